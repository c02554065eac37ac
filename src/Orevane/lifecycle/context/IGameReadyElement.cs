namespace Orevane.Lifecycle.Context;

/// <summary>Called when the context makes the game ready, or on registration after that.</summary>
public interface IGameReadyElement : IGameElement
{
    void ReadyGame(IGameContext context);
}
