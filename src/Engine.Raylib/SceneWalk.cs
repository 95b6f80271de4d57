/*
 * Sorts the components of the loaded scenes into per-type lists for the renderer. Collect empties
 * the results of the previous walk, then sends each scene root through Visit, which files an
 * object's own components before it descends to its children. The order within a list is therefore
 * scene order, then parent before child, and the single-value slots depend on that order too. The
 * lists hold references to the live components and are refilled by the next Collect.
 */
namespace TreatmentRoom.Engine.Raylib;

/// <summary>
/// What one frame draws, gathered in one depth-first walk of the loaded scenes (active objects and
/// enabled components only). Lists are reused from frame to frame.
/// </summary>
internal sealed class SceneWalk
{
    public readonly List<MeshRenderer> MeshRenderers = new();
    public readonly List<SkinnedMeshRenderer> SkinnedRenderers = new();
    public readonly List<LineRenderer> Lines = new();
    public readonly List<ParticleSystem> Particles = new();
    public readonly List<Outline> Outlines = new();
    public readonly List<Light> Lights = new();
    public readonly List<Camera> TargetCameras = new();
    /// <summary>
    /// The first main camera in walk order that draws to the window; stays null when the walk meets
    /// none.
    /// </summary>
    public Camera? MainCamera;
    public AmbientLight? Ambient;

    public void Collect(Runtime runtime)
    {
        MeshRenderers.Clear();
        SkinnedRenderers.Clear();
        Lines.Clear();
        Particles.Clear();
        Outlines.Clear();
        Lights.Clear();
        TargetCameras.Clear();
        MainCamera = null;
        Ambient = null;
        foreach (var scene in runtime.Scenes.LoadedScenes)
        {
            var roots = scene.Roots;
            for (int i = 0; i < roots.Count; i++) Visit(roots[i]);
        }
    }

    private void Visit(GameObject go)
    {
        // Testing ActiveSelf alone is enough: returning here also skips the children, so nothing
        // below an inactive parent is reached.
        if (!go.ActiveSelf || go.IsDestroyed) return;
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed || !c.Enabled) continue;
            switch (c)
            {
                case MeshRenderer mr:
                    if (mr.Visible) MeshRenderers.Add(mr);
                    break;
                case SkinnedMeshRenderer smr:
                    if (smr.Visible) SkinnedRenderers.Add(smr);
                    break;
                case LineRenderer lr:
                    // A line needs two points to have a segment to draw.
                    if (lr.Visible && lr.PositionCount >= 2) Lines.Add(lr);
                    break;
                case ParticleSystem ps:
                    if (ps.ParticleCount > 0) Particles.Add(ps);
                    break;
                case Outline o:
                    if (o.IsDrawn) Outlines.Add(o);
                    break;
                case Light l:
                    Lights.Add(l);
                    break;
                case Camera cam:
                    // The target is tested first, so a camera that renders to a texture is not
                    // taken as the window's camera even when IsMain is set.
                    if (cam.TargetTexture is not null) TargetCameras.Add(cam);
                    else if (cam.IsMain && MainCamera is null) MainCamera = cam;
                    break;
                case AmbientLight a:
                    // The first enabled one in walk order wins; later ones are ignored.
                    Ambient ??= a;
                    break;
            }
        }
        var t = go.Transform;
        for (int i = 0; i < t.ChildCount; i++) Visit(t.GetChild(i).GameObject);
    }
}
