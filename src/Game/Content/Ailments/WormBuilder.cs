using System.Numerics;
using TreatmentRoom.Engine;
using TreatmentRoom.Game.Treatment;

namespace TreatmentRoom.Game.Content;

/// <summary>
/// The worm templates. A worm's root (unscaled, its +z out of the skin, as a socket's) holds the rigid body, the animator,
/// the marker, the outline and the pop-out sound; below it a scaled rig holds the bones as siblings from
/// the anchored tail (bone 0, at the socket, a little under the skin) to the head along the rig's +y, which carries the attach
/// point and the eyes, and the collider on layer "Stuck" that the rays hit.
/// </summary>
public static class WormBuilder
{
    public const string RigName = "Rig";
    public const string AttachPointName = "Attach Point";
    public const float Mass = 0.05f;

    /// <summary>The external worm, pulled out by hand.</summary>
    public static StuckItem BuildBig(Runtime runtime) => Build(runtime, WormShape.Big);

    /// <summary>The internal worm, taken with the pliers.</summary>
    public static StuckItem BuildSmall(Runtime runtime) => Build(runtime, WormShape.Small);

    public static StuckItem Build(Runtime runtime, WormShape shape)
    {
        var root = GameObject.CreateTemplate(shape.Name, runtime);
        root.Layer = GameLayers.Stuck;

        var rig = new GameObject(RigName, root.Transform);
        rig.Transform.LocalPosition = new Vector3(0f, 0f, -shape.Bury);
        rig.Transform.LocalRotation = SkinFrame.Rotation;
        rig.Transform.LocalScale = new Vector3(shape.RigScale);

        var bones = new List<Transform>();
        for (int k = 0; k < shape.BoneCount; k++)
        {
            var bone = new GameObject(WormMotionBuilder.BoneName(k), rig.Transform);
            bone.Transform.LocalPosition = shape.RestBone(k);
            bones.Add(bone.Transform);
        }
        var head = bones[^1];
        var attach = new GameObject(AttachPointName, head);
        attach.Transform.LocalPosition = new Vector3(0f, shape.SegmentLength * 0.6f, 0f);
        AddEyes(head, shape);

        var skin = new GameObject("Skin", root.Transform);
        var renderer = skin.AddComponent<SkinnedMeshRenderer>();
        renderer.SharedMesh = WormMeshBuilder.Build(shape);
        renderer.Bones = bones.ToArray();
        renderer.RootBone = rig.Transform;
        renderer.SharedMaterial = new Material(shape.Name + " skin") { Color = Color.White };

        var rb = root.AddComponent<Rigidbody>();
        rb.Mass = Mass;
        rb.IsKinematic = true;
        var anim = root.AddComponent<Animator>();
        anim.Controller = WormMotionBuilder.Build(shape);
        var aud = root.AddComponent<AudioSource>();
        aud.Clip = AilmentSounds.PopOut;
        aud.Volume = 0.8f;
        var outline = root.AddComponent<Outline>();
        outline.Width = 0f;

        var worm = root.AddComponent<StuckItem>();
        worm.rb = rb;
        worm.anim = anim;
        worm.list_bone = bones;
        worm.trs_attach_point = attach.Transform;
        worm.aud = aud;

        var pickup = root.AddComponent<Pickup>();
        pickup.out_line = outline;
        pickup.is_stuck_or_pimple = true;
        pickup.stuck_item = worm;
        pickup.is_can_pickup_by_hand = shape.ByHand;

        // One capsule round the resting worm: what the hand's and the pliers' rays find, and what a thrown worm lands on.
        var hit = new GameObject("Hit", rig.Transform);
        var capsule = hit.AddComponent<CapsuleCollider>();
        capsule.Center = new Vector3(0f, shape.Length / 2f, 0f);
        capsule.Radius = shape.Radius * 1.35f;
        capsule.Height = shape.Length + shape.Radius;
        hit.AddComponent<PickupChild>().pick_up = pickup;

        AilmentTemplateCheck.CheckWorm(worm, shape.ByHand);
        return worm;
    }

    // The rig's -z is the root's +y: with a socket's up kept upward, the worm looks up and out.
    private static void AddEyes(Transform head, WormShape shape)
    {
        var white = new Material("worm eye") { Color = Color.White };
        var pupil = new Material("worm pupil") { Color = Color.Rgb(34, 30, 44) };
        float r = shape.HeadRadius;
        float y = shape.Length - r - shape.RestBone(shape.BoneCount - 1).Y;
        foreach (float side in stackalloc float[] { -1f, 1f })
        {
            var eye = Solids.Make(head, side < 0 ? "Eye L" : "Eye R", MeshBuilder.Sphere(r * 0.34f, 12, 8), white,
                new Vector3(side * r * 0.42f, y + r * 0.1f, -r * 0.78f));
            Solids.Make(eye.Transform, "Pupil", MeshBuilder.Sphere(r * 0.17f, 10, 6), pupil, new Vector3(0f, 0f, -r * 0.22f));
        }
    }
}
