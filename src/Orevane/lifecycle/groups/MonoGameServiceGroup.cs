using Orevane.Engine.Scene;

namespace Orevane.Lifecycle.Groups;

/// <summary>A scene-filled list of service components, yielded in list order.</summary>
public sealed class MonoGameServiceGroup : Component, IGameServiceGroup
{
    /// <summary>The members; every entry must be set.</summary>
    public List<Component?> GameServices { get; } = new();

    public IEnumerable<object> GetServices()
    {
        foreach (var service in GameServices)
        {
            yield return service ?? throw new InvalidOperationException($"The service group on '{Name}' has an empty entry.");
        }
    }
}
