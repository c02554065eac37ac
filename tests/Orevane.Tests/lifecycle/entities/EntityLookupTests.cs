/*
 * Puts three entity kinds through the same lookups and changes: a plain `Entity`, a
 * `SceneEntityBase`, and a `SceneEntityProxy` that forwards to a `SceneEntityBase`. `Make` builds
 * the kind named by the theory string, so a kind that drifts from the others fails under its own
 * name. The two facts cover what the scene kinds add: the error log entry, and the refusal of a
 * proxy that has no target or leads back to itself.
 */
using Orevane.Engine;
using Orevane.Engine.Scene;
using Orevane.Lifecycle.Entities;

namespace Orevane.Tests.Lifecycle.Entities;

public sealed class EntityLookupTests : IDisposable
{
    private readonly HeadlessGame _game = new();

    public void Dispose() => _game.Dispose();

    public static TheoryData<string> Kinds => new() { "plain", "scene", "proxy" };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Lookups_follow_the_part_order_and_changes_keep_it(string kind)
    {
        var obj = new SceneObject(_game.Host, "cave");
        var crowd = obj.AddComponent(new CrowdPart());
        var a = obj.AddComponent(new WallPart { Label = "a" });
        var b = obj.AddComponent(new WallPart { Label = "b" });
        // `a` is listed twice on purpose: lookups must return duplicates, and a removal must take
        // only one of them.
        var entity = Make(kind, obj, [crowd, a, b, a]);

        Assert.Same(a, entity.Get<IWallPart>());
        Assert.Equal([a, b, a], entity.GetAll<IWallPart>());
        Assert.True(entity.TryGet<ICrowdPart>(out var found));
        Assert.Same(crowd, found);

        // The returned array has to be the caller's own: if it were the entity's storage, writing
        // `b` into slot 0 would replace `crowd` in the next assertion.
        var all = entity.GetAll();
        all[0] = b;
        Assert.Equal<object>([crowd, a, b, a], entity.GetAll());

        // The first occurrence goes: [crowd, a, b, a] becomes [crowd, b, a], which makes `b` the
        // first wall.
        entity.Remove(a);
        Assert.Same(b, entity.Get<IWallPart>());
        Assert.Equal([b, a], entity.GetAll<IWallPart>());
        // Parts are matched by instance, so removing a `CrowdPart` that was never added changes
        // nothing. Adding `crowd` again then appends a second entry at the end.
        entity.Remove(new CrowdPart());
        entity.Add(crowd);
        Assert.Equal<object>([crowd, b, a, crowd], entity.GetAll());
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_missing_part_is_false_for_TryGet_and_an_entity_exception_for_Get(string kind)
    {
        var obj = new SceneObject(_game.Host, "cave");
        var entity = Make(kind, obj, [obj.AddComponent(new WallPart())]);

        Assert.False(entity.TryGet<IMissingPart>(out var none));
        Assert.Null(none);
        Assert.Empty(entity.GetAll<IMissingPart>());
        var exception = Assert.Throws<EntityException>(() => entity.Get<IMissingPart>());
        Assert.Equal("Element of type IMissingPart is not found!", exception.Message);
    }

    [Fact]
    public void A_scene_entity_logs_a_missing_part_with_its_object_before_throwing()
    {
        var errors = new List<string>();
        _game.Host.Log.Written += (level, text) =>
        {
            if (level == LogLevel.Error) errors.Add(text);
        };
        var obj = new SceneObject(_game.Host, "golem");
        var entity = obj.AddComponent<SceneEntityBase>();

        // `Get` logs and throws, while `TryGet` reports the same absence silently, so exactly one
        // entry is expected. The log text carries the object's name in brackets; the exception
        // message does not.
        Assert.Throws<EntityException>(() => entity.Get<IMissingPart>());
        Assert.False(entity.TryGet<IMissingPart>(out _));

        Assert.Equal(["Element of type IMissingPart is not found! (golem)"], errors);
    }

    [Fact]
    public void A_proxy_without_a_target_or_in_a_loop_is_refused()
    {
        var first = new SceneObject(_game.Host, "first").AddComponent<SceneEntityProxy>();
        Assert.Throws<InvalidOperationException>(() => first.GetAll());

        var second = new SceneObject(_game.Host, "second").AddComponent(new SceneEntityProxy { Entity = first });
        // `first` now forwards to `second` and `second` to `first`. Even `TryGet` throws here,
        // because a broken chain is not the same as a missing part.
        first.Entity = second;
        Assert.Throws<InvalidOperationException>(() => first.TryGet<IWallPart>(out _));
        // The refusal leaves nothing behind: once the loop is broken the proxy forwards again.
        second.Entity = new SceneObject(_game.Host, "target").AddComponent<SceneEntityBase>();
        Assert.Empty(first.GetAll());
    }

    /// <summary>An entity of the given kind over <paramref name="parts"/>, its scene variants on <paramref name="obj"/>.</summary>
    private static IEntity Make(string kind, SceneObject obj, Component[] parts)
    {
        if (kind == "plain") return new Entity(parts);
        var scene = obj.AddComponent<SceneEntityBase>();
        // The parts must be in the scene entity's own list, since the proxy holds none and only
        // passes calls on to it.
        scene.Elements.AddRange(parts);
        if (kind == "scene") return scene;
        return obj.AddComponent(new SceneEntityProxy { Entity = scene });
    }
}
