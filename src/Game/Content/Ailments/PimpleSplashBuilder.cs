/*
 * Builds the template of the pop effect: a root with a turned frame below it, which carries a
 * lasting mark, a splat disc and two one-shot emitters. Build makes the frame first, because every
 * part is placed in its space, where +y points out of the skin. One animator on the root drives
 * the splat's size and alpha, while the emitters start by themselves when they awake.
 */
using System.Numerics;
using TreatmentRoom.Engine;

namespace TreatmentRoom.Game.Content;

/// <summary>
/// The pop effect template: a spray of creamy droplets and a few heavier blobs thrown up and falling back,
/// a wet splat that spreads and fades, and the sore red mark the popped pimple leaves on the skin.
/// </summary>
public static class PimpleSplashBuilder
{
    public const string SprayName = "Spray";
    public const string BlobsName = "Blobs";
    public const string SplatName = "Splat";
    public const string MarkName = "Mark";
    public const float SplatSeconds = 0.4f;
    /// <summary>
    /// The animator on the root looks the splat up by this path, so both names must stay those the
    /// objects are created with.
    /// </summary>
    private const string SplatPath = SkinFrame.Name + "/" + SplatName;

    public static GameObject Build(Runtime runtime)
    {
        var root = GameObject.CreateTemplate("Pimple Splash", runtime);
        var frame = SkinFrame.Add(root.Transform);

        Solids.Make(frame, MarkName, MeshBuilder.Sphere(0.5f, 18, 8),
            Solids.Paint("popped mark", Color.Rgb(196, 70, 78)), new Vector3(0f, 0.001f, 0f), scale: new Vector3(0.042f, 0.007f, 0.042f));

        // The material is transparent because the clip fades it, and the scale equals the clip's
        // first key, so the splat doesn't jump when the animation starts.
        var splat = Solids.Make(frame, SplatName, MeshBuilder.Sphere(0.5f, 18, 8),
            new Material("splat") { Color = Color.Rgb(255, 240, 196), Transparent = true }, new Vector3(0f, 0.004f, 0f),
            scale: new Vector3(0.02f, 0.004f, 0.02f));

        // Droplets leave along the pimple's up: the emitters look up.
        var spray = Emitter(frame, SprayName);
        // The emission rate is zero, so this burst at time 0 is the spray's sole source of
        // droplets.
        spray.Bursts.Add(new ParticleBurst(0f, 28));
        spray.StartSpeed = new MinMax(0.3f, 0.85f);
        spray.StartSize = new MinMax(0.006f, 0.015f);
        spray.StartLifetime = new MinMax(0.35f, 0.7f);
        spray.ShapeAngle = 50f;
        spray.GravityModifier = 0.4f;
        spray.StartColor = Color.Rgb(255, 246, 206);
        // Full strength until 70% of a droplet's life, then a fade: one that lives 0.7 s starts to
        // fade at 0.49 s.
        spray.ColorOverLifetime = new ColorGradient((0f, Color.White), (0.7f, Color.White), (1f, Color.White.WithAlpha(0f)));
        spray.EndSizeFactor = 0.6f;

        var blobs = Emitter(frame, BlobsName);
        blobs.Bursts.Add(new ParticleBurst(0f, 7));
        // Slower, larger, in a narrower cone and under stronger gravity than the spray, so the
        // blobs stay lower.
        blobs.StartSpeed = new MinMax(0.2f, 0.45f);
        blobs.StartSize = new MinMax(0.014f, 0.024f);
        blobs.StartLifetime = new MinMax(0.5f, 0.85f);
        blobs.ShapeAngle = 30f;
        blobs.GravityModifier = 0.7f;
        blobs.StartColor = Color.Rgb(255, 226, 150);
        blobs.ColorOverLifetime = new ColorGradient((0f, Color.White), (0.8f, Color.White), (1f, Color.White.WithAlpha(0f)));

        var controller = new AnimatorController("pimple splash");
        // The width triples to 0.062 by 0.2 s and then creeps to 0.075, while alpha drops to 0.8
        // at 0.16 s and reaches 0 at 0.4 s. The mark has no track here, so it remains once the
        // splat is gone.
        var clip = new AnimationClip("splat", SplatSeconds)
            .AddScale(SplatPath, (0f, new Vector3(0.02f, 0.004f, 0.02f)), (SplatSeconds * 0.5f, new Vector3(0.062f, 0.006f, 0.062f)),
                (SplatSeconds, new Vector3(0.075f, 0.005f, 0.075f)))
            .AddFloat(SplatPath, SetAlpha, (0f, 0.95f), (SplatSeconds * 0.4f, 0.8f), (SplatSeconds, 0f));
        controller.AddState("Splat", clip);
        root.AddComponent<Animator>().Controller = controller;
        return root;
    }

    // Each splat fades its own copy of the material.
    private static void SetAlpha(Transform t, float alpha) => t.GameObject.GetComponent<MeshRenderer>()?.Material?.SetFloat("_Alpha", alpha);

    private static ParticleSystem Emitter(Transform parent, string name)
    {
        var go = new GameObject(name, parent);
        // Turns the emitter's +z, along which it sprays, onto the frame's +y.
        go.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        var ps = go.AddComponent<ParticleSystem>();
        ps.PlayOnAwake = true;
        ps.Loop = false;
        ps.Duration = 0.3f;
        ps.EmissionRate = 0f;
        return ps;
    }
}
