using Orevane.Core;
using Orevane.Core.Events.Relays;
using Orevane.Engine.Scene;

namespace Orevane.Map.Scene;

/// <summary>Sends 1 to show the map and 0 to hide it.</summary>
public sealed class StatesMapActivateComponent : Component, IStatesMapActivateComponent
{
    public EventReceiver_Int? Receiver { get; set; }

    public void SetActive(bool value) => Receiver?.Call(value ? 1 : 0);
}
