using TreatmentRoom.Engine;

namespace TreatmentRoom.Game.Treatment;

/// <summary>A patient's physics body; the player's aim finds the patient through its pick-up capsule.</summary>
public sealed class PuppetMaster : Component
{
    internal Character? character;
    internal Collider? cap_collider;

    public Character? Character => character;

    /// <summary>Takes the pick-up capsule out, so the patient can no longer be aimed at.</summary>
    public void DeactiveCollider()
    {
        if (cap_collider is not null) cap_collider.Enabled = false;
    }
}
