using Orevane.Engine.Scene;
using Orevane.Lifecycle.Entities;
using Orevane.Lifecycle.Groups;

namespace Orevane.Mining.Scene;

/// <summary>The root of the player template: the miner's entity (its animation component and element group).</summary>
public sealed class PlayerModel : Component
{
    private SceneEntityBase? _entity;
    private MonoGameElementGroup_ComponentsInChildren? _gameElementGroup;
    private PlayerAnimationComponent? _animationComponent;

    /// <summary>The entity services find the miner's parts on.</summary>
    public SceneEntityBase Entity => _entity ?? throw Unbuilt("entity");

    /// <summary>Gathers the miner's scene elements for registration with the game context.</summary>
    public IGameElementGroup GameElementGroup => _gameElementGroup ?? throw Unbuilt("element group");

    public IPlayerAnimationComponent AnimationComponent => _animationComponent ?? throw Unbuilt("animation component");

    /// <summary>Wires the model's parts; called by the template that builds it.</summary>
    public void Bind(SceneEntityBase entity, MonoGameElementGroup_ComponentsInChildren gameElementGroup, PlayerAnimationComponent animationComponent)
    {
        _entity = entity;
        _gameElementGroup = gameElementGroup;
        _animationComponent = animationComponent;
    }

    private InvalidOperationException Unbuilt(string part) => new($"The player '{Name}' has no {part}.");
}
