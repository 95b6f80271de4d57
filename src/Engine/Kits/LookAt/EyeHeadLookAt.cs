using System.Numerics;

namespace TreatmentRoom.Engine;

/// <summary>
/// Turns a head and its eyes toward <see cref="LookTarget"/>, each within its yaw and pitch limits
/// (degrees from its rest pose), easing toward the aim on game time; without a target both ease back to
/// rest. Runs in the late update, after the animator, and takes the pose the animator left as the rest
/// pose (or the pose at start for a bone no animation moves). The bones look along their local +z.
/// </summary>
public sealed class EyeHeadLookAt : Component
{
    private BoneAim head;
    private BoneAim[] eyes = Array.Empty<BoneAim>();

    public Transform? Head { get; set; }

    public Transform[] Eyes { get; set; } = Array.Empty<Transform>();

    /// <summary>What the head and eyes look at; null looks ahead (rest).</summary>
    public Transform? LookTarget { get; set; }

    public float HeadYawLimit { get; set; } = 60f;

    public float HeadPitchLimit { get; set; } = 35f;

    public float EyeYawLimit { get; set; } = 30f;

    public float EyePitchLimit { get; set; } = 20f;

    /// <summary>How fast the head closes the gap to its aim (1/s; about 1/speed seconds per e-fold).</summary>
    public float HeadSpeed { get; set; } = 4f;

    public float EyeSpeed { get; set; } = 16f;

    /// <summary>The head's current turn from rest in degrees (yaw right positive, pitch down positive).</summary>
    public (float Yaw, float Pitch) HeadAngles => (head.Yaw, head.Pitch);

    public (float Yaw, float Pitch) EyeAngles(int index) => (eyes[index].Yaw, eyes[index].Pitch);

    protected internal override void Start() => Capture();

    protected internal override void LateUpdate()
    {
        if (eyes.Length != Eyes.Length || head.Bone != Head) Capture();
        float dt = Time.DeltaTime;
        Vector3? target = LookTarget.Exists() ? LookTarget!.Position : null;
        head.Aim(target, HeadYawLimit, HeadPitchLimit, HeadSpeed, dt);
        for (int i = 0; i < eyes.Length; i++) eyes[i].Aim(target, EyeYawLimit, EyePitchLimit, EyeSpeed, dt);
    }

    private void Capture()
    {
        head = new BoneAim(Head);
        eyes = new BoneAim[Eyes.Length];
        for (int i = 0; i < eyes.Length; i++) eyes[i] = new BoneAim(Eyes[i]);
    }

    /// <summary>One bone's turn from rest.</summary>
    private struct BoneAim
    {
        public readonly Transform? Bone;
        private Quaternion rest;
        private Quaternion written;
        public float Yaw;
        public float Pitch;

        public BoneAim(Transform? bone)
        {
            Bone = bone;
            rest = written = bone?.LocalRotation ?? Quaternion.Identity;
            Yaw = Pitch = 0f;
        }

        public void Aim(Vector3? target, float yawLimit, float pitchLimit, float speed, float dt)
        {
            if (!Bone.Exists()) return;
            var bone = Bone!;
            // A rotation other than ours was written since last frame: that is the animator's rest pose.
            if (bone.LocalRotation != written) rest = bone.LocalRotation;

            float yaw = 0f, pitch = 0f;
            if (target is { } point)
            {
                var parent = bone.Parent?.Rotation ?? Quaternion.Identity;
                var d = Vector3.Transform(point - bone.Position, Quaternion.Inverse(parent * rest));
                if (d.LengthSquared() > 1e-10f)
                {
                    yaw = Math.Clamp(MathF.Atan2(d.X, d.Z) * Rotations.Rad2Deg, -yawLimit, yawLimit);
                    pitch = Math.Clamp(-MathF.Atan2(d.Y, MathF.Sqrt(d.X * d.X + d.Z * d.Z)) * Rotations.Rad2Deg, -pitchLimit, pitchLimit);
                }
            }
            float k = 1f - MathF.Exp(-MathF.Max(0f, speed) * dt);
            Yaw += (yaw - Yaw) * k;
            Pitch += (pitch - Pitch) * k;
            bone.LocalRotation = rest * Rotations.Euler(Pitch, Yaw, 0f);
            written = bone.LocalRotation;
        }
    }
}
