using Orevane.Engine.Physics;
using Orevane.Engine.Scene;

namespace Orevane.Core.Events.Relays;

/// <summary>
/// Forwards the trigger contacts of its own object: whatever reports contacts between colliders calls the
/// <c>OnTrigger…2D</c> methods with the other collider, and the relay raises the matching event.
/// </summary>
public sealed class EventReceiver_Trigger : Component
{
    public event Action<Collider2D>? TriggerEntered;

    public event Action<Collider2D>? TriggerStaying;

    public event Action<Collider2D>? TriggerExited;

    public void OnTriggerEnter2D(Collider2D other) => TriggerEntered?.Invoke(other);

    /// <summary>Called once per physics step while the contact lasts.</summary>
    public void OnTriggerStay2D(Collider2D other) => TriggerStaying?.Invoke(other);

    public void OnTriggerExit2D(Collider2D other) => TriggerExited?.Invoke(other);
}
