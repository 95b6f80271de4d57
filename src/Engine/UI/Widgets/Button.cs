namespace TreatmentRoom.Engine.UI;

/// <summary>A press-and-release on the button (released over it) calls <see cref="OnClick"/>, while interactable.</summary>
public sealed class Button : Selectable, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public UiEvent OnClick { get; private set; } = new();

    public void OnPointerDown(PointerEventData eventData)
    {
        if (IsInteractable()) SetPressed(true);
    }

    public void OnPointerUp(PointerEventData eventData) => SetPressed(false);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsActiveAndEnabled && IsInteractable()) OnClick.Invoke();
    }
}
