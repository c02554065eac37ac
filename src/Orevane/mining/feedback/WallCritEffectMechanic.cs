namespace Orevane.Mining.Feedback;

/// <summary>Bursts gold sparks off the current location's wall on a critical hit.</summary>
public sealed class WallCritEffectMechanic : WallEffectMechanic
{
    public override void ShowEffect(float duration) => Replay(CurrentLocation?.CritEffect, duration);
}
