using TreatmentRoom.Engine;
using TreatmentRoom.Game.Treatment;

namespace TreatmentRoom.Game.Content;

/// <summary>The player's targeting: its rays start at the view; patients look at the right hand after a grab and at the view after a throw.</summary>
public static class PlayerControllerBuilder
{
    public static PlayerController Build(Transform view, HandsRigBuilder.HandsRig hands)
    {
        var player = new GameObject("Player Controller").AddComponent<PlayerController>();
        player.trsRay = view;
        player.hand_controller = hands.Controller;
        player.trs_target_cam = view;
        player.trs_target_hand = hands.Controller.trs_hand_r;
        return player;
    }
}
