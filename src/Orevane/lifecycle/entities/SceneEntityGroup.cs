using System.Diagnostics.CodeAnalysis;

namespace Orevane.Lifecycle.Entities;

/// <summary>
/// A scene entity whose own parts come first and whose child entities are searched after them, in list order.
/// A group met again while it is being searched (a child list that leads back to it) adds nothing, rather than
/// searching forever.
/// </summary>
public sealed class SceneEntityGroup : SceneEntityBase
{
    private bool _searching;

    /// <summary>The child entities, searched after the group's own parts.</summary>
    public List<SceneEntity> Entities { get; } = new();

    /// <summary>The own part, else the first child's hit; none anywhere is logged with this object, then thrown.</summary>
    public override T Get<T>()
    {
        if (TryGet<T>(out var element)) return element;
        var exception = new EntityException(typeof(T));
        Log.Error(exception.Message, SceneObject);
        throw exception;
    }

    public override bool TryGet<T>([MaybeNullWhen(false)] out T element)
    {
        element = default;
        if (_searching) return false;
        if (Entity.TryGet(out element)) return true;
        _searching = true;
        try
        {
            foreach (var child in Entities)
            {
                if (child.TryGet(out element)) return true;
            }
        }
        finally
        {
            _searching = false;
        }
        element = default;
        return false;
    }

    /// <summary>Every own part that is a <typeparamref name="T"/>, then the first one of each child.</summary>
    public override T[] GetAll<T>()
    {
        if (_searching) return [];
        var own = Entity.GetAll<T>();
        if (Entities.Count == 0) return own;
        var result = new List<T>(own);
        _searching = true;
        try
        {
            foreach (var child in Entities)
            {
                if (child.TryGet<T>(out var element)) result.Add(element);
            }
        }
        finally
        {
            _searching = false;
        }
        return result.ToArray();
    }
}
