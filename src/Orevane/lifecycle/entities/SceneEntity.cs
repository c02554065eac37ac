using System.Diagnostics.CodeAnalysis;
using Orevane.Engine.Scene;

namespace Orevane.Lifecycle.Entities;

/// <summary>An entity that is a scene component; the variants decide where the parts come from.</summary>
public abstract class SceneEntity : Component, IEntity
{
    public abstract T Get<T>();

    public abstract T[] GetAll<T>();

    public abstract bool TryGet<T>([MaybeNullWhen(false)] out T element);

    public abstract object[] GetAll();

    public abstract void Add(object element);

    public abstract void Remove(object element);
}
