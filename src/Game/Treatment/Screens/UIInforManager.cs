using System.Globalization;
using TreatmentRoom.Engine;

namespace TreatmentRoom.Game.Treatment;

/// <summary>
/// The info card: the day, the quota and today's count. The rows of side quests, the clock and the
/// card's looks come with the info card's own work.
/// </summary>
public sealed class UIInforManager : Component
{
    internal int count_main_quest;
    internal Character? character;
    internal string day_txt = "";
    internal string main_quest_txt = "";
    internal string main_quest_process = "";

    /// <summary>Patients finished today.</summary>
    public int Count_main_quest => count_main_quest;

    public string Day_txt => day_txt;

    public string Main_quest_process => main_quest_process;

    public void ArrowBtn(bool _is_open_popup) { }

    public void CreatMainQuest()
    {
        count_main_quest = 0;
        day_txt = string.Format(CultureInfo.InvariantCulture, "DAY {0}", DataGameManager.instance.Data_game.Day);
        main_quest_txt = string.Format(CultureInfo.InvariantCulture, "Slide {0} fruilt watch their reactions", Quota);
        WriteProcess();
    }

    public void ChangeProcessMainQuest()
    {
        count_main_quest += 1;
        WriteProcess();
    }

    public bool CheckEndGame() => Quota <= count_main_quest;

    public void CreatSideQuest(Character _character) => character = _character;

    public void ChangeProcessSideQuest() { }

    /// <summary>The hung patient is done; with no side-quest rows yet, any hung patient is.</summary>
    public bool CheckDone() => character.Exists();

    private static float Quota => DataGameManager.instance.Count_main_quest;

    private void WriteProcess() =>
        main_quest_process = string.Format(CultureInfo.InvariantCulture, "({0}/{1})", count_main_quest, Quota);
}
