using System.Numerics;

namespace TreatmentRoom.Engine;

/// <summary>
/// Draws <see cref="SharedMesh"/> deformed by scene transforms. Every frame, after the late updates, the
/// <see cref="SkinningSystem"/> skins it on the CPU into <see cref="BakedMesh"/>, in world space, which the
/// host draws as it is (no object matrix). Vertex i follows <c>Bones[w.Bone]</c> by its weights;
/// the mesh's bind poses map mesh space to each bone's space at bind time.
/// </summary>
public sealed class SkinnedMeshRenderer : Renderer
{
    private Mesh? baked;
    private Matrix4x4[] skin = Array.Empty<Matrix4x4>();
    private long bakedStamp = -1;
    private Mesh? bakedFrom;
    private int bakedFromVersion = -1;

    public Mesh? SharedMesh { get; set; }

    /// <summary>The transforms the bone indices of the mesh's weights refer to.</summary>
    public Transform[] Bones { get; set; } = Array.Empty<Transform>();

    /// <summary>The bone the rig hangs from (for bounds and tools; skinning uses <see cref="Bones"/>).</summary>
    public Transform? RootBone { get; set; }

    /// <summary>The skinned mesh in world space, brought up to date each frame while the renderer is enabled.</summary>
    public Mesh BakedMesh => baked ??= new Mesh { Name = (SharedMesh?.Name ?? "skinned") + " (baked)" };

    protected internal override void Awake()
    {
        // A copy skins into a mesh of its own.
        baked = null;
        skin = Array.Empty<Matrix4x4>();
        bakedStamp = -1;
        bakedFrom = null;
    }

    protected internal override void OnEnable() => Runtime.GetOrAddSystem<SkinningSystem>().Register(this);

    protected internal override void OnDisable() => Runtime.GetOrAddSystem<SkinningSystem>().Unregister(this);

    /// <summary>Skins into <see cref="BakedMesh"/> (world space) when a bone, the renderer or the mesh changed since last time.</summary>
    public void UpdateBakedMesh()
    {
        if (SharedMesh is not { } mesh) return;
        long stamp = Transform.WorldVersion;
        foreach (var b in Bones)
            if (b is not null) stamp = Math.Max(stamp, b.WorldVersion);
        if (stamp == bakedStamp && mesh == bakedFrom && mesh.Version == bakedFromVersion) return;
        bakedStamp = stamp;
        bakedFrom = mesh;
        bakedFromVersion = mesh.Version;
        Bake(BakedMesh, Matrix4x4.Identity);
    }

    /// <summary>
    /// Writes the current skinned shape into <paramref name="target"/> in this renderer's local space
    /// (what painting and collider tools sample); the arrays are reused when their sizes fit.
    /// </summary>
    public void BakeMesh(Mesh target)
    {
        Matrix4x4.Invert(Transform.LocalToWorld, out var worldToLocal);
        Bake(target, worldToLocal);
    }

    private void Bake(Mesh target, Matrix4x4 post)
    {
        if (SharedMesh is not { } mesh) return;
        var fallback = Transform.LocalToWorld;
        var bindPoses = mesh.BindPoses;
        int boneCount = Math.Max(bindPoses.Length, Bones.Length);
        if (skin.Length != boneCount) skin = new Matrix4x4[boneCount];
        for (int b = 0; b < boneCount; b++)
        {
            var bone = b < Bones.Length ? Bones[b] : null;
            skin[b] = (bone.Exists() && b < bindPoses.Length ? bindPoses[b] * bone!.LocalToWorld : fallback) * post;
        }
        var rigid = fallback * post;

        var src = mesh.Vertices;
        var srcN = mesh.Normals;
        var weights = mesh.BoneWeights;
        var dst = target.Vertices.Length == src.Length && target.Vertices != src ? target.Vertices : new Vector3[src.Length];
        bool hasNormals = srcN.Length == src.Length;
        var dstN = !hasNormals ? Array.Empty<Vector3>()
            : target.Normals.Length == src.Length && target.Normals != srcN ? target.Normals : new Vector3[src.Length];
        bool weighted = weights.Length == src.Length && boneCount > 0;

        for (int i = 0; i < src.Length; i++)
        {
            var m = weighted ? Blend(weights[i], rigid) : rigid;
            dst[i] = Vector3.Transform(src[i], m);
            if (hasNormals) dstN[i] = Rotations.SafeNormalize(Vector3.TransformNormal(srcN[i], m));
        }

        target.Vertices = dst;
        target.Normals = dstN;
        target.Uvs = mesh.Uvs;
        target.Colors = mesh.Colors;
        target.Indices = mesh.Indices;
        if (!SameSubMeshes(target, mesh))
        {
            target.SubMeshes.Clear();
            target.SubMeshes.AddRange(mesh.SubMeshes);
        }
        target.MarkChanged();
    }

    private Matrix4x4 Blend(in BoneWeight w, in Matrix4x4 rigid)
    {
        float total = 0f;
        var m = new Matrix4x4();
        Add(ref m, ref total, w.Bone0, w.Weight0);
        Add(ref m, ref total, w.Bone1, w.Weight1);
        Add(ref m, ref total, w.Bone2, w.Weight2);
        Add(ref m, ref total, w.Bone3, w.Weight3);
        if (total <= 1e-6f) return rigid;
        return total is > 0.9999f and < 1.0001f ? m : m * (1f / total);
    }

    private void Add(ref Matrix4x4 m, ref float total, int bone, float weight)
    {
        if (weight <= 0f || (uint)bone >= (uint)skin.Length) return;
        m += skin[bone] * weight;
        total += weight;
    }

    private static bool SameSubMeshes(Mesh a, Mesh b)
    {
        if (a.SubMeshes.Count != b.SubMeshes.Count) return false;
        for (int i = 0; i < a.SubMeshes.Count; i++)
            if (a.SubMeshes[i] != b.SubMeshes[i]) return false;
        return true;
    }
}
