using TreatmentRoom.Engine;

namespace TreatmentRoom.Game.Content;

/// <summary>Every scene the executable can open, by build index.</summary>
public static class SceneRegistry
{
    public static void RegisterAll(Runtime rt)
    {
        TreatmentSceneBuilder.Register(rt);
    }
}
