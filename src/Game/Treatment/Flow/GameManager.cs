/*
 * Runs the day around is_play_game: StartDay sets it, Update counts time_play up to the limit, and
 * CallEndGame clears it until a restart or CallEndgameContinue sets it again. Other components
 * come in through the static instance, and CallSetCharacter makes a patient the target of the
 * relays. Finishing a patient is a chain of callbacks through BoxController and Character, which
 * stops once count_spawn has changed. Start reads the saved progress, so DataGameManager.Init must
 * have run before it.
 */
using System.Numerics;
using TreatmentRoom.Engine;

namespace TreatmentRoom.Game.Treatment;

/// <summary>
/// The day controller of the game scene: starts and times the day, relays the HUD's actions to the
/// player and the patient relays to the current patient, finishes patients, ends the day and owns pause.
/// </summary>
public sealed class GameManager : Component
{
    public static GameManager instance = null!;

    internal bool is_pause;
    internal PlayerController player_controller = null!;
    /// <summary>
    /// Outlives have_character: CallActionDone clears that flag at once, but this reference stays
    /// until the patient is destroyed, so relays still reach a patient on its way into the box.
    /// </summary>
    internal Character? character;
    internal PoolCharacter pool_character = null!;
    internal BoxController box_controller = null!;
    internal bool have_character;
    internal List<GrabAnimationTrigger> list_tool = new();
    internal bool is_play_game;
    internal float time_play;
    /// <summary>
    /// In minutes, added to Time_main_quest before the conversion to seconds; time_play is in
    /// seconds.
    /// </summary>
    internal float time_bonuss;
    internal float time_count = 300f;

    // Grows with every spawn: a done sequence begun for an earlier set of patients stops where it is.
    private int count_spawn;

    public static GameManager Instance
    {
        get => instance;
        set => instance = value;
    }

    public bool Is_pause => is_pause;

    public PlayerController Player_controller => player_controller;

    public Character? Character => character;

    public PoolCharacter Pool_character => pool_character;

    public bool Have_character => have_character;

    public bool Is_play_game => is_play_game;

    /// <summary>Seconds left in the day.</summary>
    public float Time_count => time_count;

    protected override void Awake()
    {
        instance = this;
        is_play_game = false;
        time_play = 0f;
    }

    protected override void Start()
    {
        if (box_controller.GameObject.ActiveSelf) box_controller.GameObject.SetActive(false);
        // During the tutorial the clock stands still, as is_play_game stays false until
        // CallStartGame; patients are spawned in both cases.
        if (DataGameManager.instance.Data_game.Is_show_tutorial) UIManager.instance.ActiveUITutorial();
        else StartDay();
        CallCreatCharacter();
    }

    protected override void Update()
    {
        if (!is_play_game) return;
        time_play += Time.DeltaTime;
        float limit = (DataGameManager.instance.Time_main_quest + time_bonuss) * 60f;
        // With 5 minutes and no bonus the limit is 300; a frame that takes time_play from 299.99
        // to 300.01 leaves -0.01 here, so the last value can fall below zero.
        time_count = limit - time_play;
        if (time_play >= limit) CallEndGame(false);
    }

    // --- Day ---

    public void CallStartGame() => StartDay();

    private void StartDay()
    {
        time_play = 0f;
        time_bonuss = 0f;
        is_play_game = true;
        is_pause = false;
        Time.TimeScale = 1f;
    }

    public void CallCreatCharacter()
    {
        count_spawn++;
        pool_character.CreatCharacter();
        UIManager.instance.CallCreatMainQuest();
    }

    public void CallPauseGame()
    {
        // Update does not look at this flag, so the clock relies on the time scale alone to stand
        // still.
        is_pause = true;
        Time.TimeScale = 0f;
    }

    public void CallContinueGame()
    {
        is_pause = false;
        Time.TimeScale = 1f;
    }

    /// <summary>
    /// Keeps time_play, so CallEndgameContinue can resume the same day; clearing is_play_game stops
    /// Update from ending the day again on the next frame.
    /// </summary>
    public void CallEndGame(bool is_win_or_lose)
    {
        is_play_game = false;
        UIManager.instance.CallHideSideQuest();
        UIManager.instance.ActiveUIEndgame(is_win_or_lose);
        AudioManager.instance.PlayClock(0f);
    }

    /// <summary>
    /// Leaves the saved day number alone; DataGameManager.CallNextDay advances that.
    /// </summary>
    public void CallEndgameNextDay()
    {
        StopDoneSequence();
        // A patient hung while the box ran would otherwise be destroyed below with have_character still set.
        character = null;
        have_character = false;
        if (player_controller.Can_throw_char) player_controller.CallReset();
        CallCreatCharacter();
        StartDay();
    }

