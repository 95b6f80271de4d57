/*
 * Links the physics body to the animated model by bone name, so that each BodyGripFixer knows
 * which rig bone to move. Setup finds both parts among the direct children unless they are already
 * set, then compares every fixer with every rig bone. Both bone lists must be filled first, as
 * CharacterSetuper does.
 */
using TreatmentRoom.Engine;

namespace TreatmentRoom.Game.Treatment;

/// <summary>Authoring: pairs each physics bone with the rig bone of the same name.</summary>
public sealed class BoneCopyCreator : Component
{
    internal PuppetMaster? puppet_master;
    internal AnimationObject? animation_object;

    public PuppetMaster? Puppet_master
    {
        get => puppet_master;
        set => puppet_master = value;
    }

    public AnimationObject? Animation_object => animation_object;

    public void Setup()
    {
        puppet_master ??= LastChildWith<PuppetMaster>();
        animation_object ??= LastChildWith<AnimationObject>();
        if (puppet_master is null || animation_object is null) return;
        // With duplicate names the last matching bone wins; a fixer without a match keeps the bone
        // it had.
        foreach (var fixer in puppet_master.list_body_grip_fixer)
            foreach (var bone in animation_object.list_trs_body_rig)
                if (fixer.GameObject.Name == bone.GameObject.Name) fixer.trs_grip = bone;
    }

    private T? LastChildWith<T>() where T : Component
    {
        T? found = null;
        for (int i = 0; i < Transform.ChildCount; i++)
            if (Transform.GetChild(i).GetComponent<T>() is { } c) found = c;
        return found;
    }
}
