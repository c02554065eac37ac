namespace Orevane.Mining.Feedback;

/// <summary>Pushes spikes out of the current location's wall for the strike's seconds.</summary>
public sealed class WallSpikesEffectMechanic : WallEffectMechanic
{
    public override void ShowEffect(float duration) => Replay(CurrentLocation?.SpikesEffect, duration);
}
