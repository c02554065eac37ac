using Orevane.Economy.Boosters;
using Orevane.Economy.Upgrades;
using Orevane.Engine.Random;

namespace Orevane.Mining.Strikes;

/// <summary>Spikes: by chance a swing grows spikes that keep the pickaxe from glancing off for a while.</summary>
public sealed class SpikesService(ImprovementService improvementService, BoostersService boostersService, IRandomSource random)
    : TimedWallStrike(ImprovementElementsType.Spikes, improvementService, boostersService, random)
{
    /// <summary>The spikes on the wall; set by the composition root from the cave model.</summary>
    public IWallSpikesEffectComponent? SpikesEffect { get; set; }

    protected override void ShowEffect(float duration) => SpikesEffect?.ShowEffect(duration);
}
