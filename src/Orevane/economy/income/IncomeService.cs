using Orevane.Core;
using Orevane.Economy.Boosters;
using Orevane.Economy.Caves;
using Orevane.Economy.Currencies;
using Orevane.Economy.Upgrades;
using Orevane.Engine;
using Orevane.Engine.Storage;
using Orevane.Engine.Time;
using Orevane.Lifecycle.AppEvents;
using Orevane.Lifecycle.Context;
using Orevane.Lifecycle.Frame;
using Orevane.Map;
using Orevane.Mining;
using Orevane.Monetization.Analytics;
using Orevane.Monetization.Offers;
using Orevane.Save;

namespace Orevane.Economy.Income;

/// <summary>
/// The gold every captured state earns per second, also while the game is closed. Earnings pile up per state until
/// collected, and all piles together stop growing at the mine's capacity, shared in the order in which the states
/// first earned. Everything is saved when the application goes to the background or quits.
/// </summary>
public sealed partial class IncomeService : IGameInitElement, IGameStartElement, IGameFinishElement
{
    /// <summary>Game seconds after a collection during which the state shows no income to collect.</summary>
    public const float CollectCooldown = 5f;

    private readonly BlockDamageService _blockDamageService;
    private readonly CaveLoader _caveLoader;
    private readonly GameFrameUpdateService _frameUpdateService;
    private readonly ApplicationLaunchQuitService _applicationLaunchQuitService;
    private readonly ImprovementService _improvementService;
    private readonly BoostersService _boostersService;
    private readonly Wallet _wallet;
    private readonly AnalyticsService _analytics;
    private readonly GeneralSaveProfile _generalSaveProfile;
    private readonly Prefs _prefs;
    private readonly IClock _clock;
    private readonly GameTime _time;

    private readonly Dictionary<string, InfiniteNumber> _incomePerSecDist = new(StringComparer.Ordinal);
    // The order in which states first earned, which decides who gets the last room below the capacity.
    private readonly List<string> _incomeOrder = new();
    private readonly Dictionary<string, InfiniteNumber> _accumulationDict = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _lastCollectDict = new(StringComparer.Ordinal);
    private InfiniteNumber _totalAccumulation = InfiniteNumber.Zero;
    private float _lastTime;
    // Whether the listeners have seen the present accumulations, and the capacity they were shown against.
    private bool _announced;
    private InfiniteNumber _announcedCapacity;
    private readonly Action _increaseIncome;
    private StatesQueueService? _statesQueueService;
    private GolemOffersService? _golemOffersService;

    public IncomeService(
        BlockDamageService blockDamageService,
        CaveLoader caveLoader,
        GameFrameUpdateService frameUpdateService,
        ApplicationLaunchQuitService applicationLaunchQuitService,
        ImprovementService improvementService,
        BoostersService boostersService,
        Wallet wallet,
        AnalyticsService analytics,
        GeneralSaveProfile generalSaveProfile,
        Prefs prefs,
        IClock clock,
        GameHost host)
    {
        _blockDamageService = blockDamageService;
        _caveLoader = caveLoader;
        _frameUpdateService = frameUpdateService;
        _applicationLaunchQuitService = applicationLaunchQuitService;
        _improvementService = improvementService;
        _boostersService = boostersService;
        _wallet = wallet;
        _analytics = analytics;
        _generalSaveProfile = generalSaveProfile;
        _prefs = prefs;
        _clock = clock;
        _time = host.Time;
        _increaseIncome = IncreaseIncome;
    }

    /// <summary>Raised after a collection that was not quiet, with the state and its new accumulation.</summary>
    public event Action<string, InfiniteNumber>? AccumulationChanged;

    /// <summary>Raised after every accumulation step and after collecting all, with the whole accumulation map.</summary>
    public event Action<IReadOnlyDictionary<string, InfiniteNumber>>? AccumulationsChanged;

    public event Action<InfiniteNumber>? TotalAccumulationsChanged;

    /// <summary>Raised after a collection that was not quiet.</summary>
    public event Action<string>? Collected;

    /// <summary>Raised when collecting all begins.</summary>
    public event Action? AllCollected;

    /// <summary>The cap of all accumulations together: the big-number value of the current mine level.</summary>
    public InfiniteNumber Capacity => _improvementService.GetValueAsInfiniteNumber(ImprovementElementsType.Mine);

    /// <summary>The sum of the accumulations as kept here.</summary>
    public InfiniteNumber TotalAccumulation => _totalAccumulation;

    /// <summary>The states that earn, in the order in which they first earned.</summary>
    public IReadOnlyList<string> IncomeStates => _incomeOrder;

    /// <summary>The state's gold per second; zero for a state that does not earn.</summary>
    public InfiniteNumber GetIncomePerSecond(string stateId) =>
        _incomePerSecDist.TryGetValue(stateId, out var income) ? income : InfiniteNumber.Zero;

