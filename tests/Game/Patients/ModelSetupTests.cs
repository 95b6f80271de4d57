/*
 * Checks how a patient model is wired from the names and order of its objects. The first two tests
 * build small models with near-miss names, run CharacterSetuper.Setup on them and compare the
 * lists it fills, then check that PatientBuilder.SetUp throws where Setup just stops. The third
 * runs SkinColliderUpdater.Setup on a tree of face meshes. The last takes the real templates,
 * checks their wiring and casts a ray at a live copy of each. Expected lists are written in
 * depth-first order, so the order in which the models are built matters.
 */
using TreatmentRoom.Engine;
using TreatmentRoom.Game.Content;
using TreatmentRoom.Game.Treatment;
using Xunit;

namespace TreatmentRoom.Tests.Game.Patients;

public class ModelSetupTests
{
    /// <summary>
    /// A model laid out as the set-up expects, with names that probe each rule: child 0 the grip points,
    /// child 1 the physics body, child 2 the animated model with its rig.
    /// </summary>
    private static GameObject Model()
    {
        var root = GameObject.CreateTemplate("Model");
        var t = root.Transform;
        PatientFixture.Add(t, "Grip Point");
        var body = PatientFixture.Add(t, "Body");
        var anim = PatientFixture.Add(t, "Anim");
        // The path goes through child 0, so this makes a nested decoy and leaves the root's child
        // indexes alone.
        PatientFixture.Add(t, "Grip Point/Grip Point");
        // Made as "Extra" and renamed afterwards, because Add returns an existing child of that
        // name and would hand back child 0. This becomes child 3, the grip point that Setup must
        // choose.
        var secondGrip = PatientFixture.Add(t, "Extra");
        secondGrip.GameObject.Name = "Grip Point";

        // Matching is case-sensitive and by substring. A name with "Stuck socket" and "Small" is a
        // small socket wherever the words stand; one with "Stuck socket" alone is big, so "Stuck
        // socket small" counts as big. "stuck socket small" and "Stuck Socket Small" match neither
        // list.
        foreach (var name in new[] { "Stuck socket Small 1", "xStuck socketxSmallx", "Stuck socket 2", "Small Stuck socket", "stuck socket small", "Stuck Socket Small", "Stuck socket small" })
            PatientFixture.Add(t, "Sockets/" + name);
        // A small socket below a big one: the walk must go on beneath a match and put the two in
        // different lists.
        PatientFixture.Add(t, "Sockets/Stuck socket 3/Stuck socket Small 4");

        foreach (var bone in new[] { "Hips", "Hips/Leg", "Hips/Leg/Foot", "Hips/Arm", "Loose" })
            PatientFixture.Add(body, bone);
        // The joint decides which bones get a BodyGripFixer. "Loose" has none and must be passed
        // over.
        foreach (var jointed in new[] { "Hips", "Hips/Leg", "Hips/Leg/Foot", "Hips/Arm" })
            body.Find(jointed)!.GameObject.AddComponent<BallSocketJoint>();
        body.Find("Hips/Arm")!.GameObject.Name = "Arm";

        var rig = PatientFixture.Add(anim, "Body_Rig");
        // A decoy one level too deep. Only a direct child of the animated model counts as the rig.
        PatientFixture.Add(anim, "Other/Body_Rig");
        // Seam names need "Seam" with a capital S and a capital L or R. "Seam_LR" has both letters
        // and is listed twice, "Seam", "seam_L" and "Seam_l" are left out, and "Seam_R_2" is still
        // found below the rejected "Seam_l".
        foreach (var bone in new[] { "Hips/Leg/Foot", "Hips/Seam_L_1", "Hips/Seam_R_1", "Hips/Seam_LR", "Hips/Seam", "Hips/seam_L", "Hips/Seam_l/Seam_R_2", "Spine" })
            PatientFixture.Add(rig, bone);
        return root;
    }

