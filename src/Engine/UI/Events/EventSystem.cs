using System.Numerics;

namespace TreatmentRoom.Engine.UI;

/// <summary>
/// Turns the runtime's pointer into UI events, in the pre-update of every frame. A press goes to the
/// nearest down handler above the top graphic under the pointer; drag and up events of that press go
/// to the objects that took it, even after the pointer has left them. In a frame the order is: press,
/// movement (begin drag, drag), release (up, click, end drag). Hit testing runs from the top: higher
/// canvas sort order first, then later siblings over earlier ones, children over parents; only
/// raycast-target graphics count, and none below a canvas group that does not block raycasts.
/// </summary>
public sealed class EventSystem : RuntimeSystem
{
    private readonly List<Canvas> canvases = new();
    private readonly List<Canvas> sorted = new();
    private readonly PointerEventData pointer = new();
    private long stamp;
    private bool sortDirty;
    private bool pressActive;

    /// <summary>The runtime's event system, added on first use.</summary>
    public static EventSystem Of(Runtime runtime) => runtime.GetOrAddSystem<EventSystem>();

    /// <summary>Used by text layout; the window host sets one backed by its font.</summary>
    public ITextMeasurer TextMeasurer { get; set; } = HeuristicTextMeasurer.Instance;

    /// <summary>Pixels the pointer must move from its press before a drag begins.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The pointer's event data (valid during and between events).</summary>
    public PointerEventData Pointer => pointer;

    /// <summary>A press is being tracked (down seen, up not yet).</summary>
    public bool IsPressActive => pressActive;

    internal void Register(Canvas canvas)
    {
        if (canvases.Contains(canvas)) return;
        canvas.RegistrationStamp = ++stamp;
        canvases.Add(canvas);
        sortDirty = true;
    }

    internal void Unregister(Canvas canvas)
    {
        if (canvases.Remove(canvas)) sortDirty = true;
    }

    /// <summary>The enabled canvases, bottom first (nested ones among them are drawn with their parents).</summary>
    public IReadOnlyList<Canvas> SortedCanvases()
    {
        if (sortDirty)
        {
            sorted.Clear();
            sorted.AddRange(canvases);
            sortDirty = false;
        }
        // Insertion sort: stable, allocation-free, and linear when nothing moved since last frame.
        for (int i = 1; i < sorted.Count; i++)
        {
            var c = sorted[i];
            int j = i - 1;
            while (j >= 0 && Before(c, sorted[j]))
            {
                sorted[j + 1] = sorted[j];
                j--;
            }
            sorted[j + 1] = c;
        }
        return sorted;
    }

    private static bool Before(Canvas a, Canvas b) =>
        a.SortOrder < b.SortOrder || (a.SortOrder == b.SortOrder && a.RegistrationStamp < b.RegistrationStamp);

    /// <summary>The top graphic at a screen point that takes pointer hits.</summary>
    public bool Raycast(Vector2 screen, out RaycastResult result)
    {
        var visitor = new HitVisitor(screen);
        var list = SortedCanvases();
        for (int i = 0; i < list.Count; i++) UiWalker.Walk(list[i], ref visitor);
        result = visitor.Hit is null
            ? default
            : new RaycastResult(visitor.Hit.GameObject, visitor.Hit, visitor.Canvas, screen);
        return visitor.Hit is not null;
    }

    private struct HitVisitor(Vector2 screen) : IUiVisitor
    {
        public Graphic? Hit;
        public Canvas? Canvas;

        public void Visit(Graphic graphic, in UiNode node)
        {
            if (!graphic.RaycastTarget || !node.BlocksRaycasts) return;
            if (!Matrix3x2.Invert(node.ToScreen, out var inverse)) return;
            if (!node.Rect.Contains(Vector2.Transform(screen, inverse))) return;
            Hit = graphic; // later in draw order is on top
            Canvas = node.Canvas;
        }
    }

    public override void PreUpdate()
    {
        var input = Runtime.Input;
        var pos = input.PointerPosition;
        if (input.PointerPressed) Press(pos);
        if (pressActive && pos != pointer.Position) Move(pos);
        if (input.PointerReleased && pressActive) Release(pos);
    }

    private void Press(Vector2 pos)
    {
        if (pressActive) Release(pointer.Position);
        Raycast(pos, out var hit);
        pointer.Position = pos;
        pointer.Delta = Vector2.Zero;
        pointer.PressPosition = pos;
        pointer.PointerCurrentRaycast = hit;
        pointer.PointerPressRaycast = hit;
        pointer.PointerEnter = hit.GameObject;
        pointer.EnterEventCamera = hit.Canvas?.WorldCamera;
        pointer.PressEventCamera = hit.Canvas?.WorldCamera;
        pointer.EligibleForClick = true;
        pointer.Dragging = false;
        pointer.RawPointerPress = hit.GameObject;
        pointer.PointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(hit.GameObject);
        pressActive = true;
        var press = ExecuteEvents.ExecuteHierarchy(hit.GameObject, pointer, ExecuteEvents.PointerDown)
                    ?? ExecuteEvents.GetEventHandler<IPointerClickHandler>(hit.GameObject);
        pointer.PointerPress = press;
    }

    private void Move(Vector2 pos)
    {
        pointer.Delta = pos - pointer.Position;
        pointer.Position = pos;
        UpdateCurrent(pos);
        var drag = pointer.PointerDrag;
        if (drag is null) return;
        if (!pointer.Dragging && (pos - pointer.PressPosition).LengthSquared() >= DragThreshold * DragThreshold)
        {
            pointer.Dragging = true;
            ExecuteEvents.Execute(drag, pointer, ExecuteEvents.BeginDrag);
            if (pointer.PointerPress is { } press && press != drag)
            {
                // Another object takes over the press: the first one hears its release now.
                ExecuteEvents.Execute(press, pointer, ExecuteEvents.PointerUp);
                pointer.EligibleForClick = false;
                pointer.PointerPress = null;
                pointer.RawPointerPress = null;
            }
        }
        if (pointer.Dragging && pointer.IsPointerMoving()) ExecuteEvents.Execute(drag, pointer, ExecuteEvents.Drag);
    }

    private void Release(Vector2 pos)
    {
        pointer.Delta = pos - pointer.Position;
        pointer.Position = pos;
        UpdateCurrent(pos);
        var press = pointer.PointerPress;
        pressActive = false;
        if (press is not null) ExecuteEvents.Execute(press, pointer, ExecuteEvents.PointerUp);
        var clickHandler = ExecuteEvents.GetEventHandler<IPointerClickHandler>(pointer.PointerEnter);
        if (press is not null && press == clickHandler && pointer.EligibleForClick)
            ExecuteEvents.Execute(press, pointer, ExecuteEvents.PointerClick);
        if (pointer.PointerDrag is { } drag && pointer.Dragging) ExecuteEvents.Execute(drag, pointer, ExecuteEvents.EndDrag);
        pointer.PointerPress = null;
        pointer.RawPointerPress = null;
        pointer.PointerDrag = null;
        pointer.Dragging = false;
        pointer.EligibleForClick = false;
    }

    private void UpdateCurrent(Vector2 pos)
    {
        Raycast(pos, out var hit);
        pointer.PointerCurrentRaycast = hit;
        pointer.PointerEnter = hit.GameObject;
        pointer.EnterEventCamera = hit.Canvas?.WorldCamera;
    }
}
