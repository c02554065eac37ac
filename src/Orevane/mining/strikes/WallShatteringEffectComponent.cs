using Orevane.Core;
using Orevane.Core.Events.Relays;
using Orevane.Engine.Scene;

namespace Orevane.Mining.Strikes;

/// <summary>Sends the effect's duration in seconds through its relay.</summary>
public sealed class WallShatteringEffectComponent : Component, IWallShatteringEffectComponent
{
    public EventReceiver_Float? Receiver { get; set; }

    public void ShowEffect(float duration) => Receiver?.Call(duration);
}
