using TreatmentRoom.Engine;

namespace TreatmentRoom.Game.Treatment;

/// <summary>The knife's action. Only its busy flag is in place; the cut comes with the wound's own work.</summary>
public sealed class Knife : Component
{
    internal bool is_attack;

    public bool Is_attack { get => is_attack; set => is_attack = value; }

    public void CallActionAttack() { }
}
