namespace TreatmentRoom.Engine.UI;

/// <summary>
/// Fades and gates a UI subtree. Alpha multiplies down the tree; <see cref="Interactable"/> and
/// <see cref="BlocksRaycasts"/> hold for the subtree only while every group above also allows them
/// (up to a group that ignores its parents).
/// </summary>
public sealed class CanvasGroup : Component
{
    private float alpha = 1f;

    /// <summary>Clamped to 0..1; a value that is not a number is taken as 0.</summary>
    public float Alpha
    {
        get => alpha;
        set => alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Buttons and sliders below respond to the pointer.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Graphics below can be hit by the pointer; false lets the pointer through to what lies beneath.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Starts afresh here: groups above do not apply.</summary>
    public bool IgnoreParentGroups { get; set; }

    /// <summary>Alpha, interactable and raycast state of an object's subtree as the groups from it upward make them.</summary>
    public static (float Alpha, bool Interactable, bool BlocksRaycasts) Effective(GameObject go)
    {
        float a = 1f;
        bool interactable = true, blocks = true;
        for (var t = go.Transform; t is not null; t = t.Parent)
        {
            var g = t.GameObject.GetComponent<CanvasGroup>();
            if (g is null || !g.Enabled) continue;
            a *= g.alpha;
            interactable &= g.Interactable;
            blocks &= g.BlocksRaycasts;
            if (g.IgnoreParentGroups) break;
        }
        return (a, interactable, blocks);
    }
}
