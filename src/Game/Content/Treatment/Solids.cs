using System.Numerics;
using TreatmentRoom.Engine;

namespace TreatmentRoom.Game.Content;

/// <summary>Small helpers for the room's plain coloured parts.</summary>
internal static class Solids
{
    public static Material Paint(string name, Color color) => new(name) { Color = color };

    /// <summary>A child object drawing <paramref name="mesh"/> in one colour at a local pose.</summary>
    public static GameObject Make(Transform parent, string name, Mesh mesh, Material material, Vector3 position,
        Vector3? euler = null, Vector3? scale = null)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = position;
        if (euler is { } e) go.Transform.LocalEulerAngles = e;
        if (scale is { } s) go.Transform.LocalScale = s;
        go.AddComponent<MeshFilter>().Mesh = mesh;
        go.AddComponent<MeshRenderer>().SharedMaterial = material;
        return go;
    }

    /// <summary>A solid box the player and thrown things cannot pass: the mesh and a collider of the same size.</summary>
    public static GameObject Block(Transform parent, string name, Vector3 size, Material material, Vector3 position)
    {
        var go = Make(parent, name, MeshBuilder.Box(size), material, position);
        go.AddComponent<BoxCollider>().Size = size;
        return go;
    }

    /// <summary>An empty child object at a local pose.</summary>
    public static Transform Point(Transform parent, string name, Vector3 position, Vector3? euler = null)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = position;
        if (euler is { } e) go.Transform.LocalEulerAngles = e;
        return go.Transform;
    }
}
