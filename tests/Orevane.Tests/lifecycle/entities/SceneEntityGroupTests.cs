/*
 * Checks the search order of a `SceneEntityGroup`: its own `Elements` first, then the members of
 * `Entities` in list order. The `Group` helper gives each group a scene object of its own, and the
 * tests nest those groups, including in a cycle through a proxy.
 */
using Orevane.Engine;
using Orevane.Engine.Scene;
using Orevane.Lifecycle.Entities;

namespace Orevane.Tests.Lifecycle.Entities;

public sealed class SceneEntityGroupTests : IDisposable
{
    private readonly HeadlessGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Own_parts_come_first_then_the_first_child_that_has_one()
    {
        var group = Group("map", new CrowdPart());
        var crowdChild = Group("crowd", new CrowdPart());
        var b = new WallPart { Label = "b" };
        var c = new WallPart { Label = "c" };
        // The crowd child has no wall, so the search passes over it to `b`. `GetAll` takes one
        // match from each child, which is why "b2" is missing from the expected [b, c].
        group.Entities.AddRange([crowdChild, Group("second", b, new WallPart { Label = "b2" }), Group("third", c)]);

        Assert.Same(b, group.Get<IWallPart>());
        Assert.True(group.TryGet<IWallPart>(out var found));
        Assert.Same(b, found);
        Assert.Same(group.GetAll()[0], group.Get<ICrowdPart>());
        Assert.Equal([b, c], group.GetAll<IWallPart>());

        // Added last, yet found first: `Add` puts the part among the group's own, and those come
        // before any child's.
        var a = new WallPart { Label = "a" };
        group.Add(a);
        Assert.Same(a, group.Get<IWallPart>());
        Assert.Equal([a, b, c], group.GetAll<IWallPart>());
    }

    [Fact]
    public void A_part_found_nowhere_is_logged_with_the_group_and_thrown()
    {
        var errors = new List<string>();
        _game.Host.Log.Written += (level, text) =>
        {
            if (level == LogLevel.Error) errors.Add(text);
        };
        var group = Group("map");
        group.Entities.Add(Group("child", new WallPart()));

        Assert.False(group.TryGet<IMissingPart>(out _));
        var exception = Assert.Throws<EntityException>(() => group.Get<IMissingPart>());

        Assert.Equal("Element of type IMissingPart is not found!", exception.Message);
        // Only the group that was asked logs. The child's failed search adds no entry, and neither
        // does the earlier `TryGet`.
        Assert.Equal(["Element of type IMissingPart is not found! (map)"], errors);
    }

    [Fact]
    public void A_group_that_leads_back_to_itself_is_searched_once()
    {
        var a = new WallPart { Label = "a" };
        var group = Group("loop", a);
        var child = Group("child", new CrowdPart());
        // Closes a second loop, child to proxy to group, beside the group listing itself directly.
        // Without a record of visited entities the searches below would not end, or would return
        // `a` more than once.
        var proxy = new SceneObject(_game.Host, "proxy").AddComponent(new SceneEntityProxy { Entity = group });
        child.Entities.Add(proxy);
        group.Entities.AddRange([group, child]);

        Assert.Throws<EntityException>(() => group.Get<IMissingPart>());
        Assert.Same(child.GetAll()[0], group.Get<ICrowdPart>());
        Assert.Equal([a], group.GetAll<IWallPart>());
        // Searching from the other end works too: the child has no wall, so the path runs through
        // its proxy to the group's `a`.
        Assert.Same(a, child.Get<IWallPart>());
    }

    private SceneEntityGroup Group(string name, params Component[] parts)
    {
        var obj = new SceneObject(_game.Host, name);
        var group = obj.AddComponent<SceneEntityGroup>();
        // Each part is both attached to the object and listed in `Elements`, in argument order,
        // which is the order lookups follow.
        foreach (var part in parts) group.Elements.Add(obj.AddComponent(part));
        return group;
    }
}
