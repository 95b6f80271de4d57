using System.Numerics;
using TreatmentRoom.Engine;

namespace TreatmentRoom.Game.Treatment;

/// <summary>A tool the player can pick up: its kind and the tray slot it returns to.</summary>
public sealed class GrabAnimationTrigger : Component
{
    public const float RespawnScaleSeconds = 0.25f;

    internal int num_of_hand = 1;
    internal GrabItem grab_item;
    internal Transform? trs_respawn;

    // Busy flag until the tools' own action components report theirs.
    internal bool is_attack;

    public int Num_of_hand { get => num_of_hand; set => num_of_hand = value; }

    public GrabItem Grab_item { get => grab_item; set => grab_item = value; }

    /// <summary>The tool is busy (cutting, injecting, spraying, jaws closed, stapling): it cannot be thrown.</summary>
    public bool Is_attack() => is_attack;

    /// <summary>Puts the tool back on its tray and grows it there on real time.</summary>
    public void Respawn()
    {
        if (trs_respawn is null) return;
        Transform.SetParent(trs_respawn);
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalEulerAngles = Vector3.Zero;
        Transform.LocalScale = Vector3.Zero;
        Transform.TweenScale(1f, RespawnScaleSeconds).SetUpdate(true);
    }
}
