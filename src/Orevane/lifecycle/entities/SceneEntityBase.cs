using System.Diagnostics.CodeAnalysis;
using Orevane.Engine.Scene;

namespace Orevane.Lifecycle.Entities;

/// <summary>
/// A scene entity over a list of components filled when its object is built. The list is read once, on the first
/// operation; from then on parts change only through <see cref="Add"/> and <see cref="Remove"/>.
/// </summary>
public class SceneEntityBase : SceneEntity
{
    private Entity? _entity;

    /// <summary>The parts, in the order lookups search them.</summary>
    public List<Component> Elements { get; } = new();

    /// <summary>The entity built from <see cref="Elements"/>.</summary>
    protected Entity Entity => _entity ??= new Entity(Elements);

    /// <summary>The first part that is a <typeparamref name="T"/>; a missing one is logged with this object, then thrown.</summary>
    public override T Get<T>()
    {
        try
        {
            return Entity.Get<T>();
        }
        catch (EntityException exception)
        {
            Log.Error(exception.Message, SceneObject);
            throw;
        }
    }

    public override T[] GetAll<T>() => Entity.GetAll<T>();

    public override bool TryGet<T>([MaybeNullWhen(false)] out T element) => Entity.TryGet(out element);

    public override object[] GetAll() => Entity.GetAll();

    public override void Add(object element) => Entity.Add(element);

    public override void Remove(object element) => Entity.Remove(element);
}
