/*
 * Builds one patient template for each entry in a fixed table of names and colours. BuildTemplates
 * has the signature GameBoot.StartGame accepts for its patient templates, so it can be passed
 * there directly. BuildTemplate puts the visible solids under a Model child and the Character, its
 * outline and its attachment points on the root. A separate Puppet child carries the collider used
 * for aiming and refers back to the Character.
 */
using System.Numerics;
using TreatmentRoom.Engine;
using TreatmentRoom.Game.Treatment;

namespace TreatmentRoom.Game.Content;

/// <summary>
/// Simple patient templates (a round body and head in one colour each) that stand in for the patient
/// models until those exist, so the day can spawn, wait and be finished.
/// </summary>
public static class PatientStandInBuilder
{
    /// <summary>
    /// The order here is the order of the returned list, and a new entry is enough to add a
    /// patient, because Count and BuildTemplates both read this table.
    /// </summary>
    private static readonly (string Name, Color Body)[] looks =
    {
        ("Patient Tomato", Color.Rgb(244, 110, 96)),
        ("Patient Lime", Color.Rgb(150, 214, 96)),
        ("Patient Berry", Color.Rgb(160, 120, 226)),
        ("Patient Sunny", Color.Rgb(255, 196, 80)),
    };

    public static int Count => looks.Length;

    /// <summary>All stand-in templates, in a fixed order.</summary>
    public static List<Character> BuildTemplates(Runtime runtime)
    {
        var list = new List<Character>();
        foreach (var (name, body) in looks) list.Add(BuildTemplate(runtime, name, body));
        return list;
    }

    /// <summary>
    /// Makes a template rather than a live scene object, which is why the runtime is passed in; the
    /// parts below join it through their parent transform.
    /// </summary>
    public static Character BuildTemplate(Runtime runtime, string name, Color bodyColor)
    {
        var root = GameObject.CreateTemplate(name, runtime);
        root.Layer = GameLayers.Character;
        var skin = Solids.Paint(name + " skin", bodyColor);
        // The head takes the body colour moved 35% towards white, so any body colour gives a
        // matching, paler face.
        var face = Solids.Paint(name + " face", Color.Lerp(bodyColor, Color.White, 0.35f));
        var eye = Solids.Paint("eye", Color.Rgb(40, 40, 56));
        var cheek = Solids.Paint("cheek", Color.Rgb(255, 150, 160));

        var model = new GameObject("Model", root.Transform);
        Solids.Make(model.Transform, "Body", MeshBuilder.Capsule(0.24f, 0.95f), skin, new Vector3(0, 0.55f, 0));
        Solids.Make(model.Transform, "Head", MeshBuilder.Sphere(0.22f), face, new Vector3(0, 1.25f, 0));
        // The eye's centre lies 0.21 from the head's centre; with its radius of 0.035 it reaches
        // 0.245, so it shows 0.025 beyond the head's 0.22 surface.
        Solids.Make(model.Transform, "Eye L", MeshBuilder.Sphere(0.035f), eye, new Vector3(-0.08f, 1.29f, 0.19f));
        Solids.Make(model.Transform, "Eye R", MeshBuilder.Sphere(0.035f), eye, new Vector3(0.08f, 1.29f, 0.19f));
        Solids.Make(model.Transform, "Cheek L", MeshBuilder.Sphere(0.04f), cheek, new Vector3(-0.14f, 1.2f, 0.16f), scale: new Vector3(1, 0.6f, 0.5f));
        Solids.Make(model.Transform, "Cheek R", MeshBuilder.Sphere(0.04f), cheek, new Vector3(0.14f, 1.2f, 0.16f), scale: new Vector3(1, 0.6f, 0.5f));
        Solids.Make(model.Transform, "Arm L", MeshBuilder.Capsule(0.07f, 0.5f), skin, new Vector3(-0.3f, 0.72f, 0), new Vector3(0, 0, -12f));
        Solids.Make(model.Transform, "Arm R", MeshBuilder.Capsule(0.07f, 0.5f), skin, new Vector3(0.3f, 0.72f, 0), new Vector3(0, 0, 12f));
        // Sits on the model, not the root, so the drawn parts are all below it while the grip and
        // attack points stay outside.
        var animation_object = model.AddComponent<AnimationObject>();

        var character = root.AddComponent<Character>();
        character.animation_object = animation_object;
        // Just under the crown: the head is centred at 1.25 with radius 0.22, so its top is at
        // 1.47.
        character.trs_grip_point = Solids.Point(root.Transform, "Grip Point", new Vector3(0, 1.45f, 0));
        character.trs_attack_point_left = Solids.Point(root.Transform, "Attack Point Left", new Vector3(-0.3f, 0.9f, 0));
        character.trs_attack_point_right = Solids.Point(root.Transform, "Attack Point Right", new Vector3(0.3f, 0.9f, 0));
        var outline = root.AddComponent<Outline>();
        // Zero width keeps the outline unseen until something widens it.
        outline.Width = 0f;
        character.out_line = outline;

        // What the player's aim finds to pick the patient up: inside the skin, so spots on it are hit first.
        var puppet = new GameObject("Puppet", root.Transform);
        var capsule = puppet.AddComponent<CapsuleCollider>();
        // Thinner than the body's 0.24, which leaves 0.04 of skin in front of the collider; a
        // radius above that would make aim rays meet it before the spots.
        capsule.Radius = 0.2f;
        capsule.Height = 1.3f;
        capsule.Center = new Vector3(0, 0.7f, 0);
        var puppet_master = puppet.AddComponent<PuppetMaster>();
        // The collider is on a child, so this link is how a hit on the puppet leads back to the
        // patient.
        puppet_master.character = character;
        puppet_master.cap_collider = capsule;
        return character;
    }
}
