using System.Numerics;

namespace TreatmentRoom.Engine.UI;

/// <summary>What a graphic under the pointer was hit with: the top graphic and its canvas.</summary>
public readonly record struct RaycastResult(GameObject? GameObject, Graphic? Graphic, Canvas? Canvas, Vector2 ScreenPosition)
{
    public bool IsValid => GameObject is not null;
}

/// <summary>
/// The one pointer's state as events see it. Positions are screen pixels, origin bottom left, y up.
/// <see cref="Delta"/> is the movement since the previous frame's event (zero on a press). The event
/// system reuses one instance: read what you need inside the handler.
/// </summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; set; }

    public Vector2 Delta { get; set; }

    public Vector2 PressPosition { get; set; }

    /// <summary>Camera of the canvas now under the pointer (null for an overlay canvas).</summary>
    public Camera? EnterEventCamera { get; set; }

    /// <summary>Camera of the canvas the press hit.</summary>
    public Camera? PressEventCamera { get; set; }

    /// <summary>The object that took the press (its down handler, or its click handler when it has none).</summary>
    public GameObject? PointerPress { get; set; }

    /// <summary>The object hit by the press, before looking for a handler.</summary>
    public GameObject? RawPointerPress { get; set; }

    /// <summary>The object that takes the drag events of this press.</summary>
    public GameObject? PointerDrag { get; set; }

    /// <summary>The object under the pointer now.</summary>
    public GameObject? PointerEnter { get; set; }

    public RaycastResult PointerCurrentRaycast { get; set; }

    public RaycastResult PointerPressRaycast { get; set; }

    /// <summary>The drag threshold has been passed during this press.</summary>
    public bool Dragging { get; set; }

    /// <summary>A release now would click <see cref="PointerPress"/> if still over it.</summary>
    public bool EligibleForClick { get; set; }

    public bool IsPointerMoving() => Delta.LengthSquared() > 0f;
}
