/*
 * Keeps a flat list of services that callers look up by run-time type. Adding or removing a group
 * unfolds it recursively into its members, so the group is never an entry itself. Lookups scan
 * from the front, so of two matching services the one added first wins.
 */
using System.Diagnostics.CodeAnalysis;
using Orevane.Lifecycle.Groups;

namespace Orevane.Lifecycle.Context;

/// <summary>The services of one game context in registration order; duplicates are kept, lookups walk the list.</summary>
public sealed class ServiceContext
{
    private readonly List<object> _services = new();

    /// <summary>The first service whose run-time type is, derives from or implements <paramref name="type"/>.</summary>
    public object GetService(Type type) =>
        TryGetService(type, out var service) ? service : throw NotFound(type);

    public T GetService<T>() =>
        TryGetService<T>(out var service) ? service : throw NotFound(typeof(T));

    public bool TryGetService(Type type, [MaybeNullWhen(false)] out object service)
    {
        foreach (var candidate in _services)
        {
            if (type.IsInstanceOfType(candidate))
            {
                service = candidate;
                return true;
            }
        }
        service = null;
        return false;
    }

    public bool TryGetService<T>([MaybeNullWhen(false)] out T service)
    {
        foreach (var candidate in _services)
        {
            if (candidate is T match)
            {
                service = match;
                return true;
            }
        }
        service = default;
        return false;
    }

    /// <summary>The registry itself, not a copy.</summary>
    public List<object> GetAllServices() => _services;

    public void AddService(object service) => AddRecursively(service);

    public void RemoveService(object service) => RemoveRecursively(service);

    private void AddRecursively(object service)
    {
        if (service is IGameServiceGroup group)
        {
            // Members are stored while they are enumerated, so a group that throws partway, as
            // MonoGameServiceGroup does at an empty entry, leaves its earlier members registered.
            foreach (var member in group.GetServices()) AddRecursively(member);
            return;
        }
        _services.Add(service);
    }

    private void RemoveRecursively(object service)
    {
        if (service is IGameServiceGroup group)
        {
            // The group is asked for its members again, so what goes is what it yields now, not
            // what it yielded when added.
            foreach (var member in group.GetServices()) RemoveRecursively(member);
            return;
        }
        // Takes out only the first equal entry; a service added twice can still be found until it
        // is removed twice.
        _services.Remove(service);
    }

    private static InvalidOperationException NotFound(Type type) => new("Service " + type.Name + " is not found!");
}
