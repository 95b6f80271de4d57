using System.Numerics;

namespace TreatmentRoom.Engine.UI;

/// <summary>Conversions between screen pixels (origin bottom left, y up) and rectangles.</summary>
public static class RectTransformUtility
{
    /// <summary>
    /// Projects a screen point onto the rectangle's plane and gives it in the rectangle's own space (the
    /// pivot at the origin). Not an inside test: on a screen-space canvas it succeeds for any point,
    /// and fails only when the rectangle is flattened to nothing (a scale of 0), with (0, 0).
    /// The camera is that of the event; screen-space canvases do not need it.
    /// </summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? camera, out Vector2 localPoint)
    {
        ArgumentNullException.ThrowIfNull(rect);
        rect.ComputeWorld(out _, out var m);
        if (!Matrix3x2.Invert(m, out var inverse))
        {
            localPoint = Vector2.Zero;
            return false;
        }
        localPoint = Vector2.Transform(screenPoint, inverse);
        return true;
    }

    /// <summary>True when the screen point lies inside (or on the edge of) the rectangle.</summary>
    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint, Camera? camera = null)
    {
        if (!ScreenPointToLocalPointInRectangle(rect, screenPoint, camera, out var local)) return false;
        return rect.Rect.Contains(local);
    }
}
