/*
 * Implements the context interface on the scene component by delegating each member to the inner
 * _gameContext. No phase, subscription or registration is stored here, so calls made through the
 * component and those made by its own LoadGame act on the same state.
 */
using System.Diagnostics.CodeAnalysis;

namespace Orevane.Lifecycle.Context;

public sealed partial class MonoGameContext
{
    /// <summary>
    /// Handlers are attached to the inner event, so they run when the inner context raises it,
    /// after its listeners for that move.
    /// </summary>
    public event Action? OnGameInitialized
    {
        add => _gameContext.OnGameInitialized += value;
        remove => _gameContext.OnGameInitialized -= value;
    }

    public event Action? OnGameReady
    {
        add => _gameContext.OnGameReady += value;
        remove => _gameContext.OnGameReady -= value;
    }

    public event Action? OnGameStarted
    {
        add => _gameContext.OnGameStarted += value;
        remove => _gameContext.OnGameStarted -= value;
    }

    public event Action? OnGamePaused
    {
        add => _gameContext.OnGamePaused += value;
        remove => _gameContext.OnGamePaused -= value;
    }

    public event Action? OnGameResumed
    {
        add => _gameContext.OnGameResumed += value;
        remove => _gameContext.OnGameResumed -= value;
    }

    public event Action? OnGameFinished
    {
        add => _gameContext.OnGameFinished += value;
        remove => _gameContext.OnGameFinished -= value;
    }

    /// <summary>
    /// Read from the inner context each time, so it already shows the new phase while listeners and
    /// event handlers run.
    /// </summary>
    public GameState State => _gameContext.State;

    public void InitGame() => _gameContext.InitGame();

    public void ReadyGame() => _gameContext.ReadyGame();

    /// <summary>
    /// Works only from READY, so InitGame and ReadyGame must come first; called too early, it
    /// changes nothing and the refusal goes to LogWarning.
    /// </summary>
    public void StartGame() => _gameContext.StartGame();

    public void PauseGame() => _gameContext.PauseGame();

    public void ResumeGame() => _gameContext.ResumeGame();

    public void FinishGame() => _gameContext.FinishGame();

    /// <summary>
    /// The element's callbacks receive the inner GameContext as their context argument, not this
    /// component, so a listener must not cast it to MonoGameContext.
    /// </summary>
    public void RegisterElement(IGameElement element) => _gameContext.RegisterElement(element);

    public void UnregisterElement(IGameElement element) => _gameContext.UnregisterElement(element);

    public void RegisterService(object service) => _gameContext.RegisterService(service);

    public void UnregisterService(object service) => _gameContext.UnregisterService(service);

    public T GetService<T>() => _gameContext.GetService<T>();

    public object[] GetAllServices() => _gameContext.GetAllServices();

    public object GetService(Type type) => _gameContext.GetService(type);

    public bool TryGetService<T>([MaybeNullWhen(false)] out T service) => _gameContext.TryGetService(out service);

    public bool TryGetService(Type type, [MaybeNullWhen(false)] out object service) => _gameContext.TryGetService(type, out service);
}
