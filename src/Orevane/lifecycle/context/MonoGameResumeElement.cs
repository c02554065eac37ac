using Orevane.Engine.Scene;

namespace Orevane.Lifecycle.Context;

/// <summary>Resumes the context it is attached to, for a scene control; does nothing unless the game is paused.</summary>
public sealed class MonoGameResumeElement : Component, IGameAttachElement
{
    private IGameContext? _gameContext;

    public void AttachGame(IGameContext context) => _gameContext = context;

    public void ResumeGame()
    {
        if (_gameContext is { State: GameState.PAUSE }) _gameContext.ResumeGame();
    }
}
