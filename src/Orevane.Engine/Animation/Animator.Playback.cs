/*
 * Plays a controller's states on the animator's object and its children. Each tick takes at most
 * one transition, moves the state's clock, writes the sampled curves through the bindings and then
 * raises the clip events just passed. Entering a state resets that clock and puts back the
 * remembered values its clip does not drive. When only a parameter could change anything, the
 * ticking sleeps, and waking adds the skipped time to the clock. Preparing comes before any of
 * this, because the state index and parameter values mean nothing until a controller has filled
 * them.
 */
using System.Numerics;
using Orevane.Engine.Rendering;
using Orevane.Engine.Scene;

namespace Orevane.Engine.Animation;

public sealed partial class Animator
{
    private bool[] _values = [];
    /// <summary>
    /// Four parallel arrays start here, indexed by the controller's binding number: target
    /// transform, colour target, remembered value, and whether the current clip drives it.
    /// </summary>
    private Transform?[] _bound = [];
    private IColorTarget?[] _tints = [];
    private Vector4[] _rest = [];
    private bool[] _driven = [];
    private HashSet<(string, string)>? _warned;
    private bool _prepared;
    private bool _bindingsReady;
    private int _state;
    private float _time;
    private int _passes;
    /// <summary>
    /// Exclusive lower bound for the next events. It is -1 at the start of a state, so that an
    /// event at time 0 still fires.
    /// </summary>
    private float _eventsFrom;
    /// <summary>
    /// Counts state entries. Comparing it shows that a handler switched state even when the same
    /// state was entered again.
    /// </summary>
    private int _entries;
    private bool _resting;
    // Neither a parameter nor the state changed since a full look at the transitions found none to take: only those
    // that wait for an exit time can hold now.
    private bool _transitionsQuiet;
    private double _restClock;

    /// <summary>Sets up parameters and the initial state once a controller is known; false without one.</summary>
    private bool Prepare()
    {
        if (_prepared) return true;
        if (_controller is null) return false;
        int count = _controller.ParameterCount;
        if (_values.Length != count) _values = new bool[count];
        for (int i = 0; i < count; i++) _values[i] = _controller.DefaultValue(i);
        _transitionsQuiet = false;
        _prepared = true;
        Enter(0, 0f);
        return true;
    }

    /// <summary>
    /// The transition comes first, so the state and the event bound are read after any switch. The
    /// bound is copied because FireEvents overwrites it. A negative speed holds the clock instead
    /// of rewinding it.
    /// </summary>
    private void Tick(float deltaTime)
    {
        if (!Prepare()) return;
        TakeTransition();
        var state = _controller!.States[_state];
        float from = _eventsFrom;
        int wraps = Advance(state, Math.Max(0f, deltaTime * Speed * state.Speed));
        Sample(state);
        FireEvents(state, from, wraps);
        if (CanRest(state)) Rest();
    }

    /// <summary>
    /// The state has played out and every way out waits on a parameter: another tick would only write the same pose
    /// again and move a clock nobody reads until something changes.
    /// </summary>
    private bool CanRest(AnimatorState state)
    {
        // A looping clip never rests and a once-clip only after its end; a state without a clip
        // passes straight on.
        if (state.Clip is { } clip && (clip.Loop || _time < clip.Length)) return false;
        var anyState = _controller!.AnyStateTransitions;
        for (int i = 0; i < anyState.Count; i++)
        {
            var t = anyState[i];
            // An any-state transition into the current state cannot be taken without a trigger, so
            // it does not keep the animator awake.
            if ((t.To != _state || t.HasTrigger) && !WaitsOnParameter(t)) return false;
        }
        foreach (var t in state.Transitions)
        {
            if (!WaitsOnParameter(t)) return false;
        }
        return true;
    }

    /// <summary>
    /// True when at least one parameter differs from what the transition wants. One held back by
    /// its exit time alone gives false, so the clock keeps running towards that time.
    /// </summary>
    private bool WaitsOnParameter(CompiledTransition t)
    {
        for (int i = 0; i < t.Parameters.Length; i++)
        {
            if (_values[t.Parameters[i]] != t.Values[i]) return true;
        }
        return false;
    }

    private double RestClock => UseUnscaledTime ? Time.UnscaledSeconds : Time.GameSeconds;

    private void Rest()
    {
        _resting = true;
        _restClock = RestClock;
        SetLateUpdateAsleep(true);
    }

