using Orevane.Engine.Scene;
using Orevane.Lifecycle.Context;

namespace Orevane.Lifecycle.Groups;

/// <summary>A scene-filled list of game-element components, yielded in list order.</summary>
public sealed class MonoGameElementGroup : Component, IGameElementGroup
{
    /// <summary>The members; every entry must be a game element.</summary>
    public List<Component> Elements { get; } = new();

    public IEnumerable<IGameElement> GetElements()
    {
        foreach (var entry in Elements)
        {
            yield return entry as IGameElement
                ?? throw new InvalidOperationException($"{entry?.GetType().Name ?? "A missing entry"} in the group on '{Name}' is not a game element.");
        }
    }
}
