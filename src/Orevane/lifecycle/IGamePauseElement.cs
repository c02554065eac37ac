namespace Orevane.Lifecycle;

/// <summary>Called when the context pauses the game, or on registration while it is paused.</summary>
public interface IGamePauseElement : IGameElement
{
    void PauseGame(IGameContext context);
}
