/*
 * Builds the object that carries engine pause and quit callbacks to subscribers: the mechanic
 * calls the relay, the component re-raises each message as an event, and the sender exposes the
 * component and its group.
 */
using Orevane.Core;
using Orevane.Core.Events.Relays;
using Orevane.Engine.Scene;
using Orevane.Lifecycle.Groups;

namespace Orevane.Lifecycle.AppEvents;

/// <summary>The application-events sender template: mechanic, relay and component on one object, gathered by an element group.</summary>
public static class ApplicationLaunchQuitSenderTemplate
{
    public const string Path = "Senders/ApplicationLaunchQuitSender";

    public static void Register(Templates templates) => templates.Register(Path, Build);

    public static void Build(SceneObject root)
    {
        // Mechanic and component must share this one instance, or the mechanic's calls never reach
        // the component's handler.
        var relay = root.AddComponent<EventReceiver_Bundle>();
        var group = root.AddComponent<MonoGameElementGroup_ComponentsInChildren>();
        root.AddComponent(new ApplicationLaunchQuitMechanic { EventReceiver = relay });
        var component = root.AddComponent(new ApplicationLaunchQuitComponent { EventReceiver = relay });
        // Until Bind runs, both of the sender's properties throw.
        root.AddComponent<ApplicationLaunchQuitSender>().Bind(group, component);
    }
}
