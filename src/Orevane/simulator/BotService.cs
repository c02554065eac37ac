using Orevane.Economy.Caves;
using Orevane.Economy.Currencies;
using Orevane.Economy.Upgrades;
using Orevane.Engine;
using Orevane.Engine.Time;
using Orevane.Lifecycle.Context;
using Orevane.Lifecycle.Frame;
using Orevane.Mining;
using Orevane.Mining.Heat;
using Orevane.Ui;

namespace Orevane.Simulator;

/// <summary>
/// The balancing bot: plays the real game scene as a steady player would. It taps at a fixed rate through the click
/// handler, buys the cheapest affordable upgrade, follows every newly unlocked cave, steps back to an easier cave
/// when the pickaxe overheats before a wall breaks, waits for the pickaxe to cool, and declines the pop-ups that
/// open meanwhile. Off unless switched on.
/// </summary>
public sealed partial class BotService : IGameInitElement, IGameStartElement, IGameFinishElement
{
    /// <summary>The wait after an overheat ends at this temperature in the highest cave, the hardest one.</summary>
    public const double HighestCaveResumeTemperature = 20;

    /// <summary>The wait after an overheat ends at this temperature in any easier cave.</summary>
    public const double OtherCaveResumeTemperature = 35;

    private readonly AutoGameConfig _config;
    private readonly GameFrameUpdateService _frameUpdateService;
    private readonly CaveLoader _caveLoader;
    private readonly ClickHandlerService _clickHandler;
    private readonly ImprovementService _improvements;
    private readonly Wallet _wallet;
    private readonly GameTime _time;
    private readonly GameHost _host;
    private readonly Action _update;
    private readonly Action<IReadOnlyList<string>> _onCaveUnlocked;
    private readonly Action _onBlockDestroyed;
    private readonly Action<ImprovementElementsType> _onBought;
    private BlockDamageService? _blockDamageService;
    private HeatService? _heatService;

    private bool _isActive;
    private FrameHandler? _frameHandler;
    private double _startTime;
    private double _botActiveDuration;
    private bool _hasIsOverheat;
    private bool _goBack;
    private bool _blockDestroyed;
    private int _improveCounter;
    private bool _caveUnlocked;
    private string? _maxCave;
    private double _lastTime = double.NegativeInfinity;
    private double _caveLoadTime;

    public BotService(
        AutoGameConfig config,
        GameFrameUpdateService frameUpdateService,
        CaveLoader caveLoader,
        ClickHandlerService clickHandler,
        ImprovementService improvements,
        Wallet wallet,
        GameHost host)
    {
        _config = config;
        _frameUpdateService = frameUpdateService;
        _caveLoader = caveLoader;
        _clickHandler = clickHandler;
        _improvements = improvements;
        _wallet = wallet;
        _time = host.Time;
        _host = host;
        _update = Update;
        _onCaveUnlocked = OnCaveUnlocked;
        _onBlockDestroyed = OnBlockDestroyed;
        _onBought = _ => { _improveCounter++; Purchases++; };
    }

    public bool IsActive => _isActive;

    /// <summary>True while the bot waits for the pickaxe to cool.</summary>
    public bool IsWaitingForCooling => _hasIsOverheat;

    /// <summary>Taps raised since the scene started.</summary>
    public long Taps { get; private set; }

    /// <summary>Upgrade levels bought since the scene started.</summary>
    public int Purchases { get; private set; }

    /// <summary>Overheats the bot waited out.</summary>
    public int HeatWaits { get; private set; }

    /// <summary>Times the bot stepped back to an easier cave.</summary>
    public int StepBacks { get; private set; }

    /// <summary>Game time of the last cave the bot loaded.</summary>
    public double CaveLoadTime => _caveLoadTime;

    public void InitGame(IGameContext context)
    {
        _blockDamageService = context.GetService<BlockDamageService>();
        _heatService = context.GetService<HeatService>();
        _windows = context.GetService<WindowManager>();
        // An inactive bot (every normal game) sleeps in the frame loop until it is switched on.
        _frameHandler = _frameUpdateService.Add(_update, asleep: !_isActive);
        _caveLoader.CaveUnlocked += _onCaveUnlocked;
        _blockDamageService.Destroyed += _onBlockDestroyed;
        _botActiveDuration = _config.ActiveTime;
    }

    public void FinishGame(IGameContext context)
    {
        _frameUpdateService.Remove(_frameHandler);
        _frameHandler = null;
        _caveLoader.CaveUnlocked -= _onCaveUnlocked;
        if (_blockDamageService is not null) _blockDamageService.Destroyed -= _onBlockDestroyed;
    }

