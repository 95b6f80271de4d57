namespace TreatmentRoom.Engine;

public enum AnimatorParameterType
{
    Trigger,
    Bool,
    Float,
}

public sealed record AnimatorParameter(string Name, AnimatorParameterType Type, float DefaultFloat = 0f, bool DefaultBool = false);

public enum ConditionMode
{
    /// <summary>A trigger is set, or a bool is true.</summary>
    If,

    /// <summary>A bool is false.</summary>
    IfNot,

    Greater,
    Less,
}

public readonly record struct AnimatorCondition(string Parameter, ConditionMode Mode, float Threshold = 0f);

/// <summary>
/// A move to <see cref="Destination"/> when all conditions hold (and, with an exit time, once the state
/// has reached that normalised time). Triggers among the conditions are consumed when it fires.
/// </summary>
public sealed class AnimatorTransition
{
    public AnimatorTransition(string destination) => Destination = destination;

    public string Destination { get; }

    public List<AnimatorCondition> Conditions { get; } = new();

    public bool HasExitTime { get; set; }

    /// <summary>Normalised time of the source state at which an exit-time transition may fire.</summary>
    public float ExitTime { get; set; } = 1f;

    /// <summary>For transitions from any state: may fire into the state that is already playing (restarting it).</summary>
    public bool CanTransitionToSelf { get; set; } = true;

    public AnimatorTransition When(string parameter, ConditionMode mode = ConditionMode.If, float threshold = 0f)
    {
        Conditions.Add(new AnimatorCondition(parameter, mode, threshold));
        return this;
    }
}

/// <summary>A named state: a clip played at a speed, with the transitions that leave it.</summary>
public sealed class AnimatorState
{
    public AnimatorState(string name, AnimationClip? clip)
    {
        Name = name;
        Clip = clip;
    }

    public string Name { get; }

    public AnimationClip? Clip { get; set; }

    public float Speed { get; set; } = 1f;

    public List<AnimatorTransition> Transitions { get; } = new();

    /// <summary>Length of one run of the clip in seconds (1 for an empty state, so normalised time still moves).</summary>
    public float Length => Clip is { Length: > 0 } c ? c.Length : 1f;

    public bool Loop => Clip?.Loop ?? false;

    /// <summary>Adds a transition to <paramref name="destination"/> taken when the bool parameter has the given value.</summary>
    public AnimatorTransition OnBool(string destination, string parameter, bool value)
    {
        var t = new AnimatorTransition(destination).When(parameter, value ? ConditionMode.If : ConditionMode.IfNot);
        Transitions.Add(t);
        return t;
    }

    public AnimatorTransition OnTrigger(string destination, string trigger)
    {
        var t = new AnimatorTransition(destination).When(trigger);
        Transitions.Add(t);
        return t;
    }

    /// <summary>Moves on to <paramref name="destination"/> when the state reaches <paramref name="exitTime"/> (normalised).</summary>
    public AnimatorTransition OnExit(string destination, float exitTime = 1f)
    {
        var t = new AnimatorTransition(destination) { HasExitTime = true, ExitTime = exitTime };
        Transitions.Add(t);
        return t;
    }
}

/// <summary>One layer of a controller: its states, its default state and its transitions from any state.</summary>
public sealed class AnimatorLayer
{
    private readonly Dictionary<string, AnimatorState> byName = new();

    public AnimatorLayer(string name) => Name = name;

    public string Name { get; }

    public List<AnimatorState> States { get; } = new();

    /// <summary>The state entered at start and on re-enable; the first state added unless set.</summary>
    public string? DefaultState { get; set; }

    public List<AnimatorTransition> AnyStateTransitions { get; } = new();

    public AnimatorState AddState(string name, AnimationClip? clip = null)
    {
        if (byName.ContainsKey(name)) throw new ArgumentException($"layer {Name} already has a state '{name}'", nameof(name));
        var s = new AnimatorState(name, clip);
        States.Add(s);
        byName[name] = s;
        DefaultState ??= name;
        return s;
    }

    public AnimatorState? FindState(string name) => byName.GetValueOrDefault(name);

    /// <summary>From whatever state plays, on a trigger.</summary>
    public AnimatorTransition AddAnyStateTrigger(string destination, string trigger)
    {
        var t = new AnimatorTransition(destination).When(trigger);
        AnyStateTransitions.Add(t);
        return t;
    }
}

/// <summary>
/// The authored part of an animator: parameters and layers of states. Shared by every animator that uses it
/// (clones included); the running state lives in each <see cref="Animator"/>.
/// </summary>
public sealed class AnimatorController
{
    private readonly Dictionary<string, AnimatorParameter> parameters = new();

    public AnimatorController(string name = "controller")
    {
        Name = name;
        Layers.Add(new AnimatorLayer("Base Layer"));
    }

    public string Name { get; }

    public List<AnimatorLayer> Layers { get; } = new();

    public AnimatorLayer BaseLayer => Layers[0];

    public IReadOnlyCollection<AnimatorParameter> Parameters => parameters.Values;

    public AnimatorParameter? FindParameter(string name) => parameters.GetValueOrDefault(name);

    public AnimatorController AddTrigger(string name) => Add(new AnimatorParameter(name, AnimatorParameterType.Trigger));

    public AnimatorController AddBool(string name, bool defaultValue = false) =>
        Add(new AnimatorParameter(name, AnimatorParameterType.Bool, DefaultBool: defaultValue));

    public AnimatorController AddFloat(string name, float defaultValue = 0f) =>
        Add(new AnimatorParameter(name, AnimatorParameterType.Float, DefaultFloat: defaultValue));

    public AnimatorLayer AddLayer(string name)
    {
        var layer = new AnimatorLayer(name);
        Layers.Add(layer);
        return layer;
    }

    /// <summary>Adds a state to the base layer.</summary>
    public AnimatorState AddState(string name, AnimationClip? clip = null) => BaseLayer.AddState(name, clip);

    /// <summary>Adds a trigger parameter (if new) and a transition from any state of the base layer on it.</summary>
    public AnimatorTransition AddAnyStateTrigger(string destination, string trigger)
    {
        if (!parameters.ContainsKey(trigger)) AddTrigger(trigger);
        return BaseLayer.AddAnyStateTrigger(destination, trigger);
    }

    private AnimatorController Add(AnimatorParameter p)
    {
        if (!parameters.TryAdd(p.Name, p)) throw new ArgumentException($"parameter '{p.Name}' exists already", nameof(p));
        return this;
    }
}
