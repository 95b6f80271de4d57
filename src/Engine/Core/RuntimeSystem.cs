namespace TreatmentRoom.Engine;

/// <summary>
/// An engine service that takes part in the frame (physics, UI events, animators, skinning). Each hook
/// runs at the point of the frame that <see cref="Runtime.Frame"/> documents.
/// </summary>
public abstract class RuntimeSystem
{
    public Runtime Runtime { get; internal set; } = null!;

    /// <summary>Lower runs first within a hook.</summary>
    public virtual int Order => 0;

    /// <summary>After the components' physics-step calls, once per step.</summary>
    public virtual void FixedStep(float stepSeconds) { }

    /// <summary>Before the per-frame updates: input and pointer events.</summary>
    public virtual void PreUpdate() { }

    /// <summary>After routines and tweens, before the late updates: animators.</summary>
    public virtual void PostUpdate() { }

    /// <summary>After the late updates, before drawing: skinning, effects.</summary>
    public virtual void LateFrame() { }

    /// <summary>After a scene's objects were destroyed on a load.</summary>
    public virtual void SceneUnloaded(Scene scene) { }
}
