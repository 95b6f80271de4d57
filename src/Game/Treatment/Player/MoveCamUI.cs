using System.Numerics;
using TreatmentRoom.Engine;
using TreatmentRoom.Engine.UI;

namespace TreatmentRoom.Game.Treatment;

/// <summary>The look area: turns pointer drags on its image into a smoothed two-axis look delta.</summary>
public sealed class MoveCamUI : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    /// <summary>The touch area; its rectangle is the target of the screen-to-rectangle conversion.</summary>
    public Image? imgCamControlArea;

    /// <summary>A finger is down on the area.</summary>
    public bool drag;

    /// <summary>Smoothed pointer movement per drag event, in screen pixels.</summary>
    public Vector2 delta;

    /// <summary>Smoothing rate per second, set on the scene object.</summary>
    public float speed;

    /// <summary>Pointer movement of the latest drag event.</summary>
    public Vector2 lastpos = Vector2.One;

    // Fixed time of the step already smoothed, so a step smooths once whoever asks first.
    private double time_smoothed = double.NaN;

    public bool Drag => drag;

    public Vector2 Delta => delta;

    public void OnPointerDown(PointerEventData eventData)
    {
        drag = true;
        OnDrag(eventData);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (imgCamControlArea is null) return;
        if (RectTransformUtility.ScreenPointToLocalPointInRectangle(imgCamControlArea.RectTransform, eventData.Position,
                eventData.EnterEventCamera, out _))
            lastpos = eventData.Delta;
    }

    public void OnPointerUp(PointerEventData eventData) => drag = false;

    public bool CheckDrag() => drag && FirstPersonLook.Differ(lastpos, delta);

    public void ResetCam()
    {
        drag = false;
        delta = Vector2.Zero;
    }

    protected override void FixedUpdate() => StepSmoothing();

    /// <summary>The smoothing of the current physics step; a second call in the same step does nothing.</summary>
    public void StepSmoothing()
    {
        double now = Time.FixedTime;
        if (time_smoothed == now) return;
        time_smoothed = now;
        float t = Math.Clamp(speed * Time.FixedDeltaTime, 0f, 1f);
        delta += (lastpos - delta) * t;
    }
}
