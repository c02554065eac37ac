using Orevane.Engine.Scene;

namespace Orevane.Engine.Tweening;

/// <summary>
/// The pooled object behind a <see cref="Tween"/> or <see cref="Sequence"/> handle. Every kill bumps
/// <see cref="Version"/>, so handles to a killed tween stop controlling the object once it is reused.
/// A move returns false when it had to stop: a target died (the root then dies silently) or a callback killed it.
/// </summary>
internal sealed partial class TweenCore
{
    private int _loop;
    private float _cycleTime;
    private float _delayElapsed;
    private bool _atEnd;
    private object? _target;

    // The count of destructions at which no target of this tween or its members was destroyed: while it stands, the
    // frame's step need not look at every member's target again.
    private long _seenDestructions = -1;

    public TweenCore(TweenRunner runner) => Runner = runner;

    public TweenRunner Runner { get; }

    public int Version { get; private set; }

    public bool Alive { get; private set; }

    public bool IsSequence { get; private set; }

    /// <summary>The sequence this tween was placed in; such a tween is driven by it and not controlled on its own.</summary>
    public TweenCore? Parent { get; private set; }

    /// <summary>Past its delay: start values are captured and the start callback has run.</summary>
    public bool Started { get; private set; }

    public bool Paused { get; set; }

    /// <summary>Seconds of one cycle: set for a tween, the length of the timeline for a sequence.</summary>
    public float Duration { get; set; }

    public float Delay { get; set; }

    /// <summary>Cycles to play; -1 plays forever (once inside a sequence).</summary>
    public int Loops { get; set; }

    public LoopType LoopType { get; set; }

    public Ease Ease { get; set; }

    public bool Unscaled { get; set; }

    public object? Target
    {
        get => _target;
        set
        {
            _target = value;
            Root._seenDestructions = -1;
        }
    }

    public Action? StartCallback { get; set; }

    public Action? UpdateCallback { get; set; }

    public Action? CompleteCallback { get; set; }

    public Action? KillCallback { get; set; }

    public TweenCore Root => Parent?.Root ?? this;

    private int NestedLoops => Loops > 0 ? Loops : 1;

    /// <summary>The slot this tween takes in a sequence: its delay and all its cycles.</summary>
    private float FullDuration => Delay + Duration * NestedLoops;

    /// <summary>Makes a fresh tween (OutQuad) or sequence (Linear) of this pooled object.</summary>
    public void Reset(bool sequence)
    {
        Alive = true;
        IsSequence = sequence;
        Parent = null;
        Started = false;
        Paused = false;
        Duration = 0f;
        Delay = 0f;
        Loops = 1;
        LoopType = LoopType.Restart;
        Ease = sequence ? Ease.Linear : Ease.OutQuad;
        Unscaled = false;
        _loop = 0;
        _cycleTime = 0f;
        _delayElapsed = 0f;
        _atEnd = false;
        _seenDestructions = -1;
        ResetValue();
        ResetTimeline();
    }

    /// <summary>Advances a top-level tween by one frame of its clock.</summary>
    public void Step(float deltaTime)
    {
        int version = Version;
        if (AnyTargetGoneSinceSeen())
        {
            Die(notify: false);
            return;
        }
        if (_delayElapsed < Delay)
        {
            _delayElapsed += deltaTime;
            if (_delayElapsed < Delay) return;
            deltaTime = _delayElapsed - Delay;
        }
        if (!Started && !Begin())
        {
            if (Version == version) Die(notify: false);
            return;
        }
        Settle(AdvanceCycles(deltaTime), version);
    }

    private bool AnyTargetGoneSinceSeen()
    {
        long count = Destructions.Count;
        if (count == _seenDestructions) return false;
        if (AnyTargetGone()) return true;
        _seenDestructions = count;
        return false;
    }

