/*
 * Checks particle systems, camera-facing line strips and outlines without drawing anything, by
 * reading their state or generated geometry. Particle tests that need time to pass build a Splash
 * system and drive it through a HeadlessHost in steps of 0.05 s, so ages and counts follow from
 * the number of frames. NewRuntime has to be called before any object is made.
 */
using System.Numerics;
using TreatmentRoom.Engine;

namespace TreatmentRoom.Tests.Rendering;

public sealed class EffectsTests
{
    /// <summary>
    /// The fixed seed keeps random particle values the same from run to run.
    /// </summary>
    private static Runtime NewRuntime() => new(new RuntimeOptions { EchoLogToConsole = false, Seed = 7 });

    /// <summary>
    /// The system is already playing once it is added, but nothing is emitted before the first
    /// frame, so the settings and the burst at time 0 still take effect.
    /// </summary>
    private static ParticleSystem Splash(bool loop, float rate = 0f)
    {
        var p = new GameObject("splash").AddComponent<ParticleSystem>();
        p.Loop = loop;
        p.Duration = 1f;
        p.EmissionRate = rate;
        p.StartLifetime = 0.5f;
        p.Bursts.Add(new ParticleBurst(0f, 12));
        return p;
    }

    [Fact]
    public void A_burst_emits_its_count_and_the_particles_die_after_their_lifetime()
    {
        using var rt = NewRuntime();
        var host = new HeadlessHost(rt, 0.05f);
        var p = Splash(loop: false);
        // The first frame emits the burst. Nine more bring the particles to 0.45 s, still alive;
        // the next reaches the lifetime of 0.5 s and removes them all.
        host.Frames(1);
        Assert.Equal(12, p.ParticleCount);
        Assert.True(p.IsPlaying);
        host.Frames(9);
        Assert.Equal(12, p.ParticleCount);
        host.Frames(1); // 0.5 s old
        Assert.Equal(0, p.ParticleCount);
        // Brings the total to 21 frames or 1.05 s, past the duration of 1 s.
        host.Frames(10);
        Assert.False(p.IsPlaying, "a cycle without looping ends");
        Assert.False(p.IsAlive);
    }

    [Fact]
    public void Looping_bursts_fire_every_cycle_and_the_rate_adds_between()
    {
        using var rt = NewRuntime();
        var host = new HeadlessHost(rt, 0.05f);
        var p = Splash(loop: true, rate: 20f);
        // Far longer than the test runs, so no particle dies and the count is the total emitted:
        // 36 from bursts plus 20 x 2.5 = 50 from the rate.
        p.StartLifetime = 100f;
        host.Frames(50); // 2.5 s: bursts at 0, 1 and 2, and 20 a second
        Assert.Equal(3 * 12 + 50, p.ParticleCount);
        // A plain stop ends emission but leaves the 86 living particles alone; only clearing
        // removes them.
        p.Stop();
        host.Frames(5);
        Assert.False(p.IsPlaying);
        Assert.Equal(86, p.ParticleCount);
        p.Stop(clear: true);
        Assert.Equal(0, p.ParticleCount);
    }

    [Fact]
    public void Particles_fly_fall_and_fade()
    {
        using var rt = NewRuntime();
        var host = new HeadlessHost(rt, 0.05f);
        var p = Splash(loop: false);
        p.Transform.Forward = Vector3.UnitX;
        p.ShapeAngle = 0f;
        p.StartSpeed = 2f;
        p.GravityModifier = 1f;
        p.StartLifetime = 1f;
        p.StartColor = Color.Red;
        p.ColorOverLifetime = ColorGradient.Between(Color.White, Color.White.WithAlpha(0f));
        host.Frames(1);
        // Ten steps after emission make 0.5 s. At speed 2 the particle has gone about 1 unit along
        // X, the system's forward, and at half its lifetime the fade from 1 to 0 stands near 0.5.
        host.Frames(10);
        var q = p.Particles[0];
        Assert.InRange(q.Position.X, 0.9f, 1.1f);
        Assert.True(q.Velocity.Y < -4f, $"falling at {q.Velocity.Y}");
        Assert.InRange(q.Color.A, 0.4f, 0.6f);
        Assert.Equal(1f, q.Color.R);
    }

    [Fact]
    public void Time_scale_zero_freezes_game_time_particles_only()
    {
        using var rt = NewRuntime();
        var host = new HeadlessHost(rt, 0.05f);
        var game = Splash(loop: false);
        var real = Splash(loop: false);
        real.UseUnscaledTime = true;
        // Both systems emit in this frame, before time is frozen. The 20 frames that follow are a
        // full second of real time, twice the lifetime, but no game time at all.
        host.Frames(1);
        rt.Clock.TimeScale = 0f;
        host.Frames(20);
        Assert.Equal(12, game.ParticleCount);
        Assert.Equal(0, real.ParticleCount);
    }

