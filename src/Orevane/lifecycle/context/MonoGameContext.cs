using System.Collections;
using Orevane.Engine.Scene;

namespace Orevane.Lifecycle.Context;

/// <summary>
/// A scene component that owns a <see cref="GameContext"/> and forwards every context member to it. With
/// <see cref="IsAutoRun"/> it loads its element and service lists at the end of its first frame and runs the game
/// from init to play.
/// </summary>
public sealed partial class MonoGameContext : Component, IGameContext
{
    private readonly GameContext _gameContext = new();
    private bool _isLoaded;

    /// <summary>Raised once <see cref="LoadGame"/> has registered the lists.</summary>
    public event Action? OnLoaded;

    public bool IsAutoRun { get; set; } = true;

    /// <summary>Components registered as elements on load; entries that are not game elements are skipped.</summary>
    public List<Component> Elements { get; } = new();

    /// <summary>Components registered as services on load; missing and destroyed entries are skipped.</summary>
    public List<Component?> GameServices { get; } = new();

    public bool IsLoaded => _isLoaded;

    /// <summary>Registers the element list, then the service list; a second call only warns.</summary>
    public void LoadGame()
    {
        if (_isLoaded)
        {
            Log.Warning("Game is already loaded!");
            return;
        }
        foreach (var entry in Elements)
        {
            if (entry is IGameElement element) _gameContext.RegisterElement(element);
        }
        foreach (var service in GameServices)
        {
            if (service is { IsDestroyed: false }) _gameContext.RegisterService(service);
        }
        _isLoaded = true;
        OnLoaded?.Invoke();
    }

    protected override void Start()
    {
        if (IsAutoRun) StartRoutine(RunAtEndOfFrame());
    }

    private IEnumerator RunAtEndOfFrame()
    {
        yield return Wait.EndOfFrame;
        LoadGame();
        InitGame();
        ReadyGame();
        StartGame();
    }
}
