using Orevane.Engine.Injection;
using Orevane.Engine.Scene;
using Orevane.Lifecycle.Context;

namespace Orevane.Lifecycle.Entities;

/// <summary>Names a scene entity in the entity database when the game initialises.</summary>
public sealed class EntityIdentifier : Component, IGameInitElement
{
    /// <summary>The id of the one identified entity of the game, the cave model.</summary>
    public const string CaveId = "Cave";

    [Inject]
    private readonly EntityDatabaseService _entityDatabase = null!;

    /// <summary>The entity this identifier names.</summary>
    public SceneEntity? Entity { get; set; }

    /// <summary>The id the entity is registered under.</summary>
    public string Value { get; set; } = CaveId;

    public void InitGame(IGameContext context)
    {
        var entity = Entity ?? throw new InvalidOperationException($"The entity identifier on '{Name}' has no entity.");
        _entityDatabase.Register(entity, Value);
    }
}
