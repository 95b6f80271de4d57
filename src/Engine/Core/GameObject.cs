namespace TreatmentRoom.Engine;

/// <summary>
/// A node of a scene (or of a template tree outside every scene) that carries a transform and components.
/// </summary>
public sealed class GameObject : EngineObject
{
    private readonly List<Component> components = new();
    private bool activeSelf = true;
    private int layer;

    /// <summary>Creates an object in the root of the current runtime's active scene.</summary>
    public GameObject(string name = "GameObject") : this(Runtime.Current, name, null) { }

    /// <summary>Creates an object as a child of <paramref name="parent"/> (template or scene as the parent is).</summary>
    public GameObject(string name, Transform parent) : this(parent.GameObject.Runtime, name, parent) { }

    private GameObject(Runtime runtime, string name, Transform? parent, bool template = false, bool bare = false)
    {
        Runtime = runtime;
        Name = name;
        IsTemplate = template || (parent?.GameObject.IsTemplate ?? false);
        Transform = new Transform();
        Transform.Attach(this);
        components.Add(Transform);
        if (bare) return;
        if (parent is not null)
        {
            Scene = parent.GameObject.Scene;
            layer = parent.GameObject.layer;
            parent.AttachClonedChild(Transform);
        }
        else if (!IsTemplate)
        {
            Scene = runtime.Scenes.ActiveScene;
            Scene.AddRoot(this);
        }
        runtime.Lifecycle.ObjectCreated(this);
    }

    /// <summary>Creates the root of a template: a tree outside every scene whose components never run.</summary>
    public static GameObject CreateTemplate(string name, Runtime? runtime = null) =>
        new(runtime ?? Runtime.Current, name, null, template: true);

    internal static GameObject CreateBare(Runtime runtime, string name, bool template) =>
        new(runtime, name, null, template, bare: true);

    public Runtime Runtime { get; }

    public Transform Transform { get; }

    /// <summary>The scene this object lives in; null for templates.</summary>
    public Scene? Scene { get; internal set; }

    /// <summary>Part of a template: never woken, never updated; copies are made with Instantiate.</summary>
    public bool IsTemplate { get; internal set; }

    /// <summary>Kept when another scene loads.</summary>
    public bool KeptAlive => Scene?.IsPersistent ?? false;

    /// <summary>Physics and ray layer, 0..31.</summary>
    public int Layer
    {
        get => layer;
        set
        {
            if ((uint)value >= LayerTable.Count) throw new ArgumentOutOfRangeException(nameof(value), value, "layers are 0..31");
            if (layer == value) return;
            layer = value;
            LayerChanged?.Invoke(this);
        }
    }

    /// <summary>Raised when <see cref="Layer"/> changes (physics listens).</summary>
    public event Action<GameObject>? LayerChanged;

    public string Tag { get; set; } = "Untagged";

    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself and all its parents.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            if (IsDestroyed) return false;
            for (var t = Transform; t is not null; t = t.Parent)
                if (!t.GameObject.activeSelf) return false;
            return true;
        }
    }

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        bool was = ActiveInHierarchy;
        activeSelf = value;
        if (!IsTemplate && !IsDestroyed) Runtime.Lifecycle.ActivationChanged(this, was);
    }

    internal bool ActiveSelfFlag
    {
        get => activeSelf;
        set => activeSelf = value;
    }

    internal void OnParentChanged(bool wasActive)
    {
        if (IsTemplate || IsDestroyed) return;
        var parent = Transform.Parent;
        if (parent is null)
        {
            Scene?.AddRoot(this);
        }
        else
        {
            Scene?.RemoveRoot(this);
            if (parent.GameObject.Scene != Scene) SetSceneRecursive(parent.GameObject.Scene);
        }
        Runtime.Lifecycle.ActivationChanged(this, wasActive);
    }

    internal void SetSceneRecursive(Scene? scene)
    {
        Scene = scene;
        foreach (var c in Transform.ChildList) c.GameObject.SetSceneRecursive(scene);
    }

    internal List<Component> ComponentList => components;

    public IReadOnlyList<Component> Components => components;

    // --- Components ---

    /// <summary>Adds a component. On an active scene object it wakes and enables at once (unless wake is deferred).</summary>
    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        AddComponent(c);
        return c;
    }

    public Component AddComponent(Component c)
    {
        if (c.State != LifeState.Created || c.IsDestroyed) throw new InvalidOperationException($"{c} is already on an object");
        if (c is Transform) throw new InvalidOperationException("an object has exactly one transform");
        c.Attach(this);
        if (string.IsNullOrEmpty(c.Name)) c.Name = Name;
        components.Add(c);
        if (!IsTemplate && !IsDestroyed) Runtime.Lifecycle.ComponentAdded(c);
        return c;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        return list;
    }

    /// <summary>The first component of the type on this object or below it, depth-first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && !IsTemplate) return null;
        if (!includeInactive && IsTemplate && !activeSelf) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.ChildList)
        {
            var hit = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (hit is not null) return hit;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (IsDestroyed || (!includeInactive && !activeSelf)) return;
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        foreach (var child in Transform.ChildList) child.GameObject.CollectInChildren(list, includeInactive);
    }

    /// <summary>The first component of the type on this object or its parents, nearest first.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var hit = t.GameObject.GetComponent<T>();
            if (hit is not null) return hit;
        }
        return null;
    }

    // --- Lookups by name across the scenes ---

    /// <summary>The first active scene object of that name, or null.</summary>
    public static GameObject? Find(string name) => Runtime.Current.Scenes.FindObject(name);
}
