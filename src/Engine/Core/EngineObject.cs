namespace TreatmentRoom.Engine;

/// <summary>Life of an object or component. Destroyed is final; a destroyed object tests as gone at once.</summary>
public enum LifeState
{
    Created,
    Awaking,
    Awake,
    Started,
    Destroyed,
}

/// <summary>Base of game objects and components: a name and an identity that ends at destroy.</summary>
public abstract class EngineObject
{
    private string name = "";

    public string Name
    {
        get => name;
        set => name = value ?? "";
    }

    /// <summary>True from the call to destroy on, even before the end-of-frame flush runs.</summary>
    public bool IsDestroyed { get; internal set; }

    public override string ToString() => $"{GetType().Name} '{name}'";
}

public static class EngineObjectExtensions
{
    /// <summary>"If there is one": false for null and for destroyed objects and components.</summary>
    public static bool Exists(this EngineObject? o) => o is not null && !o.IsDestroyed;
}
