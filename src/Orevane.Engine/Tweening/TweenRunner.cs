using System.Numerics;
using Orevane.Engine.Rendering;

namespace Orevane.Engine.Tweening;

/// <summary>
/// The tweens of one host: creates them (through here or the <see cref="TweenExtensions"/> calls), runs them once
/// per frame after the routines, on game or unscaled time, and kills them. Tween objects are pooled, so a running
/// tween or sequence allocates nothing per frame.
/// </summary>
public sealed class TweenRunner
{
    // Made up front for the peak of a busy scene (a crowd's routines overlap dozens of tweens and sequences), with room
    // for a sequence's members, so that a new peak mid-game does not allocate.
    private const int Prefilled = 256;
    private const int ReservedMembers = 8;

    private readonly List<TweenCore> _active = new(Prefilled);
    private readonly Stack<TweenCore> _pool = new(Prefilled);

    internal TweenRunner()
    {
        for (int i = 0; i < Prefilled; i++)
        {
            var core = new TweenCore(this);
            core.ReserveItems(ReservedMembers);
            _pool.Push(core);
        }
    }

    /// <summary>Tweens and sequences running on their own (not counting those inside sequences).</summary>
    public int ActiveCount
    {
        get
        {
            int count = 0;
            foreach (var core in _active)
            {
                if (core.Alive && core.Parent is null) count++;
            }
            return count;
        }
    }

    /// <summary>Tweens any float the caller can read and write.</summary>
    public Tween To(Func<float> getter, Action<float> setter, float end, float seconds) =>
        Custom(TweenProperty.Float, getter, setter, TweenCore.Single(end), seconds);

    public Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float seconds) =>
        Custom(TweenProperty.Vector2, getter, setter, new Vector4(end, 0f, 0f), seconds);

    public Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float seconds) =>
        Custom(TweenProperty.Vector3, getter, setter, new Vector4(end, 0f), seconds);

    public Tween To(Func<Color> getter, Action<Color> setter, Color end, float seconds) =>
        Custom(TweenProperty.Color, getter, setter, TweenCore.FromColor(end), seconds);

    /// <summary>An empty sequence to build with Append, Join, Insert and the interval and callback calls.</summary>
    public Sequence Sequence() => new(Rent(sequence: true));

    /// <summary>Runs <paramref name="callback"/> once after <paramref name="seconds"/>, as a tween that can be killed.</summary>
    public Tween DelayedCall(float seconds, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var core = Create(TweenProperty.None, null, default, seconds);
        core.CompleteCallback = callback;
        return new Tween(core);
    }

    /// <summary>Kills every running tween and sequence that animates <paramref name="target"/>; returns how many.</summary>
    public int KillTweensOf(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        int killed = 0;
        int count = _active.Count;
        for (int i = 0; i < count; i++)
        {
            var core = _active[i];
            if (!core.Alive || core.Parent is not null || !core.Animates(target)) continue;
            core.Kill(complete);
            killed++;
        }
        return killed;
    }

    /// <summary>Stops every tween; with <paramref name="complete"/> they jump to their end values first.</summary>
    public void KillAll(bool complete = false)
    {
        int count = _active.Count;
        for (int i = 0; i < count; i++)
        {
            var core = _active[i];
            if (core.Alive && core.Parent is null) core.Kill(complete);
        }
    }

    /// <summary>Advances the running tweens by one frame; tweens made during this pass start next frame.</summary>
    internal void Update(float deltaTime, float unscaledDeltaTime)
    {
        int count = _active.Count;
        for (int i = 0; i < count; i++)
        {
            var core = _active[i];
            if (!core.Alive || core.Parent is not null || core.Paused) continue;
            core.Step(core.Unscaled ? unscaledDeltaTime : deltaTime);
        }
        Compact();
    }

    internal TweenCore Create(TweenProperty property, object? target, Vector4 end, float seconds)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(seconds);
        var core = Rent(sequence: false);
        core.Duration = seconds;
        core.SetValue(property, target, end);
        return core;
    }

    private Tween Custom(TweenProperty property, Delegate getter, Delegate setter, Vector4 end, float seconds)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var core = Create(property, null, end, seconds);
        core.SetValue(property, null, end, getter, setter);
        return new Tween(core);
    }

    private TweenCore Rent(bool sequence)
    {
        var core = _pool.Count > 0 ? _pool.Pop() : new TweenCore(this);
        core.Reset(sequence);
        _active.Add(core);
        return core;
    }

    /// <summary>Drops ended tweens (back to the pool) and tweens now owned by a sequence, keeping the order of the rest.</summary>
    private void Compact()
    {
        int kept = 0;
        for (int i = 0; i < _active.Count; i++)
        {
            var core = _active[i];
            if (core.Parent is not null) continue;
            if (!core.Alive)
            {
                core.Release(_pool);
                continue;
            }
            // Most frames nothing ends: leave the list unwritten then.
            if (kept != i) _active[kept] = core;
            kept++;
        }
        if (kept < _active.Count) _active.RemoveRange(kept, _active.Count - kept);
    }
}
