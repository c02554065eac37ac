/*
 * From Awake to OnDestroy, listens on its relay and hands each entry of the bundle's Statuses to
 * the map state with the same ID; an entry for which the map returns null is skipped.
 */
using Orevane.Core;
using Orevane.Core.Events.Relays;
using Orevane.Engine.Scene;

namespace Orevane.Map.Scene;

/// <summary>Passes each status entry to the state shape with its ID.</summary>
public sealed class StatesMapInjectStatusMechanic : Component
{
    private Action<Bundle>? _onEvent;

    public EventReceiver_Bundle Receiver { get; set; } = null!;

    public StatesMap Map { get; set; } = null!;

    protected override void Awake()
    {
        _onEvent = bundle =>
        {
            foreach (var entry in bundle.Get<StatesMapStatusDto>(StatesMapInjectStatusComponent.StatusKey).Statuses) Map.Get(entry.ID)?.InjectStatus(entry);
        };
        Receiver.OnEvent += _onEvent;
    }

    protected override void OnDestroy() => Receiver.OnEvent -= _onEvent;
}
