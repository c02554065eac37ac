using System.Diagnostics.CodeAnalysis;

namespace Orevane.Lifecycle.Entities;

/// <summary>A bag of parts that services find by type: the player, the cave model, a golem, the states map.</summary>
public interface IEntity
{
    /// <summary>The first part that is a <typeparamref name="T"/>; throws <see cref="EntityException"/> when there is none.</summary>
    T Get<T>();

    /// <summary>Every part that is a <typeparamref name="T"/>, in order, as a new array.</summary>
    T[] GetAll<T>();

    /// <summary>The first part that is a <typeparamref name="T"/>, or false and the default when there is none.</summary>
    bool TryGet<T>([MaybeNullWhen(false)] out T element);

    /// <summary>A copy of all parts.</summary>
    object[] GetAll();

    /// <summary>Appends a part.</summary>
    void Add(object element);

    /// <summary>Removes the first equal part; nothing when there is none.</summary>
    void Remove(object element);
}
