using Orevane.Core;
using Orevane.Engine.Random;
using Orevane.Lifecycle.Context;
using Orevane.Save;

namespace Orevane.Economy.Upgrades;

/// <summary>
/// The fair amount of gold for rewards, coin packs and the crystal price of upgrades: the average price paid for the
/// current level of every upgrade bought, scaled and floored by the highest cave, with a random spread.
/// </summary>
public sealed class SmartCoinsValueService : IGameInitElement
{
    private readonly SmartCoinsConfig _config;
    private readonly GeneralSaveProfile _generalSaveProfile;
    private readonly IRandomSource _random;
    private ImprovementService? _improvementService;

    public SmartCoinsValueService(SmartCoinsConfig config, GeneralSaveProfile generalSaveProfile, IRandomSource random)
    {
        _config = config;
        _generalSaveProfile = generalSaveProfile;
        _random = random;
    }

    public void InitGame(IGameContext context) => _improvementService = context.GetService<ImprovementService>();

    /// <summary>The fair amount times <paramref name="multiplier"/>; every call draws a new random factor.</summary>
    public InfiniteNumber GetSmartValue(float multiplier)
    {
        var improvements = _improvementService
            ?? throw new InvalidOperationException("The smart coin value is read before the game was initialised.");
        var sum = InfiniteNumber.Zero;
        int count = 0;
        // By index: a foreach over the read-only list boxes its enumerator, and every card of a shop visit asks.
        var kinds = ImprovementService.Kinds;
        for (int i = 0; i < kinds.Count; i++)
        {
            var kind = kinds[i];
            int step = improvements.GetImproveStep(kind);
            if (step == 0) continue;
            sum = sum + improvements.GetPrice(kind, step);
            count++;
        }
        var average = count > 0 ? sum / count : InfiniteNumber.One;
        var floor = new InfiniteNumber(BaseValue(MaxCaveName()));
        var fair = average * _config.Power;
        if (fair < floor) fair = floor;
        float r = _random.Range(-_config.Spread, _config.Spread);
        return fair * multiplier * (1 + r);
    }

    /// <summary>The floor of the fair amount while the cave named <paramref name="caveName"/> is the highest.</summary>
    private float BaseValue(string caveName) => caveName switch
    {
        "A" => _config.CaveABaseValue,
        "B" => _config.CaveBBaseValue,
        "C" => _config.CaveCBaseValue,
        _ => _config.CaveDBaseValue,
    };

    /// <summary>The highest unlocked cave: the last of the saved unlocked list, which only grows in chain order.</summary>
    private string MaxCaveName()
    {
        var unlocked = _generalSaveProfile.UnlockedCaveList;
        return unlocked.Count > 0 ? unlocked[^1] : "A";
    }
}
