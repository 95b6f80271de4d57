/*
 * Assembles one patient template from a look and a set of ailments. Build creates the root and its
 * children in the order the set-up code indexes them, then makes a single PatientRig that the
 * physics body, the meshes, the mood clips and the sockets are all measured from. SetUp comes last
 * in Build, because it checks that layout and wires together what the earlier steps put there. It
 * can also be called by itself on another root with the same layout.
 */
using System.Numerics;
using TreatmentRoom.Engine;
using TreatmentRoom.Game.Treatment;

namespace TreatmentRoom.Game.Content;

/// <summary>
/// Builds a patient template in code: the root with the patient's front, child 1 the physics body,
/// child 2 the animated model with its rig, skinned meshes, moods and dirt; then runs the model
/// set-up commands once, as an author would before any copy is made.
/// </summary>
public static class PatientBuilder
{
    public const string NameBodyRig = AnimationObject.NameBodyRig;
    public const string NameGripPoint = Character.NameGripPoint;
    public const string NamePuppetMaster = "PuppetMaster";
    public const string NameModel = "Model";

    public static Character Build(Runtime runtime, PatientLook look, PatientAilments ailments)
    {
        // These rules belong to the runtime's physics world, not to the template, so each build
        // sets the same layer pairs again.
        IgnoreBodyCollisions(runtime);
        var root = GameObject.CreateTemplate(look.Name, runtime);
        // The creation order is a contract: grip point 0, physics body 1, model 2. CheckLayout and
        // the set-up reach the last two by index, so a new child has to be added after these
        // three.
        var grip = new GameObject(NameGripPoint, root.Transform);
        var body = new GameObject(NamePuppetMaster, root.Transform);
        var model = new GameObject(NameModel, root.Transform);
        var rig = new PatientRig(model.Transform, look.Body);
        // The patient faces +z, so the negative z puts the grip point behind the back at shoulder
        // height. With the default shape the offset is 0.2 * 0.8 + 0.06 = 0.22.
        grip.Transform.LocalPosition = new Vector3(0, rig.ShoulderY, -(look.Body.Girth * look.Body.Depth + 0.06f));

        root.AddComponent<CharacterSetuper>();
        var character = root.AddComponent<Character>();
        root.AddComponent<BoneCopyCreator>();
        root.AddComponent<EyeSetuper>();
        var outline = root.AddComponent<Outline>();
        outline.Width = 0f;
        outline.Color = Color.Rgb(255, 236, 120);
        character.out_line = outline;
        // The attack points stand 0.08 outside the shoulder joints, at x = -0.337 and 0.337 for
        // the default shape. They are created after the three indexed children and so do not shift
        // them.
        character.trs_attack_point_left = Point(root.Transform, "Attack Point Left", new Vector3(-(rig.ShoulderX + 0.08f), rig.SpineY, 0));
        character.trs_attack_point_right = Point(root.Transform, "Attack Point Right", new Vector3(rig.ShoulderX + 0.08f, rig.SpineY, 0));

        var (puppet, _) = PatientPhysicsBody.Build(body, rig);
        puppet.character = character;
        character.puppet_master = puppet;

        BuildModel(model, rig, look, ailments);
        // Has to follow BuildModel, which adds the AnimationObject fetched here.
        PatientSockets.Place(character, model.GetComponent<AnimationObject>()!, rig, ailments);
        character.can_wash = ailments.Wash;
        character.can_syring = ailments.Syring;
        character.can_stuck_small = ailments.StuckSmall;
        character.can_stuck_big = ailments.StuckBig;
        character.can_popping = ailments.Popping;

        SetUp(root);
        return character;
    }

