using Orevane.Economy.Boosters;
using Orevane.Economy.Upgrades;
using Orevane.Engine.Random;

namespace Orevane.Mining.Strikes;

/// <summary>The shattering strike: by chance a swing cracks the wall's armour for a while.</summary>
public sealed class ShatteringStrikeService(ImprovementService improvementService, BoostersService boostersService, IRandomSource random)
    : TimedWallStrike(ImprovementElementsType.ShatteringStrike, improvementService, boostersService, random)
{
    /// <summary>The cracks on the wall; set by the composition root from the cave model.</summary>
    public IWallShatteringEffectComponent? ShatteringEffect { get; set; }

    protected override void ShowEffect(float duration) => ShatteringEffect?.ShowEffect(duration);
}
