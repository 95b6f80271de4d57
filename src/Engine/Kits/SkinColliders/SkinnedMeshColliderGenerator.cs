using System.Numerics;

namespace TreatmentRoom.Engine;

/// <summary>
/// Builds convex colliders per bone for the skinned meshes under this object and keeps them on the
/// skin. A bone's collider is the hull of the vertices weighted to it above <see cref="BoneWeightThreshold"/>,
/// taken from the pose at the time of building and kept in the bone's space on a child of the bone, so it
/// moves with the bone; the hulls are built again only by <see cref="Process"/> and <see cref="ForceUpdate"/>.
/// A bone with more than <see cref="MaxTrianglesPerCollider"/> triangles gets several colliders.
/// </summary>
public sealed class SkinnedMeshColliderGenerator : Component
{
    private List<SkinPart> parts = new();
    private Vector3[] scratch = Array.Empty<Vector3>();

    /// <summary>Colliders are always convex hulls; a concave request still builds hulls.</summary>
    public bool Convex { get; set; } = true;

    /// <summary>At most this many triangles go into one collider (0 or less: no limit).</summary>
    public int MaxTrianglesPerCollider { get; set; } = 255;

    /// <summary>A vertex belongs to a bone whose weight on it is above this.</summary>
    public float BoneWeightThreshold { get; set; }

    /// <summary><see cref="Process"/> when the component starts.</summary>
    public bool GenerateOnStart { get; set; }

    /// <summary>Keeps the colliders in step with the bones every frame, from the start.</summary>
    public bool UpdateFromStart { get; set; } = true;

    /// <summary>Accepted for compatibility: baking always runs on the main thread, at once.</summary>
    public bool ThreadedBaking { get; set; }

    /// <summary>Each triangle goes to one bone only (the one with the most weight on its corners).</summary>
    public bool UniqueTrianglesOnly { get; set; }

    /// <summary>Separate colliders per sub-mesh (material) of a bone.</summary>
    public bool SplitByMaterial { get; set; }

    /// <summary>A mesh without bones gets its collider on <see cref="AlternateTransform"/> instead of its own object.</summary>
    public bool UseAlternateTransform { get; set; }

    public Transform? AlternateTransform { get; set; }

    /// <summary><see cref="Process"/> first removes every mesh collider under this object, not only its own.</summary>
    public bool ClearMeshColliders { get; set; }

    /// <summary>Physics layer of the colliders made.</summary>
    public int Layer { get; set; }

    /// <summary>Skinned meshes that get no colliders.</summary>
    public List<SkinnedMeshRenderer> ExcludedMeshes { get; set; } = new();

    /// <summary>The colliders this generator made and keeps.</summary>
    public IEnumerable<MeshCollider> Colliders
    {
        get
        {
            foreach (var p in parts)
                if (p.Collider.Exists()) yield return p.Collider;
        }
    }

    public int ColliderCount => parts.Count;

    protected internal override void Awake()
    {
        parts = new List<SkinPart>();
        scratch = Array.Empty<Vector3>();
    }

    protected internal override void Start()
    {
        if (GenerateOnStart) Process(cleanOld: true);
    }

    protected internal override void LateUpdate()
    {
        if (UpdateFromStart && parts.Count > 0) UpdateColliders(force: false);
    }

    /// <summary>
    /// Builds the colliders of every skinned mesh under this object that is not excluded, from its
    /// current pose; <paramref name="cleanOld"/> first removes the colliders made before.
    /// </summary>
    public void Process(bool cleanOld = true)
    {
        if (cleanOld) RemoveOwn();
        if (ClearMeshColliders)
            foreach (var c in GetComponentsInChildren<MeshCollider>(includeInactive: true))
                Destroy(c);
        foreach (var renderer in GetComponentsInChildren<SkinnedMeshRenderer>(includeInactive: true))
        {
            if (ExcludedMeshes.Contains(renderer) || renderer.SharedMesh is not { } mesh || mesh.Indices.Length < 3) continue;
            Build(renderer, mesh);
        }
        Physics.SyncTransforms();
    }

    /// <summary>With <paramref name="force"/>, builds every hull again from the current pose; otherwise brings the colliders to where their bones are now.</summary>
    public void UpdateColliders(bool force)
    {
        if (force)
        {
            ForceUpdate();
            return;
        }
        Physics.SyncTransforms();
    }

    /// <summary>Builds every hull again from the skin's current pose.</summary>
    public void ForceUpdate()
    {
        SkinnedMeshRenderer? baked = null;
        foreach (var part in parts)
        {
            if (!part.Collider.Exists() || !part.Renderer.Exists() || !part.Bone.Exists()) continue;
            if (part.Renderer != baked)
            {
                part.Renderer.UpdateBakedMesh();
                baked = part.Renderer;
            }
            part.Collider.SetPoints(BonePoints(part, part.Renderer.BakedMesh.Vertices));
        }
        Physics.SyncTransforms();
    }

    private void RemoveOwn()
    {
        foreach (var p in parts)
            if (p.Collider.Exists()) Destroy(p.Collider.GameObject);
        parts.Clear();
    }

