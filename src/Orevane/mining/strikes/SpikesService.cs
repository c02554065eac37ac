using Orevane.Economy.Boosters;
using Orevane.Economy.Upgrades;
using Orevane.Engine.Random;

namespace Orevane.Mining.Strikes;

/// <summary>Spikes: by chance a swing grows spikes that keep the pickaxe from glancing off for a while.</summary>
public sealed class SpikesService
{
    private readonly ImprovementService _improvementService;
    private readonly BoostersService _boostersService;
    private readonly IRandomSource _random;

    public SpikesService(ImprovementService improvementService, BoostersService boostersService, IRandomSource random)
    {
        _improvementService = improvementService;
        _boostersService = boostersService;
        _random = random;
    }

    /// <summary>The spikes on the wall; set by the composition root from the cave model.</summary>
    public IWallSpikesEffectComponent? SpikesEffect { get; set; }

    /// <summary>Draws the spikes chance; on success shows the spikes for the effect duration.</summary>
    public bool TryApply()
    {
        if (!StrikeChance.Test(_improvementService.GetValue(ImprovementElementsType.Spikes), _random, _boostersService)) return false;

        SpikesEffect?.ShowEffect((float)_improvementService.GetValue(ImprovementElementsType.EffectDuration));
        return true;
    }
}
