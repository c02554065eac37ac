/*
 * Routes registration and lookup to the two registries the context owns: elements go to
 * _elementContext, services to _serviceContext. A null passed to a register or unregister method
 * is ignored before it reaches either.
 */
using System.Diagnostics.CodeAnalysis;

namespace Orevane.Lifecycle.Context;

public partial class GameContext
{
    /// <summary>
    /// Can call into the element before returning, since AddElement attaches it and replays the
    /// phases already reached.
    /// </summary>
    public void RegisterElement(IGameElement element)
    {
        if (element is null) return;
        _elementContext.AddElement(element);
    }

    public void UnregisterElement(IGameElement element)
    {
        if (element is null) return;
        _elementContext.RemoveElement(element);
    }

    public void RegisterService(object service)
    {
        if (service is null) return;
        _serviceContext.AddService(service);
    }

    public void UnregisterService(object service)
    {
        if (service is null) return;
        _serviceContext.RemoveService(service);
    }

    public T GetService<T>() => _serviceContext.GetService<T>();

    /// <summary>
    /// ToArray gives the caller a separate array, so changing it does not alter the registrations.
    /// </summary>
    public object[] GetAllServices() => _serviceContext.GetAllServices().ToArray();

    public object GetService(Type type) => _serviceContext.GetService(type);

    public bool TryGetService<T>([MaybeNullWhen(false)] out T service) => _serviceContext.TryGetService(out service);

    public bool TryGetService(Type type, [MaybeNullWhen(false)] out object service) => _serviceContext.TryGetService(type, out service);
}
