using Orevane.Audio;
using Orevane.Core;
using Orevane.Economy.Boosters;
using Orevane.Economy.Upgrades;
using Orevane.Engine;
using Orevane.Engine.Storage;
using Orevane.Engine.Time;
using Orevane.Lifecycle.AppEvents;
using Orevane.Lifecycle.Context;
using Orevane.Lifecycle.Frame;
using Orevane.Save;
using Orevane.Ui;

namespace Orevane.Mining.Heat;

/// <summary>
/// The pickaxe's temperature. Every swing heats it; it cools by itself towards 20 degrees, faster the hotter it is,
/// and on demand (frost, tablets, nitrogen, the tap-tap cooler). At the maximum it overheats and refuses taps for a
/// few seconds. The temperature and the overheat left are saved when the application leaves, and the time away is
/// cooled when it comes back.
/// </summary>
public sealed class HeatService : IGameInitElement, IGameFinishElement
{
    /// <summary>Passive cooling stops here, and a pickaxe at or below it does not cool at all.</summary>
    public const float AmbientTemperature = 20f;

    // The cooling rate factor just above ambient, and what is added to it at the maximum (about 3.6 times faster).
    private const float AmbientCoolingRate = 0.16260162f;
    private const float HotCoolingRate = 0.42563364f;

    private readonly CharacterService _characterService;
    private readonly PlayerAttackService _playerAttackService;
    private readonly GameFrameUpdateService _frameUpdateService;
    private readonly ImprovementService _improvementService;
    private readonly GeneralSaveProfile _generalSaveProfile;
    private readonly ApplicationLaunchQuitService _applicationLaunchQuitService;
    private readonly BoostersService _boostersService;
    private readonly AudioManager _audioManager;
    private readonly DevelopService _developService;
    private readonly Prefs _prefs;
    private readonly IClock _clock;
    private readonly GameTime _time;

    private readonly float _minTemperature = -273f;
    private readonly float _overheatFullTime = 5f;

    private readonly Action<double> _onIncrease;
    private readonly Action _onDecrease;
    private readonly Action _overheatCountdown;
    private readonly Action _saveTemperature;
    private readonly Action _loadTemperature;

    private double _currentTemperature = AmbientTemperature;
    // What the cooling step last announced: the shown bar follows exactly these two values.
    private bool _announced;
    private double _announcedTemperature;
    private double _announcedMaximum;
    private DateTime? _savedAt;
    private float _overheatTime;
    private AudioTrack? _overheatTrack;
    private IPlayerAnimationComponent? _playerAnimation;

    public HeatService(
        CharacterService characterService,
        PlayerAttackService playerAttackService,
        GameFrameUpdateService frameUpdateService,
        ImprovementService improvementService,
        GeneralSaveProfile generalSaveProfile,
        ApplicationLaunchQuitService applicationLaunchQuitService,
        BoostersService boostersService,
        AudioManager audioManager,
        DevelopService developService,
        Prefs prefs,
        IClock clock,
        GameHost host)
    {
        _characterService = characterService;
        _playerAttackService = playerAttackService;
        _frameUpdateService = frameUpdateService;
        _improvementService = improvementService;
        _generalSaveProfile = generalSaveProfile;
        _applicationLaunchQuitService = applicationLaunchQuitService;
        _boostersService = boostersService;
        _audioManager = audioManager;
        _developService = developService;
        _prefs = prefs;
        _clock = clock;
        _time = host.Time;
        _onIncrease = OnIncrease;
        _onDecrease = OnDecrease;
        _overheatCountdown = OverheatCountdown;
        _saveTemperature = SaveTemperature;
        _loadTemperature = OnApplicationLaunch;
    }

    /// <summary>After every heating by a swing and every step of the per-frame cooling.</summary>
    public event Action? TemperatureChanged;

    public event Action? OverheatActivated;

    /// <summary>Whenever the overheat state is reset, also when there was no overheat to end.</summary>
    public event Action? OverheatDeactivated;

    /// <summary>At the start of every direct cooling (frost, tablet, nitrogen, tap-tap cooler).</summary>
    public event Action? СoolingApplied;

