using TreatmentRoom.Engine;
using TreatmentRoom.Game.Content.Demo;

namespace TreatmentRoom.Game.Content;

/// <summary>Every scene the executable can start, by build index.</summary>
public static class SceneRegistry
{
    public const int DemoRoomIndex = 100;
    public const int DemoComponentsIndex = 101;
    public const int DemoUiIndex = 102;

    public static void RegisterAll(Runtime rt)
    {
        rt.Scenes.Register(DemoRoomIndex, "DemoRoom", DemoRoom.Build);
        rt.Scenes.Register(DemoComponentsIndex, "DemoComponents", DemoComponents.Build);
        rt.Scenes.Register(DemoUiIndex, "DemoUi", DemoUi.Build);
        TreatmentSceneBuilder.Register(rt);
        AilmentShowcase.Register(rt);
    }

    /// <summary>
    /// The scene a launch without --scene opens: the game's first scene once it exists, until then the
    /// game scene (which makes the loading scene's managers itself), else the demo room.
    /// </summary>
    public static int StartScene(Runtime rt) =>
        rt.Scenes.IsRegistered(0) ? 0 : rt.Scenes.IsRegistered(TreatmentSceneBuilder.BuildIndex) ? TreatmentSceneBuilder.BuildIndex : DemoRoomIndex;
}
