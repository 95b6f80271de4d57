using System.Numerics;
using TreatmentRoom.Engine;
using TreatmentRoom.Game.Treatment;

namespace TreatmentRoom.Game.Content;

/// <summary>
/// An injection spot on a patient model: a glowing target with a plus, gently pulsing, lying on the skin
/// (its +z out of it, as a socket's), that fades once injected; a collider on layer "Character" for the syringe's ray.
/// The mark follows the spot's own transform, so parent the spot to the bone it should move with.
/// </summary>
public static class InjectionSpotBuilder
{
    public const string MarkName = "Mark";
    public const float Radius = 0.036f;
    public const float PulseSeconds = 1.2f;

    private static readonly Lazy<Texture2D> target = new(PaintTarget);

    /// <summary>Adds a spot under <paramref name="parent"/> (a template or a scene object) and returns its tracker.</summary>
    public static FluidTracker Build(Transform parent, string name, Vector3 localPosition, Quaternion localRotation)
    {
        var spot = new GameObject(name, parent);
        spot.Layer = GameLayers.Character;
        spot.Transform.LocalPosition = localPosition;
        spot.Transform.LocalRotation = localRotation;

        var mark = new GameObject(MarkName, spot.Transform);
        mark.Transform.LocalPosition = new Vector3(0f, 0f, 0.002f);
        mark.Transform.LocalRotation = SkinFrame.Rotation;
        var renderer = mark.AddComponent<SkinnedMeshRenderer>();
        // A thin disc rather than a flat quad, so the aiming outline has a rim to draw round.
        renderer.SharedMesh = MeshBuilder.Cylinder(Radius, 0.004f, 28);
        var material = new Material("injection spot", ShaderKind.Unlit) { Transparent = true, MainTexture = target.Value };
        material.SetFloat(FluidTracker.AlphaProperty, 1f);
        renderer.SharedMaterial = material;

        var sphere = spot.AddComponent<SphereCollider>();
        sphere.Radius = Radius;
        spot.AddComponent<Animator>().Controller = Pulse();
        var outline = spot.AddComponent<Outline>();
        outline.Width = 0f;

        var tracker = spot.AddComponent<FluidTracker>();
        tracker.is_can_fluid = true;
        tracker.out_line = outline;
        tracker.skinned_mesh_renderer = renderer;
        AilmentTemplateCheck.CheckFluidTracker(tracker);
        return tracker;
    }

    private static AnimatorController Pulse()
    {
        var clip = new AnimationClip("pulse", PulseSeconds, loop: true)
            .AddScale(MarkName, (0f, Vector3.One), (PulseSeconds * 0.5f, new Vector3(1.14f, 1f, 1.14f)), (PulseSeconds, Vector3.One));
        var controller = new AnimatorController("injection spot pulse");
        controller.AddState("Pulse", clip);
        return controller;
    }

    // A bright ring round a filled disc with a white plus, in a soft halo that fades to nothing at the edge.
    private static Texture2D PaintTarget()
    {
        const int size = 128;
        var tex = new Texture2D(size, size, "injection target");
        var ring = Color.Rgb(140, 238, 255);
        var fill = Color.Rgb(56, 178, 236);
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            float u = (x + 0.5f) / size * 2f - 1f, v = (y + 0.5f) / size * 2f - 1f;
            float d = MathF.Sqrt(u * u + v * v);
            Color c;
            if (d > 0.72f) c = ring.WithAlpha(0.5f * Smooth(1f, 0.72f, d));
            else if (d > 0.58f) c = Color.Lerp(ring, Color.White, 0.35f);
            else c = fill.WithAlpha(0.88f);
            bool plus = (MathF.Abs(u) < 0.1f && MathF.Abs(v) < 0.36f) || (MathF.Abs(v) < 0.1f && MathF.Abs(u) < 0.36f);
            if (plus) c = Color.White;
            tex.Pixels[y * size + x] = Texture2D.Pack(c);
        }
        tex.MarkAllDirty();
        return tex;
    }

    // 0 at edge0, 1 at edge1, smooth between (either direction).
    private static float Smooth(float edge0, float edge1, float x)
    {
        float t = Math.Clamp((x - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
