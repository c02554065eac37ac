using Orevane.Engine.Scene;
using Orevane.Lifecycle.Entities;
using Orevane.Lifecycle.Groups;

namespace Orevane.Mining.Golems.Scene;

/// <summary>The root of a golem template: the golem's entity (its animation component, element group and, on the simple golem, its skin).</summary>
public sealed class GolemModel : Component
{
    private SceneEntityBase? _entity;
    private MonoGameElementGroup_ComponentsInChildren? _gameElementGroup;

    /// <summary>The entity services find the golem's parts on.</summary>
    public SceneEntityBase Entity => _entity ?? throw Unbuilt("entity");

    /// <summary>Gathers the golem's scene elements for registration with the game context.</summary>
    public IGameElementGroup GameElementGroup => _gameElementGroup ?? throw Unbuilt("element group");

    /// <summary>Wires the model's parts; called by the template that builds it.</summary>
    public void Bind(SceneEntityBase entity, MonoGameElementGroup_ComponentsInChildren gameElementGroup)
    {
        _entity = entity;
        _gameElementGroup = gameElementGroup;
    }

    private InvalidOperationException Unbuilt(string part) => new($"The golem '{Name}' has no {part}.");
}