    /// <summary>The state's gold waiting to be collected; zero for a state without any.</summary>
    public InfiniteNumber GetAccumulation(string stateId) =>
        _accumulationDict.TryGetValue(stateId, out var accumulation) ? accumulation : InfiniteNumber.Zero;

    public void InitGame(IGameContext context)
    {
        _golemOffersService = context.GetService<GolemOffersService>();
        _statesQueueService = context.GetService<StatesQueueService>();
        _blockDamageService.Destroyed += _increaseIncome;
        _frameUpdateService.Updated += Update;
        _applicationLaunchQuitService.ApplicationQuit += SaveData;
    }

    public void FinishGame(IGameContext context)
    {
        _blockDamageService.Destroyed -= _increaseIncome;
        _frameUpdateService.Updated -= Update;
        _applicationLaunchQuitService.ApplicationQuit -= SaveData;
    }

    /// <summary>Loads the saved income and accumulations, then adds what was earned while the game was closed.</summary>
    public void StartGame(IGameContext context)
    {
        LoadData();
        var now = _clock.UtcNow;
        double seconds = Math.Truncate((now - _prefs.GetDateTime(PrefsKeys.OfflineCaveIncome, now)).TotalSeconds);
        // A clock set back since the last save gives a negative time away: it counts as none, so no gold is taken.
        if (!(seconds > 0)) seconds = 0;
        AddAccumulations((float)seconds);
    }

    /// <summary>Replaces both maps by the saved ones and sums the accumulations, at most to the capacity.</summary>
    public void LoadData()
    {
        _incomePerSecDist.Clear();
        _incomeOrder.Clear();
        foreach (var (stateId, income) in _generalSaveProfile.CaveIncomePerSecDict)
        {
            _incomePerSecDist[stateId] = new InfiniteNumber(income);
            _incomeOrder.Add(stateId);
        }
        _accumulationDict.Clear();
        _announced = false;
        _totalAccumulation = InfiniteNumber.Zero;
        foreach (var (stateId, saved) in _generalSaveProfile.CaveAccumulationDict)
        {
            var accumulation = new InfiniteNumber(saved);
            _accumulationDict[stateId] = accumulation;
            _totalAccumulation = _totalAccumulation + accumulation;
        }
        var capacity = Capacity;
        if (_totalAccumulation > capacity) _totalAccumulation = capacity;
    }

    /// <summary>Stores the time of saving for the offline income, then the accumulations and the income, each at once.</summary>
    public void SaveData()
    {
        _prefs.SetDateTimeNotBefore(PrefsKeys.OfflineCaveIncome, _clock.UtcNow);
        var accumulations = new Dictionary<string, InfiniteNumber.SavingObject>(_accumulationDict.Count, StringComparer.Ordinal);
        foreach (var (stateId, accumulation) in _accumulationDict) accumulations[stateId] = accumulation.ToSavingObject;
        _generalSaveProfile.CaveAccumulationDict = accumulations;
        var incomes = new Dictionary<string, InfiniteNumber.SavingObject>(_incomeOrder.Count, StringComparer.Ordinal);
        foreach (string stateId in _incomeOrder) incomes[stateId] = _incomePerSecDist[stateId].ToSavingObject;
        _generalSaveProfile.CaveIncomePerSecDict = incomes;
    }

    /// <summary>A wall of the current cave broke: its state earns the cave's income step more.</summary>
    public void IncreaseIncome()
    {
        var cave = _caveLoader.CurrentCaveData;
        if (cave is not null) IncreaseIncomeForCave(cave);
    }

    /// <summary>Adds <paramref name="caveData"/>'s income step to the state at the cave's place in the states queue.</summary>
    public void IncreaseIncomeForCave(CaveData caveData)
    {
        var states = (_statesQueueService ?? throw new InvalidOperationException("The income service is not initialised.")).States;
        int index = caveData.Number - 1;
        if (index < 0 || index >= states.Count) return;
        IncreaseIncomeForState(states[index].ID, caveData);
    }

    /// <summary>Adds a broken wall's income step of <paramref name="caveData"/> to the state that cave stands for.</summary>
    public void IncreaseIncomeForState(string stateId, CaveData caveData)
    {
        if (!_incomePerSecDist.ContainsKey(stateId)) _incomeOrder.Add(stateId);
        AddOrUpdate(_incomePerSecDist, stateId, caveData.Income.ToInfiniteNumber());
    }

    /// <summary>Adds <paramref name="amount"/> to the entry of <paramref name="key"/>, or inserts it.</summary>
    public static void AddOrUpdate(Dictionary<string, InfiniteNumber> map, string key, InfiniteNumber amount) =>
        map[key] = map.TryGetValue(key, out var held) ? held + amount : amount;

    private void Update() => AddAccumulationAfterTime();

    /// <summary>Adds what was earned since the previous frame, by the unscaled clock.</summary>
    private void AddAccumulationAfterTime()
    {
        float now = (float)_time.UnscaledSeconds;
        AddAccumulations(now - _lastTime, announceUnchanged: false);
        _lastTime = now;
    }
}
