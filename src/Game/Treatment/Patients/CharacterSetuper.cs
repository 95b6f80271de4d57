using TreatmentRoom.Engine;

namespace TreatmentRoom.Game.Treatment;

/// <summary>
/// Authoring: wires a patient model in one command. Child 1 of the root is the physics body, child 2
/// the animated model; a model with fewer children stops at the first one missing.
/// </summary>
public sealed class CharacterSetuper : Component
{
    public const int IndexPuppetMaster = 1;
    public const int IndexAnimationObject = 2;

    internal Character? character;
    internal BoneCopyCreator? bone_copy_creator;
    internal PuppetMaster? puppet_master;
    internal AnimationObject? animation_object;
    internal PaintController? paint_controller;
    internal EyeSetuper? eye_setuper;

    public Character? Character => character;

    public BoneCopyCreator? Bone_copy_creator => bone_copy_creator;

    public PuppetMaster? Puppet_master => puppet_master;

    public AnimationObject? Animation_object => animation_object;

    public PaintController? Paint_controller => paint_controller;

    public EyeSetuper? Eye_setuper => eye_setuper;

    public void Setup()
    {
        // An existing Character is taken before one is added, so a second run never doubles it.
        character ??= GetOrAdd<Character>(GameObject);
        character.Setup();
        bone_copy_creator ??= GetOrAdd<BoneCopyCreator>(GameObject);

        if (Transform.ChildCount <= IndexPuppetMaster)
        {
            Log.Error($"{GameObject.Name}: no child {IndexPuppetMaster} for the physics body");
            return;
        }
        puppet_master = GetOrAdd<PuppetMaster>(Transform.GetChild(IndexPuppetMaster).GameObject);
        puppet_master.Setup();

        if (Transform.ChildCount <= IndexAnimationObject)
        {
            Log.Error($"{GameObject.Name}: no child {IndexAnimationObject} for the animated model");
            return;
        }
        var model = Transform.GetChild(IndexAnimationObject).GameObject;
        animation_object = GetOrAdd<AnimationObject>(model);
        paint_controller = GetOrAdd<PaintController>(model);
        eye_setuper = GetOrAdd<EyeSetuper>(GameObject);

        character.paint_controller = paint_controller;
        character.animation_object = animation_object;
        character.eye_setuper = eye_setuper;
        character.bone_copy_creator = bone_copy_creator;

        animation_object.Setup();
        bone_copy_creator.Setup();
        eye_setuper.Setup();
    }

    private static T GetOrAdd<T>(GameObject go) where T : Component, new() => go.GetComponent<T>() ?? go.AddComponent<T>();
}
