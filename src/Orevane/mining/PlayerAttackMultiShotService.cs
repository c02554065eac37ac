using Orevane.Economy.Boosters;
using Orevane.Engine.Random;

namespace Orevane.Mining;

/// <summary>
/// The multi-shot booster's charge: with the booster owned, an ordinary tap starts a charge one time in twenty;
/// the charge counts its taps, and the fifth fires.
/// </summary>
public sealed class PlayerAttackMultiShotService
{
    private const float StartChance = 0.05f;

    private readonly BoostersService _boostersService;
    private readonly IRandomSource _random;

    private bool _multiShotActivated;
    private int _multiShotCounter;

    public PlayerAttackMultiShotService(BoostersService boostersService, IRandomSource random)
    {
        _boostersService = boostersService;
        _random = random;
    }

    /// <summary>The tap's place in the charge (1 for the tap that starts it); 0 for an ordinary tap or without the booster.</summary>
    public int TryUseMultiShot()
    {
        if (!_boostersService.Has(BoosterElementsType.MultiShot)) return 0;
        if (!_multiShotActivated)
        {
            if (_random.Value < StartChance) _multiShotActivated = true;
            else return _multiShotCounter;
        }
        _multiShotCounter++;
        return _multiShotCounter;
    }

    public void ResetMultiShot()
    {
        _multiShotActivated = false;
        _multiShotCounter = 0;
    }
}
