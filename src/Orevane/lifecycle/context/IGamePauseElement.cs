namespace Orevane.Lifecycle.Context;

/// <summary>Called when the context pauses the game, or on registration while it is paused.</summary>
public interface IGamePauseElement : IGameElement
{
    void PauseGame(IGameContext context);
}
