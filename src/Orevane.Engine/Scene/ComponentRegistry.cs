namespace Orevane.Engine.Scene;

/// <summary>
/// Every live component of a host, in the order they were added, and the per-frame passes over them.
/// Components added during a pass wait for the next frame; removals are compacted at the end of the frame.
/// </summary>
public sealed class ComponentRegistry
{
    private readonly List<Component> _all = new();
    private readonly List<Component> _ticking = new();
    private readonly Queue<Component> _pendingStart = new();
    private bool _needsCompaction;

    /// <summary>Live components (destroyed ones drop out at the end of their frame).</summary>
    public int Count => _all.Count;

    internal void Register(Component component)
    {
        _all.Add(component);
        if ((component.Callbacks & (ComponentCallbacks.Update | ComponentCallbacks.LateUpdate)) != 0)
        {
            _ticking.Add(component);
        }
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
            var c = _ticking[i];
            if ((c.Callbacks & ComponentCallbacks.Update) != 0 && c.IsActiveAndEnabled && c.HasStarted) c.Update();
        }
    }

    internal void RunLateUpdates()
    {
        int count = _ticking.Count;
        for (int i = 0; i < count; i++)
        {
            var c = _ticking[i];
            if ((c.Callbacks & ComponentCallbacks.LateUpdate) != 0 && c.IsActiveAndEnabled && c.HasStarted) c.LateUpdate();
        }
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
        _ticking.RemoveAll(static c => c.IsFinalized);
    }
}
