/*
 * Assembles the vacuum cleaner, water gun and X-ray scanner from simple meshes and returns each as
 * a GrabAnimationTrigger for two hands. The path is the same throughout: Begin on the slot,
 * visible parts, one box collider, a grip point for each hand, the forward point, then Finish,
 * which runs Setup on what has been added so far. Grip points repeat the position, and where
 * needed the tilt, of the part the hand closes on, so the two must be changed together. Only the
 * water gun receives a component of its own, after Finish.
 */
using System.Numerics;
using TreatmentRoom.Engine;
using TreatmentRoom.Game.Treatment;

namespace TreatmentRoom.Game.Content;

/// <summary>
/// The three tools held with both hands: the hand vacuum, the water gun and the X-ray scanner. Each
/// origin is where the two-hand holder takes it; the right grip stands upright, the left one may lie
/// along the tool (its grip point is then turned so the hand's grip axis follows it).
/// </summary>
public static class TwoHandToolsBuilder
{
    private static readonly Vector3 lengthwise = new(90f, 0f, 0f);
    private static readonly Vector3 crosswise = new(0f, 0f, 90f);
    // A grip point whose up runs along the tool's forward, with the forearm below.
    private static readonly Vector3 alongTool = new(-90f, 0f, 0f);

    public static GrabAnimationTrigger VacuumCleaner(Transform slot)
    {
        var b = ToolBuilder.Begin(slot, "VacuumCleaner", GrabItem.VacuumCleaner, 2);
        var shell = ToolLook.Paint("vacuum shell", Color.Rgb(150, 110, 230));
        var cup = ToolLook.Glass("dust cup", new Color(0.8f, 0.9f, 1f, 0.5f));
        var dark = ToolLook.Paint("vacuum dark", Color.Rgb(58, 60, 78));
        b.Part("Motor", MeshBuilder.Capsule(0.042f, 0.17f, 24, 8), shell, new Vector3(0, 0.045f, -0.06f), lengthwise);
        // Its radius is 0.001 more than the motor's 0.042, so it shows as a dark band around the
        // shell instead of vanishing inside it.
        b.Part("Vents", MeshBuilder.Cylinder(0.043f, 0.012f, 24), dark, new Vector3(0, 0.045f, -0.11f), lengthwise);
        // Flattened to a heap that stays inside the cup: it spans y from about 0.017 to 0.043,
        // while the cup's wall reaches down to 0.005. Resizing the cup means checking this fit.
        b.Part("Dust", MeshBuilder.Sphere(0.022f, 14, 10), ToolLook.Paint("dust", Color.Rgb(150, 140, 130)), new Vector3(0, 0.03f, 0.05f),
            scale: new Vector3(1.3f, 0.6f, 1.2f));
        b.Part("Dust Cup", MeshBuilder.Cylinder(0.04f, 0.075f, 24), cup, new Vector3(0, 0.045f, 0.055f), lengthwise);
        b.Part("Cup Rim", MeshBuilder.Cylinder(0.041f, 0.008f, 24), shell, new Vector3(0, 0.045f, 0.094f), lengthwise);
        // Five degrees past lengthwise, so the front dips: over the half length of 0.09 the axis
        // drops about 0.008, from y = 0.03 to 0.022, and meets the top of the nozzle.
        b.Part("Tube", MeshBuilder.Cylinder(0.014f, 0.18f, 18), shell, new Vector3(0, 0.03f, 0.185f), new Vector3(95f, 0f, 0f));
        b.Part("Nozzle", MeshBuilder.Box(0.075f, 0.02f, 0.035f), dark, new Vector3(0, 0.012f, 0.28f));
        b.Part("Handle", MeshBuilder.Capsule(0.015f, 0.1f, 16, 5), dark, new Vector3(0, 0.11f, -0.12f), new Vector3(-20f, 0f, 0f));
        b.Part("Handle Cap", MeshBuilder.Capsule(0.016f, 0.07f, 16, 5), shell, new Vector3(0, 0.158f, -0.12f), lengthwise);
        b.Part("Button", MeshBuilder.Sphere(0.008f, 12, 8), ToolLook.Paint("button red", Color.Rgb(240, 70, 80)), new Vector3(0, 0.088f, -0.03f));
        b.Collider("Collider", new Vector3(0, 0.085f, 0.06f), new Vector3(0.095f, 0.17f, 0.45f));
        // Same position and tilt as the Handle part, so the hand follows its backward lean.
        b.AttachRight(new Vector3(0, 0.11f, -0.12f), new Vector3(-20f, 0f, 0f));
        b.AttachLeft(new Vector3(0, 0.028f, 0.17f), alongTool);
        b.Forward(new Vector3(0, 0.012f, 0.29f));
        return b.Finish();
    }

