using System.Numerics;

namespace TreatmentRoom.Engine;

/// <summary>Queries on the current runtime's physics world (a world with no colliders hits nothing).</summary>
public static class Physics
{
    /// <summary>See <see cref="PhysicsWorld.Raycast"/>; a null mask means every layer but "Ignore Raycast".</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        LayerMask? mask = null)
    {
        var world = Runtime.CurrentOrNull?.GetSystem<PhysicsWorld>();
        if (world is null)
        {
            hit = default;
            return false;
        }
        return world.Raycast(origin, direction, out hit, maxDistance, mask);
    }

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, LayerMask? mask = null) =>
        Raycast(origin, direction, out _, maxDistance, mask);

    /// <summary>The current runtime's physics world, made if there is none yet.</summary>
    public static PhysicsWorld World => Runtime.Current.GetOrAddSystem<PhysicsWorld>();

    public static void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true) => World.IgnoreLayerCollision(layerA, layerB, ignore);

    public static bool GetIgnoreLayerCollision(int layerA, int layerB) => !World.LayersCollide(layerA, layerB);

    /// <summary>Brings the physics world up to date with transforms moved since the last step.</summary>
    public static void SyncTransforms() => Runtime.CurrentOrNull?.GetSystem<PhysicsWorld>()?.SyncTransforms();
}
