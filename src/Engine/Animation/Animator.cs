namespace TreatmentRoom.Engine;

public enum AnimatorUpdateMode
{
    /// <summary>Game time: frozen at time scale 0.</summary>
    Normal,

    /// <summary>Real time: runs while the game is paused (panel animations).</summary>
    UnscaledTime,
}

/// <summary>What a layer plays now.</summary>
public readonly record struct AnimatorStateInfo(string Name, float NormalizedTime, float Length, bool Loop)
{
    public bool IsName(string name) => Name == name;
}

/// <summary>
/// Plays the states of an <see cref="AnimatorController"/> on this object and its children. Parameters are
/// set by name; transitions are checked and clips applied once a frame by the <see cref="AnimatorSystem"/>
/// (after the per-frame updates, before the late updates). Re-enabled, it starts over in each layer's
/// default state with the parameters at their defaults.
/// </summary>
public sealed class Animator : Component
{
    private struct LayerRun
    {
        public AnimatorState? State;
        public float Time;

        /// <summary>Entered by Play since the last evaluation: sampled where Play put it, not advanced.</summary>
        public bool Fresh;
    }

    private AnimatorController? controller;
    private LayerRun[] layers = Array.Empty<LayerRun>();
    private Dictionary<string, float> floats = new();
    private Dictionary<string, bool> bools = new();
    private Dictionary<string, Transform?> bindings = new();
    private HashSet<string> warned = new();
    private bool initialised;
    private bool resetOnEnable;

    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            initialised = false;
            bindings.Clear();
        }
    }

    public AnimatorUpdateMode UpdateMode { get; set; } = AnimatorUpdateMode.Normal;

    /// <summary>Multiplies the speed of every state.</summary>
    public float Speed { get; set; } = 1f;

    public int LayerCount => controller?.Layers.Count ?? 0;

    protected internal override void Awake()
    {
        // A copy starts with its own running data (the field copies would otherwise be shared).
        floats = new Dictionary<string, float>(floats);
        bools = new Dictionary<string, bool>(bools);
        bindings = new Dictionary<string, Transform?>();
        warned = new HashSet<string>();
        layers = (LayerRun[])layers.Clone();
    }

    protected internal override void OnEnable()
    {
        Runtime.GetOrAddSystem<AnimatorSystem>().Register(this);
        if (resetOnEnable) initialised = false;
        resetOnEnable = false;
    }

    protected internal override void OnDisable()
    {
        Runtime.GetOrAddSystem<AnimatorSystem>().Unregister(this);
        resetOnEnable = true;
    }

    // --- Parameters ---

    public void SetTrigger(string name)
    {
        if (Check(name, AnimatorParameterType.Trigger)) bools[name] = true;
    }

    public void ResetTrigger(string name)
    {
        if (Check(name, AnimatorParameterType.Trigger)) bools[name] = false;
    }

    public void SetBool(string name, bool value)
    {
        if (Check(name, AnimatorParameterType.Bool)) bools[name] = value;
    }

    public bool GetBool(string name)
    {
        EnsureInitialised();
        return bools.GetValueOrDefault(name);
    }

    public void SetFloat(string name, float value)
    {
        if (Check(name, AnimatorParameterType.Float)) floats[name] = value;
    }

    public float GetFloat(string name)
    {
        EnsureInitialised();
        return floats.GetValueOrDefault(name);
    }

    /// <summary>A trigger is set and not yet consumed by a transition.</summary>
    public bool IsTriggerSet(string name)
    {
        EnsureInitialised();
        return controller?.FindParameter(name)?.Type == AnimatorParameterType.Trigger && bools.GetValueOrDefault(name);
    }

    // --- Playing states ---

    /// <summary>Plays a state from its start, unless that state already plays in its layer: then it goes on where it is.</summary>
    public void Play(string stateName) => Play(stateName, -1, float.NegativeInfinity);

    /// <summary>
    /// Plays a state in <paramref name="layer"/> (-1: the first layer that has it) from
    /// <paramref name="normalizedTime"/>, restarting it if it already plays. Negative infinity as the time
    /// keeps a state that already plays where it is.
    /// </summary>
    public void Play(string stateName, int layer, float normalizedTime = 0f)
    {
        EnsureInitialised();
        if (controller is null)
        {
            Warn("Play", $"animator {Name} has no controller to play '{stateName}'");
            return;
        }
        int index = layer;
        AnimatorState? state = null;
        if (layer < 0)
        {
            for (int i = 0; i < controller.Layers.Count && state is null; i++)
            {
                state = controller.Layers[i].FindState(stateName);
                index = i;
            }
        }
        else if (layer < controller.Layers.Count)
        {
            state = controller.Layers[layer].FindState(stateName);
        }
        if (state is null)
        {
            Log.Error($"Animator {Name}: state '{stateName}' could not be found");
            return;
        }
        ref var run = ref layers[index];
        if (float.IsNegativeInfinity(normalizedTime))
        {
            if (run.State == state) return;
            normalizedTime = 0f;
        }
        run.State = state;
        run.Time = normalizedTime * state.Length;
        run.Fresh = true;
    }

    // --- Queries ---

    public AnimatorStateInfo GetCurrentStateInfo(int layer = 0)
    {
        EnsureInitialised();
        if ((uint)layer >= (uint)layers.Length || layers[layer].State is not { } s) return new AnimatorStateInfo("", 0f, 0f, false);
        return new AnimatorStateInfo(s.Name, layers[layer].Time / s.Length, s.Length, s.Loop);
    }

    /// <summary>Name of the state the layer plays ("" with no controller).</summary>
    public string CurrentStateName(int layer = 0) => GetCurrentStateInfo(layer).Name;

    /// <summary>Time in the state in runs of its clip: 0 at its start, 1 at its end, beyond 1 for later loops.</summary>
    public float NormalizedTime(int layer = 0) => GetCurrentStateInfo(layer).NormalizedTime;

    public bool IsInState(string stateName, int layer = 0) => CurrentStateName(layer) == stateName;

    public bool HasState(int layer, string stateName) =>
        controller is not null && (uint)layer < (uint)controller.Layers.Count && controller.Layers[layer].FindState(stateName) is not null;

    // --- Evaluation ---

    /// <summary>Advances every layer by <paramref name="deltaSeconds"/>, takes at most one transition per layer, and applies the clips.</summary>
    internal void Evaluate(float deltaSeconds)
    {
        EnsureInitialised();
        if (controller is null) return;
        for (int i = 0; i < layers.Length; i++)
        {
            ref var run = ref layers[i];
            if (run.State is null) continue;
            if (run.Fresh) run.Fresh = false;
            else run.Time += deltaSeconds * run.State.Speed * Speed;

            var taken = FindTransition(controller.Layers[i], run);
            if (taken is not null)
            {
                var next = controller.Layers[i].FindState(taken.Destination);
                ConsumeTriggers(taken);
                if (next is not null)
                {
                    run.State = next;
                    run.Time = 0f;
                }
                else
                {
                    Warn("dest:" + taken.Destination, $"Animator {Name}: transition to missing state '{taken.Destination}'");
                }
            }
            Sample(run.State, run.Time);
        }
    }

    private AnimatorTransition? FindTransition(AnimatorLayer layer, in LayerRun run)
    {
        foreach (var t in layer.AnyStateTransitions)
        {
            if (!t.CanTransitionToSelf && t.Destination == run.State!.Name) continue;
            if (Holds(t, run)) return t;
        }
        foreach (var t in run.State!.Transitions)
            if (Holds(t, run)) return t;
        return null;
    }

    private bool Holds(AnimatorTransition t, in LayerRun run)
    {
        if (t.HasExitTime && run.Time / run.State!.Length < t.ExitTime) return false;
        if (!t.HasExitTime && t.Conditions.Count == 0) return false;
        foreach (var c in t.Conditions)
        {
            var p = controller!.FindParameter(c.Parameter);
            if (p is null) return false;
            bool ok = c.Mode switch
            {
                ConditionMode.If => bools.GetValueOrDefault(c.Parameter),
                ConditionMode.IfNot => !bools.GetValueOrDefault(c.Parameter),
                ConditionMode.Greater => floats.GetValueOrDefault(c.Parameter) > c.Threshold,
                ConditionMode.Less => floats.GetValueOrDefault(c.Parameter) < c.Threshold,
                _ => false,
            };
            if (!ok) return false;
        }
        return true;
    }

    private void ConsumeTriggers(AnimatorTransition t)
    {
        foreach (var c in t.Conditions)
            if (controller!.FindParameter(c.Parameter)?.Type == AnimatorParameterType.Trigger) bools[c.Parameter] = false;
    }

    private void Sample(AnimatorState state, float stateTime)
    {
        if (state.Clip is not { } clip) return;
        float t = clip.WrapTime(stateTime);
        var tracks = clip.Tracks;
        for (int i = 0; i < tracks.Count; i++)
        {
            var track = tracks[i];
            var target = Bind(track.Path);
            if (target is not null) track.Apply(target, t);
        }
    }

    private Transform? Bind(string path)
    {
        if (bindings.TryGetValue(path, out var t) && t.Exists()) return t;
        t = path.Length == 0 ? Transform : Transform.Find(path);
        bindings[path] = t;
        return t;
    }

    // --- Set-up ---

    private void EnsureInitialised()
    {
        if (initialised) return;
        initialised = true;
        floats.Clear();
        bools.Clear();
        if (controller is null)
        {
            layers = Array.Empty<LayerRun>();
            return;
        }
        foreach (var p in controller.Parameters)
        {
            if (p.Type == AnimatorParameterType.Float) floats[p.Name] = p.DefaultFloat;
            else bools[p.Name] = p.Type == AnimatorParameterType.Bool && p.DefaultBool;
        }
        layers = new LayerRun[controller.Layers.Count];
        for (int i = 0; i < layers.Length; i++)
        {
            var l = controller.Layers[i];
            layers[i].State = l.DefaultState is { } d ? l.FindState(d) : null;
            layers[i].Time = 0f;
            layers[i].Fresh = true;
        }
    }

    private bool Check(string name, AnimatorParameterType type)
    {
        EnsureInitialised();
        var p = controller?.FindParameter(name);
        if (p is not null && p.Type == type) return true;
        Warn("param:" + name, p is null
            ? $"Animator {Name}: parameter '{name}' does not exist"
            : $"Animator {Name}: parameter '{name}' is a {p.Type}, not a {type}");
        return false;
    }

    private void Warn(string key, string text)
    {
        if (warned.Add(key)) Log.Error(text);
    }
}