    /// <summary>
    /// Runs the set-up commands on a template: the whole wiring, the paint children and the skin
    /// colliders. Throws, naming the part, when the model lacks one the set-up needs.
    /// </summary>
    public static void SetUp(GameObject root)
    {
        CheckLayout(root);
        // Build has already added this component; the fallback serves a root that arrives without
        // one.
        var setuper = root.GetComponent<CharacterSetuper>() ?? root.AddComponent<CharacterSetuper>();
        setuper.Setup();
        var paint = setuper.Paint_controller!;
        // The child list is made before can_setup is asked, and the paint set-up is skipped when
        // the answer is false.
        paint.CreatListPaintChild();
        if (paint.can_setup()) paint.Setup();
        foreach (var updater in root.GetComponentsInChildren<SkinColliderUpdater>(includeInactive: true)) updater.Setup();
        // CheckLayout has shown that a child with this name exists; this checks that the wiring
        // also stored it on the character.
        if (setuper.Character!.trs_grip_point is null) throw Missing(root, $"\"{NameGripPoint}\"");
    }

    /// <summary>
    /// Runs before any wiring, so an incomplete template stops with a message naming the first
    /// missing part instead of failing somewhere inside the set-up.
    /// </summary>
    private static void CheckLayout(GameObject root)
    {
        var t = root.Transform;
        // Children count from 0, so a count equal to the index is already too small: child 2 needs
        // at least three children.
        if (t.ChildCount <= CharacterSetuper.IndexPuppetMaster) throw Missing(root, "child 1 (the physics body)");
        if (t.ChildCount <= CharacterSetuper.IndexAnimationObject) throw Missing(root, "child 2 (the animated model)");
        var model = t.GetChild(CharacterSetuper.IndexAnimationObject);
        bool rig = false;
        // Looks at the model's direct children, not deeper, and compares the exact name. A rig
        // with another name still passes below if the AnimationObject already refers to it.
        for (int i = 0; i < model.ChildCount; i++) rig |= model.GetChild(i).GameObject.Name == NameBodyRig;
        if (!rig && model.GetComponent<AnimationObject>()?.obj_body_rig is null) throw Missing(root, $"\"{NameBodyRig}\" under child 2");
        bool grip = false;
        for (int i = 0; i < t.ChildCount; i++) grip |= t.GetChild(i).GameObject.Name == NameGripPoint;
        if (!grip) throw Missing(root, $"\"{NameGripPoint}\"");
    }

    private static InvalidOperationException Missing(GameObject root, string what) =>
        new($"patient template '{root.Name}' has no {what}");

