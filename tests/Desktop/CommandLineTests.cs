using TreatmentRoom.Desktop;

namespace TreatmentRoom.Tests.Desktop;

public sealed class CommandLineTests
{
    [Fact]
    public void Reads_every_option_in_both_forms()
    {
        var o = CommandLine.Parse(new[] { "--headless", "--seconds", "2.5", "--scene=101", "--data-dir", "/tmp/d", "--screenshot=/tmp/s.png" }, out var error);
        Assert.Null(error);
        Assert.Equal(new LaunchOptions { Headless = true, Seconds = 2.5, Scene = 101, DataDir = "/tmp/d", Screenshot = "/tmp/s.png" }, o);
        Assert.True(CommandLine.Parse(new[] { "--help" }, out _)!.Help);
        Assert.Equal(new LaunchOptions(), CommandLine.Parse(Array.Empty<string>(), out _));
    }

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
            var withDir = args.Concat(new[] { "--data-dir", dir }).ToArray();
            Assert.Equal(expected, Launcher.Run(withDir));
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }
}
