namespace TreatmentRoom.Engine;

/// <summary>
/// Components that receive one kind of call (from the frame loop or a system), in the order they were
/// enabled. A removal during a pass leaves a hole compacted afterwards, so a pass never skips or
/// repeats an entry.
/// </summary>
internal sealed class ComponentSet<T> where T : Component
{
    private readonly List<T?> items = new();
    private readonly bool startedOnly;
    private int iterating;
    private bool holes;

    /// <param name="startedOnly">Passes skip components whose start has not run yet (the update lists).</param>
    public ComponentSet(bool startedOnly = false) => this.startedOnly = startedOnly;

    public int Count => items.Count;

    public void Add(T c)
    {
        if (!items.Contains(c)) items.Add(c);
    }

    public void Remove(T c)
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

    /// <summary>Calls <paramref name="call"/> on every live, active entry present when the pass began; errors are logged.</summary>
    public void ForEach<TState>(TState state, Action<T, TState> call)
    {
        iterating++;
        try
        {
            int count = items.Count;
            for (int i = 0; i < count; i++)
            {
                var c = items[i];
                if (c is null || !c.IsActiveAndEnabled || (startedOnly && c.State != LifeState.Started)) continue;
                try
                {
                    call(c, state);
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
