/*
 * Checks the rays a camera sends through screen and viewport points, and which camera counts as
 * the main one. Ray directions are turned back into angles along the camera's own axes, so the
 * expected values hold whatever way the camera faces. Each test makes its Runtime before any
 * camera object.
 */
using System.Numerics;
using TreatmentRoom.Engine;

namespace TreatmentRoom.Tests.Rendering;

public sealed class CameraTests
{
    // Half the width of a 540 x 960 view at a 60 degree vertical field: atan(tan 30 * 540 / 960).
    private const float HalfWidth60 = 17.9953f;

    /// <summary>
    /// Screen y grows upwards from the bottom edge: 960 gives +30 degrees, half of the vertical
    /// field of 60. The sideways angle follows from the aspect ratio.
    /// </summary>
    [Theory]
    [InlineData("centre", 60f, 270f, 480f, 0f, 0f)]
    [InlineData("top edge", 60f, 270f, 960f, 30f, 0f)]
    [InlineData("bottom edge", 60f, 270f, 0f, -30f, 0f)]
    [InlineData("right edge", 60f, 540f, 480f, 0f, HalfWidth60)]
    [InlineData("bottom left corner", 60f, 0f, 0f, -30f, -HalfWidth60)]
    [InlineData("wider field, top edge", 90f, 270f, 960f, 45f, 0f)]
    public void Screen_rays_start_at_the_camera_and_spread_by_the_field_of_view(string name, float fov, float x, float y, float up,
        float right)
    {
        using var rt = new Runtime(new RuntimeOptions { EchoLogToConsole = false });
        var go = new GameObject("Main Camera");
        go.Transform.Position = new Vector3(1, 2, 3);
        // A turned and tilted camera makes a ray built along the world axes fail.
        go.Transform.EulerAngles = new Vector3(10f, 90f, 0f);
        var cam = go.AddComponent<Camera>();
        cam.FieldOfView = fov;

        var (origin, dir) = cam.ScreenPointToRay(new Vector2(x, y), 540, 960);
        Assert.Equal(go.Transform.Position, origin);
        Assert.Equal(1f, dir.Length(), 4);
        var t = go.Transform;
        float f = Vector3.Dot(dir, t.Forward);
        // Up and right are each measured against the forward part alone, so a corner shows the
        // same two angles as its edges do.
        float seenUp = MathF.Atan2(Vector3.Dot(dir, t.Up), f) * Rotations.Rad2Deg;
        float seenRight = MathF.Atan2(Vector3.Dot(dir, t.Right), f) * Rotations.Rad2Deg;
        Assert.True(MathF.Abs(seenUp - up) < 0.01f && MathF.Abs(seenRight - right) < 0.01f,
            $"{name}: up {seenUp}, right {seenRight}; expected {up}, {right}");

        // The same point as a viewport fraction gives the same ray.
        var (vo, vd) = cam.ViewportPointToRay(new Vector2(x / 540f, y / 960f), 540f / 960f);
        Assert.Equal(origin, vo);
        Assert.True(Vector3.Distance(dir, vd) < 1e-5f, $"{name}: viewport ray {vd}, screen ray {dir}");
    }

    [Fact]
    public void The_view_ray_and_the_main_camera()
    {
        using var rt = new Runtime(new RuntimeOptions { EchoLogToConsole = false });
        // The two cameras that must not be chosen, one disabled and one not marked main, are made
        // first, so picking simply the earliest camera would fail.
        var off = new GameObject("Off").AddComponent<Camera>();
        off.Enabled = false;
        var side = new GameObject("Side").AddComponent<Camera>();
        side.IsMain = false;
        var main = new GameObject("Main").AddComponent<Camera>();
        main.Transform.Position = new Vector3(0, 1.6f, -2);
        main.Transform.EulerAngles = new Vector3(0, -90f, 0);
        Assert.Same(main, Camera.Main);
        var (origin, dir) = main.ViewRay;
        Assert.Equal(new Vector3(0, 1.6f, -2), origin);
        Assert.True(Vector3.Distance(-Vector3.UnitX, dir) < 1e-5f, $"looks along {dir}");
        Component.Destroy(main.GameObject);
        rt.Frame(0.02f);
        // Both other cameras still exist here, yet neither may step in as the main one.
        Assert.Null(Camera.Main);
    }
}
