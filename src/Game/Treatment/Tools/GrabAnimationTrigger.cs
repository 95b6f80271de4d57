using System.Collections;
using System.Numerics;
using TreatmentRoom.Engine;

namespace TreatmentRoom.Game.Treatment;

/// <summary>
/// A tool the player can pick up: its kind, how many hands hold it, the grip points, the acting axis,
/// the action component of its kind, the tray slot it returns to and its outline.
/// </summary>
public sealed class GrabAnimationTrigger : Component
{
    public const float OutlineWidth = 10f;
    public const float RespawnSeconds = 5f;
    public const float RespawnScaleSeconds = 0.25f;
    public const string AttachPointLeftName = "Attach Point Left";
    public const string AttachPointRightName = "Attach Point Right";

    internal Rigidbody? rb;
    internal Outline? out_line;
    internal Transform? trs_attach_point_left;
    internal Transform? trs_attach_point_right;
    internal Transform? trs_forward;
    internal int num_of_hand = 1;
    internal GrabItem grab_item;
    internal WaterGun? water_gun;
    internal Stapler? stapler;
    internal Knife? knife;
    internal Syringe? syringe;
    internal Pliers? pliers;
    internal Transform? trs_respawn;
    internal Routine? cor;

    // The scale-up of the last respawn: a grab ends it, so it cannot turn a held tool dynamic.
    private Tween? tween_respawn;

    public Transform? Trs_attach_point_left { get => trs_attach_point_left; set => trs_attach_point_left = value; }

    public Transform? Trs_attach_point_right { get => trs_attach_point_right; set => trs_attach_point_right = value; }

    public int Num_of_hand { get => num_of_hand; set => num_of_hand = value; }

    public GrabItem Grab_item { get => grab_item; set => grab_item = value; }

    public WaterGun? Water_gun { get => water_gun; set => water_gun = value; }

    public Stapler? Stapler { get => stapler; set => stapler = value; }

    public Knife? Knife { get => knife; set => knife = value; }

    public Transform? Trs_forward { get => trs_forward; set => trs_forward = value; }

    public Syringe? Syringe { get => syringe; set => syringe = value; }

    public Pliers? Pliers { get => pliers; set => pliers = value; }

    /// <summary>The tray slot the tool returns to.</summary>
    public Transform? Trs_respawn => trs_respawn;

    /// <summary>A respawn wait is pending.</summary>
    public bool Is_respawn_pending => cor is { IsDone: false };

    /// <summary>In the hand: the body follows the hand.</summary>
    public void CallGrab()
    {
        tween_respawn?.Kill();
        tween_respawn = null;
        if (rb is not null) rb.IsKinematic = true;
        Transform.LocalScale = Vector3.One;
    }

    /// <summary>Let go: the tool falls freely and returns to its tray later.</summary>
    public void CallThrow()
    {
        if (rb is not null) rb.IsKinematic = false;
        Transform.LocalScale = Vector3.One;
        CallRespawn();
    }

    public void CallRespawn() => cor = StartCoroutine(RespawnWait());

    public void CallStopRespawn()
    {
        if (cor is null) return;
        StopCoroutine(cor);
        cor = null;
    }

    private IEnumerator RespawnWait()
    {
        yield return new WaitForSeconds(RespawnSeconds);
        cor = null;
        Respawn();
    }

    /// <summary>Puts the tool back on its tray and grows it there on real time; a pending wait is dropped first.</summary>
    public void Respawn()
    {
        CallStopRespawn();
        if (rb is not null) rb.IsKinematic = true;
        if (trs_respawn is not null) Transform.SetParent(trs_respawn);
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalEulerAngles = Vector3.Zero;
        Transform.LocalScale = Vector3.Zero;
        tween_respawn?.Kill();
        tween_respawn = Transform.TweenScale(1f, RespawnScaleSeconds).SetUpdate(true).OnComplete(() =>
        {
            tween_respawn = null;
            if (rb is not null) rb.IsKinematic = false;
        });
        DeactiveOutline();
    }

    public void ActiveOutline()
    {
        if (out_line is not null) out_line.Width = OutlineWidth;
    }

    public void DeactiveOutline()
    {
        if (out_line is not null) out_line.Width = 0f;
    }

    /// <summary>The tool is busy (cutting, injecting, spraying, jaws closed, Use held): it cannot be thrown.</summary>
    public bool Is_attack() => grab_item switch
    {
        GrabItem.Pliers => pliers?.is_attack ?? false,
        GrabItem.WaterGun => water_gun?.is_attack ?? false,
        GrabItem.Stapler => stapler?.is_attack ?? false,
        GrabItem.Knife => knife?.is_attack ?? false,
        GrabItem.Syringe => syringe?.is_attack ?? false,
        _ => false,
    };

    public bool is_VacuumCleaner() => grab_item == GrabItem.VacuumCleaner;

    public bool is_Pliers() => grab_item == GrabItem.Pliers;

    public bool is_WaterGun() => grab_item == GrabItem.WaterGun;

    public bool is_Stapler() => grab_item == GrabItem.Stapler;

    public bool is_Knife() => grab_item == GrabItem.Knife;

    public bool is_Syringe() => grab_item == GrabItem.Syringe;

    public bool is_Xray() => grab_item == GrabItem.Xray;

    // --- Authoring ---

    /// <summary>Authoring: the outline, a marker on every collider below the tool, and the two grip points by name.</summary>
    public void Setup()
    {
        out_line ??= GetComponent<Outline>() ?? GameObject.AddComponent<Outline>();
        SetupChild(Transform);
        SetupAttackPoint(Transform);
    }

    /// <summary>Every descendant with a collider and no marker gets one that points back to this tool.</summary>
    public void SetupChild(Transform t)
    {
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (child.GameObject.GetComponent<Collider>() is not null && child.GameObject.GetComponent<GrabAnimationTriggerChild>() is null)
                child.GameObject.AddComponent<GrabAnimationTriggerChild>().grab_animation_trigger = this;
            SetupChild(child);
        }
    }

    /// <summary>Descendants named "Attach Point Left" and "Attach Point Right" become the grip points; the last of a name wins.</summary>
    public void SetupAttackPoint(Transform t)
    {
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (child.GameObject.Name == AttachPointLeftName) trs_attach_point_left = child;
            else if (child.GameObject.Name == AttachPointRightName) trs_attach_point_right = child;
            SetupAttackPoint(child);
        }
    }
}
