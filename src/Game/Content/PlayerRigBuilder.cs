using System.Numerics;
using TreatmentRoom.Engine;
using TreatmentRoom.Game.Treatment;

namespace TreatmentRoom.Game.Content;

/// <summary>The player as built: body, camera, their start markers and the touch controls.</summary>
public sealed record PlayerRig(
    GameObject Root,
    Transform Body,
    Rigidbody Rigidbody,
    CapsuleCollider Capsule,
    FirstPersonMovement Movement,
    Camera Camera,
    FirstPersonLook Look,
    Transform BodyStart,
    Transform CameraStart,
    TouchControls Controls);

/// <summary>
/// Builds the first-person player standing at a point of the room and facing a yaw. The root carries the
/// start yaw, so the look's angles (0, 0) are the start view: body and camera sit unrotated under it, and
/// their start markers share that pose, so the first physics step changes nothing. The camera sits
/// inside the capsule, so rays cast from the view never hit the player's own body.
/// </summary>
public static class PlayerRigBuilder
{
    public const float BodyHeight = 1.7f;

    public const float BodyRadius = 0.3f;

    public const float EyeHeight = 1.6f;

    public const float BodyMass = 60f;

    /// <param name="feet">Where the player stands, on the floor.</param>
    /// <param name="yawDegrees">The start view's turn about up (0 looks along +z).</param>
    /// <param name="hudParent">The HUD rectangle to put the look and walk areas in; a canvas of their own when null.</param>
    public static PlayerRig Build(Runtime runtime, Vector3 feet, float yawDegrees, Transform? hudParent = null)
    {
        var controls = TouchControlsBuilder.Build(runtime, hudParent);

        using var wake = runtime.DeferWake();
        var root = new GameObject("Player");
        root.Transform.Position = feet;
        root.Transform.Rotation = Rotations.AngleAxis(yawDegrees, Rotations.Up);

        var centre = new Vector3(0f, BodyHeight * 0.5f, 0f);
        var eye = new Vector3(0f, EyeHeight - BodyHeight * 0.5f, 0f);

        var bodyStart = new GameObject("PlayerStart", root.Transform).Transform;
        bodyStart.LocalPosition = centre;

        var body = new GameObject("PlayerBody", root.Transform);
        body.Transform.LocalPosition = centre;
        var rigidbody = body.AddComponent<Rigidbody>();
        rigidbody.Mass = BodyMass;
        rigidbody.FreezeRotation = true;
        var capsule = body.AddComponent<CapsuleCollider>();
        capsule.Radius = BodyRadius;
        capsule.Height = BodyHeight;
        var movement = body.AddComponent<FirstPersonMovement>();
        movement.trs_reset = bodyStart;
        movement.joystick = controls.Joystick;

        var cameraStart = new GameObject("CameraStart", body.Transform).Transform;
        cameraStart.LocalPosition = eye;

        var cameraObject = new GameObject("PlayerCamera", body.Transform);
        cameraObject.Transform.LocalPosition = eye;
        var camera = cameraObject.AddComponent<Camera>();
        var look = cameraObject.AddComponent<FirstPersonLook>();
        look.Reset();
        look.trs_reset = cameraStart;
        look.moveCamUI = controls.LookArea;

        return new PlayerRig(root, body.Transform, rigidbody, capsule, movement, camera, look, bodyStart, cameraStart, controls);
    }
}
