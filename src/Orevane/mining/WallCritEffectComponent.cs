using Orevane.Core;
using Orevane.Core.Events.Relays;
using Orevane.Engine.Scene;

namespace Orevane.Mining;

/// <summary>Sends 0 through its relay for every critical hit.</summary>
public sealed class WallCritEffectComponent : Component, IWallCritEffectComponent
{
    public EventReceiver_Float? Receiver { get; set; }

    public void ShowEffect() => Receiver?.Call(0f);
}
