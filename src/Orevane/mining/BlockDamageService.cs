using System.Globalization;
using Orevane.Audio;
using Orevane.Core;
using Orevane.Economy.Boosters;
using Orevane.Economy.Caves;
using Orevane.Economy.Currencies;
using Orevane.Economy.Upgrades;
using Orevane.Engine;
using Orevane.Engine.Random;
using Orevane.Engine.Time;
using Orevane.Lifecycle.Composition;
using Orevane.Lifecycle.Context;
using Orevane.Lifecycle.Frame;
using Orevane.Map;
using Orevane.Mining.Golems;
using Orevane.Monetization.Offers;
using Orevane.Ui;

namespace Orevane.Mining;

/// <summary>
/// The wall being mined: its hit points, its defences, its reward and the damage pipeline. Every hit is resolved at
/// once (critical, miss, bound, strikes, armour), shown, and lands <see cref="Durations.AttackDuration"/> later. A
/// broken wall pays, counts a capture point, and stands again at full hit points after half a sleep window.
/// </summary>
public sealed partial class BlockDamageService : IGameInitElement, IGameFinishElement
{
    // Chances and percentages are scaled by a single-precision hundredth, widened wherever it meets a double.
    private const float Percent = 0.01f;

    private readonly CaveLoader _caveLoader;
    private readonly GameFrameUpdateService _frameUpdateService;
    private readonly ImprovementService _improvementService;
    private readonly Wallet _wallet;
    private readonly BoostersService _boostersService;
    private readonly AudioManager _audioManager;
    private readonly IRandomSource _random;
    private readonly GameTime _time;

    private readonly List<double> _registerAttacks = new();
    private readonly List<double> _registerAttackTimes = new();

    private readonly Action<BoosterElementsType> _onBoostersChanged;
    private readonly Action<CaveData> _setData;
    private readonly Action<double> _tryApplyPlayerDamage;
    private readonly Action<int, double> _tryApplyGolemDamage;
    private readonly Action _regenHP;
    // The hit points the last regeneration step announced (NaN: none yet).
    private double _regenedHP = double.NaN;
    private double _regenedFullHP = double.NaN;
    private readonly Action _update;

    private PlayerAttackService? _playerAttackService;
    private GolemService? _golemService;
    private GolemAcidService? _golemAcidService;
    private GolemFrostService? _golemFrostService;
    private GolemGoldService? _golemGoldService;
    private GolemOffersService? _golemOffersService;
    private WindowManager? _windowManager;
    private StatesQueueService? _statesQueueService;

    private double _regen;
    private double _armor;
    private double _bound;
    private double _miss;
    private int _visualCoins;
    private string _id = "";
    private CaveData? _caveData;
    private double _acidStrikePower;
    private double _acidStrikeDuration;
    private double _shatteringStrikePower;
    private double _shatteringStrikeDuration;
    private double _spikesServiceDuration;
    // Game times are kept in double like the clock, so windows and landings stay exact in long sessions; the first
    // sleep window lies in the past, so a game clock that starts at 0 accepts hits at once.
    private double _sleepTime = double.NegativeInfinity;
    private bool _needLoadBlock;
    private double _loadBlockTime;
    private double _lastRegenTime;

    public BlockDamageService(
        CaveLoader caveLoader,
        GameFrameUpdateService frameUpdateService,
        ImprovementService improvementService,
        Wallet wallet,
        BoostersService boostersService,
        AudioManager audioManager,
        IRandomSource random,
        GameHost host)
    {
        _caveLoader = caveLoader;
        _frameUpdateService = frameUpdateService;
        _improvementService = improvementService;
        _wallet = wallet;
        _boostersService = boostersService;
        _audioManager = audioManager;
        _random = random;
        _time = host.Time;
        _onBoostersChanged = OnBoostersChanged;
        _setData = SetData;
        _tryApplyPlayerDamage = TryApplyPlayerDamage;
        _tryApplyGolemDamage = TryApplyGolemDamage;
        _regenHP = RegenHP;
        _update = Update;
    }

    /// <summary>A landed hit left the wall standing (1 hit point or more).</summary>
    public event Action? Damaged;

    /// <summary>A regeneration step ran (every frame outside the sleep window).</summary>
    public event Action? Regened;

    /// <summary>The wall broke: after its capture point was counted, before its reward is shown.</summary>
    public event Action? Destroyed;

    /// <summary>A hit missed, with the player's attack or the simple golem as the attacker.</summary>
    public event Action<AttackService>? AttackMissed;

    /// <summary>Cave data was applied: gold, income, and the effective regen, armor, bound and miss.</summary>
    public event Action<InfiniteNumber, InfiniteNumber, double, double, double, double>? CharacteristicsChanged;

    /// <summary>The wall's hit-point display; set by the composition root from the cave model.</summary>
    public IBlockDamageComponent? BlockDamageComponent { get; set; }

    /// <summary>The critical-hit burst; set by the composition root from the cave model.</summary>
    public IWallCritEffectComponent? CritEffectComponent { get; set; }

    /// <summary>The flying damage numbers; set by the composition root from the cave model.</summary>
    public IAttackEffectComponent? AttackEffect { get; set; }

    public double FullHP { get; set; }

    public double CurrentHP { get; set; }

    /// <summary>The reward shown for one wall (without the golden-golem booster, which only the payout adds).</summary>
    public InfiniteNumber Gold { get; private set; }

    public InfiniteNumber Income { get; private set; }

    /// <summary>Hit points per second, lowered by acid (negative above 100 percent, so the wall drains).</summary>
    public double Regen => _regen - _regen * _acidStrikePower * Percent;

