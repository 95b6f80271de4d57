/*
 * Checks that treating an injection spot fades only that spot, once, and in game time. Spots come
 * from AilmentBench, which also steps the frames; a test lets one frame pass, calls FluidMaterial
 * and reads the alpha from the material on the renderer. The bench's 1/32 s frames add up exactly,
 * so the end of the fade can be compared without tolerance.
 */
using TreatmentRoom.Engine;
using TreatmentRoom.Game.Treatment;

namespace TreatmentRoom.Tests.Game.Ailments;

public sealed class FluidTrackerTests
{
    private static float Alpha(FluidTracker spot) => spot.skinned_mesh_renderer!.SharedMaterial!.GetFloat(FluidTracker.AlphaProperty);

    [Fact]
    public void Each_spot_fades_its_own_copy_of_the_material_over_two_seconds_of_game_time()
    {
        using var b = AilmentBench.Start();
        var spot = b.Spot();
        var other = b.Spot();
        // Must be taken before the first frame, after which the renderer holds the spot's own
        // copy.
        var shared = spot.skinned_mesh_renderer!.SharedMaterial!;
        b.Frames(1);
        Assert.NotSame(shared, spot.mat);
        Assert.Same(spot.mat, spot.skinned_mesh_renderer.SharedMaterial);
        Assert.NotSame(spot.mat, other.mat);
        Assert.Equal(1f, Alpha(spot));

        spot.FluidMaterial();
        Assert.False(spot.Is_can_fluid);
        b.Seconds(1f);
        // The default ease, OutQuad, is three quarters of the way at half time.
        Assert.Equal(0.25f, Alpha(spot), 3);
        b.Seconds(1f);
        Assert.Equal(0f, Alpha(spot));
        Assert.Equal(1f, Alpha(other));
        Assert.Equal(1f, shared.GetFloat(FluidTracker.AlphaProperty));
    }

    [Fact]
    public void The_fade_stands_still_at_time_scale_zero_and_a_second_call_does_nothing()
    {
        using var b = AilmentBench.Start();
        var spot = b.Spot();
        b.Frames(1);
        spot.FluidMaterial();
        b.Seconds(0.5f);
        float paused = Alpha(spot);
        // A quarter of the fade has run, which leaves 0.75² = 0.5625, well clear of both ends.
        Assert.InRange(paused, 0.1f, 0.9f);

        b.Rt.Clock.TimeScale = 0f;
        b.Seconds(5f);
        Assert.Equal(paused, Alpha(spot));
        spot.FluidMaterial();
        b.Seconds(1f);
        Assert.Equal(paused, Alpha(spot));

        b.Rt.Clock.TimeScale = 1f;
        b.Seconds(1.5f);
        Assert.Equal(0f, Alpha(spot));
        // Another second shows that the second call neither restarted the fade nor queued one.
        b.Seconds(1f);
        Assert.Equal(0f, Alpha(spot));
    }

    [Fact]
    public void A_spot_that_cannot_take_fluid_does_not_fade()
    {
        using var b = AilmentBench.Start();
        var spot = b.Spot();
        spot.is_can_fluid = false;
        b.Frames(1);
        spot.FluidMaterial();
        b.Seconds(2.5f);
        Assert.Equal(1f, Alpha(spot));
    }
}
