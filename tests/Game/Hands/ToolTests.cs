/*
 * Covers the life of a tool outside the hand: its timed return to the tray, its busy state and how
 * its colliders and grips are wired. The return tests use Throw to bring a tool to the moment of
 * release, where its 5 s wait begins, and then advance time with Seconds or Frames before asking
 * OnSlot. Game time drives the wait but not the scale-up that follows, so pauses are placed in
 * both phases. The last test builds a small hierarchy in a bare Runtime and calls Setup itself.
 */
using System.Numerics;
using TreatmentRoom.Engine;
using TreatmentRoom.Game.Content;
using TreatmentRoom.Game.Treatment;

namespace TreatmentRoom.Tests.Game.Hands;

/// <summary>The tool objects: their return to the tray, their busy state and their authoring set-up.</summary>
public sealed class ToolTests
{
    /// <summary>
    /// Takes a tool through a full grab and throw and returns on the frame it is let go. The tool
    /// must be on its tray and the hands free, because the aim is taken from the standard eye
    /// position and the grab acts on the current target.
    /// </summary>
    private static void Throw(HandsScene s, GrabAnimationTrigger tool)
    {
        s.AimAt(tool);
        s.G.Game.CallGrab();
        s.Frames(3 * HandsScene.Step);
        s.G.Game.CallThrow();
        // The throw lets go after 0.25 s: the 5 s wait starts then.
        s.Frames(HandsScene.Step);
        Assert.True(tool.Is_respawn_pending);
    }

    /// <summary>
    /// True only for the right parent and a local position of exactly zero, so a tool that is
    /// merely lying close to its slot does not count.
    /// </summary>
    private static bool OnSlot(GrabAnimationTrigger tool) =>
        tool.Transform.Parent == tool.trs_respawn && tool.Transform.LocalPosition == Vector3.Zero;

    [Fact]
    public void A_thrown_tool_is_back_on_its_slot_5_s_of_game_time_later_and_not_while_paused()
    {
        using var s = HandsScene.Start();
        var syringe = s.Tool(GrabItem.Syringe);
        Throw(s, syringe);

        s.Seconds(2f);
        s.G.Game.CallPauseGame();
        // Twice the whole wait passes during the pause, so a timer on real time would have
        // returned the tool by now.
        s.Seconds(10f);
        Assert.False(OnSlot(syringe));
        s.G.Game.CallContinueGame();
        // Together with the 2 s before the pause this makes 4.96875 s, or 159 frames at 32 a
        // second. The single frame after it reaches 160 frames, exactly 5 s.
        s.Seconds(2.96875f);
        Assert.False(OnSlot(syringe), "back before 5 s of game time");
        s.Frames(1);
        Assert.True(OnSlot(syringe), "back after 5 s of game time");
        // The body stays kinematic while the tool grows and is handed back to physics once it has
        // reached full size.
        Assert.True(syringe.rb!.IsKinematic);
        Assert.True(syringe.Transform.LocalScale.X < 0.5f, "grows from nothing");

        // The scale-up runs on real time: 0.25 s also while the game is paused.
        s.G.Game.CallPauseGame();
        s.Frames(HandsScene.Step);
        Assert.Equal(Vector3.One, syringe.Transform.LocalScale);
        Assert.False(syringe.rb.IsKinematic);
        Assert.Equal(0f, HandsScene.Width(syringe));
        Assert.False(syringe.Is_respawn_pending);
    }

