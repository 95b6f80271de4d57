using System.Numerics;

namespace TreatmentRoom.Engine;

/// <summary>A value picked uniformly between two ends each time it is used; a single float converts to a constant.</summary>
public readonly record struct MinMax(float Min, float Max)
{
    public static implicit operator MinMax(float value) => new(value, value);

    public float Pick(Random random) => Min == Max ? Min : Min + (float)random.NextDouble() * (Max - Min);
}

/// <summary><paramref name="Count"/> particles at once, <paramref name="Time"/> seconds into each cycle.</summary>
public readonly record struct ParticleBurst(float Time, int Count);

/// <summary>One live billboard particle, in world space.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Size;
    public Color StartColor;

    /// <summary>The colour to draw: the start colour times the colour over life.</summary>
    public Color Color;

    public float Age;
    public float Lifetime;

    public readonly float NormalizedAge => Lifetime > 0 ? Age / Lifetime : 1f;
}

/// <summary>
/// Emits camera-facing particles from this object's position into a cone around its forward, simulated on the
/// CPU after the late updates (by game time unless <see cref="UseUnscaledTime"/>). The host draws
/// <see cref="Particles"/> with <see cref="Material"/> as billboards of their size.
/// </summary>
public sealed class ParticleSystem : Component
{
    public const float Gravity = 9.81f;

    private List<Particle> particles = new();
    private Random random = new(1);
    private float cycleTime;
    private float emitDebt;
    private bool playing;

    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Emission starts a new cycle after <see cref="Duration"/> seconds.</summary>
    public bool Loop { get; set; } = true;

    public float Duration { get; set; } = 5f;

    /// <summary>Particles per second while playing.</summary>
    public float EmissionRate { get; set; } = 10f;

    public List<ParticleBurst> Bursts { get; private set; } = new();

    public MinMax StartSpeed { get; set; } = 5f;

    public MinMax StartSize { get; set; } = 0.1f;

    public MinMax StartLifetime { get; set; } = 1f;

    public Color StartColor { get; set; } = Color.White;

    /// <summary>Multiplies the start colour over each particle's life, when set.</summary>
    public ColorGradient? ColorOverLifetime { get; set; }

    /// <summary>Size at the end of life relative to the start size (1 keeps it).</summary>
    public float EndSizeFactor { get; set; } = 1f;

    /// <summary>Multiples of 9.81 m/s² pulling down.</summary>
    public float GravityModifier { get; set; }

    /// <summary>Half-angle in degrees of the emission cone around forward (0: straight ahead).</summary>
    public float ShapeAngle { get; set; } = 25f;

    /// <summary>Radius of the disc particles start from, across forward.</summary>
    public float ShapeRadius { get; set; }

    public int MaxParticles { get; set; } = 1000;

    public bool UseUnscaledTime { get; set; }

    /// <summary>How the host draws the particles (unlit, usually transparent).</summary>
    public Material? Material { get; set; }

    /// <summary>Emitting: from Play until Stop or, without looping, until the cycle ends.</summary>
    public bool IsPlaying => playing;

    /// <summary>Playing or with particles still alive.</summary>
    public bool IsAlive => playing || particles.Count > 0;

    public int ParticleCount => particles.Count;

    /// <summary>The live particles (index them; the list is rewritten every frame).</summary>
    public IReadOnlyList<Particle> Particles => particles;

    /// <summary>Seconds into the current emission cycle.</summary>
    public float CycleTime => cycleTime;

    protected internal override void Awake()
    {
        particles = new List<Particle>();
        Bursts = new List<ParticleBurst>(Bursts);
        random = new Random(Runtime.Random.Range(0, int.MaxValue));
    }

    protected internal override void OnEnable()
    {
        Runtime.GetOrAddSystem<ParticleSimulationSystem>().Register(this);
        if (PlayOnAwake) Play();
    }

    protected internal override void OnDisable()
    {
        Runtime.GetOrAddSystem<ParticleSimulationSystem>().Unregister(this);
        Stop(clear: true);
    }

