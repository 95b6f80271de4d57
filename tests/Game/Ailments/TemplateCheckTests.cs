/*
 * Damages freshly built ailment templates one property at a time and expects AilmentTemplateCheck
 * to refuse each with a message that names the fault. A name from Faults goes through the theory
 * to Break, which builds the template, spoils it and hands back a deferred check with the word to
 * look for. The fact covers the opposite case: the undamaged set must show the right mix of flags
 * on its pickups. Each test creates and disposes its own Runtime, so a template has to be built
 * and checked within one test.
 */
using TreatmentRoom.Engine;
using TreatmentRoom.Game.Content;
using TreatmentRoom.Game.Treatment;

namespace TreatmentRoom.Tests.Game.Ailments;

public sealed class TemplateCheckTests
{
    /// <summary>
    /// Each name must match a case label in Break exactly; adding a fault means adding both.
    /// </summary>
    public static TheoryData<string> Faults => new()
    {
        "pimple starts popped", "pimple without a marked collider", "pimple without its bump", "pimple taken only by the pliers",
        "spot that cannot take fluid", "spot without a collider", "spot on another layer", "spot without a material",
        "worm with one bone", "internal worm taken by hand", "worm without a pickup",
    };

    // Breaks one thing on a fresh template and returns the check to run and a word the message must hold.
    private static (Action Check, string Word) Break(Runtime rt, string fault)
    {
        // The check comes back as a lambda so that it first runs inside Assert.Throws. An
        // exception raised while building or damaging the template escapes from Break instead and
        // fails the test.
        switch (fault)
        {
            case "pimple starts popped":
            {
                var p = PimpleBuilder.Build(rt);
                p.can_popping = false;
                return (() => AilmentTemplateCheck.CheckPimple(p), "can_popping");
            }
            case "pimple without a marked collider":
            {
                var p = PimpleBuilder.Build(rt);
                p.GetComponentInChildren<PickupChild>()!.GameObject.Layer = GameLayers.Default;
                // The expected word includes the quotation marks, so the message has to quote the
                // layer name, not just contain the word Stuck.
                return (() => AilmentTemplateCheck.CheckPimple(p), "\"Stuck\"");
            }
            case "pimple without its bump":
            {
                var p = PimpleBuilder.Build(rt);
                p.obj_body_pimple = null;
                return (() => AilmentTemplateCheck.CheckPimple(p), "obj_body_pimple");
            }
            case "pimple taken only by the pliers":
            {
                var p = PimpleBuilder.Build(rt);
                p.GetComponent<Pickup>()!.is_can_pickup_by_hand = false;
                return (() => AilmentTemplateCheck.CheckPimple(p), "by hand");
            }
            case "spot that cannot take fluid":
            {
                var s = Spot(rt);
                s.is_can_fluid = false;
                return (() => AilmentTemplateCheck.CheckFluidTracker(s), "is_can_fluid");
            }
            case "spot without a collider":
            {
                var s = Spot(rt);
                // Built from an empty object, with the layer, the fluid flag and a renderer
                // borrowed from a good spot. That leaves the collider as the fault to report;
                // another gap could be named first and the word would not match.
                var go = GameObject.CreateTemplate("Bare Spot", rt);
                go.Layer = GameLayers.Character;
                var bare = go.AddComponent<FluidTracker>();
                bare.is_can_fluid = true;
                bare.skinned_mesh_renderer = s.skinned_mesh_renderer;
                return (() => AilmentTemplateCheck.CheckFluidTracker(bare), "collider");
            }
            case "spot on another layer":
            {
                var s = Spot(rt);
                s.GameObject.Layer = GameLayers.Stuck;
                return (() => AilmentTemplateCheck.CheckFluidTracker(s), "\"Character\"");
            }
            case "spot without a material":
            {
                var s = Spot(rt);
                // An empty array, not null: the renderer is still there but has nothing to draw
                // with.
                s.skinned_mesh_renderer!.SharedMaterials = Array.Empty<Material>();
                return (() => AilmentTemplateCheck.CheckFluidTracker(s), "material");
            }
            case "worm with one bone":
            {
                var w = WormBuilder.BuildBig(rt);
                // Keeps bone 0 and drops the rest: with five bones it removes four from index 1
                // and leaves one.
                w.list_bone.RemoveRange(1, w.list_bone.Count - 1);
                return (() => AilmentTemplateCheck.CheckWorm(w, byHand: true), "two bones");
            }
            case "internal worm taken by hand":
            {
                var w = WormBuilder.BuildSmall(rt);
                // The pickup now allows the hand while the check is told byHand: false; that
                // contradiction is the fault.
                w.GetComponent<Pickup>()!.is_can_pickup_by_hand = true;
                return (() => AilmentTemplateCheck.CheckWorm(w, byHand: false), "pliers");
            }
            case "worm without a pickup":
            {
                var w = WormBuilder.BuildBig(rt);
                // The Pickup component stays; what goes is its link to the worm, and the message
                // must name that field.
                w.GetComponent<Pickup>()!.stuck_item = null;
                return (() => AilmentTemplateCheck.CheckWorm(w, byHand: true), "stuck_item");
            }
        }
        // Reached only by a name without a case. It is thrown outside Assert.Throws, so such a row
        // fails rather than passing by accident.
        throw new ArgumentException(fault);
    }

    private static FluidTracker Spot(Runtime rt) =>
        AilmentTemplates.InjectionSpot(GameObject.CreateTemplate("Patient", rt).Transform, "Spot", default, System.Numerics.Quaternion.Identity);

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_template_that_would_keep_its_patient_from_being_finished_is_refused_by_name(string fault)
    {
        using var rt = new Runtime(new RuntimeOptions { EchoLogToConsole = false });
        var (check, word) = Break(rt, fault);
        // Assert.Throws wants exactly InvalidOperationException; a derived or different exception
        // type fails the row.
        var e = Assert.Throws<InvalidOperationException>(check);
        Assert.Contains(word, e.Message);
        Assert.Contains("refused", e.Message);
    }

    [Fact]
    public void The_game_templates_pass_and_carry_the_flags_the_callers_read()
    {
        using var rt = new Runtime(new RuntimeOptions { EchoLogToConsole = false });
        var set = AilmentTemplates.Build(rt);
        // Expected flags per template: the pimple is no worm but is taken by hand, the big worm is
        // taken by hand, and the small worm is not.
        var cases = new (Pickup Pickup, bool Worm, bool ByHand)[]
        {
            (set.Pimple.GetComponent<Pickup>()!, false, true),
            (set.Big.GetComponent<Pickup>()!, true, true),
            (set.Small.GetComponent<Pickup>()!, true, false),
        };
        foreach (var (pickup, worm, byHand) in cases)
        {
            Assert.Equal(worm, pickup.Is_stuck_or_pimple);
            Assert.Equal(byHand, pickup.Is_can_pickup_by_hand);
            // Together with the next line this demands exactly one link per pickup: Stuck_item for
            // a worm, Pimple for a pimple.
            Assert.Equal(worm, pickup.Stuck_item is not null);
            Assert.Equal(!worm, pickup.Pimple is not null);
        }
        Assert.True(set.Pimple.Can_popping);
        Assert.True(Spot(rt).Is_can_fluid);
    }
}
