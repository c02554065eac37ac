using Orevane.Economy.Boosters;
using Orevane.Economy.Upgrades;
using Orevane.Engine.Random;
using Orevane.Lifecycle.Context;
using Orevane.Mining.Golems;

namespace Orevane.Mining.Strikes;

/// <summary>The acid strike: by chance a swing pours acid that eats the wall's regeneration for a while.</summary>
public sealed class AcidStrikeService(ImprovementService improvementService, BoostersService boostersService, IRandomSource random)
    : TimedWallStrike(ImprovementElementsType.AcidStrike, improvementService, boostersService, random), IGameInitElement
{
    private GolemAcidService? _golemAcidService;

    /// <summary>The acid on the wall; set by the composition root from the cave model.</summary>
    public IWallAcidEffectComponent? AcidEffect { get; set; }

    protected override void ShowEffect(float duration) => AcidEffect?.ShowEffect(duration);

    public void InitGame(IGameContext context) => _golemAcidService = context.GetService<GolemAcidService>();

    /// <summary>The acid golem joins in.</summary>
    protected override void OnApplied() => _golemAcidService?.PlayApplyEffectAnimation();
}
