using TreatmentRoom.Engine;

namespace TreatmentRoom.Game.Content;

/// <summary>
/// Starts the treatment game directly: the loading scene's kept-alive managers, then the game scene.
/// Stands in for the loading and home screens until they exist.
/// </summary>
public static class GameBoot
{
    public static KeptAliveManagersBuilder.Managers StartGame(Runtime runtime)
    {
        if (!runtime.Scenes.IsRegistered(TreatmentSceneBuilder.BuildIndex)) TreatmentSceneBuilder.Register(runtime);
        var managers = KeptAliveManagersBuilder.Build(runtime);
        // The managers start in the first frame, before the game scene's objects do.
        runtime.Scenes.LoadAsync(TreatmentSceneBuilder.BuildIndex);
        return managers;
    }
}
