using System.Numerics;

namespace TreatmentRoom.Engine.UI;

/// <summary>
/// A screen-space canvas: the root of a UI tree, drawn over the 3D picture. Its rectangle covers the
/// window; its units are reference pixels of a <see cref="ReferenceResolution"/> layout scaled to the
/// window by <see cref="ScaleFactor"/>. The factor blends the width and the height ratios
/// geometrically by <see cref="MatchWidthOrHeight"/> (0 width only, 1 height only, 0.5 by default, so a
/// window of another aspect neither crops nor dwarfs the layout). Canvases with a higher
/// <see cref="SortOrder"/> draw on top and take the pointer first; a canvas under another canvas is an
/// ordinary part of its parent's tree.
/// </summary>
public sealed class Canvas : Component
{
    private RectTransform? rectTransform;

    public Vector2 ReferenceResolution { get; set; } = new(1080f, 1920f);

    /// <summary>0 follows the width, 1 the height; clamped to 0..1.</summary>
    public float MatchWidthOrHeight { get; set; } = 0.5f;

    public int SortOrder { get; set; }

    /// <summary>The camera that pointer events report; null for an overlay canvas.</summary>
    public Camera? WorldCamera { get; set; }

    public RectTransform RectTransform => rectTransform ??= GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    /// <summary>Screen pixels per canvas unit for the current window size.</summary>
    public float ScaleFactor
    {
        get
        {
            var screen = GameObject.Runtime.Screen;
            return ScaleFor(screen.Width, screen.Height);
        }
    }

    /// <summary>Size of the canvas rectangle in canvas units.</summary>
    public Vector2 Size
    {
        get
        {
            var screen = GameObject.Runtime.Screen;
            float s = ScaleFor(screen.Width, screen.Height);
            return new Vector2(screen.Width / s, screen.Height / s);
        }
    }

    /// <summary>The factor for a window of <paramref name="width"/> x <paramref name="height"/> pixels.</summary>
    public float ScaleFor(int width, int height)
    {
        var reference = ReferenceResolution;
        if (reference.X <= 0 || reference.Y <= 0) return 1f;
        float match = Math.Clamp(float.IsFinite(MatchWidthOrHeight) ? MatchWidthOrHeight : 0.5f, 0f, 1f);
        float logW = MathF.Log2(Math.Max(1, width) / reference.X);
        float logH = MathF.Log2(Math.Max(1, height) / reference.Y);
        return MathF.Pow(2f, logW + (logH - logW) * match);
    }

    /// <summary>Not inside another canvas: lays out against the window and draws as its own layer.</summary>
    public bool IsRootCanvas
    {
        get
        {
            for (var p = Transform.Parent; p is not null; p = p.Parent)
                if (p.GameObject.GetComponent<Canvas>() is { IsDestroyed: false }) return false;
            return true;
        }
    }

    /// <summary>Order in which canvases registered; breaks ties of <see cref="SortOrder"/> (later on top).</summary>
    internal long RegistrationStamp { get; set; }

    internal void RootLayout(out Rect rect, out Matrix3x2 toScreen)
    {
        var screen = GameObject.Runtime.Screen;
        float s = ScaleFor(screen.Width, screen.Height);
        float w = screen.Width / s, h = screen.Height / s;
        rect = new Rect(-w * 0.5f, -h * 0.5f, w, h);
        toScreen = Matrix3x2.CreateScale(s) * Matrix3x2.CreateTranslation(screen.Width * 0.5f, screen.Height * 0.5f);
    }

    protected internal override void Awake() => _ = RectTransform;

    protected internal override void OnEnable() => EventSystem.Of(Runtime).Register(this);

    protected internal override void OnDisable() => EventSystem.Of(Runtime).Unregister(this);
}
