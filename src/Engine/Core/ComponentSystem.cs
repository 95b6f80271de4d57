namespace TreatmentRoom.Engine;

/// <summary>A system that works on the enabled components of one type; they join in OnEnable and leave in OnDisable.</summary>
public abstract class ComponentSystem<T> : RuntimeSystem where T : Component
{
    private protected readonly ComponentSet<T> Members = new();

    public int Count => Members.Count;

    internal void Register(T component) => Members.Add(component);

    internal void Unregister(T component) => Members.Remove(component);
}
