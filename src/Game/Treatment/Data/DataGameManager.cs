using TreatmentRoom.Engine;

namespace TreatmentRoom.Game.Treatment;

/// <summary>
/// Holds the saved progress for the whole run and the two day constants. Lives on a kept-alive object
/// of the loading scene.
/// </summary>
public sealed class DataGameManager : Component
{
    public const string KeyDataGame = "data_game";

    public static DataGameManager instance = null!;

    internal DataGame data_game = null!;
    internal float time_main_quest = 5f;
    internal float count_main_quest = 3f;

    public static DataGameManager Instance
    {
        get => instance;
        set => instance = value;
    }

    /// <summary>This run's progress; set once <see cref="Init"/> has run.</summary>
    public DataGame Data_game => data_game;

    /// <summary>Minutes per day.</summary>
    public float Time_main_quest
    {
        get => time_main_quest;
        set => time_main_quest = value;
    }

    /// <summary>Patients to finish per day.</summary>
    public float Count_main_quest
    {
        get => count_main_quest;
        set => count_main_quest = value;
    }

    protected override void Awake()
    {
        instance = this;
        Runtime.DontDestroyOnLoad(GameObject);
    }

    protected override void Start() => Init();

    /// <summary>Loads the record from the store; unreadable text gives a fresh record and stays stored until the next save.</summary>
    public void Init()
    {
        string text = Runtime.Store.GetString(KeyDataGame, "");
        if (string.IsNullOrEmpty(text))
        {
            data_game = new DataGame();
            return;
        }
        try
        {
            data_game = Json.FromJson<DataGame>(text) ?? new DataGame();
        }
        catch (JsonFormatException)
        {
            data_game = new DataGame();
        }
    }

    public void SaveData() => Runtime.Store.SetString(KeyDataGame, Json.ToJson(data_game));

    public void DoneTutorial()
    {
        data_game.Is_show_tutorial = false;
        SaveData();
    }

    public void CallNextDay()
    {
        data_game.Day += 1;
        SaveData();
    }
}
