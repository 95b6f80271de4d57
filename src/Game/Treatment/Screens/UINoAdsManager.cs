using TreatmentRoom.Engine;
using TreatmentRoom.Engine.UI;
using TreatmentRoom.Game.Ads;

namespace TreatmentRoom.Game.Treatment;

/// <summary>The no-ads offer. Its minutes, its rewarded button and its "Close" animation come with the offer's own work.</summary>
public sealed class UINoAdsManager : Component
{
    internal GameObject obj_main = null!;
    internal RectTransform rect_main = null!;
    internal CanvasGroup cv_main = null!;

    private readonly ModalPanelAnimation modal = new(ModalPanelAnimation.NoAdsOffer);

    /// <summary>The offer's root is shown (also while it fades out).</summary>
    public bool IsShown => obj_main.ActiveSelf;

    /// <summary>The offer is fading out.</summary>
    public bool IsClosing => modal.IsClosing;

    public void Active() => modal.Open(obj_main, rect_main, cv_main);

    public void Deactive() => modal.Close(obj_main, rect_main, cv_main);

    public void CloseBtn()
    {
        AudioManager.instance.PlayClick();
        UIManager.instance.DeactiveUINoads();
        AdsManager.instance.ShowForceAds(AdsManager.AddButton.ingame_noads_close);
    }
}
