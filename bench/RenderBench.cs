/*
 * Times four engine parts one at a time by calling each directly instead of running whole frames.
 * Setup starts the looping voices, builds twenty animated faces, a skinned chain of bones and a
 * particle emitter, then runs 120 frames so that measuring begins from a settled scene. The audio
 * backend stands apart from the runtime: it is not handed to it here, and its own benchmark
 * advances it.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using TreatmentRoom.Engine;

namespace TreatmentRoom.Bench;

/// <summary>Steady-state frames of the animator, skinning, particles and the silent audio backend: none may allocate.</summary>
[MemoryDiagnoser]
public class RenderBench
{
    private SilentAudio audio = null!;
    private Runtime runtime = null!;
    private SkinnedMeshRenderer skin = null!;
    private Transform[] bones = null!;
    private ParticleSystem particles = null!;
    private AnimatorSystem animators = null!;
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        audio = new SilentAudio();
        var clip = SoundBuilder.Clip("loop", SoundBuilder.Tone(Waveform.Sine, 440f, 0.5f));
        // Looped, so that the 32 voices do not run out as updates are measured.
        for (int i = 0; i < 32; i++) audio.Play(clip, 1f, loop: true);

        runtime = new Runtime(new RuntimeOptions { EchoLogToConsole = false, Seed = 1 });
        var controller = new AnimatorController("face");
        controller.AddState("Default", new AnimationClip("idle", 1f, loop: true)
            .AddPosition("Mouth", (0f, Vector3.Zero), (0.5f, Vector3.UnitY), (1f, Vector3.Zero))
            .AddEuler("Eyes", (0f, Vector3.Zero), (1f, new Vector3(0, 30, 0))));
        controller.AddState("Happy", new AnimationClip("happy", 0.5f));
        controller.AddAnyStateTrigger("Happy", "happy");
        for (int i = 0; i < 20; i++)
        {
            var face = new GameObject("face");
            // The children carry the names that the idle clip's curves address.
            new GameObject("Mouth", face.Transform);
            new GameObject("Eyes", face.Transform);
            face.AddComponent<Animator>().Controller = controller;
        }
        animators = runtime.GetOrAddSystem<AnimatorSystem>();

        var mesh = SkinBuilder.SkinnedCapsule(0.1f, 3f, 15, out var joints, 16, 4);
        var root = new GameObject("body");
        bones = new Transform[15];
        Transform parent = root.Transform;
        for (int i = 0; i < 15; i++)
        {
            bones[i] = new GameObject("bone" + i, parent).Transform;
            // Joint positions share one space, so each bone after the first gets its offset from
            // the joint before it.
            bones[i].LocalPosition = i == 0 ? joints[0] : joints[i] - joints[i - 1];
            parent = bones[i];
        }
        skin = root.AddComponent<SkinnedMeshRenderer>();
        skin.SharedMesh = mesh;
        skin.Bones = bones;

        particles = new GameObject("spray").AddComponent<ParticleSystem>();
        particles.EmissionRate = 500f;
        particles.StartLifetime = 1f;
        particles.GravityModifier = 1f;
        particles.ColorOverLifetime = ColorGradient.Between(Color.White, Color.Clear);
        // Two seconds of frames, twice the particle lifetime: births and deaths then balance at
        // about 500 x 1 = 500 alive.
        for (int i = 0; i < 120; i++) runtime.Frame(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => runtime.Dispose();

    [Benchmark]
    public void SilentAudioUpdate32Voices() => audio.Update(1f / 60f);

    [Benchmark]
    public void Animators20() => animators.PostUpdate();

    [Benchmark]
    public void Skin15Bones()
    {
        // The angle steps through 0 to 89 degrees and starts over, so the pose differs from the
        // previous call's.
        bones[7].LocalRotation = Rotations.AngleAxis(frame++ % 90, Vector3.UnitZ);
        skin.UpdateBakedMesh();
    }

    [Benchmark]
    public void Particles500() => particles.Simulate(1f / 60f);
}