    /// <summary>Every frame of an overheat, with the seconds left after that frame.</summary>
    public event Action<float>? OverheatTimeUpdated;

    public double CurrentTemperature => _currentTemperature;

    /// <summary>Seconds of overheat left; 0 when not overheated.</summary>
    public float OverheatTime => _overheatTime;

    public bool IsOverheat => _overheatTime > 0;

    /// <summary>The overheat limit: the upgrade plus the perk.</summary>
    public double MaxTemperature =>
        _improvementService.GetValue(ImprovementElementsType.MaxTemperature) + _boostersService.GetValue(BoosterElementsType.MaxTemperaturePerk);

    /// <summary>Degrees one swing adds: more for stronger pickaxe levels, divided by heat resistance.</summary>
    public double IncreaseTemperaturePerAttack
    {
        get
        {
            float heat = _improvementService.GetImproveStep(ImprovementElementsType.Damage) * 0.2f + 0.6f;
            return heat / (_improvementService.GetValue(ImprovementElementsType.HeatResistance)
                * (_boostersService.GetValue(BoosterElementsType.HeatResistancePerk) + 1f));
        }
    }

    public void InitGame(IGameContext context)
    {
        _playerAnimation = _characterService.GetCharacter().Get<IPlayerAnimationComponent>();
        _playerAttackService.Attacked += _onIncrease;
        _frameUpdateService.Updated += _onDecrease;
        _frameUpdateService.Updated += _overheatCountdown;
        _applicationLaunchQuitService.ApplicationQuit += _saveTemperature;
        _applicationLaunchQuitService.ApplicationLaunch += _loadTemperature;
        LoadTemperature();
    }

    public void FinishGame(IGameContext context)
    {
        _playerAttackService.Attacked -= _onIncrease;
        _frameUpdateService.Updated -= _onDecrease;
        _frameUpdateService.Updated -= _overheatCountdown;
        _applicationLaunchQuitService.ApplicationQuit -= _saveTemperature;
        // A finished game must not reload its heat on later returns: it would sound and show an overheat of a scene
        // that is gone.
        _applicationLaunchQuitService.ApplicationLaunch -= _loadTemperature;
    }

    /// <summary>One swing's heat; the damage does not matter.</summary>
    public void OnIncrease(double damage)
    {
        _currentTemperature = Math.Max(_minTemperature, _currentTemperature + IncreaseTemperaturePerAttack);
        TemperatureChanged?.Invoke();
        if (_currentTemperature >= MaxTemperature) ActivateOverheat();
    }

    /// <summary>Cools by <paramref name="value"/> degrees; below the maximum this ends an overheat.</summary>
    public void ApplyCooling(double value)
    {
        СoolingApplied?.Invoke();
        _currentTemperature = Math.Max(_minTemperature, _currentTemperature - value);
        if (_currentTemperature < MaxTemperature) ResetOverheat();
    }

    public void OnDecrease() => TryDecreaseTemperature(_time.DeltaTime, announceUnchanged: false);

    /// <summary>
    /// Passive cooling over <paramref name="seconds"/> in one step, at the rate of the current temperature, down to
    /// 20 at most. It never ends an overheat by itself.
    /// </summary>
    public void TryDecreaseTemperature(float seconds) => TryDecreaseTemperature(seconds, announceUnchanged: true);