    [Fact]
    public void The_naming_rules_fill_the_sockets_rig_seams_and_bone_pairs_depth_first_and_a_second_run_gives_the_same()
    {
        using var rt = PatientFixture.NewRuntime();
        var root = Model();
        var setuper = root.AddComponent<CharacterSetuper>();
        // Added before Setup runs, to show that Setup takes over a Character already on the root
        // instead of adding a second.
        var existing = root.AddComponent<Character>();
        setuper.Setup();

        var character = setuper.Character!;
        Assert.Same(existing, character);
        Assert.Single(root.GetComponents<Character>());
        // The last direct child named "Grip Point"; the nested one is not a direct child.
        Assert.Same(root.Transform.GetChild(3), character.trs_grip_point);
        Assert.Equal(new[] { "Stuck socket Small 1", "xStuck socketxSmallx", "Small Stuck socket", "Stuck socket Small 4" },
            PatientFixture.Names(character.List_trs_stuck_small));
        Assert.Equal(new[] { "Stuck socket 2", "Stuck socket small", "Stuck socket 3" }, PatientFixture.Names(character.List_trs_stuck_big));

        var anim = setuper.Animation_object!;
        Assert.Same(root.Transform.GetChild(2).Find("Body_Rig")!.GameObject, anim.Obj_body_rig);
        Assert.Equal(new[] { "Hips", "Leg", "Foot", "Seam_L_1", "Seam_R_1", "Seam_LR", "Seam", "seam_L", "Seam_l", "Seam_R_2", "Spine" },
            PatientFixture.Names(anim.List_trs_body_rig));
        Assert.Equal(new[] { "Seam_L_1", "Seam_R_1", "Seam_LR", "Seam_LR", "Seam_R_2" }, PatientFixture.Names(anim.List_seam));
        Assert.Same(anim.List_seam[2], anim.List_seam[3]);

        var puppet = setuper.Puppet_master!;
        Assert.Equal(new[] { "Hips", "Leg", "Foot", "Arm" }, PatientFixture.Names(puppet.List_body_grip_fixer));
        Assert.Null(root.Transform.GetChild(1).Find("Loose")!.GetComponent<BodyGripFixer>());
        // Bones are paired with rig transforms by name. The rig has no "Arm", so that fixer stays
        // in the list with a null Trs_grip and Setup does not fail.
        var pairs = puppet.List_body_grip_fixer.ToDictionary(f => f.GameObject.Name, f => f.Trs_grip);
        Assert.Same(anim.Obj_body_rig!.Transform.Find("Hips"), pairs["Hips"]);
        Assert.Same(anim.Obj_body_rig.Transform.Find("Hips/Leg"), pairs["Leg"]);
        Assert.Same(anim.Obj_body_rig.Transform.Find("Hips/Leg/Foot"), pairs["Foot"]);
        Assert.Null(pairs["Arm"]);

        Assert.Same(character.Paint_controller, setuper.Paint_controller);
        Assert.Same(root.Transform.GetChild(2).GameObject, setuper.Paint_controller!.GameObject);
        Assert.Same(character.Bone_copy_creator!.Puppet_master, puppet);
        Assert.NotNull(setuper.Eye_setuper!.Eye_and_hand_animator);
        Assert.Same(root.Transform.GetChild(2).GameObject, setuper.Eye_setuper.Look_target_controller!.GameObject);

        // A second run that appended to the lists would lengthen the snapshot. The component
        // counts below catch duplicates that names alone would not show.
        var before = Snapshot(setuper);
        setuper.Setup();
        Assert.Equal(before, Snapshot(setuper));
        Assert.Single(root.GetComponents<Character>());
        Assert.Single(root.Transform.GetChild(1).Find("Hips")!.GameObject.GetComponents<BodyGripFixer>());
    }

    /// <summary>
    /// Flattens the filled lists to one string, so that order, repeats and pairs are compared
    /// together. An unpaired fixer prints as "Arm&gt;" with nothing after it.
    /// </summary>
    private static string Snapshot(CharacterSetuper s) => string.Join("|",
        string.Join(",", PatientFixture.Names(s.Character!.List_trs_stuck_small)),
        string.Join(",", PatientFixture.Names(s.Character.List_trs_stuck_big)),
        string.Join(",", PatientFixture.Names(s.Animation_object!.List_trs_body_rig)),
        string.Join(",", PatientFixture.Names(s.Animation_object.List_seam)),
        string.Join(",", s.Puppet_master!.List_body_grip_fixer.Select(f => f.GameObject.Name + ">" + f.Trs_grip?.GameObject.Name)));

