namespace Orevane.Engine.Tweening;

/// <summary>
/// A handle to a timeline of tweens and callbacks, built before it first runs: <see cref="Append{T}"/> places a tween
/// at the end, <see cref="Join{T}"/> beside the tween added last, <see cref="Insert{T}"/> at a time. A tween placed in a
/// sequence is driven by it (set it up before placing it); its delay and loops count in its slot.
/// </summary>
public readonly struct Sequence : ITweenHandle
{
    private readonly TweenCore? _core;
    private readonly int _version;

    internal Sequence(TweenCore core)
    {
        _core = core;
        _version = core.Version;
    }

    TweenCore? ITweenHandle.Core => Live;

    private TweenCore? Live => _core is not null && _core.Version == _version ? _core : null;

    /// <summary>Seconds of one pass through the timeline.</summary>
    public float Duration => Live?.Duration ?? 0f;

    public Sequence Append<T>(T tween) where T : struct, ITweenHandle
    {
        if (Editable() is { } core && Member(core, tween) is { } member) core.Append(member);
        return this;
    }

    public Sequence Join<T>(T tween) where T : struct, ITweenHandle
    {
        if (Editable() is { } core && Member(core, tween) is { } member) core.Join(member);
        return this;
    }

    public Sequence Insert<T>(float atSeconds, T tween) where T : struct, ITweenHandle
    {
        ArgumentOutOfRangeException.ThrowIfNegative(atSeconds);
        if (Editable() is { } core && Member(core, tween) is { } member) core.Insert(atSeconds, member);
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(seconds);
        Editable()?.AppendInterval(seconds);
        return this;
    }

    /// <summary>Moves everything placed so far <paramref name="seconds"/> later.</summary>
    public Sequence PrependInterval(float seconds)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(seconds);
        Editable()?.PrependInterval(seconds);
        return this;
    }

    /// <summary>Runs <paramref name="callback"/> when the timeline reaches its current end.</summary>
    public Sequence AppendCallback(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (Editable() is { } core) core.InsertCallback(core.Duration, callback);
        return this;
    }

    public Sequence InsertCallback(float atSeconds, Action callback)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(atSeconds);
        ArgumentNullException.ThrowIfNull(callback);
        Editable()?.InsertCallback(atSeconds, callback);
        return this;
    }

    /// <summary>The live sequence if it may still change; null for a dead handle (building on it does nothing).</summary>
    private TweenCore? Editable()
    {
        var core = Live;
        if (core is null) return null;
        if (core.Started) throw new InvalidOperationException("A sequence cannot change once it has started.");
        if (core.Parent is not null) throw new InvalidOperationException("A sequence cannot change once it is inside another sequence.");
        return core;
    }

    private static TweenCore? Member<T>(TweenCore sequence, T tween) where T : struct, ITweenHandle
    {
        var member = tween.Core;
        if (member is null) return null;
        if (member == sequence) throw new ArgumentException("A sequence cannot contain itself.", nameof(tween));
        if (member.Runner != sequence.Runner) throw new ArgumentException("The tween belongs to another host.", nameof(tween));
        if (member.Parent is not null) throw new ArgumentException("The tween is already in a sequence.", nameof(tween));
        if (member.Started) throw new ArgumentException("A tween that has started cannot join a sequence.", nameof(tween));
        return member;
    }
}
