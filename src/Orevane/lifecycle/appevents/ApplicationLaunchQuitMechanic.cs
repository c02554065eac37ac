using Orevane.Core;
using Orevane.Core.Events.Relays;
using Orevane.Engine.Scene;

namespace Orevane.Lifecycle.AppEvents;

/// <summary>Turns the engine's pause and quit callbacks into relay calls with an "IsQuit" flag.</summary>
public sealed class ApplicationLaunchQuitMechanic : Component
{
    /// <summary>The relay shared with the <see cref="ApplicationLaunchQuitComponent"/> of the same sender.</summary>
    public EventReceiver_Bundle? EventReceiver { get; set; }

    protected override void OnApplicationPause(bool paused) => Send(paused);

    protected override void OnApplicationQuit() => Send(true);

    private void Send(bool isQuit) => EventReceiver?.Call(new Bundle().Add("IsQuit", isQuit));
}
