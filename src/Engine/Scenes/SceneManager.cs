namespace TreatmentRoom.Engine;

/// <summary>
/// Scenes are built in code and registered by build index. Loading one replaces the active scene: its
/// objects are destroyed, except those kept alive, which live in a scene of their own.
/// </summary>
public sealed class SceneManager
{
    private readonly Runtime runtime;
    private readonly Dictionary<int, (string Name, Action<Scene> Build)> registry = new();
    private readonly List<SceneLoad> loads = new();
    private readonly Scene persistent = new("KeptAlive", -1, persistent: true);

    internal SceneManager(Runtime runtime)
    {
        this.runtime = runtime;
        ActiveScene = new Scene("Untitled", -1);
    }

    /// <summary>The scene new objects go into.</summary>
    public Scene ActiveScene { get; private set; }

    /// <summary>The active scene's build index (-1 before any registered scene is loaded).</summary>
    public int ActiveIndex => ActiveScene.BuildIndex;

    public Scene KeptAliveScene => persistent;

    public IEnumerable<Scene> LoadedScenes
    {
        get
        {
            yield return ActiveScene;
            yield return persistent;
        }
    }

    /// <summary>Registers the builder of a scene; it runs with wake deferred, so every object wakes once it is built.</summary>
    public void Register(int buildIndex, string name, Action<Scene> build) => registry[buildIndex] = (name, build);

    public bool IsRegistered(int buildIndex) => registry.ContainsKey(buildIndex);

    public IEnumerable<int> RegisteredIndices => registry.Keys.Order();

    /// <summary>Starts loading a scene; it replaces the active one on a later frame. Null (and an error entry) for an unknown index.</summary>
    public SceneLoad? LoadAsync(int buildIndex)
    {
        if (!registry.ContainsKey(buildIndex))
        {
            Log.Error($"Scene with build index {buildIndex} is not registered");
            return null;
        }
        var op = new SceneLoad(buildIndex, runtime.Clock.FrameCount);
        loads.Add(op);
        return op;
    }

    /// <summary>Replaces the active scene now. False (and an error entry) for an unknown index.</summary>
    public bool Load(int buildIndex)
    {
        if (!registry.TryGetValue(buildIndex, out var entry))
        {
            Log.Error($"Scene with build index {buildIndex} is not registered");
            return false;
        }
        Replace(buildIndex, entry.Name, entry.Build);
        return true;
    }

    /// <summary>Moves a root object (and its subtree) into the scene kept alive across loads.</summary>
    public void KeepAlive(GameObject go)
    {
        var root = go.Transform.Root.GameObject;
        if (root.IsTemplate || root.IsDestroyed) return;
        root.Scene?.RemoveRoot(root);
        root.SetSceneRecursive(persistent);
        persistent.AddRoot(root);
    }

    /// <summary>Completes the loads asked for in earlier frames, in order.</summary>
    internal void ProcessLoads()
    {
        // No lambda here: its closure would be allocated on every call, loads or not.
        if (loads.Count == 0) return;
        long frame = runtime.Clock.FrameCount;
        var ready = new List<SceneLoad>();
        foreach (var l in loads)
            if (l.RequestedFrame < frame) ready.Add(l);
        foreach (var op in ready)
        {
            loads.Remove(op);
            var entry = registry[op.BuildIndex];
            Replace(op.BuildIndex, entry.Name, entry.Build);
            op.Complete();
        }
    }

    private void Replace(int buildIndex, string name, Action<Scene> build)
    {
        var old = ActiveScene;
        foreach (var root in old.Roots.ToArray()) runtime.Lifecycle.DestroyNow(root);
        runtime.NotifySceneUnloaded(old);
        var scene = new Scene(name, buildIndex);
        ActiveScene = scene;
        runtime.Lifecycle.BeginDefer();
        try
        {
            build(scene);
        }
        finally
        {
            runtime.Lifecycle.EndDefer();
        }
    }

    /// <summary>The first active object of that name in the loaded scenes, depth-first.</summary>
    public GameObject? FindObject(string name)
    {
        foreach (var scene in LoadedScenes)
            foreach (var root in scene.Roots)
            {
                var hit = root.Transform.FindDeep(name);
                if (hit is not null && hit.GameObject.ActiveInHierarchy) return hit.GameObject;
            }
        return null;
    }

    /// <summary>Every live component of the type in the loaded scenes.</summary>
    public List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var scene in LoadedScenes)
            foreach (var root in scene.Roots)
                list.AddRange(root.GetComponentsInChildren<T>(includeInactive));
        return list;
    }

    public T? FindFirst<T>() where T : class
    {
        foreach (var scene in LoadedScenes)
            foreach (var root in scene.Roots)
            {
                var hit = root.GetComponentInChildren<T>();
                if (hit is not null) return hit;
            }
        return null;
    }
}