    public void StartGame(IGameContext context) => SetActive(_config.IsActive);

    public void SetActive(bool value)
    {
        if (value == _isActive) return;
        _isActive = value;
        _startTime = _time.GameSeconds;
        if (value) _frameHandler?.Wake();
    }

    public void OnCaveUnlocked(IReadOnlyList<string> names)
    {
        if (!_isActive || names.Count == 0) return;
        _maxCave = names[^1];
        _caveUnlocked = true;
    }

    public void OnBlockDestroyed()
    {
        if (!_isActive) return;
        _blockDestroyed = true;
        TryImprove();
    }

    public void Update()
    {
        if (!_isActive)
        {
            _frameHandler?.Sleep();
            return;
        }
        if (_time.GameSeconds - _startTime > _botActiveDuration)
        {
            _isActive = false;
            _startTime = _time.GameSeconds;
            return;
        }
        TryClosePopup();
        TryChangeCave();
        CheckOverheat();
        TryPointerClick();
        TryImprove();
    }

    /// <summary>The shared purchase policy; every level bought counts towards the return to the highest cave.</summary>
    public bool TryImprove() => UpgradePurchasePolicy.TryImprove(_improvements, _wallet, _onBought) > 0;

    private void TryChangeCave()
    {
        // The loader ignores a load while a change-over runs: acting then would count a move that never happened
        // and step back from a cave the bot is already leaving.
        if (_caveLoader.IsChanging) return;
        if (_caveUnlocked)
        {
            _caveUnlocked = false;
            GoToHighestCave();
        }
        else if (_hasIsOverheat && !_goBack)
        {
            if (_blockDestroyed) return;
            StepBack();
        }
        // With every level bought the purchase count can never pass the limit again: without the second test a bot
        // that stepped back late in the campaign would stay in the easier cave for good.
        else if (!IsInHighestCave()
            && (_improveCounter > _config.ImproveCount || (!_hasIsOverheat && !UpgradePurchasePolicy.HasAnythingToBuy(_improvements))))
        {
            _improveCounter = 0;
            GoToHighestCave();
        }
    }

    private void StepBack()
    {
        _goBack = true;
        _blockDestroyed = false;
        // Purchases count from the moment the bot leaves the highest cave, so that the return comes after buying
        // in the easier cave, not at once for what it bought before the overheat.
        _improveCounter = 0;
        var current = _caveLoader.CurrentCaveData;
        if (current is null) return;
        int index = _caveLoader.IndexOfUnlocked(current);
        if (index < 2) return;
        _caveLoader.LoadCave(_caveLoader.UnlockedCavesData[index - 2], doFast: false);
        _caveLoadTime = _time.GameSeconds;
        StepBacks++;
    }

    private void GoToHighestCave()
    {
        var target = FindCave(_maxCave ?? _caveLoader.MaxCaveData?.Name);
        if (target is null) return;
        _caveLoader.LoadCave(target, doFast: false);
        _caveLoadTime = _time.GameSeconds;
        _blockDestroyed = false;
        _goBack = false;
        _improveCounter = 0;
    }

    private void CheckOverheat()
    {
        var heat = _heatService;
        if (heat is null) return;
        if (_hasIsOverheat)
        {
            double resume = IsInHighestCave() ? HighestCaveResumeTemperature : OtherCaveResumeTemperature;
            if (heat.CurrentTemperature <= resume) _hasIsOverheat = false;
        }
        else if (heat.OverheatTime > 0)
        {
            _hasIsOverheat = true;
            HeatWaits++;
        }
        if (!_hasIsOverheat) _goBack = false;
    }

    private void TryPointerClick()
    {
        if (_hasIsOverheat || _config.DPS <= 0) return;
        double now = _time.GameSeconds;
        // A small tolerance keeps the rate when the interval is a whole number of fixed frames.
        if (now - _lastTime < 1.0 / _config.DPS - 1e-6) return;
        _lastTime = now;
        Taps++;
        _clickHandler.OnPointerDown();
    }

    /// <summary>The highest cave is the last unlocked one (before the first unlock the bot has seen, the list's last).</summary>
    private bool IsInHighestCave()
    {
        var current = _caveLoader.CurrentCaveData;
        string? highest = _maxCave ?? _caveLoader.MaxCaveData?.Name;
        return current is not null && current.Name == highest;
    }

    private CaveData? FindCave(string? name)
    {
        if (name is null) return null;
        foreach (var cave in _caveLoader.Caves)
        {
            if (cave.Name == name) return cave;
        }
        return null;
    }
}
