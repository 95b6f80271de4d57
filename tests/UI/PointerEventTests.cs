/*
 * Checks which element hears a pointer press, and what it hears until the release. The fixture's
 * Down, Move, Up and Tap go through the event system, which finds the topmost graphic at the point
 * and hands the press to a handler on it or on a parent. That handler keeps the pointer until the
 * release. Components on the elements record what arrives, and their records grow over a test, so
 * later steps count on earlier ones or clear them first.
 */
using System.Numerics;
using TreatmentRoom.Engine;
using TreatmentRoom.Engine.UI;

namespace TreatmentRoom.Tests.UI;

public sealed class PointerEventTests
{
    private static readonly Vector2 Centre = new(540, 960);

    /// <summary>
    /// The image makes the element hittable, and the probe on the same object notes the calls by
    /// name.
    /// </summary>
    private static (RectTransform Rect, EventProbe Probe) Target(Component parent, string name, Vector2 position, Vector2 size)
    {
        var r = UiFixture.Rect(parent, name, new(0.5f, 0.5f), position, size);
        UiFixture.With<Image>(r);
        return (r, UiFixture.With<EventProbe>(r));
    }

    [Fact]
    public void Top_element_takes_the_press()
    {
        // Cases share one point; each adds what should now be on top.
        using var f = new UiFixture();
        var (_, first) = Target(f.Canvas, "first", Vector2.Zero, new(300, 300));
        f.Tap(Centre);
        // A tap without movement brings no drag calls. These three entries are the base for the
        // count below.
        Assert.Equal(new[] { "down", "up", "click" }, first.Calls);

        // Covers the same area as the first. The later sibling lies on top and takes the tap, so
        // the first one's count stays at 3.
        var (secondRect, second) = Target(f.Canvas, "later sibling", Vector2.Zero, new(300, 300));
        f.Tap(Centre);
        Assert.Single(second.Calls, "down");
        Assert.Equal(3, first.Calls.Count);

        // A child lies over its parent, so the tap goes to it and not to the probe on the parent.
        var (_, child) = Target(secondRect, "child", Vector2.Zero, new(100, 100));
        f.Tap(Centre);
        Assert.Single(child.Calls, "down");

        var overlay = f.MakeCanvas("overlay", 5);
        var (_, top) = Target(overlay, "higher canvas", Vector2.Zero, new(50, 50));
        f.Tap(Centre);
        Assert.Single(top.Calls, "down");
        Assert.Single(child.Calls, "down");

        // Moving the first sibling last puts it over its sibling, but the higher canvas still wins.
        first.Transform.SetAsLastSibling();
        // The overlay's element is off before this tap, so sibling order alone decides. First now
        // lies over second and over second's child, and hears its second "down".
        top.GameObject.SetActive(false);
        f.Tap(Centre);
        Assert.Equal(2, first.Calls.Count(c => c == "down"));
    }

    [Fact]
    public void Canvas_groups_and_raycast_targets_decide_what_is_hit()
    {
        using var f = new UiFixture();
        var (_, below) = Target(f.Canvas, "button below", Vector2.Zero, new(200, 200));
        var panel = UiFixture.Stretch(f.Canvas, "modal panel");
        // The panel has an image but no handler. It still stops the tap: what lies below is not
        // tried once a graphic is hit.
        var panelImage = UiFixture.With<Image>(panel);
        var group = UiFixture.With<CanvasGroup>(panel);

        f.Tap(Centre);
        Assert.Empty(below.Calls); // a full-screen panel takes the pointer

        // Takes the whole group out of hit testing, though the image itself is still a raycast
        // target.
        group.BlocksRaycasts = false;
        f.Tap(Centre);
        Assert.Contains("click", below.Calls);

        group.BlocksRaycasts = true;
        group.Alpha = 0f; // invisible but still blocking
        // The checks look at the whole record, so the click from the step before has to go first.
        below.Calls.Clear();
        f.Tap(Centre);
        Assert.Empty(below.Calls);

        // The group blocks again, but with its only graphic no longer a target there is nothing of
        // the panel left to hit.
        panelImage.RaycastTarget = false;
        f.Tap(Centre);
        Assert.Contains("click", below.Calls);

        // A group that lets the pointer through also frees children under it, unless one ignores its parents.
        panelImage.RaycastTarget = true;
        group.BlocksRaycasts = false;
        // Inner has no group yet, so the panel's setting reaches it and the tap passes through
        // both images.
        var inner = UiFixture.Stretch(panel, "inner");
        UiFixture.With<Image>(inner);
        below.Calls.Clear();
        f.Tap(Centre);
        Assert.Contains("click", below.Calls);
        var innerGroup = UiFixture.With<CanvasGroup>(inner);
        // The search for groups now stops at inner's own, which blocks by default, so the panel's
        // false no longer reaches it.
        innerGroup.IgnoreParentGroups = true;
        below.Calls.Clear();
        f.Tap(Centre);
        Assert.Empty(below.Calls);
    }

