/*
 * Turns the receiver's number into the visibility of the map's visual root, listening from Awake
 * until destruction.
 */
using Orevane.Core;
using Orevane.Core.Events.Relays;
using Orevane.Engine.Scene;

namespace Orevane.Map.Scene;

/// <summary>Shows or hides the map's visual root.</summary>
public sealed class StatesMapActivateMechanic : Component
{
    private Action<int>? _onEvent;

    public EventReceiver_Int Receiver { get; set; } = null!;

    public StatesMap Map { get; set; } = null!;

    protected override void Awake()
    {
        // Only 1 shows the map; 0 and every other number hide it.
        _onEvent = value => Map.VisualRoot.SetActive(value == 1);
        Receiver.OnEvent += _onEvent;
    }

    protected override void OnDestroy() => Receiver.OnEvent -= _onEvent;
}
