using TreatmentRoom.Engine;
using TreatmentRoom.Game.Ads;

namespace TreatmentRoom.Game.Treatment;

/// <summary>The end-of-day card, won or lost. Its animations and graphics come with the end card's own work.</summary>
public sealed class UIEndGameManager : Component
{
    internal GameObject obj_main = null!;
    internal GameObject? obj_win;
    internal GameObject? obj_lose;
    internal bool is_win_or_lose;

    public bool Is_win_or_lose => is_win_or_lose;

    /// <summary>The card is open.</summary>
    public bool IsShown => obj_main.ActiveSelf;

    public void Active(bool _is_win_or_lose)
    {
        is_win_or_lose = _is_win_or_lose;
        if (!obj_main.ActiveSelf) obj_main.SetActive(true);
        obj_win?.SetActive(_is_win_or_lose);
        obj_lose?.SetActive(!_is_win_or_lose);
    }

    public void Deactive()
    {
        if (obj_main.ActiveSelf) obj_main.SetActive(false);
    }

    public void NextDayBtn()
    {
        AudioManager.instance.PlayClick();
        DataGameManager.instance.CallNextDay();
        UIManager.instance.CallEndgameNextday();
        AdsManager.instance.ShowForceAds(AdsManager.AddButton.endgame_nextday);
    }

    public void ContinueBtn()
    {
        AudioManager.instance.PlayClick();
        AdsManager.instance.ShowReward(() => UIManager.instance.CallEndgameContinue());
    }

    public void ReplayBtn()
    {
        AudioManager.instance.PlayClick();
        UIManager.instance.CallEndgameReplay();
        AdsManager.instance.ShowForceAds(AdsManager.AddButton.endgame_replay);
    }
}
