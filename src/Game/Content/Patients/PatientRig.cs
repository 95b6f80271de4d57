/*
 * Creates one patient's bone hierarchy and remembers each bone's transform, number, bind position
 * and animator path. The constructor first derives the main heights and widths from the BodyShape,
 * then creates the bones through Bone, parents before children. Mesh, physics, mood and builder
 * code afterwards look bones up by name. The bind positions are recorded once and do not follow a
 * transform that is moved later, so meshes and bind poses stay consistent with each other.
 */
using System.Numerics;
using TreatmentRoom.Engine;

namespace TreatmentRoom.Game.Content;

/// <summary>
/// The animated rig "Body_Rig" of a patient: body bones, face bones and effect bones, all unrotated at
/// bind time, with the joint positions the meshes and the physics body are built around.
/// </summary>
internal sealed class PatientRig
{
    public const string Hips = "Hips";
    public const string Spine = "Spine";
    public const string Head = "Head";
    public const string UpperArmL = "UpperArm_L";
    public const string LowerArmL = "LowerArm_L";
    public const string UpperArmR = "UpperArm_R";
    public const string LowerArmR = "LowerArm_R";
    public const string UpperLegL = "UpperLeg_L";
    public const string LowerLegL = "LowerLeg_L";
    public const string UpperLegR = "UpperLeg_R";
    public const string LowerLegR = "LowerLeg_R";
    public const string EyeL = "Eye_L";
    public const string EyeR = "Eye_R";
    public const string EyeShapeL = "EyeShape_L";
    public const string EyeShapeR = "EyeShape_R";
    public const string BrowL = "Brow_L";
    public const string BrowR = "Brow_R";
    public const string MouthSmile = "Mouth_Smile";
    public const string MouthOpen = "Mouth_Open";
    public const string FxAngry = "Fx_Angry";
    public const string FxTear = "Fx_Tear";
    public const string FxHearts = "Fx_Hearts";
    public const string FxSleep = "Fx_Sleep";

    /// <summary>
    /// The number stored here is the bone's place in both bones and bindPositions, so those lists
    /// must grow together. Names must be unique: a repeated one would overwrite the earlier bone's
    /// number and path.
    /// </summary>
    private readonly Dictionary<string, int> index = new();
    private readonly List<Transform> bones = new();
    private readonly Dictionary<string, string> paths = new();

    public PatientRig(Transform model, BodyShape s)
    {
        Shape = s;
        // Each height builds on the ones before it, so the order counts. The default shape gives
        // foot 0.03, hip joint 0.45, hips 0.50, spine 0.647, shoulders 0.87, neck 0.93 and head
        // centre about 1.123.
        FootY = 0.03f;
        HipJointY = FootY + s.LegLength;
        HipY = HipJointY + 0.05f;
        SpineY = HipY + s.TorsoHeight * 0.35f;
        ShoulderY = HipY + s.TorsoHeight - 0.05f;
        NeckY = HipY + s.TorsoHeight + 0.01f;
        // Using 0.92 of the radius rather than all of it sinks the head slightly over the neck
        // joint, so no gap opens between them.
        HeadCentre = new Vector3(0, NeckY + s.HeadRadius * 0.92f, 0);
        ShoulderX = s.Girth + s.ArmRadius * 0.95f;
        LegX = s.Girth * 0.5f;
        ArmLength = s.TorsoHeight * 0.95f;

        // The name is what PatientBuilder's layout check looks for and what each bone path begins
        // with.
        Root = new GameObject(PatientBuilder.NameBodyRig, model).Transform;
        var hips = Bone(Hips, Root, new Vector3(0, HipY, 0));
        var spine = Bone(Spine, hips, new Vector3(0, SpineY, 0));
        var head = Bone(Head, spine, new Vector3(0, NeckY, 0));
        // L is at negative x and R at positive x. The names assembled here must equal the
        // constants above and the ones PatientPhysicsBody assembles, because bones are found by
        // that text.
        foreach (var (side, sign) in new[] { ("L", -1f), ("R", 1f) })
        {
            var upperArm = Bone("UpperArm_" + side, spine, new Vector3(sign * ShoulderX, ShoulderY, 0));
            // The elbow lies half an arm below the shoulder: 0.87 - 0.1995 = 0.6705 for the
            // default shape.
            Bone("LowerArm_" + side, upperArm, new Vector3(sign * ShoulderX, ShoulderY - ArmLength * 0.5f, 0));
            var upperLeg = Bone("UpperLeg_" + side, hips, new Vector3(sign * LegX, HipJointY, 0));
            Bone("LowerLeg_" + side, upperLeg, new Vector3(sign * LegX, HipJointY - s.LegLength * 0.5f, 0));
        }

        float r = s.HeadRadius;
        var c = HeadCentre;
        foreach (var (side, sign) in new[] { ("L", -1f), ("R", 1f) })
        {
            var surface = PatientShapes.OnSphere(c, r, sign * r * 0.36f, r * 0.02f, 0.004f);
            // The pivot shares the eye's x and y but lies inside the head, 0.35 radii in front of
            // its centre. The shape bone below it is on the surface, so turning the pivot swings
            // the visible eye across the face.
            var eye = Bone("Eye_" + side, head, new Vector3(surface.X, surface.Y, c.Z + r * 0.35f));
            Bone("EyeShape_" + side, eye, surface);
            Bone("Brow_" + side, head, PatientShapes.OnSphere(c, r, sign * r * 0.37f, r * 0.36f, 0.006f));
        }
        var mouth = PatientShapes.OnSphere(c, r, 0f, -r * 0.42f, 0.004f);
        Bone(MouthSmile, head, mouth);
        Bone(MouthOpen, head, mouth);
        Bone(FxAngry, head, PatientShapes.OnSphere(c, r, r * 0.5f, r * 0.62f, 0.02f));
        Bone(FxTear, head, PatientShapes.OnSphere(c, r, -r * 0.42f, -r * 0.2f, 0.012f));
        // The hearts' bone floats 0.45 radii above the crown. It is still a child of the head, so
        // it follows when the head tilts.
        Bone(FxHearts, head, c + new Vector3(0, r * 1.45f, r * 0.2f));
        Bone(FxSleep, head, c + new Vector3(r * 0.95f, r * 1.15f, r * 0.2f));
    }

