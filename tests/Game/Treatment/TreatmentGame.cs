using TreatmentRoom.Engine;
using TreatmentRoom.Game.Content;
using TreatmentRoom.Game.Treatment;
using TreatmentRoom.Sdk;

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

    public FakeNetwork Network { get; } = new();

    /// <summary>The device goes on or off line; the next frame sees it.</summary>
    public void SetOnline(bool online)
    {
        Network.State = online ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
        Reachability.Of(Rt).Poll();
    }

    /// <summary>Interstitial requests so far, with the real time of each (the ad facade logs them).</summary>
    public IReadOnlyList<(string Placement, double RealTime)> AdRequests =>
        Rt.Log.Recent.Where(e => e.Text.StartsWith("ShowForceAds ", StringComparison.Ordinal))
            .Select(e => (e.Text["ShowForceAds ".Length..], e.RealTime)).ToList();

    public string StoredText => Rt.Store.GetString(DataGameManager.KeyDataGame);

    /// <summary>Opens the game with <paramref name="stored"/> under "data_game" (null: no key) and runs the first frame.</summary>
    /// <remarks>The day-loop tests play whole days frame by frame, so they spawn the light stand-in patients unless asked.</remarks>
    public static TreatmentGame Start(string? stored = TutorialDone, int seed = 7, bool fullPatients = false)
    {
        var rt = new Runtime(new RuntimeOptions { EchoLogToConsole = false, Seed = seed });
        if (stored is not null) rt.Store.SetString(DataGameManager.KeyDataGame, stored);
        var game = new TreatmentGame(rt);
        // Online whatever the machine's network does, until a test says otherwise.
        Reachability.Of(rt).Probe = game.Network;
        GameBoot.StartGame(rt, fullPatients ? null : PatientStandInBuilder.BuildTemplates);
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

/// <summary>A network that answers what the test set.</summary>
internal sealed class FakeNetwork : INetworkProbe
{
    public NetworkReachability State { get; set; } = NetworkReachability.ReachableViaLocalAreaNetwork;

    public int Probes { get; private set; }

    public NetworkReachability Probe()
    {
        Probes++;
        return State;
    }
}
