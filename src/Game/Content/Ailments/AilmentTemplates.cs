using System.Numerics;
using TreatmentRoom.Engine;
using TreatmentRoom.Game.Treatment;

namespace TreatmentRoom.Game.Content;

/// <summary>
/// The three templates the day's spawner seeds under the patients' sockets, and the injection spots the
/// patient models carry. Sockets and spots look out of the skin along their +z.
/// </summary>
public static class AilmentTemplates
{
    public sealed record Set(StuckItem Big, StuckItem Small, Pimple Pimple);

    public static Set Build(Runtime runtime) =>
        new(WormBuilder.BuildBig(runtime), WormBuilder.BuildSmall(runtime), PimpleBuilder.Build(runtime));

    /// <summary>An external worm (<paramref name="big"/>, pulled out by hand) or an internal one (taken with the pliers).</summary>
    public static StuckItem Worm(Runtime runtime, bool big) => big ? WormBuilder.BuildBig(runtime) : WormBuilder.BuildSmall(runtime);

    public static Pimple Pimple(Runtime runtime) => PimpleBuilder.Build(runtime);

    /// <summary>An injection spot under <paramref name="parent"/> at a local pose; see <see cref="InjectionSpotBuilder"/>.</summary>
    public static FluidTracker InjectionSpot(Transform parent, string name, Vector3 position, Quaternion rotation) =>
        InjectionSpotBuilder.Build(parent, name, position, rotation);

    /// <summary>Hands the templates to the spawner.</summary>
    public static Set Wire(PoolCharacter pool, Runtime runtime)
    {
        var set = Build(runtime);
        pool.stuck_item_big = set.Big;
        pool.stuck_item_small = set.Small;
        pool.pimple = set.Pimple;
        return set;
    }

    /// <summary>
    /// Worms and pimples sit inside the patient's body: their colliders (layer "Stuck") must not push the
    /// patient's own bodies (layers "Character" and "CharacterNonConvex") about. The floor still stops a thrown worm.
    /// </summary>
    public static void SetLayerCollisions(PhysicsWorld world)
    {
        world.IgnoreLayerCollision(GameLayers.Stuck, GameLayers.Character);
        world.IgnoreLayerCollision(GameLayers.Stuck, GameLayers.CharacterNonConvex);
    }
}
