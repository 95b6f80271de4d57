using System.Numerics;
using TreatmentRoom.Engine;

namespace TreatmentRoom.Game.Content;

/// <summary>The treatment room's shell: floor, walls, ceiling, lights, furniture and the waiting spots.</summary>
public static class TreatmentRoomBuilder
{
    public const float Width = 5f;
    public const float Depth = 6.5f;
    public const float Height = 3f;
    public const float BackZ = -2.8f;
    public const float FrontZ = BackZ + Depth;

    /// <summary>Where the player's eyes are at the start, looking along +z.</summary>
    public static readonly Vector3 EyePosition = new(0f, 1.6f, -1.6f);

    /// <summary>The waiting spots in a row before the far wall, each facing the player.</summary>
    public static readonly Vector3[] SpotPositions =
    {
        new(-1.275f, 0f, 2.9f),
        new(-0.425f, 0f, 2.9f),
        new(0.425f, 0f, 2.9f),
        new(1.275f, 0f, 2.9f),
    };

    /// <summary>The room; <paramref name="PlayerFeet"/> is where the player stands at the start, facing +z.</summary>
    public sealed record Room(GameObject Root, List<Transform> Spots, Vector3 PlayerFeet);

    public static Room Build(Transform? parent = null)
    {
        var root = parent is null ? new GameObject("Room") : new GameObject("Room", parent);
        var t = root.Transform;

        var floor = Solids.Paint("floor", Color.Rgb(150, 196, 206));
        var tile = Solids.Paint("floor tile", Color.Rgb(128, 178, 194));
        var wall = Solids.Paint("wall", Color.Rgb(176, 216, 204));
        var wallBand = Solids.Paint("wall band", Color.Rgb(246, 170, 150));
        // Nothing lights the ceiling from below; unlit keeps it a soft bright band instead of grey.
        var ceiling = new Material("ceiling", ShaderKind.Unlit) { Color = Color.Rgb(226, 232, 228) };
        var wood = Solids.Paint("wood", Color.Rgb(206, 150, 104));
        var mat = Solids.Paint("mat", Color.Rgb(255, 200, 110));
        var lamp = new Material("lamp", ShaderKind.Unlit) { Color = Color.Rgb(255, 250, 225) };

        float cz = BackZ + Depth / 2f;
        var floorSlab = Solids.Block(t, "Floor", new Vector3(Width, 0.1f, Depth), floor, new Vector3(0, -0.05f, cz));
        // A deep slab under the floor: a thin tool dropped from the hand cannot step through it.
        var slab = floorSlab.GetComponent<BoxCollider>()!;
        slab.Size = new Vector3(Width, 1f, Depth);
        slab.Center = new Vector3(0, -0.45f, 0);
        // A checker of slightly darker tiles gives the floor depth.
        for (int x = 0; x < 5; x++)
            for (int z = 0; z < 6; z++)
                if ((x + z) % 2 == 0)
                    Solids.Make(t, $"Tile {x},{z}", MeshBuilder.Box(0.98f, 0.01f, 0.98f), tile,
                        new Vector3(-Width / 2 + 0.5f + x, 0.005f, BackZ + 0.75f + z));
        Solids.Block(t, "Ceiling", new Vector3(Width, 0.1f, Depth), ceiling, new Vector3(0, Height + 0.05f, cz));
        Solids.Block(t, "Wall Front", new Vector3(Width, Height, 0.1f), wall, new Vector3(0, Height / 2, FrontZ + 0.05f));
        Solids.Block(t, "Wall Back", new Vector3(Width, Height, 0.1f), wall, new Vector3(0, Height / 2, BackZ - 0.05f));
        Solids.Block(t, "Wall Left", new Vector3(0.1f, Height, Depth), wall, new Vector3(-Width / 2 - 0.05f, Height / 2, cz));
        Solids.Block(t, "Wall Right", new Vector3(0.1f, Height, Depth), wall, new Vector3(Width / 2 + 0.05f, Height / 2, cz));
        // A coloured band at hand height runs round the room.
        Solids.Make(t, "Band Front", MeshBuilder.Box(Width, 0.12f, 0.02f), wallBand, new Vector3(0, 1.0f, FrontZ - 0.01f));
        Solids.Make(t, "Band Left", MeshBuilder.Box(0.02f, 0.12f, Depth), wallBand, new Vector3(-Width / 2 + 0.01f, 1.0f, cz));
        Solids.Make(t, "Band Right", MeshBuilder.Box(0.02f, 0.12f, Depth), wallBand, new Vector3(Width / 2 - 0.01f, 1.0f, cz));
        Solids.Make(t, "Ceiling Lamp", MeshBuilder.Box(1.2f, 0.04f, 0.6f), lamp, new Vector3(0, Height - 0.02f, 1.0f));

        // The tool table along the left wall.
        var table = Solids.Point(t, "Tool Table", new Vector3(-1.95f, 0f, 0.4f));
        Solids.Block(table, "Top", new Vector3(0.9f, 0.06f, 1.8f), wood, new Vector3(0, 0.82f, 0));
        foreach (var (x, z) in new[] { (-0.38f, -0.82f), (0.38f, -0.82f), (-0.38f, 0.82f), (0.38f, 0.82f) })
            Solids.Block(table, "Leg", new Vector3(0.06f, 0.8f, 0.06f), wood, new Vector3(x, 0.4f, z));

        var spots = new List<Transform>();
        for (int i = 0; i < SpotPositions.Length; i++)
        {
            var spot = Solids.Point(t, $"Waiting Spot {i + 1}", SpotPositions[i], new Vector3(0, 180f, 0));
            Solids.Make(spot, "Mat", MeshBuilder.Cylinder(0.38f, 0.02f), mat, new Vector3(0, 0.01f, 0));
            spots.Add(spot);
        }

        var sun = new GameObject("Sun Light", t);
        sun.Transform.LocalEulerAngles = new Vector3(50f, 30f, 0f);
        var light = sun.AddComponent<Light>();
        light.Color = Color.Rgb(255, 244, 226);
        light.Intensity = 0.6f;
        var fill = new GameObject("Lamp Light", t);
        fill.Transform.LocalPosition = new Vector3(0, Height - 0.4f, 1.0f);
        var point = fill.AddComponent<Light>();
        point.Kind = LightKind.Point;
        point.Color = Color.Rgb(255, 214, 170);
        point.Range = 6f;
        point.Intensity = 0.35f;
        root.AddComponent<AmbientLight>().Color = Color.Rgb(104, 110, 132);

        return new Room(root, spots, t.TransformPoint(EyePosition - new Vector3(0f, PlayerRigBuilder.EyeHeight, 0f)));
    }
}
