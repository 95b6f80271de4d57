/*
 * Checks scene loading by index, both immediate and asynchronous. Scenes are registered with a
 * callback that builds their objects, and recorders made there show when the old scene is torn
 * down and the new one wakes. An asynchronous load changes nothing until the next frame, which
 * swaps the scenes before its own Start and update calls.
 */
using TreatmentRoom.Engine;

namespace TreatmentRoom.Tests.Engine;

public sealed class SceneTests
{
    [Fact]
    public void Async_load_finishes_later_and_keeps_only_the_objects_kept_alive()
    {
        using var rt = new Runtime(new RuntimeOptions { EchoLogToConsole = false });
        var calls = new List<string>();
        rt.Scenes.Register(0, "Loading", _ => Recorder.On("loader", calls));
        rt.Scenes.Register(1, "Home", _ => Recorder.On("home", calls));
        Assert.True(rt.Scenes.Load(0));
        Assert.Equal(0, rt.Scenes.ActiveIndex);
        var keeper = Recorder.On("keeper", calls);
        rt.DontDestroyOnLoad(keeper.GameObject);
        // Fetched before the load, since a lookup by name could not return the object once it is
        // destroyed.
        var loader = GameObject.Find("loader")!;
        rt.Frame(0.02f);

        calls.Clear();
        var op = rt.Scenes.LoadAsync(1)!;
        Assert.False(op.IsDone);
        Assert.Equal(0, rt.Scenes.ActiveIndex);
        bool completed = false;
        // Attached before the frame that completes the load, so the handler is there when the
        // event is raised.
        op.Completed += _ => completed = true;
        rt.Frame(0.02f);

        Assert.True(op.IsDone && completed);
        Assert.Equal(1, rt.Scenes.ActiveIndex);
        Assert.False(loader.Exists());
        Assert.True(keeper.Exists());
        Assert.NotNull(GameObject.Find("home"));
        // The old scene gets its destroy calls before the new one wakes, and home starts within
        // the same frame. Take(5) leaves out the updates that follow; the keeper has no entry
        // among these.
        Assert.Equal(new[] { "loader.OnDisable", "loader.OnDestroy", "home.Awake", "home.OnEnable", "home.Start" }, calls.Take(5));
    }

    [Fact]
    public void Unknown_index_is_an_error_entry_not_a_crash()
    {
        using var rt = new Runtime(new RuntimeOptions { EchoLogToConsole = false });
        Assert.Null(rt.Scenes.LoadAsync(9));
        Assert.False(rt.Scenes.Load(9));
        rt.Frame(0.02f);
        // -1 means that no scene has been loaded; the frame before this shows that the failed
        // requests left nothing queued.
        Assert.Equal(-1, rt.Scenes.ActiveIndex);
        Assert.Contains(rt.Log.Recent, e => e.Level == LogLevel.Error && e.Text.Contains('9'));
    }
}
