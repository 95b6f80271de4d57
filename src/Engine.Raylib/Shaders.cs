/*
 * Compiles the three GLSL pairs and gives the renderer typed setters for their uniforms. Shaders
 * builds one ShaderProgram per pair and picks between lit and unlit by ShaderKind; the outline
 * program is reached through its own property. Each program looks up its uniform locations once,
 * in the constructor, and callers pass those stored locations back to the Set methods. The window
 * must be open before construction, since compiling needs a GL context, and disposal has to come
 * before it closes.
 */
using System.Numerics;
using Rl = Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace TreatmentRoom.Engine.Raylib;

/// <summary>One compiled shader with the uniform locations the host sets, and a material that uses it.</summary>
internal sealed class ShaderProgram : IDisposable
{
    public ShaderProgram(string vertex, string fragment)
    {
        Shader = RL.LoadShaderFromMemory(vertex, fragment);
        // The same names are looked up for all three programs, and raylib answers -1 for those a
        // program lacks. Unlit, for example, has only texScale of these, and Outline only
        // matViewProj and outlineWidth. The setters ignore negative locations, so callers need not
        // know which program they hold.
        TexScale = RL.GetShaderLocation(Shader, "texScale");
        Ambient = RL.GetShaderLocation(Shader, "ambient");
        ViewPos = RL.GetShaderLocation(Shader, "viewPos");
        LightCount = RL.GetShaderLocation(Shader, "lightCount");
        LightVector = RL.GetShaderLocation(Shader, "lightVector");
        LightColor = RL.GetShaderLocation(Shader, "lightColor");
        ViewProj = RL.GetShaderLocation(Shader, "matViewProj");
        OutlineWidth = RL.GetShaderLocation(Shader, "outlineWidth");
        Material = RL.LoadMaterialDefault();
        // Shader is a struct and is copied here; assigning the Shader field later would leave the
        // material on the old program.
        Material.Shader = Shader;
    }

    public Rl.Shader Shader;
    public Rl.Material Material;
    public readonly int TexScale, Ambient, ViewPos, LightCount, LightVector, LightColor, ViewProj, OutlineWidth;

    public void SetVec2(int loc, Vector2 v)
    {
        if (loc >= 0) RL.SetShaderValue(Shader, loc, v, Rl.ShaderUniformDataType.Vec2);
    }

    public void SetVec3(int loc, Vector3 v)
    {
        if (loc >= 0) RL.SetShaderValue(Shader, loc, v, Rl.ShaderUniformDataType.Vec3);
    }

    public void SetFloat(int loc, float v)
    {
        if (loc >= 0) RL.SetShaderValue(Shader, loc, v, Rl.ShaderUniformDataType.Float);
    }

    public void SetInt(int loc, int v)
    {
        if (loc >= 0) RL.SetShaderValue(Shader, loc, v, Rl.ShaderUniformDataType.Int);
    }

    /// <summary>
    /// The location is that of the array's first element, and values fill the array from there on.
    /// Elements past values.Length keep their earlier contents, so the shader needs a matching
    /// count. An empty span returns early, leaving the array as it was.
    /// </summary>
    public void SetVec4Array(int loc, ReadOnlySpan<Vector4> values)
    {
        if (loc < 0 || values.Length == 0) return;
        unsafe
        {
            fixed (Vector4* p = values) RL.SetShaderValueV(Shader, loc, p, Rl.ShaderUniformDataType.Vec4, values.Length);
        }
    }

    /// <summary>
    /// The matrix is handed on as it is, so it must already be transposed from System.Numerics
    /// order, as Space.Model does for model matrices.
    /// </summary>
    public void SetMatrix(int loc, Matrix4x4 raylibLayout)
    {
        if (loc >= 0) RL.SetShaderValueMatrix(Shader, loc, raylibLayout);
    }

    public void Dispose() => RL.UnloadShader(Shader);
}

/// <summary>The lit, unlit and outline programs.</summary>
internal sealed class Shaders : IDisposable
{
    public Shaders()
    {
        Lit = new ShaderProgram(ShaderSources.LitVertex, ShaderSources.LitFragment);
        Unlit = new ShaderProgram(ShaderSources.UnlitVertex, ShaderSources.UnlitFragment);
        Outline = new ShaderProgram(ShaderSources.OutlineVertex, ShaderSources.OutlineFragment);
    }

    public ShaderProgram Lit { get; }

    public ShaderProgram Unlit { get; }

    public ShaderProgram Outline { get; }

    /// <summary>
    /// Any kind other than Unlit falls back to the lit program.
    /// </summary>
    public ShaderProgram For(ShaderKind kind) => kind == ShaderKind.Unlit ? Unlit : Lit;

    public void Dispose()
    {
        Lit.Dispose();
        Unlit.Dispose();
        Outline.Dispose();
    }
}
