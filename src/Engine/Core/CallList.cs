namespace TreatmentRoom.Engine;

/// <summary>
/// Components that receive one kind of call, in the order they were enabled. Removal during iteration
/// leaves a hole that is compacted after the pass, so a pass never skips or repeats an entry.
/// </summary>
internal sealed class CallList
{
    private readonly List<Component?> items = new();
    private int iterating;
    private bool holes;

    public int Count => items.Count;

    public void Add(Component c) => items.Add(c);

    public void Remove(Component c)
    {
        int i = items.IndexOf(c);
        if (i < 0) return;
        if (iterating > 0)
        {
            items[i] = null;
            holes = true;
        }
        else
        {
            items.RemoveAt(i);
        }
    }

    /// <summary>Runs <paramref name="call"/> on every started, live entry present when the pass began.</summary>
    public void ForEach(Action<Component> call)
    {
        iterating++;
        try
        {
            int count = items.Count;
            for (int i = 0; i < count; i++)
            {
                var c = items[i];
                if (c is null || c.State != LifeState.Started || !c.IsActiveAndEnabled) continue;
                try
                {
                    call(c);
                }
                catch (Exception e)
                {
                    Log.Exception(e, c);
                }
            }
        }
        finally
        {
            iterating--;
        }
        if (iterating == 0 && holes)
        {
            items.RemoveAll(static c => c is null);
            holes = false;
        }
    }
}
