using TreatmentRoom.Engine;
using TreatmentRoom.Engine.UI;

namespace TreatmentRoom.Game.Treatment;

/// <summary>A button that reports its press and its release (the HUD's Use button), while interactable.</summary>
public sealed class HoldButton : Selectable, IPointerDownHandler, IPointerUpHandler
{
    private bool is_down;

    public UiEvent OnDown { get; private set; } = new();

    public UiEvent OnUp { get; private set; } = new();

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        SetPressed(true);
        is_down = true;
        OnDown.Invoke();
    }

    // A press that was reported is always released, even if the button stopped being interactable meanwhile.
    public void OnPointerUp(PointerEventData eventData)
    {
        SetPressed(false);
        if (!is_down) return;
        is_down = false;
        OnUp.Invoke();
    }
}
