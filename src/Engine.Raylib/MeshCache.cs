/*
 * Turns engine meshes into uploaded raylib meshes and keeps them until they fall out of use. Get
 * is the way in: it looks up the entry for a mesh, builds it on first use, and on a version change
 * either refreshes it or frees and rebuilds it. BuildPart splits the mesh into parts with their
 * own small vertex lists and records in Source where each vertex came from; later refreshes read
 * new values through that list. EndFrame has to run once a frame for eviction, and Dispose
 * releases what is left.
 */
using System.Numerics;
using Rl = Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace TreatmentRoom.Engine.Raylib;

/// <summary>
/// GPU copies of our meshes, one raylib mesh per sub-mesh, keyed by the mesh and its version. A new
/// version with the same triangles (a skinned bake, a deformed mesh) only refreshes positions and
/// normals in place; anything else is uploaded again. Meshes not drawn for a while are unloaded.
/// </summary>
internal sealed class MeshCache : IDisposable
{
    private const int EvictAfterFrames = 300;

    // raylib's vertex buffer slots.
    private const int PositionBuffer = 0;
    private const int NormalBuffer = 2;
    private const int ColorBuffer = 3;

    private sealed class Part
    {
        /// <summary>
        /// A VertexCount of 0 marks a part with nothing uploaded; Get and Free both test for it.
        /// </summary>
        public Rl.Mesh Gpu;
        /// <summary>For each GPU vertex, the vertex of our mesh it was made from.</summary>
        public int[] Source = Array.Empty<int>();
        /// <summary>
        /// Tells whether a colour buffer was uploaded with this part, so Refresh writes colours
        /// only where a buffer exists.
        /// </summary>
        public bool HasColors;
    }

    private sealed class Entry
    {
        /// <summary>
        /// The mesh version last uploaded; a difference from Mesh.Version is what triggers a
        /// refresh or rebuild.
        /// </summary>
        public int Version;
        public int VertexCount;
        /// <summary>
        /// The mesh's own index array, not a copy, because SameTopology compares it by reference.
        /// </summary>
        public int[] Indices = Array.Empty<int>();
        public Part[] Parts = Array.Empty<Part>();
        /// <summary>
        /// False after Build, true once Refresh has uploaded the parts again as dynamic buffers.
        /// </summary>
        public bool Dynamic;
        public bool HasColors;
    }

    private readonly GpuEntries<Mesh, Entry> entries = new(EvictAfterFrames, Free);
    /// <summary>
    /// Staging arrays shared by all refreshes. They grow to the largest part seen and may hold
    /// leftovers past the current part's length, so uploads pass an exact span.
    /// </summary>
    private float[] scratch = Array.Empty<float>();
    private byte[] colorScratch = Array.Empty<byte>();

    /// <summary>The GPU mesh for one sub-mesh, uploaded or refreshed as needed; null when there is nothing to draw.</summary>
    public Rl.Mesh? Get(Mesh mesh, int subMesh)
    {
        // Fewer than three indices cannot form a triangle. Returning here also guarantees
        // BuildPart at least one vertex, which its fallback to vertex 0 relies on.
        if (mesh.Vertices.Length == 0 || mesh.Indices.Length < 3) return null;
        if (!entries.TryGet(mesh, out var e))
        {
            e = new Entry();
            Build(mesh, e);
            entries.Add(mesh, e);
        }
        else if (e.Version != mesh.Version)
        {
            if (SameTopology(mesh, e)) Refresh(mesh, e);
            else
            {
                Free(e);
                Build(mesh, e);
            }
        }
        // The unsigned cast makes a negative index look huge, so one test catches both ends;
        // anything out of range draws the last part.
        if ((uint)subMesh >= (uint)e.Parts.Length) subMesh = e.Parts.Length - 1;
        var part = e.Parts[subMesh];
        // A part whose index range held no whole triangle was never uploaded and gives null.
        return part.Gpu.VertexCount == 0 ? null : part.Gpu;
    }

    /// <summary>Once a frame: unloads meshes nobody drew lately.</summary>
    public void EndFrame() => entries.EndFrame();

    public int Count => entries.Count;

