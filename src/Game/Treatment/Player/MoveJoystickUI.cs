using System.Numerics;
using TreatmentRoom.Engine;
using TreatmentRoom.Engine.UI;

namespace TreatmentRoom.Game.Treatment;

/// <summary>The walk area: puts the joystick under the finger and hands drags and releases to it.</summary>
public sealed class MoveJoystickUI : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    /// <summary>Offset from the finger to the joystick graphic's anchored position.</summary>
    public const float FingerOffset = 140f;

    /// <summary>The joystick graphic that follows the finger.</summary>
    public RectTransform? rectJoystick;

    /// <summary>Marks the joystick's resting place.</summary>
    public RectTransform? rectNormal;

    /// <summary>The walk touch area.</summary>
    public Image? imgCamControlArea;

    public Joystick? joystick;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (imgCamControlArea is null || rectJoystick is null) return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(imgCamControlArea.RectTransform, eventData.Position,
                eventData.EnterEventCamera, out _))
            return;
        rectJoystick.AnchoredPosition = eventData.Position - new Vector2(FingerOffset, FingerOffset);
    }

    public void OnDrag(PointerEventData eventData) => joystick?.OnDrag(eventData);

    public void OnPointerUp(PointerEventData eventData)
    {
        if (rectJoystick is not null && rectNormal is not null) rectJoystick.AnchoredPosition = rectNormal.AnchoredPosition;
        joystick?.OnPointerUp(eventData);
    }
}
