/*
 * Keeps the physics layer numbers as constants and pairs each with its name in one private table,
 * which Table exposes for reading and Apply writes into a LayerTable through SetName. A new layer
 * needs both a constant and a row here, or Apply leaves it unnamed.
 */
using TreatmentRoom.Engine;

namespace TreatmentRoom.Game.Treatment;

/// <summary>The game's physics layers by number; <see cref="Apply"/> names them in a runtime's table.</summary>
public static class GameLayers
{
    public const int Default = 0;
    public const int IgnoreRaycast = 2;
    public const int UI = 5;
    public const int Stuck = 8;
    public const int Character = 9;
    public const int Pickup = 10;
    public const int Claw = 11;
    public const int CharacterNonConvex = 18;

    private static readonly (int Layer, string Name)[] table =
    {
        (Default, "Default"),
        (IgnoreRaycast, "Ignore Raycast"),
        (UI, "UI"),
        (Stuck, "Stuck"),
        (Character, "Character"),
        (Pickup, "Pickup"),
        (Claw, "Claw"),
        (CharacterNonConvex, "CharacterNonConvex"),
    };

    public static IReadOnlyList<(int Layer, string Name)> Table => table;

    public static void Apply(LayerTable layers)
    {
        foreach (var (layer, name) in table) layers.SetName(layer, name);
    }
}
