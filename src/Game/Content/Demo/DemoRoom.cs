/*
 * Sets up a simple room with camera, lights, box-shaped furniture, a ball over the table and a
 * caption on a canvas. Build makes everything in one pass; after that only DemoFloat acts, moving
 * the ball each frame. Solid is the shared way to make a coloured mesh object, and DemoComponents
 * uses it too.
 */
using System.Numerics;
using TreatmentRoom.Engine;
using TreatmentRoom.Engine.UI;

namespace TreatmentRoom.Game.Content.Demo;

/// <summary>A small lit room with a floating, turning ball: what the window shows before the game scenes exist.</summary>
public static class DemoRoom
{
    public static void Build(Scene scene)
    {
        var camera = new GameObject("Main Camera");
        camera.Transform.Position = new Vector3(0f, 1.55f, -1.7f);
        camera.Transform.EulerAngles = new Vector3(11f, 0f, 0f);
        var cam = camera.AddComponent<Camera>();
        cam.FieldOfView = 62f;
        cam.Background = Color.Rgb(196, 222, 238);

        var sun = new GameObject("Sun");
        sun.Transform.EulerAngles = new Vector3(50f, 30f, 0f);
        var sunLight = sun.AddComponent<Light>();
        sunLight.Color = Color.Rgb(255, 244, 226);
        sunLight.Intensity = 0.6f;

        var lamp = new GameObject("Lamp");
        lamp.Transform.Position = new Vector3(-1.1f, 2.2f, 1.2f);
        var lampLight = lamp.AddComponent<Light>();
        lampLight.Kind = LightKind.Point;
        lampLight.Color = Color.Rgb(255, 206, 160);
        lampLight.Intensity = 0.35f;
        lampLight.Range = 5f;

        var ambientGo = new GameObject("Ambient");
        ambientGo.AddComponent<AmbientLight>().Color = Color.Rgb(104, 110, 132);

        // One unit cube serves all the walls and furniture, so each scale below is the object's
        // size in world units. The floor, 0.1 thick and centred at -0.05, has its top at y = 0.
        var box = MeshBuilder.Box(Vector3.One);
        Solid("Floor", box, new Vector3(0f, -0.05f, 1.5f), new Vector3(4.4f, 0.1f, 5f), Color.Rgb(236, 214, 190));
        Solid("Back Wall", box, new Vector3(0f, 2f, 4f), new Vector3(4.4f, 4f, 0.1f), Color.Rgb(168, 212, 206));
        Solid("Left Wall", box, new Vector3(-2.2f, 2f, 1.5f), new Vector3(0.1f, 4f, 5f), Color.Rgb(186, 222, 214));
        Solid("Right Wall", box, new Vector3(2.2f, 2f, 1.5f), new Vector3(0.1f, 4f, 5f), Color.Rgb(186, 222, 214));
        Solid("Table", box, new Vector3(0f, 0.4f, 1.9f), new Vector3(1.6f, 0.8f, 0.9f), Color.Rgb(250, 250, 246));
        Solid("Cabinet", box, new Vector3(1.55f, 0.6f, 3.3f), new Vector3(0.9f, 1.2f, 0.6f), Color.Rgb(246, 170, 150));

        // The ball bobs by 0.12, so its lowest point is 1.25 - 0.12 - 0.28 = 0.85, just clear of
        // the table top at 0.8.
        var ball = Solid("Ball", MeshBuilder.Sphere(0.28f), new Vector3(0f, 1.25f, 1.9f), Vector3.One, Color.Rgb(255, 196, 92));
        ball.AddComponent<DemoFloat>();

        Caption("TreatmentRoom is warming up");
    }

    /// <summary>A line of text on a soft band near the top of the screen.</summary>
    internal static void Caption(string line)
    {
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var band = RectTransform.Create("Caption", canvas.Transform);
        // Anchored across the full top edge with the pivot on top, so the band follows the
        // screen's width and its position counts down from that edge.
        band.AnchorMin = new Vector2(0f, 1f);
        band.AnchorMax = new Vector2(1f, 1f);
        band.Pivot = new Vector2(0.5f, 1f);
        band.AnchoredPosition = new Vector2(0f, -120f);
        // Across the stretched width the value is a difference, leaving a margin of 60 on each
        // side; the height is a plain 150, so the band spans 120 to 270 below the top.
        band.SizeDelta = new Vector2(-120f, 150f);
        var image = band.GameObject.AddComponent<Image>();
        image.Color = Color.Rgb(255, 255, 255, 190);
        // Neither the band nor its text should catch pointer rays meant for what lies behind them.
        image.RaycastTarget = false;
        var label = RectTransform.Create("Text", band.Transform);
        label.AnchorMin = Vector2.Zero;
        label.AnchorMax = Vector2.One;
        // With the anchors at the band's corners, a zero delta makes the label exactly as large as
        // the band.
        label.SizeDelta = Vector2.Zero;
        var text = label.GameObject.AddComponent<Text>();
        text.Content = line;
        text.FontSize = 64f;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = Color.Rgb(70, 84, 104);
        text.RaycastTarget = false;
    }

    internal static GameObject Solid(string name, Mesh mesh, Vector3 position, Vector3 scale, Color color)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        go.Transform.LocalScale = scale;
        go.AddComponent<MeshFilter>().Mesh = mesh;
        // Each call makes its own material, so a caller can alter one object's look, as
        // DemoComponents does with its floor, without touching the others.
        go.AddComponent<MeshRenderer>().SharedMaterial = new Material(name) { Color = color };
        return go;
    }
}

/// <summary>Bobs and turns its object on game time.</summary>
public sealed class DemoFloat : Component
{
    /// <summary>
    /// The centre of the bobbing, read once in Start, so the object must be in place before then; a
    /// later move from outside is overwritten by the next Update.
    /// </summary>
    private Vector3 vec_start;

    protected override void Start() => vec_start = Transform.Position;

    protected override void Update()
    {
        float t = Time.Time;
        // Set from the stored start and not added to the current position, so the bob can't drift;
        // one cycle takes about 3.1 s.
        Transform.Position = vec_start + new Vector3(0f, 0.12f * MathF.Sin(t * 2f), 0f);
        Transform.Rotate(new Vector3(0f, 40f * Time.DeltaTime, 0f));
    }
}
