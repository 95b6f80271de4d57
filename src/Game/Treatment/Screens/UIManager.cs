using System.Collections;
using TreatmentRoom.Engine;
using TreatmentRoom.Game.Ads;

namespace TreatmentRoom.Game.Treatment;

/// <summary>
/// The one entry point to the game scene's screens: passes each call to the panel that owns it and
/// pauses the game around the modal panels.
/// </summary>
public sealed class UIManager : Component
{
    public const float TaskDoneSeconds = 2f;

    public static UIManager instance = null!;

    internal UIInforManager ui_infor_manager = null!;
    internal UIEndGameManager ui_endgame_manager = null!;
    internal UITutorialManager ui_tutorial_manager = null!;
    internal UITaskDone ui_task_done = null!;

    public static UIManager Instance
    {
        get => instance;
        set => instance = value;
    }

    protected override void Awake() => instance = this;

    public void CallGrab() => GameManager.instance.CallGrab();

    public void CallThrow() => GameManager.instance.CallThrow();

    public void CallUse(bool down_or_up) => GameManager.instance.CallUse(down_or_up);

    public void CallCreatMainQuest() => ui_infor_manager.CreatMainQuest();

    public void CallChangeProcessMainQuest() => ui_infor_manager.ChangeProcessMainQuest();

    public void CallCreatSideQuest(Character character) => ui_infor_manager.CreatSideQuest(character);

    public void CallChangeProcessSideQuest() => ui_infor_manager.ChangeProcessSideQuest();

    public void CallHideSideQuest() => ui_infor_manager.ArrowBtn(false);

    public void CallTutoraialStep_3()
    {
        if (DataGameManager.instance.Data_game.Is_show_tutorial) ui_tutorial_manager.Step_3();
    }

    public void CallTutorialDone() => ui_tutorial_manager.DoneTutorial();

    /// <summary>Every side quest of the hung patient is done and its seams are closed.</summary>
    public bool CheckSideQuestDone() => ui_infor_manager.CheckDone();

    public void ActiveToolTutorial(GrabItem grab) => ui_tutorial_manager.ShowToolTutorial(grab);

    public void DoneToolTutorial(GrabItem grab) => ui_tutorial_manager.DoneToolTutorial(grab);

    public void DeactiveToolTutorialAll() => ui_tutorial_manager.DeactiveToolTutorialAll();

    public void CallHideHint(GrabItem grab) => ui_tutorial_manager.DeactiveHint(grab);

    public void ActiveUIEndgame(bool _is_win_or_lose)
    {
        GameManager.instance.CallPauseGame();
        ui_endgame_manager.Active(_is_win_or_lose);
    }

    public void DeactiveUIEndgame()
    {
        GameManager.instance.CallContinueGame();
        ui_endgame_manager.Deactive();
    }

    public void ActiveUITutorial()
    {
        GameManager.instance.CallPauseGame();
        ui_tutorial_manager.Active();
    }

    public void DeactiveUITutorial()
    {
        GameManager.instance.CallContinueGame();
        ui_tutorial_manager.Deactive();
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

    public void ActiveUITaskDone()
    {
        GameManager.instance.CallPauseGame();
        ui_task_done.Active();
        StartCoroutine(TaskDone());
    }

    public void DeactiveUITaskDone()
    {
        GameManager.instance.CallContinueGame();
        ui_task_done.Deactive(() =>
        {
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
