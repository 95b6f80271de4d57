/*
 * Lays out a showcase scene and the small components that keep it moving. Build places camera,
 * lights and room, then the solids on the shelf, and hands the limb, the line and the fountain to
 * helpers. DemoSpin, DemoBend and DemoWave work from game time, while DemoChime counts unscaled
 * time. Those that need a renderer or an audio source fetch it from their own object in Start and
 * do nothing in Update if it is absent.
 */
using System.Numerics;
using TreatmentRoom.Engine;

namespace TreatmentRoom.Game.Content.Demo;

/// <summary>
/// Every 3D component the host draws: primitives (one with its own see-through material, one with a tiled overlay
/// material), a bending skinned limb, an animated capsule with a chime, a line, particles, an outline and lights.
/// </summary>
public static class DemoComponents
{
    public static void Build(Scene scene)
    {
        var camera = new GameObject("Main Camera");
        camera.Transform.Position = new Vector3(0f, 1.75f, -2.6f);
        camera.Transform.EulerAngles = new Vector3(16f, 0f, 0f);
        var cam = camera.AddComponent<Camera>();
        cam.FieldOfView = 64f;
        cam.Background = Color.Rgb(200, 224, 240);

        var sun = new GameObject("Sun");
        sun.Transform.EulerAngles = new Vector3(55f, -25f, 0f);
        var sunLight = sun.AddComponent<Light>();
        sunLight.Color = Color.Rgb(255, 246, 230);
        sunLight.Intensity = 0.55f;
        PointLight("Warm Lamp", new Vector3(1.3f, 1.8f, 0.2f), Color.Rgb(255, 190, 140), 0.5f);
        PointLight("Cool Lamp", new Vector3(-1.4f, 1.6f, 0.4f), Color.Rgb(150, 190, 255), 0.45f);
        new GameObject("Ambient").AddComponent<AmbientLight>().Color = Color.Rgb(104, 110, 134);

        // Made white so that the checker texture set below shows in its own colours.
        var floor = DemoRoom.Solid("Floor", MeshBuilder.Plane(5f, 6f), new Vector3(0f, 0f, 1.5f), Vector3.One, Color.White);
        var tiles = TextureBuilder.Checker(128, 128, 32, Color.Rgb(240, 228, 214), Color.Rgb(226, 208, 190), "floor tiles");
        // The texture scale below takes the coordinates past 1, so the texture has to repeat to
        // fill the floor.
        tiles.Repeat = true;
        // The null-forgiving marks rely on DemoRoom.Solid, which gives its object a renderer and a
        // material.
        var floorMaterial = floor.GetComponent<MeshRenderer>()!.SharedMaterial!;
        floorMaterial.MainTexture = tiles;
        floorMaterial.SetTextureScale(Material.MainTexProperty, new Vector2(4f, 5f));
        DemoRoom.Solid("Back Wall", MeshBuilder.Box(Vector3.One), new Vector3(0f, 2f, 3.2f), new Vector3(5f, 4f, 0.1f), Color.Rgb(176, 214, 206));
        // The shelf's top is at 0.45 + 0.9 / 2 = 0.9. The things on it are placed from that
        // height: the box, 0.34 high, has its centre at 0.9 + 0.17 = 1.07.
        DemoRoom.Solid("Shelf", MeshBuilder.Box(Vector3.One), new Vector3(0f, 0.45f, 1.6f), new Vector3(3f, 0.9f, 0.8f), Color.Rgb(250, 248, 242));

        var box = DemoRoom.Solid("Box", MeshBuilder.Box(0.34f, 0.34f, 0.34f), new Vector3(-0.9f, 1.07f, 1.5f), Vector3.One, Color.Rgb(246, 150, 140));
        box.Transform.EulerAngles = new Vector3(0f, 30f, 0f);
        var outline = box.AddComponent<Outline>();
        outline.Color = Color.Rgb(255, 236, 120);
        outline.Width = 14f;
        box.AddComponent<DemoSpin>().DegreesPerSecond = 35f;
        var sphere = DemoRoom.Solid("Sphere", MeshBuilder.Sphere(0.2f), new Vector3(-0.3f, 1.1f, 1.5f), Vector3.One, Color.Rgb(255, 204, 96));
        Freckles(sphere.GetComponent<MeshRenderer>()!);
        var capsule = DemoRoom.Solid("Capsule", MeshBuilder.Capsule(0.13f, 0.5f), new Vector3(0.3f, 1.15f, 1.5f), Vector3.One, Color.Rgb(136, 200, 150));
        capsule.Transform.EulerAngles = new Vector3(0f, 0f, 20f);
        Bob(capsule);
        var cylinder = DemoRoom.Solid("Cylinder", MeshBuilder.Cylinder(0.16f, 0.36f), new Vector3(0.88f, 1.08f, 1.5f), Vector3.One, Color.Rgb(132, 170, 236));
        cylinder.GetComponent<MeshRenderer>()!.Material!.SetFloat("_Alpha", 0.6f);

        Limb(new Vector3(-0.75f, 0.05f, 0.55f));
        Wave(new Vector3(0f, 2.2f, 2.6f));
        Fountain(new Vector3(0.8f, 0.05f, 0.45f));
    }

