using System.Collections;
using TreatmentRoom.Engine;
using TreatmentRoom.Game.Ads;

namespace TreatmentRoom.Game.Treatment;

/// <summary>
/// The one entry point to the game scene's screens: passes each call to the panel that owns it or to
/// <see cref="GameManager"/>, pauses the game before a modal panel opens and resumes it before the
/// panel's closing starts, runs the task-done and no-ads sequences, and shows the no-internet overlay,
/// which pauses the game, while the device is offline.
/// </summary>
public sealed class UIManager : Component
{
    /// <summary>Real seconds from the task-done banner's opening to its interstitial request and closing.</summary>
    public const float TaskDoneSeconds = 2f;

    public static UIManager instance = null!;

    internal UIController ui_controller = null!;
    internal UIInforManager ui_infor_manager = null!;
    internal UISettingManager ui_setting_manager = null!;
    internal UIEndGameManager ui_endgame_manager = null!;
    internal UITutorialManager ui_tutorial_manager = null!;
    internal UINoAdsManager ui_noads_manager = null!;
    internal UITaskDone ui_task_done = null!;
    internal GameObject obj_ui_no_internet = null!;

    // The overlay's pause is still its own: no panel opened while it was up.
    private bool is_overlay_pause;

    // The banner has started closing and its end-of-day test has not run yet.
    private bool is_task_done_closing;

    public static UIManager Instance
    {
        get => instance;
        set => instance = value;
    }

    protected override void Awake() => instance = this;

    protected override void Update()
    {
        bool online = NetworkCheck.IsConnectedToInternet();
        if (obj_ui_no_internet.ActiveSelf && online)
        {
            obj_ui_no_internet.SetActive(false);
            // A panel that opened under the overlay (the winning card, from a banner that was closing)
            // keeps the game paused.
            if (is_overlay_pause) GameManager.instance.CallContinueGame();
            is_overlay_pause = false;
            return;
        }
        if (GameManager.instance.Is_pause) return;
        if (!obj_ui_no_internet.ActiveSelf && !online)
        {
            obj_ui_no_internet.SetActive(true);
            GameManager.instance.CallPauseGame();
            is_overlay_pause = true;
        }
    }

    private void Pause()
    {
        is_overlay_pause = false;
        GameManager.instance.CallPauseGame();
    }

    private static void Resume() => GameManager.instance.CallContinueGame();

    // --- HUD relays ---

    public void CallGrab() => GameManager.instance.CallGrab();

    public void CallThrow() => GameManager.instance.CallThrow();

    public void CallUse(bool down_or_up) => GameManager.instance.CallUse(down_or_up);

    public void PauseBtn()
    {
        AudioManager.instance.PlayClick();
        ActiveUISetting();
        AdsManager.instance.ShowForceAds(AdsManager.AddButton.ingame_pause);
    }

    // --- Info card ---

    public void CallCreatMainQuest() => ui_infor_manager.CreatMainQuest();

    public void CallChangeProcessMainQuest() => ui_infor_manager.ChangeProcessMainQuest();

    public void CallCreatSideQuest(Character character) => ui_infor_manager.CreatSideQuest(character);

    public void CallChangeProcessSideQuest() => ui_infor_manager.ChangeProcessSideQuest();

    public void CallHideSideQuest() => ui_infor_manager.ArrowBtn(false);

    public bool CheckSideQuestDone() => ui_infor_manager.CheckDone();

    // --- Tutorial, tool cards and hints ---

    public void ActiveToolTutorial(GrabItem grab) => ui_tutorial_manager.ShowToolTutorial(grab);

    public void DoneToolTutorial(GrabItem grab) => ui_tutorial_manager.DoneToolTutorial(grab);

    public void DeactiveToolTutorialAll() => ui_tutorial_manager.DeactiveToolTutorialAll();

    public void CallShowHint(GrabItem grab) => ui_tutorial_manager.ActiveHint(grab);

    public void CallHideHint(GrabItem grab) => ui_tutorial_manager.DeactiveHint(grab);

    public void CallTutoraialStep_3()
    {
        if (DataGameManager.instance.Data_game.Is_show_tutorial) ui_tutorial_manager.Step_3();
    }

    public void CallTutorialDone() => ui_tutorial_manager.DoneTutorial();

    public void ActiveUITutorial()
    {
        Pause();
        ui_tutorial_manager.Active();
    }

    public void DeactiveUITutorial()
    {
        Resume();
        ui_tutorial_manager.Deactive();
    }

    // --- Settings card ---

    public void ActiveUISetting()
    {
        Pause();
        ui_setting_manager.Active();
    }

    public void DeactiveUISetting()
    {
        Resume();
        ui_setting_manager.Deactive();
    }

    // --- End card ---

    public void ActiveUIEndgame(bool _is_win_or_lose)
    {
        // The clock can run out while the banner of the patient that met the quota closes: that day
        // is won, and the banner's closing opens the winning card in a moment.
        if (!_is_win_or_lose && is_task_done_closing && ui_infor_manager.CheckEndGame()) return;
        Pause();
        ui_endgame_manager.Active(_is_win_or_lose);
    }

    public void DeactiveUIEndgame()
    {
        Resume();
        ui_endgame_manager.Deactive();
    }

    public void CallEndgameNextday()
    {
        GameManager.instance.CallEndgameNextDay();
        DeactiveUIEndgame();
    }

    public void CallEndgameContinue()
    {
        GameManager.instance.CallEndgameContinue();
        DeactiveUIEndgame();
    }

    public void CallEndgameReplay()
    {
        GameManager.instance.CallEndgameReplay();
        DeactiveUIEndgame();
    }

    // --- No-ads offer ---

    /// <summary>Opens the no-ads offer as soon as the game is not paused; every call opens it once.</summary>
    public void ActiveUINoads() => StartCoroutine(NoAds());

    public void DeactiveUINoads()
    {
        Resume();
        ui_noads_manager.Deactive();
    }

    private IEnumerator NoAds()
    {
        while (GameManager.instance.Is_pause) yield return null;
        Pause();
        ui_noads_manager.Active();
    }

    // --- Task-done banner ---

    public void ActiveUITaskDone()
    {
        Pause();
        ui_task_done.Active();
        StartCoroutine(TaskDone());
    }

    public void DeactiveUITaskDone()
    {
        Resume();
        is_task_done_closing = true;
        ui_task_done.Deactive(() =>
        {
            is_task_done_closing = false;
            if (ui_infor_manager.CheckEndGame()) GameManager.instance.CallEndGame(true);
        });
    }

    private IEnumerator TaskDone()
    {
        yield return new WaitForSecondsRealtime(TaskDoneSeconds);
        AdsManager.instance.ShowForceAds(AdsManager.AddButton.ingame_btn_done);
        DeactiveUITaskDone();
    }
}
