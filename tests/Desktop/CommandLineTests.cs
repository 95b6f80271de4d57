/*
 * Checks how command-line arguments become launch options, and what a complete launch returns and
 * leaves on disk. The first two tests call only the parser, which gives either options or a
 * reason. The others call Launcher.Run inside the test process with a temporary data directory,
 * which is removed afterwards even when an assertion fails.
 */
using TreatmentRoom.Desktop;

namespace TreatmentRoom.Tests.Desktop;

public sealed class CommandLineTests
{
    [Fact]
    public void Reads_every_option_in_both_forms()
    {
        // Mixes "--name value" with "--name=value" in one call, so a value wrongly taken from the
        // next argument would upset the options after it.
        var o = CommandLine.Parse(new[] { "--headless", "--seconds", "2.5", "--scene=101", "--data-dir", "/tmp/d", "--screenshot=/tmp/s.png" }, out var error);
        Assert.Null(error);
        // The whole object is compared by value, so Help, which was not given, must also still
        // have its default.
        Assert.Equal(new LaunchOptions { Headless = true, Seconds = 2.5, Scene = 101, DataDir = "/tmp/d", Screenshot = "/tmp/s.png" }, o);
        Assert.True(CommandLine.Parse(new[] { "--help" }, out _)!.Help);
        Assert.Equal(new LaunchOptions(), CommandLine.Parse(Array.Empty<string>(), out _));
    }

    /// <summary>
    /// Covers an unknown option, a missing or empty value, a negative, NaN or unreadable number,
    /// and a bare word without dashes.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--seconds")]
    [InlineData("--seconds", "-1")]
    [InlineData("--seconds", "NaN")]
    [InlineData("--seconds", "soon")]
    [InlineData("--scene", "one")]
    [InlineData("--scene")]
    [InlineData("--data-dir")]
    [InlineData("--screenshot", "")]
    [InlineData("headless")]
    public void Bad_arguments_give_a_reason_instead_of_options(params string[] args)
    {
        Assert.Null(CommandLine.Parse(args, out var error));
        Assert.False(string.IsNullOrEmpty(error));
    }

    /// <summary>
    /// The parser accepts --headless together with --screenshot, as the first test shows, so that
    /// usage error comes from the launcher's own check after parsing.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--bogus" }, Launcher.ExitUsage)]
    [InlineData(new[] { "--headless", "--scene", "99999" }, Launcher.ExitUsage)]
    [InlineData(new[] { "--headless", "--screenshot", "x.png" }, Launcher.ExitUsage)]
    [InlineData(new[] { "--help" }, Launcher.ExitOk)]
    [InlineData(new[] { "--headless", "--seconds", "0.5" }, Launcher.ExitOk)]
    public void Launch_exit_codes(string[] args, int expected)
    {
        var dir = Path.Combine(Path.GetTempPath(), "tr-launch-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The directory is added to every case, so no run reads or writes the user's real
            // data.
            var withDir = args.Concat(new[] { "--data-dir", dir }).ToArray();
            Assert.Equal(expected, Launcher.Run(withDir));
        }
        finally
        {
            // A run that stops early may never have created the directory, and deleting a missing
            // one would throw.
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void Corrupt_store_is_kept_aside_logged_and_the_run_goes_on()
    {
        // The JSON breaks off where a value should follow, as a half-written file would.
        const string content = "{\"int\":{\"day\":";
        var dir = Path.Combine(Path.GetTempPath(), "tr-launch-" + Guid.NewGuid().ToString("N"));
        // Console.Error belongs to the whole process, so the old writer is kept and put back in
        // finally; otherwise later tests would write into this one's buffer.
        var console = Console.Error;
        try
        {
            Directory.CreateDirectory(dir);
            File.WriteAllText(Path.Combine(dir, "prefs.json"), content);
            var error = new StringWriter();
            Console.SetError(error);

            Assert.Equal(Launcher.ExitOk, Launcher.Run(new[] { "--headless", "--seconds", "0.1", "--data-dir", dir }));

            // The unreadable text must survive unchanged under the .bad name, so that the player's
            // data can still be recovered.
            Assert.Equal(content, File.ReadAllText(Path.Combine(dir, "prefs.json.bad")));
            var log = File.ReadAllText(Path.Combine(dir, "log.txt"));
            // The same error must reach both the log file and the error stream.
            Assert.Contains("[error] prefs.json could not be read", log);
            Assert.Contains("[error] prefs.json could not be read", error.ToString());
        }
        finally
        {
            Console.SetError(console);
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }
}
