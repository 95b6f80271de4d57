using TreatmentRoom.Engine;

namespace TreatmentRoom.Game.Treatment;

/// <summary>The pliers' action. Only the jaws' busy flag is in place; the aim and the pull come with their own work.</summary>
public sealed class Pliers : Component
{
    internal bool is_attack;

    /// <summary>The jaws are closed.</summary>
    public bool Is_attack { get => is_attack; set => is_attack = value; }

    public void CallActionAttack() { }
}
