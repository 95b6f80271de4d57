using TreatmentRoom.Engine;

namespace TreatmentRoom.Game.Treatment;

/// <summary>
/// An injection spot on a patient (its collider on layer "Character"): a target for the syringe until it
/// is injected, then it fades out over 2 s of game time through the "_Alpha" of its own material.
/// </summary>
public sealed class FluidTracker : Component
{
    public const float OutlineWidth = 10f;
    public const float FadeSeconds = 2f;
    public const string AlphaProperty = "_Alpha";

    internal bool is_can_fluid = true;
    internal Outline? out_line;
    internal SkinnedMeshRenderer? skinned_mesh_renderer;
    internal Material? mat;

    /// <summary>Can still be injected.</summary>
    public bool Is_can_fluid => is_can_fluid;

    protected override void Start()
    {
        if (skinned_mesh_renderer?.SharedMaterial is not { } shared) return;
        mat = shared.Clone();
        skinned_mesh_renderer.Material = mat;
        mat.SetFloat(AlphaProperty, 1f);
    }

    public void ActiveOutline()
    {
        if (out_line is not null) out_line.Width = OutlineWidth;
    }

    public void DeactiveOutline()
    {
        if (out_line is not null) out_line.Width = 0f;
    }

    /// <summary>Fades the injected spot from "_Alpha" 1 to 0 in 2 s of game time; it is no longer injectable. Later calls do nothing.</summary>
    public void FluidMaterial()
    {
        if (!is_can_fluid) return;
        is_can_fluid = false;
        Runtime.Tweens.Float(1f, 0f, FadeSeconds, v => mat?.SetFloat(AlphaProperty, v)).SetTarget(this);
    }
}
