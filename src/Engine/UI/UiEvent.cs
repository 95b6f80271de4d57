namespace TreatmentRoom.Engine.UI;

/// <summary>
/// A list of listeners a widget calls (a button's click). Copies of a widget get their own list with the
/// same listeners. A listener that throws is logged and the rest still run.
/// </summary>
[Serializable]
public sealed class UiEvent
{
    private List<Action> listeners = new();

    public int ListenerCount => listeners.Count;

    public void AddListener(Action listener) => listeners.Add(listener ?? throw new ArgumentNullException(nameof(listener)));

    public void RemoveListener(Action listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke()
    {
        int n = listeners.Count;
        if (n == 0) return;
        var snapshot = n == 1 ? null : listeners.ToArray();
        for (int i = 0; i < n; i++)
        {
            var l = snapshot is null ? listeners[0] : snapshot[i];
            try
            {
                l();
            }
            catch (Exception e)
            {
                Log.Exception(e, null);
            }
        }
    }
}

/// <summary>A list of listeners that take a value (a slider's new value).</summary>
[Serializable]
public sealed class UiEvent<T>
{
    private List<Action<T>> listeners = new();

    public int ListenerCount => listeners.Count;

    public void AddListener(Action<T> listener) => listeners.Add(listener ?? throw new ArgumentNullException(nameof(listener)));

    public void RemoveListener(Action<T> listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke(T value)
    {
        int n = listeners.Count;
        if (n == 0) return;
        var snapshot = n == 1 ? null : listeners.ToArray();
        for (int i = 0; i < n; i++)
        {
            var l = snapshot is null ? listeners[0] : snapshot[i];
            try
            {
                l(value);
            }
            catch (Exception e)
            {
                Log.Exception(e, null);
            }
        }
    }
}
