using Orevane.Core;
using Orevane.Core.Events.Relays;
using Orevane.Engine.Scene;

namespace Orevane.Economy.Caves;

/// <summary>Forwards a location shift to its relay.</summary>
public sealed class LocationShiftComponent : Component, ILocationShiftComponent
{
    public EventReceiver? Receiver { get; set; }

    public void Change() => Receiver?.Call();
}
