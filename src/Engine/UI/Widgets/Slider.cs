/*
 * Keeps a number in 0..1 and shows it through the anchors of a fill and a handle. Pointer presses
 * and drags are turned into a fraction along the parent of the fill (or of the handle, if there is
 * no fill) and go through Value, as assignments from code do. Every change ends in Set, which
 * clamps, stores, redraws and then notifies. Direction is read afresh at each redraw and pointer
 * event, so choose it before assigning the rectangles or the value.
 */
using System.Numerics;

namespace TreatmentRoom.Engine.UI;

public enum SliderDirection
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
}

/// <summary>
/// A value in 0..1 shown by a fill rectangle (its anchors span 0..value of its parent) and an optional
/// handle; while interactable, pressing or dragging along the fill's parent sets the value.
/// </summary>
public sealed class Slider : Selectable, IPointerDownHandler, IPointerUpHandler, IDragHandler
{
    private float value;
    private RectTransform? fillRect;
    private RectTransform? handleRect;

    /// <summary>Clamped to 0..1; not a number is ignored. A change calls <see cref="OnValueChanged"/>.</summary>
    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    public UiEvent<float> OnValueChanged { get; private set; } = new();

    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;

    /// <summary>Stretched from the start of its parent to the value.</summary>
    public RectTransform? FillRect
    {
        get => fillRect;
        set
        {
            fillRect = value;
            UpdateVisuals();
        }
    }

    /// <summary>Anchored at the value along its parent.</summary>
    public RectTransform? HandleRect
    {
        get => handleRect;
        set
        {
            handleRect = value;
            UpdateVisuals();
        }
    }

    public void SetValueWithoutNotify(float v) => Set(v, notify: false);

    private void Set(float v, bool notify)
    {
        // Math.Clamp passes NaN through, and NaN equals nothing, so it would be stored and reach
        // the anchors.
        if (float.IsNaN(v)) return;
        v = Math.Clamp(v, 0f, 1f);
        // Compared after clamping: dragging on past the end at 1 gives 1 again and raises no
        // event.
        if (v == value) return;
        // Stored and drawn before the event, so a listener reading Value sees the new one.
        value = v;
        UpdateVisuals();
        if (notify) OnValueChanged.Invoke(v);
    }

    private bool Horizontal => Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;

    private bool Reversed => Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    private void UpdateVisuals()
    {
        int axis = Horizontal ? 0 : 1;
        if (fillRect is not null)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            // At 0.3 the fill spans 0..0.3 of its parent, or 0.7..1 when reversed.
            if (Reversed) SetAxis(ref min, axis, 1f - value);
            else SetAxis(ref max, axis, value);
            fillRect.AnchorMin = min;
            fillRect.AnchorMax = max;
        }
        if (handleRect is not null)
        {
            // Both anchors meet here along the axis, so the handle keeps its own length there
            // while following its parent's size across it.
            float at = Reversed ? 1f - value : value;
            var min = Vector2.Zero;
            var max = Vector2.One;
            SetAxis(ref min, axis, at);
            SetAxis(ref max, axis, at);
            handleRect.AnchorMin = min;
            handleRect.AnchorMax = max;
        }
    }

    private static void SetAxis(ref Vector2 v, int axis, float x)
    {
        if (axis == 0) v.X = x;
        else v.Y = x;
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        SetPressed(true);
        SetFromPointer(eventData);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable()) SetFromPointer(eventData);
    }

    /// <summary>
    /// Not gated by IsInteractable, so a slider switched off in mid-press still drops its pressed
    /// state.
    /// </summary>
    public void OnPointerUp(PointerEventData eventData) => SetPressed(false);

    private void SetFromPointer(PointerEventData eventData)
    {
        // Measured on the parent because the fill's own rectangle changes with the value.
        var area = (fillRect ?? handleRect)?.Transform.Parent?.GameObject.GetComponent<RectTransform>();
        if (area is null) return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(area, eventData.Position, eventData.PressEventCamera, out var local))
            return;
        var r = area.Rect;
        // With XMin -200 and width 400, a local x of 100 gives 0.75. An empty area gives 0 instead
        // of dividing by zero.
        float t = Horizontal
            ? (r.Width > 0 ? (local.X - r.XMin) / r.Width : 0f)
            : (r.Height > 0 ? (local.Y - r.YMin) / r.Height : 0f);
        Value = Reversed ? 1f - t : t;
    }
}
