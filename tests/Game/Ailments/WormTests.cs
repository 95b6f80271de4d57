/*
 * Exercises an embedded worm through AilmentBench: its stretch state, its bones, and what happens
 * once it is thrown. CallStuck switches the stretch, which stops the animator and lets the inner
 * bones be laid out on the next frame. CallThrow makes the body dynamic and starts a two-second
 * countdown to destruction, which CallStopWaitDestroy cancels. Each test starts its own bench,
 * runs a frame or more so the worm settles in, and detaches the worm from its parent before
 * throwing it.
 */
using System.Numerics;
using TreatmentRoom.Engine;
using TreatmentRoom.Game.Content;
using TreatmentRoom.Game.Treatment;

namespace TreatmentRoom.Tests.Game.Ailments;

public sealed class WormTests
{
    /// <summary>
    /// Rows pair the bench's sound switch with whether the worm was stretched first. The play count
    /// follows the sound switch alone, so leaving a stretch that never began still plays once.
    /// </summary>
    [Theory]
    [InlineData(true, false, 1)]
    [InlineData(true, true, 1)]
    [InlineData(false, false, 0)]
    [InlineData(false, true, 0)]
    public void Leaving_the_stretch_plays_the_pop_out_sound_whether_or_not_it_was_stretched(bool sound, bool stretchedFirst, int plays)
    {
        using var b = AilmentBench.Start(sound);
        var worm = b.Worm();
        b.Frames(1);
        if (stretchedFirst) worm.CallStuck(true);
        // Entering the stretch must be silent; otherwise the count after the release could not be
        // put down to the release.
        Assert.Equal(0, b.Sound.PlaysOf(AilmentSounds.PopOut));

        worm.CallStuck(false);

        Assert.False(worm.Is_stuck);
        Assert.Equal(plays, b.Sound.PlaysOf(AilmentSounds.PopOut));
    }

    [Fact]
    public void The_animator_runs_exactly_while_the_worm_is_not_stretched()
    {
        using var b = AilmentBench.Start();
        var worm = b.Worm();
        b.Frames(1);
        var anim = worm.anim!;
        Assert.True(anim.Enabled);
        // The last entry of list_bone is the free end, the bone the animation is seen to move
        // here.
        var head = worm.list_bone[^1];
        var before = head.LocalPosition;
        b.Frames(4);
        Assert.NotEqual(before, head.LocalPosition);

        worm.CallStuck(true);
        // The animator is read after a frame, not straight after the call, so the switch may take
        // effect during the update.
        b.Frames(1);
        Assert.False(anim.Enabled);
        // A position set by hand survives the next three frames only if nothing else writes to the
        // bone, which shows that the animation has really stopped.
        head.LocalPosition = new Vector3(0, 2, 0);
        b.Frames(3);
        Assert.Equal(new Vector3(0, 2, 0), head.LocalPosition);

        // stuckFalse and stuckTrue have to drive the animator just as CallStuck does with false
        // and true.
        worm.stuckFalse();
        b.Frames(1);
        Assert.True(anim.Enabled);
        worm.stuckTrue();
        b.Frames(1);
        Assert.False(anim.Enabled);
    }

    // Bones as the hand's pull leaves them: the first where it sits, the last moved (in rig units).
    [Theory]
    [InlineData(2, 0f, 2f, 0f)]
    [InlineData(5, 0f, 2f, 0f)]
    [InlineData(5, 1.2f, 0.4f, -0.7f)]
    [InlineData(5, 0f, 0f, 0f)]
    public void A_stretched_worm_lays_its_inner_bones_evenly_on_the_line_from_first_to_last(int bones, float x, float y, float z)
    {
        using var b = AilmentBench.Start();
        var template = WormBuilder.Build(b.Rt, WormShape.Big with { BoneCount = bones });
        // The socket is off the origin and tilted, so local and world axes differ. The expected
        // line is therefore worked out from world positions.
        var worm = b.Under(template, b.Socket(new Vector3(0.3f, 1f, 0.2f), Vector3.Normalize(new Vector3(0.2f, 0.3f, 1f))));
        b.Frames(2);
        worm.CallStuck(true);
        var list = worm.list_bone;
        list[^1].LocalPosition = new Vector3(x, y, z);
        // Noted before the frame only to make the failure message useful; with two bones the array
        // is empty.
        var inner = list.Skip(1).SkipLast(1).Select(t => t.Position).ToArray();
        var first = list[0].Position;
        var last = list[^1].Position;

        b.Frames(1);

        // Laying out the inner bones must not shift either end in world space, including the row
        // where the last bone sits at local zero.
        Assert.Equal(first, list[0].Position);
        Assert.Equal(last, list[^1].Position);
        // Two bones have nothing between them, so holding the ends still is the whole test.
        if (bones == 2) return;
        for (int i = 1; i < bones - 1; i++)
        {
            // Even spacing by index: with five bones, numbers 1, 2 and 3 belong at 0.25, 0.5 and
            // 0.75 of the way from first to last.
            var want = first + (last - first) * (i / (float)(bones - 1));
            Assert.True(Vector3.Distance(want, list[i].Position) < 1e-5f, $"bone {i} of {bones}: at {list[i].Position}, want {want} (was {inner[i - 1]})");
        }
    }

