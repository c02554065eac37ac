using Orevane.Engine.Scene;
using Orevane.Lifecycle.Context;

namespace Orevane.Lifecycle.Groups;

/// <summary>Yields, for each direct child in order, the first game-element component on it; nothing while its own object is inactive.</summary>
public sealed class MonoGameElementGroup_ChildTransforms : Component, IGameElementGroup
{
    /// <summary>Counts children whose own object is inactive too.</summary>
    public bool IncludeInactive { get; set; }

    public IEnumerable<IGameElement> GetElements()
    {
        if (!SceneObject.ActiveInHierarchy) yield break;
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].SceneObject;
            if (!IncludeInactive && !child.ActiveSelf) continue;
            var element = child.GetComponent<IGameElement>();
            if (element is not null) yield return element;
        }
    }
}
