/*
 * Finds parts by type with a front-to-back scan of a private list, so of several matches the first
 * added wins, and a miss is false from TryGet but an EntityException from Get.
 */
using System.Diagnostics.CodeAnalysis;

namespace Orevane.Lifecycle.Entities;

/// <summary>An entity over a plain list of parts in insertion order (a part may appear twice).</summary>
public sealed class Entity : IEntity
{
    private readonly List<object> _elements;

    public Entity() => _elements = new List<object>();

    /// <summary>
    /// Copies the sequence, so later changes to its source, such as SceneEntityBase.Elements, do
    /// not reach this entity.
    /// </summary>
    public Entity(IEnumerable<object> elements) => _elements = new List<object>(elements);

    public Entity(params object[] elements) => _elements = new List<object>(elements);

    public T Get<T>() => TryGet<T>(out var element) ? element : throw new EntityException(typeof(T));

    public T[] GetAll<T>()
    {
        // Counting first gives the array its exact size: if two of three parts match, count is 2
        // and the second pass fills slots 0 and 1.
        int count = 0;
        foreach (var element in _elements)
        {
            if (element is T) count++;
        }
        var result = new T[count];
        int index = 0;
        foreach (var element in _elements)
        {
            if (element is T match) result[index++] = match;
        }
        return result;
    }

    public bool TryGet<T>([MaybeNullWhen(false)] out T element)
    {
        foreach (var candidate in _elements)
        {
            if (candidate is T match)
            {
                element = match;
                return true;
            }
        }
        element = default;
        return false;
    }

    public object[] GetAll() => _elements.ToArray();

    public void Add(object element)
    {
        ArgumentNullException.ThrowIfNull(element);
        _elements.Add(element);
    }

    public void Remove(object element) => _elements.Remove(element);
}
