using Orevane.Lifecycle.Context;

namespace Orevane.Lifecycle.Frame;

/// <summary>
/// The game's one frame loop: raises <see cref="Updated"/> once per rendered frame while the game plays.
/// Handlers run in the order they were added and read the frame time themselves.
/// </summary>
public sealed class GameFrameUpdateService : IGameInitElement, IGameFinishElement
{
    private readonly Action _invokeUpdate;

    public GameFrameUpdateService() => _invokeUpdate = InvokeUpdate;

    public event Action? Updated;

    /// <summary>The frame-update sender's component; assigned by the composition root right after creation.</summary>
    public IGameFrameUpdateComponent? GameFrameUpdateComponent { get; set; }

    public void InitGame(IGameContext context) => Component.OnUpdate += _invokeUpdate;

    public void FinishGame(IGameContext context) => Component.OnUpdate -= _invokeUpdate;

    private IGameFrameUpdateComponent Component =>
        GameFrameUpdateComponent ?? throw new InvalidOperationException("The frame-update service has no frame-update component.");

    private void InvokeUpdate() => Updated?.Invoke();
}
