using System.Numerics;
using TreatmentRoom.Engine;
using TreatmentRoom.Engine.UI;

namespace TreatmentRoom.Game.Treatment;

/// <summary>Sits on the player body: sets its rigid-body velocity from the joystick once per physics step.</summary>
public sealed class FirstPersonMovement : Component
{
    public float speed = 5f;

    public bool canRun = true;

    public float runSpeed = 9f;

    public Key runningKey = Key.LeftShift;

    public Rigidbody? rigidbody;

    /// <summary>The last one decides the walking speed; nothing in the game adds to it.</summary>
    public readonly List<Func<float>> speedOverrides = new();

    public Joystick? joystick;

    /// <summary>Marker giving the body's start position and orientation.</summary>
    public Transform? trs_reset;

    /// <summary>True while running; set each physics step.</summary>
    public bool IsRunning { get; private set; }

    protected override void Awake() => rigidbody = GetComponent<Rigidbody>();

    protected override void Start()
    {
        if (trs_reset is null) return;
        Transform.Position = trs_reset.Position;
        Transform.EulerAngles = trs_reset.EulerAngles;
    }

    protected override void FixedUpdate()
    {
        IsRunning = canRun && Runtime.Input.IsKeyHeld(runningKey);
        float s = IsRunning ? runSpeed : speed;
        if (speedOverrides.Count > 0) s = speedOverrides[^1]();

        if (rigidbody is null) return;
        float h = joystick?.Horizontal ?? 0f;
        float v = joystick?.Vertical ?? 0f;
        rigidbody.Velocity = Vector3.Transform(new Vector3(h * s, rigidbody.Velocity.Y, v * s), Transform.Rotation);
    }
}
