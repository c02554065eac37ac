using Orevane.Lifecycle.Context;

namespace Orevane.Lifecycle.Frame;

/// <summary>
/// The game's one frame loop: raises <see cref="Updated"/> once per rendered frame while the game plays.
/// Handlers run in the order they were added and read the frame time themselves. A handler added through
/// <see cref="Add"/> can sleep while it has nothing to do; it keeps its place and runs again once woken.
/// </summary>
public sealed class GameFrameUpdateService : IGameInitElement, IGameFinishElement
{
    private readonly Action _invokeUpdate;
    // Replaced, never changed in place: a pass walks the handlers there were when it began, as a delegate would.
    private FrameHandler[] _handlers = [];

    public GameFrameUpdateService() => _invokeUpdate = InvokeUpdate;

    public event Action? Updated
    {
        add
        {
            if (value is not null) Add(value);
        }
        remove
        {
            if (value is null) return;
            for (int i = _handlers.Length - 1; i >= 0; i--)
            {
                if (!_handlers[i].Action.Equals(value)) continue;
                RemoveAt(i);
                return;
            }
        }
    }

    /// <summary>The frame-update sender's component; assigned by the composition root right after creation.</summary>
    public IGameFrameUpdateComponent? GameFrameUpdateComponent { get; set; }

    /// <summary>Adds <paramref name="action"/> after the handlers there are, awake or asleep.</summary>
    public FrameHandler Add(Action action, bool asleep = false)
    {
        ArgumentNullException.ThrowIfNull(action);
        var handler = new FrameHandler(action) { Asleep = asleep };
        var handlers = new FrameHandler[_handlers.Length + 1];
        _handlers.CopyTo(handlers, 0);
        handlers[^1] = handler;
        _handlers = handlers;
        return handler;
    }

    public void Remove(FrameHandler? handler)
    {
        if (handler is null) return;
        int i = Array.IndexOf(_handlers, handler);
        if (i >= 0) RemoveAt(i);
    }

    public void InitGame(IGameContext context) => Component.OnUpdate += _invokeUpdate;

    public void FinishGame(IGameContext context) => Component.OnUpdate -= _invokeUpdate;

    private IGameFrameUpdateComponent Component =>
        GameFrameUpdateComponent ?? throw new InvalidOperationException("The frame-update service has no frame-update component.");

    private void RemoveAt(int index)
    {
        var handlers = new FrameHandler[_handlers.Length - 1];
        Array.Copy(_handlers, 0, handlers, 0, index);
        Array.Copy(_handlers, index + 1, handlers, index, handlers.Length - index);
        _handlers = handlers;
    }

    private void InvokeUpdate()
    {
        var handlers = _handlers;
        for (int i = 0; i < handlers.Length; i++)
        {
            var handler = handlers[i];
            if (!handler.Asleep) handler.Action();
        }
    }
}
