using TreatmentRoom.Engine;

namespace TreatmentRoom.Game.Treatment;

/// <summary>The water gun's action. Only its busy flag is in place; the spray comes with the washing work.</summary>
public sealed class WaterGun : Component
{
    internal bool is_attack;

    /// <summary>Spraying.</summary>
    public bool Is_attack { get => is_attack; set => is_attack = value; }

    public void CallActionAttack() { }
}
