using TreatmentRoom.Engine;

namespace TreatmentRoom.Game.Ads;

/// <summary>
/// The ad facade the game calls. Placements, gaps and the ad services come with the ads work; until
/// then no ad is ever ready and requests only leave a log line.
/// </summary>
public sealed class AdsManager : Component
{
    public enum AddButton
    {
        openAds = 0,
        play = 1,
        ingame_pause = 2,
        ingame_setting_close = 3,
        ingame_noads_close = 4,
        ingame_quest_done = 5,
        ingame_btn_done = 6,
        endgame_nextday = 7,
        endgame_replay = 8,
    }

    public static AdsManager instance = null!;

    public static AdsManager Instance
    {
        get => instance;
        set => instance = value;
    }

    protected override void Awake()
    {
        instance = this;
        Runtime.DontDestroyOnLoad(GameObject);
    }

    public void ShowForceAds(AddButton placement) => Log.Info($"ShowForceAds {placement}");

    /// <summary>Runs <paramref name="callback"/> once the reward is earned; with no ad ready it never runs.</summary>
    public void ShowReward(Action callback) { }
}
