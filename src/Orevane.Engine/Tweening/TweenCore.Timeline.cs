namespace Orevane.Engine.Tweening;

internal sealed partial class TweenCore
{
    private List<SequenceItem>? _items;
    private int _appliedLoop;
    private float _timeline = -1f;
    private float _lastInsert;

    /// <summary>Places <paramref name="member"/> at <paramref name="at"/> seconds of this sequence's timeline.</summary>
    public void Insert(float at, TweenCore member)
    {
        member.Parent = this;
        Root._seenDestructions = -1;
        float end = at + member.FullDuration;
        AddItem(new SequenceItem(at, end, member, null));
        _lastInsert = at;
        if (end > Duration) Duration = end;
    }

    public void Append(TweenCore member) => Insert(Duration, member);

    /// <summary>Places <paramref name="member"/> where the tween added last starts.</summary>
    public void Join(TweenCore member) => Insert(_lastInsert, member);

    public void AppendInterval(float seconds) => Duration += seconds;

    public void PrependInterval(float seconds)
    {
        if (_items is not null)
        {
            for (int i = 0; i < _items.Count; i++) _items[i] = _items[i].Shifted(seconds);
        }
        _lastInsert += seconds;
        Duration += seconds;
    }

    public void InsertCallback(float at, Action callback)
    {
        AddItem(new SequenceItem(at, at, null, callback));
        if (at > Duration) Duration = at;
    }

    /// <summary>Returns this object and, for a sequence, all its members to the pool.</summary>
    public void Release(Stack<TweenCore> pool)
    {
        pool.Push(this);
        if (_items is null) return;
        foreach (var item in _items) item.Tween?.Release(pool);
        _items.Clear();
    }

    private void ResetTimeline()
    {
        _items?.Clear();
        _appliedLoop = 0;
        _timeline = -1f;
        _lastInsert = 0f;
    }

    /// <summary>Room for a sequence's usual members, made before play so that a core's first sequence allocates nothing.</summary>
    internal void ReserveItems(int capacity) => _items ??= new List<SequenceItem>(capacity);

    private void AddItem(SequenceItem item)
    {
        _items ??= new List<SequenceItem>();
        int index = _items.Count;
        while (index > 0 && _items[index - 1].Start > item.Start) index--;
        _items.Insert(index, item);
    }

    private void DieMembers()
    {
        if (_items is null) return;
        foreach (var item in _items) item.Tween?.Die(notify: false);
    }

    private bool MemberAnimates(object target)
    {
        if (_items is null) return false;
        foreach (var item in _items)
        {
            if (item.Tween is { } tween && tween.Animates(target)) return true;
        }
        return false;
    }

    /// <summary>True when this tween's target or any member's target was destroyed.</summary>
    public bool AnyTargetGone()
    {
        if (TargetGone()) return true;
        if (_items is null) return false;
        foreach (var item in _items)
        {
            if (item.Tween is { } tween && tween.AnyTargetGone()) return true;
        }
        return false;
    }

    /// <summary>Where on the timeline cycle <paramref name="loop"/> is after <paramref name="cycleTime"/> seconds.</summary>
    private float TimelineAt(int loop, float cycleTime)
    {
        if (Duration <= 0f) return 0f;
        float progress = cycleTime / Duration;
        if (LoopType == LoopType.Yoyo && (loop & 1) == 1) progress = 1f - progress;
        return Math.Clamp(Easing.Evaluate(Ease, progress), 0f, 1f) * Duration;
    }

    /// <summary>Walks cycle by cycle to <paramref name="loop"/>, then to <paramref name="timeline"/> in it (-1: before the start).</summary>
    private bool MoveSequence(int loop, float timeline, bool fire)
    {
        bool yoyo = LoopType == LoopType.Yoyo;
        while (_appliedLoop < loop)
        {
            bool backward = yoyo && (_appliedLoop & 1) == 1;
            if (!MoveTimeline(backward ? 0f : Duration, fire)) return false;
            if (!yoyo && !MoveTimeline(-1f, fire: false)) return false;
            _appliedLoop++;
        }
        while (_appliedLoop > loop)
        {
            bool backward = yoyo && (_appliedLoop & 1) == 1;
            if (!MoveTimeline(backward ? Duration : yoyo ? 0f : -1f, fire)) return false;
            if (!yoyo && !MoveTimeline(Duration, fire: false)) return false;
            _appliedLoop--;
        }
        return MoveTimeline(timeline, fire);
    }

    /// <summary>
    /// Moves the timeline, touching in order every member whose slot the move crosses and running every callback
    /// it passes (forward: in (from, to]; backward: in [to, from)). Without <paramref name="fire"/> no callback runs.
    /// </summary>
    private bool MoveTimeline(float to, bool fire)
    {
        float from = _timeline;
        if (to == from) return true;
        _timeline = to;
        var items = _items;
        if (items is null) return true;
        int version = Version;
        if (to > from)
        {
            for (int i = 0; i < items.Count; i++)
            {
                var item = items[i];
                if (item.Start > to) break;
                if (item.Tween is { } tween)
                {
                    if (item.End > from && !tween.GotoElapsed(to - item.Start, fire)) return false;
                }
                else if (fire && item.Start > from)
                {
                    item.Callback!();
                }
                if (Version != version) return false;
            }
        }
        else
        {
            for (int i = items.Count - 1; i >= 0; i--)
            {
                var item = items[i];
                if (item.Start >= from) continue;
                if (item.Tween is { } tween)
                {
                    if (item.End > to && !tween.GotoElapsed(to - item.Start, fire)) return false;
                }
                else if (fire && item.Start >= to)
                {
                    item.Callback!();
                }
                if (Version != version) return false;
            }
        }
        return true;
    }
}
