/*
 * Covers the lookup of entities by text id: how a scene object's identifier enters its entity, and
 * how the database treats repeated, removed and unknown ids. Database and SceneSteps obtain the
 * service from the composition root's own step, so its installation is exercised too.
 */
using Orevane.Engine.Injection;
using Orevane.Engine.Scene;
using Orevane.Lifecycle.Context;
using Orevane.Lifecycle.Entities;
using Orevane.Tests.Play;

namespace Orevane.Tests.Lifecycle.Entities;

public sealed class EntityDatabaseTests : IDisposable
{
    private readonly HeadlessGame _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>The database as the composition root installs it.</summary>
    private EntityDatabaseService Database() => new SceneSteps(_game.Host, ["entity database"], new ProbeParts()).Resolve<EntityDatabaseService>();

    [Fact]
    public void The_identifier_registers_the_cave_at_init_and_a_second_unregister_is_a_wrong_id()
    {
        var steps = new SceneSteps(_game.Host, ["entity database"], new ProbeParts());
        var container = steps.Container;
        var database = steps.Resolve<EntityDatabaseService>();
        var obj = new SceneObject(_game.Host, "CaveModel");
        // Kept inactive until its parts are added and injected.
        obj.SetActive(false);
        var wall = obj.AddComponent(new WallPart());
        var entity = obj.AddComponent<SceneEntityBase>();
        entity.Elements.Add(wall);
        var identifier = obj.AddComponent(new EntityIdentifier { Entity = entity });
        container.InjectInto(obj);
        obj.SetActive(true);
        var context = new GameContext();
        context.RegisterElement(identifier);

        // Being active is not enough to register the cave; that happens when the context runs
        // InitGame on its registered elements.
        Assert.Null(database.Get("Cave"));
        context.InitGame();

        Assert.Same(wall, database.Get("Cave")!.Get<IWallPart>());
        database.Unregister("Cave");
        Assert.Null(database.Get("Cave"));
        // Removing an absent id throws, whereas Get answers null for it.
        var exception = Assert.Throws<KeyNotFoundException>(() => database.Unregister("Cave"));
        Assert.Equal("Wrong ID", exception.Message);
    }

    /// <summary>
    /// A repeated id throws and leaves the first entity in place instead of replacing it.
    /// </summary>
    [Fact]
    public void An_id_is_registered_once()
    {
        var database = Database();
        var first = new Entity();
        database.Register(first, "Cave");

        Assert.ThrowsAny<ArgumentException>(() => database.Register(new Entity(), "Cave"));
        Assert.Same(first, database.Get("Cave"));
    }

    /// <summary>
    /// Ids are case-sensitive, so "cave" does not find "Cave"; null is accepted and gives null.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData(null)]
    [InlineData("Golem")]
    [InlineData("cave")]
    public void An_empty_or_unknown_id_gives_nothing(string? id)
    {
        var database = Database();
        database.Register(new Entity(), "Cave");

        Assert.Null(database.Get(id));
    }
}
