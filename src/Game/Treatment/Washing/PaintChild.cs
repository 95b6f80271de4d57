/*
 * Gathers the renderer and painting components of one mesh and wires them together. Setup fills
 * the four fields; PaintController then calls Active once the dirt material is on the renderer,
 * and Deactive when enough of the dirt is gone.
 */
using TreatmentRoom.Engine;

namespace TreatmentRoom.Game.Treatment;

/// <summary>On each painted mesh (body, head): the mesh's painting-kit components.</summary>
public sealed class PaintChild : Component
{
    public const string PropertyLayerMask = "_Layer1Mask";

    internal SkinnedMeshRenderer? skinned_mesh_renderer;
    internal PaintableMesh? paintable_mesh;
    internal PaintableTexture? paintable_texture;
    internal ChangeCounter? change_counter;

    public SkinnedMeshRenderer? Skinned_mesh_renderer
    {
        get => skinned_mesh_renderer;
        set => skinned_mesh_renderer = value;
    }

    public PaintableMesh? Paintable_mesh
    {
        get => paintable_mesh;
        set => paintable_mesh = value;
    }

    public PaintableTexture? Paintable_texture
    {
        get => paintable_texture;
        set => paintable_texture = value;
    }

    public ChangeCounter? Change_counter
    {
        get => change_counter;
        set => change_counter = value;
    }

    /// <summary>Template preparation: the kit's components on this mesh, the mask as the start, reference and mask of the counter.</summary>
    public void Setup(Texture2D? texture_layer, Texture2D? texture_mask)
    {
        // Components already on the object are reused, so a second Setup adds no duplicates.
        skinned_mesh_renderer = GetOrAdd<SkinnedMeshRenderer>();
        paintable_mesh = GetOrAdd<PaintableMesh>();
        paintable_texture = GetOrAdd<PaintableTexture>();
        change_counter = GetOrAdd<ChangeCounter>();
        paintable_mesh.ActivateOnPaint = true;
        // Holds only until PaintController.CreatDirt appends the dirt material and points this at
        // the last slot: two materials plus dirt give index 2.
        paintable_texture.MaterialIndex = 0;
        paintable_texture.PropertyName = PropertyLayerMask;
        paintable_texture.StartingTexture = texture_mask;
        paintable_texture.LocalMask = null;
        change_counter.Texture = paintable_texture;
        // The same mask is the texture's starting image, so counting begins from an unchanged
        // picture.
        change_counter.Reference = texture_mask;
        change_counter.Mask = texture_mask;
    }

    public void Active() => paintable_mesh?.Activate();

    /// <summary>
    /// Turns off painting and counting but leaves the renderer enabled; components not yet set are
    /// skipped.
    /// </summary>
    public void Deactive()
    {
        if (paintable_mesh is not null) paintable_mesh.Enabled = false;
        if (paintable_texture is not null) paintable_texture.Enabled = false;
        if (change_counter is not null) change_counter.Enabled = false;
    }

    private T GetOrAdd<T>() where T : Component, new() => GetComponent<T>() ?? GameObject.AddComponent<T>();
}
