using System.Numerics;

namespace TreatmentRoom.Engine;

/// <summary>
/// Marks the mesh of the renderer on this object as paintable by brushes. It is painted in its current
/// pose: a mesh filter's mesh moved by the object's transform, or a skinned renderer's skinned shape.
/// Activation makes the <see cref="PaintableTexture"/>s on the object; a mesh that is not activated is
/// activated by the first stroke that reaches it when <see cref="ActivateOnPaint"/> is set. Disabled, it
/// takes no paint.
/// </summary>
public sealed class PaintableMesh : Component
{
    private List<PaintableTexture> textures = new();
    private PaintSurface? surface;

    /// <summary>The first stroke that reaches the mesh activates it.</summary>
    public bool ActivateOnPaint { get; set; } = true;

    public bool IsActivated { get; private set; }

    internal IReadOnlyList<PaintableTexture> Textures => textures;

    protected internal override void Awake()
    {
        textures = new List<PaintableTexture>();
        surface = null;
        IsActivated = false;
        foreach (var c in GameObject.Components)
            if (c is PaintableTexture t && t.IsActiveAndEnabled) AttachTexture(t);
    }

    protected internal override void OnEnable() => Runtime.GetOrAddSystem<PaintSystem>().Register(this);

    protected internal override void OnDisable() => Runtime.GetOrAddSystem<PaintSystem>().Unregister(this);

    /// <summary>Activates the paintable textures on this object (each makes its texture once).</summary>
    public void Activate()
    {
        IsActivated = true;
        foreach (var c in GameObject.Components)
            if (c is PaintableTexture t && t.Enabled && !t.IsDestroyed) t.Activate();
    }

    internal void AttachTexture(PaintableTexture t)
    {
        if (!textures.Contains(t)) textures.Add(t);
    }

    internal void DetachTexture(PaintableTexture t) => textures.Remove(t);

    /// <summary>The triangles in their current world pose; null when there is no mesh to paint.</summary>
    internal PaintSurface? CurrentSurface()
    {
        surface ??= new PaintSurface();
        return surface.Refresh(this) ? surface : null;
    }
}

/// <summary>The world-space triangles of one paintable mesh and a grid over them, rebuilt only when the pose changed.</summary>
internal sealed class PaintSurface
{
    private Mesh? mesh;
    private int meshVersion = -1;
    private long poseStamp = -1;
    private Vector3[] world = Array.Empty<Vector3>();
    private bool ownsWorld;

    public TriangleGrid Grid { get; } = new();

    /// <summary>The mesh painted: its uvs, indices and sub-meshes go with <see cref="Positions"/>.</summary>
    public Mesh Mesh => mesh!;

    public ReadOnlySpan<Vector3> Positions => world.AsSpan(0, mesh?.Vertices.Length ?? 0);

    public Vector3 Min { get; private set; }

    public Vector3 Max { get; private set; }

    public bool Refresh(PaintableMesh owner)
    {
        if (owner.GetComponent<SkinnedMeshRenderer>() is { } skinned) return RefreshSkinned(skinned);
        var filter = owner.GetComponent<MeshFilter>();
        if (filter?.Mesh is not { } source || source.Indices.Length < 3) return false;
        long stamp = owner.Transform.WorldVersion;
        if (source == mesh && source.Version == meshVersion && stamp == poseStamp) return true;

        mesh = source;
        meshVersion = source.Version;
        poseStamp = stamp;
        var vertices = source.Vertices;
        if (world.Length < vertices.Length || !ownsWorld)
        {
            world = new Vector3[vertices.Length];
            ownsWorld = true;
        }
        var matrix = owner.Transform.LocalToWorld;
        for (int i = 0; i < vertices.Length; i++) world[i] = Vector3.Transform(vertices[i], matrix);
        Rebuild();
        return true;
    }

    /// <summary>A skinned mesh is painted in the world-space shape its renderer bakes (again only after the pose changed).</summary>
    private bool RefreshSkinned(SkinnedMeshRenderer renderer)
    {
        if (renderer.SharedMesh is not { } shared || shared.Indices.Length < 3) return false;
        renderer.UpdateBakedMesh();
        var baked = renderer.BakedMesh;
        if (baked == mesh && baked.Version == meshVersion && ReferenceEquals(world, baked.Vertices)) return true;
        mesh = baked;
        meshVersion = baked.Version;
        poseStamp = -1;
        world = baked.Vertices;
        ownsWorld = false;
        Rebuild();
        return true;
    }

    private void Rebuild()
    {
        var positions = Positions;
        Vector3 lo = new(float.MaxValue), hi = new(float.MinValue);
        foreach (var p in positions)
        {
            lo = Vector3.Min(lo, p);
            hi = Vector3.Max(hi, p);
        }
        Min = lo;
        Max = hi;
        Grid.Build(positions, mesh!.Indices);
    }
}