    [Fact]
    public void A_model_without_its_rig_or_a_child_stops_at_that_step_and_the_builder_names_what_is_missing()
    {
        using var rt = PatientFixture.NewRuntime();
        // No rig: the steps before it are done, the rig's own lists are not filled.
        var norig = Model();
        var rigless = norig.Transform.GetChild(2).Find("Body_Rig")!;
        // "Other/Body_Rig" is still in the model, so the null rig below also proves that Setup
        // does not search deeper for one.
        rigless.GameObject.Name = "Rig";
        var setuper = norig.AddComponent<CharacterSetuper>();
        setuper.Setup();
        Assert.Equal(4, setuper.Character!.List_trs_stuck_small.Count);
        Assert.Equal(4, setuper.Puppet_master!.List_body_grip_fixer.Count);
        Assert.Null(setuper.Animation_object!.Obj_body_rig);
        Assert.Empty(setuper.Animation_object.List_trs_body_rig);
        Assert.All(setuper.Puppet_master.List_body_grip_fixer, f => Assert.Null(f.Trs_grip));

        // Two children: the physics body is set up, the model is not.
        var short_model = GameObject.CreateTemplate("Short");
        PatientFixture.Add(short_model.Transform, "Grip Point");
        PatientFixture.Add(short_model.Transform, "Body/Hips").GameObject.AddComponent<BallSocketJoint>();
        var s2 = short_model.AddComponent<CharacterSetuper>();
        s2.Setup();
        Assert.Single(s2.Puppet_master!.List_body_grip_fixer);
        Assert.Null(s2.Animation_object);

        // Each model lacks one thing, and the text beside it must appear in the exception. Both
        // direct children 0 and 3 lose the grip name, since either would do alone; the nested one
        // does not count. The "child" numbers are zero-based: "One" has only child 0, and
        // short_model stops after child 1.
        var cases = new (GameObject Model, string Name)[]
        {
            (Model().Also(m => m.Transform.GetChild(2).Find("Body_Rig")!.GameObject.Name = "Rig"), "Body_Rig"),
            (Model().Also(m => { foreach (var g in new[] { 0, 3 }) m.Transform.GetChild(g).GameObject.Name = "Grip"; }), "Grip Point"),
            (GameObject.CreateTemplate("One").Also(m => PatientFixture.Add(m.Transform, "Grip Point")), "child 1"),
            (short_model, "child 2"),
        };
        foreach (var (model, name) in cases)
        {
            var e = Assert.Throws<InvalidOperationException>(() => PatientBuilder.SetUp(model));
            Assert.Contains(name, e.Message);
        }
    }

    [Fact]
    public void The_exclusion_walk_takes_each_facial_mesh_with_a_skinned_renderer_and_looks_below_every_object()
    {
        using var rt = PatientFixture.NewRuntime();
        var root = GameObject.CreateTemplate("Skin");
        var t = root.Transform;
        // Near misses sit among the real names: "eyes" in lower case and "E_Sleep " with a
        // trailing space must not match, so the comparison is exact. "E_Lovely" lies below
        // "E_Eyedrop" to show that the walk continues under a match.
        foreach (var path in new[] { "Body", "Eyes", "Eyes/Mouth", "Face/E_Angry", "Face/E_Eyedrop/E_Lovely", "Face/eyes", "Face/E_Sleep ", "Eyebrows", "E_Sleep", "Head" })
            PatientFixture.Add(t, path);
        foreach (var path in new[] { "Body", "Eyes/Mouth", "Face/E_Angry", "Face/E_Eyedrop", "Face/E_Eyedrop/E_Lovely", "Face/eyes", "Face/E_Sleep ", "Eyebrows", "E_Sleep", "Head" })
            t.Find(path)!.GameObject.AddComponent<SkinnedMeshRenderer>();
        var updater = root.AddComponent<SkinColliderUpdater>();
        // An entry left from before. It is missing from the expected list, so Setup must clear the
        // list before it fills it.
        updater.list_excluded.Add(t.Find("Body")!.GetComponent<SkinnedMeshRenderer>()!);

        updater.Setup();

        // "Eyes" has no renderer: not excluded, but its child "Mouth" is.
        Assert.Equal(new[] { "Mouth", "E_Angry", "E_Eyedrop", "E_Lovely", "Eyebrows", "E_Sleep" }, PatientFixture.Names(updater.List_excluded));
        // Setup puts the generator on the updater's own object and sets its options there.
        var g = updater.Skin_collider!;
        Assert.Same(root.GetComponent<SkinnedMeshColliderGenerator>(), g);
        Assert.True(g.Convex && g.UpdateFromStart);
        Assert.Equal(255, g.MaxTrianglesPerCollider);
        Assert.Equal(0f, g.BoneWeightThreshold);
        Assert.False(g.GenerateOnStart || g.ThreadedBaking || g.UniqueTrianglesOnly || g.SplitByMaterial || g.UseAlternateTransform || g.ClearMeshColliders);
    }

