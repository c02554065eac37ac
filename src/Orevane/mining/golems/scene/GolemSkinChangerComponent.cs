using Orevane.Core;
using Orevane.Core.Events.Relays;
using Orevane.Engine.Scene;

namespace Orevane.Mining.Golems.Scene;

/// <summary>Forwards the golden look to its relay.</summary>
public sealed class GolemSkinChangerComponent : Component, IGolemSkinChangerComponent
{
    public EventReceiver? Receiver { get; set; }

    public void ShowGoldenGolemEffect() => Receiver?.Call();
}
