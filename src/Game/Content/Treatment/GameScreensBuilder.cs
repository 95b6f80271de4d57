using TreatmentRoom.Engine;
using TreatmentRoom.Engine.UI;
using TreatmentRoom.Game.Treatment;

namespace TreatmentRoom.Game.Content;

/// <summary>
/// The game scene's screens: the facade, the HUD, the panels (plain stand-ins until each panel gets its
/// own looks) and the no-internet overlay, each on its own canvas: HUD under the panels under the overlay.
/// </summary>
public static class GameScreensBuilder
{
    public const int PanelsSortOrder = 10;

    public static UIManager Build()
    {
        var look = new ScreenLook();
        var root = new GameObject("UI");
        root.Layer = GameLayers.UI;

        var hud = HudBuilder.Build(look);
        var panels = UiBuilder.Canvas("Panels", PanelsSortOrder).Transform;

        var manager = root.AddComponent<UIManager>();
        manager.ui_controller = hud.Controller;
        manager.ui_infor_manager = new GameObject("Info Card", panels).AddComponent<UIInforManager>();
        manager.ui_tutorial_manager = StandInPanels.Tutorial(panels, look);
        manager.ui_task_done = StandInPanels.TaskDone(panels, look);
        manager.ui_endgame_manager = StandInPanels.EndCard(panels, look);
        manager.ui_setting_manager = StandInPanels.SettingsCard(panels, look);
        manager.ui_noads_manager = StandInPanels.NoAdsOffer(panels, look);
        manager.obj_ui_no_internet = NoInternetOverlayBuilder.Build(look);
        hud.Pause.OnClick.AddListener(manager.PauseBtn);
        return manager;
    }
}
