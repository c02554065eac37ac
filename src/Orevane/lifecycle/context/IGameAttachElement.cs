namespace Orevane.Lifecycle.Context;

/// <summary>Called once when the element is registered, whatever the state of the context.</summary>
public interface IGameAttachElement : IGameElement
{
    void AttachGame(IGameContext context);
}
