using System.Collections;

namespace TreatmentRoom.Engine;

/// <summary>
/// A piece of behaviour on a game object. Override the calls you need; the runtime calls only those a
/// type overrides. Calls come on the main thread in the order of <see cref="Runtime.Frame"/>.
/// </summary>
public abstract class Component : EngineObject
{
    private bool enabled = true;
    private GameObject? gameObject;

    public GameObject GameObject => gameObject ?? throw new InvalidOperationException("component is not on an object");

    public Transform Transform => GameObject.Transform;

    public Runtime Runtime => GameObject.Runtime;

    /// <summary>The frame loop's clock: game and real time.</summary>
    public Clock Time => Runtime.Clock;

    public LifeState State { get; internal set; } = LifeState.Created;

    /// <summary>Disabled components get no updates and no start; enable/disable calls follow changes.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (gameObject is null || IsDestroyed || gameObject.IsTemplate) return;
            if (State >= LifeState.Awake && gameObject.ActiveInHierarchy)
            {
                if (value) Runtime.Lifecycle.Enable(this);
                else Runtime.Lifecycle.Disable(this);
            }
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && !IsDestroyed && gameObject is { ActiveInHierarchy: true };

    internal void Attach(GameObject owner) => gameObject = owner;

    /// <summary>A fresh copy's life starts over: not woken, not in any list.</summary>
    internal void ResetForCopy()
    {
        State = LifeState.Created;
        EnabledCalled = false;
        IsDestroyed = false;
    }

    /// <summary>OnEnable ran and no OnDisable since: the component is in the update lists.</summary>
    internal bool EnabledCalled { get; set; }

    internal bool EnabledFlag
    {
        get => enabled;
        set => enabled = value;
    }

    // --- Calls from the runtime ---

    /// <summary>Once, when the object is first active in a scene (at creation, clone or activation).</summary>
    protected internal virtual void Awake() { }

    protected internal virtual void OnEnable() { }

    protected internal virtual void OnDisable() { }

    /// <summary>Once, before the first update, while active and enabled.</summary>
    protected internal virtual void Start() { }

    /// <summary>Every frame, also at time scale 0.</summary>
    protected internal virtual void Update() { }

    /// <summary>Every physics step (0.02 s of game time); none at time scale 0.</summary>
    protected internal virtual void FixedUpdate() { }

    protected internal virtual void LateUpdate() { }

    /// <summary>When the object or component is destroyed, at the end of the frame (only if it woke).</summary>
    protected internal virtual void OnDestroy() { }

    /// <summary>The app was paused (true, minimised) or resumed (false).</summary>
    protected internal virtual void OnApplicationPause(bool paused) { }

    /// <summary>The app gained (true) or lost (false) focus.</summary>
    protected internal virtual void OnApplicationFocus(bool focused) { }

    // --- Lookups ---

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentsInChildren<T>(includeInactive);

    // --- Routines and delayed calls ---

    /// <summary>Starts a routine owned by this component: it runs to its first wait now and stops with the object.</summary>
    public Routine StartCoroutine(IEnumerator routine) => Runtime.Routines.Start(this, routine);

    public void StopCoroutine(Routine? routine)
    {
        if (routine is not null) Runtime.Routines.Stop(routine);
    }

    public void StopAllCoroutines() => Runtime.Routines.StopAll(this);

    /// <summary>Calls the named method of this component after <paramref name="delaySeconds"/> of game time.</summary>
    public void Invoke(string methodName, float delaySeconds) => Runtime.DelayedCalls.Add(this, methodName, delaySeconds);

    public void CancelInvoke() => Runtime.DelayedCalls.Cancel(this, null);

    public void CancelInvoke(string methodName) => Runtime.DelayedCalls.Cancel(this, methodName);

    public bool IsInvoking(string methodName) => Runtime.DelayedCalls.IsPending(this, methodName);

    public bool IsInvoking() => Runtime.DelayedCalls.IsPending(this, null);

    // --- Creation and destruction ---

    public static T Instantiate<T>(T template) where T : Component => Cloner.Instantiate(template, null, false);

    public static T Instantiate<T>(T template, Transform? parent) where T : Component => Cloner.Instantiate(template, parent, true);

    public static GameObject Instantiate(GameObject template) => Cloner.Instantiate(template, null, false);

    public static GameObject Instantiate(GameObject template, Transform? parent) => Cloner.Instantiate(template, parent, true);

    public static void Destroy(EngineObject? target) => Runtime.DestroyOf(target, 0f);

    public static void Destroy(EngineObject? target, float delaySeconds) => Runtime.DestroyOf(target, delaySeconds);
}