    private static void BuildModel(GameObject model, PatientRig rig, PatientLook look, PatientAilments ailments)
    {
        var material = new Material(look.Name, ShaderKind.Lit) { Color = Color.White };
        // Bones builds a new array on each read, so it is read once here and passed to all the
        // meshes.
        var bones = rig.Bones;
        // The extra meshes and the open mouth start hidden; the mood clips show them.
        foreach (var hidden in new[] { PatientRig.MouthOpen, PatientRig.FxAngry, PatientRig.FxTear, PatientRig.FxHearts, PatientRig.FxSleep })
            rig.BoneOf(hidden).LocalScale = Vector3.Zero;

        // Body and head hang from the hips as root bone, while the face meshes below use the head.
        // The wound is modelled into the body mesh, and the same flag sets is_cut_and_stapler
        // further down, so the two agree.
        Skinned(model, "Body", PatientBodyMeshes.Body(rig, look, ailments.Wound), bones, rig.BoneOf(PatientRig.Hips), material);
        Skinned(model, "Head", PatientBodyMeshes.Head(rig, look), bones, rig.BoneOf(PatientRig.Hips), material);
        foreach (var (name, mesh) in PatientFaceMeshes.All(rig, look))
        {
            var face = Skinned(model, name, mesh, bones, rig.BoneOf(PatientRig.Head), material);
            // The underscore matters: "Eyes" and "Eyebrows" also start with E but must stay
            // visible. A mood clip switches an extra's renderer back on when its mood plays.
            if (name.StartsWith("E_", StringComparison.Ordinal)) face.Enabled = false;
        }

        // The animator sits on the model because the clip paths start there: bones at
        // "Body_Rig/...", extra meshes as direct children by name.
        var animator = model.AddComponent<Animator>();
        animator.Controller = PatientMoods.Build(rig, look.Name);
        var animation = model.AddComponent<AnimationObject>();
        animation.animator = animator;
        animation.is_cut_and_stapler = ailments.Wound;

        var paint = model.AddComponent<PaintController>();
        paint.can_wash = ailments.Wash;
        paint.texture_mask = TextureBuilder.Solid(64, 64, Color.White, "dirt mask");
        paint.texture_layer = TextureBuilder.Solid(4, 4, Color.White, "dirt layer");
        paint.mat_dirt = DirtMaterial();

        var look_at = model.AddComponent<EyeHeadLookAt>();
        look_at.Head = rig.BoneOf(PatientRig.Head);
        // These are the eye pivots, not the EyeShape bones under them. The mood clips scale the
        // shapes and leave the pivots alone, so gaze and expression do not overwrite each other.
        look_at.Eyes = new[] { rig.BoneOf(PatientRig.EyeL), rig.BoneOf(PatientRig.EyeR) };
        look_at.HeadYawLimit = 45f;
        look_at.HeadPitchLimit = 25f;
        look_at.EyeYawLimit = 22f;
        look_at.EyePitchLimit = 15f;
        model.AddComponent<LookTargetController>().LookAt = look_at;

        var generator = model.AddComponent<SkinnedMeshColliderGenerator>();
        // One of the layers that IgnoreBodyCollisions separates from the physics bones.
        generator.Layer = GameLayers.CharacterNonConvex;
        model.AddComponent<SkinColliderUpdater>();
    }

    private static Material DirtMaterial()
    {
        var mud = Color.Rgb(126, 92, 58);
        // Both ends are the same mud colour and differ in alpha alone, so the noise varies how
        // opaque the dirt is, not its hue. The fixed seed gives each patient the same pattern.
        var texture = TextureBuilder.Noise(128, 128, mud.WithAlpha(0f), mud.WithAlpha(1f), scale: 6f, seed: 11, name: "dirt");
        return new Material("Dirt", ShaderKind.Lit) { Color = Color.White.WithAlpha(0.85f), MainTexture = texture, Transparent = true };
    }

    private static SkinnedMeshRenderer Skinned(GameObject model, string name, Mesh mesh, Transform[] bones, Transform rootBone, Material material)
    {
        var go = new GameObject(name, model.Transform);
        var renderer = go.AddComponent<SkinnedMeshRenderer>();
        // Only the bones a mesh uses, so a moving face does not re-skin a still body.
        renderer.Bones = SkinnedParts.Compact(mesh, bones);
        renderer.SharedMesh = mesh;
        renderer.RootBone = rootBone;
        renderer.SharedMaterial = material;
        return renderer;
    }

    /// <summary>
    /// The position is local to the parent. Without a rotation the new object's own is left
    /// untouched.
    /// </summary>
    internal static Transform Point(Transform parent, string name, Vector3 position, Quaternion? rotation = null)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = position;
        if (rotation is { } r) go.Transform.LocalRotation = r;
        return go.Transform;
    }

    /// <summary>The bones collide with neither the skin colliders, the pick-up capsule nor the injection spots they sit inside.</summary>
    private static void IgnoreBodyCollisions(Runtime runtime)
    {
        var world = runtime.GetOrAddSystem<PhysicsWorld>();
        // The physics bones are on IgnoreRaycast. The rules work per layer, so they also affect
        // anything else placed on these layers.
        world.IgnoreLayerCollision(GameLayers.IgnoreRaycast, GameLayers.CharacterNonConvex);
        world.IgnoreLayerCollision(GameLayers.IgnoreRaycast, GameLayers.Character);
        world.IgnoreLayerCollision(GameLayers.IgnoreRaycast, GameLayers.Stuck);
    }
}
