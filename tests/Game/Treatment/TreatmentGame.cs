using TreatmentRoom.Engine;
using TreatmentRoom.Game.Content;
using TreatmentRoom.Game.Treatment;

namespace TreatmentRoom.Tests.Game.Treatment;

/// <summary>The game scene as the executable opens it, driven headless at 32 frames a second (exact in binary).</summary>
internal sealed class TreatmentGame : IDisposable
{
    public const float Frame = 1f / 32f;
    public const string TutorialDone = "{\"Is_show_tutorial\":false}";

    private TreatmentGame(Runtime rt)
    {
        Rt = rt;
        Host = new HeadlessHost(rt, Frame);
    }

    public Runtime Rt { get; }

    public HeadlessHost Host { get; }

    public GameManager Game => GameManager.instance;

    public UIManager Screens => UIManager.instance;

    public AudioManager Audio => AudioManager.instance;

    public DataGameManager Data => DataGameManager.instance;

    public PoolCharacter Pool => Game.pool_character;

    public BoxController Box => Game.box_controller;

    public DoneButton Done => Rt.FindObjectOfType<DoneButton>()!;

    public string StoredText => Rt.Store.GetString(DataGameManager.KeyDataGame);

    /// <summary>Opens the game with <paramref name="stored"/> under "data_game" (null: no key) and runs the first frame.</summary>
    public static TreatmentGame Start(string? stored = TutorialDone, int seed = 7)
    {
        var rt = new Runtime(new RuntimeOptions { EchoLogToConsole = false, Seed = seed });
        if (stored is not null) rt.Store.SetString(DataGameManager.KeyDataGame, stored);
        GameBoot.StartGame(rt);
        var game = new TreatmentGame(rt);
        game.Host.Step();
        return game;
    }

    public void Frames(int n) => Host.Frames(n);

    /// <summary>Frames of game-time length; <paramref name="seconds"/> should be a multiple of <see cref="Frame"/>.</summary>
    public void Seconds(float seconds) => Host.Frames((int)MathF.Round(seconds / Frame));

    /// <summary>Hangs a waiting patient on the hook the way the hands do.</summary>
    public Character Hang(int index = 0)
    {
        var patient = Pool.List_pool_character[index];
        Game.CallSetCharacter(patient);
        return patient;
    }

    public IEnumerable<string> Errors => Rt.Log.Recent.Where(e => e.Level == LogLevel.Error).Select(e => e.Text);

    public void Dispose() => Rt.Dispose();
}
