/*
 * Starts the program and turns its outcome into the process exit code. Launcher.Run parses the
 * arguments, rejects bad combinations, creates the runtime, registers and loads the scene, and
 * then hands over to a window or a headless loop. Usage errors go to the console's error stream
 * and have their own code. Once the runtime exists, the finally block disposes it on each way out.
 */
using TreatmentRoom.Desktop;
using TreatmentRoom.Engine;
using TreatmentRoom.Engine.Raylib;
using TreatmentRoom.Game.Content;

return Launcher.Run(args);

namespace TreatmentRoom.Desktop
{
    public static class Launcher
    {
        public const int ExitOk = 0;
        public const int ExitFatal = 1;
        public const int ExitUsage = 2;

        public static int Run(string[] args)
        {
            var options = CommandLine.Parse(args, out var error);
            if (options is null)
            {
                Console.Error.WriteLine(error);
                Console.Error.WriteLine(CommandLine.Usage);
                return ExitUsage;
            }
            if (options.Help)
            {
                Console.WriteLine(CommandLine.Usage);
                return ExitOk;
            }
            if (options.Headless && options.Screenshot is not null)
            {
                Console.Error.WriteLine("--screenshot needs a window: it cannot be used with --headless");
                return ExitUsage;
            }

            // Declared outside the try so that the catch can log through it and the finally can
            // dispose it; it stays null if creation fails.
            Runtime? runtime = null;
            try
            {
                var dataDir = Path.GetFullPath(options.DataDir ?? CommandLine.DefaultDataDir());
                runtime = new Runtime(new RuntimeOptions { DataDirectory = dataDir });
                SceneRegistry.RegisterAll(runtime);
                int scene = options.Scene ?? SceneRegistry.StartScene(runtime);
                // An index from the command line can be any integer, so it is checked before Load.
                if (!runtime.Scenes.IsRegistered(scene))
                {
                    Console.Error.WriteLine($"no scene with build index {scene}; known: {string.Join(", ", runtime.Scenes.RegisteredIndices)}");
                    Console.Error.WriteLine(CommandLine.Usage);
                    return ExitUsage;
                }
                runtime.Scenes.Load(scene);
                return options.Headless ? RunHeadless(runtime, options.Seconds) : RunWindow(runtime, options);
            }
            catch (Exception e)
            {
                if (runtime is not null) runtime.Log.Write(LogLevel.Error, $"fatal: {e}");
                else Console.Error.WriteLine($"fatal: {e}");
                return ExitFatal;
            }
            finally
            {
                runtime?.Dispose();
            }
        }

        private static int RunWindow(Runtime runtime, LaunchOptions options)
        {
            var host = new WindowHost(runtime, new WindowHostOptions
            {
                Seconds = options.Seconds,
                ScreenshotPath = options.Screenshot is null ? null : Path.GetFullPath(options.Screenshot),
            });
            int code = host.Run();
            // A run that ended well but did not save the requested picture still counts as a
            // failure.
            if (code == ExitOk && options.Screenshot is not null && !host.ScreenshotSaved) return ExitFatal;
            return code;
        }

        private static int RunHeadless(Runtime runtime, double? seconds)
        {
            // A target rate of zero or less falls back to 60, which also keeps the division below
            // from zero.
            int fps = runtime.Clock.TargetFrameRate > 0 ? runtime.Clock.TargetFrameRate : 60;
            var host = new HeadlessHost(runtime, 1f / fps);
            if (seconds is { } s)
            {
                host.Seconds((float)s);
                return ExitOk;
            }
            // No end given: keep real time until interrupted.
            bool stop = false;
            Console.CancelKeyPress += (_, e) =>
            {
                // Keeps Ctrl+C from ending the process at once, so the loop can finish and Run can
                // dispose the runtime.
                e.Cancel = true;
                stop = true;
            };
            var watch = System.Diagnostics.Stopwatch.StartNew();
            double next = 0;
            // The handler runs on another thread; the volatile read makes sure its write is seen.
            while (!Volatile.Read(ref stop))
            {
                host.Step();
                next += host.FrameSeconds;
                // Deadlines add up from the start, so oversleeping does not accumulate: at 60
                // frames a second the third is 0.05, and with 0.042 elapsed the wait is 8 ms. When
                // late, wait is negative and steps follow without sleep until caught up.
                double wait = next - watch.Elapsed.TotalSeconds;
                if (wait > 0) Thread.Sleep(TimeSpan.FromSeconds(wait));
            }
            return ExitOk;
        }
    }
}
