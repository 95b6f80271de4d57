/*
 * Sets up a camera, a light and a ball as the backdrop, then hands a checker texture to
 * UiShowcase, which builds the panel.
 */
using System.Numerics;
using TreatmentRoom.Engine;
using TreatmentRoom.Engine.UI;

namespace TreatmentRoom.Game.Content.Demo;

/// <summary>The UI toolkit's showcase panel over a plain lit backdrop: every widget at once.</summary>
public static class DemoUi
{
    public static void Build(Scene scene)
    {
        var camera = new GameObject("Main Camera");
        camera.Transform.Position = new Vector3(0f, 1.2f, -2f);
        var cam = camera.AddComponent<Camera>();
        cam.Background = Color.Rgb(184, 214, 232);

        var sun = new GameObject("Sun");
        sun.Transform.EulerAngles = new Vector3(45f, 20f, 0f);
        sun.AddComponent<Light>().Intensity = 0.7f;

        // The ball shares the camera's x and height and sits three units further along z, which
        // centres it in the unrotated view. Its drawn radius is 0.5 * 0.6 = 0.3.
        var ball = new GameObject("Ball");
        ball.Transform.Position = new Vector3(0f, 1.2f, 1f);
        ball.Transform.LocalScale = new Vector3(0.6f);
        ball.AddComponent<MeshFilter>().Mesh = MeshBuilder.Sphere(0.5f);
        ball.AddComponent<MeshRenderer>().SharedMaterial = new Material("ball") { Color = Color.Rgb(255, 206, 96) };

        UiShowcase.Build(TextureBuilder.Checker(64, 64, 8, Color.Rgb(250, 240, 230), Color.Rgb(120, 180, 220)));
    }
}
