using Orevane.Core;
using Orevane.Engine.Time;
using Orevane.Lifecycle.Context;
using Orevane.Lifecycle.Frame;
using Orevane.Save;

namespace Orevane.Economy.Boosters;

/// <summary>
/// The one-hour timers of the timed boosters. A timer is its end as seconds since 1 January 1970 on the device's
/// local clock, so it keeps running while the game is closed; every frame reports the time left of each running
/// timer and ends those whose hour has passed, which drops their booster back to step 0.
/// </summary>
public sealed class CountdownBoostersService : IGameStartElement, IGameFinishElement
{
    /// <summary>How long a timed booster lasts, in seconds.</summary>
    public const double Duration = 3600;

    private static readonly DateTime s_epoch = new(1970, 1, 1);

    private readonly BoostersService _boostersService;
    private readonly GameFrameUpdateService _frameUpdateService;
    private readonly GeneralSaveProfile _generalSaveProfile;
    private readonly IClock _clock;
    private readonly Dictionary<BoosterElementsType, double> _activeBoosters = new();
    private readonly List<BoosterElementsType> _walk = new();
    private readonly List<BoosterElementsType> _removals = new();
    private readonly Action _update;
    private FrameHandler? _frameHandler;

    public CountdownBoostersService(
        BoostersService boostersService,
        GameFrameUpdateService frameUpdateService,
        GeneralSaveProfile generalSaveProfile,
        IClock clock)
    {
        _boostersService = boostersService;
        _frameUpdateService = frameUpdateService;
        _generalSaveProfile = generalSaveProfile;
        _clock = clock;
        _update = Update;
    }

    /// <summary>Raised when a timer starts or, for a kind whose timer runs, grows by another hour.</summary>
    public event Action<BoosterElementsType>? BoosterAdded;

    /// <summary>Raised when a timer has ended, after the booster was reset.</summary>
    public event Action<BoosterElementsType>? BoosterRemoved;

    /// <summary>Raised every frame for every running timer with the seconds left.</summary>
    public event Action<BoosterElementsType, double>? BoosterCountdownChanged;

    public void StartGame(IGameContext context)
    {
        Init();
        _boostersService.TemporaryBoosterReceived += AddBooster;
        _frameHandler = _frameUpdateService.Add(_update);
    }

    public void FinishGame(IGameContext context)
    {
        _boostersService.TemporaryBoosterReceived -= AddBooster;
        _frameUpdateService.Remove(_frameHandler);
        _frameHandler = null;
    }

    /// <summary>Loads the saved timers.</summary>
    public void Init()
    {
        _activeBoosters.Clear();
        foreach (var (kind, expiry) in _generalSaveProfile.CountdownBoostersList) _activeBoosters[kind] = expiry;
        _frameHandler?.Wake();
    }

    /// <summary>True while a timer for the kind runs.</summary>
    public bool HasBooster(BoosterElementsType kind) => _activeBoosters.ContainsKey(kind);

    /// <summary>
    /// Starts the kind's hour. For a kind whose timer already runs the hour is added to its end (or to now, had it
    /// ended unseen), so a second receipt is never lost.
    /// </summary>
    public void AddBooster(BoosterElementsType kind)
    {
        double now = SecondsSinceEpoch(_clock.LocalNow);
        double expiry = _activeBoosters.TryGetValue(kind, out double running)
            ? Math.Max(running, now) + Duration
            : SecondsSinceEpoch(ClockMath.AddSeconds(_clock.LocalNow, Duration));
        _activeBoosters[kind] = expiry;
        _frameHandler?.Wake();
        Save();
        BoosterAdded?.Invoke(kind);
    }

    /// <summary>Ends the kind's timer and resets its booster.</summary>
    public void RemoveBooster(BoosterElementsType kind)
    {
        _activeBoosters.Remove(kind);
        Save();
        _boostersService.Reset(kind);
        BoosterRemoved?.Invoke(kind);
    }

    /// <summary>The seconds left of the kind's timer; 0 when none runs.</summary>
    public double GetRemainingSeconds(BoosterElementsType kind) =>
        _activeBoosters.TryGetValue(kind, out double expiry) ? Math.Max(0, expiry - SecondsSinceEpoch(_clock.LocalNow)) : 0;

    private void Update()
    {
        // No timer runs (most of the time): nothing to count until one starts.
        if (_activeBoosters.Count == 0)
        {
            _frameHandler?.Sleep();
            return;
        }
        double now = SecondsSinceEpoch(_clock.LocalNow);
        // The kinds are walked from a copy, so a listener of the countdown may start or end timers.
        _walk.Clear();
        foreach (var kind in _activeBoosters.Keys) _walk.Add(kind);
        foreach (var kind in _walk)
        {
            if (!_activeBoosters.TryGetValue(kind, out double expiry)) continue;
            double remaining = expiry - now;
            // A saved end that is not a number ends the timer rather than counting down forever.
            if (!(remaining > 0)) _removals.Add(kind);
            else BoosterCountdownChanged?.Invoke(kind, remaining);
        }
        // Timers end after the pass, in the order they were met.
        for (int i = 0; i < _removals.Count; i++) RemoveBooster(_removals[i]);
        _removals.Clear();
    }

    // A copy, so that the profile never holds the live map.
    private void Save() => _generalSaveProfile.CountdownBoostersList = new Dictionary<BoosterElementsType, double>(_activeBoosters);

    private static double SecondsSinceEpoch(DateTime local) => (local - s_epoch).TotalSeconds;
}
