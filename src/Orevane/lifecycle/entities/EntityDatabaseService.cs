namespace Orevane.Lifecycle.Entities;

/// <summary>The entities of the game scene that are named by an id ("Cave"), filled while the game initialises.</summary>
public sealed class EntityDatabaseService
{
    /// <summary>The message of an unregistration with an id that is not registered.</summary>
    public const string WrongIdMessage = "Wrong ID";

    private readonly Dictionary<string, IEntity> _entities = new(StringComparer.Ordinal);

    /// <summary>Adds <paramref name="gameElementType"/> under <paramref name="id"/>; an id already present throws.</summary>
    public void Register(IEntity gameElementType, string id)
    {
        ArgumentNullException.ThrowIfNull(gameElementType);
        ArgumentException.ThrowIfNullOrEmpty(id);
        _entities.Add(id, gameElementType);
    }

    /// <summary>Removes the entity under <paramref name="id"/>; an id that is not registered throws "Wrong ID".</summary>
    public void Unregister(string id)
    {
        if (string.IsNullOrEmpty(id) || !_entities.Remove(id)) throw new KeyNotFoundException(WrongIdMessage);
    }

    /// <summary>The entity under <paramref name="id"/>; null when the id is empty or not registered.</summary>
    public IEntity? Get(string? id)
    {
        if (string.IsNullOrEmpty(id)) return null;
        return _entities.TryGetValue(id, out var entity) ? entity : null;
    }
}
