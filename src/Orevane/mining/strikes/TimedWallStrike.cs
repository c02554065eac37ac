using Orevane.Economy.Boosters;
using Orevane.Economy.Upgrades;
using Orevane.Engine.Random;

namespace Orevane.Mining.Strikes;

/// <summary>
/// A strike that, by the chance of its upgrade, marks the wall for the effect duration: the shattering, spikes and
/// acid strikes differ only in their upgrade, their mark and what else follows a success.
/// </summary>
public abstract class TimedWallStrike
{
    private readonly ImprovementElementsType _chance;
    private readonly ImprovementService _improvementService;
    private readonly BoostersService _boostersService;
    private readonly IRandomSource _random;

    protected TimedWallStrike(
        ImprovementElementsType chance,
        ImprovementService improvementService,
        BoostersService boostersService,
        IRandomSource random)
    {
        _chance = chance;
        _improvementService = improvementService;
        _boostersService = boostersService;
        _random = random;
    }

    /// <summary>Shows the strike's mark on the wall for <paramref name="duration"/> seconds, when the cave model has given one.</summary>
    protected abstract void ShowEffect(float duration);

    /// <summary>Draws the strike's chance; on success shows its mark for the effect duration.</summary>
    public bool TryApply()
    {
        if (!StrikeChance.Test(_improvementService.GetValue(_chance), _random, _boostersService)) return false;

        ShowEffect((float)_improvementService.GetValue(ImprovementElementsType.EffectDuration));
        OnApplied();
        return true;
    }

    /// <summary>What follows a successful strike besides its mark.</summary>
    protected virtual void OnApplied()
    {
    }
}
