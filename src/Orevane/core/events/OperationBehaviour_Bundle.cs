namespace Orevane.Core;

/// <summary>Tracks one operation described by a bundle.</summary>
public sealed class OperationBehaviour_Bundle : OperationBehaviour<Bundle>
{
}
