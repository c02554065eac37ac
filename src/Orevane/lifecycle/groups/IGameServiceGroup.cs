namespace Orevane.Lifecycle.Groups;

/// <summary>Stands for its members when registered or unregistered as a service; the group itself is never stored.</summary>
public interface IGameServiceGroup
{
    IEnumerable<object> GetServices();
}