    /// <summary>
    /// Keeps the values of each event instead of the event object, so that the record cannot change
    /// later.
    /// </summary>
    private sealed class EventLog : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
    {
        public readonly List<(string Kind, Vector2 Position, Vector2 Delta, Camera? Camera)> Seen = new();

        public void OnPointerDown(PointerEventData e) => Seen.Add(("down", e.Position, e.Delta, e.PressEventCamera));

        public void OnDrag(PointerEventData e) => Seen.Add(("drag", e.Position, e.Delta, e.PressEventCamera));

        public void OnPointerUp(PointerEventData e) => Seen.Add(("up", e.Position, e.Delta, e.PressEventCamera));
    }

    [Fact]
    public void Events_carry_position_movement_and_the_canvas_camera()
    {
        using var f = new UiFixture();
        var camera = new GameObject("camera").AddComponent<Camera>();
        // Events on this canvas must carry this camera as PressEventCamera.
        f.Canvas.WorldCamera = camera;
        var area = UiFixture.Rect(f.Canvas, "area", new(0.5f, 0.5f), Vector2.Zero, new(200, 200));
        UiFixture.With<Image>(area);
        var log = UiFixture.With<EventLog>(area);

        f.Down(Centre);
        f.Move(Centre + new Vector2(30, 0));
        f.Move(Centre + new Vector2(30, -50));
        f.Up(Centre + new Vector2(40, -50));

        // Each delta runs from the last position, not from the press: going from (30, 0) to (30,
        // -50) gives (0, -50). The release is 10 further right, so a drag of (10, 0) comes before
        // an "up" that has no movement of its own.
        Assert.Equal(new[]
        {
            ("down", Centre, Vector2.Zero, (Camera?)camera),
            ("drag", Centre + new Vector2(30, 0), new Vector2(30, 0), camera),
            ("drag", Centre + new Vector2(30, -50), new Vector2(0, -50), camera),
            // A release away from the last position moves there first.
            ("drag", Centre + new Vector2(40, -50), new Vector2(10, 0), camera),
            ("up", Centre + new Vector2(40, -50), Vector2.Zero, camera),
        }, log.Seen);
    }

    [Fact]
    public void Press_keeps_drag_and_up_after_the_pointer_leaves()
    {
        using var f = new UiFixture();
        var (_, area) = Target(f.Canvas, "area", Vector2.Zero, new(200, 200));
        var (_, other) = Target(f.Canvas, "other", new(400, 0), new(200, 200));
        var es = EventSystem.Of(f.Runtime);

        f.Down(Centre);
        Assert.Equal(Vector2.Zero, es.Pointer.Delta);
        f.Move(Centre + new Vector2(5, 0)); // under the threshold: no drag yet
        f.Move(Centre + new Vector2(200, 0)); // left the area, past the threshold
        f.Move(Centre + new Vector2(400, 10)); // over the other element
        f.Move(Centre + new Vector2(400, 10)); // resting: no drag event
        f.Up(Centre + new Vector2(400, 10));

        // "begin" comes once, with the first move past the threshold, and "up" comes before "end".
        // The release is over the other element, yet that one hears nothing, and the area gets no
        // click.
        Assert.Equal(new[] { "down", "begin", "drag", "drag", "up", "end" }, area.Calls);
        // The 5-pixel step brought no event and is not made up for later: the first drag reports
        // 200 - 5 = 195.
        Assert.Equal(new[] { new Vector2(195, 0), new Vector2(200, 10) }, area.Deltas);
        Assert.Empty(other.Calls);
        Assert.False(es.IsPressActive);
    }

