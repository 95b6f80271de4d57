/*
 * Checks that CallSetup fills a patient's sockets with ailments according to its flags. The theory
 * uses a bare patient built by hand, so flags and socket counts can be varied freely, and Check
 * compares what was made with the sockets one by one. The second test goes through the real
 * templates: each set flag needs something to act on, and a spawned copy must hold as many
 * ailments as its template has sockets. It then runs the copies together and looks for logged
 * errors.
 */
using System.Numerics;
using TreatmentRoom.Engine;
using TreatmentRoom.Game.Content;
using TreatmentRoom.Game.Treatment;
using Xunit;

namespace TreatmentRoom.Tests.Game.Patients;

public class SeedingTests
{
    /// <summary>A bare patient: sockets of every kind under a root, flags as given.</summary>
    private static Character Patient(Runtime rt, bool wash, bool syring, bool small, bool big, bool popping, int sockets)
    {
        // Built whole before it wakes, as a copy of a template is.
        using var build = rt.DeferWake();
        var root = new GameObject("Patient");
        var character = root.AddComponent<Character>();
        var outline = root.AddComponent<Outline>();
        // Set while waking is still deferred. The patient wakes when this method returns, and the
        // caller then expects to find the outline switched off.
        character.out_line = outline;
        // With zero sockets the lists stay empty, apart from the bare spot added after the loop,
        // so set flags must also cope with nothing to fill.
        for (int i = 0; i < sockets; i++)
        {
            character.list_trs_stuck_small.Add(PatientFixture.Add(root.Transform, $"Body/Stuck socket Small {i}"));
            character.list_trs_stuck_big.Add(PatientFixture.Add(root.Transform, $"Body/Stuck socket {i}"));
            var pimple = PatientFixture.Add(root.Transform, $"Face/Pimple socket {i}");
            // The socket is scaled but the pimple's local scale must still be one, so the pimple
            // takes its size from the socket.
            pimple.LocalScale = new Vector3(2f);
            character.list_trs_popping.Add(pimple);
            var spot = PatientFixture.Add(root.Transform, $"Arm/Injection spot {i}");
            // An injection spot brings its own tracker. Setup collects these components and
            // creates nothing.
            spot.GameObject.AddComponent<FluidTracker>();
            character.list_trs_fluid.Add(spot);
        }
        // A spot without a tracker adds nothing to the live list.
        character.list_trs_fluid.Add(PatientFixture.Add(root.Transform, "Arm/Bare spot"));
        character.can_wash = wash;
        character.can_syring = syring;
        character.can_stuck_small = small;
        character.can_stuck_big = big;
        character.can_popping = popping;
        return character;
    }

    [Theory]
    [InlineData(true, true, true, true, true, 3)]
    [InlineData(false, false, false, false, false, 3)]
    [InlineData(false, true, false, true, false, 2)]
    [InlineData(true, false, true, false, true, 1)]
    [InlineData(true, true, true, true, true, 0)]
    public void Seeding_creates_each_ailment_under_its_sockets_in_order_only_for_set_flags(
        bool wash, bool syring, bool small, bool big, bool popping, int sockets)
    {
        using var rt = PatientFixture.NewRuntime();
        var bigWorm = AilmentTemplates.Worm(rt, big: true);
        var smallWorm = AilmentTemplates.Worm(rt, big: false);
        // Scales other than one make the rule visible: a small worm or pimple must be reset to one
        // under its socket, while a big worm keeps its template's scale. A copy that kept 0.5
        // here, or 3 for the pimple, would fail in Check.
        smallWorm.Transform.LocalScale = new Vector3(0.5f);
        var pimple = AilmentTemplates.Pimple(rt);
        pimple.Transform.LocalScale = new Vector3(3f);
        var patient = Patient(rt, wash, syring, small, big, popping, sockets);
        Assert.False(patient.out_line!.Enabled);

        patient.CallSetup(bigWorm, smallWorm, pimple);

        string seen = $"flags {wash}{syring}{small}{big}{popping} x{sockets}";
        Check(patient.list_trs_stuck_big, patient.List_stuck_item_big, big, bigWorm.Transform.LocalScale, seen + " big");
        Check(patient.list_trs_stuck_small, patient.List_stuck_item_small, small, Vector3.One, seen + " small");
        Check(patient.list_trs_popping, patient.List_pimple, popping, Vector3.One, seen + " pimples");
        // The expected trackers in socket order. The bare spot gives null and is filtered out, so
        // three sockets with the flag set mean three trackers from four spots.
        var trackers = patient.list_trs_fluid.Select(t => t.GetComponent<FluidTracker>()).Where(f => f is not null).ToList();
        Assert.Equal(syring ? trackers : new List<FluidTracker?>(), patient.List_fluid.Cast<FluidTracker?>().ToList());
        // Nothing is made for the spots: each keeps only its tracker.
        Assert.All(patient.list_trs_fluid, t => Assert.Equal(0, t.ChildCount));
        Assert.True(patient.out_line.Enabled, seen);
        // Setup enables the outline but leaves it at zero width, so nothing is drawn yet.
        Assert.Equal(0f, patient.out_line.Width);
        Assert.False(patient.out_line.IsDrawn);
    }

