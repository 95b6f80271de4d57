using System.Numerics;
using Rl = Raylib_cs;
using RL = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;

namespace TreatmentRoom.Engine.Raylib;

/// <summary>
/// Draws the 3D picture of one frame from the main camera: opaque meshes, outlines, then transparent
/// meshes back to front, then effects. Lights and ambient are set once per frame on the lit shader.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private static readonly Color DefaultAmbient = new(0.45f, 0.45f, 0.5f);

    private readonly struct DrawItem(Mesh mesh, int subMesh, Material material, Matrix4x4 model, float depth)
    {
        public readonly Mesh Mesh = mesh;
        public readonly int SubMesh = subMesh;
        public readonly Material Material = material;
        public readonly Matrix4x4 Model = model;
        public readonly float Depth = depth;
    }

    private readonly Shaders shaders = new();
    private readonly MeshCache meshes = new();
    private readonly TextureCache textures = new();
    private readonly SceneWalk walk = new();
    private readonly RenderTargets renderTargets = new();
    private readonly List<DrawItem> opaque = new();
    private readonly List<DrawItem> transparent = new();
    private readonly Vector4[] lightVectors = new Vector4[ShaderSources.MaxLights];
    private readonly Vector4[] lightColors = new Vector4[ShaderSources.MaxLights];
    private static readonly Comparison<DrawItem> BackToFront = static (a, b) => b.Depth.CompareTo(a.Depth);

    public TextureCache Textures => textures;

    public RenderTargets RenderTargets => renderTargets;

    public MeshCache Meshes => meshes;

    public Shaders Shaders => shaders;

    public SceneWalk Walk => walk;

    /// <summary>The camera the picture was drawn from (null: none in the scenes).</summary>
    public Camera? Camera => walk.MainCamera;

    /// <summary>Gathers what this frame draws; call once a frame before drawing.</summary>
    public void Collect(Runtime runtime) => walk.Collect(runtime);

    /// <summary>
    /// Draws into every camera's target texture, then (inside BeginDrawing) the main camera's picture.
    /// Target textures must be drawn before BeginDrawing.
    /// </summary>
    public void DrawTargets()
    {
        foreach (var cam in walk.TargetCameras)
        {
            var target = renderTargets.Get(cam.TargetTexture!);
            RL.BeginTextureMode(target);
            DrawFrom(cam, cam.TargetTexture!.Width, cam.TargetTexture.Height);
            RL.EndTextureMode();
        }
    }

    /// <summary>Clears the screen and draws the 3D picture from the main camera; the caller is inside BeginDrawing.</summary>
    public void DrawMain(int width, int height) => DrawFrom(walk.MainCamera, width, height);

    private void DrawFrom(Camera? camera, int width, int height)
    {
        RL.ClearBackground(Convert.ToRl(camera?.Background ?? new Color(0.78f, 0.86f, 0.92f)));
        if (camera is null) return;

        var eye = camera.Transform.Position;
        var camera3D = new Rl.Camera3D
        {
            Position = Space.Point(eye),
            Target = Space.Point(eye + camera.Transform.Forward),
            Up = Space.Direction(camera.Transform.Up),
            FovY = camera.FieldOfView,
            Projection = Rl.CameraProjection.Perspective,
        };
        Rlgl.SetClipPlanes(camera.NearClip, camera.FarClip);
        RL.BeginMode3D(camera3D);
        SetFrameUniforms(eye);
        Gather(eye);

        foreach (var item in opaque) DrawMeshItem(item);
        transparent.Sort(BackToFront);
        foreach (var item in transparent) DrawMeshItem(item);

        RL.EndMode3D();
    }

    public void EndFrame()
    {
        meshes.EndFrame();
        textures.EndFrame();
    }

    private void SetFrameUniforms(Vector3 eye)
    {
        var ambient = walk.Ambient?.Color ?? DefaultAmbient;
        int count = 0;
        foreach (var light in walk.Lights)
        {
            if (count == lightVectors.Length) break;
            var c = light.Color;
            lightColors[count] = new Vector4(c.R * light.Intensity, c.G * light.Intensity, c.B * light.Intensity, light.Range);
            lightVectors[count] = light.Kind == LightKind.Directional
                ? new Vector4(Space.Direction(light.Transform.Forward), 0f)
                : new Vector4(Space.Point(light.Transform.Position), 1f);
            count++;
        }
        var lit = shaders.Lit;
        lit.SetVec3(lit.Ambient, new Vector3(ambient.R, ambient.G, ambient.B));
        lit.SetVec3(lit.ViewPos, Space.Point(eye));
        lit.SetInt(lit.LightCount, count);
        lit.SetVec4Array(lit.LightVector, lightVectors.AsSpan(0, Math.Max(1, count)));
        lit.SetVec4Array(lit.LightColor, lightColors.AsSpan(0, Math.Max(1, count)));
    }

    private void Gather(Vector3 eye)
    {
        opaque.Clear();
        transparent.Clear();
        foreach (var mr in walk.MeshRenderers)
        {
            var mesh = mr.GetComponent<MeshFilter>()?.Mesh;
            if (mesh is null) continue;
            var mats = mr.SharedMaterials;
            if (mats.Length == 0) continue;
            var world = mr.Transform.LocalToWorld;
            Add(mesh, mats, world, eye);
        }
    }

    /// <summary>Queues a mesh with its material list: material i draws sub-mesh i, those past the count redraw the last one.</summary>
    public void Add(Mesh mesh, Material[] materials, in Matrix4x4 world, Vector3 eye)
    {
        var model = Space.Model(world);
        float depth = Vector3.DistanceSquared(world.Translation, eye);
        int subCount = mesh.SubMeshCount;
        for (int i = 0; i < materials.Length; i++)
        {
            var m = materials[i];
            if (m is null) continue;
            var item = new DrawItem(mesh, Math.Min(i, subCount - 1), m, model, depth);
            if (IsTransparent(m)) transparent.Add(item);
            else opaque.Add(item);
        }
    }

    private static bool IsTransparent(Material m) =>
        m.Transparent || m.Color.A < 0.999f || (m.HasProperty("_Alpha") && m.GetFloat("_Alpha") < 0.999f);

    private unsafe void DrawMeshItem(in DrawItem item)
    {
        var gpu = meshes.Get(item.Mesh, item.SubMesh);
        if (gpu is not { } mesh) return;
        var m = item.Material;
        var program = shaders.For(m.Shader);
        var color = m.Color;
        if (m.HasProperty("_Alpha")) color = color.WithAlpha(color.A * Math.Clamp(m.GetFloat("_Alpha"), 0f, 1f));
        var tex = m.MainTexture;
        program.Material.Maps[(int)Rl.MaterialMapIndex.Albedo].Texture = tex is null ? Convert.WhiteTexture : textures.Get(tex);
        program.Material.Maps[(int)Rl.MaterialMapIndex.Albedo].Color = Convert.ToRl(color);
        program.SetVec2(program.TexScale, tex is null ? Vector2.One : m.GetTextureScale(Material.MainTexProperty));
        bool transparent = IsTransparent(m);
        if (m.DoubleSided) Rlgl.DisableBackfaceCulling();
        if (transparent) Rlgl.DisableDepthMask();
        RL.DrawMesh(mesh, program.Material, item.Model);
        if (transparent) Rlgl.EnableDepthMask();
        if (m.DoubleSided) Rlgl.EnableBackfaceCulling();
    }

    public void Dispose()
    {
        meshes.Dispose();
        textures.Dispose();
        renderTargets.Dispose();
        shaders.Dispose();
    }
}
