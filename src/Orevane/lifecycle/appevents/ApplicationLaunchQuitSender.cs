using Orevane.Engine.Scene;
using Orevane.Lifecycle.Groups;

namespace Orevane.Lifecycle.AppEvents;

/// <summary>The root of the application-events template: its element group (mechanic and component) and its component.</summary>
public sealed class ApplicationLaunchQuitSender : Component
{
    private MonoGameElementGroup_ComponentsInChildren? _gameElementGroup;
    private ApplicationLaunchQuitComponent? _applicationLaunchQuitComponent;

    public IApplicationLaunchQuitComponent LaunchQuitComponent =>
        _applicationLaunchQuitComponent ?? throw new InvalidOperationException($"The sender '{Name}' has no application-events component.");

    public IGameElementGroup GameElementGroup =>
        _gameElementGroup ?? throw new InvalidOperationException($"The sender '{Name}' has no element group.");

    /// <summary>Wires the sender's parts; called by the template that builds it.</summary>
    public void Bind(MonoGameElementGroup_ComponentsInChildren gameElementGroup, ApplicationLaunchQuitComponent applicationLaunchQuitComponent)
    {
        _gameElementGroup = gameElementGroup;
        _applicationLaunchQuitComponent = applicationLaunchQuitComponent;
    }
}