    [Fact]
    public void Click_needs_the_release_over_the_pressed_element()
    {
        using var f = new UiFixture();
        var button = UiFixture.Rect(f.Canvas, "button", new(0.5f, 0.5f), Vector2.Zero, new(200, 100));
        UiFixture.With<Image>(button);
        var b = UiFixture.With<Button>(button);
        int clicks = 0;
        b.OnClick.AddListener(() => clicks++);

        f.Down(Centre);
        Assert.True(b.IsPressed);
        // The button reaches 100 to each side, so 300 is well outside. The release ends the press
        // without a click.
        f.Up(Centre + new Vector2(300, 0));
        Assert.Equal(0, clicks);
        Assert.False(b.IsPressed);

        // A label on the button hands its press to the button.
        var label = UiFixture.Stretch(button, "label");
        UiFixture.With<Text>(label).Content = "OK";
        f.Tap(Centre);
        Assert.Equal(1, clicks);

        b.Interactable = false;
        f.Tap(Centre);
        // Switched on again so that the next tap is stopped by the group alone. Neither tap may
        // raise the count from 1.
        b.Interactable = true;
        UiFixture.With<CanvasGroup>(button).Interactable = false;
        f.Tap(Centre);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_drag_taken_by_a_parent_releases_the_pressed_child()
    {
        using var f = new UiFixture();
        var list = UiFixture.Rect(f.Canvas, "list", new(0.5f, 0.5f), Vector2.Zero, new(600, 600));
        // The list has no graphic, so it is reached only through the row: the press stops at the
        // row's button, while the drag goes on up to the list.
        var dragger = UiFixture.With<DragOnly>(list);
        var row = UiFixture.Rect(list, "row", new(0.5f, 0.5f), Vector2.Zero, new(600, 100));
        UiFixture.With<Image>(row);
        var b = UiFixture.With<Button>(row);
        int clicks = 0;
        b.OnClick.AddListener(() => clicks++);

        f.Down(Centre);
        f.Move(Centre + new Vector2(0, 50));
        Assert.False(b.IsPressed);
        // Back over the row, where a release would otherwise click. The drag has already ended the
        // button's press, so it does not.
        f.Up(Centre);
        Assert.Equal(0, clicks);
        Assert.Equal(2, dragger.Drags); // the move and the movement up to the release
    }

    /// <summary>
    /// Handles drags and nothing else, so that it cannot take the press from the row.
    /// </summary>
    private sealed class DragOnly : Component, IDragHandler
    {
        public int Drags;

        public void OnDrag(PointerEventData eventData) => Drags++;
    }

    [Fact]
    public void Inactive_or_scaled_away_elements_are_not_hit()
    {
        using var f = new UiFixture();
        var (_, below) = Target(f.Canvas, "below", Vector2.Zero, new(300, 300));
        var (hudRect, hud) = Target(f.Canvas, "hud button", Vector2.Zero, new(300, 300));
        // Scaled to nothing, the element has no area under the pointer, and the tap goes to the
        // one below.
        hudRect.LocalScale = Vector3.Zero;
        f.Tap(Centre);
        Assert.Empty(hud.Calls);
        Assert.NotEmpty(below.Calls);

        // The scale is put back so that the second tap tests the inactive state alone.
        hudRect.LocalScale = Vector3.One;
        hudRect.GameObject.SetActive(false);
        f.Tap(Centre);
        Assert.Empty(hud.Calls);
    }
}
