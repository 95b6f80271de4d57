namespace TreatmentRoom.Engine;

/// <summary>Skins every enabled skinned renderer after the late updates, so the host draws this frame's pose.</summary>
public sealed class SkinningSystem : RuntimeSystem
{
    private readonly ComponentSet<SkinnedMeshRenderer> renderers = new();

    public int Count => renderers.Count;

    internal void Register(SkinnedMeshRenderer r) => renderers.Add(r);

    internal void Unregister(SkinnedMeshRenderer r) => renderers.Remove(r);

    public override void LateFrame() => renderers.ForEach(0, static (r, _) => r.UpdateBakedMesh());
}
