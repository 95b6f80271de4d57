using System.Diagnostics;
using TreatmentRoom.Engine.UI;
using Rl = Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace TreatmentRoom.Engine.Raylib;

public sealed record WindowHostOptions
{
    public int Width { get; init; } = 540;

    public int Height { get; init; } = 960;

    public string Title { get; init; } = "TreatmentRoom";

    /// <summary>Real seconds of frames to run before closing; null runs until the window is closed.</summary>
    public double? Seconds { get; init; }

    /// <summary>An absolute path for a PNG of the last frame, taken before the window closes.</summary>
    public string? ScreenshotPath { get; init; }

    public bool Antialias { get; init; } = true;
}

/// <summary>
/// The frame loop in a window: reads raylib's input into the runtime, runs one runtime frame, draws the
/// 3D picture and the overlays, and keeps to the clock's target frame rate.
/// </summary>
public sealed class WindowHost
{
    public const int ExitNoDisplay = 2;

    private readonly Runtime runtime;
    private readonly WindowHostOptions options;
    private readonly List<IOverlay> overlays = new();
    private int appliedFrameRate = int.MinValue;

    public WindowHost(Runtime runtime, WindowHostOptions? options = null)
    {
        this.runtime = runtime;
        this.options = options ?? new WindowHostOptions();
    }

    /// <summary>The sound output: raylib's device when one opened, silence otherwise. Set once the window is open.</summary>
    public IAudioBackend Audio { get; private set; } = new SilentAudio();

    /// <summary>Raised once the window and audio are up, before the first frame (hook up backends here).</summary>
    public event Action<WindowHost>? Opened;

    /// <summary>Whether the last screenshot was written.</summary>
    public bool ScreenshotSaved { get; private set; }

    public void AddOverlay(IOverlay overlay) => overlays.Add(overlay);

    /// <summary>Runs until the window closes or the seconds are up; returns the process exit code.</summary>
    public int Run()
    {
        if (!DisplayCheck.HasDisplay())
        {
            Console.Error.WriteLine(DisplayCheck.NoDisplayMessage);
            return ExitNoDisplay;
        }

        RL.SetTraceLogLevel(Rl.TraceLogLevel.Warning);
        var flags = Rl.ConfigFlags.ResizableWindow;
        if (options.Antialias) flags |= Rl.ConfigFlags.Msaa4xHint;
        RL.SetConfigFlags(flags);
        RL.InitWindow(options.Width, options.Height, options.Title);
        if (!RL.IsWindowReady())
        {
            Console.Error.WriteLine("The window could not be created.");
            return 1;
        }
        // Escape is a game key, not a quit key.
        RL.SetExitKey(Rl.KeyboardKey.Null);

        RaylibAudio? audio = RaylibAudio.TryOpen(runtime.Log);
        if (audio is not null) Audio = audio;
        var renderer = new SceneRenderer();
        var audioSystem = runtime.GetOrAddSystem<AudioSystem>();
        audioSystem.Backend = Audio;
        var fonts = new FontLibrary(runtime.Log);
        var events = EventSystem.Of(runtime);
        events.TextMeasurer = new RaylibTextMeasurer(fonts);
        overlays.Insert(0, new UiOverlay(renderer.Textures, renderer.RenderTargets, fonts));
        try
        {
            Opened?.Invoke(this);
            Loop(renderer);
        }
        finally
        {
            audioSystem.Backend = new SilentAudio();
            events.TextMeasurer = HeuristicTextMeasurer.Instance;
            fonts.Dispose();
            renderer.Dispose();
            audio?.Dispose();
            RL.CloseWindow();
        }
        return 0;
    }

    private void Loop(SceneRenderer renderer)
    {
        double elapsed = 0;
        bool first = true;
        var watch = Stopwatch.StartNew();
        while (!RL.WindowShouldClose())
        {
            ApplyFrameRate();
            float dt = first ? 0f : RL.GetFrameTime();
            first = false;
            elapsed += dt;
            bool last = options.Seconds is { } s && elapsed >= s;

            int width = RL.GetScreenWidth(), height = RL.GetScreenHeight();
            if (width != runtime.Screen.Width || height != runtime.Screen.Height) runtime.Screen.Resize(width, height);
            runtime.NotifyFocus(RL.IsWindowFocused());
            runtime.NotifyAppPause(RL.IsWindowMinimized());
            InputPump.Read(runtime.Input, height);

            runtime.Frame(dt);

            renderer.Collect(runtime);
            renderer.DrawTargets();
            RL.BeginDrawing();
            renderer.DrawMain();
            foreach (var overlay in overlays) overlay.Draw(runtime, width, height);
            if (last && options.ScreenshotPath is { } path) ScreenshotSaved = Screenshot.Save(path, runtime.Log);
            RL.EndDrawing();
            renderer.EndFrame();
            if (last) break;
        }
        runtime.Log.Write(LogLevel.Info, $"window closed after {runtime.Clock.FrameCount} frames, {watch.Elapsed.TotalSeconds:0.0} s");
    }

    private void ApplyFrameRate()
    {
        int target = runtime.Clock.TargetFrameRate;
        if (target == appliedFrameRate) return;
        appliedFrameRate = target;
        RL.SetTargetFPS(target > 0 ? target : 0);
    }
}
