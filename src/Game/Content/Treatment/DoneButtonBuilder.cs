/*
 * Assembles the Done button under the given parent from painted solids, one collider for aiming,
 * an animator with a press clip, a sound and an outline. Build adds the DoneButton component last
 * and hands it the outline, animator and audio source made before it. The clip finds the cap by
 * object name, so the mesh and the animation must keep using the same one.
 */
using System.Numerics;
using TreatmentRoom.Engine;
using TreatmentRoom.Game.Treatment;

namespace TreatmentRoom.Game.Content;

/// <summary>The Done button on its pedestal: outline, a "Play" press animation of its cap, and a press sound.</summary>
public static class DoneButtonBuilder
{
    public const float PressSeconds = 0.3f;

    public static readonly Vector3 Position = new(0.75f, 0f, 1.75f);

    private static readonly Vector3 capUp = new(0, 1.0f, 0);
    /// <summary>
    /// The press is 0.04 deep: the cap is 0.08 tall, so its top drops from 1.04 to 1.0 and still
    /// stands clear of the plate, whose top is at 0.96.
    /// </summary>
    private static readonly Vector3 capDown = new(0, 0.96f, 0);

    public static DoneButton Build(Transform parent)
    {
        var stand = Solids.Paint("button stand", Color.Rgb(110, 130, 170));
        var plate = Solids.Paint("button plate", Color.Rgb(235, 240, 250));
        var cap = Solids.Paint("button cap", Color.Rgb(90, 210, 120));

        var root = new GameObject("Done Button", parent);
        root.Transform.LocalPosition = Position;
        root.Layer = GameLayers.UI;
        Solids.Make(root.Transform, "Stand", MeshBuilder.Cylinder(0.12f, 0.9f), stand, new Vector3(0, 0.45f, 0));
        Solids.Make(root.Transform, "Plate", MeshBuilder.Cylinder(0.24f, 0.06f), plate, new Vector3(0, 0.93f, 0));
        Solids.Make(root.Transform, "Cap", MeshBuilder.Cylinder(0.17f, 0.08f), cap, capUp);

        // What the player's aim ray finds: the whole button on the "UI" layer.
        var hit = root.AddComponent<BoxCollider>();
        hit.Center = new Vector3(0, 0.5f, 0);
        hit.Size = new Vector3(0.48f, 1.05f, 0.48f);

        var controller = new AnimatorController("done button");
        controller.AddState("Idle");
        // Down in 0.1 s, back up over the remaining 0.2 s; ending on capUp means the return to
        // Idle shows no jump.
        controller.AddState("Play", new AnimationClip("press", PressSeconds)
            .AddPosition("Cap", (0f, capUp), (0.1f, capDown), (PressSeconds, capUp))).OnExit("Idle");
        var anim = root.AddComponent<Animator>();
        anim.Controller = controller;

        var aud = root.AddComponent<AudioSource>();
        aud.Clip = GameSounds.Done;

        var outline = root.AddComponent<Outline>();
        outline.Width = 0f;
        outline.Color = Color.Rgb(255, 255, 255);

        var button = root.AddComponent<DoneButton>();
        button.out_line = outline;
        button.anim = anim;
        button.aud = aud;
        return button;
    }
}
