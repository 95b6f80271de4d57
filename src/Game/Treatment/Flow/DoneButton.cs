using TreatmentRoom.Engine;

namespace TreatmentRoom.Game.Treatment;

/// <summary>The button in the room that sends a fully treated patient into the box.</summary>
public sealed class DoneButton : Component
{
    public const float OutlineWidth = 10f;

    internal Outline out_line = null!;
    internal Animator anim = null!;
    internal AudioSource aud = null!;

    public void ActiveOutline() => out_line.Width = OutlineWidth;

    public void DeactiveOutline() => out_line.Width = 0f;

    public void CallActionDone()
    {
        anim.Play("Play", 0, 0f);
        UIManager.instance.CallHideSideQuest();
        GameManager.instance.CallActionDone();
        if (AudioManager.instance.is_sound_active) aud.Play();
    }
}
