namespace TreatmentRoom.Engine;

/// <summary>Skins every enabled skinned renderer after the late updates, so the host draws this frame's pose.</summary>
public sealed class SkinningSystem : ComponentSystem<SkinnedMeshRenderer>
{
    public override void LateFrame() => Members.ForEach(0, static (r, _) => r.UpdateBakedMesh());
}
