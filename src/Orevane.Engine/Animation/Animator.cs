using Orevane.Engine.Scene;

namespace Orevane.Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on this object's children, after the frame's updates (in late update):
/// takes at most one transition a frame, advances the state's clip and raises its events. States not animating a
/// property put it back to its value from when the animator bound to it. Unknown trigger, flag and state names are
/// logged once each and otherwise ignored. Re-enabling the object starts again from the initial state.
/// A state whose clip has played out, with no transition that could be taken before a parameter changes, holds its
/// last pose and is not ticked again until a parameter, a state or the controller changes.
/// </summary>
public sealed partial class Animator : Component
{
    private AnimatorController? _controller;
    private bool _enabledBefore;

    /// <summary>The state machine to play; setting it starts the initial state. Children are looked up when it first plays.</summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            Wake();
            RestorePose();
            value?.Freeze();
            _controller = value;
            _prepared = false;
            _bindingsReady = false;
        }
    }

    /// <summary>Multiplies the playback speed of every state.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Plays on unscaled time, so it keeps moving while the time scale is 0.</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>Raised with the event's name each time playback passes an event of the current clip.</summary>
    public event Action<string>? EventFired;

    public string? CurrentStateName => Prepare() ? _controller!.States[_state].Name : null;

    /// <summary>Passes through the current state's clip: 0.5 halfway, 1 at the end, 2.5 halfway through a loop's third pass.</summary>
    public float NormalizedTime
    {
        get
        {
            if (!Prepare()) return 0f;
            Wake();
            float length = _controller!.States[_state].Length;
            return length > 0f ? (_passes * length + _time) / length : 1f;
        }
    }

    public bool IsInState(string stateName) => Prepare() && _controller!.States[_state].Name == stateName;

    public bool HasState(string stateName) => _controller is not null && Prepare() && _controller.StateIndex(stateName) >= 0;

    /// <summary>Sets a trigger; it stays set until a transition consumes it or <see cref="ResetTrigger"/> clears it.</summary>
    public void SetTrigger(string name)
    {
        int p = Parameter(name, trigger: true);
        if (p < 0) return;
        Wake();
        _values[p] = true;
        _transitionsQuiet = false;
    }

    public void ResetTrigger(string name)
    {
        int p = Parameter(name, trigger: true);
        if (p < 0) return;
        Wake();
        _values[p] = false;
        _transitionsQuiet = false;
    }

    public void SetBool(string name, bool value)
    {
        int p = Parameter(name, trigger: false);
        if (p < 0) return;
        Wake();
        _values[p] = value;
        _transitionsQuiet = false;
    }

    /// <summary>The flag's value; false (with a warning once) for a flag the controller does not have.</summary>
    public bool GetBool(string name)
    {
        int p = Parameter(name, trigger: false);
        return p >= 0 && _values[p];
    }

    /// <summary>Switches to <paramref name="stateName"/> at once, from <paramref name="normalizedTime"/> of its clip.</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        if (!Prepare())
        {
            Warn("controller", "");
            return;
        }
        int state = _controller!.StateIndex(stateName);
        if (state < 0)
        {
            Warn("state", stateName);
            return;
        }
        Wake();
        Enter(state, Math.Max(0f, normalizedTime) * _controller.States[state].Length);
        SampleNow();
    }

    /// <summary>Back to the initial state with every parameter at its default; the children are looked up again.</summary>
    public void Rebind()
    {
        Wake();
        RestorePose();
        _bindingsReady = false;
        _prepared = false;
        if (!Prepare()) return;
        SampleNow();
    }

    protected override void OnEnable()
    {
        if (_enabledBefore) Rebind();
        _enabledBefore = true;
    }

    // Switched off, it does not tick anyway; its clock stops here as it would have.
    protected override void OnDisable() => Wake();

    protected internal override void LateUpdate()
    {
        float delta = UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        Tick(delta);
    }

    /// <summary>The index of a parameter of the asked kind, or -1 after a warning (once per name).</summary>
    private int Parameter(string name, bool trigger)
    {
        if (!Prepare())
        {
            Warn("controller", "");
            return -1;
        }
        int p = _controller!.ParameterIndex(name);
        if (p < 0 || _controller.IsTrigger(p) != trigger)
        {
            Warn(trigger ? "trigger" : "bool", name);
            return -1;
        }
        return p;
    }

    private void Warn(string kind, string name)
    {
        _warned ??= new HashSet<(string, string)>();
        if (!_warned.Add((kind, name))) return;
        string what = kind == "controller" ? "has no controller" : $"has no {kind} '{name}'";
        Log.Warning($"Animator on '{Name}' {what}; ignored.");
    }
}
