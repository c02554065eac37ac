using Orevane.Core;
using Orevane.Core.Events.Relays;
using Orevane.Engine.Scene;

namespace Orevane.Map.Scene;

/// <summary>Sends the states' information to the map as "info".</summary>
public sealed class StatesMapInjectInfoComponent : Component, IStatesMapInjectInfoComponent
{
    public const string InfoKey = "info";

    public EventReceiver_Bundle? Receiver { get; set; }

    public void Inject(StatesInfo info) => Receiver?.Call(new Bundle().Add(InfoKey, info));
}
