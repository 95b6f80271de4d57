using System.Numerics;
using TreatmentRoom.Engine;
using TreatmentRoom.Engine.UI;

namespace TreatmentRoom.Game.Treatment;

/// <summary>
/// The HUD's Grab, Throw and Use buttons: shown and hidden every frame from the player's hand state,
/// popping in and out on game time, and their presses turned into commands.
/// </summary>
public sealed class UIController : Component
{
    public const float PopSeconds = 0.25f;

    internal GameObject obj_grab_btn = null!;
    internal GameObject obj_throw_btn = null!;
    internal GameObject obj_use_btn = null!;
    internal RectTransform rect_grab_btn = null!;
    internal RectTransform rect_throw_btn = null!;
    internal RectTransform rect_use_btn = null!;
    internal bool is_grab_btn_active;
    internal bool is_throw_btn_active;
    internal bool is_use_btn_active;
    internal Tween? grab_btn_tween;
    internal Tween? throw_btn_tween;
    internal Tween? use_btn_tween;
    internal bool is_use_item;

    public bool Is_grab_btn_active => is_grab_btn_active;

    public bool Is_throw_btn_active => is_throw_btn_active;

    public bool Is_use_btn_active => is_use_btn_active;

    public bool Is_use_item => is_use_item;

    protected override void Update()
    {
        var game = GameManager.instance;
        if (!game.Exists() || game.Player_controller is not { } player) return;

        if (player.Can_grab) Show(obj_grab_btn, rect_grab_btn, ref is_grab_btn_active, ref grab_btn_tween);
        else Hide(obj_grab_btn, rect_grab_btn, ref is_grab_btn_active, ref grab_btn_tween);

        if (!player.Can_throw)
        {
            Hide(obj_throw_btn, rect_throw_btn, ref is_throw_btn_active, ref throw_btn_tween);
            Hide(obj_use_btn, rect_use_btn, ref is_use_btn_active, ref use_btn_tween);
        }
        else if (player.Can_throw_stuck || player.Can_throw_char)
        {
            Show(obj_throw_btn, rect_throw_btn, ref is_throw_btn_active, ref throw_btn_tween);
            Hide(obj_use_btn, rect_use_btn, ref is_use_btn_active, ref use_btn_tween);
        }
        else
        {
            Show(obj_use_btn, rect_use_btn, ref is_use_btn_active, ref use_btn_tween);
            if (player.Grab_current is { } tool && tool.Is_attack())
                Hide(obj_throw_btn, rect_throw_btn, ref is_throw_btn_active, ref throw_btn_tween);
            else
                Show(obj_throw_btn, rect_throw_btn, ref is_throw_btn_active, ref throw_btn_tween);
        }
    }

    private static void Show(GameObject obj, RectTransform rect, ref bool is_active, ref Tween? tween)
    {
        if (is_active) return;
        is_active = true;
        if (!obj.ActiveSelf) obj.SetActive(true);
        rect.LocalScale = Vector3.Zero;
        tween?.Kill();
        tween = rect.TweenScale(1f, PopSeconds).SetEase(Ease.OutBack);
    }

    // The test is the object's state, not the shown flag: a button asked to hide every frame gets a
    // fresh shrink each time and stays active, so a later show grows it from 0 again.
    private static void Hide(GameObject obj, RectTransform rect, ref bool is_active, ref Tween? tween)
    {
        if (!obj.ActiveSelf) return;
        is_active = false;
        tween?.Kill();
        tween = rect.TweenScale(0f, PopSeconds).SetEase(Ease.OutBack).OnComplete(() => obj.SetActive(false));
    }

    public void GrabBtn()
    {
        if (!is_use_item) UIManager.instance.CallGrab();
    }

    public void ThrowBtn()
    {
        if (!is_use_item) UIManager.instance.CallThrow();
    }

    public void UseBtnDown()
    {
        UIManager.instance.CallUse(true);
        is_use_item = true;
    }

    public void UseBtnUp()
    {
        UIManager.instance.CallUse(false);
        is_use_item = false;
    }
}
