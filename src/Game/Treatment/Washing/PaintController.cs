using TreatmentRoom.Engine;

namespace TreatmentRoom.Game.Treatment;

/// <summary>
/// The dirt layer of a patient's model: an overlay material on every painted mesh whose mask the water
/// paints, and the cleaned fraction <c>perssen</c> counted from the painted pixels.
/// </summary>
public sealed class PaintController : Component
{
    public const float PerssenDone = 0.8f;

    internal bool can_wash;
    internal List<PaintChild> list_paint_child = new();
    internal Texture2D? texture_layer;
    internal Texture2D? texture_mask;
    internal Material? mat_dirt;
    internal float perssen;

    public bool Can_wash => can_wash;

    public IReadOnlyList<PaintChild> List_paint_child => list_paint_child;

    public float Perssen => perssen;

    public float GetPerssen() => perssen;

    /// <summary>Puts the dirt on: the first mesh's materials plus the dirt, on every painted mesh.</summary>
    public void CreatDirt()
    {
        if (!can_wash || list_paint_child.Count == 0 || mat_dirt is null) return;
        var first = list_paint_child[0].skinned_mesh_renderer;
        if (first is null) return;
        var materials = new List<Material>(first.SharedMaterials) { mat_dirt }.ToArray();
        foreach (var child in list_paint_child)
        {
            if (child.skinned_mesh_renderer is not { } renderer) continue;
            renderer.SharedMaterials = materials;
            if (child.paintable_texture is { } texture)
            {
                texture.MaterialIndex = renderer.SharedMaterials.Length - 1;
                texture.PropertyName = PaintChild.PropertyLayerMask;
                texture.CopySize();
            }
            child.Active();
        }
    }

    /// <summary>Recounts the cleaned fraction; at 0.8 or more the washing is complete and the dirt comes off.</summary>
    public void ChangePerssen()
    {
        if (!can_wash || list_paint_child.Count == 0) return;
        float total = 0f, count = 0f;
        foreach (var child in list_paint_child)
        {
            if (child.change_counter is not { } counter) continue;
            total += counter.Total;
            count += counter.Count;
        }
        int n = list_paint_child.Count;
        perssen = count / (total / n);
        Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "perssen: {0}", perssen.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture)));
        if (!(perssen >= PerssenDone)) return;
        perssen = 1f;
        var first = list_paint_child[0].skinned_mesh_renderer;
        var clean = first is { SharedMaterials.Length: > 0 } ? new[] { first.SharedMaterials[0] } : Array.Empty<Material>();
        foreach (var child in list_paint_child)
        {
            if (child.paintable_mesh is { Enabled: true }) child.Deactive();
            if (child.skinned_mesh_renderer is { } renderer) renderer.SharedMaterials = clean;
        }
        can_wash = false;
    }

    public bool can_setup() => can_wash && texture_layer is not null && texture_mask is not null && list_paint_child.Count > 0;

    /// <summary>Template preparation: the direct children with a skinned mesh named "Body" or "Head".</summary>
    public void CreatListPaintChild()
    {
        list_paint_child.Clear();
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i);
            string name = child.GameObject.Name;
            if (child.GetComponent<SkinnedMeshRenderer>() is null) continue;
            if (!name.Contains("Body", StringComparison.Ordinal) && !name.Contains("Head", StringComparison.Ordinal)) continue;
            list_paint_child.Add(child.GetComponent<PaintChild>() ?? child.GameObject.AddComponent<PaintChild>());
        }
    }

    public void Setup()
    {
        foreach (var child in list_paint_child) child.Setup(texture_layer, texture_mask);
    }
}
