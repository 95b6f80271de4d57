namespace TreatmentRoom.Engine.UI;

/// <summary>
/// A list of listeners a widget calls. Copies of a widget get their own list with the same listeners.
/// A listener that throws is logged and the rest still run; listeners added or removed during a call
/// take effect from the next one.
/// </summary>
[Serializable]
public abstract class UiEventBase<TListener> where TListener : Delegate
{
    private List<TListener> listeners = new();

    public int ListenerCount => listeners.Count;

    public void AddListener(TListener listener) => listeners.Add(listener ?? throw new ArgumentNullException(nameof(listener)));

    public void RemoveListener(TListener listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    protected void InvokeAll<TArg>(TArg arg, Action<TListener, TArg> call)
    {
        int n = listeners.Count;
        if (n == 0) return;
        var snapshot = n == 1 ? null : listeners.ToArray();
        for (int i = 0; i < n; i++)
        {
            var listener = snapshot is null ? listeners[0] : snapshot[i];
            try
            {
                call(listener, arg);
            }
            catch (Exception e)
            {
                Log.Exception(e, null);
            }
        }
    }
}

/// <summary>Listeners without a value (a button's click).</summary>
[Serializable]
public sealed class UiEvent : UiEventBase<Action>
{
    public void Invoke() => InvokeAll(0, static (listener, _) => listener());
}

/// <summary>Listeners that take a value (a slider's new value).</summary>
[Serializable]
public sealed class UiEvent<T> : UiEventBase<Action<T>>
{
    public void Invoke(T value) => InvokeAll(value, static (listener, v) => listener(v));
}