    /// <summary>A second material over the one-part sphere: tiled, see-through spots drawn over its own colour.</summary>
    private static void Freckles(MeshRenderer renderer)
    {
        // The background has zero alpha, so the sphere's own colour shows everywhere but at the
        // two spots.
        var spots = TextureBuilder.Circles(64, 64, Color.Rgb(255, 255, 255, 0),
            new[] { (18f, 20f, 7f, Color.Rgb(214, 120, 70)), (46f, 44f, 5f, Color.Rgb(214, 120, 70)) }, 1.5f, "freckles");
        spots.Repeat = true;
        var overlay = new Material("freckles") { Transparent = true, MainTexture = spots };
        overlay.SetTextureScale(Material.MainTexProperty, new Vector2(4f, 2f));
        // The sphere's first material stays first in the list; leaving it out would lose the base
        // colour under the spots.
        renderer.SharedMaterials = new[] { renderer.SharedMaterial!, overlay };
    }

    /// <summary>An animator whose one looping state bobs the capsule, with a soft chime each time round.</summary>
    private static void Bob(GameObject capsule)
    {
        // Holds the whole local position, not just a height. The keys are absolute, so each must
        // include it: the capsule rises from 1.15 to 1.23 and returns, and equal first and last
        // keys keep the loop from jumping.
        var y = capsule.Transform.LocalPosition;
        var controller = new AnimatorController("bob");
        controller.AddState("Bob", new AnimationClip("bob", 2f, loop: true)
            .AddPosition("", (0f, y), (1f, y + new Vector3(0f, 0.08f, 0f)), (2f, y)));
        capsule.AddComponent<Animator>().Controller = controller;
        var chime = capsule.AddComponent<AudioSource>();
        chime.Clip = SoundBuilder.Clip("chime", SoundBuilder.Envelope(SoundBuilder.Tone(Waveform.Sine, 880f, 0.4f, 0.3f), Adsr.Pluck));
        // The source plays once on awake; the repeats come from DemoChime.
        chime.Loop = false;
        chime.PlayOnAwake = true;
        // Equals the length of the bob clip, so change the two together to keep one chime per bob.
        capsule.AddComponent<DemoChime>().EverySeconds = 2f;
    }

    private static void PointLight(string name, Vector3 position, Color color, float intensity)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        var light = go.AddComponent<Light>();
        light.Kind = LightKind.Point;
        light.Color = color;
        light.Intensity = intensity;
        light.Range = 4f;
    }

    private static void Limb(Vector3 foot)
    {
        const int bones = 4;
        const float height = 0.9f;
        var mesh = SkinBuilder.SkinnedCapsule(0.09f, height, bones, out var joints);
        var limb = new GameObject("Limb");
        // The limb's origin is at its middle, so it is raised by half the height: a foot at 0.05
        // puts the origin at 0.5.
        limb.Transform.Position = foot + new Vector3(0f, height / 2f, 0f);
        var transforms = new Transform[bones];
        var parent = limb.Transform;
        for (int k = 0; k < bones; k++)
        {
            var bone = new GameObject($"Bone{k}", parent);
            // The joints are given in the limb's space but each bone hangs from the one before, so
            // it takes only the step from the previous joint. The steps add up to the joint again
            // because no bone is turned yet.
            bone.Transform.LocalPosition = k == 0 ? joints[0] : joints[k] - joints[k - 1];
            transforms[k] = bone.Transform;
            parent = bone.Transform;
        }
        var skin = limb.AddComponent<SkinnedMeshRenderer>();
        skin.SharedMesh = mesh;
        skin.Bones = transforms;
        skin.RootBone = transforms[0];
        skin.SharedMaterial = new Material("limb") { Color = Color.Rgb(250, 180, 196) };
        limb.AddComponent<DemoBend>();
    }

    private static void Wave(Vector3 centre)
    {
        var go = new GameObject("Wave");
        go.Transform.Position = centre;
        var line = go.AddComponent<LineRenderer>();
        // Points are relative to this object, so DemoWave can write them around zero and the line
        // still appears at the given centre.
        line.UseWorldSpace = false;
        line.StartWidth = 0.05f;
        line.EndWidth = 0.05f;
        line.StartColor = Color.Rgb(255, 120, 150);
        line.EndColor = Color.Rgb(110, 150, 255);
        // DemoWave reads this count each frame and divides by one less than it, so keep it at 2 or
        // more.
        line.PositionCount = 40;
        go.AddComponent<DemoWave>();
    }

    private static void Fountain(Vector3 at)
    {
        var go = new GameObject("Fountain");
        go.Transform.Position = at;
        // Turns the emitter's +z upwards so that the particles rise.
        go.Transform.EulerAngles = new Vector3(-90f, 0f, 0f);
        var ps = go.AddComponent<ParticleSystem>();
        // With lifetimes of 0.9 to 1.2 s, about 42 particles are alive at a time once the flow is
        // steady.
        ps.EmissionRate = 40f;
        ps.StartSpeed = new MinMax(2.2f, 2.8f);
        ps.StartSize = new MinMax(0.05f, 0.09f);
        ps.StartLifetime = new MinMax(0.9f, 1.2f);
        ps.ShapeAngle = 12f;
        ps.GravityModifier = 0.45f;
        ps.StartColor = Color.Rgb(255, 236, 150);
        // The last two keys share one pink and differ only in alpha, so the final 40% of a life is
        // a pure fade.
        ps.ColorOverLifetime = new ColorGradient((0f, Color.White), (0.6f, Color.Rgb(255, 170, 200)), (1f, Color.Rgb(255, 170, 200, 0)));
    }
}

