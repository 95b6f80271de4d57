/*
 * Checks how the network state is chosen from sandbox.json and a probe of the machine. A forced
 * mode in the file overrides the probe, while auto passes the probe's answer on. Both sources are
 * looked at again as the runtime's time passes, so a test changes one, runs about a second and
 * then reads Current. FakeNetwork stands for the machine and counts how often it is asked.
 */
using TreatmentRoom.Engine;
using TreatmentRoom.Sdk;
using TreatmentRoom.Tests.Game.Treatment;

namespace TreatmentRoom.Tests.Sdk;

public sealed class ReachabilityTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each gets its own folder name. The folder
    /// itself is created only by the test that writes files, hence the check in Dispose.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "tr-net-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
    }

    /// <summary>
    /// Each row holds the text, the expected mode and whether a problem is reported. A missing key
    /// is a valid way to say auto. A wrong case, a number, an array, cut-off text and empty text
    /// also give auto, but with a problem.
    /// </summary>
    public static TheoryData<string, NetworkMode, bool> Texts => new()
    {
        { "{\"network\":\"online\"}", NetworkMode.Online, false },
        { "{\"network\":\"offline\",\"ads\":{\"ready\":true}}", NetworkMode.Offline, false },
        { "{\"network\":\"auto\"}", NetworkMode.Auto, false },
        { "{}", NetworkMode.Auto, false },
        { "{\"network\":\"Offline\"}", NetworkMode.Auto, true },
        { "{\"network\":0}", NetworkMode.Auto, true },
        { "[\"offline\"]", NetworkMode.Auto, true },
        { "{\"network\":\"offline\"", NetworkMode.Auto, true },
        { "", NetworkMode.Auto, true },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void Sandbox_text_forces_the_network_or_falls_back_to_auto(string text, NetworkMode mode, bool malformed)
    {
        var (parsed, problem) = SandboxSettings.ParseNetwork(text);
        Assert.Equal(mode, parsed);
        Assert.True(malformed == (problem is not null), $"'{text}': problem {problem ?? "none"}");
    }

    [Fact]
    public void The_sandbox_file_steers_the_state_and_is_read_again_when_it_changes()
    {
        Directory.CreateDirectory(dir);
        using var rt = new Runtime(new RuntimeOptions { DataDirectory = dir, EchoLogToConsole = false });
        // Carrier data differs from the LAN state that a forced "online" gives, so the two sources
        // cannot be confused.
        var net = new FakeNetwork { State = NetworkReachability.ReachableViaCarrierDataNetwork };
        var reach = Reachability.Of(rt);
        reach.Probe = net;

        // No file: the machine decides, and the log says why.
        Assert.Equal(NetworkReachability.ReachableViaCarrierDataNetwork, reach.Current);
        Assert.Contains(rt.Log.Recent, e => e.Text.Contains("sandbox.json: none"));

        string path = Path.Combine(dir, SandboxSettings.FileName);
        Write(path, "{\"network\":\"offline\"}");
        rt.RunSeconds(1.1f);
        Assert.Equal(NetworkReachability.NotReachable, reach.Current);

        // The machine now says the opposite of the file, so a reachable result can only come from
        // the file.
        net.State = NetworkReachability.NotReachable;
        Write(path, "{\"network\":\"online\"}");
        rt.RunSeconds(1.1f);
        Assert.Equal(NetworkReachability.ReachableViaLocalAreaNetwork, reach.Current);

        Write(path, "{\"network\":");
        // Three seconds span several looks at the same broken file, yet the log below may hold
        // just one error: a problem is reported per change, not per look. Auto then takes the
        // probe's NotReachable.
        rt.RunSeconds(3.1f);
        Assert.Equal(NetworkReachability.NotReachable, reach.Current);
        Assert.Equal(NetworkMode.Auto, reach.Mode);
        Assert.Single(rt.Log.Recent, e => e.Level == LogLevel.Error && e.Text.StartsWith("sandbox.json not JSON"));
    }

    [Fact]
    public void The_network_is_looked_at_about_once_a_second_of_real_time_also_while_paused()
    {
        using var rt = new Runtime(new RuntimeOptions { EchoLogToConsole = false });
        var net = new FakeNetwork();
        var reach = Reachability.Of(rt);
        reach.Probe = net;
        rt.Clock.TimeScale = 0f;
        // 180 frames of 1/60 s make 3 s: one look at the start and about one a second after it. A
        // look per read would count 180, and one timed by the stopped game clock would not repeat.
        for (int i = 0; i < 180; i++)
        {
            rt.Frame(1f / 60f);
            _ = reach.Current;
        }
        Assert.InRange(net.Probes, 3, 4);

        net.State = NetworkReachability.NotReachable;
        rt.RunSeconds(1f);
        Assert.Equal(NetworkReachability.NotReachable, reach.Current);
    }

    // Another stamp each time, so a rewrite within the file system's time resolution is still seen.
    private static int writes;

    /// <summary>
    /// The stamp is set after the text, because writing the file sets its time to now.
    /// </summary>
    private static void Write(string path, string text)
    {
        File.WriteAllText(path, text);
        File.SetLastWriteTimeUtc(path, new DateTime(2030, 1, 1, 0, 0, 0, DateTimeKind.Utc).AddSeconds(++writes));
    }
}
