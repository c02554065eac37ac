using Orevane.Core;
using Orevane.Core.Events.Relays;
using Orevane.Engine.Scene;

namespace Orevane.Map.Scene;

/// <summary>Sends the status snapshot to the map as "status".</summary>
public sealed class StatesMapInjectStatusComponent : Component, IStatesMapInjectStatusComponent
{
    public const string StatusKey = "status";

    public EventReceiver_Bundle? Receiver { get; set; }

    public void Inject(StatesMapStatusDto status) => Receiver?.Call(new Bundle().Add(StatusKey, status));
}
