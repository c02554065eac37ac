using Orevane.Economy.Boosters;
using Orevane.Economy.Upgrades;
using Orevane.Engine.Random;

namespace Orevane.Mining.Strikes;

/// <summary>
/// Extra strikes in the same swing, each 60 percent of it. The upgrade is an expected count, not a percent: up to 1
/// it is the chance of one extra strike; above 1 one is certain and the rest is the chance of a second.
/// </summary>
public sealed class AdditionalStrikesService
{
    private const float StrikeShare = 0.6f;

    private readonly ImprovementService _improvementService;
    private readonly BoostersService _boostersService;
    private readonly IRandomSource _random;

    public AdditionalStrikesService(ImprovementService improvementService, BoostersService boostersService, IRandomSource random)
    {
        _improvementService = improvementService;
        _boostersService = boostersService;
        _random = random;
    }

    /// <summary>The extra damage of a swing of <paramref name="damage"/>: 0, 0.6 or 1.2 times it. Draws once.</summary>
    public double TryApply(double damage)
    {
        double strikes = _improvementService.GetValue(ImprovementElementsType.AdditionalStrikes);
        float draw = StrikeChance.Draw(_random, _boostersService);
        if (strikes > 1) return strikes - 1 > draw ? 2 * StrikeShare * damage : StrikeShare * damage;
        return strikes > draw ? StrikeShare * damage : 0;
    }
}
