using System.Collections.Concurrent;

namespace TreatmentRoom.Engine;

/// <summary>
/// Work posted from any thread (SDK stand-ins, timers) and run on the main thread at the start of the next frame.
/// </summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> queue = new();

    public void Post(Action action) => queue.Enqueue(action);

    public int Count => queue.Count;

    /// <summary>Runs what was posted before this call; work posted while running waits for the next frame.</summary>
    internal void Drain()
    {
        int n = queue.Count;
        for (int i = 0; i < n && queue.TryDequeue(out var a); i++)
        {
            try
            {
                a();
            }
            catch (Exception e)
            {
                Log.Exception(e, null);
            }
        }
    }
}
