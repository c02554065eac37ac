namespace Orevane.Lifecycle.Context;

/// <summary>Called when the context initialises the game, or on registration after that.</summary>
public interface IGameInitElement : IGameElement
{
    void InitGame(IGameContext context);
}
