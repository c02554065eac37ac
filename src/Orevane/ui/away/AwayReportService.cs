using Orevane.Core;
using Orevane.Economy.Boosters;
using Orevane.Economy.Income;
using Orevane.Engine;
using Orevane.Engine.Time;
using Orevane.Lifecycle.Context;
using Orevane.Lifecycle.Frame;
using Orevane.Lifecycle.Startup;
using Orevane.Mining.Heat;
using Orevane.Save;

namespace Orevane.Ui.Away;

/// <summary>
/// After more than a minute away, shows once, on the first frame of the game, what the time away brought. The
/// figures are the services' own: the saved state is read before they load it and compared after.
/// </summary>
public sealed class AwayReportService : IGameInitElement, IGameStartElement, IGameFinishElement
{
    /// <summary>Shorter absences are not worth a panel.</summary>
    public static readonly TimeSpan MinimumAbsence = TimeSpan.FromMinutes(1);

    private readonly GameHost _host;
    private readonly IClock _clock;
    private readonly GeneralSaveProfile _generalSaveProfile;
    private readonly IncomeService _incomeService;
    private readonly HeatService _heatService;
    private readonly CountdownBoostersService _countdownBoostersService;
    private readonly GameFrameUpdateService _frameUpdates;
    private readonly WindowManager _windowManager;
    private readonly List<BoosterElementsType> _boostersBefore = new();
    private TimeSpan _away;
    private InfiniteNumber _savedAccumulation;
    private double _savedHeat;
    private Action? _onFirstFrame;

    public AwayReportService(GameHost host, IClock clock, GeneralSaveProfile generalSaveProfile, IncomeService incomeService, HeatService heatService,
        CountdownBoostersService countdownBoostersService, GameFrameUpdateService frameUpdates, WindowManager windowManager)
    {
        _host = host;
        _clock = clock;
        _generalSaveProfile = generalSaveProfile;
        _incomeService = incomeService;
        _heatService = heatService;
        _countdownBoostersService = countdownBoostersService;
        _frameUpdates = frameUpdates;
        _windowManager = windowManager;
    }

    /// <summary>The report of this start; none when the game was not away long enough.</summary>
    public AwayReport? Report { get; private set; }

    /// <summary>Runs after the heat has cooled for the time away but before the income is loaded.</summary>
    public void InitGame(IGameContext context)
    {
        var prefs = GamePrefs.Of(_host);
        var now = _clock.UtcNow;
        _away = prefs.HasKey(PrefsKeys.OfflineCaveIncome) ? now - prefs.GetDateTime(PrefsKeys.OfflineCaveIncome, now) : TimeSpan.Zero;
        _savedAccumulation = InfiniteNumber.Zero;
        foreach (var saved in _generalSaveProfile.CaveAccumulationDict.Values) _savedAccumulation = _savedAccumulation + new InfiniteNumber(saved);
        _savedHeat = _generalSaveProfile.CurrentHeat;
        _boostersBefore.Clear();
        _boostersBefore.AddRange(_generalSaveProfile.CountdownBoostersList.Keys);
    }

    public void StartGame(IGameContext context)
    {
        if (_away <= MinimumAbsence) return;
        _onFirstFrame ??= OnFirstFrame;
        _frameUpdates.Updated += _onFirstFrame;
    }

    public void FinishGame(IGameContext context)
    {
        if (_onFirstFrame is not null) _frameUpdates.Updated -= _onFirstFrame;
    }

    /// <summary>The timed boosters end on the first frame: the report is made after it.</summary>
    private void OnFirstFrame()
    {
        _frameUpdates.Updated -= _onFirstFrame;
        var waiting = _incomeService.TotalAccumulation;
        var earned = waiting - _savedAccumulation;
        if (earned < InfiniteNumber.Zero) earned = InfiniteNumber.Zero;
        var ended = _boostersBefore.Where(kind => !_countdownBoostersService.HasBooster(kind)).ToList();
        Report = new AwayReport(_away, earned, waiting, Math.Max(0d, _savedHeat - _heatService.CurrentTemperature), ended);
        _host.Log.Info($"Away {AwayReport.Duration(_away)}: earned {earned}, waiting {waiting}, cooled {Report.HeatCooled:0.#}, boosters ended {ended.Count}.");
        _windowManager.Show<WindowAway>().Show(Report);
    }
}
