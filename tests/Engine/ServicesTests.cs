/*
 * Covers three services of the runtime: work posted to the frame thread, seeded random numbers and
 * the log. Posted work is checked by recording the thread and frame it ran in, random numbers by
 * running two generators with one seed side by side, and the log by capturing the console and
 * reading log.txt back.
 */
using TreatmentRoom.Engine;

namespace TreatmentRoom.Tests.Engine;

public sealed class ServicesTests
{
    [Fact]
    public void Work_posted_from_another_thread_runs_at_the_start_of_the_next_frame_on_the_frame_thread()
    {
        using var rt = new Runtime(new RuntimeOptions { EchoLogToConsole = false });
        var seen = new List<(string What, int Thread, long Frame)>();
        int main = Environment.CurrentManagedThreadId;
        var worker = new Thread(() => rt.MainThread.Post(() =>
        {
            seen.Add(("first", Environment.CurrentManagedThreadId, rt.Clock.FrameCount));
            rt.MainThread.Post(() => seen.Add(("posted while running", Environment.CurrentManagedThreadId, rt.Clock.FrameCount)));
        }));
        worker.Start();
        // Joining makes sure the post has happened, so the empty list below shows that posting
        // alone runs nothing.
        worker.Join();
        Assert.Empty(seen);
        rt.Frame(0.02f);
        Assert.Equal(new[] { ("first", main, 1L) }, seen);
        rt.Frame(0.02f);
        // Work posted while the queue is being run waits for the next frame, so work that reposts
        // itself cannot hold up a frame forever.
        Assert.Equal(("posted while running", main, 2L), seen[1]);
    }

    [Fact]
    public void Seeded_numbers_repeat_and_stay_in_range()
    {
        var a = new Rng(42);
        var b = new Rng(42);
        for (int i = 0; i < 200; i++)
        {
            int n = a.Range(3, 7);
            // Both generators must get the same calls in the same order, as each draw moves the
            // sequence on.
            Assert.Equal(n, b.Range(3, 7));
            // The upper bound of the int range is exclusive: Range(3, 7) gives 3 to 6.
            Assert.InRange(n, 3, 6);
            float f = a.Range(-1f, 1f);
            Assert.Equal(f, b.Range(-1f, 1f));
            Assert.InRange(f, -1f, 1f);
        }
        // An empty range returns its lower bound instead of throwing.
        Assert.Equal(5, a.Range(5, 5));
    }

    [Fact]
    public void Log_keeps_plain_and_error_entries_and_writes_the_console_and_the_file()
    {
        string dir = Path.Combine(Path.GetTempPath(), "tr-log-" + Guid.NewGuid().ToString("N"));
        // The console writers are shared by the whole process, so they are kept here and put back
        // in the finally block even when an assertion fails.
        var (stdout, stderr) = (Console.Out, Console.Error);
        var (output, errors) = (new StringWriter(), new StringWriter());
        try
        {
            Console.SetOut(output);
            Console.SetError(errors);
            // Console echo is left at its default, which this test needs to be on.
            using (var rt = new Runtime(new RuntimeOptions { DataDirectory = dir }))
            {
                Log.Info("Init RemoteConfig");
                Log.Error("load failed");
                Assert.Contains(new LogEntry(LogLevel.Info, "Init RemoteConfig", 0), rt.Log.Recent);
                Assert.Contains(rt.Log.Recent, e => e is { Level: LogLevel.Error, Text: "load failed" });
            }
            // Plain entries go to standard output unchanged, errors to standard error with a
            // prefix.
            Assert.Equal("Init RemoteConfig" + Environment.NewLine, output.ToString());
            Assert.Equal("[error] load failed" + Environment.NewLine, errors.ToString());
            string[] file = File.ReadAllLines(Path.Combine(dir, "log.txt"));
            Assert.Equal(2, file.Length);
            // Only the end is compared, because lines in the file carry text in front of the
            // entry.
            Assert.EndsWith(" Init RemoteConfig", file[0]);
            Assert.EndsWith(" [error] load failed", file[1]);

            // A second run appends.
            using (new Runtime(new RuntimeOptions { DataDirectory = dir, EchoLogToConsole = false })) Log.Info("again");
            // Two lines from the first run and one from the second; a log that was truncated on
            // opening would have one.
            Assert.Equal(3, File.ReadAllLines(Path.Combine(dir, "log.txt")).Length);
        }
        finally
        {
            Console.SetOut(stdout);
            Console.SetError(stderr);
            Directory.Delete(dir, recursive: true);
        }
    }
}
