using Orevane.Lifecycle.Composition;
using Orevane.Lifecycle.Entities;

namespace Orevane.Tests.Play;

/// <summary>Scene parts for the real composition root with probes in the place of the parts a test substitutes.</summary>
public sealed class ProbeParts : ISceneParts
{
    private readonly Dictionary<Type, object> _probes = new();

    /// <summary>Every service that takes a <typeparamref name="T"/> from an entity gets <paramref name="probe"/> instead.</summary>
    public ProbeParts Substitute<T>(T probe) where T : class
    {
        _probes.Add(typeof(T), probe);
        return this;
    }

    public T Part<T>(IEntity entity) where T : class =>
        _probes.TryGetValue(typeof(T), out var probe) ? (T)probe : entity.Get<T>();
}
