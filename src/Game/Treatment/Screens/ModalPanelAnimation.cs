using TreatmentRoom.Engine;
using TreatmentRoom.Engine.UI;

namespace TreatmentRoom.Game.Treatment;

/// <summary>The eases that differ between the modal panels.</summary>
public readonly record struct ModalEases(Ease OpeningAlpha, Ease ClosingScale, Ease ClosingAlpha);

/// <summary>
/// The opening and closing that the modal panels share, on real time so it plays while the game is
/// paused: opening scales the panel from 1.5 to 1 (OutBack) and fades it in; closing scales it back to
/// 1.5 and fades it out, then hides its root. The running tweens are kept, so a panel opened again
/// while it is still closing stays open instead of being hidden by the old closing.
/// </summary>
public sealed class ModalPanelAnimation
{
    public const float Seconds = 0.25f;
    public const float OuterScale = 1.5f;

    /// <summary>The tweening library's own ease, for the steps that name none.</summary>
    public const Ease LibraryDefault = Ease.OutQuad;

    public static readonly ModalEases EndCard = new(Ease.OutBack, Ease.Linear, Ease.Linear);
    public static readonly ModalEases SettingsCard = new(Ease.OutBack, Ease.Linear, Ease.Linear);
    public static readonly ModalEases NoAdsOffer = new(LibraryDefault, LibraryDefault, LibraryDefault);
    public static readonly ModalEases TaskDone = new(LibraryDefault, Ease.OutBack, LibraryDefault);

    private readonly ModalEases eases;
    private Tween? open_scale_tween;
    private Tween? open_alpha_tween;
    private Tween? close_scale_tween;
    private Tween? close_alpha_tween;

    public ModalPanelAnimation(ModalEases eases) => this.eases = eases;

    /// <summary>The closing runs and has not hidden the panel yet.</summary>
    public bool IsClosing => close_alpha_tween is { IsActive: true };

    /// <summary>Shows the root and plays the opening; <paramref name="opened"/> runs when the fade-in completes.</summary>
    public void Open(GameObject obj_main, RectTransform rect_main, CanvasGroup cv_main, Action? opened = null)
    {
        KillAll();
        if (!obj_main.ActiveSelf) obj_main.SetActive(true);
        rect_main.LocalScale = new System.Numerics.Vector3(OuterScale);
        open_scale_tween = rect_main.TweenScale(1f, Seconds).SetEase(Ease.OutBack).SetUpdate(true);
        cv_main.Alpha = 0f;
        open_alpha_tween = cv_main.TweenAlpha(1f, Seconds).SetEase(eases.OpeningAlpha).SetUpdate(true);
        if (opened is not null) open_alpha_tween.OnComplete(opened);
    }

    /// <summary>Plays the closing, then hides the root and runs <paramref name="closed"/>.</summary>
    public void Close(GameObject obj_main, RectTransform rect_main, CanvasGroup cv_main, Action? closed = null)
    {
        KillAll();
        close_scale_tween = rect_main.TweenScale(OuterScale, Seconds).SetEase(eases.ClosingScale).SetUpdate(true);
        close_alpha_tween = cv_main.TweenAlpha(0f, Seconds).SetEase(eases.ClosingAlpha).SetUpdate(true).OnComplete(() =>
        {
            if (obj_main.ActiveSelf) obj_main.SetActive(false);
            closed?.Invoke();
        });
    }

    private void KillAll()
    {
        open_scale_tween?.Kill();
        open_alpha_tween?.Kill();
        close_scale_tween?.Kill();
        close_alpha_tween?.Kill();
        open_scale_tween = open_alpha_tween = close_scale_tween = close_alpha_tween = null;
    }
}
