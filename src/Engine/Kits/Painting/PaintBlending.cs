namespace TreatmentRoom.Engine;

/// <summary>How a brush combines its colour with the texel under it.</summary>
public enum PaintBlendMode
{
    /// <summary>Moves every channel toward the brush colour by the strength; full strength writes it exactly.</summary>
    Replace,

    /// <summary>Moves every channel toward the brush colour by the strength times the colour's alpha.</summary>
    AlphaBlend,

    /// <summary>Adds the brush colour times the strength times its alpha, clamped at full.</summary>
    Additive,

    /// <summary>Subtracts the brush colour times the strength times its alpha, clamped at zero.</summary>
    Subtractive,
}

/// <summary>A texture channel, as the masks and counters read it.</summary>
public enum TextureChannel
{
    Red,
    Green,
    Blue,
    Alpha,
}

/// <summary>Texel arithmetic on packed RGBA8 values; strengths are fixed point 0..256.</summary>
internal static class PaintBlending
{
    public static int ChannelShift(TextureChannel channel) => (int)channel * 8;

    /// <summary>The byte of one channel of a packed texel.</summary>
    public static int Channel(uint texel, int shift) => (int)(texel >> shift) & 0xFF;

    /// <summary>Strength 0..1 as fixed point 0..256.</summary>
    public static int Fixed(float strength) => (int)MathF.Round(Math.Clamp(strength, 0f, 1f) * 256f);

    public static uint Blend(uint old, uint colour, PaintBlendMode mode, int strength)
    {
        switch (mode)
        {
            case PaintBlendMode.Replace:
            case PaintBlendMode.AlphaBlend:
                return strength >= 256 ? colour : Lerp(old, colour, strength);
            case PaintBlendMode.Additive:
                return AddScaled(old, colour, strength, +1);
            default:
                return AddScaled(old, colour, strength, -1);
        }
    }

    private static uint Lerp(uint a, uint b, int t)
    {
        uint result = 0;
        for (int shift = 0; shift < 32; shift += 8)
        {
            int ca = (int)(a >> shift) & 0xFF, cb = (int)(b >> shift) & 0xFF;
            int c = ca + (((cb - ca) * t + 128) >> 8);
            result |= (uint)c << shift;
        }
        return result;
    }

    private static uint AddScaled(uint a, uint b, int t, int sign)
    {
        uint result = 0;
        for (int shift = 0; shift < 32; shift += 8)
        {
            int ca = (int)(a >> shift) & 0xFF, cb = (int)(b >> shift) & 0xFF;
            int c = Math.Clamp(ca + sign * ((cb * t + 128) >> 8), 0, 255);
            result |= (uint)c << shift;
        }
        return result;
    }
}
