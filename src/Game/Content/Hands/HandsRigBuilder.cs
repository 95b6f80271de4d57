using System.Numerics;
using TreatmentRoom.Engine;
using TreatmentRoom.Game.Treatment;

namespace TreatmentRoom.Game.Content;

/// <summary>
/// The player's hands on the first-person camera: the <see cref="HandController"/> object turning with the
/// view, the two hand rigs at their home points low in the view, the working points for a held tool and
/// the carry holder. The carry holder hangs from the camera's parent at eye height, so it turns with the
/// body but not with the view's pitch; its height and distance follow the pitch by rule instead.
/// </summary>
public static class HandsRigBuilder
{
    public static readonly Vector3 HomeRight = new(0.108f, -0.172f, 0.34f);
    public static readonly Vector3 HomeRightEuler = new(-22f, -24f, 78f);
    public static readonly Vector3 AttackRight = new(0.085f, -0.125f, 0.3f);
    public static readonly Vector3 AttackRightEuler = new(0f, -6f, 0f);
    public static readonly Vector3 TwoHandHolder = new(0f, -0.15f, 0.36f);
    public static readonly Vector3 Centre = new(0f, -0.05f, 0.6f);
    /// <summary>The worm grip: a little nearer the fingertips than the large grip.</summary>
    public static readonly Vector3 SmallMount = new(0f, 0f, 0.03f);

    public sealed record HandsRig(HandController Controller, Transform Root, Transform CarryAnchor, HandPoser Left, HandPoser Right);

    public static HandsRig Build(Transform camera)
    {
        var root = new GameObject("Hands", camera);
        var hands = root.Transform;

        var homeR = Solids.Point(hands, "Hand R Home", HomeRight, HomeRightEuler);
        var homeL = Solids.Point(hands, "Hand L Home", Mirror(HomeRight), Mirror(HomeRightEuler, euler: true));
        var attackR = Solids.Point(hands, "Hand R Attack", AttackRight, AttackRightEuler);
        var twoHand = Solids.Point(hands, "Two Hand Holder", TwoHandHolder);
        var centre = Solids.Point(hands, "Hand Centre", Centre);

        // Eye height under the camera's parent: yaws with the body, not pitched with the view.
        var anchor = camera.Parent is { } body
            ? Solids.Point(body, "Carry Anchor", camera.LocalPosition)
            : new GameObject("Carry Anchor").Transform;
        if (camera.Parent is null) anchor.Position = camera.Position;
        var carry = Solids.Point(anchor, "Carry Holder", HandController.CarryLevel);
        // A carried patient's own colliders belong to this body, not to the player's: as parts of the
        // player's body they met the floor and the walls and drove the player across the room.
        carry.GameObject.AddComponent<Rigidbody>().IsKinematic = true;

        var rigR = Solids.Point(homeR, "Hand R Rig", Vector3.Zero);
        var rigL = Solids.Point(homeL, "Hand L Rig", Vector3.Zero);
        var large = Solids.Point(rigR, "Mount Large", Vector3.Zero);
        var small = Solids.Point(rigR, "Mount Small", SmallMount);
        var right = HandModelBuilder.Build(large, right: true);
        var left = HandModelBuilder.Build(rigL, right: false);

        var controller = root.AddComponent<HandController>();
        controller.trs_hand_l_par_df = homeL;
        controller.trs_hand_r_par_df = homeR;
        controller.trs_hand_r_par_attack = attackR;
        controller.trs_double_hand_attack = twoHand;
        controller.trs_double_hand_grab_character = carry;
        controller.trs_hand_l = rigL;
        controller.trs_hand_r = rigR;
        controller.hand_l = left;
        controller.hand_r = right;
        controller.trs_large = large;
        controller.trs_small = small;
        controller.trs_center = centre;
        return new HandsRig(controller, hands, anchor, left, right);
    }

    private static Vector3 Mirror(Vector3 v, bool euler = false) => euler ? new Vector3(v.X, -v.Y, -v.Z) : new Vector3(-v.X, v.Y, v.Z);
}