    /// <summary>Subtracted from every landed hit, lowered by shattering.</summary>
    public double Armor => _armor - _armor * _shatteringStrikePower * Percent;

    /// <summary>The chance 0–1 that a swing glances off; none while spikes last.</summary>
    public double Bound => _spikesServiceDuration > 0 ? 0 : _bound;

    /// <summary>The chance 0–1 that a hit misses, lowered by accuracy (below 0 it never misses).</summary>
    public double Miss => _miss - _improvementService.GetValue(ImprovementElementsType.Accuracy) * Percent;

    /// <summary>True during the sleep window that follows a break or <see cref="Sleep"/>.</summary>
    public bool IsSleep => _time.GameSeconds - _sleepTime < EnvironmentShiftSettings.Duration;

    private bool GolemGoldPurchased => _golemOffersService is { GolemGoldPurchased: true };

    private bool GolemAcidPurchased => _golemOffersService is { GolemAcidPurchased: true };

    public void InitGame(IGameContext context)
    {
        _playerAttackService = context.GetService<PlayerAttackService>();
        LookUpStrikes(context);
        _golemService = context.GetService<GolemService>();
        _golemAcidService = context.GetService<GolemAcidService>();
        _golemFrostService = context.GetService<GolemFrostService>();
        _golemGoldService = context.GetService<GolemGoldService>();
        _golemOffersService = context.GetService<GolemOffersService>();
        _windowManager = context.GetService<WindowManager>();
        _statesQueueService = context.GetService<StatesQueueService>();

        _boostersService.PermanentBoosterReceived += _onBoostersChanged;
        _boostersService.TemporaryBoosterReceived += _onBoostersChanged;
        _boostersService.TemporaryBoosterReset += _onBoostersChanged;
        _caveLoader.CaveChangeEnded += _setData;
        _caveLoader.CaveChangeFast += _setData;
        _playerAttackService.Attacked += _tryApplyPlayerDamage;
        _golemService.Attacked += _tryApplyGolemDamage;
        _golemAcidService.Attacked += _tryApplyGolemDamage;
        _golemFrostService.Attacked += _tryApplyGolemDamage;
        _golemGoldService.Attacked += _tryApplyGolemDamage;
        _frameUpdateService.Updated += _regenHP;
        _frameUpdateService.Updated += _update;
    }

    public void FinishGame(IGameContext context)
    {
        _boostersService.PermanentBoosterReceived -= _onBoostersChanged;
        _boostersService.TemporaryBoosterReceived -= _onBoostersChanged;
        _boostersService.TemporaryBoosterReset -= _onBoostersChanged;
        _caveLoader.CaveChangeEnded -= _setData;
        _caveLoader.CaveChangeFast -= _setData;
        if (_playerAttackService is not null) _playerAttackService.Attacked -= _tryApplyPlayerDamage;
        if (_golemService is not null) _golemService.Attacked -= _tryApplyGolemDamage;
        if (_golemAcidService is not null) _golemAcidService.Attacked -= _tryApplyGolemDamage;
        if (_golemFrostService is not null) _golemFrostService.Attacked -= _tryApplyGolemDamage;
        if (_golemGoldService is not null) _golemGoldService.Attacked -= _tryApplyGolemDamage;
        _frameUpdateService.Updated -= _regenHP;
        _frameUpdateService.Updated -= _update;
    }

    /// <summary>Applies a cave: its reward, hit points and defences; the wall stands at full hit points with no effect left.</summary>
    public void SetData(CaveData caveData)
    {
        _caveData = caveData;
        Gold = caveData.Gold.ToInfiniteNumber() * GoldFactor();
        FullHP = caveData.HP;
        Income = caveData.Income.ToInfiniteNumber();
        _regen = caveData.Regen;
        _armor = caveData.Armor;
        _bound = caveData.Bound;
        _miss = caveData.Miss;
        _visualCoins = caveData.VisualCoins;
        _id = caveData.Name;
        CurrentHP = FullHP;

        // The previous wall's acid and shattering still count here; the next frame's decay clears their powers.
        CharacteristicsChanged?.Invoke(Gold, Income, Regen, Armor, Bound, Miss);
        BlockDamageComponent?.ShowDamageEffect(CurrentHP, FullHP);

        _acidStrikeDuration = 0;
        _shatteringStrikeDuration = 0;
        _spikesServiceDuration = 0;
        CurrentHP = FullHP;
    }

    /// <summary>Any booster change re-applies the cave, so the reward follows it (and the wall is whole again).</summary>
    public void OnBoostersChanged(BoosterElementsType kind)
    {
        if (_caveData is not null) SetData(_caveData);
    }

    public void LoadNewBlock() => CurrentHP = FullHP;

    /// <summary>Starts a sleep window now: player hits are ignored, landing hits dropped, regeneration paused.</summary>
    public void Sleep() => _sleepTime = _time.GameSeconds;

    public string GetIDLog() => "Cave ID: " + _id;

    public string GetHPLog() =>
        "Block HP: " + CurrentHP.ToString(CultureInfo.InvariantCulture) + "/" + FullHP.ToString(CultureInfo.InvariantCulture);

    /// <summary>The gold-multiplier term (doubled by the gold golem) plus the coin boosters, summed in single precision.</summary>
    private double GoldFactor()
    {
        double golem = GolemGoldPurchased ? 2 : 1;
        float coinBoosters = _boostersService.GetValue(BoosterElementsType.CoinBooster) + _boostersService.GetValue(BoosterElementsType.PermanentCoinBooster);
        return golem * _improvementService.GetValue(ImprovementElementsType.GoldMultiplier) + coinBoosters;
    }
}