    [Fact]
    public void Every_template_is_wired_and_once_hung_its_skin_takes_the_tool_rays_and_its_bones_do_not()
    {
        using var rt = PatientFixture.NewRuntime();
        GameLayers.Apply(rt.Layers);
        var templates = PatientTemplates.BuildTemplates(rt);
        for (int i = 0; i < templates.Count; i++)
        {
            var t = templates[i];
            Assert.Equal(PatientBuilder.NameBodyRig, t.Animation_object!.Obj_body_rig!.Name);
            Assert.NotNull(t.trs_grip_point);
            Assert.Same(t, t.puppet_master!.Character);
            Assert.Equal(GameLayers.Character, t.puppet_master.Cap_collider!.GameObject.Layer);
            Assert.All(t.puppet_master.List_body_grip_fixer, f =>
            {
                Assert.Equal(f.GameObject.Name, f.Trs_grip?.GameObject.Name);
                Assert.Equal(GameLayers.IgnoreRaycast, f.GameObject.Layer);
            });
            Assert.True(t.puppet_master.List_body_grip_fixer[0].GetComponent<Rigidbody>()!.IsKinematic);
            var updater = t.Animation_object.GetComponent<SkinColliderUpdater>()!;
            // Both sides are sorted because the walk yields tree order. Equal sorted lists mean
            // that each excluded name is found exactly once, with none missing or doubled.
            Assert.Equal(SkinColliderUpdater.ExcludedNames.OrderBy(n => n), PatientFixture.Names(updater.List_excluded).OrderBy(n => n));
            Assert.Equal(new[] { "Body", "Head" }, PatientFixture.Names(t.Paint_controller!.List_paint_child));

            // Hung (pick-up capsule off), a ray from the front on the default layers meets the skin, not a bone.
            var patient = PatientFixture.Spawn(rt, templates, i);
            patient.puppet_master!.DeactiveCollider();
            PatientFixture.Frames(rt, 2);
            var rig = patient.Animation_object!.Obj_body_rig!.Transform;
            // The ray starts 2 units from the spine along z and may run 5, so it reaches the body
            // with room to spare. Copies from earlier rounds stay in the runtime, but Spawn stands
            // them 2 units apart in x, off this line.
            var spine = rig.Find("Hips/Spine")!.Position;
            // From behind, where no worm, pimple or spot sits.
            Assert.True(Physics.Raycast(spine - new System.Numerics.Vector3(0, 0, 2f), new System.Numerics.Vector3(0, 0, 1f), out var hit, 5f), t.GameObject.Name);
            Assert.Equal(GameLayers.CharacterNonConvex, hit.Collider!.GameObject.Layer);
        }
    }
}

/// <summary>
/// Lets a model be changed inside an expression: act runs at once and the same instance comes back,
/// as the table of broken models needs.
/// </summary>
internal static class FixtureExtensions
{
    public static T Also<T>(this T value, Action<T> act)
    {
        act(value);
        return value;
    }
}