    /// <summary>
    /// The same step; when <paramref name="announceUnchanged"/> is false, the change is not announced while the
    /// temperature and the maximum stand where they were last announced (a cool pickaxe at rest, every frame).
    /// </summary>
    private void TryDecreaseTemperature(float seconds, bool announceUnchanged)
    {
        if (_currentTemperature > AmbientTemperature)
        {
            float k = (float)((_currentTemperature - AmbientTemperature) / (MaxTemperature - AmbientTemperature));
            float rate = k < 0 ? AmbientCoolingRate : Math.Min(k, 1f) * HotCoolingRate + AmbientCoolingRate;
            float boosters = _boostersService.GetValue(BoosterElementsType.CoolerBooster)
                + 1f
                + _boostersService.GetValue(BoosterElementsType.PermanentCoolerBooster)
                + _boostersService.GetValue(BoosterElementsType.SmallCoolerPerk)
                + _boostersService.GetValue(BoosterElementsType.MiddleCoolerPerk)
                + _boostersService.GetValue(BoosterElementsType.BigCoolerPerk);
            double cooling = _improvementService.GetValue(ImprovementElementsType.CoolingSpeed) * (rate * seconds) * boosters;
            _currentTemperature = Math.Max(AmbientTemperature, _currentTemperature - cooling);
        }
        double maximum = MaxTemperature;
        if (!announceUnchanged && _announced && _currentTemperature == _announcedTemperature && maximum == _announcedMaximum) return;
        _announced = true;
        _announcedTemperature = _currentTemperature;
        _announcedMaximum = maximum;
        TemperatureChanged?.Invoke();
    }

    public void OverheatCountdown()
    {
        if (_overheatTime <= 0) return;
        _overheatTime -= _time.DeltaTime;
        OverheatTimeUpdated?.Invoke(_overheatTime);
        if (_overheatTime <= 0) ResetOverheat();
    }

    /// <summary>Starts a full overheat, unless the developer switch keeps the pickaxe from overheating.</summary>
    public void ActivateOverheat()
    {
        if (!_developService.UseOverheat) return;
        // An overheat resumed over a running one must not leave the first sound playing unstoppable.
        StopOverheatTrack();
        _overheatTrack = _audioManager.PlayTrack(SoundsNames.PickaxeOverheat, false);
        _overheatTime = _overheatFullTime;
        _playerAnimation?.SetActiveOverheat(true);
        OverheatActivated?.Invoke();
    }

    public void ResetOverheat()
    {
        StopOverheatTrack();
        _overheatTime = 0;
        _playerAnimation?.SetActiveOverheat(false);
        OverheatDeactivated?.Invoke();
    }

    /// <summary>Saves the temperature, the overheat left and when, for the cooling while away.</summary>
    public void SaveTemperature()
    {
        _generalSaveProfile.CurrentHeat = _currentTemperature;
        _generalSaveProfile.OverheatTime = _overheatTime;
        _savedAt = _clock.UtcNow;
        _prefs.SetDateTimeNotBefore(PrefsKeys.Temperature, _savedAt.Value);
    }

    /// <summary>
    /// Back from the background: an absence shorter than a second changes nothing (the saved date has whole seconds
    /// only, and reloading would wind a running overheat countdown back); a longer one is counted by <see cref="LoadTemperature"/>.
    /// </summary>
    private void OnApplicationLaunch()
    {
        if (_savedAt is { } savedAt && (_clock.UtcNow - savedAt).TotalSeconds is >= 0 and < 1) return;
        LoadTemperature();
    }

    /// <summary>
    /// Takes the saved temperature and overheat back, less the whole seconds since they were saved: the absence is
    /// cooled in one step at the saved temperature's rate, and an overheat goes on only for what is left of it.
    /// </summary>
    public void LoadTemperature()
    {
        var now = _clock.UtcNow;
        double away = (now - _prefs.GetDateTime(PrefsKeys.Temperature, now)).TotalSeconds;
        // A clock set back since the save counts as no time away: it must neither warm the pickaxe nor stretch an
        // overheat beyond its five seconds.
        float elapsed = away > 0 ? (int)Math.Min(away, int.MaxValue) : 0;
        _currentTemperature = _generalSaveProfile.CurrentHeat;
        TryDecreaseTemperature(elapsed);
        float left = _generalSaveProfile.OverheatTime - elapsed;
        if (left > 0)
        {
            ActivateOverheat();
            if (IsOverheat) _overheatTime = Math.Min(left, _overheatFullTime);
        }
        else
        {
            ResetOverheat();
        }
    }

    private void StopOverheatTrack()
    {
        if (_overheatTrack is null) return;
        _audioManager.StopTrack(_overheatTrack);
        _overheatTrack = null;
    }
}
