using System.Numerics;
using Orevane.Engine.Scene;

namespace Orevane.Core.Events.Relays;

/// <summary>An event relay carrying one three-component vector.</summary>
public sealed class Vector3EventReceiver : Component
{
    public event Action<Vector3>? Event;

    public void Call(Vector3 vector) => Event?.Invoke(vector);
}
