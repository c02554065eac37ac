using Orevane.Economy.Boosters;
using Orevane.Economy.Upgrades;
using Orevane.Engine.Random;
using Orevane.Lifecycle.Context;
using Orevane.Mining.Golems;
using Orevane.Mining.Heat;
using Orevane.Monetization.Offers;

namespace Orevane.Mining.Strikes;

/// <summary>The frost strike: by chance a swing cools the pickaxe, twice as much once the frost golem is owned.</summary>
public sealed class FrostStrikeService : IGameInitElement
{
    // The frost burst has a fixed length; the effect-duration upgrade is for acid, cracks and spikes.
    private const float EffectSeconds = 2f;

    private readonly ImprovementService _improvementService;
    private readonly HeatService _heatService;
    private readonly BoostersService _boostersService;
    private readonly IRandomSource _random;

    private GolemOffersService? _golemOffersService;
    private GolemFrostService? _golemFrostService;

    public FrostStrikeService(ImprovementService improvementService, HeatService heatService, BoostersService boostersService, IRandomSource random)
    {
        _improvementService = improvementService;
        _heatService = heatService;
        _boostersService = boostersService;
        _random = random;
    }

    /// <summary>The frost burst on the wall; set by the composition root from the cave model.</summary>
    public IWallFrostStrikeEffectComponent? FrostStrikeEffect { get; set; }

    public void InitGame(IGameContext context)
    {
        _golemOffersService = context.GetService<GolemOffersService>();
        _golemFrostService = context.GetService<GolemFrostService>();
    }

    /// <summary>Draws the frost chance; on success cools the pickaxe, shows the burst and lets the frost golem join in.</summary>
    public bool TryApply()
    {
        if (!StrikeChance.Test(_improvementService.GetValue(ImprovementElementsType.FrostStrike), _random, _boostersService)) return false;

        double golem = _golemOffersService is { GolemFrostPurchased: true } ? 2 : 1;
        _heatService.ApplyCooling(golem * _improvementService.GetValue(ImprovementElementsType.FrostPower));
        FrostStrikeEffect?.ShowEffect(EffectSeconds);
        _golemFrostService?.PlayApplyEffectAnimation();
        return true;
    }
}
