using System.Numerics;
using TreatmentRoom.Engine;
using TreatmentRoom.Game.Content;
using TreatmentRoom.Game.Treatment;
using TreatmentRoom.Tests.Game.Treatment;

namespace TreatmentRoom.Tests.Game.Hands;

/// <summary>
/// The game scene with the player's targeting and hands, driven at 32 frames a second so that every
/// 0.25 s step of a hand chain is exactly 8 frames. Rays are scripted by pointing the view (the rays'
/// origin) at a chosen point; test-made ailments stand in front of the view on the "Stuck" layer.
/// </summary>
internal sealed class HandsScene : IDisposable
{
    /// <summary>Frames in one 0.25 s chain step.</summary>
    public const int Step = 8;

    private HandsScene(TreatmentGame game) => G = game;

    public TreatmentGame G { get; }

    public Runtime Rt => G.Rt;

    public PlayerController Player => G.Game.player_controller;

    public HandController Hands => Player.hand_controller;

    public Transform View => Player.trsRay;

    public static HandsScene Start()
    {
        var scene = new HandsScene(TreatmentGame.Start());
        // The view is scripted here, not turned by touch: the look and the walk stand still.
        foreach (var look in scene.Rt.FindObjectsOfType<FirstPersonLook>()) look.Enabled = false;
        foreach (var walk in scene.Rt.FindObjectsOfType<FirstPersonMovement>())
        {
            walk.Enabled = false;
            walk.GetComponent<Rigidbody>()!.IsKinematic = true;
        }
        // Tools settle on their trays.
        scene.Frames(8);
        return scene;
    }

    public void Frames(int n) => G.Frames(n);

    public void Seconds(float s) => G.Seconds(s);

    public GrabAnimationTrigger Tool(GrabItem kind) => G.Game.list_tool.Single(t => t.grab_item == kind);

    /// <summary>Where a ray should go to hit the tool: its collider's centre.</summary>
    public static Vector3 CentreOf(Component c) => c.GetComponentInChildren<BoxCollider>()!.Transform.Position;

    /// <summary>Points the view at <paramref name="point"/>, from <paramref name="from"/> when given, and runs one frame (at least one physics step).</summary>
    public void Aim(Vector3 point, Vector3? from = null)
    {
        if (from is { } f) View.Position = f;
        View.Rotation = Rotations.LookRotation(point - View.Position);
        Frames(1);
    }

    public void AimAt(GrabAnimationTrigger tool) => Aim(CentreOf(tool), TreatmentRoomBuilder.EyePosition);

    /// <summary>Looks straight up at the ceiling: nothing on the tool, ailment, patient or button layers.</summary>
    public void AimAway() => Aim(View.Position + Vector3.UnitY * 5f);

    /// <summary>A test ailment on the "Stuck" layer at <paramref name="at"/>: a worm, or a pimple when <paramref name="worm"/> is false.</summary>
    public Pickup Ailment(string name, Vector3 at, bool worm = true, bool byHand = true, bool canPop = true)
    {
        var go = new GameObject(name) { Layer = GameLayers.Stuck };
        go.Transform.Position = at;
        go.AddComponent<SphereCollider>().Radius = 0.04f;
        var outline = go.AddComponent<Outline>();
        outline.Width = 0f;
        var pickup = go.AddComponent<Pickup>();
        pickup.out_line = outline;
        pickup.is_stuck_or_pimple = worm;
        pickup.is_can_pickup_by_hand = byHand;
        if (worm) pickup.stuck_item = go.AddComponent<StuckItem>();
        else
        {
            pickup.pimple = go.AddComponent<Pimple>();
            pickup.pimple.can_popping = canPop;
        }
        go.AddComponent<PickupChild>().pick_up = pickup;
        return pickup;
    }

    /// <summary>Hangs a waiting patient as the current one (not moved), with an animator that records its moods.</summary>
    public Character HangPatient()
    {
        var patient = G.Hang();
        WatchMoods(patient);
        return patient;
    }

    public static void WatchMoods(Character patient)
    {
        var controller = new AnimatorController("moods");
        controller.AddState("Idle");
        foreach (Emoji e in Enum.GetValues<Emoji>()) controller.AddTrigger(AnimationObject.TriggerOf(e));
        controller.AddFloat("Happines");
        var animator = patient.animation_object!.GameObject.AddComponent<Animator>();
        animator.Controller = controller;
        patient.animation_object.animator = animator;
    }

    public static void ClearMoods(Character patient)
    {
        foreach (Emoji e in Enum.GetValues<Emoji>()) patient.animation_object!.animator!.ResetTrigger(AnimationObject.TriggerOf(e));
    }

    /// <summary>The mood triggers fired since the last <see cref="ClearMoods"/>, by name.</summary>
    public static string[] MoodsSet(Character patient) =>
        Enum.GetValues<Emoji>().Select(AnimationObject.TriggerOf).Distinct()
            .Where(t => patient.animation_object!.animator!.IsTriggerSet(t)).ToArray();

    /// <summary>(can_grab, can_throw, can_throw_stuck, can_throw_char).</summary>
    public (bool, bool, bool, bool) Flags => (Player.can_grab, Player.can_throw, Player.can_throw_stuck, Player.can_throw_char);

    public static readonly (bool, bool, bool, bool) Free = (true, false, false, false);
    public static readonly (bool, bool, bool, bool) HoldingTool = (false, true, false, false);
    public static readonly (bool, bool, bool, bool) HoldingWorm = (false, true, true, false);
    public static readonly (bool, bool, bool, bool) Carrying = (false, true, false, true);

    public static float Width(Component c) => c.GetComponent<Outline>()!.Width;

    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f, string what = "")
    {
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"{what}: expected {expected}, got {actual}");
    }

    public void Dispose() => G.Dispose();
}
