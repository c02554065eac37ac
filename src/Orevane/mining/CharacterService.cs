using Orevane.Lifecycle.Entities;

namespace Orevane.Mining;

/// <summary>Holds the player character's entity, from which services take its parts (the animation).</summary>
public sealed class CharacterService
{
    private readonly IEntity _entity;

    public CharacterService(IEntity entity) => _entity = entity;

    public IEntity GetCharacter() => _entity;
}