    [Fact]
    public void Play_on_awake_follows_the_switch()
    {
        using var rt = NewRuntime();
        var a = new GameObject("a").AddComponent<ParticleSystem>();
        Assert.True(a.IsPlaying);
        // A component added to a live object starts at once, as the first system shows, which is
        // too late to turn the switch off. The template carries the setting into the copy, which
        // then begins stopped.
        var template = GameObject.CreateTemplate("b");
        template.AddComponent<ParticleSystem>().PlayOnAwake = false;
        var b = Component.Instantiate(template).GetComponent<ParticleSystem>()!;
        Assert.False(b.IsPlaying);
        b.Play();
        Assert.True(b.IsPlaying);
    }

    [Fact]
    public void A_line_strip_faces_the_camera_with_its_widths_and_colours()
    {
        using var rt = NewRuntime();
        var line = new GameObject("aim").AddComponent<LineRenderer>();
        line.SetPositions(new[] { Vector3.Zero, new Vector3(0, 0, 2), new Vector3(1, 0, 4) });
        line.StartWidth = 0.2f;
        line.EndWidth = 0.1f;
        line.StartColor = Color.Red;
        line.EndColor = Color.Blue;
        // Views from above, from the left and from below, so the strip has to turn its width
        // towards each one.
        foreach (var camera in new[] { new Vector3(0, 5, 1), new Vector3(-4, 0, 2), new Vector3(3, -2, 0) })
        {
            var strip = line.BuildStrip(camera);
            // Each of the 3 points gives a pair of vertices, and each of the 2 segments two
            // triangles, so 12 indices. Vertices 0 and 1 form the start edge, 4 and 5 the end
            // edge.
            Assert.Equal(6, strip.Vertices.Length);
            Assert.Equal(12, strip.Indices.Length);
            for (int t = 0; t < strip.Indices.Length; t += 3)
            {
                var a = strip.Vertices[strip.Indices[t]];
                var b = strip.Vertices[strip.Indices[t + 1]];
                var c = strip.Vertices[strip.Indices[t + 2]];
                var front = Vector3.Cross(b - a, c - a);
                // The cross product is the triangle's front direction; a positive dot product with
                // the line to the camera means the front is seen.
                Assert.True(Vector3.Dot(front, camera - (a + b + c) / 3f) > 0, $"triangle {t / 3} turns away from {camera}");
            }
            Assert.Equal(0.2f, Vector3.Distance(strip.Vertices[0], strip.Vertices[1]), 4);
            Assert.Equal(0.1f, Vector3.Distance(strip.Vertices[4], strip.Vertices[5]), 4);
            Assert.Equal(Color.Red, strip.Colors[0]);
            Assert.Equal(Color.Blue, strip.Colors[5]);
        }

        line.UseWorldSpace = false;
        line.Transform.Position = new Vector3(0, 10, 0);
        // In local space the object's position is added to the point: (0, 0, 2) becomes (0, 10,
        // 2).
        Assert.Equal(new Vector3(0, 10, 2), line.WorldPosition(1));
        // A single point makes no segment, so the strip has to come out empty instead of failing.
        line.PositionCount = 1;
        Assert.Empty(line.BuildStrip(Vector3.Zero).Indices);
    }

    [Fact]
    public void An_outline_is_drawn_while_enabled_with_a_width()
    {
        using var rt = NewRuntime();
        var tool = new GameObject("knife");
        tool.AddComponent<MeshFilter>().Mesh = MeshBuilder.Box(Vector3.One);
        tool.AddComponent<MeshRenderer>();
        var blade = new GameObject("blade", tool.Transform);
        blade.AddComponent<MeshRenderer>();
        var outline = tool.AddComponent<Outline>();
        // Counts the object's own renderer and the one on its child.
        Assert.Equal(2, outline.Renderers.Count);
        foreach (var (width, enabled, drawn) in new[] { (10f, true, true), (0f, true, false), (10f, false, false) })
        {
            outline.Width = width;
            outline.Enabled = enabled;
            Assert.Equal(drawn, outline.IsDrawn);
        }
        Component.Destroy(blade);
        // No frame is run after the destroy call, so the list must drop the child's renderer
        // straight away.
        Assert.Single(outline.Renderers);
    }
}
