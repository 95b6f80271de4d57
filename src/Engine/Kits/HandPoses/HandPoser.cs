using System.Numerics;

namespace TreatmentRoom.Engine;

/// <summary>
/// Switches a hand model between named poses when a trigger of that name is sent (see <see cref="SetTrigger"/>), blending the finger
/// joints from where they are to the pose over <see cref="BlendTime"/> of game time. The pose is written
/// in every late update, after the animator, so it holds against animation of the same joints. Names
/// without a pose change nothing.
/// </summary>
public sealed class HandPoser : Component
{
    private Quaternion[] from = Array.Empty<Quaternion>();
    private HandPose? target;
    private float elapsed;

    /// <summary>The finger joints, in the order of every pose's rotations.</summary>
    public Transform[] Joints { get; set; } = Array.Empty<Transform>();

    public List<HandPose> Poses { get; set; } = new();

    /// <summary>Seconds of game time a switch takes; 0 switches at once.</summary>
    public float BlendTime { get; set; } = 0.15f;

    /// <summary>The pose taken at start without blending, if any.</summary>
    public string? StartPose { get; set; }

    /// <summary>The pose being blended to or held; null before the first switch.</summary>
    public string? CurrentPose => target?.Name;

    /// <summary>0 at a switch, 1 once the pose is reached.</summary>
    public float Blend => target is null ? 1f : BlendTime <= 0f ? 1f : Math.Clamp(elapsed / BlendTime, 0f, 1f);

    protected internal override void Awake()
    {
        from = Array.Empty<Quaternion>();
        target = null;
    }

    protected internal override void Start()
    {
        if (StartPose is { } name && Find(name) is { } pose)
        {
            Begin(pose);
            elapsed = float.MaxValue;
            Apply();
        }
    }

    /// <summary>
    /// Sends a pose trigger: sets it on the animator of this object when its controller has that
    /// trigger, and blends to the pose of that name from the current joint rotations.
    /// </summary>
    public void SetTrigger(string name)
    {
        var animator = GetComponent<Animator>();
        if (animator?.Controller?.FindParameter(name)?.Type == AnimatorParameterType.Trigger) animator.SetTrigger(name);
        if (Find(name) is { } pose) Begin(pose);
    }

    public HandPose? Find(string name)
    {
        foreach (var p in Poses)
            if (p.Name == name) return p;
        return null;
    }

    protected internal override void LateUpdate()
    {
        if (target is null) return;
        if (elapsed < BlendTime) elapsed += Time.DeltaTime;
        Apply();
    }

    private void Begin(HandPose pose)
    {
        if (from.Length != Joints.Length) from = new Quaternion[Joints.Length];
        for (int i = 0; i < Joints.Length; i++) from[i] = Joints[i].Exists() ? Joints[i].LocalRotation : Quaternion.Identity;
        target = pose;
        elapsed = 0f;
    }

    private void Apply()
    {
        float t = Blend;
        int n = Math.Min(Joints.Length, target!.Rotations.Length);
        for (int i = 0; i < n; i++)
        {
            var joint = Joints[i];
            if (!joint.Exists()) continue;
            joint.LocalRotation = t >= 1f ? target.Rotations[i] : Quaternion.Slerp(from[i], target.Rotations[i], t);
        }
    }
}
