namespace TreatmentRoom.Engine;

/// <summary>A loaded scene: its root objects in creation order.</summary>
public sealed class Scene
{
    private readonly List<GameObject> roots = new();

    internal Scene(string name, int buildIndex, bool persistent = false)
    {
        Name = name;
        BuildIndex = buildIndex;
        IsPersistent = persistent;
    }

    public string Name { get; }

    /// <summary>The build index; -1 for the scene of objects kept alive across loads.</summary>
    public int BuildIndex { get; }

    /// <summary>The scene that holds objects kept alive across loads.</summary>
    public bool IsPersistent { get; }

    public IReadOnlyList<GameObject> Roots => roots;

    internal void AddRoot(GameObject go)
    {
        if (!roots.Contains(go)) roots.Add(go);
    }

    internal void RemoveRoot(GameObject go) => roots.Remove(go);

    public override string ToString() => $"scene {BuildIndex} '{Name}'";
}
