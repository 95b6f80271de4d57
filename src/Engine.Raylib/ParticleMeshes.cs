using System.Numerics;

namespace TreatmentRoom.Engine.Raylib;

/// <summary>
/// Camera-facing quads for particle systems, one world-space mesh per system. Meshes hold room for a
/// power of two of particles (unused quads collapse to a point), so the GPU copy is refreshed in place
/// while the count moves.
/// </summary>
internal sealed class ParticleMeshes
{
    private readonly Dictionary<ParticleSystem, Mesh> meshes = new(ReferenceEqualityComparer.Instance);
    private readonly List<ParticleSystem> gone = new();
    private readonly HashSet<ParticleSystem> seen = new(ReferenceEqualityComparer.Instance);

    public Mesh Build(ParticleSystem system, Vector3 cameraRight, Vector3 cameraUp)
    {
        seen.Add(system);
        if (!meshes.TryGetValue(system, out var mesh))
        {
            mesh = new Mesh { Name = system.Name + " (particles)" };
            meshes[system] = mesh;
        }
        var particles = system.Particles;
        int n = particles.Count;
        int capacity = (int)Math.Max(8, System.Numerics.BitOperations.RoundUpToPowerOf2((uint)n));
        if (mesh.Vertices.Length != capacity * 4) Allocate(mesh, capacity);

        var v = mesh.Vertices;
        var c = mesh.Colors;
        for (int i = 0; i < capacity; i++)
        {
            int k = i * 4;
            if (i >= n)
            {
                v[k] = v[k + 1] = v[k + 2] = v[k + 3] = Vector3.Zero;
                c[k] = c[k + 1] = c[k + 2] = c[k + 3] = Color.Clear;
                continue;
            }
            var p = particles[i];
            float h = p.Size * 0.5f;
            var r = cameraRight * h;
            var u = cameraUp * h;
            v[k] = p.Position - r - u;
            v[k + 1] = p.Position - r + u;
            v[k + 2] = p.Position + r + u;
            v[k + 3] = p.Position + r - u;
            c[k] = c[k + 1] = c[k + 2] = c[k + 3] = p.Color;
        }
        mesh.MarkChanged();
        return mesh;
    }

    /// <summary>Forgets the meshes of systems not drawn this frame.</summary>
    public void EndFrame()
    {
        foreach (var s in meshes.Keys)
            if (!seen.Contains(s)) gone.Add(s);
        foreach (var s in gone) meshes.Remove(s);
        gone.Clear();
        seen.Clear();
    }

    private static void Allocate(Mesh mesh, int capacity)
    {
        mesh.Vertices = new Vector3[capacity * 4];
        mesh.Colors = new Color[capacity * 4];
        var normals = new Vector3[capacity * 4];
        var uvs = new Vector2[capacity * 4];
        var idx = new int[capacity * 6];
        for (int i = 0; i < capacity; i++)
        {
            int k = i * 4;
            uvs[k] = new Vector2(0, 0);
            uvs[k + 1] = new Vector2(0, 1);
            uvs[k + 2] = new Vector2(1, 1);
            uvs[k + 3] = new Vector2(1, 0);
            // Corners bottom-left, top-left, top-right, bottom-right seen from the camera: clockwise.
            int j = i * 6;
            idx[j] = k;
            idx[j + 1] = k + 1;
            idx[j + 2] = k + 2;
            idx[j + 3] = k;
            idx[j + 4] = k + 2;
            idx[j + 5] = k + 3;
        }
        mesh.Normals = normals;
        mesh.Uvs = uvs;
        mesh.Indices = idx;
    }
}
