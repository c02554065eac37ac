namespace Orevane.Mining.Feedback;

/// <summary>Frosts the current location's wall for the strike's seconds.</summary>
public sealed class WallFrostStrikeEffectMechanic : WallEffectMechanic
{
    public override void ShowEffect(float duration) => Replay(CurrentLocation?.FrostEffect, duration);
}
