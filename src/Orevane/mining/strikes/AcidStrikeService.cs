using Orevane.Economy.Boosters;
using Orevane.Economy.Upgrades;
using Orevane.Engine.Random;
using Orevane.Lifecycle;
using Orevane.Mining.Golems;

namespace Orevane.Mining.Strikes;

/// <summary>The acid strike: by chance a swing pours acid that eats the wall's regeneration for a while.</summary>
public sealed class AcidStrikeService : IGameInitElement
{
    private readonly ImprovementService _improvementService;
    private readonly BoostersService _boostersService;
    private readonly IRandomSource _random;

    private GolemAcidService? _golemAcidService;

    public AcidStrikeService(ImprovementService improvementService, BoostersService boostersService, IRandomSource random)
    {
        _improvementService = improvementService;
        _boostersService = boostersService;
        _random = random;
    }

    /// <summary>The acid on the wall; set by the composition root from the cave model.</summary>
    public IWallAcidEffectComponent? AcidEffect { get; set; }

    public void InitGame(IGameContext context) => _golemAcidService = context.GetService<GolemAcidService>();

    /// <summary>Draws the acid chance; on success shows the acid for the effect duration and lets the acid golem join in.</summary>
    public bool TryApply()
    {
        if (!StrikeChance.Test(_improvementService.GetValue(ImprovementElementsType.AcidStrike), _random, _boostersService)) return false;

        AcidEffect?.ShowEffect((float)_improvementService.GetValue(ImprovementElementsType.EffectDuration));
        _golemAcidService?.PlayApplyEffectAnimation();
        return true;
    }
}
