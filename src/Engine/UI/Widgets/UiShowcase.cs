/*
 * Builds a canvas with a backdrop and one centred panel, then fills the panel from top to bottom
 * through UiBuilder: labels, a text button, a grid of icon buttons, a slider, and a raw image
 * beside a joystick. The widgets get no listeners, so they respond to the pointer but trigger
 * nothing else. Positions are fixed numbers for a 920 by 1500 panel, so changing one row's height
 * means moving the rows below it.
 */
using System.Numerics;

namespace TreatmentRoom.Engine.UI;

/// <summary>A demo panel with one of every widget, for checking the UI as a picture.</summary>
public static class UiShowcase
{
    public static Canvas Build(Texture2D? rawTexture = null)
    {
        var canvas = UiBuilder.Canvas("UI Showcase");
        var root = canvas.Transform;
        var backdrop = UiBuilder.Stretch("Backdrop", root);
        UiBuilder.Image(backdrop, ShapeSprites.Gradient(Color.Rgb(120, 190, 240), Color.Rgb(40, 90, 170)), Color.White);

        var panelSprite = ShapeSprites.RoundedPanel(48, 8, Color.White, Color.Rgb(70, 130, 220));
        // A sliced circle is a pill of any length; a whole disc is drawn as a picture, so it is made at the
        // largest size it is shown (the joystick pad) and the smaller buttons sample it down.
        var pill = ShapeSprites.Circle(80, Color.White);
        var disc = ShapeSprites.Circle(300, Color.White);
        var panel = UiBuilder.Panel("Panel", root, new Vector2(0.5f), Vector2.Zero, new Vector2(920, 1500), panelSprite, Color.White);
        // Sits above all the widgets on the panel, so its interactable flag governs them together.
        var group = panel.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = 1f;
        var p = panel.Transform;
        // Rect uses the anchor as the pivot too, so y is the distance from the panel's top edge to
        // the widget's top edge, negative downwards.
        var top = new Vector2(0.5f, 1f);
        var ink = Color.Rgb(50, 60, 90);

        UiBuilder.Label(UiBuilder.Rect("Title", p, top, new Vector2(0, -40), new Vector2(840, 110)), "Every widget", 80, ink);
        UiBuilder.Label(UiBuilder.Rect("Body", p, top, new Vector2(0, -160), new Vector2(800, 150)),
            "A wrapped text label that runs over more than one line, centred in its box.", 44, ink);

        UiBuilder.Button("Play", p, top, new Vector2(0, -340), new Vector2(560, 150), panelSprite, Color.Rgb(90, 200, 110), "PLAY", 72);

        var icons = new[] { UiIcon.Play, UiIcon.Pause, UiIcon.Hand, UiIcon.Arrow, UiIcon.Tick, UiIcon.Cross, UiIcon.Speaker, UiIcon.MusicNote, UiIcon.Clock };
        var iconColors = new[] { Color.Rgb(90, 200, 110), Color.Rgb(250, 170, 60), Color.Rgb(240, 110, 130) };
        for (int i = 0; i < icons.Length; i++)
        {
            // Five to a row, 160 apart and centred on x = 0: icon 7 is column 2, row 1, at (0,
            // -730).
            int col = i % 5, row = i / 5;
            UiBuilder.IconButton(icons[i].ToString(), p, top, new Vector2(-320 + col * 160, -560 - row * 170), 130, disc,
                iconColors[i % iconColors.Length], IconSprites.Create(icons[i]), Color.White);
        }

        // At height 70 the fill's inset is capped at 8, since 15 % would be 10.5.
        var slider = UiBuilder.Slider("Slider", p, top, new Vector2(0, -930), new Vector2(760, 70), pill, Color.Rgb(220, 226, 236),
            Color.Rgb(250, 170, 60), 0.65f);
        slider.Interactable = true;

        var raw = UiBuilder.Rect("Raw Image", p, top, new Vector2(-230, -1070), new Vector2(300, 300));
        raw.GameObject.AddComponent<RawImage>().Texture = rawTexture ?? Checker();

        UiBuilder.Joystick("Joystick", p, top, new Vector2(200, -1070), 300, disc, Color.Rgb(50, 60, 90, 90), Color.Rgb(255, 255, 255, 230));
        return canvas;
    }

    private static Texture2D Checker()
    {
        // Point filtering keeps the squares hard-edged when 8 texels are stretched over 300 units.
        var t = new Texture2D(8, 8, "checker") { Filter = TextureFilter.Point };
        for (int y = 0; y < 8; y++)
            for (int x = 0; x < 8; x++)
                t.SetPixel(x, y, ((x + y) & 1) == 0 ? Color.Rgb(240, 110, 130) : Color.White);
        return t;
    }
}
