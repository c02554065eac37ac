namespace Orevane.Lifecycle.Context;

/// <summary>Called when the context starts the game, or on registration while it plays or is paused.</summary>
public interface IGameStartElement : IGameElement
{
    void StartGame(IGameContext context);
}
