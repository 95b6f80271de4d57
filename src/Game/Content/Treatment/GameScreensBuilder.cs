using TreatmentRoom.Engine;
using TreatmentRoom.Game.Treatment;

namespace TreatmentRoom.Game.Content;

/// <summary>
/// The game scene's screen facade and its panels as plain objects; the panels' looks come with the
/// screens' own work.
/// </summary>
public static class GameScreensBuilder
{
    public static UIManager Build(Transform? parent = null)
    {
        var root = parent is null ? new GameObject("UI") : new GameObject("UI", parent);
        root.Layer = GameLayers.UI;
        var t = root.Transform;

        var infor = new GameObject("Info Card", t).AddComponent<UIInforManager>();

        var endgame = new GameObject("End Card", t).AddComponent<UIEndGameManager>();
        endgame.obj_main = Hidden(endgame.Transform, "Main");

        var task = new GameObject("Task Done", t).AddComponent<UITaskDone>();
        task.obj_main = Hidden(task.Transform, "Main");

        var tutorial = new GameObject("Tutorial", t).AddComponent<UITutorialManager>();
        tutorial.obj_base = Hidden(tutorial.Transform, "Base");
        tutorial.obj_step_1 = Hidden(tutorial.obj_base.Transform, "Step 1");
        tutorial.obj_step_2 = Hidden(tutorial.obj_base.Transform, "Step 2");
        tutorial.obj_step_3 = Hidden(tutorial.obj_base.Transform, "Step 3");

        var manager = root.AddComponent<UIManager>();
        manager.ui_infor_manager = infor;
        manager.ui_endgame_manager = endgame;
        manager.ui_task_done = task;
        manager.ui_tutorial_manager = tutorial;
        return manager;
    }

    private static GameObject Hidden(Transform parent, string name)
    {
        var go = new GameObject(name, parent);
        go.SetActive(false);
        return go;
    }
}
