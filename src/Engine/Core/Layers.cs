namespace TreatmentRoom.Engine;

/// <summary>The table of the 32 layer names, and masks built from them.</summary>
public sealed class LayerTable
{
    public const int Count = 32;
    public const int IgnoreRaycast = 2;

    private readonly string[] names = new string[Count];

    public LayerTable()
    {
        names[0] = "Default";
        names[1] = "TransparentFX";
        names[IgnoreRaycast] = "Ignore Raycast";
        names[4] = "Water";
        names[5] = "UI";
    }

    public void SetName(int layer, string name)
    {
        CheckLayer(layer);
        names[layer] = name;
    }

    /// <summary>The layer's name, or an empty text for an unnamed layer.</summary>
    public string NameOf(int layer)
    {
        CheckLayer(layer);
        return names[layer] ?? "";
    }

    /// <summary>The layer of that name, or -1.</summary>
    public int LayerOf(string name)
    {
        for (int i = 0; i < Count; i++)
            if (names[i] == name) return i;
        return -1;
    }

    /// <summary>A mask of the named layers; unknown names add nothing.</summary>
    public LayerMask Mask(params string[] layerNames)
    {
        uint bits = 0;
        foreach (var n in layerNames)
        {
            int l = LayerOf(n);
            if (l >= 0) bits |= 1u << l;
        }
        return new LayerMask(bits);
    }

    private static void CheckLayer(int layer)
    {
        if ((uint)layer >= Count) throw new ArgumentOutOfRangeException(nameof(layer), layer, "layers are 0..31");
    }
}

/// <summary>A set of layers as bits.</summary>
public readonly record struct LayerMask(uint Bits)
{
    public static readonly LayerMask All = new(uint.MaxValue);
    public static readonly LayerMask None = new(0);

    /// <summary>Every layer but "Ignore Raycast": what a ray hits when given no mask.</summary>
    public static readonly LayerMask DefaultRaycastLayers = new(~(1u << LayerTable.IgnoreRaycast));

    public static LayerMask FromInt(int bits) => new(unchecked((uint)bits));

    public static LayerMask Only(int layer) => new(1u << layer);

    public static LayerMask AllBut(int layer) => new(~(1u << layer));

    public bool Contains(int layer) => (uint)layer < 32 && (Bits & (1u << layer)) != 0;

    public int Value => unchecked((int)Bits);
}
