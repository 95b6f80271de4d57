/*
 * Builds five panels under a parent the caller gives and returns the manager component of each. A
 * builder makes the manager first, since the buttons take its methods as their handlers, then
 * builds the visible parts, and last stores their root objects in the manager's fields. Those
 * fields are how a manager gets hold of what was built here, so a new part that must be shown or
 * hidden needs one too. Nothing is shared between the builders, so they can run in any order, and
 * each call makes a new set of objects.
 */
using System.Numerics;
using TreatmentRoom.Engine;
using TreatmentRoom.Engine.UI;
using TreatmentRoom.Game.Treatment;

namespace TreatmentRoom.Game.Content;

/// <summary>
/// Plain looks for the panels until each gets its own: enough words and buttons to play a day end to
/// end (tutorial steps, the task-done banner, the end card, the settings card and the no-ads offer).
/// </summary>
public static class StandInPanels
{
    /// <summary>
    /// The three steps are siblings under one base object, so a step is seen only while both the
    /// base and that step are on. The first two move on by their buttons; the third has no button
    /// here.
    /// </summary>
    public static UITutorialManager Tutorial(Transform parent, ScreenLook look)
    {
        var tutorial = UiBuilder.Stretch("Tutorial", parent).GameObject.AddComponent<UITutorialManager>();
        var base_panel = UiBuilder.Stretch("Base", tutorial.Transform);
        // Off before any step is put under it, so no step shows until the base is turned on.
        base_panel.GameObject.SetActive(false);
        tutorial.obj_base = base_panel.GameObject;

        var one = PanelBuilder.ModalRoot(base_panel.Transform, look, new Vector2(900f, 760f));
        PanelBuilder.Title(one.Card, "WELCOME, DOCTOR!");
        PanelBuilder.Body(one.Card, "Patients wait by the wall.\nPick one up and hang it on the hook.", -200f);
        // The handler carries the number of the card the button sits on, not of the card it leads
        // to: NEXT on the first card calls Step_1, START on the second calls Step_2.
        PanelBuilder.WordButton(one.Card, look, "Next", "NEXT", ScreenLook.Green, tutorial.Step_1);
        tutorial.obj_step_1 = one.Main;

        var two = PanelBuilder.ModalRoot(base_panel.Transform, look, new Vector2(900f, 760f));
        PanelBuilder.Title(two.Card, "TREAT THEM ALL");
        PanelBuilder.Body(two.Card, "Use the tools on the trays, then press the Done button.\nFinish enough patients before the day ends!", -200f,
            280f);
        PanelBuilder.WordButton(two.Card, look, "Start", "START", ScreenLook.Green, tutorial.Step_2);
        tutorial.obj_step_2 = two.Main;

        // Step 3 is a hint over the running game: no backdrop, and touches pass through it.
        var three = UiBuilder.Panel("Step 3", base_panel.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -260f), new Vector2(900f, 200f),
            look.Card, Color.White);
        three.RaycastTarget = false;
        UiBuilder.Label(UiBuilder.Stretch("Text", three.Transform, inset: 20f), "All treated! Aim at the Done button and press GRAB.", 44f,
            ScreenLook.Ink);
        // The hint needs its own flag off as well, or turning the base on for the first step would
        // reveal it too.
        three.GameObject.SetActive(false);
        tutorial.obj_step_3 = three.GameObject;
        return tutorial;
    }

    /// <summary>
    /// The component sits on the outer object and only the inner "Main" is switched off, so the
    /// component itself stays on an active object while the banner is hidden.
    /// </summary>
    public static UITaskDone TaskDone(Transform parent, ScreenLook look)
    {
        var task = new GameObject("Task Done", parent).AddComponent<UITaskDone>();
        task.GameObject.AddComponent<RectTransform>();
        var main = UiBuilder.Stretch("Main", task.Transform);
        var banner = UiBuilder.Panel("Banner", main.Transform, new Vector2(0.5f), new Vector2(0f, 200f), new Vector2(900f, 220f), look.Rounded,
            ScreenLook.Green);
        banner.RaycastTarget = false;
        var tick = UiBuilder.Rect("Tick", banner.Transform, new Vector2(0f, 0.5f), new Vector2(50f, 0f), new Vector2(140f));
        UiBuilder.Image(tick, look.Tick, Color.White).RaycastTarget = false;
        // Shifted 70 to the right to leave the left end to the tick: 680 wide, the text runs from
        // -270 to 410 in a banner that reaches from -450 to 450.
        UiBuilder.Label(UiBuilder.Rect("Text", banner.Transform, new Vector2(0.5f), new Vector2(70f, 0f), new Vector2(680f, 160f)),
            "PATIENT DONE!", 78f, Color.White);
        main.GameObject.SetActive(false);
        task.obj_main = main.GameObject;
        return task;
    }

    /// <summary>
    /// Both results share one card and put their titles in the same place, so obj_main shows the
    /// card and just one of obj_win and obj_lose should be on with it.
    /// </summary>
    public static UIEndGameManager EndCard(Transform parent, ScreenLook look)
    {
        var card = UiBuilder.Stretch("End Card", parent).GameObject.AddComponent<UIEndGameManager>();
        var modal = PanelBuilder.ModalRoot(card.Transform, look, new Vector2(900f, 820f));
        card.obj_main = modal.Main;

        var win = PanelBuilder.HiddenStretch(modal.Card, "Win");
        PanelBuilder.Title(win, "DAY COMPLETE!");
        PanelBuilder.Body(win, "Every patient went home happy.", -220f);
        PanelBuilder.WordButton(win, look, "Next Day", "NEXT DAY", ScreenLook.Green, card.NextDayBtn);
        card.obj_win = win.GameObject;

        var lose = PanelBuilder.HiddenStretch(modal.Card, "Lose");
        PanelBuilder.Title(lose, "TIME'S UP!");
        PanelBuilder.Body(lose, "Watch an ad for two more minutes, or start the day again.", -220f);
        // The centres are 410 apart and each button is 380 wide, which leaves a gap of 30 between
        // the pair; widen one and the offsets must grow too.
        PanelBuilder.WordButton(lose, look, "Continue", "+2 MIN", ScreenLook.Orange, card.ContinueBtn, x: -205f, width: 380f);
        PanelBuilder.WordButton(lose, look, "Replay", "REPLAY", ScreenLook.Blue, card.ReplayBtn, x: 205f, width: 380f);
        card.obj_lose = lose.GameObject;
        return card;
    }

    public static UISettingManager SettingsCard(Transform parent, ScreenLook look)
    {
        var settings = UiBuilder.Stretch("Settings Card", parent).GameObject.AddComponent<UISettingManager>();
        var modal = PanelBuilder.ModalRoot(settings.Transform, look, new Vector2(860f, 620f));
        Wire(modal, out settings.obj_main, out settings.rect_main, out settings.cv_main);
        PanelBuilder.Title(modal.Card, "PAUSED");
        PanelBuilder.Body(modal.Card, "The clock waits for you.", -210f, 120f);
        // RESUME only calls CloseBtn; nothing built here stops or starts the clock.
        PanelBuilder.WordButton(modal.Card, look, "Close", "RESUME", ScreenLook.Green, settings.CloseBtn);
        return settings;
    }

    public static UINoAdsManager NoAdsOffer(Transform parent, ScreenLook look)
    {
        var offer = UiBuilder.Stretch("No Ads Offer", parent).GameObject.AddComponent<UINoAdsManager>();
        var modal = PanelBuilder.ModalRoot(offer.Transform, look, new Vector2(860f, 640f));
        Wire(modal, out offer.obj_main, out offer.rect_main, out offer.cv_main);
        PanelBuilder.Title(modal.Card, "TAKE A BREAK FROM ADS");
        PanelBuilder.Body(modal.Card, "A few minutes without ads between patients.", -210f, 160f);
        PanelBuilder.WordButton(modal.Card, look, "Close", "NO THANKS", ScreenLook.Blue, offer.CloseBtn);
        return offer;
    }

    /// <summary>
    /// The out parameters write straight into the caller's fields, so one helper serves two
    /// unrelated manager types. They must stay fields, because a property cannot be passed as out.
    /// </summary>
    private static void Wire(PanelBuilder.Modal modal, out GameObject obj_main, out RectTransform rect_main, out CanvasGroup cv_main)
    {
        obj_main = modal.Main;
        rect_main = modal.Rect;
        cv_main = modal.Group;
    }
}
