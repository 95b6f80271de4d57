using System.Numerics;
using TreatmentRoom.Engine;
using TreatmentRoom.Game.Treatment;

namespace TreatmentRoom.Game.Content;

/// <summary>
/// A look at every ailment on one patient in the treatment room, close up: worms wiggling, one stretched
/// out and one thrown to the floor, an internal worm in a wound, pimples throbbing and one bursting,
/// injection spots glowing and one fading. The director freezes the moment for a screenshot.
/// </summary>
public static class AilmentShowcase
{
    public const int BuildIndex = 104;
    public const string SceneName = "AilmentShowcase";

    public static void Register(Runtime runtime) => runtime.Scenes.Register(BuildIndex, SceneName, _ => Build(runtime));

    public static AilmentShowcaseDirector Build(Runtime runtime)
    {
        GameLayers.Apply(runtime.Layers);
        AilmentTemplates.SetLayerCollisions(runtime.GetOrAddSystem<PhysicsWorld>());
        TreatmentRoomBuilder.Build();
        var set = AilmentTemplates.Build(runtime);

        var template = BuildPatientTemplate(runtime);
        var patient = Component.Instantiate(template);
        patient.Transform.Position = new Vector3(0f, 0f, -0.35f);
        patient.Transform.EulerAngles = new Vector3(0f, 180f, 0f);
        patient.CallSetup(set.Big, set.Small, set.Pimple);

        var camera = new GameObject("Showcase Camera").AddComponent<Camera>();
        camera.Background = Color.Rgb(176, 216, 204);
        var eye = camera.Transform;
        // From the patient's right front, so worms standing out of the skin show their length.
        eye.Position = new Vector3(-0.9f, 1.0f, -1.85f);
        eye.LookAt(new Vector3(0f, 0.58f, -0.4f));
        camera.FieldOfView = 62f;

        var director = new GameObject("Showcase Director").AddComponent<AilmentShowcaseDirector>();
        director.patient = patient;
        return director;
    }

    /// <summary>A stand-in patient with sockets and spots of every kind and every ailment flag set.</summary>
    public static Character BuildPatientTemplate(Runtime runtime)
    {
        var c = PatientStandInBuilder.BuildTemplate(runtime, "Patient Sunny", Color.Rgb(255, 204, 120));
        var root = c.Transform;
        c.can_stuck_big = c.can_stuck_small = c.can_popping = c.can_syring = true;
        c.list_trs_stuck_big.Add(OnBody(root, "Socket Big 1", 8f, 0.66f));
        c.list_trs_stuck_big.Add(OnBody(root, "Socket Big 2", 62f, 0.42f));
        c.list_trs_stuck_big.Add(OnBody(root, "Socket Big 3", -20f, 0.5f));
        var wound = OnBody(root, "Socket Small 1", 30f, 0.34f);
        Solids.Make(wound, "Wound", MeshBuilder.Sphere(0.5f, 18, 8), Solids.Paint("wound", Color.Rgb(150, 40, 56)),
            Vector3.Zero, scale: new Vector3(0.07f, 0.05f, 0.012f));
        c.list_trs_stuck_small.Add(wound);
        c.list_trs_popping.Add(OnHead(root, "Socket Pimple 1", new Vector3(0.45f, 0.25f, 0.86f)));
        c.list_trs_popping.Add(OnHead(root, "Socket Pimple 2", new Vector3(-0.05f, 0.5f, 0.86f)));
        c.list_trs_popping.Add(OnBody(root, "Socket Pimple 3", -8f, 0.78f));
        foreach (var (name, angle, y) in new[] { ("Injection Spot 1", 38f, 0.6f), ("Injection Spot 2", -18f, 0.32f) })
        {
            var n = Around(angle);
            var spot = AilmentTemplates.InjectionSpot(root, name, new Vector3(0f, y, 0f) + n * 0.24f, Rotations.LookRotation(n));
            c.list_trs_fluid.Add(spot.Transform);
        }
        return c;
    }

    // The stand-in's body is a capsule of radius 0.24 round the y axis; the head a ball of 0.22 at 1.25.
    private static Transform OnBody(Transform root, string name, float angle, float y) =>
        Socket(root, name, new Vector3(0f, y, 0f) + Around(angle) * 0.24f, Around(angle));

    private static Transform OnHead(Transform root, string name, Vector3 direction)
    {
        var n = Vector3.Normalize(direction);
        return Socket(root, name, new Vector3(0f, 1.25f, 0f) + n * 0.22f, n);
    }

    private static Vector3 Around(float degrees) =>
        new(MathF.Sin(degrees * Rotations.Deg2Rad), 0f, MathF.Cos(degrees * Rotations.Deg2Rad));

    private static Transform Socket(Transform root, string name, Vector3 position, Vector3 normal)
    {
        var socket = Solids.Point(root, name, position);
        socket.LocalRotation = Rotations.LookRotation(normal);
        return socket;
    }
}

/// <summary>Plays the showcase: stretches, throws, injects and pops in turn, then freezes game time on the splash.</summary>
public sealed class AilmentShowcaseDirector : Component
{
    public const float StretchAt = 0.9f;
    public const float ThrowAt = 1.0f;
    public const float InjectAt = 1.6f;
    public const float PopAt = 1.9f;
    public const float FreezeAt = 2.08f;

    internal Character? patient;
    private int step;

    protected override void Update()
    {
        if (patient is null) return;
        float t = Time.Time;
        if (step == 0 && t >= StretchAt)
        {
            step++;
            var worm = patient.list_stuck_item_big[1];
            worm.CallStuck(true);
            worm.list_bone[^1].TweenLocalMove(new Vector3(0f, 2f, 0f), 0.5f).SetEase(Ease.OutBack);
        }
        if (step == 1 && t >= ThrowAt)
        {
            step++;
            var worm = patient.list_stuck_item_big[2];
            worm.Transform.SetParent(null);
            // Let go a little in front of the patient, where the hand would be.
            worm.Transform.Position += new Vector3(-0.12f, 0.1f, -0.3f);
            worm.CallThrow();
        }
        if (step == 2 && t >= InjectAt)
        {
            step++;
            patient.list_fluid[1].FluidMaterial();
        }
        if (step == 3 && t >= PopAt)
        {
            step++;
            patient.list_pimple[1].CallPopping();
            // The player aims at the next one.
            patient.list_pimple[0].GetComponent<Pickup>()?.ActiveOutline();
        }
        if (step == 4 && t >= FreezeAt)
        {
            step++;
            Time.TimeScale = 0f;
        }
    }
}
