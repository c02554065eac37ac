using Orevane.Core;
using Orevane.Engine.Scene;

namespace Orevane.Economy.Caves;

/// <summary>Forwards a crowd jump to its relay.</summary>
public sealed class CrowdJumpComponent : Component, ICrowdJumpComponent
{
    public EventReceiver? Receiver { get; set; }

    public void Jump() => Receiver?.Call();
}
