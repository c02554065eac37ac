using Orevane.Lifecycle.Context;

namespace Orevane.Lifecycle.Groups;

/// <summary>Stands for its members when registered or unregistered; the group itself is never a registered element.</summary>
public interface IGameElementGroup : IGameElement
{
    IEnumerable<IGameElement> GetElements();
}
