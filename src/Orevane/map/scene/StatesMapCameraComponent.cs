using Orevane.Core;
using Orevane.Core.Events.Relays;
using Orevane.Engine.Scene;

namespace Orevane.Map.Scene;

/// <summary>
/// Sends camera requests as a text event and the open band as a bundle ("top", "bottom"); its click action, wired at
/// start, raises its plain click relay.
/// </summary>
public sealed class StatesMapCameraComponent : Component, IStatesMapCameraComponent
{
    public const string TopKey = "top";
    public const string BottomKey = "bottom";

    public EventReceiver_Bundle? BandReceiver { get; set; }

    public EventReceiver_String? LookAtReceiver { get; set; }

    public EventReceiver? ClickReceiver { get; set; }

    public Action? ClickedOnScreen { get; private set; }

    public void LookAtState(string id) => LookAtReceiver?.Call(id);

    public void SetVisibleBand(float coveredTop, float coveredBottom) =>
        BandReceiver?.Call(new Bundle().Add(TopKey, coveredTop).Add(BottomKey, coveredBottom));

    protected override void Awake()
    {
        if (ClickReceiver is { } click) ClickedOnScreen = click.Call;
    }
}
