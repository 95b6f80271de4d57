using System.Numerics;
using TreatmentRoom.Engine;
using TreatmentRoom.Engine.UI;

namespace TreatmentRoom.Game.Content;

/// <summary>Pieces of the game scene's panels: a modal root with its dimmed backdrop and card, titles, texts and word buttons.</summary>
public static class PanelBuilder
{
    /// <summary>A hidden modal root over the whole screen (its rectangle scales, its group fades) and a card at its centre.</summary>
    public sealed record Modal(GameObject Main, RectTransform Rect, CanvasGroup Group, Transform Card);

    public static Modal ModalRoot(Transform parent, ScreenLook look, Vector2 cardSize)
    {
        var rect = UiBuilder.Stretch("Main", parent);
        var group = rect.GameObject.AddComponent<CanvasGroup>();
        // The backdrop takes the touches meant for the room while the panel is up.
        UiBuilder.Image(UiBuilder.Stretch("Backdrop", rect.Transform, inset: -400f), null, ScreenLook.Dim);
        var card = UiBuilder.Panel("Card", rect.Transform, new Vector2(0.5f), Vector2.Zero, cardSize, look.Card, Color.White);
        rect.GameObject.SetActive(false);
        return new Modal(rect.GameObject, rect, group, card.Transform);
    }

    public static Text Title(Transform card, string text, float top = -60f) =>
        UiBuilder.Label(UiBuilder.Rect("Title", card, new Vector2(0.5f, 1f), new Vector2(0f, top), new Vector2(780f, 110f)), text, 80f,
            ScreenLook.Ink);

    public static Text Body(Transform card, string text, float top, float height = 220f) =>
        UiBuilder.Label(UiBuilder.Rect("Body", card, new Vector2(0.5f, 1f), new Vector2(0f, top), new Vector2(760f, height)), text, 46f,
            ScreenLook.Ink);

    /// <summary>A word button along the card's bottom; <paramref name="x"/> moves it sideways.</summary>
    public static Button WordButton(Transform card, ScreenLook look, string name, string word, Color color, Action onClick,
        float x = 0f, float width = 520f)
    {
        var button = UiBuilder.Button(name, card, new Vector2(0.5f, 0f), new Vector2(x, 60f), new Vector2(width, 140f), look.Rounded,
            color, word, 60f);
        button.GetComponent<RectTransform>()!.Pivot = new Vector2(0.5f, 0f);
        button.OnClick.AddListener(onClick);
        return button;
    }

    public static GameObject Hidden(Transform parent, string name)
    {
        var go = new GameObject(name, parent);
        go.AddComponent<RectTransform>();
        go.SetActive(false);
        return go;
    }

    /// <summary>A rectangle covering its parent, hidden: a part of a card shown only at times.</summary>
    public static Transform HiddenStretch(Transform parent, string name)
    {
        var rect = UiBuilder.Stretch(name, parent);
        rect.GameObject.SetActive(false);
        return rect.Transform;
    }
}