    public BodyShape Shape { get; }

    public Transform Root { get; }

    public float FootY { get; }

    public float HipJointY { get; }

    public float HipY { get; }

    public float SpineY { get; }

    public float ShoulderY { get; }

    public float NeckY { get; }

    public float ShoulderX { get; }

    public float LegX { get; }

    public float ArmLength { get; }

    public Vector3 HeadCentre { get; }

    /// <summary>Every bone, in the order the skin weights index them.</summary>
    public Transform[] Bones => bones.ToArray();

    /// <summary>
    /// The number to use for skin weights. An unknown name throws here, and likewise in the lookups
    /// below.
    /// </summary>
    public int this[string name] => index[name];

    public Transform BoneOf(string name) => bones[index[name]];

    /// <summary>Where a bone sits in the model's space at bind time.</summary>
    public Vector3 PositionOf(string name) => bindPositions[index[name]];

    /// <summary>The animator path of a bone from the model ("Body_Rig/Hips/...").</summary>
    public string PathOf(string name) => paths[name];

    /// <summary>
    /// Positions in model space, not relative to the parent. Field initializers run before the
    /// constructor body, so the list is ready when the first bone is added.
    /// </summary>
    private readonly List<Vector3> bindPositions = new();

    /// <summary>Model space to each bone's space at bind time (the bones are unrotated).</summary>
    public Matrix4x4[] BindPoses()
    {
        var poses = new Matrix4x4[bindPositions.Count];
        // Moving by the negated position is the full inverse because the bones have no rotation or
        // scale at bind time. A bone created with either would need its whole matrix inverted.
        for (int i = 0; i < poses.Length; i++) poses[i] = Matrix4x4.CreateTranslation(-bindPositions[i]);
        return poses;
    }

    /// <summary>
    /// Takes the joint's place in model space and works out the local offset itself, so callers
    /// need not know the parent's position. The parent must be Root or a bone already added.
    /// </summary>
    private Transform Bone(string name, Transform parent, Vector3 modelPosition)
    {
        var go = new GameObject(name, parent);
        // Root is not in the bone list and counts as the model's origin. For the default shape the
        // spine's local height is 0.647 - 0.50 = 0.147.
        var parentPosition = parent == Root ? Vector3.Zero : bindPositions[bones.IndexOf(parent)];
        go.Transform.LocalPosition = modelPosition - parentPosition;
        // Read before the bone is added, so the count is the new bone's own number.
        index[name] = bones.Count;
        bones.Add(go.Transform);
        bindPositions.Add(modelPosition);
        // Extends the parent's stored path, which gives the head "Body_Rig/Hips/Spine/Head".
        paths[name] = parent == Root ? PatientBuilder.NameBodyRig + "/" + name : paths[parent.GameObject.Name] + "/" + name;
        return go.Transform;
    }
}
