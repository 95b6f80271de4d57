using TreatmentRoom.Engine;

namespace TreatmentRoom.Game.Treatment;

/// <summary>The patient's jointed physics body, with the capsule that the player's aim picks it up by.</summary>
public sealed class PuppetMaster : Component
{
    internal Character? character;
    internal List<BodyGripFixer> list_body_grip_fixer = new();
    internal Collider? cap_collider;

    public Character? Character => character;

    /// <summary>The grip fixers of every jointed bone, depth-first; the first is the body's root bone.</summary>
    public IReadOnlyList<BodyGripFixer> List_body_grip_fixer => list_body_grip_fixer;

    public Collider? Cap_collider => cap_collider;

    /// <summary>The root bone's rigid body turns kinematic.</summary>
    public void ActiveKinematic() => SetRootKinematic(true);

    public void DeactiveKinematic() => SetRootKinematic(false);

    /// <summary>Every bone turns kinematic, so the body follows the patient's transform as one piece.</summary>
    public void ActiveKinematicAll()
    {
        foreach (var fixer in list_body_grip_fixer)
            if (fixer.Exists() && fixer.GetComponent<Rigidbody>() is { } rb) rb.IsKinematic = true;
    }

    public void DeactiveCollider()
    {
        if (cap_collider is not null) cap_collider.Enabled = false;
    }

    /// <summary>Authoring: the grip fixers of the jointed bones below this object.</summary>
    public void Setup()
    {
        list_body_grip_fixer.Clear();
        ToolCharactor.GetBodyGripFixer(Transform, list_body_grip_fixer);
    }

    private void SetRootKinematic(bool value)
    {
        if (list_body_grip_fixer.Count == 0 || !list_body_grip_fixer[0].Exists()) return;
        if (list_body_grip_fixer[0].GetComponent<Rigidbody>() is { } rb) rb.IsKinematic = value;
    }
}
