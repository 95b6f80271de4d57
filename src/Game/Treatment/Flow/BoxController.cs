using System.Numerics;
using TreatmentRoom.Engine;

namespace TreatmentRoom.Game.Treatment;

/// <summary>The gift box a finished patient vanishes into: it opens, takes the patient and closes.</summary>
public sealed class BoxController : Component
{
    public const float OpenSeconds = 0.25f;
    public const float FlapSeconds = 0.25f;
    public const float ShrinkSeconds = 0.25f;
    public const float FlapOpenX = -325f;
    public const float FlapClosedX = -90f;

    internal GameObject obj_box = null!;
    internal Transform trs_box = null!;
    internal Transform trs_box_l = null!;
    internal Transform trs_box_r = null!;
    internal ParticleSystem par = null!;
    internal AudioSource aud = null!;
    internal Action? action;

    /// <summary>The box body that scales; a finished patient is parented to it.</summary>
    public Transform Trs_box => trs_box;

    /// <summary>Shows the box, grows it open and then runs <paramref name="action"/>.</summary>
    public void Active(Action? action)
    {
        this.action = action;
        GameObject.SetActive(true);
        obj_box.SetActive(true);
        trs_box.LocalScale = Vector3.Zero;
        SetFlaps(FlapOpenX);
        par.Play();
        if (AudioManager.instance.is_sound_active) aud.Play();
        // Each call keeps its own callback, so an overlapping second call cannot run the first's twice.
        trs_box.TweenScale(1f, OpenSeconds).SetEase(Ease.OutBack).OnComplete(() => action?.Invoke());
    }

    /// <summary>Closes the flaps, shrinks and hides the box, then runs <paramref name="action"/>.</summary>
    public void CloseBox(Action? action)
    {
        this.action = action;
        Runtime.Tweens.Float(FlapOpenX, FlapClosedX, FlapSeconds, SetFlaps).SetTarget(this).OnComplete(() =>
        {
            par.Play();
            if (AudioManager.instance.is_sound_active) aud.Play();
            trs_box.TweenScale(0f, ShrinkSeconds).SetEase(Ease.InBack).OnComplete(() =>
            {
                GameObject.SetActive(false);
                action?.Invoke();
            });
        });
    }

    /// <summary>Stops a running open or close where it is and hides the box; no callback runs.</summary>
    public void CallStop()
    {
        action = null;
        Runtime.Tweens.Kill(this);
        trs_box.KillTweens();
        if (GameObject.ActiveSelf) GameObject.SetActive(false);
    }

    private void SetFlaps(float x)
    {
        trs_box_l.LocalEulerAngles = new Vector3(x, 90f, 0f);
        trs_box_r.LocalEulerAngles = new Vector3(x, -90f, 0f);
    }
}