    /// <summary>
    /// Item i must sit under socket i, with no offset or turn of its own, which fixes the order as
    /// well as the count. With the flag off, the sockets must also be without children, so an
    /// ailment that was made but not listed is caught.
    /// </summary>
    private static void Check<T>(List<Transform> sockets, IReadOnlyList<T> made, bool flag, Vector3 scale, string seen) where T : Component
    {
        Assert.True(made.Count == (flag ? sockets.Count : 0), $"{seen}: {made.Count} made for {sockets.Count} sockets");
        for (int i = 0; i < made.Count; i++)
        {
            Assert.Same(sockets[i], made[i].Transform.Parent);
            Assert.Equal(Vector3.Zero, made[i].Transform.LocalPosition);
            Assert.Equal(Quaternion.Identity, made[i].Transform.LocalRotation);
            Assert.True(Vector3.Distance(scale, made[i].Transform.LocalScale) < 1e-5f, $"{seen}: scale {made[i].Transform.LocalScale}");
        }
        if (!flag) Assert.All(sockets, s => Assert.Equal(0, s.ChildCount));
    }

    [Fact]
    public void The_templates_carry_every_ailment_with_a_socket_for_each_set_flag_and_seed_them_all()
    {
        using var rt = PatientFixture.NewRuntime();
        var templates = PatientTemplates.BuildTemplates(rt);
        Assert.True(templates.Count >= 4);
        // The checks in the loop run only where a flag is set. These lines make sure that each of
        // them applies to at least one template and cannot pass by being skipped.
        Assert.Contains(templates, t => t.Can_wash);
        Assert.Contains(templates, t => t.Can_syring);
        Assert.Contains(templates, t => t.Can_stuck_small);
        Assert.Contains(templates, t => t.Can_stuck_big);
        Assert.Contains(templates, t => t.Can_popping);
        Assert.Contains(templates, t => t.Animation_object!.Is_cut_and_stapler);
        for (int i = 0; i < templates.Count; i++)
        {
            var t = templates[i];
            string name = t.GameObject.Name;
            if (t.Can_stuck_small) Assert.True(t.List_trs_stuck_small.Count > 0, name);
            if (t.Can_stuck_big) Assert.True(t.List_trs_stuck_big.Count > 0, name);
            if (t.Can_popping) Assert.True(t.List_trs_popping.Count > 0, name);
            if (t.Can_syring) Assert.True(t.List_trs_fluid.Count > 0, name);
            // The pattern also fails on a null Paint_controller, so a washable template without
            // one is reported by name instead of throwing.
            if (t.Can_wash) Assert.True(t.Paint_controller is { Can_wash: true, List_paint_child.Count: 2 }, name);
            if (t.Animation_object!.Is_cut_and_stapler) Assert.True(t.Animation_object.List_seam.Count > 0, name);

            var patient = PatientFixture.Spawn(rt, templates, i);
            Assert.Equal(t.Can_stuck_small ? t.List_trs_stuck_small.Count : 0, patient.List_stuck_item_small.Count);
            Assert.Equal(t.Can_stuck_big ? t.List_trs_stuck_big.Count : 0, patient.List_stuck_item_big.Count);
            Assert.Equal(t.Can_popping ? t.List_trs_popping.Count : 0, patient.List_pimple.Count);
            // Only spots with a FluidTracker reach the live list, so equal counts mean that each
            // spot of such a template must carry one.
            Assert.Equal(t.Can_syring ? t.List_trs_fluid.Count : 0, patient.List_fluid.Count);
            // The dirt is an overlay material after the model's own on both painted meshes.
            if (t.Can_wash)
                Assert.All(patient.Paint_controller!.List_paint_child, c => Assert.Equal(2, c.Skinned_mesh_renderer!.SharedMaterials.Length));
        }
        // 64 frames of 1/32 s are two seconds with the spawned copies live side by side, so errors
        // that arise only while running are logged before the check.
        PatientFixture.Frames(rt, 64);
        Assert.DoesNotContain(rt.Log.Recent, e => e.Level == LogLevel.Error);
    }
}