    /// <summary>Back to ticking; the state's clock gets the time of the frames it skipped.</summary>
    private void Wake()
    {
        if (!_resting) return;
        _resting = false;
        SetLateUpdateAsleep(false);
        if (!_prepared) return;
        // Unless this frame's late update is behind it, this frame's own step is still to come there.
        double skipped = RestClock - _restClock;
        // That step will add this frame's delta itself, so counting it here would add it twice.
        // Resting at 10 s and waking at 12 s with a delta of 0.02 s adds 1.98 s now and 0.02 s in
        // the tick, at speed 1.
        if (!Host.Components.LateUpdatePassed(this, Time.FrameCount)) skipped -= UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        var state = _controller!.States[_state];
        if (skipped > 0) _time += Math.Max(0f, (float)(skipped * Speed * state.Speed));
    }

    private void Enter(int state, float time)
    {
        _transitionsQuiet = false;
        _state = state;
        _passes = 0;
        _time = time;
        _eventsFrom = time > 0f ? time : -1f;
        _entries++;
        // Must follow the change of state, since it reads the new state's curve bindings.
        PutBackUndriven();
    }

    /// <summary>
    /// Any-state transitions go before the state's own, and within each list the first that holds
    /// wins.
    /// </summary>
    private void TakeTransition()
    {
        var controller = _controller!;
        bool quiet = _transitionsQuiet;
        var anyState = controller.AnyStateTransitions;
        for (int i = 0; i < anyState.Count; i++)
        {
            var t = anyState[i];
            if (quiet && t.ExitTime is null) continue;
            // Without the trigger condition, a parameter that stays set would restart the current
            // state on each tick.
            if ((t.To != _state || t.HasTrigger) && Holds(t))
            {
                Take(t);
                return;
            }
        }
        var transitions = controller.States[_state].Transitions;
        for (int i = 0; i < transitions.Count; i++)
        {
            var t = transitions[i];
            if (quiet && t.ExitTime is null) continue;
            if (Holds(t))
            {
                Take(t);
                return;
            }
        }
        _transitionsQuiet = true;
    }

    private bool Holds(CompiledTransition t)
    {
        if (t.ExitTime is { } exit && NormalizedTime < exit) return false;
        for (int i = 0; i < t.Parameters.Length; i++)
        {
            if (_values[t.Parameters[i]] != t.Values[i]) return false;
        }
        return true;
    }

    private void Take(CompiledTransition t)
    {
        for (int i = 0; i < t.Parameters.Length; i++)
        {
            // A trigger is used up by the transition it allows; other parameters keep their value.
            if (t.IsTrigger[i]) _values[t.Parameters[i]] = false;
        }
        Enter(t.To, 0f);
    }

    /// <summary>Moves the clock; returns how many times a looping clip wrapped.</summary>
    private int Advance(AnimatorState state, float seconds)
    {
        _time += seconds;
        float length = state.Length;
        // A once-clip's clock runs on past its length, and the length check also keeps the
        // division below from a zero.
        if (state.Clip is not { Loop: true } || length <= 0f || _time < length) return 0;
        // With length 2, a clock at 1.5 moved by 3 reaches 4.5: two wraps, and 0.5 is left.
        int wraps = (int)(_time / length);
        _passes += wraps;
        _time -= wraps * length;
        return wraps;
    }

    private void FireEvents(AnimatorState state, float from, int wraps)
    {
        var clip = state.Clip;
        // Set before any handler runs, so that a state entered by a handler keeps its own bound.
        // It also moves on without listeners, so a later subscriber does not get old events.
        _eventsFrom = _time;
        if (clip is null || clip.Events.Count == 0 || EventFired is null) return;
        int entry = _entries;
        float local = Math.Min(_time, clip.Length);
        if (wraps == 0)
        {
            FireBetween(clip, from, local, entry);
            return;
        }
        // Events of every pass are raised, but at most two passes' worth in one frame.
        if (!FireBetween(clip, from, clip.Length, entry)) return;
        // However many wraps there were, only one full middle pass is raised: with three wraps,
        // one of the two is dropped.
        if (wraps > 1 && !FireBetween(clip, -1f, clip.Length, entry)) return;
        FireBetween(clip, -1f, local, entry);
    }

