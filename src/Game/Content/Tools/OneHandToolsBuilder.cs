/*
 * Assembles the knife, pliers, syringe and stapler from simple meshes, one method for each, and
 * returns the GrabAnimationTrigger that ToolCartBuilder collects. Each method opens a ToolBuilder
 * on its slot, adds the visible parts, a box collider, a right grip and a forward point, then
 * calls Finish. Forward must precede Finish, which otherwise falls back to the root transform,
 * while the tool's own component is added afterwards, so Setup runs before it exists. The steel
 * and white materials come from ToolLook and are shared, so recolouring one changes other tools
 * too.
 */
using System.Numerics;
using TreatmentRoom.Engine;
using TreatmentRoom.Game.Treatment;

namespace TreatmentRoom.Game.Content;

/// <summary>The four tools held in the right hand: knife, pliers, syringe and stapler.</summary>
public static class OneHandToolsBuilder
{
    // Along the tool's length: the capsule and cylinder meshes stand along y.
    private static readonly Vector3 lengthwise = new(90f, 0f, 0f);
    /// <summary>
    /// A quarter turn about z lays a standing mesh along x, as the syringe's flange and the
    /// stapler's hinge need.
    /// </summary>
    private static readonly Vector3 crosswise = new(0f, 0f, 90f);

    public static GrabAnimationTrigger Knife(Transform slot)
    {
        var b = ToolBuilder.Begin(slot, "Knife", GrabItem.Knife, 1);
        var handle = ToolLook.Paint("knife handle", Color.Rgb(226, 84, 70));
        // Raises the tool's axis by the handle's radius, so the handle just touches the resting
        // plane; the collider, 0.026 high about the same y, spans 0 to 0.026.
        const float y = 0.013f;
        // The scale acts on the mesh's own y, which the turn has laid along the tool, so 1.15
        // lengthens the handle without thickening it.
        b.Part("Handle", MeshBuilder.Capsule(0.013f, 0.12f, 20, 6), handle, new Vector3(0, y, -0.07f), lengthwise, new Vector3(1f, 1.15f, 1f));
        b.Part("Rivet 1", MeshBuilder.Sphere(0.0035f, 10, 6), ToolLook.White, new Vector3(0, y + 0.0135f, -0.1f));
        b.Part("Rivet 2", MeshBuilder.Sphere(0.0035f, 10, 6), ToolLook.White, new Vector3(0, y + 0.0135f, -0.045f));
        b.Part("Bolster", MeshBuilder.Cylinder(0.0145f, 0.014f, 20), ToolLook.DarkSteel, new Vector3(0, y, -0.008f), lengthwise);
        b.Part("Blade", ToolShapes.Prism("blade", ToolShapes.BladeOutline(0.16f, 0.036f), 0.004f), ToolLook.Steel, new Vector3(0, y, 0f));
        // Spans z from -0.13 to 0.16, ending at the blade's tip; a change to the blade's length
        // needs a new centre and size here.
        b.Collider("Collider", new Vector3(0, y, 0.015f), new Vector3(0.04f, 0.026f, 0.29f));
        b.AttachRight(new Vector3(0, y, -0.07f), new Vector3(0f, 0f, 90f));
        b.Forward(new Vector3(0, y, 0f));
        var tool = b.Finish();
        tool.knife = b.Root.AddComponent<Knife>();
        return tool;
    }

    public static GrabAnimationTrigger Pliers(Transform slot)
    {
        var b = ToolBuilder.Begin(slot, "Pliers", GrabItem.Pliers, 1);
        var grip = ToolLook.Paint("pliers grip", Color.Rgb(255, 120, 60));
        const float y = 0.012f;
        b.Part("Pivot", MeshBuilder.Cylinder(0.012f, 0.018f, 20), ToolLook.DarkSteel, new Vector3(0, y, 0f));
        var jaw = new[] { new Vector2(-0.013f, -0.012f), new Vector2(0.013f, -0.012f), new Vector2(0.0045f, 0.058f), new Vector2(-0.0045f, 0.058f) };
        b.Part("Jaws", ToolShapes.Prism("jaws", jaw, 0.011f), ToolLook.Steel, new Vector3(0, y, 0f));
        // Is 0.0005 higher than the jaws are thick, so it stands 0.00025 proud above and below
        // instead of sharing their faces. It only looks like a gap: the jaws stay one solid.
        b.Part("Jaw Slit", MeshBuilder.Box(0.0015f, 0.0115f, 0.05f), ToolLook.DarkSteel, new Vector3(0, y, 0.03f));
        // Mirrors an arm and a grip across x = 0: side flips both the offset and the 9 degree yaw,
        // so the two halves spread towards the back.
        foreach (float side in new[] { -1f, 1f })
        {
            b.Part(side < 0 ? "Arm L" : "Arm R", MeshBuilder.Capsule(0.0075f, 0.12f, 14, 4), ToolLook.Steel,
                new Vector3(side * 0.013f, y, -0.058f), new Vector3(90f, side * -9f, 0f));
            b.Part(side < 0 ? "Grip L" : "Grip R", MeshBuilder.Capsule(0.0115f, 0.085f, 16, 5), grip,
                new Vector3(side * 0.02f, y, -0.094f), new Vector3(90f, side * -9f, 0f));
        }
        b.Collider("Collider", new Vector3(0, y, -0.04f), new Vector3(0.07f, 0.026f, 0.205f));
        b.AttachRight(new Vector3(0, y, -0.085f), new Vector3(0f, 0f, 90f));
        b.Forward(new Vector3(0, y, 0.02f));
        var tool = b.Finish();
        tool.pliers = b.Root.AddComponent<Pliers>();
        return tool;
    }

