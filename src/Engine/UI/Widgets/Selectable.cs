namespace TreatmentRoom.Engine.UI;

/// <summary>
/// Base of widgets that respond to the pointer only while interactable (their own flag and every
/// canvas group above), and tint their target graphic: normal, pressed, disabled.
/// </summary>
public abstract class Selectable : Component
{
    private Graphic? targetGraphic;

    public bool Interactable { get; set; } = true;

    /// <summary>The graphic tinted by this widget's state; by default the first graphic on the object.</summary>
    public Graphic? TargetGraphic
    {
        get => targetGraphic;
        set
        {
            if (targetGraphic is not null && targetGraphic.TintSource == this) targetGraphic.TintSource = null;
            targetGraphic = value;
            if (value is not null) value.TintSource = this;
        }
    }

    public Color NormalColor { get; set; } = Color.White;

    public Color PressedColor { get; set; } = Color.Rgb(200, 200, 200);

    public Color DisabledColor { get; set; } = Color.Rgb(200, 200, 200, 128);

    /// <summary>The pointer went down here and has not come up yet.</summary>
    public bool IsPressed { get; private set; }

    /// <summary>Own flag and every canvas group above allow interaction.</summary>
    public bool IsInteractable() => Interactable && CanvasGroup.Effective(GameObject).Interactable;

    internal Color CurrentTint(bool groupsInteractable)
    {
        if (!Interactable || !groupsInteractable) return DisabledColor;
        return IsPressed ? PressedColor : NormalColor;
    }

    protected internal override void Awake()
    {
        if (targetGraphic is null) TargetGraphic = GetComponent<Graphic>();
        else targetGraphic.TintSource = this;
    }

    protected internal override void OnDisable() => IsPressed = false;

    protected void SetPressed(bool pressed) => IsPressed = pressed;
}