    public static GrabAnimationTrigger WaterGun(Transform slot)
    {
        var b = ToolBuilder.Begin(slot, "WaterGun", GrabItem.WaterGun, 2);
        var body = ToolLook.Paint("water gun body", Color.Rgb(255, 140, 50));
        var tank = ToolLook.Glass("water tank", new Color(0.45f, 0.75f, 1f, 0.55f));
        var water = ToolLook.Paint("water", Color.Rgb(70, 150, 255));
        var pump = ToolLook.Paint("pump", Color.Rgb(150, 225, 70));
        var barrel = ToolLook.Paint("barrel", Color.Rgb(255, 215, 60));
        b.Part("Body", MeshBuilder.Capsule(0.032f, 0.21f, 24, 8), body, new Vector3(0, 0.1f, 0f), lengthwise);
        // Sits low in the tank, its underside at y = 0.122 against the tank's 0.121, while the
        // tops differ by 0.013; that leaves an air space visible through the glass.
        b.Part("Water", MeshBuilder.Capsule(0.02f, 0.1f, 18, 6), water, new Vector3(0, 0.142f, -0.02f), lengthwise);
        b.Part("Tank", MeshBuilder.Capsule(0.027f, 0.125f, 20, 6), tank, new Vector3(0, 0.148f, -0.02f), lengthwise);
        b.Part("Barrel", MeshBuilder.Cylinder(0.011f, 0.1f, 16), barrel, new Vector3(0, 0.1f, 0.14f), lengthwise);
        b.Part("Nozzle", MeshBuilder.Cylinder(0.015f, 0.02f, 16), ToolLook.Paint("nozzle", Color.Rgb(240, 60, 80)), new Vector3(0, 0.1f, 0.195f), lengthwise);
        b.Part("Pump", MeshBuilder.Capsule(0.017f, 0.09f, 16, 5), pump, new Vector3(0, 0.066f, 0.11f), lengthwise);
        // The 15 degree pitch swings the lower end back. The right grip point below repeats both
        // vectors.
        b.Part("Grip", MeshBuilder.Capsule(0.017f, 0.085f, 16, 5), body, new Vector3(0, 0.045f, -0.062f), new Vector3(15f, 0f, 0f));
        b.Part("Trigger", MeshBuilder.Box(0.008f, 0.02f, 0.01f), pump, new Vector3(0, 0.065f, -0.035f));
        // Spans y from 0 to 0.18 and z from -0.115 to 0.205, where the nozzle ends.
        b.Collider("Collider", new Vector3(0, 0.09f, 0.045f), new Vector3(0.075f, 0.18f, 0.32f));
        b.AttachRight(new Vector3(0, 0.045f, -0.062f), new Vector3(15f, 0f, 0f));
        b.AttachLeft(new Vector3(0, 0.066f, 0.11f), alongTool);
        b.Forward(new Vector3(0, 0.1f, 0.2f));
        var tool = b.Finish();
        tool.water_gun = b.Root.AddComponent<WaterGun>();
        return tool;
    }

    public static GrabAnimationTrigger Xray(Transform slot)
    {
        var b = ToolBuilder.Begin(slot, "Xray", GrabItem.Xray, 2);
        var frame = ToolLook.Paint("scanner frame", Color.Rgb(240, 244, 250));
        // Unlit, like the bone, so both keep their full colour whatever the lighting and read as a
        // glowing display.
        var screen = new Material("x-ray screen", ShaderKind.Unlit) { Color = Color.Rgb(30, 60, 110) };
        var bone = new Material("x-ray bone", ShaderKind.Unlit) { Color = Color.Rgb(200, 240, 255) };
        var handle = ToolLook.Paint("scanner handle", Color.Rgb(80, 180, 200));
        // Centre height of the frame, which hangs from 0.035 to 0.185; the foot and neck below
        // fill the space down to the resting plane.
        const float y = 0.11f;
        b.Part("Frame", MeshBuilder.Box(0.2f, 0.15f, 0.026f), frame, new Vector3(0, y, 0f));
        // On the -z side, facing the holder. It reaches z = -0.0155, which is 0.0025 beyond the
        // frame's back face at -0.013, so the two don't overlap in one plane.
        b.Part("Screen", MeshBuilder.Box(0.17f, 0.12f, 0.004f), screen, new Vector3(0, y, -0.0135f));
        b.Part("Bone", MeshBuilder.Capsule(0.008f, 0.09f, 12, 4), bone, new Vector3(0, y, -0.0165f), crosswise);
        // Two knobs at each end of the shaft, 0.009 above and below its axis. Squashed to 0.3 in
        // depth, they reach about z = -0.02 and so stand out from the screen by roughly 0.004.
        foreach (var (bx, by) in new[] { (-0.045f, 0.009f), (-0.045f, -0.009f), (0.045f, 0.009f), (0.045f, -0.009f) })
            b.Part("Bone End", MeshBuilder.Sphere(0.011f, 12, 8), bone, new Vector3(bx, y + by, -0.0165f), scale: new Vector3(1f, 1f, 0.3f));
        b.Part("Lamp", MeshBuilder.Sphere(0.008f, 12, 8), ToolLook.Paint("lamp green", Color.Rgb(110, 240, 120)), new Vector3(0.07f, y + 0.064f, -0.012f));
        foreach (float side in new[] { -1f, 1f })
            b.Part(side < 0 ? "Handle L" : "Handle R", MeshBuilder.Capsule(0.014f, 0.12f, 16, 5), handle, new Vector3(side * 0.118f, y, 0f));
        b.Part("Foot", MeshBuilder.Box(0.12f, 0.03f, 0.08f), ToolLook.DarkSteel, new Vector3(0, 0.015f, 0f));
        // Runs from y = 0.025 to 0.065, overlapping both the foot, which ends at 0.03, and the
        // frame, which starts at 0.035, so no gap opens between them.
        b.Part("Neck", MeshBuilder.Cylinder(0.012f, 0.04f, 12), ToolLook.DarkSteel, new Vector3(0, 0.045f, 0f));
        b.Collider("Collider", new Vector3(0, 0.095f, 0f), new Vector3(0.27f, 0.19f, 0.08f));
        // The handles stand upright, so neither grip needs a turn; 0.118 must match the offset
        // used for the handle parts.
        b.AttachRight(new Vector3(0.118f, y, 0f), Vector3.Zero);
        b.AttachLeft(new Vector3(-0.118f, y, 0f), Vector3.Zero);
        // Lies 0.007 in front of the frame's far face, on the side away from the screen.
        b.Forward(new Vector3(0, y, 0.02f));
        return b.Finish();
    }
}
