using TreatmentRoom.Engine;

namespace TreatmentRoom.Game.Treatment;

/// <summary>The task-done banner. Its bar and fades come with the banner's own work; only its timing is here.</summary>
public sealed class UITaskDone : Component
{
    /// <summary>Real seconds from the start of the closing to its callback (bar 0.5 s, fade 0.25 s).</summary>
    public const float CloseSeconds = 0.75f;

    internal GameObject obj_main = null!;
    internal Action? action;

    public bool IsShown => obj_main.ActiveSelf;

    public void Active()
    {
        if (!obj_main.ActiveSelf) obj_main.SetActive(true);
    }

    public void Deactive(Action _action)
    {
        Runtime.Tweens.DelayedCall(CloseSeconds, () =>
        {
            if (obj_main.ActiveSelf) obj_main.SetActive(false);
            action = _action;
            action?.Invoke();
        }).SetUpdate(true).SetTarget(this);
    }
}
