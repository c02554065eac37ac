using Orevane.Core;
using Orevane.Core.Events.Relays;
using Orevane.Engine.Scene;

namespace Orevane.Economy.Caves.Crowd;

/// <summary>Forwards a crowd jump to its relay.</summary>
public sealed class CrowdJumpComponent : Component, ICrowdJumpComponent
{
    public EventReceiver? Receiver { get; set; }

    public void Jump() => Receiver?.Call();
}
