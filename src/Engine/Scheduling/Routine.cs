using System.Collections;

namespace TreatmentRoom.Engine;

/// <summary>A running routine. Yielding it from another routine waits until it ends.</summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator> Frames = new();

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        Frames.Push(body);
    }

    public Component Owner { get; }

    /// <summary>Ended by finishing, by being stopped, or with its owner.</summary>
    public bool IsDone { get; internal set; }

    internal Wait? CurrentWait { get; set; }

    internal Routine? WaitingOn { get; set; }

    internal long ResumeFrame { get; set; }
}
