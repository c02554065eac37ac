using System.Diagnostics.CodeAnalysis;

namespace Orevane.Lifecycle.Entities;

/// <summary>
/// A scene entity that stands for another one (<see cref="Entity"/>) and forwards every operation to it.
/// A chain of proxies that leads back to itself is refused with an error instead of forwarding forever.
/// </summary>
public sealed class SceneEntityProxy : SceneEntity
{
    private bool _forwarding;

    /// <summary>The entity the operations go to.</summary>
    public SceneEntity? Entity { get; set; }

    public override T Get<T>()
    {
        using var call = Forward();
        return call.Target.Get<T>();
    }

    public override T[] GetAll<T>()
    {
        using var call = Forward();
        return call.Target.GetAll<T>();
    }

    public override bool TryGet<T>([MaybeNullWhen(false)] out T element)
    {
        using var call = Forward();
        return call.Target.TryGet(out element);
    }

    public override object[] GetAll()
    {
        using var call = Forward();
        return call.Target.GetAll();
    }

    public override void Add(object element)
    {
        using var call = Forward();
        call.Target.Add(element);
    }

    public override void Remove(object element)
    {
        using var call = Forward();
        call.Target.Remove(element);
    }

    private ForwardedCall Forward()
    {
        var target = Entity ?? throw new InvalidOperationException($"The entity proxy on '{Name}' has no entity to forward to.");
        if (_forwarding) throw new InvalidOperationException($"The entity proxy on '{Name}' leads back to itself.");
        _forwarding = true;
        return new ForwardedCall(this, target);
    }

    /// <summary>One call on its way through the proxy; the proxy accepts calls again when it ends.</summary>
    private readonly ref struct ForwardedCall(SceneEntityProxy proxy, SceneEntity target)
    {
        public SceneEntity Target { get; } = target;

        public void Dispose() => proxy._forwarding = false;
    }
}
