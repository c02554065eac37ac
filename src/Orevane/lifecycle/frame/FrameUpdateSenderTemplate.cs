/*
 * Builds the sender object so that the mechanic's per-frame call reaches the component's OnUpdate
 * through one shared relay instance.
 */
using Orevane.Core;
using Orevane.Core.Events.Relays;
using Orevane.Engine.Scene;
using Orevane.Lifecycle.Groups;

namespace Orevane.Lifecycle.Frame;

/// <summary>The frame-update sender template: mechanic, relay and component on one object, gathered by an element group.</summary>
public static class FrameUpdateSenderTemplate
{
    public const string Path = "Senders/FrameUpdateSender";

    public static void Register(Templates templates) => templates.Register(Path, Build);

    public static void Build(SceneObject root)
    {
        var relay = root.AddComponent<EventReceiver>();
        // The group can be added before the parts it gathers because it searches the object only
        // when GetElements is called.
        var group = root.AddComponent<MonoGameElementGroup_ComponentsInChildren>();
        root.AddComponent(new GameFrameUpdateMechanic { EventReceiver = relay });
        var component = root.AddComponent(new GameFrameUpdateComponent { EventReceiver = relay });
        // Until Bind has run, the sender's two properties throw.
        root.AddComponent<FrameUpdateSender>().Bind(group, component);
    }
}
