using TreatmentRoom.Engine;

namespace TreatmentRoom.Game.Treatment;

/// <summary>The syringe's action. Only its ready and busy flags are in place; the injection comes with its own work.</summary>
public sealed class Syringe : Component
{
    internal bool is_attack;
    internal bool is_ready;

    public bool Is_attack { get => is_attack; set => is_attack = value; }

    public bool Is_ready => is_ready;

    public void CallReady(bool _is_ready) => is_ready = _is_ready;

    public void CallActionAttack() { }
}
