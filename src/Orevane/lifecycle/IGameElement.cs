namespace Orevane.Lifecycle;

/// <summary>Marks an object that can be registered with a game context as an element.</summary>
public interface IGameElement
{
}