    /// <summary>
    /// Index arrays are compared by reference: an equal copy counts as new topology, and edits
    /// inside the same array go unnoticed. The equal vertex count keeps the old Source lists in
    /// range during a refresh.
    /// </summary>
    private static bool SameTopology(Mesh mesh, Entry e) =>
        e.VertexCount == mesh.Vertices.Length && ReferenceEquals(e.Indices, mesh.Indices) && e.Parts.Length == mesh.SubMeshCount &&
        e.HasColors == (mesh.Colors.Length == mesh.Vertices.Length);

    private void Build(Mesh mesh, Entry e)
    {
        e.Version = mesh.Version;
        e.VertexCount = mesh.Vertices.Length;
        e.Indices = mesh.Indices;
        e.HasColors = mesh.Colors.Length == mesh.Vertices.Length;
        e.Dynamic = false;
        e.Parts = new Part[mesh.SubMeshCount];
        for (int s = 0; s < e.Parts.Length; s++) e.Parts[s] = BuildPart(mesh, s, dynamic: false);
    }

    /// <summary>
    /// Expects SameTopology to have passed. Texture coordinates are not rewritten on the dynamic
    /// path; they stay as last uploaded.
    /// </summary>
    private void Refresh(Mesh mesh, Entry e)
    {
        e.Version = mesh.Version;
        if (!e.Dynamic)
        {
            // The second change in place: upload again as dynamic buffers, which take updates cheaply.
            Free(e);
            // Build starts with static buffers, so a mesh that never changes stays static; from
            // here on, version changes with the same topology take the loop below.
            e.Dynamic = true;
            e.Parts = new Part[mesh.SubMeshCount];
            for (int s = 0; s < e.Parts.Length; s++) e.Parts[s] = BuildPart(mesh, s, dynamic: true);
            return;
        }
        foreach (var part in e.Parts)
        {
            int n = part.Source.Length;
            if (n == 0) continue;
            UpdateVectors(part, PositionBuffer, mesh.Vertices);
            // When the normals no longer match the vertices, the ones already on the GPU stay.
            if (mesh.Normals.Length == mesh.Vertices.Length) UpdateVectors(part, NormalBuffer, mesh.Normals);
            if (mesh.Colors.Length == mesh.Vertices.Length && part.HasColors)
            {
                if (colorScratch.Length < n * 4) colorScratch = new byte[n * 4];
                var col = mesh.Colors;
                for (int i = 0; i < n; i++)
                {
                    // Source maps the part's vertex i back to the mesh. With Source = [7, 9], GPU
                    // vertex 1 takes its colour from mesh vertex 9.
                    var (r, g, b, a) = col[part.Source[i]].ToBytes();
                    colorScratch[i * 4] = r;
                    colorScratch[i * 4 + 1] = g;
                    colorScratch[i * 4 + 2] = b;
                    colorScratch[i * 4 + 3] = a;
                }
                RL.UpdateMeshBuffer(part.Gpu, ColorBuffer, new ReadOnlySpan<byte>(colorScratch, 0, n * 4), 0);
            }
        }
    }

    /// <summary>Writes one vector attribute of a part's GPU vertices (0 positions, 2 normals) from our vertices.</summary>
    private void UpdateVectors(Part part, int buffer, Vector3[] values)
    {
        int n = part.Source.Length;
        if (scratch.Length < n * 3) scratch = new float[n * 3];
        for (int i = 0; i < n; i++)
        {
            var p = values[part.Source[i]];
            scratch[i * 3] = p.X;
            scratch[i * 3 + 1] = p.Y;
            scratch[i * 3 + 2] = p.Z;
        }
        RL.UpdateMeshBuffer(part.Gpu, buffer, new ReadOnlySpan<float>(scratch, 0, n * 3), 0);
    }

