
namespace TreatmentRoom.Engine;

public sealed record RuntimeOptions
{
    /// <summary>Where prefs.json and the log file live; null keeps the store in memory and logs to the console only.</summary>
    public string? DataDirectory { get; init; }

    public int? Seed { get; init; }

    public bool EchoLogToConsole { get; init; } = true;

    public int ScreenWidth { get; init; } = 540;

    public int ScreenHeight { get; init; } = 960;
}

/// <summary>
/// One running game: its clock, scenes, objects and services. Hosts (window or headless) call
/// <see cref="Frame"/> once per frame; everything the game does happens inside it, on the calling thread.
/// </summary>
public sealed class Runtime : IDisposable
{
    private static Runtime? current;
    private readonly List<RuntimeSystem> systems = new();

    public Runtime(RuntimeOptions? options = null)
    {
        options ??= new RuntimeOptions();
        current = this;
        Options = options;
        DataDirectory = options.DataDirectory;
        Log = new DevLog(options.DataDirectory is null ? null : Path.Combine(options.DataDirectory, "log.txt"),
            () => Clock.UnscaledTimeAsDouble, options.EchoLogToConsole);
        Random = new Rng(options.Seed);
        Lifecycle = new Lifecycle(this);
        Scenes = new SceneManager(this);
        Routines = new RoutineRunner(this);
        DelayedCalls = new DelayedCalls(this);
        Tweens = new TweenRunner(this);
        Store = options.DataDirectory is null ? KeyValueStore.InMemory() : KeyValueStore.Open(options.DataDirectory, Log);
        Screen = new ScreenInfo(options.ScreenWidth, options.ScreenHeight);
    }

    /// <summary>The runtime that new objects belong to: the one made last.</summary>
    public static Runtime Current => current ?? throw new InvalidOperationException("no runtime has been created");

    public static Runtime? CurrentOrNull => current;

    public RuntimeOptions Options { get; }

    public string? DataDirectory { get; }

    public Clock Clock { get; } = new();

    public SceneManager Scenes { get; }

    public LayerTable Layers { get; } = new();

    public RoutineRunner Routines { get; }

    public DelayedCalls DelayedCalls { get; }

    public TweenRunner Tweens { get; }

    public MainThreadQueue MainThread { get; } = new();

    public InputState Input { get; } = new();

    public ScreenInfo Screen { get; }

    public DevLog Log { get; }

    public Rng Random { get; }

    public KeyValueStore Store { get; }

    internal Lifecycle Lifecycle { get; }

    /// <summary>Set while the host reports the app as paused (minimised).</summary>
    public bool IsAppPaused { get; private set; }

    public bool HasFocus { get; private set; } = true;

    /// <summary>
    /// One frame, in this order:
    ///  1. the clock advances (game time by the scaled, capped frame length);
    ///  2. work posted to the main-thread queue runs;
    ///  3. scene loads asked for in earlier frames complete;
    ///  4. pending starts;
    ///  5. physics steps owed by game time (none at time scale 0, at most five): the components'
    ///     physics-step calls, then the systems' steps (physics simulates);
    ///  6. systems' pre-update (pointer and UI events), then pending starts again;
    ///  7. per-frame updates;
    ///  8. delayed calls by name whose time has come;
    ///  9. routines whose wait is over;
    /// 10. tweens, in creation order;
    /// 11. systems' post-update (animators);
    /// 12. late updates;
    /// 13. systems' late frame (skinning, effects);
    /// 14. destroys asked for during the frame are carried out.
    /// The host draws after this returns.
    /// </summary>
    public void Frame(float realDeltaSeconds)
    {
        current = this;
        Clock.BeginFrame(realDeltaSeconds);
        MainThread.Drain();
        Scenes.ProcessLoads();
        Lifecycle.RunPendingStarts();

        int steps = Clock.TakeSteps();
        for (int i = 0; i < steps; i++)
        {
            Clock.AdvanceFixed();
            Clock.InFixedStep = true;
            try
            {
                Lifecycle.FixedUpdates.ForEach(0, static (c, _) => c.FixedUpdate());
                foreach (var s in systems) s.FixedStep(Clock.FixedStep);
            }
            finally
            {
                Clock.InFixedStep = false;
            }
            Lifecycle.RunPendingStarts();
        }

        foreach (var s in systems) s.PreUpdate();
        Lifecycle.RunPendingStarts();
        Lifecycle.Updates.ForEach(0, static (c, _) => c.Update());
        DelayedCalls.Tick();
        Routines.Tick();
        Tweens.Tick();
        foreach (var s in systems) s.PostUpdate();
        Lifecycle.LateUpdates.ForEach(0, static (c, _) => c.LateUpdate());
        foreach (var s in systems) s.LateFrame();
        Lifecycle.FlushDestroys();
        Input.EndFrame();
    }

