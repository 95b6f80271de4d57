using System.Collections;
using System.Numerics;
using TreatmentRoom.Engine;

namespace TreatmentRoom.Game.Treatment;

/// <summary>
/// A worm under one of a patient's sockets: an external one is pulled out by hand, an internal one taken
/// with the pliers. It wiggles by its own animator except while a hand stretches it out; thrown, it
/// falls and is gone 2 s of game time later unless it is taken again.
/// </summary>
public sealed class StuckItem : Component
{
    public const float DestroySeconds = 2f;

    internal Rigidbody? rb;
    internal Animator? anim;
    internal List<Transform> list_bone = new();
    internal Transform? trs_attach_point;
    internal bool is_stuck;
    internal bool is_in_character = true;
    internal AudioSource? aud;
    internal Routine? cor;

    /// <summary>The bones from the anchored end (first) to the free end (last).</summary>
    public IReadOnlyList<Transform> List_bone => list_bone;

    /// <summary>Where the hand or the pliers' tip takes hold.</summary>
    public Transform? Trs_attach_point => trs_attach_point;

    /// <summary>Still embedded in the body.</summary>
    public bool Is_in_character => is_in_character;

    /// <summary>Being stretched out by a hand pull.</summary>
    public bool Is_stuck => is_stuck;

    protected override void Awake()
    {
        // A copy must not inherit a routine handle of its template.
        cor = null;
    }

    protected override void Start()
    {
        if (rb is not null) rb.IsKinematic = true;
        is_in_character = true;
    }

    protected override void Update()
    {
        bool animate = !is_stuck;
        if (anim is not null && anim.Enabled != animate) anim.Enabled = animate;
        if (is_stuck) LayStraight();
    }

    // Inner bones on the line from the first to the last bone, evenly spaced; the two ends stay.
    private void LayStraight()
    {
        int n = list_bone.Count;
        if (n < 3) return;
        var first = list_bone[0].Position;
        var last = list_bone[n - 1].Position;
        var span = last - first;
        float length = span.Length();
        float step = length / (n - 1);
        var dir = length > 1e-5f ? span / length : Vector3.Zero;
        for (int i = 1; i < n - 1; i++) list_bone[i].Position = first + dir * (step * i);
    }

    /// <summary>Enters (true) or leaves (false) the stretched state; leaving it always plays the pop-out sound (sound on).</summary>
    public void CallStuck(bool _is_stuck)
    {
        is_stuck = _is_stuck;
        if (!_is_stuck && AilmentSound.IsOn) aud?.Play();
    }

    /// <summary>Taken by the pliers or a hand: the body turns kinematic.</summary>
    public void CallGrab()
    {
        if (rb is not null) rb.IsKinematic = true;
    }

    /// <summary>Let go: the body turns dynamic and falls from where it is, and the 2 s countdown starts.</summary>
    public void CallThrow()
    {
        if (rb is not null)
        {
            rb.IsKinematic = false;
            rb.Velocity = Vector3.Zero;
            rb.AngularVelocity = Vector3.Zero;
        }
        CallWaitDestroy();
    }

    /// <summary>Starts a fresh 2 s countdown (game time) to the worm's destruction, ending any that runs.</summary>
    public void CallWaitDestroy()
    {
        // Two countdowns would let the older one destroy a worm that was thrown again.
        CallStopWaitDestroy();
        cor = StartCoroutine(WaitDestroy());
    }

    /// <summary>Cancels the pending destruction, if any.</summary>
    public void CallStopWaitDestroy()
    {
        if (cor is not null) StopCoroutine(cor);
        cor = null;
    }

    private IEnumerator WaitDestroy()
    {
        yield return new WaitForSeconds(DestroySeconds);
        cor = null;
        CallDestroy();
    }

    public void CallDestroy() => Destroy(GameObject);

    /// <summary>For animation events: stretched, without a sound.</summary>
    public void stuckTrue() => is_stuck = true;

    /// <summary>For animation events: as <see cref="CallStuck"/>(false).</summary>
    public void stuckFalse() => CallStuck(false);
}