    /// <summary>
    /// Copies one sub-mesh into raylib's layout and uploads it. An empty range returns a part with
    /// no GPU data and an empty Source.
    /// </summary>
    private static unsafe Part BuildPart(Mesh mesh, int subMesh, bool dynamic)
    {
        var (start, count) = mesh.GetSubMesh(subMesh);
        start = Math.Clamp(start, 0, mesh.Indices.Length);
        // Cuts the range to the index array and then to whole triangles. With 100 indices, start
        // 90 and count 12, 10 remain and integer division leaves 9.
        count = Math.Clamp(count, 0, mesh.Indices.Length - start) / 3 * 3;
        var part = new Part();
        if (count == 0) return part;

        // Compact the vertices this sub-mesh uses so its indices fit raylib's 16 bits.
        var map = new Dictionary<int, int>();
        // Vertices are numbered in order of first use. Indices 7, 9, 7 give source [7, 9] and
        // local [0, 1, 0].
        var source = new List<int>();
        var local = new int[count];
        for (int i = 0; i < count; i++)
        {
            int src = mesh.Indices[start + i];
            if ((uint)src >= (uint)mesh.Vertices.Length) src = 0;
            if (!map.TryGetValue(src, out int li))
            {
                li = source.Count;
                map[src] = li;
                source.Add(src);
            }
            local[i] = li;
        }
        bool indexed = source.Count <= ushort.MaxValue;
        if (!indexed)
        {
            // Too many for 16-bit indices: draw the triangles unindexed.
            source.Clear();
            for (int i = 0; i < count; i += 3)
            {
                // FrontFace gets positions in the index list here, not vertex numbers. Source ends
                // up with one entry per triangle corner, shared vertices repeated, so n equals
                // count.
                var (a, b, c) = Space.FrontFace(i, i + 1, i + 2);
                source.Add(Checked(mesh, mesh.Indices[start + a]));
                source.Add(Checked(mesh, mesh.Indices[start + b]));
                source.Add(Checked(mesh, mesh.Indices[start + c]));
            }
        }

        int n = source.Count;
        // Both counts must be set before the Alloc calls, which size their arrays from them.
        var gpu = new Rl.Mesh { VertexCount = n, TriangleCount = count / 3 };
        gpu.AllocVertices();
        gpu.AllocNormals();
        gpu.AllocTexCoords();
        bool hasNormals = mesh.Normals.Length == mesh.Vertices.Length;
        bool hasUvs = mesh.Uvs.Length == mesh.Vertices.Length;
        bool hasColors = mesh.Colors.Length == mesh.Vertices.Length;
        if (hasColors) gpu.AllocColors();
        for (int i = 0; i < n; i++)
        {
            int s = source[i];
            var p = mesh.Vertices[s];
            gpu.Vertices[i * 3] = p.X;
            gpu.Vertices[i * 3 + 1] = p.Y;
            gpu.Vertices[i * 3 + 2] = p.Z;
            // Without one normal per vertex, lighting gets a plain up vector.
            var nr = hasNormals ? mesh.Normals[s] : Vector3.UnitY;
            gpu.Normals[i * 3] = nr.X;
            gpu.Normals[i * 3 + 1] = nr.Y;
            gpu.Normals[i * 3 + 2] = nr.Z;
            var uv = hasUvs ? mesh.Uvs[s] : Vector2.Zero;
            gpu.TexCoords[i * 2] = uv.X;
            gpu.TexCoords[i * 2 + 1] = uv.Y;
            if (hasColors)
            {
                var (r, g, b, a) = mesh.Colors[s].ToBytes();
                gpu.Colors[i * 4] = r;
                gpu.Colors[i * 4 + 1] = g;
                gpu.Colors[i * 4 + 2] = b;
                gpu.Colors[i * 4 + 3] = a;
            }
        }
        if (indexed)
        {
            gpu.AllocIndices();
            for (int i = 0; i < count; i += 3)
            {
                var (a, b, c) = Space.FrontFace(local[i], local[i + 1], local[i + 2]);
                gpu.Indices[i] = (ushort)a;
                gpu.Indices[i + 1] = (ushort)b;
                gpu.Indices[i + 2] = (ushort)c;
            }
        }
        // UploadMesh writes the buffer ids into gpu, so the struct is copied into the part only
        // afterwards; an earlier copy could not be updated or unloaded.
        RL.UploadMesh(ref gpu, dynamic);
        part.Gpu = gpu;
        part.Source = source.ToArray();
        part.HasColors = hasColors;
        return part;
    }

    /// <summary>
    /// Replaces an index outside the vertex array, negative ones included, with 0, as the indexed
    /// path does.
    /// </summary>
    private static int Checked(Mesh mesh, int index) => (uint)index < (uint)mesh.Vertices.Length ? index : 0;

    /// <summary>
    /// Also handed to GpuEntries as its release callback. Emptying Parts keeps a second call from
    /// unloading the same buffers twice.
    /// </summary>
    private static void Free(Entry e)
    {
        foreach (var p in e.Parts)
            if (p.Gpu.VertexCount > 0) RL.UnloadMesh(p.Gpu);
        e.Parts = Array.Empty<Part>();
    }

    public void Dispose() => entries.Clear();
}
