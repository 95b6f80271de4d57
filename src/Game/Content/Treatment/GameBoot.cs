using TreatmentRoom.Engine;
using TreatmentRoom.Game.Treatment;

namespace TreatmentRoom.Game.Content;

/// <summary>
/// Starts the treatment game directly: the loading scene's kept-alive managers, then the game scene.
/// Stands in for the loading and home screens until they exist.
/// </summary>
public static class GameBoot
{
    public static KeptAliveManagersBuilder.Managers StartGame(Runtime runtime, Func<Runtime, List<Character>>? patientTemplates = null)
    {
        if (!runtime.Scenes.IsRegistered(TreatmentSceneBuilder.BuildIndex) || patientTemplates is not null)
            TreatmentSceneBuilder.Register(runtime, patientTemplates);
        var managers = KeptAliveManagersBuilder.Build(runtime);
        // The managers start in the first frame, before the game scene's objects do.
        runtime.Scenes.LoadAsync(TreatmentSceneBuilder.BuildIndex);
        return managers;
    }
}
