using Orevane.Engine.Physics;
using Orevane.Engine.Scene;

namespace Orevane.Core.Events.Relays;

/// <summary>
/// Forwards the collisions of its own object: whatever reports contacts between colliders calls the
/// <c>OnCollision…2D</c> methods with the other collider, and the relay raises the matching event.
/// </summary>
public sealed class EventReceiver_Collision : Component
{
    public event Action<Collider2D>? CollisionEntered;

    public event Action<Collider2D>? CollisionStaying;

    public event Action<Collider2D>? CollisionExited;

    public void OnCollisionEnter2D(Collider2D other) => CollisionEntered?.Invoke(other);

    /// <summary>Called once per physics step while the contact lasts.</summary>
    public void OnCollisionStay2D(Collider2D other) => CollisionStaying?.Invoke(other);

    public void OnCollisionExit2D(Collider2D other) => CollisionExited?.Invoke(other);
}
