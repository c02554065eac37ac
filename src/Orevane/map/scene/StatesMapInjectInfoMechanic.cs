/*
 * From Awake to OnDestroy, listens on its relay and hands each entry of the bundle's States to the
 * map state with the same ID, skipping an entry for which the map returns null.
 */
using Orevane.Core;
using Orevane.Core.Events.Relays;
using Orevane.Engine.Scene;

namespace Orevane.Map.Scene;

/// <summary>Gives each state shape the information with its ID.</summary>
public sealed class StatesMapInjectInfoMechanic : Component
{
    private Action<Bundle>? _onEvent;

    public EventReceiver_Bundle Receiver { get; set; } = null!;

    public StatesMap Map { get; set; } = null!;

    protected override void Awake()
    {
        _onEvent = bundle =>
        {
            foreach (var info in bundle.Get<StatesInfo>(StatesMapInjectInfoComponent.InfoKey).States) Map.Get(info.ID)?.InjectInfo(info);
        };
        Receiver.OnEvent += _onEvent;
    }

    protected override void OnDestroy() => Receiver.OnEvent -= _onEvent;
}
