namespace TreatmentRoom.Engine;

public enum LightKind
{
    Directional,
    Point,
}

/// <summary>A light the lit shader uses: a directional light shines along its object's forward.</summary>
public sealed class Light : Component
{
    public LightKind Kind { get; set; } = LightKind.Directional;

    public Color Color { get; set; } = Color.White;

    public float Intensity { get; set; } = 1f;

    /// <summary>Reach of a point light in metres.</summary>
    public float Range { get; set; } = 10f;
}

/// <summary>Scene-wide ambient light, read by the host from the active scene's first one.</summary>
public sealed class AmbientLight : Component
{
    public Color Color { get; set; } = new(0.45f, 0.45f, 0.5f);
}
