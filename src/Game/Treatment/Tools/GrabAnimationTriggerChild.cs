using TreatmentRoom.Engine;

namespace TreatmentRoom.Game.Treatment;

/// <summary>On each collider of a tool: the tool it belongs to, so a ray hitting any part finds the tool.</summary>
public sealed class GrabAnimationTriggerChild : Component
{
    internal GrabAnimationTrigger? grab_animation_trigger;

    public GrabAnimationTrigger? Grab_animation_trigger { get => grab_animation_trigger; set => grab_animation_trigger = value; }
}
