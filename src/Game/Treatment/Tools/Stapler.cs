using TreatmentRoom.Engine;

namespace TreatmentRoom.Game.Treatment;

/// <summary>The stapler's action. Only its ready and busy flags are in place; the shots come with the wound's own work.</summary>
public sealed class Stapler : Component
{
    internal bool is_attack;
    internal bool is_ready;

    public bool Is_attack { get => is_attack; set => is_attack = value; }

    public bool Is_ready => is_ready;

    public void CallReady(bool _is_ready) => is_ready = _is_ready;

    /// <summary>Follows the Use button: true while it is held.</summary>
    public void CallActionAttack(bool _is_attack) => is_attack = _is_attack;
}