    /// <summary>Starts emitting from the start of a cycle; a system that plays already goes on.</summary>
    public void Play()
    {
        if (playing) return;
        playing = true;
        cycleTime = 0f;
        emitDebt = 0f;
        firstBurstsPending = true;
    }

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        playing = false;
        if (clear) particles.Clear();
    }

    public void Clear() => particles.Clear();

    /// <summary>Emits <paramref name="count"/> particles now, playing or not.</summary>
    public void Emit(int count)
    {
        var origin = Transform.Position;
        var rotation = Transform.Rotation;
        for (int i = 0; i < count && particles.Count < MaxParticles; i++) particles.Add(NewParticle(origin, rotation));
    }

    private bool firstBurstsPending;

    /// <summary>One step: motion, ageing and colour of the live particles, then emission (rate and bursts).</summary>
    internal void Simulate(float dt)
    {
        if (dt < 0f) dt = 0f;
        var gravity = new Vector3(0f, -Gravity * GravityModifier, 0f);
        for (int i = particles.Count - 1; i >= 0; i--)
        {
            var p = particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                particles[i] = particles[^1];
                particles.RemoveAt(particles.Count - 1);
                continue;
            }
            p.Velocity += gravity * dt;
            p.Position += p.Velocity * dt;
            float life = p.NormalizedAge;
            p.Color = ColorOverLifetime is { } g ? p.StartColor * g.Evaluate(life) : p.StartColor;
            particles[i] = p;
        }
        // Particles born in this step start where they are emitted, at age 0.
        if (playing) RunEmission(dt);
    }

    private void RunEmission(float dt)
    {
        float duration = Math.Max(1e-3f, Duration);
        // Bursts fire when the cycle time passes them: after the last step's time, up to this one's.
        float after = firstBurstsPending ? -1f : cycleTime;
        firstBurstsPending = false;
        float t = cycleTime;
        float remaining = dt;
        for (int guard = 0; guard < 64; guard++)
        {
            float room = duration - t;
            if (remaining < room)
            {
                FireBursts(after, t + remaining);
                EmitByRate(remaining);
                cycleTime = t + remaining;
                return;
            }
            FireBursts(after, duration);
            EmitByRate(room);
            remaining -= room;
            if (!Loop)
            {
                playing = false;
                cycleTime = duration;
                return;
            }
            t = 0f;
            after = -1f;
            if (remaining <= 0f) break;
        }
        cycleTime = 0f;
        firstBurstsPending = true;
    }

    private void FireBursts(float after, float upTo)
    {
        foreach (var b in Bursts)
            if (b.Time > after && b.Time <= upTo) Emit(b.Count);
    }

    private void EmitByRate(float dt)
    {
        if (EmissionRate <= 0f || dt <= 0f) return;
        emitDebt += EmissionRate * dt;
        int n = (int)emitDebt;
        emitDebt -= n;
        if (n > 0) Emit(n);
    }

    private Particle NewParticle(Vector3 origin, Quaternion rotation)
    {
        float angle = ShapeAngle * Rotations.Deg2Rad * MathF.Sqrt((float)random.NextDouble());
        float around = (float)random.NextDouble() * MathF.Tau;
        var local = new Vector3(MathF.Sin(angle) * MathF.Cos(around), MathF.Sin(angle) * MathF.Sin(around), MathF.Cos(angle));
        var start = origin;
        if (ShapeRadius > 0f)
        {
            float r = ShapeRadius * MathF.Sqrt((float)random.NextDouble());
            start += Vector3.Transform(new Vector3(MathF.Cos(around) * r, MathF.Sin(around) * r, 0f), rotation);
        }
        float size = StartSize.Pick(random);
        return new Particle
        {
            Position = start,
            Velocity = Vector3.Transform(local, rotation) * StartSpeed.Pick(random),
            Size = size,
            StartColor = StartColor,
            Color = ColorOverLifetime is { } g ? StartColor * g.Evaluate(0f) : StartColor,
            Age = 0f,
            Lifetime = Math.Max(1e-3f, StartLifetime.Pick(random)),
        };
    }

    /// <summary>The size to draw a particle at, after <see cref="EndSizeFactor"/>.</summary>
    public float SizeOf(in Particle p) => p.Size * (1f + (EndSizeFactor - 1f) * p.NormalizedAge);
}
