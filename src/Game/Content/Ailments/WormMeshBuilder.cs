/*
 * Lists the worm's outline from tail to head as radius, height and normal, revolves it into a
 * tube, then colours each vertex by its height and skins it to the rest positions of the bones.
 * Everything is in the rig units of WormShape, so mesh and bones must come from the same shape.
 */
using System.Numerics;
using TreatmentRoom.Engine;

namespace TreatmentRoom.Game.Content;

/// <summary>A worm's skin: a ringed tube with round ends, banded in vertex colours and skinned to its bones.</summary>
public static class WormMeshBuilder
{
    public const int Segments = 14;
    private const int CapRings = 5;
    private const int RowsPerBone = 7;

    public static Mesh Build(WormShape shape)
    {
        float tail = shape.RadiusAt(0f);
        float head = shape.HeadRadius;
        var profile = new List<(float Radius, float Y, Vector2 Normal)>();
        for (int i = 0; i <= CapRings; i++)
        {
            // Runs from -90 to 0 degrees, so the tail cap opens from radius 0 at y = 0 to the full
            // tail radius at y = tail.
            float phi = -MathF.PI / 2f + MathF.PI / 2f * i / CapRings;
            profile.Add((tail * MathF.Cos(phi), tail + tail * MathF.Sin(phi), new Vector2(MathF.Cos(phi), MathF.Sin(phi))));
        }
        int rows = shape.BoneCount * RowsPerBone;
        float from = tail, to = shape.Length - head;
        // Leaves out both end rows, which the caps supply.
        for (int i = 1; i < rows; i++)
        {
            float y = from + (to - from) * i / rows;
            const float h = 1e-3f;
            // A central difference gives the slope of the outline; (1, -slope) is at right angles
            // to it.
            float slope = (shape.RadiusAt(y + h) - shape.RadiusAt(y - h)) / (2f * h);
            var n = Vector2.Normalize(new Vector2(1f, -slope));
            profile.Add((shape.RadiusAt(y), y, n));
        }
        for (int i = 0; i <= CapRings; i++)
        {
            float phi = MathF.PI / 2f * i / CapRings;
            profile.Add((head * MathF.Cos(phi), to + head * MathF.Sin(phi), new Vector2(MathF.Cos(phi), MathF.Sin(phi))));
        }
        var mesh = MeshBuilder.Revolve(shape.Name + " skin", profile, Segments);

        var colors = new Color[mesh.Vertices.Length];
        // Ring crests get the body colour and the grooves between them the band colour.
        for (int i = 0; i < colors.Length; i++) colors[i] = Color.Lerp(shape.Body, shape.Band, 1f - shape.Ring(mesh.Vertices[i].Y));
        mesh.Colors = colors;

        // One point more than there are bones, so the last segment ends at the head's tip.
        var chain = new Vector3[shape.BoneCount + 1];
        for (int k = 0; k <= shape.BoneCount; k++) chain[k] = shape.RestBone(k);
        return SkinBuilder.SkinToChain(mesh, chain);
    }
}
