using TreatmentRoom.Engine;

namespace TreatmentRoom.Sdk;

/// <summary>
/// The device's network reachability as the game sees it. It is looked up at most about once a second
/// of real time (it stays current while the game is paused), from the machine's interfaces unless the
/// data directory's sandbox.json forces it: "online" reads as a local area network, "offline" as not
/// reachable. The file is read again when it changes, so a player or a test can flip it while the game runs.
/// </summary>
public sealed class Reachability : RuntimeSystem
{
    /// <summary>Real seconds between two looks at the network.</summary>
    public const double PollSeconds = 1.0;

    private NetworkReachability current;
    private bool polled;
    private double last_poll;
    private NetworkMode mode;
    private DateTime file_stamp;
    private long file_length = -1;
    private string? last_report;

    /// <summary>The runtime's reachability, added on first use.</summary>
    public static Reachability Of(Runtime runtime) => runtime.GetOrAddSystem<Reachability>();

    /// <summary>Where the machine's own answer comes from; tests put in their own.</summary>
    public INetworkProbe Probe { get; set; } = new SystemNetworkProbe();

    /// <summary>The state of the last look (one is taken at once if none has been).</summary>
    public NetworkReachability Current
    {
        get
        {
            if (!polled) Poll();
            return current;
        }
    }

    /// <summary>The mode sandbox.json asked for at the last look.</summary>
    public NetworkMode Mode => mode;

    /// <summary>Looks taken so far.</summary>
    public int PollCount { get; private set; }

    public override int Order => -50;

    public override void PreUpdate()
    {
        if (!polled || Runtime.Clock.UnscaledTimeAsDouble - last_poll >= PollSeconds - 1e-9) Poll();
    }

    /// <summary>Looks at the network now.</summary>
    public void Poll()
    {
        polled = true;
        last_poll = Runtime.Clock.UnscaledTimeAsDouble;
        PollCount++;
        ReadSandbox();
        current = mode switch
        {
            NetworkMode.Online => NetworkReachability.ReachableViaLocalAreaNetwork,
            NetworkMode.Offline => NetworkReachability.NotReachable,
            _ => Probe.Probe(),
        };
    }

    private void ReadSandbox()
    {
        var dir = Runtime.DataDirectory;
        if (dir is null)
        {
            mode = NetworkMode.Auto;
            return;
        }
        var path = Path.Combine(dir, SandboxSettings.FileName);
        var info = new FileInfo(path);
        if (!info.Exists)
        {
            file_length = -1;
            mode = NetworkMode.Auto;
            Report(LogLevel.Info, $"{SandboxSettings.FileName}: none in {dir}, network auto");
            return;
        }
        if (info.LastWriteTimeUtc == file_stamp && info.Length == file_length) return;
        file_stamp = info.LastWriteTimeUtc;
        file_length = info.Length;
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (IOException e)
        {
            Fallback($"cannot be read: {e.Message}");
            return;
        }
        catch (UnauthorizedAccessException e)
        {
            Fallback($"cannot be read: {e.Message}");
            return;
        }
        var (parsed, problem) = SandboxSettings.ParseNetwork(text);
        if (problem is not null)
        {
            Fallback(problem);
            return;
        }
        mode = parsed;
        Report(LogLevel.Info, $"{SandboxSettings.FileName}: network {mode.ToString().ToLowerInvariant()}");
    }

    private void Fallback(string problem)
    {
        mode = NetworkMode.Auto;
        Report(LogLevel.Error, $"{SandboxSettings.FileName} {problem}; network auto");
    }

    // Once a second would flood the log: only a change is written.
    private void Report(LogLevel level, string text)
    {
        if (text == last_report) return;
        last_report = text;
        Runtime.Log.Write(level, text);
    }
}
