namespace Orevane.Lifecycle.Groups;

/// <summary>A fixed sequence of services registered and unregistered together.</summary>
public sealed class GameServiceGroup(IEnumerable<object> services) : IGameServiceGroup
{
    private readonly IEnumerable<object> _services = services;

    public IEnumerable<object> GetServices() => _services;
}
