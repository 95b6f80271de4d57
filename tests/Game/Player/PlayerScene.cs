using System.Numerics;
using TreatmentRoom.Engine;
using TreatmentRoom.Engine.UI;
using TreatmentRoom.Game.Content;
using TreatmentRoom.Game.Treatment;

namespace TreatmentRoom.Tests.Game.Player;

/// <summary>
/// The game's player rig in a bare room, driven one physics step per frame (0.02 s). Floating leaves out
/// the floor and gravity, so a velocity set by the walk stays exactly as set.
/// </summary>
internal sealed class PlayerScene
{
    public const float StepFrame = 0.02f;

    /// <summary>A point of the look area (the walk area covers the lower left).</summary>
    public static readonly Vector2 LookPoint = new(400f, 700f);

    /// <summary>A point of the walk area on the default 540 x 960 window.</summary>
    public static readonly Vector2 WalkPoint = new(120f, 180f);

    public PlayerScene(Runtime rt, bool floating = false, float yawDegrees = 0f, Vector3? feet = null)
    {
        Runtime = rt;
        Host = new HeadlessHost(rt, StepFrame);
        if (!floating) StaticBox("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
        Rig = PlayerRigBuilder.Build(rt, feet ?? Vector3.Zero, yawDegrees);
        if (floating) Rig.Rigidbody.UseGravity = false;
    }

    public Runtime Runtime { get; }

    public HeadlessHost Host { get; }

    public PlayerRig Rig { get; }

    public MoveCamUI Look => Rig.Controls.LookArea;

    public Vector2 Pointer => Runtime.Input.PointerPosition;

    public void Frames(int n) => Host.Frames(n);

    public void Press(Vector2 screen)
    {
        Runtime.Input.PointerDown(screen);
        Host.Step();
    }

    /// <summary>Moves the held pointer by one event's movement and runs the frame.</summary>
    public void MoveBy(Vector2 movement)
    {
        Runtime.Input.MovePointer(Runtime.Input.PointerPosition + movement);
        Host.Step();
    }

    public void Release()
    {
        Runtime.Input.PointerUp(Runtime.Input.PointerPosition);
        Host.Step();
    }

    /// <summary>Presses in the look area and drags past the drag threshold with one event of <paramref name="movement"/>.</summary>
    public void StartLookDrag(Vector2 movement)
    {
        Press(LookPoint);
        MoveBy(movement);
    }

    public static Collider StaticBox(string name, Vector3 centre, Vector3 size)
    {
        var go = new GameObject(name);
        go.Transform.Position = centre;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }
}
