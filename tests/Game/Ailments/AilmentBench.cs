using System.Numerics;
using TreatmentRoom.Engine;
using TreatmentRoom.Game.Content;
using TreatmentRoom.Game.Treatment;

namespace TreatmentRoom.Tests.Game.Ailments;

/// <summary>Counts what the audio sources start, by clip name, and otherwise plays in silence.</summary>
internal sealed class CountingAudio : IAudioBackend
{
    private readonly SilentAudio silent = new();

    public Dictionary<string, int> Plays { get; } = new();

    public int PlaysOf(AudioClip clip) => Plays.GetValueOrDefault(clip.Name);

    public int Play(AudioClip clip, float volume, bool loop)
    {
        Plays[clip.Name] = PlaysOf(clip) + 1;
        return silent.Play(clip, volume, loop);
    }

    public void Stop(int voice) => silent.Stop(voice);

    public void SetVolume(int voice, float volume) => silent.SetVolume(voice, volume);

    public void SetLoop(int voice, bool loop) => silent.SetLoop(voice, loop);

    public bool IsPlaying(int voice) => silent.IsPlaying(voice);

    public void Update(float realDeltaSeconds) => silent.Update(realDeltaSeconds);
}

/// <summary>
/// A bare room for ailments: the kept-alive managers (so the sound switch exists), the game's ailment
/// templates, and sockets in the scene to put copies under. Frames are 1/32 s (exact in binary).
/// </summary>
internal sealed class AilmentBench : IDisposable
{
    public const float Frame = 1f / 32f;

    private AilmentBench(Runtime rt)
    {
        Rt = rt;
        Host = new HeadlessHost(rt, Frame);
    }

    public Runtime Rt { get; }

    public HeadlessHost Host { get; }

    public CountingAudio Sound { get; } = new();

    public AudioManager Audio { get; private set; } = null!;

    public AilmentTemplates.Set Templates { get; private set; } = null!;

    public static AilmentBench Start(bool sound = true)
    {
        var rt = new Runtime(new RuntimeOptions { EchoLogToConsole = false, Seed = 3 });
        var bench = new AilmentBench(rt);
        rt.GetOrAddSystem<AudioSystem>().Backend = bench.Sound;
        bench.Audio = KeptAliveManagersBuilder.Build(rt).Audio;
        AilmentTemplates.SetLayerCollisions(rt.GetOrAddSystem<PhysicsWorld>());
        bench.Templates = AilmentTemplates.Build(rt);
        bench.Host.Step();
        if (!sound) bench.Audio.SoundAdjust();
        Assert.Equal(sound, bench.Audio.Is_sound_active);
        return bench;
    }

    /// <summary>A socket in the scene looking out of the skin (its +z) along <paramref name="outward"/>.</summary>
    public Transform Socket(Vector3 position, Vector3? outward = null)
    {
        var socket = new GameObject("Socket").Transform;
        socket.Position = position;
        socket.Rotation = Rotations.LookRotation(outward ?? Rotations.Up, Rotations.Forward);
        return socket;
    }

    public T Under<T>(T template, Transform socket) where T : Component
    {
        var copy = Component.Instantiate(template, socket);
        copy.Transform.LocalPosition = Vector3.Zero;
        copy.Transform.LocalRotation = Quaternion.Identity;
        return copy;
    }

    public StuckItem Worm(bool big = true, Vector3? at = null) =>
        Under(big ? Templates.Big : Templates.Small, Socket(at ?? new Vector3(0, 1, 0)));

    public Pimple Pimple(Vector3? at = null) => Under(Templates.Pimple, Socket(at ?? new Vector3(0, 1, 0)));

    public FluidTracker Spot(Vector3? at = null)
    {
        var body = new GameObject("Body");
        return AilmentTemplates.InjectionSpot(body.Transform, "Injection Spot", at ?? new Vector3(0, 1, 0), Quaternion.Identity);
    }

    public void Frames(int n) => Host.Frames(n);

    /// <summary>Frames adding up to <paramref name="seconds"/> (a multiple of <see cref="Frame"/>).</summary>
    public void Seconds(float seconds) => Host.Frames((int)MathF.Round(seconds / Frame));

    public void Dispose() => Rt.Dispose();
}
