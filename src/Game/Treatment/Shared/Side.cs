namespace TreatmentRoom.Game.Treatment;

/// <summary>The kind of a side quest.</summary>
public enum Side
{
    Wash = 0,
    Syring = 1,
    Stuck_small = 2,
    Stuck_big = 3,
    Popping = 4,
}