    /// <summary>Jumps to the end (see <see cref="TweenHandleExtensions.Complete{T}"/>), runs the completion callback and ends.</summary>
    public void Complete()
    {
        if (!Alive || Parent is not null) return;
        int version = Version;
        if (AnyTargetGone())
        {
            Die(notify: false);
            return;
        }
        _delayElapsed = Delay;
        if (!Started && !Begin())
        {
            if (Version == version) Die(notify: false);
            return;
        }
        if (Loops > 0) _loop = Loops - 1;
        else if (LoopType == LoopType.Yoyo && (_loop & 1) == 0) _loop++;
        _cycleTime = Duration;
        Settle(finished: true, version);
    }

    public void Kill(bool complete)
    {
        if (!Alive || Parent is not null) return;
        if (complete) Complete();
        Die(notify: true);
    }

    /// <summary>Ends the tween and its sequence members; only <paramref name="notify"/> runs the kill callback.</summary>
    public void Die(bool notify)
    {
        if (!Alive) return;
        Alive = false;
        Version++;
        var onKill = notify ? KillCallback : null;
        StartCallback = null;
        UpdateCallback = null;
        CompleteCallback = null;
        KillCallback = null;
        Target = null;
        ResetValue();
        DieMembers();
        onKill?.Invoke();
    }

    /// <summary>True when this tween (or a tween of this sequence) animates <paramref name="target"/>.</summary>
    public bool Animates(object target) => ReferenceEquals(Target, target) || MemberAnimates(target);

    /// <summary>Moves a tween inside a sequence to <paramref name="elapsed"/> seconds from the start of its slot.</summary>
    private bool GotoElapsed(float elapsed, bool fire)
    {
        if (elapsed < Delay)
        {
            _atEnd = false;
            if (!Started) return true;
            return IsSequence ? MoveSequence(0, -1f, fire) : Apply(0, 0f);
        }
        if (!Started && !Begin()) return false;
        int version = Version;
        int loops = NestedLoops;
        float position = elapsed - Delay;
        bool end = Duration <= 0f || position >= Duration * loops;
        int loop = end ? loops - 1 : Math.Min((int)(position / Duration), loops - 1);
        float time = end ? Duration : position - loop * Duration;
        if (!MoveTo(loop, time, fire) || Version != version) return false;
        if (fire)
        {
            UpdateCallback?.Invoke();
            if (Version != version) return false;
        }
        bool reachedEnd = end && !_atEnd;
        _atEnd = end;
        if (reachedEnd && fire)
        {
            CompleteCallback?.Invoke();
            if (Version != version) return false;
        }
        return true;
    }

    private bool Begin()
    {
        int version = Version;
        Started = true;
        if (!CaptureStart()) return false;
        StartCallback?.Invoke();
        return Version == version;
    }

    /// <summary>Adds a frame to the cycle clock; true when the last cycle is over.</summary>
    private bool AdvanceCycles(float deltaTime)
    {
        if (Duration <= 0f)
        {
            // A zero-length tween ends at once, even when told to loop forever.
            _loop = Loops > 0 ? Loops - 1 : 0;
            _cycleTime = 0f;
            return true;
        }
        _cycleTime += deltaTime;
        if (_cycleTime < Duration) return false;
        int crossed = (int)(_cycleTime / Duration);
        if (Loops > 0 && _loop + crossed >= Loops)
        {
            _loop = Loops - 1;
            _cycleTime = Duration;
            return true;
        }
        _loop += crossed;
        _cycleTime = Math.Clamp(_cycleTime - crossed * Duration, 0f, Duration);
        return false;
    }

    /// <summary>Applies the current position, then runs the update and (when finished) the completion and kill callbacks.</summary>
    private void Settle(bool finished, int version)
    {
        if (!MoveTo(_loop, _cycleTime, fire: true))
        {
            if (Version == version) Die(notify: false);
            return;
        }
        if (Version != version) return;
        UpdateCallback?.Invoke();
        if (Version != version || !finished) return;
        CompleteCallback?.Invoke();
        if (Version == version) Die(notify: true);
    }

    private bool MoveTo(int loop, float cycleTime, bool fire)
    {
        if (IsSequence) return MoveSequence(loop, TimelineAt(loop, cycleTime), fire);
        return Apply(loop, Duration > 0f ? cycleTime / Duration : 1f);
    }
}
