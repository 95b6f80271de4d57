using System.Numerics;

namespace TreatmentRoom.Engine;

/// <summary>A perspective camera; the host draws the scene from the first enabled main camera.</summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.05f;

    public float FarClip { get; set; } = 100f;

    public Color Background { get; set; } = Color.Rgb(200, 226, 240);

    /// <summary>Set on the camera the host draws the main view with.</summary>
    public bool IsMain { get; set; } = true;

    /// <summary>Draws into this texture instead of the screen (for raw images), when set.</summary>
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>The world-space ray through a screen point (pixels, origin bottom left, y up).</summary>
    public (Vector3 Origin, Vector3 Direction) ScreenPointToRay(Vector2 screen, int screenWidth, int screenHeight)
    {
        float aspect = screenWidth / (float)Math.Max(1, screenHeight);
        float tan = MathF.Tan(FieldOfView * 0.5f * Rotations.Deg2Rad);
        float x = (screen.X / screenWidth * 2f - 1f) * tan * aspect;
        float y = (screen.Y / screenHeight * 2f - 1f) * tan;
        var dir = Rotations.SafeNormalize(Transform.TransformDirection(new Vector3(x, y, 1f)));
        return (Transform.Position, dir);
    }

    /// <summary>The ray through a viewport point ((0, 0) bottom left, (1, 1) top right).</summary>
    public (Vector3 Origin, Vector3 Direction) ViewportPointToRay(Vector2 viewport, float aspect)
    {
        float tan = MathF.Tan(FieldOfView * 0.5f * Rotations.Deg2Rad);
        var local = new Vector3((viewport.X * 2f - 1f) * tan * aspect, (viewport.Y * 2f - 1f) * tan, 1f);
        return (Transform.Position, Rotations.SafeNormalize(Transform.TransformDirection(local)));
    }

    /// <summary>Where the view's rays start (the camera's world position) and where they look.</summary>
    public (Vector3 Origin, Vector3 Direction) ViewRay => (Transform.Position, Transform.Forward);

    /// <summary>The main camera of the current runtime's loaded scenes, or null.</summary>
    public static Camera? Main
    {
        get
        {
            foreach (var c in Runtime.Current.FindObjectsOfType<Camera>())
                if (c.IsMain && c.IsActiveAndEnabled) return c;
            return null;
        }
    }
}
