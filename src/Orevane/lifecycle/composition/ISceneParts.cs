using Orevane.Lifecycle.Entities;

namespace Orevane.Lifecycle.Composition;

/// <summary>
/// Where the composition root takes the scene parts that services drive (the wall's displays, the golems' animations,
/// ...): from the entities the templates built, unless a test puts a probe in their place.
/// </summary>
public interface ISceneParts
{
    /// <summary>The part of <paramref name="entity"/> that is a <typeparamref name="T"/>.</summary>
    T Part<T>(IEntity entity) where T : class;

    /// <summary>The entity handed to services that look its parts up themselves (the player's, through the character service).</summary>
    IEntity Entity(IEntity entity) => entity;
}

/// <summary>The parts as the entities hold them: what the game runs with.</summary>
public sealed class EntityParts : ISceneParts
{
    public static readonly EntityParts Instance = new();

    public T Part<T>(IEntity entity) where T : class => entity.Get<T>();
}
