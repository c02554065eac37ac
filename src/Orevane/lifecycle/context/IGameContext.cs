using System.Diagnostics.CodeAnalysis;

namespace Orevane.Lifecycle.Context;

/// <summary>
/// The game's phase machine with its registries: every move calls the registered elements that listen for it,
/// then raises its event; services are looked up by type in registration order.
/// </summary>
public interface IGameContext
{
    event Action? OnGameInitialized;

    event Action? OnGameReady;

    event Action? OnGameStarted;

    event Action? OnGamePaused;

    event Action? OnGameResumed;

    event Action? OnGameFinished;

    GameState State { get; }

    void InitGame();

    void ReadyGame();

    void StartGame();

    void PauseGame();

    void ResumeGame();

    void FinishGame();

    /// <summary>Registers an element (a group stands for its members) and brings it up to the current state.</summary>
    void RegisterElement(IGameElement element);

    /// <summary>Unregisters an element (a group stands for its members) and detaches it.</summary>
    void UnregisterElement(IGameElement element);

    /// <summary>Appends a service (a service group stands for its members) to the registry.</summary>
    void RegisterService(object service);

    /// <summary>Removes the first equal entry of a service (each member of a service group).</summary>
    void UnregisterService(object service);

    /// <summary>The first registered service that is a <typeparamref name="T"/>; throws when there is none.</summary>
    T GetService<T>();

    /// <summary>A copy of the registered services in registration order.</summary>
    object[] GetAllServices();

    /// <summary>The first registered service whose type is or derives from <paramref name="type"/>; throws when there is none.</summary>
    object GetService(Type type);

    bool TryGetService<T>([MaybeNullWhen(false)] out T service);

    bool TryGetService(Type type, [MaybeNullWhen(false)] out object service);
}
