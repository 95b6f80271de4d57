/*
 * Runs the first-run tutorial as one base panel with at most one of three step objects showing,
 * because each transition sets all three. Active opens on the first step, Step_1 moves to the
 * second, and Step_2 clears the steps and starts the game through GameManager. DoneTutorial
 * records completion before UIManager is asked to take the tutorial down.
 */
using TreatmentRoom.Engine;

namespace TreatmentRoom.Game.Treatment;

/// <summary>The first-run tutorial's base panel and three steps. The tool cards and hints come with the tutorial's own work.</summary>
public sealed class UITutorialManager : Component
{
    internal GameObject obj_base = null!;
    internal GameObject obj_step_1 = null!;
    internal GameObject obj_step_2 = null!;
    internal GameObject obj_step_3 = null!;

    public bool IsShown => obj_base.ActiveSelf;

    public void Active()
    {
        if (!obj_base.ActiveSelf) obj_base.SetActive(true);
        obj_step_1.SetActive(true);
        obj_step_2.SetActive(false);
        obj_step_3.SetActive(false);
    }

    public void Step_1()
    {
        AudioManager.instance.PlayClick();
        obj_step_1.SetActive(false);
        obj_step_2.SetActive(true);
        obj_step_3.SetActive(false);
    }

    /// <summary>
    /// Leaves the second step, as Step_1 leaves the first; Step_3 instead shows the step it is
    /// named after. The base panel is not touched here.
    /// </summary>
    public void Step_2()
    {
        AudioManager.instance.PlayClick();
        obj_step_1.SetActive(false);
        obj_step_2.SetActive(false);
        obj_step_3.SetActive(false);
        GameManager.instance.CallStartGame();
    }

    public void Step_3()
    {
        obj_step_1.SetActive(false);
        obj_step_2.SetActive(false);
        obj_step_3.SetActive(true);
    }

    public void DoneTutorial()
    {
        DataGameManager.instance.DoneTutorial();
        UIManager.instance.DeactiveUITutorial();
    }

    /// <summary>
    /// Hides only the base; the step objects keep their own state until Active resets them.
    /// </summary>
    public void Deactive() => obj_base.SetActive(false);

    // Tool cards and hints: nothing shows until the tool icons exist.
    public void ShowToolTutorial(GrabItem grab) { }

    public void DoneToolTutorial(GrabItem grab) { }

    public void DeactiveToolTutorialAll() { }

    public void ActiveHint(GrabItem grab) { }

    public void DeactiveHint(GrabItem grab) { }
}
