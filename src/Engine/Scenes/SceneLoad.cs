namespace TreatmentRoom.Engine;

/// <summary>An asynchronous scene load: done on a later frame than the one that asked for it.</summary>
public sealed class SceneLoad
{
    internal SceneLoad(int buildIndex, long requestedFrame)
    {
        BuildIndex = buildIndex;
        RequestedFrame = requestedFrame;
    }

    public int BuildIndex { get; }

    internal long RequestedFrame { get; }

    public bool IsDone { get; internal set; }

    /// <summary>0 while waiting, 1 when done.</summary>
    public float Progress => IsDone ? 1f : 0f;

    /// <summary>Raised once, in the frame the new scene replaced the old one.</summary>
    public event Action<SceneLoad>? Completed;

    internal void Complete()
    {
        IsDone = true;
        Completed?.Invoke(this);
    }
}
