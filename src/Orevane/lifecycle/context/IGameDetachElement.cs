namespace Orevane.Lifecycle.Context;

/// <summary>Called when the element is unregistered.</summary>
public interface IGameDetachElement : IGameElement
{
    void DetachGame(IGameContext context);
}
