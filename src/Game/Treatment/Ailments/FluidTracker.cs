using TreatmentRoom.Engine;

namespace TreatmentRoom.Game.Treatment;

/// <summary>An injection spot on a patient.</summary>
public sealed class FluidTracker : Component
{
    internal bool is_can_fluid = true;
    internal Outline? out_line;
    internal SkinnedMeshRenderer? skinned_mesh_renderer;
    internal Material? mat;

    public bool Is_can_fluid => is_can_fluid;
}
