/*
 * Checks that a pimple pops at most once and what the pop leaves behind: a hidden bump, a splash
 * effect under the pimple, a sound if the switch is on, and a mark. AilmentBench supplies the
 * room, the copy and an audio backend that counts plays. A frame is run before CallPopping, and
 * another before effects are looked at.
 */
using System.Numerics;
using TreatmentRoom.Engine;
using TreatmentRoom.Game.Content;
using TreatmentRoom.Game.Treatment;

namespace TreatmentRoom.Tests.Game.Ailments;

public sealed class PimpleTests
{
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Popping_twice_pops_once_and_the_sound_follows_the_switch(bool sound, int pops)
    {
        using var b = AilmentBench.Start(sound);
        var pimple = b.Pimple();
        b.Frames(1);
        var bump = pimple.obj_body_pimple!;
        Assert.True(bump.ActiveSelf);

        pimple.CallPopping();
        b.Frames(1);
        // The first call has cleared Can_popping, so this one must add neither a second splash nor
        // a second sound.
        pimple.CallPopping();
        b.Frames(1);

        Assert.False(pimple.Can_popping);
        Assert.False(bump.ActiveSelf);
        var effects = Children(pimple.Transform).Where(t => t.GameObject.Name == "Pimple Splash").ToList();
        var fx = Assert.Single(effects);
        Assert.Equal(Vector3.Zero, fx.LocalPosition);
        Assert.Equal(Vector3.Zero, fx.LocalEulerAngles);
        Assert.Equal(pops, b.Sound.PlaysOf(AilmentSounds.Pop));
    }

    [Fact]
    public void The_pop_throws_droplets_that_fall_away_and_leaves_a_mark()
    {
        using var b = AilmentBench.Start();
        var pimple = b.Pimple();
        b.Frames(1);
        pimple.CallPopping();
        b.Frames(3);
        var spray = pimple.GetComponentsInChildren<ParticleSystem>().Single(p => p.Name == PimpleSplashBuilder.SprayName);
        Assert.True(spray.ParticleCount > 10, $"only {spray.ParticleCount} droplets");
        // The default socket faces straight up, so droplets thrown out of the skin show as a
        // greater height.
        Assert.Contains(spray.Particles.ToArray(), p => p.Position.Y > pimple.Transform.Position.Y + 0.01f);

        b.Seconds(1.5f);
        // The droplets are gone after 1.5 s, but the splash object has to stay, because the mark
        // hangs under it.
        Assert.Equal(0, spray.ParticleCount);
        Assert.NotNull(pimple.Transform.Find("Pimple Splash")?.FindDeep(PimpleSplashBuilder.MarkName));
    }

    [Fact]
    public void A_copy_that_wakes_popped_hides_its_bump()
    {
        using var b = AilmentBench.Start();
        Pimple pimple;
        // Waking is held back until this block ends, so the flag is already false when the pimple
        // wakes. Set any later, it would miss the moment the bump's state is decided.
        using (b.Rt.DeferWake())
        {
            pimple = b.Pimple();
            pimple.can_popping = false;
        }
        b.Frames(1);
        Assert.False(pimple.obj_body_pimple!.ActiveSelf);
        pimple.CallPopping();
        Assert.Null(pimple.Transform.Find("Pimple Splash"));
    }

    /// <summary>
    /// Yields direct children only, so something of the same name deeper in the effect is not
    /// counted.
    /// </summary>
    private static IEnumerable<Transform> Children(Transform t)
    {
        for (int i = 0; i < t.ChildCount; i++) yield return t.GetChild(i);
    }
}
