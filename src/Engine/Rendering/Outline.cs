namespace TreatmentRoom.Engine;

/// <summary>
/// An outline around every renderer on this object and below it, drawn by the host as an inverted hull
/// (back faces pushed out along the normals). Width 0 draws nothing; so does a disabled outline.
/// </summary>
public sealed class Outline : Component
{
    /// <summary>How far one unit of <see cref="Width"/> pushes the hull out, in metres.</summary>
    public const float MetresPerWidth = 0.001f;

    private List<Renderer> renderers = new();
    private bool gathered;

    /// <summary>Outline thickness, in the units the game uses (10 when aimed at, 0 for none).</summary>
    public float Width { get; set; } = 2f;

    public Color Color { get; set; } = Color.White;

    /// <summary>The host draws it this frame.</summary>
    public bool IsDrawn => IsActiveAndEnabled && Width > 0f;

    /// <summary>The hull offset along the normals in metres.</summary>
    public float HullOffset => Math.Max(0f, Width) * MetresPerWidth;

    /// <summary>The renderers outlined: gathered on first use and again after <see cref="RefreshRenderers"/> or when one is gone.</summary>
    public IReadOnlyList<Renderer> Renderers
    {
        get
        {
            bool stale = !gathered;
            for (int i = 0; i < renderers.Count && !stale; i++) stale = !renderers[i].Exists();
            if (stale) RefreshRenderers();
            return renderers;
        }
    }

    public void RefreshRenderers()
    {
        renderers.Clear();
        renderers.AddRange(GetComponentsInChildren<Renderer>(includeInactive: true));
        gathered = true;
    }

    protected internal override void Awake()
    {
        renderers = new List<Renderer>();
        gathered = false;
    }
}
