namespace Orevane.Lifecycle.Context;

/// <summary>Marks an object that can be registered with a game context as an element.</summary>
public interface IGameElement
{
}