/// <summary>Turns its object about y on game time.</summary>
public sealed class DemoSpin : Component
{
    public float DegreesPerSecond { get; set; } = 30f;

    /// <summary>
    /// Scaling by the frame's time keeps the speed independent of the frame rate; at 35 degrees per
    /// second a full turn takes about 10.3 s.
    /// </summary>
    protected override void Update() => Transform.Rotate(new Vector3(0f, DegreesPerSecond * Time.DeltaTime, 0f));
}

/// <summary>Plays its object's audio source again every few seconds of real time.</summary>
public sealed class DemoChime : Component
{
    private AudioSource? source_chime;
    /// <summary>
    /// The unscaled time at which the next chime is due.
    /// </summary>
    private float time_next;

    public float EverySeconds { get; set; } = 2f;

    protected override void Start()
    {
        source_chime = GetComponent<AudioSource>();
        // Waits one full interval first, since the source may already play by itself on awake.
        time_next = Time.UnscaledTime + EverySeconds;
    }

    protected override void Update()
    {
        if (source_chime is null || Time.UnscaledTime < time_next) return;
        // Steps on from the due time and not from the current time, so late frames add no drift: a
        // chime due at 4.0 s but played at 4.02 s is still followed by one due at 6.0 s.
        time_next += EverySeconds;
        source_chime.Play();
    }
}

/// <summary>Bends every bone of a skinned limb to and fro.</summary>
public sealed class DemoBend : Component
{
    private SkinnedMeshRenderer? skinned_limb;

    protected override void Start() => skinned_limb = GetComponent<SkinnedMeshRenderer>();

    protected override void Update()
    {
        if (skinned_limb is null) return;
        // Swings between -22 and 22 degrees, one cycle in about 3.9 s.
        float angle = 22f * MathF.Sin(Time.Time * 1.6f);
        // Starts at 1, so the root bone keeps its pose. The angles add up along the chain: with
        // four bones the last one leans up to 3 * 22 = 66 degrees.
        for (int k = 1; k < skinned_limb.Bones.Length; k++) skinned_limb.Bones[k].LocalEulerAngles = new Vector3(0f, 0f, angle);
    }
}

/// <summary>Moves a line's points along a travelling sine wave.</summary>
public sealed class DemoWave : Component
{
    private LineRenderer? line_wave;

    protected override void Start() => line_wave = GetComponent<LineRenderer>();

    protected override void Update()
    {
        if (line_wave is null) return;
        int n = line_wave.PositionCount;
        for (int i = 0; i < n; i++)
        {
            // Spreads the points evenly from -1.6 to 1.6; dividing by n - 1 puts the last one
            // exactly on the end.
            float x = -1.6f + 3.2f * i / (n - 1);
            // Time is added to the phase, so the crests travel towards -x, at 2.5 / 3 or about
            // 0.83 units per second.
            line_wave.SetPosition(i, new Vector3(x, 0.18f * MathF.Sin(x * 3f + Time.Time * 2.5f), 0f));
        }
    }
}
