using System.Numerics;
using TreatmentRoom.Engine;
using TreatmentRoom.Engine.UI;
using TreatmentRoom.Game.Treatment;

namespace TreatmentRoom.Game.Content;

/// <summary>The look and walk areas of the HUD, with the joystick the walk area places under the finger.</summary>
public sealed record TouchControls(
    RectTransform Root,
    MoveCamUI LookArea,
    MoveJoystickUI WalkArea,
    Joystick Joystick,
    RectTransform JoystickRect,
    RectTransform JoystickRest);

/// <summary>
/// Builds the look area (the whole screen) and the walk area (the lower left) on a canvas, behind
/// whatever is added to that canvas later. Units are canvas units of the 1080 x 1920 reference.
/// </summary>
public static class TouchControlsBuilder
{
    /// <summary>Smoothing rate of the look delta per second: direct yet smooth at 60 and 90 frames per second.</summary>
    public const float LookSmoothingSpeed = 25f;

    /// <summary>Below the HUD's canvases, which take the pointer first.</summary>
    public const int CanvasSortOrder = -10;

    public static readonly Vector2 WalkAreaMax = new(0.5f, 0.42f);

    /// <summary>Centre of the resting joystick from the canvas's bottom left.</summary>
    public static readonly Vector2 RestPosition = new(270f, 330f);

    public const float PadSize = 300f;

    public const float HandleSize = 130f;

    /// <summary>
    /// Builds the areas as the first children of <paramref name="parent"/> (so later HUD elements lie on
    /// top), or on a canvas of their own when none is given.
    /// </summary>
    public static TouchControls Build(Runtime runtime, Transform? parent = null)
    {
        using var wake = runtime.DeferWake();
        RectTransform root;
        if (parent is null)
        {
            var canvasObject = new GameObject("TouchCanvas");
            var canvas = canvasObject.AddComponent<Canvas>();
            canvas.SortOrder = CanvasSortOrder;
            root = canvas.RectTransform;
        }
        else
        {
            root = Stretch(RectTransform.Create("TouchControls", parent));
            root.Transform.SetSiblingIndex(0);
        }

        var lookRect = Stretch(RectTransform.Create("LookArea", root.Transform));
        var lookImage = lookRect.GameObject.AddComponent<Image>();
        lookImage.Color = Color.Clear;
        var look = lookRect.GameObject.AddComponent<MoveCamUI>();
        look.imgCamControlArea = lookImage;
        look.speed = LookSmoothingSpeed;

        var walkRect = RectTransform.Create("WalkArea", root.Transform);
        walkRect.AnchorMin = Vector2.Zero;
        walkRect.AnchorMax = WalkAreaMax;
        walkRect.SizeDelta = Vector2.Zero;
        var walkImage = walkRect.GameObject.AddComponent<Image>();
        walkImage.Color = Color.Clear;
        var walk = walkRect.GameObject.AddComponent<MoveJoystickUI>();
        walk.imgCamControlArea = walkImage;

        var space = RectTransform.Create("JoystickSpace", root.Transform);
        var rest = Centred(RectTransform.Create("JoystickRest", space.Transform), Vector2.Zero);
        var pad = Centred(RectTransform.Create("Joystick", space.Transform), new Vector2(PadSize));
        var padImage = pad.GameObject.AddComponent<Image>();
        padImage.Sprite = ShapeSprites.Circle(PadSize, Color.Rgb(255, 255, 255, 70), 8f, Color.Rgb(255, 255, 255, 170));
        padImage.RaycastTarget = false;
        var handle = Centred(RectTransform.Create("Handle", pad.Transform), new Vector2(HandleSize));
        var handleImage = handle.GameObject.AddComponent<Image>();
        handleImage.Sprite = ShapeSprites.Circle(HandleSize, Color.Rgb(255, 255, 255, 215));
        handleImage.RaycastTarget = false;
        var joystick = pad.GameObject.AddComponent<Joystick>();
        joystick.Background = pad;
        joystick.Handle = handle;

        walk.rectJoystick = pad;
        walk.rectNormal = rest;
        walk.joystick = joystick;

        var pixels = space.GameObject.AddComponent<JoystickPixelSpace>();
        pixels.rect_joystick = pad;
        pixels.rect_normal = rest;
        pixels.rest_position = RestPosition;
        pixels.Apply();

        return new TouchControls(root, look, walk, joystick, pad, rest);
    }

    private static RectTransform Stretch(RectTransform rect)
    {
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
        return rect;
    }

    private static RectTransform Centred(RectTransform rect, Vector2 size)
    {
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = size;
        return rect;
    }
}
