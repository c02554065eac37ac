using Orevane.Engine.Scene;

namespace Orevane.Lifecycle.Context;

/// <summary>Pauses the context it is attached to, for a scene control; does nothing unless the game plays.</summary>
public sealed class MonoGamePauseElement : Component, IGameAttachElement
{
    private IGameContext? _gameContext;

    public void AttachGame(IGameContext context) => _gameContext = context;

    public void PauseGame()
    {
        if (_gameContext is { State: GameState.PLAY }) _gameContext.PauseGame();
    }
}
