using System.Numerics;

namespace TreatmentRoom.Engine.UI;

public enum Axis
{
    Horizontal,
    Vertical,
}

/// <summary>
/// The layout rectangle of a UI object, next to its <see cref="Transform"/>. Units are those of the
/// canvas (reference pixels); y is up. The rectangle sits between its anchors (fractions of the parent
/// rectangle) grown by <see cref="SizeDelta"/>; <see cref="AnchoredPosition"/> places the pivot relative
/// to the anchor point that the pivot picks between the anchors. Local scale and the rotation about z
/// come from the object's <see cref="Transform"/>; its local position is not used.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 pivot = new(0.5f, 0.5f);

    /// <summary>Makes a new object carrying a rectangle, as a child of <paramref name="parent"/> when given.</summary>
    public static RectTransform Create(string name, Transform? parent = null)
    {
        var go = parent is null ? new GameObject(name) : new GameObject(name, parent);
        return go.AddComponent<RectTransform>();
    }

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => anchorMin = value;
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => anchorMax = value;
    }

    /// <summary>The point of the rectangle that <see cref="AnchoredPosition"/> places and that scale and rotation keep fixed; (0, 0) bottom left.</summary>
    public Vector2 Pivot
    {
        get => pivot;
        set => pivot = value;
    }

    public Vector2 AnchoredPosition { get; set; }

    /// <summary>Size beyond the distance between the anchors (the full size when both anchors meet).</summary>
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>The bottom-left corner relative to the bottom-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - SizeDelta * pivot;
        set
        {
            var offsetMax = OffsetMax;
            SizeDelta = offsetMax - value;
            AnchoredPosition = value + SizeDelta * pivot;
        }
    }

    /// <summary>The top-right corner relative to the top-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + SizeDelta * (Vector2.One - pivot);
        set
        {
            var offsetMin = OffsetMin;
            SizeDelta = value - offsetMin;
            AnchoredPosition = offsetMin + SizeDelta * pivot;
        }
    }

    /// <summary>The object's local scale (the rectangle grows about its pivot).</summary>
    public Vector3 LocalScale
    {
        get => Transform.LocalScale;
        set => Transform.LocalScale = value;
    }

    /// <summary>The rectangle in its own space: the pivot is the origin.</summary>
    public Rect Rect
    {
        get
        {
            ComputeWorld(out var rect, out _);
            return rect;
        }
    }

    /// <summary>Own space to screen pixels (origin bottom left, y up), as a row-vector matrix.</summary>
    public Matrix3x2 LocalToScreen
    {
        get
        {
            ComputeWorld(out _, out var m);
            return m;
        }
    }

    /// <summary>Axis-aligned bounds of the rectangle on screen, in pixels.</summary>
    public Rect ScreenRect
    {
        get
        {
            Span<Vector2> c = stackalloc Vector2[4];
            GetScreenCorners(c);
            float x0 = MathF.Min(MathF.Min(c[0].X, c[1].X), MathF.Min(c[2].X, c[3].X));
            float x1 = MathF.Max(MathF.Max(c[0].X, c[1].X), MathF.Max(c[2].X, c[3].X));
            float y0 = MathF.Min(MathF.Min(c[0].Y, c[1].Y), MathF.Min(c[2].Y, c[3].Y));
            float y1 = MathF.Max(MathF.Max(c[0].Y, c[1].Y), MathF.Max(c[2].Y, c[3].Y));
            return Rect.MinMax(x0, y0, x1, y1);
        }
    }

    /// <summary>Screen corners in pixels: bottom left, top left, top right, bottom right.</summary>
    public void GetScreenCorners(Span<Vector2> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("four corners are written", nameof(corners));
        ComputeWorld(out var r, out var m);
        corners[0] = Vector2.Transform(new Vector2(r.XMin, r.YMin), m);
        corners[1] = Vector2.Transform(new Vector2(r.XMin, r.YMax), m);
        corners[2] = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
        corners[3] = Vector2.Transform(new Vector2(r.XMax, r.YMin), m);
    }

    /// <summary>Sets the size along one axis, keeping the anchors (only <see cref="SizeDelta"/> changes).</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        var parentSize = ParentRect().Size;
        var d = SizeDelta;
        if (axis == Axis.Horizontal) d.X = size - parentSize.X * (anchorMax.X - anchorMin.X);
        else d.Y = size - parentSize.Y * (anchorMax.Y - anchorMin.Y);
        SizeDelta = d;
    }

    /// <summary>The rectangle's own space and matrix inside a parent rectangle whose space maps to the screen by <paramref name="parentToScreen"/>.</summary>
    internal void ComputeLocal(in Rect parent, in Matrix3x2 parentToScreen, out Rect rect, out Matrix3x2 toScreen)
    {
        float ax0 = parent.X + parent.Width * anchorMin.X, ax1 = parent.X + parent.Width * anchorMax.X;
        float ay0 = parent.Y + parent.Height * anchorMin.Y, ay1 = parent.Y + parent.Height * anchorMax.Y;
        var size = new Vector2(ax1 - ax0, ay1 - ay0) + SizeDelta;
        var anchorRef = new Vector2(ax0 + (ax1 - ax0) * pivot.X, ay0 + (ay1 - ay0) * pivot.Y);
        var pivotPos = anchorRef + AnchoredPosition;
        rect = new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);

        var t = Transform;
        var s = t.LocalScale;
        var local = Matrix3x2.CreateScale(s.X, s.Y);
        var q = t.LocalRotation;
        if (q != Quaternion.Identity)
        {
            var x = Vector3.Transform(Vector3.UnitX, q);
            local *= Matrix3x2.CreateRotation(MathF.Atan2(x.Y, x.X));
        }
        local *= Matrix3x2.CreateTranslation(pivotPos);
        toScreen = local * parentToScreen;
    }

    /// <summary>Rectangle and matrix worked out from the parents up to the canvas (or the screen, outside any canvas).</summary>
    internal void ComputeWorld(out Rect rect, out Matrix3x2 toScreen)
    {
        var canvas = GetComponent<Canvas>();
        if (canvas is not null && canvas.IsRootCanvas)
        {
            canvas.RootLayout(out rect, out toScreen);
            return;
        }
        ParentSpace(out var parentRect, out var parentToScreen);
        ComputeLocal(parentRect, parentToScreen, out rect, out toScreen);
    }

    private Rect ParentRect()
    {
        ParentSpace(out var r, out _);
        return r;
    }

    private void ParentSpace(out Rect rect, out Matrix3x2 toScreen)
    {
        for (var p = Transform.Parent; p is not null; p = p.Parent)
        {
            var prt = p.GameObject.GetComponent<RectTransform>();
            if (prt is not null)
            {
                prt.ComputeWorld(out rect, out toScreen);
                return;
            }
            if (p.GameObject.GetComponent<Canvas>() is { IsRootCanvas: true } canvas)
            {
                canvas.RootLayout(out rect, out toScreen);
                return;
            }
        }
        var screen = GameObject.Runtime.Screen;
        rect = new Rect(0, 0, screen.Width, screen.Height);
        toScreen = Matrix3x2.Identity;
    }
}
