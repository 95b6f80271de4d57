/*
 * Turns the scene objects gathered for a frame into raylib draw calls, once per camera. Collect
 * fills the scene walk, DrawTargets and DrawMain then render from it, and EndFrame lets the caches
 * drop what went unused. Each picture goes through DrawFrom, which sets the camera and light
 * uniforms, has Gather sort meshes, lines and particles into the opaque and transparent lists, and
 * draws them with the outlines in between. The lists, light arrays and shader materials are reused
 * from picture to picture, so one picture must be finished before the next begins.
 */
using System.Numerics;
using Rl = Raylib_cs;
using RL = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;

namespace TreatmentRoom.Engine.Raylib;

/// <summary>
/// Draws the 3D picture of one frame from a camera: opaque meshes (plain and skinned), outlines, then
/// transparent meshes, lines and particles back to front. Lights and ambient are set per picture on the
/// lit shader.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private static readonly Color DefaultAmbient = new(0.45f, 0.45f, 0.5f);
    /// <summary>
    /// Comparing b with a sorts descending: depth 25 comes before depth 9. List.Sort is not stable,
    /// so items at equal depth have no fixed order.
    /// </summary>
    private static readonly Comparison<DrawItem> BackToFront = static (a, b) => b.Depth.CompareTo(a.Depth);

    /// <summary>
    /// One queued draw call. Depth is the squared distance to the eye, which orders the same as the
    /// distance and saves a square root.
    /// </summary>
    private readonly struct DrawItem(Mesh mesh, int subMesh, Material material, Matrix4x4 model, float depth, bool doubleSided, bool blended)
    {
        public readonly bool Blended = blended;
        public readonly Mesh Mesh = mesh;
        public readonly int SubMesh = subMesh;
        public readonly Material Material = material;
        public readonly Matrix4x4 Model = model;
        public readonly float Depth = depth;
        public readonly bool DoubleSided = doubleSided;
    }

    private readonly Shaders shaders = new();
    private readonly MeshCache meshes = new();
    private readonly TextureCache textures = new();
    private readonly RenderTargets renderTargets = new();
    private readonly SceneWalk walk = new();
    private readonly ParticleMeshes particleMeshes = new();
    private readonly OutlineNormals outlineNormals = new();
    private readonly List<DrawItem> opaque = new();
    private readonly List<DrawItem> transparent = new();
    /// <summary>
    /// Filled from the front by SetFrameUniforms and sent to the lit shader; entry i of both arrays
    /// describes the same light.
    /// </summary>
    private readonly Vector4[] lightVectors = new Vector4[ShaderSources.MaxLights];
    private readonly Vector4[] lightColors = new Vector4[ShaderSources.MaxLights];
    /// <summary>
    /// Stands in for lines without a material of their own.
    /// </summary>
    private readonly Material lineMaterial = new("line", ShaderKind.Unlit) { DoubleSided = true };
    private readonly Material particleMaterial;

    public SceneRenderer()
    {
        // Used for particle systems without a material: a white dot whose edge fades to clear.
        particleMaterial = new Material("particle", ShaderKind.Unlit)
        {
            Transparent = true,
            DoubleSided = true,
            MainTexture = TextureBuilder.Circle(64, Color.White.WithAlpha(0f), Color.White, softness: 14f, name: "soft dot"),
        };
    }

    public TextureCache Textures => textures;

    public RenderTargets RenderTargets => renderTargets;

    /// <summary>The camera the last main picture was drawn from (null: none in the scenes).</summary>
    public Camera? Camera => walk.MainCamera;

    /// <summary>Gathers what this frame draws; call once a frame before drawing.</summary>
    public void Collect(Runtime runtime) => walk.Collect(runtime);

    /// <summary>Draws into every camera's target texture; call before BeginDrawing.</summary>
    public void DrawTargets()
    {
        // Each target is drawn in full, with its own gathered lists, before the next starts.
        foreach (var cam in walk.TargetCameras)
        {
            var target = renderTargets.Get(cam.TargetTexture!);
            RL.BeginTextureMode(target);
            DrawFrom(cam);
            RL.EndTextureMode();
        }
    }

    /// <summary>Clears the screen and draws the 3D picture from the main camera; the caller is inside BeginDrawing.</summary>
    public void DrawMain() => DrawFrom(walk.MainCamera);

    /// <summary>
    /// Call after all pictures of the frame. The particle meshes forget systems not built since the
    /// previous call, so calling it between pictures would make them allocate again.
    /// </summary>
    public void EndFrame()
    {
        meshes.EndFrame();
        textures.EndFrame();
        particleMeshes.EndFrame();
    }

    private void DrawFrom(Camera? camera)
    {
        // Clearing comes before the null check, so a scene without a camera still shows a plain
        // background instead of the previous picture.
        RL.ClearBackground(Convert.ToRl(camera?.Background ?? new Color(0.78f, 0.86f, 0.92f)));
        if (camera is null) return;

        var ct = camera.Transform;
        var eye = ct.Position;
        var camera3D = new Rl.Camera3D
        {
            Position = Space.Point(eye),
            Target = Space.Point(eye + ct.Forward),
            Up = Space.Direction(ct.Up),
            FovY = camera.FieldOfView,
            Projection = Rl.CameraProjection.Perspective,
        };
        // Must come before BeginMode3D, which builds the projection from these planes.
        Rlgl.SetClipPlanes(camera.NearClip, camera.FarClip);
        RL.BeginMode3D(camera3D);
        SetFrameUniforms(eye);
        // Runs for every camera because depths depend on the eye and particle quads are rewritten
        // to face this camera. Those meshes are shared between cameras, so they must be drawn
        // before the next Gather.
        Gather(eye, ct.Right, ct.Up);

        // Opaque items fill the depth buffer first, so outlines and blended items behind them are
        // hidden.
        foreach (var item in opaque) DrawMeshItem(item);
        DrawOutlines();
        transparent.Sort(BackToFront);
        foreach (var item in transparent) DrawMeshItem(item);

        RL.EndMode3D();
    }

    private void SetFrameUniforms(Vector3 eye)
    {
        var ambient = walk.Ambient?.Color ?? DefaultAmbient;
        int count = 0;
        foreach (var light in walk.Lights)
        {
            // Lights beyond the shader's limit are dropped in walk order, not by distance or
            // brightness.
            if (count == lightVectors.Length) break;
            var c = light.Color;
            // Intensity is multiplied in and the range travels in the fourth component: colour (1,
            // 0.5, 0), intensity 2 and range 10 give (2, 1, 0, 10).
            lightColors[count] = new Vector4(c.R * light.Intensity, c.G * light.Intensity, c.B * light.Intensity, light.Range);
            // The fourth component tells the kinds apart: 0 for a direction, 1 for a position.
            lightVectors[count] = light.Kind == LightKind.Directional
                ? new Vector4(Space.Direction(light.Transform.Forward), 0f)
                : new Vector4(Space.Point(light.Transform.Position), 1f);
            count++;
        }
        var lit = shaders.Lit;
        lit.SetVec3(lit.Ambient, new Vector3(ambient.R, ambient.G, ambient.B));
        lit.SetVec3(lit.ViewPos, Space.Point(eye));
        lit.SetInt(lit.LightCount, count);
        // At least one element is sent so the span is never empty. With no lights that element is
        // a leftover, and LightCount carries the 0.
        lit.SetVec4Array(lit.LightVector, lightVectors.AsSpan(0, Math.Max(1, count)));
        lit.SetVec4Array(lit.LightColor, lightColors.AsSpan(0, Math.Max(1, count)));
    }

    /// <summary>
    /// Rebuilds both lists for one eye point. Objects without a mesh are skipped.
    /// </summary>
    private void Gather(Vector3 eye, Vector3 cameraRight, Vector3 cameraUp)
    {
        opaque.Clear();
        transparent.Clear();
        foreach (var mr in walk.MeshRenderers)
        {
            var mesh = mr.GetComponent<MeshFilter>()?.Mesh;
            if (mesh is null) continue;
            var world = mr.Transform.LocalToWorld;
            Add(mesh, mr.SharedMaterials, Space.Model(world), world.Translation, eye, false, false);
        }
        foreach (var smr in walk.SkinnedRenderers)
        {
            if (smr.SharedMesh is null) continue;
            // The bake is drawn with the shared world matrix, not the renderer's own; the
            // renderer's transform serves only for the depth.
            Add(smr.BakedMesh, smr.SharedMaterials, Space.WorldModel, smr.Transform.Position, eye, false, false);
        }
        foreach (var line in walk.Lines)
        {
            var strip = line.BuildStrip(eye);
            var material = line.SharedMaterial ?? lineMaterial;
            // One see-through end is enough to send the whole strip to the transparent list.
            bool fades = line.StartColor.A < 0.999f || line.EndColor.A < 0.999f;
            // Sorting uses the midpoint between the first and last points; bends in between do not
            // count.
            var mid = (line.WorldPosition(0) + line.WorldPosition(line.PositionCount - 1)) * 0.5f;
            Add(strip, material, Space.WorldModel, mid, eye, fades, true);
        }
        foreach (var ps in walk.Particles)
        {
            var mesh = particleMeshes.Build(ps, cameraRight, cameraUp);
            var material = ps.Material ?? particleMaterial;
            // A system is sorted as a whole by its transform, so its particles are not ordered
            // among themselves.
            Add(mesh, material, Space.WorldModel, ps.Transform.Position, eye, true, true);
        }
    }

    /// <summary>
    /// The single-material form for lines and particles; it draws sub-mesh 0 alone.
    /// </summary>
    private void Add(Mesh mesh, Material material, in Matrix4x4 model, Vector3 position, Vector3 eye, bool transparentAnyway, bool doubleSided)
    {
        bool blended = transparentAnyway || IsTransparent(material);
        var item = new DrawItem(mesh, 0, material, model, Vector3.DistanceSquared(position, eye), doubleSided || material.DoubleSided, blended);
        (blended ? transparent : opaque).Add(item);
    }

    /// <summary>Queues a mesh with its material list: material i draws sub-mesh i, those past the count redraw the last one.</summary>
    private void Add(Mesh mesh, Material[] materials, in Matrix4x4 model, Vector3 position, Vector3 eye, bool transparentAnyway, bool doubleSided)
    {
        // All sub-meshes share the object's depth, so their order within one transparent object is
        // not fixed by the sort.
        float depth = Vector3.DistanceSquared(position, eye);
        int subCount = mesh.SubMeshCount;
        for (int i = 0; i < materials.Length; i++)
        {
            var m = materials[i];
            // An empty material slot leaves its sub-mesh undrawn by that slot.
            if (m is null) continue;
            bool blended = transparentAnyway || IsTransparent(m);
            var item = new DrawItem(mesh, Renderer.SubMeshFor(i, subCount), m, model, depth, doubleSided || m.DoubleSided, blended);
            (blended ? transparent : opaque).Add(item);
        }
    }

    /// <summary>
    /// The margin below 1 absorbs rounding: 0.9995 still counts as opaque, while 254/255, about
    /// 0.996, is blended.
    /// </summary>
    private static bool IsTransparent(Material m) =>
        m.Transparent || m.Color.A < 0.999f || (m.HasProperty("_Alpha") && m.GetFloat("_Alpha") < 0.999f);

    private unsafe void DrawMeshItem(in DrawItem item)
    {
        var gpu = meshes.Get(item.Mesh, item.SubMesh);
        if (gpu is not { } mesh) return;
        var m = item.Material;
        // The program and its material are shared by all items using this shader, so texture,
        // colour and scale are set again for each draw.
        var program = shaders.For(m.Shader);
        var color = m.Color;
        // The two opacities multiply: colour alpha 0.5 with _Alpha 0.5 draws at 0.25.
        if (m.HasProperty("_Alpha")) color = color.WithAlpha(color.A * Math.Clamp(m.GetFloat("_Alpha"), 0f, 1f));
        var tex = m.MainTexture;
        // A plain white texture lets the material colour through unchanged when there is no main
        // texture.
        program.Material.Maps[(int)Rl.MaterialMapIndex.Albedo].Texture = tex is null ? Convert.WhiteTexture : textures.Get(tex);
        program.Material.Maps[(int)Rl.MaterialMapIndex.Albedo].Color = Convert.ToRl(color);
        program.SetVec2(program.TexScale, tex is null ? Vector2.One : m.GetTextureScale(Material.MainTexProperty));
        if (item.DoubleSided) Rlgl.DisableBackfaceCulling();
        // Blended surfaces are still tested against depth but do not write it, so they cannot hide
        // other blended items drawn after them.
        if (item.Blended) Rlgl.DisableDepthMask();
        RL.DrawMesh(mesh, program.Material, item.Model);
        // Both states are put back because later draws rely on the defaults.
        if (item.Blended) Rlgl.EnableDepthMask();
        if (item.DoubleSided) Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Inverted hulls: each outlined mesh grown along smoothed normals, only its back faces drawn.</summary>
    private unsafe void DrawOutlines()
    {
        if (walk.Outlines.Count == 0) return;
        var program = shaders.Outline;
        // Valid only between BeginMode3D and EndMode3D, while the current matrices are this
        // camera's. raylib's multiply applies the left matrix first, so view comes before
        // projection.
        var viewProj = Rl.Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        program.SetMatrix(program.ViewProj, viewProj);
        program.Material.Maps[(int)Rl.MaterialMapIndex.Albedo].Texture = Convert.WhiteTexture;
        // Flushes geometry still waiting in raylib's batch, which would otherwise be drawn with
        // the changed culling.
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(0);
        foreach (var outline in walk.Outlines)
        {
            // Alpha is forced to 1 because outlines are drawn with the solid geometry, before the
            // sorted blended items.
            program.Material.Maps[(int)Rl.MaterialMapIndex.Albedo].Color = Convert.ToRl(outline.Color.WithAlpha(1f));
            program.SetFloat(program.OutlineWidth, outline.HullOffset);
            var renderers = outline.Renderers;
            for (int i = 0; i < renderers.Count; i++)
            {
                var r = renderers[i];
                if (!r.IsActiveAndEnabled || !r.Visible) continue;
                Mesh? mesh;
                Matrix4x4 model;
                if (r is MeshRenderer mr && mr.GetComponent<MeshFilter>()?.Mesh is { } m)
                {
                    // The smoothed copy is kept per source mesh and marked changed when rebuilt,
                    // so the mesh cache treats it like any other mesh.
                    mesh = outlineNormals.For(m);
                    model = Space.Model(mr.Transform.LocalToWorld);
                }
                else if (r is SkinnedMeshRenderer smr && smr.SharedMesh is not null)
                {
                    // Skinned meshes skip the smoothing and grow along the bake's own normals.
                    mesh = smr.BakedMesh;
                    model = Space.WorldModel;
                }
                else continue;
                // The smoothed copy is one sub-mesh; a skinned bake keeps its material parts, each outlined.
                for (int sub = 0; sub < mesh.SubMeshCount; sub++)
                    if (meshes.Get(mesh, sub) is { } gpu) RL.DrawMesh(gpu, program.Material, model);
            }
        }
        Rlgl.DrawRenderBatchActive();
        // Returns to culling back faces, which the transparent items drawn next expect.
        Rlgl.SetCullFace(1);
    }

    /// <summary>
    /// Needs the graphics context still open, since unloading goes through it. The particle and
    /// outline helpers hold managed meshes only; their GPU copies belong to the mesh cache.
    /// </summary>
    public void Dispose()
    {
        meshes.Dispose();
        textures.Dispose();
        renderTargets.Dispose();
        shaders.Dispose();
    }
}
