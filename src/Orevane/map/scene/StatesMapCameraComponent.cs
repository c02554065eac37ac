using Orevane.Core;
using Orevane.Core.Events.Relays;
using Orevane.Engine.Scene;

namespace Orevane.Map.Scene;

/// <summary>Sends camera requests as a text event; its click action, wired at start, raises its plain click relay.</summary>
public sealed class StatesMapCameraComponent : Component, IStatesMapCameraComponent
{
    public EventReceiver_String? LookAtReceiver { get; set; }

    public EventReceiver? ClickReceiver { get; set; }

    public Action? ClickedOnScreen { get; private set; }

    public void LookAtState(string id) => LookAtReceiver?.Call(id);

    protected override void Awake()
    {
        if (ClickReceiver is { } click) ClickedOnScreen = click.Call;
    }
}
