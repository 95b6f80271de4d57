/*
 * Checks that a patient set up with the ailment templates carries them where a player's aim can
 * find them. Patient copies the patient template, seeds it and lets two frames pass; Aim then
 * casts a ray at a socket on a single layer. The tests follow the hit collider back to the ailment
 * it belongs to, switch its outline on and off, and finally check that ailments vanish with their
 * patient and that the built game scene holds the same templates.
 */
using System.Numerics;
using TreatmentRoom.Engine;
using TreatmentRoom.Game.Content;
using TreatmentRoom.Game.Treatment;

namespace TreatmentRoom.Tests.Game.Ailments;

public sealed class SeedingTests
{
    private static Character Patient(AilmentBench b)
    {
        var patient = Component.Instantiate(AilmentShowcase.BuildPatientTemplate(b.Rt));
        patient.CallSetup(b.Templates.Big, b.Templates.Small, b.Templates.Pimple);
        b.Frames(2);
        return patient;
    }

    // A ray from 0.4 m out of the skin along the socket's forward, back at it.
    private static bool Aim(Transform socket, int layer, out RaycastHit hit) =>
        Physics.Raycast(socket.Position + socket.Forward * 0.4f, -socket.Forward, out hit, 1f, LayerMask.Only(layer));

    [Fact]
    public void Seeded_worms_and_pimples_are_found_by_a_ray_on_layer_Stuck_through_their_markers()
    {
        using var b = AilmentBench.Start();
        var patient = Patient(b);
        // The socket and item lists run in parallel: entry i of one belongs to entry i of the
        // other, which the parent check below confirms.
        var cases = new List<(string Kind, Transform Socket, Pickup Pickup)>();
        for (int i = 0; i < patient.list_trs_stuck_big.Count; i++)
            cases.Add(("big worm", patient.list_trs_stuck_big[i], patient.list_stuck_item_big[i].GetComponent<Pickup>()!));
        for (int i = 0; i < patient.list_trs_stuck_small.Count; i++)
            cases.Add(("small worm", patient.list_trs_stuck_small[i], patient.list_stuck_item_small[i].GetComponent<Pickup>()!));
        for (int i = 0; i < patient.list_trs_popping.Count; i++)
            cases.Add(("pimple", patient.list_trs_popping[i], patient.list_pimple[i].GetComponent<Pickup>()!));
        // Also guards the loop below, which would pass without checking anything if seeding had
        // made no items.
        Assert.Equal(7, cases.Count);

        foreach (var (kind, socket, pickup) in cases)
        {
            Assert.Same(socket, pickup.Transform.Parent);
            Assert.True(Aim(socket, GameLayers.Stuck, out var hit), $"{kind} under {socket.GameObject.Name}: no hit");
            // The collider that is hit need not carry the Pickup itself; its PickupChild marker
            // leads there.
            Assert.Same(pickup, hit.Collider.GetComponent<PickupChild>()?.Pick_up);
            // Small worms alone cannot be picked up by hand; big worms and pimples can.
            Assert.Equal(kind == "small worm" ? false : true, pickup.Is_can_pickup_by_hand);

            pickup.ActiveOutline();
            Assert.Equal(10f, pickup.out_line!.Width);
            Assert.True(pickup.out_line.IsDrawn);
            pickup.DeactiveOutline();
            Assert.False(pickup.out_line.IsDrawn);
        }
    }

    [Fact]
    public void Injection_spots_are_found_by_a_ray_on_layer_Character_and_outline_while_aimed()
    {
        using var b = AilmentBench.Start();
        var patient = Patient(b);
        // A spot sits on the Character layer, unlike worms and pimples, and its collider carries
        // the FluidTracker directly, with no marker between.
        Assert.Equal(patient.list_trs_fluid.Count, patient.list_fluid.Count);
        foreach (var spot in patient.list_fluid)
        {
            Assert.True(Aim(spot.Transform, GameLayers.Character, out var hit), $"{spot.GameObject.Name}: no hit");
            Assert.Same(spot, hit.Collider.GetComponent<FluidTracker>());
            Assert.True(spot.Is_can_fluid);
            spot.ActiveOutline();
            Assert.Equal(10f, spot.out_line!.Width);
            spot.DeactiveOutline();
            Assert.Equal(0f, spot.out_line.Width);
        }
    }

    [Fact]
    public void Ailments_go_with_their_patient_and_the_game_scene_hands_the_templates_to_the_spawner()
    {
        using var b = AilmentBench.Start();
        var patient = Patient(b);
        // Collected before the patient is destroyed, since afterwards there would be no tree left
        // to search.
        var all = patient.GetComponentsInChildren<Pickup>();
        Assert.Equal(7, all.Count);
        Component.Destroy(patient.GameObject);
        b.Frames(1);
        Assert.All(all, p => Assert.False(p.Exists()));

        // A second, separate runtime for the full scene; the bench is not used from here on.
        using var rt = new Runtime(new RuntimeOptions { EchoLogToConsole = false });
        var parts = TreatmentSceneBuilder.Build(rt);
        Assert.True(parts.Pool.Stuck_item_big!.GetComponent<Pickup>()!.Is_can_pickup_by_hand);
        Assert.False(parts.Pool.Stuck_item_small!.GetComponent<Pickup>()!.Is_can_pickup_by_hand);
        Assert.NotNull(parts.Pool.pimple);
        // Items sit on the skin, so the two layers are set not to collide with each other.
        Assert.False(rt.GetSystem<PhysicsWorld>()!.LayersCollide(GameLayers.Stuck, GameLayers.Character));
    }
}
