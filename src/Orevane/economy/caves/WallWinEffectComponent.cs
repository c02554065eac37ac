using Orevane.Core;
using Orevane.Core.Events.Relays;
using Orevane.Engine.Scene;

namespace Orevane.Economy.Caves;

/// <summary>Forwards the win effect to its relay.</summary>
public sealed class WallWinEffectComponent : Component, IWallWinEffectComponent
{
    public EventReceiver? Receiver { get; set; }

    public void ShowEffect() => Receiver?.Call();
}
