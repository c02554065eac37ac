namespace Orevane.Engine.Scene;

/// <summary>
/// Every live component of a host, in the order they were added, and the per-frame passes over them.
/// Components added during a pass wait for the next frame; removals are compacted at the end of the frame.
/// </summary>
public sealed class ComponentRegistry
{
    private readonly List<Component> _all = new();
    private readonly List<Component> _ticking = new();
    // Beside the ticking list, which of them get their update and late update now: most ticking components sit in
    // switched-off objects (pooled crowds, closed windows), and asking each of them every frame cost more than the
    // updates that run.
    private byte[] _due = new byte[64];
    private readonly Queue<Component> _pendingStart = new();
    private bool _needsCompaction;

    /// <summary>Live components (destroyed ones drop out at the end of their frame).</summary>
    public int Count => _all.Count;

    internal void Register(Component component)
    {
        _all.Add(component);
        if ((component.Callbacks & (ComponentCallbacks.Update | ComponentCallbacks.LateUpdate)) != 0)
        {
            component.TickIndex = _ticking.Count;
            _ticking.Add(component);
            if (_due.Length < _ticking.Count) Array.Resize(ref _due, _ticking.Count * 2);
            _due[component.TickIndex] = Due(component);
        }
    }

    /// <summary>Called when a component starts or becomes active and enabled or stops being so.</summary>
    internal void RefreshDue(Component component)
    {
        int i = component.TickIndex;
        if (i >= 0) _due[i] = Due(component);
    }

    private static byte Due(Component c)
    {
        if (!c.IsActiveAndEnabled || !c.HasStarted) return 0;
        var due = c.Callbacks & (ComponentCallbacks.Update | ComponentCallbacks.LateUpdate);
        if (c.UpdateAsleep) due &= ~ComponentCallbacks.Update;
        if (c.LateUpdateAsleep) due &= ~ComponentCallbacks.LateUpdate;
        return (byte)due;
    }

    internal void Unregister(Component component) => _needsCompaction = true;

    internal void QueueStart(Component component) => _pendingStart.Enqueue(component);

    /// <summary>Calls Start on every component enabled since the last pass, including ones enabled by those calls.</summary>
    internal void RunStarts() => RunStarts(null);

    /// <summary>The same pass, stopping before the next start once <paramref name="stop"/> says so; the rest wait in order.</summary>
    internal void RunStarts(Func<bool>? stop)
    {
        while (stop?.Invoke() != true && _pendingStart.TryDequeue(out var component))
        {
            if (component.HasStarted || component.IsDestroyed || !component.IsActiveAndEnabled) continue;
            component.RunStart();
        }
    }

    internal void RunUpdates()
    {
        int count = _ticking.Count;
        for (int i = 0; i < count; i++)
        {
            if ((_due[i] & (byte)ComponentCallbacks.Update) != 0) _ticking[i].Update();
        }
    }

    /// <summary>The frame whose late-update pass ran last, and how far it has got (past the end once it is over).</summary>
    internal long LatePassFrame { get; private set; } = -1;

    internal int LatePassCursor { get; private set; } = int.MaxValue;

    /// <summary>Whether <paramref name="component"/>'s late update of <paramref name="frame"/> is behind us.</summary>
    internal bool LateUpdatePassed(Component component, long frame) =>
        LatePassFrame == frame && LatePassCursor > component.TickIndex;

    internal void RunLateUpdates(long frame)
    {
        LatePassFrame = frame;
        int count = _ticking.Count;
        // The cursor is only read from inside a late update, so it is moved only before one runs.
        for (int i = 0; i < count; i++)
        {
            if ((_due[i] & (byte)ComponentCallbacks.LateUpdate) == 0) continue;
            LatePassCursor = i;
            _ticking[i].LateUpdate();
        }
        LatePassCursor = int.MaxValue;
    }

    internal void BroadcastPause(bool paused)
    {
        int count = _all.Count;
        for (int i = 0; i < count; i++)
        {
            var c = _all[i];
            if ((c.Callbacks & ComponentCallbacks.ApplicationPause) != 0 && c.IsActiveAndEnabled) c.OnApplicationPause(paused);
        }
    }

    internal void BroadcastQuit()
    {
        int count = _all.Count;
        for (int i = 0; i < count; i++)
        {
            var c = _all[i];
            if ((c.Callbacks & ComponentCallbacks.ApplicationQuit) != 0 && c.IsActiveAndEnabled) c.OnApplicationQuit();
        }
    }

    internal void Compact()
    {
        if (!_needsCompaction) return;
        _needsCompaction = false;
        _all.RemoveAll(static c => c.IsFinalized);
        _ticking.RemoveAll(static c =>
        {
            if (!c.IsFinalized) return false;
            c.TickIndex = -1;
            return true;
        });
        for (int i = 0; i < _ticking.Count; i++)
        {
            var c = _ticking[i];
            c.TickIndex = i;
            _due[i] = Due(c);
        }
    }
}