    [Fact]
    public void A_tool_grabbed_again_before_its_wait_ends_is_not_respawned()
    {
        using var s = HandsScene.Start();
        var knife = s.Tool(GrabItem.Knife);
        Throw(s, knife);
        s.Seconds(2f); // it has come to rest
        var lying = HandsScene.CentreOf(knife);
        // Looks down at the knife from 1 above and slightly behind, since it no longer lies where
        // AimAt's view from the eye would suit.
        s.Aim(lying, lying + new Vector3(0, 1f, -0.3f));
        Assert.Same(knife, s.Player.grab_current);
        s.G.Game.CallGrab();
        // No frame has run since the grab, so the call itself must cancel the wait.
        Assert.False(knife.Is_respawn_pending);
        // Two seconds of the wait are already gone, so an uncancelled one would end 3 s into this
        // stretch and pull the knife out of the hand.
        s.Seconds(6f);
        Assert.Same(s.Hands.trs_hand_r, knife.Transform.Parent);
    }

    [Fact]
    public void Respawn_drops_a_pending_wait_so_the_tool_returns_once()
    {
        using var s = HandsScene.Start();
        var pliers = s.Tool(GrabItem.Pliers);
        Throw(s, pliers);
        // Replay respawns every tool at once.
        pliers.Respawn();
        Assert.False(pliers.Is_respawn_pending);
        // Lets the 0.25 s scale-up finish, so that a scale other than 1 further down could only
        // come from a second respawn.
        s.Frames(HandsScene.Step);
        // Moved off the slot by hand: a second respawn would snap it back and scale it from 0.
        pliers.rb!.IsKinematic = true;
        pliers.Transform.SetParent(null);
        pliers.Transform.Position = new Vector3(1f, 0.5f, 0f);
        // Runs past the end of the original 5 s wait, when a timer left over from the throw would
        // fire.
        s.Seconds(6f);
        Assert.Null(pliers.Transform.Parent);
        Assert.Equal(Vector3.One, pliers.Transform.LocalScale);
    }

    [Fact]
    public void Replay_brings_the_hands_home_and_every_tool_back_to_its_slot()
    {
        using var s = HandsScene.Start();
        var stapler = s.Tool(GrabItem.Stapler);
        s.AimAt(stapler);
        s.G.Game.CallGrab();
        s.Frames(3 * HandsScene.Step);
        // Called with the stapler still in the hand, so replay has to take it out of there as well
        // as reset the tools on their trays.
        s.G.Game.CallEndgameReplay();
        s.Frames(HandsScene.Step);
        Assert.Same(s.Hands.trs_hand_r_par_df, s.Hands.trs_hand_r.Parent);
        Assert.False(stapler.stapler!.is_ready);
        foreach (var tool in s.G.Game.list_tool) Assert.True(OnSlot(tool), $"{tool.grab_item} on its slot");
    }

    [Fact]
    public void Is_attack_follows_the_action_component_of_the_tool_kind()
    {
        using var s = HandsScene.Start();
        // Maps each kind to a setter for the busy flag of its own action component. Kinds without
        // an entry have no such flag to raise and are only checked for staying idle.
        var busy = new Dictionary<GrabItem, Action<GrabAnimationTrigger, bool>>
        {
            [GrabItem.Pliers] = (t, b) => t.pliers!.is_attack = b,
            [GrabItem.WaterGun] = (t, b) => t.water_gun!.is_attack = b,
            [GrabItem.Stapler] = (t, b) => t.stapler!.is_attack = b,
            [GrabItem.Knife] = (t, b) => t.knife!.is_attack = b,
            [GrabItem.Syringe] = (t, b) => t.syringe!.is_attack = b,
        };
        foreach (var kind in Enum.GetValues<GrabItem>())
        {
            var tool = s.Tool(kind);
            Assert.False(tool.Is_attack(), $"{kind} idle");
            if (busy.TryGetValue(kind, out var set))
            {
                set(tool, true);
                Assert.True(tool.Is_attack(), $"{kind} busy");
                set(tool, false);
            }
            // Action components of other kinds do not count.
            foreach (var other in busy.Keys.Where(k => k != kind)) busy[other](s.Tool(other), true);
            Assert.False(tool.Is_attack(), $"{kind} with the others busy");
            // Lowered again because all kinds share one scene, and a flag left up would break the
            // next kind's idle check.
            foreach (var other in busy.Keys.Where(k => k != kind)) busy[other](s.Tool(other), false);
        }
        Assert.Null(s.Tool(GrabItem.VacuumCleaner).GetComponent<Component>() as Knife);
    }