    /// <summary>
    /// Extends the same clock by two minutes: a 5-minute day that ran out at 300 seconds gets a
    /// limit of 420, so about 120 remain.
    /// </summary>
    public void CallEndgameContinue()
    {
        is_play_game = true;
        time_bonuss += 2f;
    }

    /// <summary>
    /// Unlike the next day, this resets the player unconditionally and respawns the listed tools.
    /// </summary>
    public void CallEndgameReplay()
    {
        StopDoneSequence();
        character = null;
        have_character = false;
        player_controller.CallReset();
        foreach (var tool in list_tool) tool.Respawn();
        CallCreatCharacter();
        StartDay();
    }

    // --- Input relays ---

    public void CallGrab()
    {
        player_controller.CallGrab();
        AudioManager.instance.PlayGrab();
    }

    public void CallThrow()
    {
        player_controller.CallThrow();
        AudioManager.instance.PlayGrab();
    }

    public void CallUse(bool down_or_up)
    {
        if (down_or_up) player_controller.CallItemStartAction();
        else player_controller.CallItemEndAction();
        AudioManager.instance.PlayGrab();
    }

    // --- Tool and patient relays ---

    public void CallActionCut()
    {
        if (!character.Exists()) return;
        var animation_object = character!.Animation_object;
        if (animation_object is null || !animation_object.Is_cut_and_stapler) return;
        player_controller.CallActionCut(animation_object.Cut_point_limit_up, animation_object.Cut_point_limit_down);
    }

    public void CallActionSyringe(Vector3 hit_point, FluidTracker fluid_tracker) =>
        player_controller.CallActionSyringe(hit_point, fluid_tracker);

    public void CallActionPliers(StuckItem stuck_item) => player_controller.CallActionPliers(stuck_item);

    public void CallSetTargetEyeCharacter(Transform target)
    {
        if (character.Exists()) character!.CallSetTargetEyeCharacter(target);
    }

    public void CallSetEmojiCharacter(Emoji emoji)
    {
        if (character.Exists()) character!.CallSetEmoji(emoji);
    }

    public void CheckPerssenDirt()
    {
        if (character.Exists()) character!.CheckPerssenDrit();
    }

    public void CallSetCharacter(Character character)
    {
        // Both fields are set before the side quest is built, because CallCreatSideQuest reads
        // character without a null check.
        have_character = true;
        this.character = character;
        CallCreatSideQuest();
    }

    public void CallCreatSideQuest() => UIManager.instance.CallCreatSideQuest(character!);

    public void CallChangeProcessSideQuest()
    {
        if (character.Exists()) UIManager.instance.CallChangeProcessSideQuest();
    }

    public void CallChangeProcessMainQueest() => UIManager.instance.CallChangeProcessMainQuest();

    public void CallTutorialStep_3() => UIManager.instance.CallTutoraialStep_3();

    // --- Done sequence ---

    /// <summary>Sends the current patient into the box; its steps run on game time, one after the other.</summary>
    public void CallActionDone()
    {
        if (!character.Exists()) return;
        var finished = character!;
        // Compared again in the callbacks below: if this is 1, a replay raises the count to 2 in
        // StopDoneSequence and 3 in CallCreatCharacter, so a late callback sees 1 against 3 and
        // returns.
        int spawn = count_spawn;
        if (DataGameManager.instance.Data_game.Is_show_tutorial) UIManager.instance.CallTutorialDone();
        have_character = false;
        box_controller.Active(() =>
        {
            if (spawn != count_spawn || !finished.Exists()) return;
            finished.CallDone(box_controller.Trs_box, () =>
            {
                if (spawn != count_spawn) return;
                // Taken off the list before it is destroyed, so List_pool_character does not keep
                // a destroyed patient.
                pool_character.RemoteCharacter(finished);
                Destroy(finished.GameObject);
                // A patient hung while the box ran stays current.
                if (character == finished) character = null;
                box_controller.CloseBox(() =>
                {
                    if (spawn != count_spawn) return;
                    // The main quest moves on only after the box has closed; a restart before that
                    // drops this patient's progress.
                    CallChangeProcessMainQueest();
                    UIManager.instance.ActiveUITaskDone();
                });
            });
        });
    }

    /// <summary>Leaves no half-finished done sequence behind when the day restarts.</summary>
    private void StopDoneSequence()
    {
        // CallStop ends only the box's own tweens; the callback handed to the patient's CallDone
        // may still arrive and is turned away by the new count.
        count_spawn++;
        box_controller.CallStop();
    }
}