    /// <summary>Raises the events in (from, to]; false once a handler switched the state.</summary>
    private bool FireBetween(AnimationClip clip, float from, float to, int entry)
    {
        var events = clip.Events;
        for (int i = 0; i < events.Count; i++)
        {
            var (time, name) = events[i];
            if (time <= from) continue;
            // Events are sorted by time, so the rest lie later still.
            if (time > to) break;
            EventFired?.Invoke(name);
            if (_entries != entry) return false;
        }
        return true;
    }

    private void SampleNow()
    {
        if (_prepared && SceneObject is not null) Sample(_controller!.States[_state]);
    }

    private void Sample(AnimatorState state)
    {
        Bind();
        var clip = state.Clip;
        if (clip is null) return;
        // The clamp is what holds a once-clip on its last pose.
        float time = clip.Loop ? _time : Math.Min(_time, clip.Length);
        for (int i = 0; i < clip.Curves.Count; i++)
        {
            Write(state.CurveBindings[i], clip.Curves[i].Sample(time));
        }
    }

    /// <summary>Finds the animated children and remembers their values, so states that do not drive them can put them back.</summary>
    private void Bind()
    {
        if (_bindingsReady || _controller is null) return;
        var bindings = _controller.Bindings;
        int count = bindings.Count;
        if (_bound.Length != count)
        {
            _bound = new Transform?[count];
            _tints = new IColorTarget?[count];
            _rest = new Vector4[count];
            _driven = new bool[count];
        }
        for (int i = 0; i < count; i++)
        {
            var (path, property) = bindings[i];
            var child = path.Length == 0 ? Transform : Transform.Find(path);
            if (child is null) Warn("child", path);
            _bound[i] = child;
            _tints[i] = property == AnimatedProperty.Tint ? child?.SceneObject.GetComponent<IColorTarget>() : null;
            if (child is not null && property == AnimatedProperty.Tint && _tints[i] is null) Warn("colour target on", path);
            // Reads through the two entries just set, so it comes last. A missing child gives
            // zeros, which Write never applies.
            _rest[i] = Read(i);
        }
        _bindingsReady = true;
    }

    /// <summary>Writes back the remembered values of the bindings the current state's clip does not drive.</summary>
    private void PutBackUndriven()
    {
        if (!_bindingsReady) return;
        Array.Clear(_driven);
        var state = _controller!.States[_state];
        foreach (int b in state.CurveBindings) _driven[b] = true;
        for (int i = 0; i < _driven.Length; i++)
        {
            if (!_driven[i]) Write(i, _rest[i]);
        }
    }

    private void RestorePose()
    {
        if (!_bindingsReady) return;
        for (int i = 0; i < _rest.Length; i++) Write(i, _rest[i]);
    }

    /// <summary>
    /// The packing must match the clip's keys and Write: position and scale in X to Z, rotation
    /// degrees in X, tint as red, green, blue, alpha.
    /// </summary>
    private Vector4 Read(int binding)
    {
        var t = _bound[binding];
        if (t is null) return default;
        return _controller!.Bindings[binding].Property switch
        {
            AnimatedProperty.LocalPosition => new Vector4(t.LocalPosition, 0f),
            AnimatedProperty.LocalRotation => new Vector4(t.LocalEulerAngles.Z, 0f, 0f, 0f),
            AnimatedProperty.LocalScale => new Vector4(t.LocalScale, 0f),
            _ => _tints[binding] is { } tint ? new Vector4(tint.Color.R, tint.Color.G, tint.Color.B, tint.Color.A) : default,
        };
    }

    private void Write(int binding, Vector4 v)
    {
        var t = _bound[binding];
        if (t is null || t.SceneObject.IsDestroyed) return;
        switch (_controller!.Bindings[binding].Property)
        {
            case AnimatedProperty.LocalPosition:
                t.LocalPosition = new Vector3(v.X, v.Y, v.Z);
                break;
            case AnimatedProperty.LocalRotation:
                // Replaces z alone, so the child's x and y rotation stay as they are.
                t.LocalEulerAngles = t.LocalEulerAngles with { Z = v.X };
                break;
            case AnimatedProperty.LocalScale:
                t.LocalScale = new Vector3(v.X, v.Y, v.Z);
                break;
            default:
                if (_tints[binding] is { } tint) tint.Color = new Color(v.X, v.Y, v.Z, v.W);
                break;
        }
    }
}
