using System.Numerics;

namespace TreatmentRoom.Engine;

public enum ShaderKind
{
    /// <summary>Diffuse plus ambient light, with an optional texture.</summary>
    Lit,

    /// <summary>Flat colour or texture, no lighting (effects, lines, particles).</summary>
    Unlit,
}

/// <summary>
/// A material: a shader kind with named properties. "_Color" and "_MainTex" are the colour and the main
/// texture; other names are free for game shaders ("_Alpha", masks). Renderers share a material unless
/// they ask for their own copy.
/// </summary>
public sealed class Material
{
    private readonly Dictionary<string, float> floats = new();
    private readonly Dictionary<string, Color> colors = new();
    private readonly Dictionary<string, Texture2D?> textures = new();
    private readonly Dictionary<string, Vector2> textureScales = new();

    public const string ColorProperty = "_Color";
    public const string MainTexProperty = "_MainTex";

    public Material(string name = "material", ShaderKind shader = ShaderKind.Lit)
    {
        Name = name;
        Shader = shader;
        colors[ColorProperty] = Color.White;
    }

    public string Name { get; set; }

    /// <summary>The renderer this material is the own instance of (null for a shared material).</summary>
    internal Renderer? InstanceOwner { get; set; }

    public ShaderKind Shader { get; set; }

    /// <summary>Alpha-blended (drawn after opaque objects).</summary>
    public bool Transparent { get; set; }

    /// <summary>Draw both faces.</summary>
    public bool DoubleSided { get; set; }

    public Color Color
    {
        get => GetColor(ColorProperty);
        set => SetColor(ColorProperty, value);
    }

    public Texture2D? MainTexture
    {
        get => GetTexture(MainTexProperty);
        set => SetTexture(MainTexProperty, value);
    }

    public bool HasProperty(string name) =>
        floats.ContainsKey(name) || colors.ContainsKey(name) || textures.ContainsKey(name);

    public float GetFloat(string name) => floats.TryGetValue(name, out var v) ? v : 0f;

    public void SetFloat(string name, float value) => floats[name] = value;

    public Color GetColor(string name) => colors.TryGetValue(name, out var v) ? v : Color.White;

    public void SetColor(string name, Color value) => colors[name] = value;

    public Texture2D? GetTexture(string name) => textures.TryGetValue(name, out var v) ? v : null;

    public void SetTexture(string name, Texture2D? value) => textures[name] = value;

    public Vector2 GetTextureScale(string name) => textureScales.TryGetValue(name, out var v) ? v : Vector2.One;

    public void SetTextureScale(string name, Vector2 scale) => textureScales[name] = scale;

    public IEnumerable<string> TextureNames => textures.Keys;

    /// <summary>A copy with the same properties (what a renderer's own material is made from).</summary>
    public Material Clone()
    {
        var m = new Material(Name + " (copy)", Shader) { Transparent = Transparent, DoubleSided = DoubleSided };
        foreach (var (k, v) in floats) m.floats[k] = v;
        foreach (var (k, v) in colors) m.colors[k] = v;
        foreach (var (k, v) in textures) m.textures[k] = v;
        foreach (var (k, v) in textureScales) m.textureScales[k] = v;
        return m;
    }
}
