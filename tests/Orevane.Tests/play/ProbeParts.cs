using Orevane.Engine.Scene;
using Orevane.Lifecycle.Composition;
using Orevane.Lifecycle.Entities;

namespace Orevane.Tests.Play;

/// <summary>
/// Scene parts for the real composition root with probes in the place of the parts a test substitutes: for every
/// entity, or for the entity of one template (its object's name, as "GolemAcid") when several entities hold the same
/// kind of part.
/// </summary>
public sealed class ProbeParts : ISceneParts
{
    private readonly Dictionary<(Type Type, string? Entity), object> _probes = new();

    /// <summary>Every service that takes a <typeparamref name="T"/> from an entity gets <paramref name="probe"/> instead.</summary>
    public ProbeParts Substitute<T>(T probe) where T : class => Add(typeof(T), null, probe);

    /// <summary>The <typeparamref name="T"/> of the entity named <paramref name="entity"/> is <paramref name="probe"/>.</summary>
    public ProbeParts Substitute<T>(string entity, T probe) where T : class => Add(typeof(T), entity, probe);

    public T Part<T>(IEntity entity) where T : class =>
        Find(typeof(T), entity, out var probe) ? (T)probe : entity.Get<T>();

    /// <summary>The entity as services see it: its parts, with the probes answering first.</summary>
    public IEntity Entity(IEntity entity) => _probes.Count == 0 ? entity : new ProbedEntity(this, entity);

    private ProbeParts Add(Type type, string? entity, object probe)
    {
        _probes.Add((type, entity), probe);
        return this;
    }

    private bool Find(Type type, IEntity entity, out object probe)
    {
        string? name = entity is Component component ? component.SceneObject.Name : null;
        return (name is not null && _probes.TryGetValue((type, name), out probe!)) || _probes.TryGetValue((type, null), out probe!);
    }

    private sealed class ProbedEntity(ProbeParts parts, IEntity inner) : IEntity
    {
        public T Get<T>() => parts.Find(typeof(T), inner, out var probe) ? (T)probe : inner.Get<T>();

        public T[] GetAll<T>() => parts.Find(typeof(T), inner, out var probe) ? [(T)probe] : inner.GetAll<T>();

        public bool TryGet<T>(out T element)
        {
            if (parts.Find(typeof(T), inner, out var probe))
            {
                element = (T)probe;
                return true;
            }
            return inner.TryGet(out element!);
        }

        public object[] GetAll() => inner.GetAll();

        public void Add(object element) => inner.Add(element);

        public void Remove(object element) => inner.Remove(element);
    }
}
