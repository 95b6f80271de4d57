using System.Numerics;

namespace TreatmentRoom.Engine;

/// <summary>One vertex's skin weights: up to four bones.</summary>
public record struct BoneWeight(int Bone0, float Weight0, int Bone1 = 0, float Weight1 = 0, int Bone2 = 0, float Weight2 = 0,
    int Bone3 = 0, float Weight3 = 0);

/// <summary>
/// Triangle mesh data on the CPU, in the game's space (left-handed, y up, +z forward). Triangles are
/// clockwise seen from their front. Sub-meshes index ranges of <see cref="Indices"/>; each is drawn with
/// the renderer's material of the same index. Bump <see cref="Version"/> after changing the arrays.
/// </summary>
public sealed class Mesh
{
    public string Name { get; set; } = "mesh";

    public Vector3[] Vertices { get; set; } = Array.Empty<Vector3>();

    public Vector3[] Normals { get; set; } = Array.Empty<Vector3>();

    /// <summary>Texture coordinates: (0, 0) is a texture's bottom-left corner, v up.</summary>
    public Vector2[] Uvs { get; set; } = Array.Empty<Vector2>();

    /// <summary>Optional per-vertex colours (empty for none).</summary>
    public Color[] Colors { get; set; } = Array.Empty<Color>();

    public int[] Indices { get; set; } = Array.Empty<int>();

    /// <summary>Index ranges (start, count) into <see cref="Indices"/>; empty means one sub-mesh of all indices.</summary>
    public List<(int Start, int Count)> SubMeshes { get; } = new();

    /// <summary>Skin weights, one per vertex (empty when not skinned).</summary>
    public BoneWeight[] BoneWeights { get; set; } = Array.Empty<BoneWeight>();

    /// <summary>Bind poses: mesh-to-bone matrices at bind time, one per bone (world-to-bone when the mesh was bound at the origin).</summary>
    public Matrix4x4[] BindPoses { get; set; } = Array.Empty<Matrix4x4>();

    public int Version { get; private set; }

    public int SubMeshCount => Math.Max(1, SubMeshes.Count);

    public (int Start, int Count) GetSubMesh(int i) => SubMeshes.Count == 0 ? (0, Indices.Length) : SubMeshes[i];

    public int TriangleCount => Indices.Length / 3;

    public void MarkChanged() => Version++;

    /// <summary>Axis-aligned bounds of the vertices in mesh space.</summary>
    public (Vector3 Min, Vector3 Max) Bounds()
    {
        if (Vertices.Length == 0) return (Vector3.Zero, Vector3.Zero);
        Vector3 min = Vertices[0], max = Vertices[0];
        foreach (var v in Vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        return (min, max);
    }

    /// <summary>Smooth normals from the triangles (area-weighted).</summary>
    public void RecalculateNormals()
    {
        var n = new Vector3[Vertices.Length];
        for (int i = 0; i + 2 < Indices.Length; i += 3)
        {
            int a = Indices[i], b = Indices[i + 1], c = Indices[i + 2];
            // Clockwise front faces in a left-handed space: this cross product points out of the front.
            var face = Vector3.Cross(Vertices[b] - Vertices[a], Vertices[c] - Vertices[a]);
            n[a] += face;
            n[b] += face;
            n[c] += face;
        }
        for (int i = 0; i < n.Length; i++) n[i] = Rotations.SafeNormalize(n[i]);
        Normals = n;
        MarkChanged();
    }
}
