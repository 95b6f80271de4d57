using System.Numerics;
using TreatmentRoom.Engine;

namespace TreatmentRoom.Game.Content;

/// <summary>
/// Sockets and spots look out of the skin along their +z; the ailments' parts are modelled standing up
/// along +y. A skin frame turns the one into the other.
/// </summary>
internal static class SkinFrame
{
    public const string Name = "Skin Frame";

    /// <summary>Takes +y to +z.</summary>
    public static readonly Quaternion Rotation = Rotations.FromToRotation(Rotations.Up, Rotations.Forward);

    public static Transform Add(Transform parent)
    {
        var frame = new GameObject(Name, parent).Transform;
        frame.LocalRotation = Rotation;
        return frame;
    }
}