    [Fact]
    public void Every_tool_is_set_up_with_markers_grips_and_its_action()
    {
        using var s = HandsScene.Start();
        // Comparing the sorted lists proves there is exactly one tool of each kind, which
        // HandsScene.Tool relies on when it calls Single.
        Assert.Equal(Enum.GetValues<GrabItem>().Order(), s.G.Game.list_tool.Select(t => t.grab_item).Order());
        foreach (var tool in s.G.Game.list_tool)
        {
            string k = tool.grab_item.ToString();
            Assert.True(tool.GameObject.Layer == GameLayers.Pickup, k);
            Assert.NotNull(tool.out_line);
            Assert.NotNull(tool.trs_attach_point_right);
            Assert.True(tool.num_of_hand == 1 || tool.trs_attach_point_left is not null, $"{k} two-hand grip");
            // Targeting resolves a hit collider to its tool through this marker, so one collider
            // without it would be a spot where the tool cannot be picked.
            foreach (var collider in tool.GetComponentsInChildren<Collider>())
                Assert.Same(tool, collider.GetComponent<GrabAnimationTriggerChild>()?.grab_animation_trigger);
            // Kinds not listed need no action component and pass through the default arm.
            bool hasAction = tool.grab_item switch
            {
                GrabItem.Pliers => tool.pliers is not null,
                GrabItem.WaterGun => tool.water_gun is not null,
                GrabItem.Stapler => tool.stapler is not null,
                GrabItem.Knife => tool.knife is not null,
                GrabItem.Syringe => tool.syringe is not null,
                _ => true,
            };
            Assert.True(hasAction, $"{k} action");
        }
    }

    [Fact]
    public void Setup_keeps_existing_markers_and_takes_the_last_grip_of_a_name()
    {
        using var rt = new Runtime(new RuntimeOptions { EchoLogToConsole = false });
        var root = new GameObject("Tool");
        var tool = root.AddComponent<GrabAnimationTrigger>();
        var other = new GameObject("Other").AddComponent<GrabAnimationTrigger>();
        var a = new GameObject("A", root.Transform);
        a.AddComponent<BoxCollider>();
        // This marker already points at another tool, and Setup must not redirect it.
        a.AddComponent<GrabAnimationTriggerChild>().grab_animation_trigger = other;
        // Nested under A, whose marker belongs to the other tool; B still has to get a marker of
        // its own pointing at the tool being set up.
        var b = new GameObject("B", a.Transform);
        b.AddComponent<BoxCollider>();
        // Three grips share one name: two directly under the root and one a level deeper. The last
        // one under the root has to win, not the first and not the deepest.
        var first = new GameObject(GrabAnimationTrigger.AttachPointRightName, root.Transform);
        var deeper = new GameObject(GrabAnimationTrigger.AttachPointRightName, a.Transform);
        var later = new GameObject(GrabAnimationTrigger.AttachPointRightName, root.Transform);
        root.AddComponent<BoxCollider>();

        tool.Setup();
        Assert.Same(other, a.GetComponent<GrabAnimationTriggerChild>()!.grab_animation_trigger);
        Assert.Same(tool, b.GetComponent<GrabAnimationTriggerChild>()!.grab_animation_trigger);
        // The root has a collider too, but only colliders below it are given markers.
        Assert.Null(root.GetComponent<GrabAnimationTriggerChild>());
        Assert.Same(later.Transform, tool.trs_attach_point_right);
        // The test adds no outline, so Setup must have created it and stored the same one in
        // out_line.
        Assert.NotNull(root.GetComponent<Outline>());
        Assert.Same(root.GetComponent<Outline>(), tool.out_line);
        _ = first;
        _ = deeper;
    }
}
