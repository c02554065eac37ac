using Orevane.Economy.Upgrades;
using Orevane.Engine;
using Orevane.Engine.Time;
using Orevane.Lifecycle.AppEvents;
using Orevane.Lifecycle.Context;
using Orevane.Lifecycle.Frame;
using Orevane.Save;

namespace Orevane.Mining.Heat;

/// <summary>
/// The liquid nitrogen reserve: holding its button spends it and cools the pickaxe by as many degrees, and it refills
/// by itself otherwise. Nothing happens until the nitrogen upgrade is bought. The level is saved when the
/// application leaves.
/// </summary>
public sealed class LiquidNitrogenService : IGameInitElement, IGameFinishElement
{
    private readonly ImprovementService _improvementService;
    private readonly GeneralSaveProfile _generalSaveProfile;
    private readonly ApplicationLaunchQuitService _applicationLaunchQuitService;
    private readonly GameFrameUpdateService _frameUpdateService;
    private readonly HeatService _heatService;
    private readonly GameTime _time;
    private readonly Action _saveTemperature;
    private readonly Action _restoreLN2;

    private double _currentLN2;

    public LiquidNitrogenService(
        ImprovementService improvementService,
        GeneralSaveProfile generalSaveProfile,
        ApplicationLaunchQuitService applicationLaunchQuitService,
        GameFrameUpdateService frameUpdateService,
        HeatService heatService,
        GameHost host)
    {
        _improvementService = improvementService;
        _generalSaveProfile = generalSaveProfile;
        _applicationLaunchQuitService = applicationLaunchQuitService;
        _frameUpdateService = frameUpdateService;
        _heatService = heatService;
        _time = host.Time;
        _saveTemperature = SaveTemperature;
        _restoreLN2 = RestoreLN2;
    }

    /// <summary>After every spend or refill step, with the level and the capacity.</summary>
    public event Action<double, double>? LN2Changed;

    /// <summary>Refilling is allowed; the nitrogen button turns it off while held.</summary>
    public bool CanRestoreLN2 { get; set; } = true;

    /// <summary>The nitrogen in the reserve.</summary>
    public double CurrentLN2 => _currentLN2;

    private double _capacity => _improvementService.GetValue(ImprovementElementsType.LN2Reserve);

    /// <summary>Refill per second.</summary>
    private double _restoreDelta => _improvementService.GetValue(ImprovementElementsType.LN2Refill);

    /// <summary>Nitrogen spent, and degrees cooled, per second of holding.</summary>
    private double _spendDelta => _improvementService.GetValue(ImprovementElementsType.LiquidNitrogen);

    private bool _unlocked => _spendDelta > 0;

    public void InitGame(IGameContext context)
    {
        _applicationLaunchQuitService.ApplicationQuit += _saveTemperature;
        _frameUpdateService.Updated += _restoreLN2;
        _currentLN2 = _generalSaveProfile.GetCurrentLN2(_capacity);
    }

    public void FinishGame(IGameContext context)
    {
        _applicationLaunchQuitService.ApplicationQuit -= _saveTemperature;
        _frameUpdateService.Updated -= _restoreLN2;
    }

    /// <summary>One frame of holding the button: the full frame's nitrogen cools, even when less was left.</summary>
    public void SpendLN2()
    {
        if (!_unlocked) return;
        if (_currentLN2 > 0)
        {
            double spent = _spendDelta * _time.DeltaTime;
            _currentLN2 = Clamp(_currentLN2 - spent);
            _heatService.ApplyCooling(spent);
        }
        LN2Changed?.Invoke(_currentLN2, _capacity);
    }

    /// <summary>One frame of refilling, unless the button is held.</summary>
    public void RestoreLN2()
    {
        if (!_unlocked || !CanRestoreLN2) return;
        if (_currentLN2 < _capacity) _currentLN2 = Clamp(_currentLN2 + _restoreDelta * _time.DeltaTime);
        LN2Changed?.Invoke(_currentLN2, _capacity);
    }

    public void SaveTemperature() => _generalSaveProfile.SetCurrentLN2(_currentLN2);

    private double Clamp(double level) => Math.Max(0, Math.Min(level, _capacity));
}