    public static GrabAnimationTrigger Syringe(Transform slot)
    {
        var b = ToolBuilder.Begin(slot, "Syringe", GrabItem.Syringe, 1);
        var glass = ToolLook.Glass("syringe glass", new Color(0.85f, 0.95f, 1f, 0.45f));
        var fluid = ToolLook.Paint("syringe fluid", Color.Rgb(120, 230, 140));
        var rubber = ToolLook.Paint("plunger rubber", Color.Rgb(70, 74, 90));
        const float y = 0.016f;
        // Radii nest so that no walls coincide: fluid 0.011, stopper 0.0115, barrel 0.0135. The
        // fluid's back end at z = -0.0275 reaches just into the stopper, whose front is at -0.027,
        // so no gap shows.
        b.Part("Fluid", MeshBuilder.Cylinder(0.011f, 0.075f, 20), fluid, new Vector3(0, y, 0.01f), lengthwise);
        b.Part("Stopper", MeshBuilder.Cylinder(0.0115f, 0.01f, 20), rubber, new Vector3(0, y, -0.032f), lengthwise);
        b.Part("Barrel", MeshBuilder.Cylinder(0.0135f, 0.12f, 24), glass, new Vector3(0, y, -0.005f), lengthwise);
        b.Part("Flange", MeshBuilder.Capsule(0.005f, 0.06f, 12, 4), ToolLook.White, new Vector3(0, y, -0.066f), crosswise);
        b.Part("Plunger", MeshBuilder.Box(0.007f, 0.007f, 0.07f), ToolLook.White, new Vector3(0, y, -0.095f));
        b.Part("Thumb Rest", MeshBuilder.Cylinder(0.013f, 0.005f, 20), ToolLook.White, new Vector3(0, y, -0.131f), lengthwise);
        b.Part("Hub", MeshBuilder.Cylinder(0.006f, 0.016f, 14), ToolLook.Paint("needle hub", Color.Rgb(255, 190, 70)), new Vector3(0, y, 0.063f), lengthwise);
        // Starts at z = 0.0695, inside the hub that ends at 0.071, and reaches 0.1345. The
        // collider stops at 0.125, so the tip lies outside it.
        b.Part("Needle", MeshBuilder.Cylinder(0.0013f, 0.065f, 8), ToolLook.Steel, new Vector3(0, y, 0.102f), lengthwise);
        b.Collider("Collider", new Vector3(0, y, -0.01f), new Vector3(0.06f, 0.032f, 0.27f));
        b.AttachRight(new Vector3(0, y, -0.04f), new Vector3(0f, 0f, 90f));
        b.Forward(new Vector3(0, y, 0.07f));
        var tool = b.Finish();
        tool.syringe = b.Root.AddComponent<Syringe>();
        return tool;
    }

    public static GrabAnimationTrigger Stapler(Transform slot)
    {
        var b = ToolBuilder.Begin(slot, "Stapler", GrabItem.Stapler, 1);
        var body = ToolLook.Paint("stapler body", Color.Rgb(70, 200, 196));
        var bas = ToolLook.Paint("stapler base", Color.Rgb(60, 66, 84));
        b.Part("Base", MeshBuilder.Box(0.04f, 0.012f, 0.15f), bas, new Vector3(0, 0.006f, 0f));
        // Rounds the front end: the radius is half the base's width and the centre sits on its
        // front edge, 0.15 / 2 = 0.075, so the sides run on flush.
        b.Part("Base Nose", MeshBuilder.Cylinder(0.02f, 0.012f, 20), bas, new Vector3(0, 0.006f, 0.075f));
        b.Part("Anvil", MeshBuilder.Box(0.016f, 0.003f, 0.02f), ToolLook.Steel, new Vector3(0, 0.0135f, 0.062f));
        // The -3 degree pitch lifts the front. Over the 0.068 to the nose that is about 0.0036,
        // which is why the nose sits at y = 0.031 against 0.028 here.
        b.Part("Arm", MeshBuilder.Box(0.036f, 0.022f, 0.135f), body, new Vector3(0, 0.028f, -0.002f), new Vector3(-3f, 0f, 0f));
        b.Part("Arm Nose", MeshBuilder.Cylinder(0.018f, 0.022f, 20), body, new Vector3(0, 0.031f, 0.066f));
        b.Part("Arm Top", MeshBuilder.Capsule(0.012f, 0.11f, 16, 4), body, new Vector3(0, 0.04f, -0.005f), lengthwise, new Vector3(1.35f, 1f, 0.8f));
        b.Part("Hinge", MeshBuilder.Cylinder(0.011f, 0.042f, 16), ToolLook.DarkSteel, new Vector3(0, 0.02f, -0.07f), crosswise);
        b.Part("Staple Window", MeshBuilder.Box(0.026f, 0.004f, 0.06f), ToolLook.Steel, new Vector3(0, 0.0395f, 0.02f));
        b.Collider("Collider", new Vector3(0, 0.026f, 0f), new Vector3(0.045f, 0.05f, 0.17f));
        b.AttachRight(new Vector3(0, 0.03f, -0.02f), new Vector3(0f, 0f, 0f));
        b.Forward(new Vector3(0, 0.012f, 0.08f));
        var tool = b.Finish();
        tool.stapler = b.Root.AddComponent<Stapler>();
        return tool;
    }
}
