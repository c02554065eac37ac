using Orevane.Core.Events.Relays;

namespace Orevane.Core.Events.Values;

/// <summary>Tracks one operation described by a bundle.</summary>
public sealed class OperationBehaviour_Bundle : OperationBehaviour<Bundle>
{
}
