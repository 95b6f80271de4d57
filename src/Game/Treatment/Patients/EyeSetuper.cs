using TreatmentRoom.Engine;

namespace TreatmentRoom.Game.Treatment;

/// <summary>Holds the model's eye-and-head look-at and the controller that decides what it looks at.</summary>
public sealed class EyeSetuper : Component
{
    internal EyeHeadLookAt? eye_and_hand_animator;
    internal LookTargetController? look_target_controller;

    public EyeHeadLookAt? Eye_and_hand_animator => eye_and_hand_animator;

    public LookTargetController? Look_target_controller => look_target_controller;

    /// <summary>The transform the look-at treats as the player's eyes.</summary>
    public void SetTargetTransform(Transform target)
    {
        if (look_target_controller is not null) look_target_controller.PlayerTarget = target;
    }

    /// <summary>Authoring: the look-at components of the animated model (the last direct child with an AnimationObject), added where missing.</summary>
    public void Setup()
    {
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).GameObject;
            if (child.GetComponent<AnimationObject>() is null) continue;
            eye_and_hand_animator = child.GetComponent<EyeHeadLookAt>() ?? child.AddComponent<EyeHeadLookAt>();
            look_target_controller = child.GetComponent<LookTargetController>() ?? child.AddComponent<LookTargetController>();
        }
    }
}
