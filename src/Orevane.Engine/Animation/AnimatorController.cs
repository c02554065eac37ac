namespace Orevane.Engine.Animation;

/// <summary>
/// The state machine an <see cref="Animator"/> plays, built in code: states with clips (the first added is the initial
/// state), trigger and bool parameters (declared explicitly or by the conditions that use them) and transitions.
/// Any-state transitions are checked before the current state's own, and go to the current state itself only when a
/// trigger asks for it. A controller may be shared; it cannot change once an animator uses it.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<(string Name, AnimationClip? Clip, float Speed)> _stateDefs = new();
    private readonly List<AnimatorTransition> _transitions = new();
    private readonly List<(string Name, bool IsTrigger, bool Default)> _parameters = new();
    private readonly Dictionary<string, int> _parameterIndex = new();
    private readonly Dictionary<string, int> _stateIndex = new();
    private readonly List<AnimatorState> _states = new();
    private readonly List<CompiledTransition> _anyState = new();
    private readonly List<AnimatorBinding> _bindings = new();
    private bool _frozen;

    public AnimatorController AddState(string name, AnimationClip? clip = null, float speed = 1f)
    {
        ThrowIfFrozen();
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentOutOfRangeException.ThrowIfNegative(speed);
        foreach (var s in _stateDefs)
        {
            if (s.Name == name) throw new ArgumentException($"There is already a state '{name}'.", nameof(name));
        }
        _stateDefs.Add((name, clip, speed));
        return this;
    }

    public AnimatorController AddTrigger(string name)
    {
        DeclareParameter(name, isTrigger: true, defaultValue: false);
        return this;
    }

    /// <summary>Declares a bool flag; <see cref="Animator.Rebind"/> sets it back to <paramref name="defaultValue"/>.</summary>
    public AnimatorController AddBool(string name, bool defaultValue = false)
    {
        DeclareParameter(name, isTrigger: false, defaultValue);
        if (defaultValue) _parameters[_parameterIndex[name]] = (name, false, true);
        return this;
    }

    public AnimatorTransition AddTransition(string from, string to)
    {
        ThrowIfFrozen();
        ArgumentException.ThrowIfNullOrEmpty(from);
        ArgumentException.ThrowIfNullOrEmpty(to);
        var transition = new AnimatorTransition(this, from, to);
        _transitions.Add(transition);
        return transition;
    }

    /// <summary>A transition checked whatever the current state is.</summary>
    public AnimatorTransition AddAnyStateTransition(string to)
    {
        ThrowIfFrozen();
        ArgumentException.ThrowIfNullOrEmpty(to);
        var transition = new AnimatorTransition(this, null, to);
        _transitions.Add(transition);
        return transition;
    }

    internal IReadOnlyList<AnimatorState> States => _states;

    internal IReadOnlyList<CompiledTransition> AnyStateTransitions => _anyState;

    internal IReadOnlyList<AnimatorBinding> Bindings => _bindings;

    internal int ParameterCount => _parameters.Count;

    internal bool IsTrigger(int parameter) => _parameters[parameter].IsTrigger;

    internal bool DefaultValue(int parameter) => _parameters[parameter].Default;

    internal int ParameterIndex(string name) => _parameterIndex.TryGetValue(name, out int i) ? i : -1;

    internal int StateIndex(string name) => _stateIndex.TryGetValue(name, out int i) ? i : -1;

    internal void ThrowIfFrozen()
    {
        if (_frozen) throw new InvalidOperationException("An animator controller cannot change once an animator uses it.");
    }

    internal void DeclareParameter(string name, bool isTrigger, bool defaultValue)
    {
        ThrowIfFrozen();
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (_parameterIndex.TryGetValue(name, out int existing))
        {
            if (_parameters[existing].IsTrigger != isTrigger)
            {
                throw new ArgumentException($"'{name}' is already a {(isTrigger ? "bool" : "trigger")}.", nameof(name));
            }
            return;
        }
        _parameterIndex[name] = _parameters.Count;
        _parameters.Add((name, isTrigger, defaultValue));
    }

    /// <summary>Resolves names to indices once; from then on the controller is read-only.</summary>
    internal void Freeze()
    {
        if (_frozen) return;
        if (_stateDefs.Count == 0) throw new InvalidOperationException("An animator controller needs at least one state.");
        foreach (var (name, clip, speed) in _stateDefs)
        {
            _stateIndex[name] = _states.Count;
            var state = new AnimatorState(name, clip, speed);
            if (clip is not null) state.CurveBindings = BindCurves(clip);
            _states.Add(state);
        }
        foreach (var t in _transitions)
        {
            var compiled = Compile(t);
            if (t.From is null) _anyState.Add(compiled);
            else _states[RequireState(t.From)].Transitions.Add(compiled);
        }
        _frozen = true;
    }

    private int[] BindCurves(AnimationClip clip)
    {
        var result = new int[clip.Curves.Count];
        for (int i = 0; i < result.Length; i++)
        {
            var binding = new AnimatorBinding(clip.Curves[i].Path, clip.Curves[i].Property);
            int index = _bindings.IndexOf(binding);
            if (index < 0)
            {
                index = _bindings.Count;
                _bindings.Add(binding);
            }
            result[i] = index;
        }
        return result;
    }

    private CompiledTransition Compile(AnimatorTransition t)
    {
        int count = t.Conditions.Count;
        var parameters = new int[count];
        var values = new bool[count];
        var triggers = new bool[count];
        for (int i = 0; i < count; i++)
        {
            var c = t.Conditions[i];
            parameters[i] = _parameterIndex[c.Name];
            values[i] = c.Value;
            triggers[i] = c.IsTrigger;
        }
        // A plain state-to-state transition with nothing to wait for would fire at once; it waits for the clip's end.
        float? exitTime = t.ExitTime ?? (count == 0 && t.From is not null ? 1f : null);
        return new CompiledTransition(RequireState(t.To), exitTime, parameters, values, triggers, t.HasTrigger);
    }

    private int RequireState(string name) =>
        _stateIndex.TryGetValue(name, out int i) ? i : throw new InvalidOperationException($"A transition names the unknown state '{name}'.");
}
