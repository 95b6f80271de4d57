/*
 * Gives UI tests a runtime with a root canvas, helpers to lay out rectangles and a scripted
 * pointer. A test places rectangles with Rect or Stretch, adds components through With, then calls
 * Down, Move, Up or Tap. Each pointer step changes the input and then runs a frame, so its effects
 * can be read as soon as it returns. EventProbe logs the events that reach its object, in order.
 */
using System.Numerics;
using TreatmentRoom.Engine;
using TreatmentRoom.Engine.UI;

namespace TreatmentRoom.Tests.UI;

/// <summary>A runtime with one canvas; rectangles and a pointer to poke them.</summary>
internal sealed class UiFixture : IDisposable
{
    public UiFixture(int width = 1080, int height = 1920)
    {
        // The runtime comes first because MakeCanvas creates its object without naming a runtime.
        // At the default size the screen centre is (540, 960).
        Runtime = new Runtime(new RuntimeOptions { EchoLogToConsole = false, ScreenWidth = width, ScreenHeight = height });
        Canvas = MakeCanvas("canvas", 0);
    }

    public Runtime Runtime { get; }

    public Canvas Canvas { get; }

    public Canvas MakeCanvas(string name, int sortOrder)
    {
        var c = new GameObject(name).AddComponent<Canvas>();
        c.SortOrder = sortOrder;
        return c;
    }

    /// <summary>A rectangle with fixed anchors at <paramref name="anchor"/> of its parent.</summary>
    public static RectTransform Rect(Component parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var r = RectTransform.Create(name, parent.Transform);
        // Equal anchors make SizeDelta the full size. With the default pivot, position places the
        // centre: width 1000 at the middle of a 1080 canvas spans x 40 to 1040.
        r.AnchorMin = anchor;
        r.AnchorMax = anchor;
        r.Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        r.AnchoredPosition = position;
        r.SizeDelta = size;
        return r;
    }

    /// <summary>A rectangle that fills its parent.</summary>
    public static RectTransform Stretch(Component parent, string name)
    {
        var r = RectTransform.Create(name, parent.Transform);
        r.AnchorMin = Vector2.Zero;
        r.AnchorMax = Vector2.One;
        r.SizeDelta = Vector2.Zero;
        return r;
    }

    public static T With<T>(RectTransform r) where T : Component, new() => r.GameObject.AddComponent<T>();

    public void Down(Vector2 p)
    {
        Runtime.Input.PointerDown(p);
        Runtime.Frame(1f / 60f);
    }

    public void Move(Vector2 p)
    {
        Runtime.Input.MovePointer(p);
        Runtime.Frame(1f / 60f);
    }

    public void Up(Vector2 p)
    {
        Runtime.Input.PointerUp(p);
        Runtime.Frame(1f / 60f);
    }

    public void Tap(Vector2 p)
    {
        // Press and release fall in separate frames, so a tap advances the runtime by two.
        Down(p);
        Up(p);
    }

    public void Dispose() => Runtime.Dispose();
}

/// <summary>Records every pointer event it gets, with the position and movement.</summary>
internal sealed class EventProbe : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler,
    IDragHandler, IEndDragHandler
{
    public readonly List<string> Calls = new();
    /// <summary>
    /// Filled only by OnDrag, so entries match the "drag" calls one for one.
    /// </summary>
    public readonly List<Vector2> Deltas = new();

    public void OnPointerDown(PointerEventData e) => Calls.Add("down");

    public void OnPointerUp(PointerEventData e) => Calls.Add("up");

    public void OnPointerClick(PointerEventData e) => Calls.Add("click");

    public void OnBeginDrag(PointerEventData e) => Calls.Add("begin");

    public void OnDrag(PointerEventData e)
    {
        Calls.Add("drag");
        Deltas.Add(e.Delta);
    }

    public void OnEndDrag(PointerEventData e) => Calls.Add("end");
}
