using System.Numerics;

namespace TreatmentRoom.Engine.UI;

/// <summary>
/// The on-screen joystick. A drag sets the direction from the centre of <see cref="Background"/> to
/// the pointer, per axis in units of the background's half size, clamped to length 1, and moves
/// <see cref="Handle"/> with it; a release (or disabling) sets both axes to 0. The held keys W/A/S/D
/// and the arrows add a direction of their own; <see cref="Horizontal"/> and <see cref="Vertical"/>
/// give the sum clamped to length 1, so keys and a drag can act at once. The press alone does not move
/// the joystick: its first movement is the first drag.
/// </summary>
public sealed class Joystick : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    private Vector2 dragInput;

    /// <summary>The pad; the direction is measured from its centre. Without one the joystick's own rectangle serves.</summary>
    public RectTransform? Background { get; set; }

    /// <summary>Moved to the direction times the background's half size times <see cref="HandleRange"/>.</summary>
    public RectTransform? Handle { get; set; }

    /// <summary>How far the handle travels, as a share of the background's half size.</summary>
    public float HandleRange { get; set; } = 1f;

    /// <summary>Drag directions shorter than this count as none.</summary>
    public float DeadZone { get; set; }

    /// <summary>Feed the W/A/S/D and arrow keys into the axes.</summary>
    public bool UseKeys { get; set; } = true;

    public float Horizontal => Direction.X;

    public float Vertical => Direction.Y;

    /// <summary>Drag and keys together, never longer than 1.</summary>
    public Vector2 Direction => ClampLength(dragInput + KeyInput());

    /// <summary>The drag's share alone.</summary>
    public Vector2 DragInput => dragInput;

    public void OnPointerDown(PointerEventData eventData) { }

    public void OnDrag(PointerEventData eventData)
    {
        var pad = Background ?? GetComponent<RectTransform>();
        if (pad is null) return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(pad, eventData.Position, eventData.PressEventCamera, out var local))
            return;
        var r = pad.Rect;
        var radius = r.Size * 0.5f;
        if (!(radius.X > 0f) || !(radius.Y > 0f))
        {
            SetDrag(Vector2.Zero);
            return;
        }
        var input = (local - r.Center) / radius;
        if (input.Length() < DeadZone) input = Vector2.Zero;
        SetDrag(ClampLength(input));
    }

    public void OnPointerUp(PointerEventData eventData) => SetDrag(Vector2.Zero);

    protected internal override void OnDisable() => SetDrag(Vector2.Zero);

    private void SetDrag(Vector2 input)
    {
        dragInput = input;
        if (Handle is null) return;
        var pad = Background ?? GetComponent<RectTransform>();
        var half = pad is null ? Vector2.Zero : pad.Rect.Size * 0.5f;
        Handle.AnchoredPosition = input * half * HandleRange;
    }

    private Vector2 KeyInput()
    {
        if (!UseKeys) return Vector2.Zero;
        var input = Runtime.Input;
        float x = 0f, y = 0f;
        if (input.IsKeyHeld(Key.D) || input.IsKeyHeld(Key.Right)) x += 1f;
        if (input.IsKeyHeld(Key.A) || input.IsKeyHeld(Key.Left)) x -= 1f;
        if (input.IsKeyHeld(Key.W) || input.IsKeyHeld(Key.Up)) y += 1f;
        if (input.IsKeyHeld(Key.S) || input.IsKeyHeld(Key.Down)) y -= 1f;
        return new Vector2(x, y);
    }

    private static Vector2 ClampLength(Vector2 v)
    {
        if (!float.IsFinite(v.X) || !float.IsFinite(v.Y)) return Vector2.Zero;
        float len = v.Length();
        return len > 1f ? v / len : v;
    }
}
