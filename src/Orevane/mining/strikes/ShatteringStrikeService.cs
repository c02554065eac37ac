using Orevane.Economy.Boosters;
using Orevane.Economy.Upgrades;
using Orevane.Engine.Random;

namespace Orevane.Mining.Strikes;

/// <summary>The shattering strike: by chance a swing cracks the wall's armour for a while.</summary>
public sealed class ShatteringStrikeService
{
    private readonly ImprovementService _improvementService;
    private readonly BoostersService _boostersService;
    private readonly IRandomSource _random;

    public ShatteringStrikeService(ImprovementService improvementService, BoostersService boostersService, IRandomSource random)
    {
        _improvementService = improvementService;
        _boostersService = boostersService;
        _random = random;
    }

    /// <summary>The cracks on the wall; set by the composition root from the cave model.</summary>
    public IWallShatteringEffectComponent? ShatteringEffect { get; set; }

    /// <summary>Draws the shattering chance; on success shows the cracks for the effect duration.</summary>
    public bool TryApply()
    {
        if (!StrikeChance.Test(_improvementService.GetValue(ImprovementElementsType.ShatteringStrike), _random, _boostersService)) return false;

        ShatteringEffect?.ShowEffect((float)_improvementService.GetValue(ImprovementElementsType.EffectDuration));
        return true;
    }
}
