using System.Numerics;
using TreatmentRoom.Engine;

namespace TreatmentRoom.Game.Treatment;

/// <summary>
/// Sits on the camera: yaws the player body and pitches the camera from the look area's smoothed delta,
/// once per physics step.
/// </summary>
public sealed class FirstPersonLook : Component
{
    /// <summary>Movement this close to the smoothed delta counts as converged: no more turn.</summary>
    public const float DifferEpsilon = 1e-5f;

    public const float PitchLimit = 90f;

    /// <summary>The player body (the object carrying <see cref="FirstPersonMovement"/>).</summary>
    public Transform? character;

    /// <summary>Marker whose forward the camera takes when it starts.</summary>
    public Transform? trs_reset;

    public float sensitivity = 2f;

    public float smoothing = 1.5f;

    /// <summary>Accumulated degrees: x the body's yaw, y the camera's pitch (up positive).</summary>
    public Vector2 velocity;

    /// <summary>Smoothed change added to <see cref="velocity"/> each physics step.</summary>
    public Vector2 frameVelocity;

    public MoveCamUI? moveCamUI;

    /// <summary>Authoring: takes the body from the <see cref="FirstPersonMovement"/> on this object or a parent.</summary>
    public void Reset() => character = GetComponentInParent<FirstPersonMovement>()?.Transform;

    protected override void Start()
    {
        if (trs_reset is not null) Transform.Forward = trs_reset.Forward;
    }

    protected override void FixedUpdate()
    {
        // The look area smooths first in every step, whichever of the two the step calls first.
        if (moveCamUI is not null && moveCamUI.IsActiveAndEnabled) moveCamUI.StepSmoothing();

        Vector2 input = Vector2.Zero;
        if (moveCamUI is not null && moveCamUI.drag && Differ(moveCamUI.lastpos, moveCamUI.delta))
            input = moveCamUI.delta;

        Vector2 target = input * sensitivity;
        frameVelocity += (target - frameVelocity) * Math.Clamp(1f / smoothing, 0f, 1f);
        velocity.X += frameVelocity.X;
        velocity.Y = Math.Clamp(velocity.Y + frameVelocity.Y, -PitchLimit, PitchLimit);

        Transform.LocalRotation = Rotations.AngleAxis(-velocity.Y, Rotations.Right);
        if (character is not null) character.LocalRotation = Rotations.AngleAxis(velocity.X, Rotations.Up);
    }

    /// <summary>True when the squared distance reaches (1e-5)², in single precision.</summary>
    public static bool Differ(Vector2 a, Vector2 b) => Vector2.DistanceSquared(a, b) >= DifferEpsilon * DifferEpsilon;
}
