using TreatmentRoom.Engine;
using TreatmentRoom.Engine.UI;
using TreatmentRoom.Game.Ads;

namespace TreatmentRoom.Game.Treatment;

/// <summary>The settings card opened by the pause button. Its music, sound and no-ads buttons come with the card's own work.</summary>
public sealed class UISettingManager : Component
{
    internal GameObject obj_main = null!;
    internal RectTransform rect_main = null!;
    internal CanvasGroup cv_main = null!;

    private readonly ModalPanelAnimation modal = new(ModalPanelAnimation.SettingsCard);

    /// <summary>The card's root is shown (also while it fades out).</summary>
    public bool IsShown => obj_main.ActiveSelf;

    public void Active() => modal.Open(obj_main, rect_main, cv_main);

    public void Deactive() => modal.Close(obj_main, rect_main, cv_main);

    public void CloseBtn()
    {
        AudioManager.instance.PlayClick();
        UIManager.instance.DeactiveUISetting();
        AdsManager.instance.ShowForceAds(AdsManager.AddButton.ingame_setting_close);
    }
}
