using Orevane.Engine.Scene;
using Orevane.Lifecycle.Context;

namespace Orevane.Lifecycle.Groups;

/// <summary>
/// Yields every game-element component on its own object and all descendants, depth first, without itself;
/// nothing while its own object is inactive.
/// </summary>
public sealed class MonoGameElementGroup_ComponentsInChildren : Component, IGameElementGroup
{
    /// <summary>Includes components on inactive descendants (on by default).</summary>
    public bool IncludeInactive { get; set; } = true;

    public IEnumerable<IGameElement> GetElements()
    {
        if (!SceneObject.ActiveInHierarchy) return [];
        var elements = SceneObject.GetComponentsInChildren<IGameElement>(IncludeInactive);
        elements.Remove(this);
        return elements;
    }
}
