using System.Numerics;
using TreatmentRoom.Engine;
using TreatmentRoom.Engine.UI;

namespace TreatmentRoom.Game.Content;

/// <summary>
/// The no-internet overlay: a dimmed screen that takes every touch, over everything else, with a card
/// that says what is wrong. It has no button: it goes away when the device is online again.
/// </summary>
public static class NoInternetOverlayBuilder
{
    public const int SortOrder = 30;
    public const string Title = "NO INTERNET";
    public const string Body = "Check your connection.\nThe game goes on as soon as you are back online.";

    /// <summary>The overlay's root, hidden.</summary>
    public static GameObject Build(ScreenLook look)
    {
        var canvas = UiBuilder.Canvas("No Internet", SortOrder);
        var root = canvas.Transform;
        // The dim layer is a raycast target over the whole screen: nothing beneath gets the pointer.
        UiBuilder.Image(UiBuilder.Stretch("Blocker", root), null, ScreenLook.Dim);

        var card = UiBuilder.Panel("Card", root, new Vector2(0.5f), Vector2.Zero, new Vector2(860f, 760f), look.Card, Color.White);
        card.RectTransform.Pivot = new Vector2(0.5f);
        var c = card.Transform;
        var badge = UiBuilder.Rect("Badge", c, new Vector2(0.5f, 1f), new Vector2(0f, -60f), new Vector2(250f));
        badge.Pivot = new Vector2(0.5f, 1f);
        UiBuilder.Image(badge, look.Circle, ScreenLook.Red).RaycastTarget = false;
        var icon = UiBuilder.Rect("Icon", badge.Transform, new Vector2(0.5f), new Vector2(0f, 6f), new Vector2(170f));
        icon.Pivot = new Vector2(0.5f);
        UiBuilder.Image(icon, look.NoWifi, Color.White).RaycastTarget = false;
        UiBuilder.Label(UiBuilder.Rect("Title", c, new Vector2(0.5f, 1f), new Vector2(0f, -350f), new Vector2(780f, 110f)), Title, 84f, ScreenLook.Ink);
        UiBuilder.Label(UiBuilder.Rect("Body", c, new Vector2(0.5f, 1f), new Vector2(0f, -480f), new Vector2(760f, 200f)), Body, 46f, ScreenLook.Ink);

        canvas.GameObject.SetActive(false);
        return canvas.GameObject;
    }
}
