/*
 * Loads the scenes that the registry offers, one test case per build index, and runs them without
 * a window to catch content that fails to build or logs errors. RegisteredScenes supplies the
 * indices, so a newly registered scene is covered without editing the tests. The last test checks
 * which scene the game starts in.
 */
using TreatmentRoom.Engine;
using TreatmentRoom.Game.Content;

namespace TreatmentRoom.Tests.Content;

public sealed class SceneSmokeTests
{
    /// <summary>
    /// Uses a runtime of its own, disposed before the cases run, so it hands out plain indices and
    /// no scene objects.
    /// </summary>
    public static TheoryData<int> RegisteredScenes()
    {
        using var rt = new Runtime(new RuntimeOptions { EchoLogToConsole = false });
        SceneRegistry.RegisterAll(rt);
        var data = new TheoryData<int>();
        foreach (int i in rt.Scenes.RegisteredIndices) data.Add(i);
        return data;
    }

    [Theory]
    [MemberData(nameof(RegisteredScenes))]
    public void Every_registered_scene_builds_and_runs_without_errors(int buildIndex)
    {
        using var rt = new Runtime(new RuntimeOptions { EchoLogToConsole = false });
        SceneRegistry.RegisterAll(rt);
        Assert.True(rt.Scenes.Load(buildIndex));
        new HeadlessHost(rt).Frames(120);

        // Checked after 120 frames, so this also fails if the scene has switched to another one by
        // itself.
        Assert.Equal(buildIndex, rt.Scenes.ActiveIndex);
        Assert.NotEmpty(rt.Scenes.ActiveScene.Roots);
        Assert.NotNull(Camera.Main);
        // Script faults may be logged instead of thrown, so the log is searched and the texts are
        // put in the failure message.
        var errors = rt.Log.Recent.Where(e => e.Level == LogLevel.Error).Select(e => e.Text).ToList();
        Assert.True(errors.Count == 0, $"scene {buildIndex} logged: {string.Join(" | ", errors)}");
    }

    [Fact]
    public void Start_scene_is_the_first_game_scene_that_exists()
    {
        using var rt = new Runtime(new RuntimeOptions { EchoLogToConsole = false });
        SceneRegistry.RegisterAll(rt);
        // Preference order is 0, then 2, then the demo room. With 0 missing and 2 registered, the
        // answer is 2; index 1 is not considered.
        int expected = rt.Scenes.IsRegistered(0) ? 0 : rt.Scenes.IsRegistered(2) ? 2 : SceneRegistry.DemoRoomIndex;
        Assert.Equal(expected, SceneRegistry.StartScene(rt));
    }
}