    private void Build(SkinnedMeshRenderer renderer, Mesh mesh)
    {
        renderer.UpdateBakedMesh();
        var world = renderer.BakedMesh.Vertices;
        if (world.Length != mesh.Vertices.Length) return;
        var bones = renderer.Bones;
        var weights = mesh.BoneWeights;
        bool skinned = bones.Length > 0 && weights.Length == mesh.Vertices.Length;
        int groups = SplitByMaterial ? mesh.SubMeshCount : 1;
        for (int g = 0; g < groups; g++)
        {
            var (start, count) = SplitByMaterial ? mesh.GetSubMesh(g) : (0, mesh.Indices.Length);
            if (!skinned)
            {
                var owner = UseAlternateTransform && AlternateTransform.Exists() ? AlternateTransform! : renderer.Transform;
                var all = new List<int>();
                for (int t = start / 3; t < (start + count) / 3; t++) all.Add(t);
                AddColliders(renderer, owner, mesh, all, world);
                continue;
            }
            var perBone = TrianglesPerBone(mesh, weights, bones.Length, start, count);
            for (int b = 0; b < bones.Length; b++)
                if (perBone[b] is { Count: > 0 } list && bones[b].Exists())
                    AddColliders(renderer, bones[b], mesh, list, world);
        }
    }

    private List<int>?[] TrianglesPerBone(Mesh mesh, BoneWeight[] weights, int boneCount, int start, int count)
    {
        var perBone = new List<int>?[boneCount];
        Span<float> sums = stackalloc float[12];
        Span<int> owners = stackalloc int[12];
        var indices = mesh.Indices;
        for (int t = start / 3; t < (start + count) / 3; t++)
        {
            int found = 0;
            for (int corner = 0; corner < 3; corner++)
            {
                var w = weights[indices[t * 3 + corner]];
                Collect(w.Bone0, w.Weight0, owners, sums, ref found, boneCount);
                Collect(w.Bone1, w.Weight1, owners, sums, ref found, boneCount);
                Collect(w.Bone2, w.Weight2, owners, sums, ref found, boneCount);
                Collect(w.Bone3, w.Weight3, owners, sums, ref found, boneCount);
            }
            if (found == 0) continue;
            if (UniqueTrianglesOnly)
            {
                int best = 0;
                for (int i = 1; i < found; i++)
                    if (sums[i] > sums[best]) best = i;
                (perBone[owners[best]] ??= new List<int>()).Add(t);
            }
            else
            {
                for (int i = 0; i < found; i++) (perBone[owners[i]] ??= new List<int>()).Add(t);
            }
        }
        return perBone;
    }

    private void Collect(int bone, float weight, Span<int> owners, Span<float> sums, ref int found, int boneCount)
    {
        if (!(weight > BoneWeightThreshold) || (uint)bone >= (uint)boneCount) return;
        for (int i = 0; i < found; i++)
        {
            if (owners[i] != bone) continue;
            sums[i] += weight;
            return;
        }
        owners[found] = bone;
        sums[found] = weight;
        found++;
    }

    private void AddColliders(SkinnedMeshRenderer renderer, Transform bone, Mesh mesh, List<int> triangles, Vector3[] world)
    {
        int limit = MaxTrianglesPerCollider > 0 ? MaxTrianglesPerCollider : int.MaxValue;
        int chunk = 0;
        for (int first = 0; first < triangles.Count; first += limit, chunk++)
        {
            int end = Math.Min(triangles.Count, first + limit);
            var vertices = new HashSet<int>();
            var order = new List<int>();
            for (int i = first; i < end; i++)
                for (int corner = 0; corner < 3; corner++)
                    if (vertices.Add(mesh.Indices[triangles[i] * 3 + corner])) order.Add(mesh.Indices[triangles[i] * 3 + corner]);

            var go = new GameObject($"{bone.GameObject.Name} skin collider {chunk}", bone) { Layer = Layer };
            var collider = go.AddComponent<MeshCollider>();
            var part = new SkinPart(renderer, bone, order.ToArray(), end - first, collider);
            collider.SetPoints(BonePoints(part, world));
            parts.Add(part);
        }
    }

    /// <summary>The part's vertices, skinned into world space, in the space of the collider under its bone.</summary>
    private ReadOnlySpan<Vector3> BonePoints(SkinPart part, Vector3[] world)
    {
        if (scratch.Length < part.Vertices.Length) scratch = new Vector3[part.Vertices.Length];
        Matrix4x4.Invert(part.Collider.Transform.LocalToWorld, out var toLocal);
        for (int i = 0; i < part.Vertices.Length; i++) scratch[i] = Vector3.Transform(world[part.Vertices[i]], toLocal);
        return scratch.AsSpan(0, part.Vertices.Length);
    }

    /// <summary>One collider: the vertices of its triangles and the bone it rides on.</summary>
    private sealed record SkinPart(SkinnedMeshRenderer Renderer, Transform Bone, int[] Vertices, int TriangleCount, MeshCollider Collider);

    /// <summary>Triangles that went into each collider, in the order of <see cref="Colliders"/>.</summary>
    public IEnumerable<int> TriangleCounts
    {
        get
        {
            foreach (var p in parts) yield return p.TriangleCount;
        }
    }
}
