using TreatmentRoom.Engine;
using TreatmentRoom.Game.Treatment;

namespace TreatmentRoom.Game.Content;

/// <summary>The player's targeting: its rays start at the view; patients look at the right hand after a grab and at the view after a throw.</summary>
public static class PlayerControllerBuilder
{
    /// <summary>Adds the controller to <paramref name="host"/> (the player's root object).</summary>
    public static PlayerController Build(GameObject host, Transform view, HandsRigBuilder.HandsRig hands)
    {
        var player = host.AddComponent<PlayerController>();
        player.trsRay = view;
        player.hand_controller = hands.Controller;
        player.trs_target_cam = view;
        player.trs_target_hand = hands.Controller.trs_hand_r;
        return player;
    }
}
