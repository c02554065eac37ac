using Orevane.Economy.Boosters;
using Orevane.Lifecycle.Context;

namespace Orevane.Mining.Heat;

/// <summary>Announces the tap-tap cooler booster, whose button cools the pickaxe a little on every press.</summary>
public sealed class TapTapCoolerService : IGameStartElement, IGameFinishElement
{
    private readonly BoostersService _boostersService;
    private readonly Action<BoosterElementsType> _tryUnlockTapTapCooler;

    public TapTapCoolerService(BoostersService boostersService)
    {
        _boostersService = boostersService;
        _tryUnlockTapTapCooler = TryUnlockTapTapCooler;
    }

    /// <summary>Raised whenever the tap-tap cooler booster is received, or runs out (its button stays).</summary>
    public event Action? TapTapCoolerUnlocked;

    /// <summary>The booster is owned.</summary>
    public bool Has => _boostersService.Has(BoosterElementsType.TapTapCooler);

    public void StartGame(IGameContext context)
    {
        _boostersService.PermanentBoosterReceived += _tryUnlockTapTapCooler;
        _boostersService.TemporaryBoosterReceived += _tryUnlockTapTapCooler;
        _boostersService.TemporaryBoosterReset += _tryUnlockTapTapCooler;
    }

    public void FinishGame(IGameContext context)
    {
        _boostersService.PermanentBoosterReceived -= _tryUnlockTapTapCooler;
        _boostersService.TemporaryBoosterReceived -= _tryUnlockTapTapCooler;
        _boostersService.TemporaryBoosterReset -= _tryUnlockTapTapCooler;
    }

    public void TryUnlockTapTapCooler(BoosterElementsType kind)
    {
        if (kind == BoosterElementsType.TapTapCooler) TapTapCoolerUnlocked?.Invoke();
    }
}