    [Fact]
    public void A_thrown_worm_turns_dynamic_falls_and_is_destroyed_after_two_seconds_of_game_time()
    {
        using var b = AilmentBench.Start();
        var worm = b.Worm();
        b.Frames(1);
        Assert.True(worm.rb!.IsKinematic);
        Assert.True(worm.Is_in_character);
        float y = worm.Transform.Position.Y;

        worm.Transform.SetParent(null);
        worm.CallThrow();
        Assert.False(worm.rb.IsKinematic);
        b.Seconds(1f);
        Assert.True(worm.Transform.Position.Y < y - 0.5f, "it should fall");
        // Brings the total to 1.96875 s, just short of two seconds, so the worm must still exist;
        // the two frames after that carry it past the limit.
        b.Seconds(0.96875f);
        Assert.True(worm.Exists());
        b.Frames(2);
        Assert.False(worm.Exists());
        Assert.False(worm.GameObject.Exists());
    }

    /// <summary>
    /// The first three names have their own case in the switch below, and the last one runs through
    /// its default branch, as would any name added without a case.
    /// </summary>
    public static TheoryData<string> Countdowns => new() { "pause", "taken again", "thrown again", "countdown restarted without a stop" };

    // Seconds of game time from the first throw until the worm must be gone (0: it must stay).
    [Theory]
    [MemberData(nameof(Countdowns))]
    public void The_two_second_countdown_pauses_with_the_game_is_cancelled_when_taken_and_starts_afresh_when_thrown(string course)
    {
        using var b = AilmentBench.Start();
        var worm = b.Worm();
        b.Frames(1);
        worm.Transform.SetParent(null);
        worm.CallThrow();
        b.Seconds(1.5f);
        float goneAt;
        switch (course)
        {
            case "pause":
                // With the time scale at zero the bench runs ten seconds of frames, yet no game
                // time is counted, so the deadline stays at 2 s of play.
                b.Rt.Clock.TimeScale = 0f;
                b.Seconds(10f);
                Assert.True(worm.Exists(), "destroyed during the pause");
                b.Rt.Clock.TimeScale = 1f;
                goneAt = 2f;
                break;
            case "taken again":
                // Cancelling comes before the grab, as in the next case. Without the cancel, the
                // countdown from the first throw would still be running on a worm held in the
                // hand.
                worm.CallStopWaitDestroy();
                worm.CallGrab();
                Assert.True(worm.rb!.IsKinematic);
                goneAt = 0f;
                break;
            case "thrown again":
                worm.CallStopWaitDestroy();
                worm.CallGrab();
                worm.CallThrow();
                // The second throw comes 1.5 s after the first and gets a full two seconds: 1.5 +
                // 2 = 3.5.
                goneAt = 3.5f;
                break;
            default:
                // Throwing again without a stop must replace the old countdown, so the worm may
                // not vanish at 2 s.
                worm.CallThrow();
                goneAt = 3.5f;
                break;
        }
        float played = 1.5f;
        while (played < 6f)
        {
            b.Frames(1);
            played += AilmentBench.Frame;
            // Half a frame of slack on both sides: on the frame that falls on the deadline neither
            // assertion applies, so rounding in the summed time cannot decide the result.
            bool expectGone = goneAt > 0f && played > goneAt + 0.5f * AilmentBench.Frame;
            bool expectThere = goneAt == 0f || played < goneAt - 0.5f * AilmentBench.Frame;
            if (expectGone) Assert.False(worm.Exists(), $"{course}: still there at {played} s");
            if (expectThere) Assert.True(worm.Exists(), $"{course}: gone at {played} s");
        }
    }

    [Fact]
    public void A_thrown_worm_lands_on_the_floor_and_embedded_worms_leave_the_patients_bodies_alone()
    {
        using var b = AilmentBench.Start();
        var floor = new GameObject("Floor");
        // A box 0.1 high centred at -0.05 has its top face at height 0, where the thrown worm
        // should come to rest.
        floor.Transform.Position = new Vector3(0, -0.05f, 0);
        floor.AddComponent<BoxCollider>().Size = new Vector3(4, 0.1f, 4);
        var body = new GameObject("Patient Body") { Layer = GameLayers.Character };
        body.Transform.Position = new Vector3(0, 1f, 0);
        body.AddComponent<SphereCollider>().Radius = 0.2f;
        var rb = body.AddComponent<Rigidbody>();
        // Without gravity the body stays put unless something pushes it, so any drift comes from a
        // contact.
        rb.UseGravity = false;
        // Only 0.1 from the centre of a sphere of radius 0.2, so this worm really overlaps the
        // body; the thrown one starts a full unit to the side.
        var worm = b.Worm(at: new Vector3(0, 1.1f, 0));
        var thrown = b.Worm(at: new Vector3(1, 0.8f, 0));
        b.Frames(1);
        thrown.Transform.SetParent(null);
        thrown.CallThrow();

        // Long enough to land but shorter than the two-second countdown, so the thrown worm still
        // has a position to read.
        b.Seconds(1.5f);

        Assert.True(worm.Exists());
        Assert.True(Vector3.Distance(new Vector3(0, 1f, 0), body.Transform.Position) < 1e-4f, $"pushed to {body.Transform.Position}");
        float y = thrown.Transform.Position.Y;
        Assert.True(y > -0.05f && y < 0.2f, $"the thrown worm is at height {y}");
    }
}
