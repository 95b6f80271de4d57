using System.Numerics;
using TreatmentRoom.Engine;
using TreatmentRoom.Engine.UI;

namespace TreatmentRoom.Game.Treatment;

/// <summary>
/// The walk area places its joystick at the finger's screen position in pixels, less 140 on both axes.
/// This rectangle makes that land under the finger at any canvas scale: it counts in screen pixels from
/// the screen's bottom left, is 280 pixels wide so a centre anchor sits at (140, 140), and scales the
/// joystick back to canvas size. It also keeps the resting place at a fixed spot of the canvas.
/// </summary>
public sealed class JoystickPixelSpace : Component
{
    public const float Span = 2f * MoveJoystickUI.FingerOffset;

    public RectTransform? rect_joystick;

    public RectTransform? rect_normal;

    /// <summary>Centre of the resting joystick, canvas units from the canvas's bottom left.</summary>
    public Vector2 rest_position;

    private float f_scale = float.NaN;

    protected override void Start() => Apply();

    protected override void LateUpdate() => Apply();

    /// <summary>Follows the canvas scale; a joystick at rest moves with its resting place.</summary>
    public void Apply()
    {
        var rect_space = GetComponent<RectTransform>();
        if (rect_space is null || rect_joystick is null || rect_normal is null) return;
        var canvas = GetComponentInParent<Canvas>();
        float s = canvas?.ScaleFactor ?? 1f;
        if (!(s > 0f) || s == f_scale) return;
        bool at_rest = float.IsNaN(f_scale) || rect_joystick.AnchoredPosition == rect_normal.AnchoredPosition;
        f_scale = s;
        rect_space.AnchorMin = rect_space.AnchorMax = rect_space.Pivot = Vector2.Zero;
        rect_space.AnchoredPosition = Vector2.Zero;
        rect_space.SizeDelta = new Vector2(Span, Span);
        rect_space.LocalScale = new Vector3(1f / s, 1f / s, 1f);
        rect_joystick.LocalScale = new Vector3(s, s, 1f);
        rect_normal.AnchoredPosition = rest_position * s - new Vector2(MoveJoystickUI.FingerOffset);
        if (at_rest) rect_joystick.AnchoredPosition = rect_normal.AnchoredPosition;
    }
}