    // --- Systems ---

    public T AddSystem<T>(T system) where T : RuntimeSystem
    {
        system.Runtime = this;
        systems.Add(system);
        systems.Sort(static (a, b) => a.Order.CompareTo(b.Order));
        return system;
    }

    public T? GetSystem<T>() where T : RuntimeSystem
    {
        foreach (var s in systems)
            if (s is T t) return t;
        return null;
    }

    public T GetOrAddSystem<T>() where T : RuntimeSystem, new() => GetSystem<T>() ?? AddSystem(new T());

    internal void NotifySceneUnloaded(Scene scene)
    {
        foreach (var s in systems) s.SceneUnloaded(scene);
    }

    // --- Objects ---

    /// <summary>Builds objects with wake deferred: everything made inside wakes when the block ends, values already set.</summary>
    public IDisposable DeferWake()
    {
        Lifecycle.BeginDefer();
        return new DeferScope(Lifecycle);
    }

    private sealed class DeferScope(Lifecycle lifecycle) : IDisposable
    {
        private bool done;

        public void Dispose()
        {
            if (done) return;
            done = true;
            lifecycle.EndDefer();
        }
    }

    /// <summary>Keeps a root object (and its subtree) alive across scene loads.</summary>
    public void DontDestroyOnLoad(GameObject go) => Scenes.KeepAlive(go);

    internal static void DestroyOf(EngineObject? target, float delaySeconds)
    {
        if (target is null || target.IsDestroyed) return;
        var rt = target switch
        {
            GameObject go => go.Runtime,
            Component c => c.GameObject.Runtime,
            _ => Current,
        };
        if (delaySeconds > 0)
        {
            DestroyLater(rt, target, delaySeconds);
            return;
        }
        rt.Lifecycle.MarkDestroyed(target);
    }

    // Apart, so that the closure is made only for a delayed destroy.
    private static void DestroyLater(Runtime rt, EngineObject target, float delaySeconds) =>
        rt.Tweens.DelayedCall(delaySeconds, () => DestroyOf(target, 0f));

    /// <summary>Destroys at once, calls included, instead of at the end of the frame.</summary>
    public void DestroyImmediate(EngineObject target) => Lifecycle.DestroyNow(target);

    public T? FindObjectOfType<T>() where T : class => Scenes.FindFirst<T>();

    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class => Scenes.FindAll<T>(includeInactive);

    // --- App notifications from the host ---

    public void NotifyAppPause(bool paused)
    {
        if (IsAppPaused == paused) return;
        IsAppPaused = paused;
        Lifecycle.Broadcast(c => c.OnApplicationPause(paused));
    }

    public void NotifyFocus(bool focused)
    {
        if (HasFocus == focused) return;
        HasFocus = focused;
        Lifecycle.Broadcast(c => c.OnApplicationFocus(focused));
    }

    /// <summary>Runs frames of a fixed real length; a convenience for tests and headless runs.</summary>
    public void RunFrames(int count, float realDeltaSeconds = 1f / 60f)
    {
        for (int i = 0; i < count; i++) Frame(realDeltaSeconds);
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of real time have passed.</summary>
    public void RunSeconds(float seconds, float realDeltaSeconds = 1f / 60f)
    {
        int frames = (int)Math.Ceiling(seconds / realDeltaSeconds - 1e-6);
        RunFrames(frames, realDeltaSeconds);
    }

    public void Dispose()
    {
        // Systems may hold native memory (the physics world does).
        foreach (var s in systems)
            if (s is IDisposable d) d.Dispose();
        Log.Dispose();
        if (current == this) current = null;
    }

}
