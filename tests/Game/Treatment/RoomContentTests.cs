/*
 * Checks parts of the built room that play depends on: the colliders in front of the player and
 * the box's closing animation. One test casts rays from the eye position, the other runs the box
 * through Active and CloseBox and compares its final pose. Both use a started TreatmentGame, so
 * the scene is the one the builders produce.
 */
using System.Numerics;
using TreatmentRoom.Engine;
using TreatmentRoom.Game.Content;
using TreatmentRoom.Game.Treatment;

namespace TreatmentRoom.Tests.Game.Treatment;

public sealed class RoomContentTests
{
    [Fact]
    public void Done_button_is_found_by_a_ray_on_the_UI_layer_and_walls_stop_the_view()
    {
        using var g = TreatmentGame.Start();
        g.Frames(2);
        var eye = TreatmentRoomBuilder.EyePosition;
        // Aims 0.95 above the button object's origin. The mask limits the ray to the UI layer, so
        // objects on other layers cannot block it.
        var button = g.Done.Transform.Position + new Vector3(0, 0.95f, 0);
        var ui = g.Rt.Layers.Mask("UI");

        Assert.True(Physics.Raycast(eye, button - eye, out var hit, 10f, ui));
        Assert.NotNull(hit.GameObject.GetComponent<DoneButton>());
        Assert.Equal(GameLayers.UI, hit.GameObject.Layer);

        // The far wall closes the room: a ray straight ahead at eye height ends on it.
        Assert.True(Physics.Raycast(eye, Vector3.UnitZ, out var wall, 20f));
        Assert.Equal("Wall Front", wall.GameObject.Name);
    }

    [Fact]
    public void The_box_closes_to_the_authored_flap_pose_and_starts_hidden()
    {
        using var g = TreatmentGame.Start();
        Assert.False(g.Box.GameObject.ActiveSelf);
        g.Box.Active(null);
        g.Seconds(0.25f);
        g.Box.CloseBox(null);
        g.Seconds(0.5f);
        Assert.False(g.Box.GameObject.ActiveSelf);
        Assert.Equal(Vector3.Zero, g.Box.Trs_box.LocalScale);
        var closedLeft = Rotations.Euler(new Vector3(BoxController.FlapClosedX, 90f, 0f));
        // A quaternion and its negative describe the same rotation, so the absolute value of the
        // dot product is compared. A value near 1 means the poses match.
        Assert.True(MathF.Abs(Quaternion.Dot(closedLeft, g.Box.trs_box_l.LocalRotation)) > 0.9999f);
    }
}
