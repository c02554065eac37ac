namespace Orevane.Lifecycle.Context;

/// <summary>Called when the context finishes the game.</summary>
public interface IGameFinishElement : IGameElement
{
    void FinishGame(IGameContext context);
}
