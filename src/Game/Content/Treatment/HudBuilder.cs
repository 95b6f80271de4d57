/*
 * Builds the HUD canvas, puts a UIController on it and creates the buttons it works with. Build
 * wires Grab, Throw and Use straight to the controller and stores each one's object and rectangle
 * there, so the controller can show and scale them later. Pause is only created here: the caller
 * gets it in the Hud record and connects its click. ActionButton gives the three action buttons
 * the same layers and the same hidden starting state.
 */
using System.Numerics;
using TreatmentRoom.Engine;
using TreatmentRoom.Engine.UI;
using TreatmentRoom.Game.Treatment;

namespace TreatmentRoom.Game.Content;

/// <summary>
/// The treatment room's HUD: round Grab (hand), Throw (arrow) and Use (sparkle) buttons at the bottom
/// right, each with its word, hidden until the hand state asks for them, and the pause button at the top left.
/// </summary>
public static class HudBuilder
{
    /// <summary>
    /// Must stay below GameScreensBuilder.PanelsSortOrder (10) and the no-internet overlay's order
    /// (30), or the HUD would draw over them.
    /// </summary>
    public const int SortOrder = 0;
    public const float ActionDiameter = 230f;
    public const float PauseDiameter = 150f;

    public sealed record Hud(Canvas Canvas, UIController Controller, Button Grab, Button Throw, HoldButton Use, Button Pause);

    public static Hud Build(ScreenLook look)
    {
        var canvas = UiBuilder.Canvas("HUD", SortOrder);
        var root = canvas.Transform;
        var controller = canvas.GameObject.AddComponent<UIController>();
        // Anchored at the bottom right, so negative x moves a button left and positive y moves it
        // up.
        var corner = new Vector2(1f, 0f);

        // Neighbouring centres are 260 apart (x -430 and -170 here, y 300 and 560 for Throw),
        // which leaves a gap of 30 between discs 230 wide.
        var grab = ActionButton<Button>("Grab", root, corner, new Vector2(-430f, 300f), look, ScreenLook.Green, look.Hand, "GRAB", 0f);
        grab.OnClick.AddListener(controller.GrabBtn);
        var throw_btn = ActionButton<Button>("Throw", root, corner, new Vector2(-170f, 560f), look, ScreenLook.Orange, look.Arrow, "THROW", 40f);
        throw_btn.OnClick.AddListener(controller.ThrowBtn);
        var use = ActionButton<HoldButton>("Use", root, corner, new Vector2(-170f, 300f), look, ScreenLook.Pink, look.Sparkle, "USE", 0f);
        // Use reports press and release separately, so it needs a HoldButton where the other two
        // act on a single click.
        use.OnDown.AddListener(controller.UseBtnDown);
        use.OnUp.AddListener(controller.UseBtnUp);

        controller.obj_grab_btn = grab.GameObject;
        controller.rect_grab_btn = grab.GetComponent<RectTransform>()!;
        controller.obj_throw_btn = throw_btn.GameObject;
        controller.rect_throw_btn = throw_btn.GetComponent<RectTransform>()!;
        controller.obj_use_btn = use.GameObject;
        controller.rect_use_btn = use.GetComponent<RectTransform>()!;

        // Unlike the action buttons, this one is not hidden here and has no reference in the
        // controller.
        var pause = UiBuilder.IconButton("Pause", root, new Vector2(0f, 1f), new Vector2(40f, -40f), PauseDiameter, look.Circle,
            ScreenLook.Blue, look.Pause, Color.White);
        return new Hud(canvas, controller, grab, throw_btn, use, pause);
    }

    /// <summary>A coloured disc on a soft shadow with an icon and a word; scaled about its centre, hidden at first.</summary>
    private static T ActionButton<T>(string name, Transform parent, Vector2 anchor, Vector2 centre, ScreenLook look, Color color,
        Sprite icon, string word, float iconTurn) where T : Selectable, new()
    {
        var rect = RectTransform.Create(name, parent);
        rect.AnchorMin = rect.AnchorMax = anchor;
        // The centre pivot makes the anchored position the disc's middle and keeps the disc in
        // place while its scale changes.
        rect.Pivot = new Vector2(0.5f);
        rect.AnchoredPosition = centre;
        rect.SizeDelta = new Vector2(ActionDiameter);

        var shadow = UiBuilder.Rect("Shadow", rect.Transform, new Vector2(0.5f), new Vector2(0f, -10f), new Vector2(ActionDiameter));
        shadow.Pivot = new Vector2(0.5f);
        UiBuilder.Image(shadow, look.Circle, ScreenLook.Shadow).RaycastTarget = false;
        var disc = UiBuilder.Stretch("Disc", rect.Transform);
        var face = UiBuilder.Image(disc, look.Circle, color);
        face.RaycastTarget = false;
        var rim = UiBuilder.Stretch("Rim", rect.Transform, inset: 12f);
        UiBuilder.Image(rim, look.Circle, Color.White.WithAlpha(0.22f)).RaycastTarget = false;

        var glyph = UiBuilder.Rect("Icon", rect.Transform, new Vector2(0.5f), new Vector2(0f, 22f), new Vector2(ActionDiameter * 0.5f));
        glyph.Pivot = new Vector2(0.5f);
        if (iconTurn != 0f) glyph.Transform.LocalEulerAngles = new Vector3(0f, 0f, iconTurn);
        UiBuilder.Image(glyph, icon, Color.White).RaycastTarget = false;
        var label = UiBuilder.Rect("Word", rect.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 26f), new Vector2(ActionDiameter, 50f));
        UiBuilder.Label(label, word, 40f, Color.White);

        // The whole disc takes the touch; the graphics above only draw.
        var hit = rect.GameObject.AddComponent<Image>();
        // Invisible but still a raycast target; without it the button would lose its touch area,
        // as the shadow, disc, rim and icon all have theirs switched off.
        hit.Color = Color.Clear;
        var button = rect.GameObject.AddComponent<T>();
        // Points state feedback at the coloured disc, since tinting the clear hit image would not
        // show.
        button.TargetGraphic = face;
        // Zero scale as well as inactive: activating the object alone shows nothing until its
        // scale is raised.
        rect.LocalScale = Vector3.Zero;
        rect.GameObject.SetActive(false);
        return button;
    }
}
