using System.Numerics;

namespace TreatmentRoom.Engine.Raylib;

/// <summary>
/// Copies of meshes whose normals are averaged over vertices that share a position, so an inverted hull
/// stays closed at hard edges (a box's faces would otherwise drift apart at the corners).
/// </summary>
internal sealed class OutlineNormals
{
    private const int MaxMeshes = 512;

    private readonly Dictionary<Mesh, (int Version, Mesh Smooth)> cache = new(ReferenceEqualityComparer.Instance);

    public Mesh For(Mesh mesh)
    {
        if (cache.TryGetValue(mesh, out var e) && e.Version == mesh.Version) return e.Smooth;
        if (cache.Count >= MaxMeshes) cache.Clear();
        var smooth = e.Smooth ?? new Mesh { Name = mesh.Name + " (outline)" };
        var sums = new Dictionary<Vector3, Vector3>();
        bool hasNormals = mesh.Normals.Length == mesh.Vertices.Length;
        for (int i = 0; i < mesh.Vertices.Length; i++)
        {
            var n = hasNormals ? mesh.Normals[i] : Vector3.Zero;
            sums[mesh.Vertices[i]] = sums.TryGetValue(mesh.Vertices[i], out var s) ? s + n : n;
        }
        var normals = new Vector3[mesh.Vertices.Length];
        for (int i = 0; i < normals.Length; i++) normals[i] = Rotations.SafeNormalize(sums[mesh.Vertices[i]]);
        smooth.Vertices = mesh.Vertices;
        smooth.Normals = normals;
        smooth.Indices = mesh.Indices;
        smooth.SubMeshes.Clear();
        smooth.MarkChanged();
        cache[mesh] = (mesh.Version, smooth);
        return smooth;
    }
}
