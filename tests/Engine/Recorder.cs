using TreatmentRoom.Engine;

namespace TreatmentRoom.Tests.Engine;

/// <summary>Writes every call it gets as "name.Call" into a shared list, so tests can read the order.</summary>
public class Recorder : Component
{
    public List<string> Calls = new();
    public Action<Recorder>? OnAwake;
    public Action<Recorder>? OnUpdate;

    private void Add(string call) => Calls.Add($"{GameObject.Name}.{call}");

    protected internal override void Awake()
    {
        Add("Awake");
        OnAwake?.Invoke(this);
    }

    protected internal override void OnEnable() => Add("OnEnable");
    protected internal override void Start() => Add("Start");
    protected internal override void FixedUpdate() => Add("FixedUpdate");

    protected internal override void Update()
    {
        Add("Update");
        OnUpdate?.Invoke(this);
    }

    protected internal override void LateUpdate() => Add("LateUpdate");
    protected internal override void OnDisable() => Add("OnDisable");
    protected internal override void OnDestroy() => Add("OnDestroy");

    /// <summary>Adds a recorder writing into <paramref name="calls"/> to a new object.</summary>
    public static Recorder On(string name, List<string> calls, Transform? parent = null, bool active = true)
    {
        var go = parent is null ? new GameObject(name) : new GameObject(name, parent);
        if (!active) go.SetActive(false);
        var r = new Recorder { Calls = calls };
        go.AddComponent(r);
        return r;
    }
}
