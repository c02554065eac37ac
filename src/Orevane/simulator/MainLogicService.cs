using System.Diagnostics;
using System.Globalization;
using System.Text;
using Orevane.Core;
using Orevane.Economy.Boosters;
using Orevane.Economy.Caves;
using Orevane.Economy.Currencies;
using Orevane.Economy.Upgrades;
using Orevane.Engine;
using Orevane.Lifecycle.Context;
using Orevane.Lifecycle.Frame;
using Orevane.Mining.Heat;
using Orevane.Save;

namespace Orevane.Simulator;

/// <summary>
/// The balancing math model: no taps, no walls on screen. Each step picks the hardest unlocked cave whose wall
/// breaks within one full heat bar, waits for the cooling that wall needs, breaks it at one tap a simulated second,
/// banks its gold, takes the periodic gift and perk, and buys upgrades by the bot's policy. It plays through the real
/// upgrades, wallet and cave list, so it changes the save data as a player would.
/// </summary>
public sealed partial class MainLogicService : IGameInitElement, IGameFinishElement
{
    /// <summary>Degrees a second of cooling per point of the cooling upgrade.</summary>
    public const double CoolingPerSec = 0.37541842;

    public const int StepsPerFrame = 250;
    public const double GiftInterval = 600;
    public const double GiftSeconds = 30;
    public const double PerkInterval = 960;
    public const double AdditionalStrikeFactor = 0.6;

    private static readonly BoosterElementsType[] s_perks =
    [
        BoosterElementsType.GolemDamagePerk,
        BoosterElementsType.MaxTemperaturePerk,
        BoosterElementsType.HeatResistancePerk,
    ];

    private readonly GameFrameUpdateService _frameUpdateService;
    private readonly ImprovementService _improvements;
    private readonly BoostersService _boosters;
    private readonly Wallet _wallet;
    private readonly CaveLoader _caveLoader;
    private readonly GeneralSaveProfile _generalSaveProfile;
    private readonly SmartCoinsValueService _smartCoins;
    private readonly GameHost _host;
    private readonly Log _log;
    private readonly Action _calculateLogic;
    private readonly Action<ImprovementElementsType> _onBought;
    private readonly Stopwatch _realTime = new();
    private HeatService? _heat;

    private double _time;
    private double _temperature;
    private InfiniteNumber _totalGold = InfiniteNumber.Zero;
    private DateTime _startDateTime;
    private double _useGiftLastTime;
    private double _improvePerksLastTime;
    private int _improvePerksIndex;
    private string? _report;

    public MainLogicService(
        GameFrameUpdateService frameUpdateService,
        ImprovementService improvements,
        BoostersService boosters,
        Wallet wallet,
        CaveLoader caveLoader,
        GeneralSaveProfile generalSaveProfile,
        SmartCoinsValueService smartCoins,
        GameHost host)
    {
        _frameUpdateService = frameUpdateService;
        _improvements = improvements;
        _boosters = boosters;
        _wallet = wallet;
        _caveLoader = caveLoader;
        _generalSaveProfile = generalSaveProfile;
        _smartCoins = smartCoins;
        _host = host;
        _log = host.Log;
        _calculateLogic = CalculateLogic;
        _onBought = _ => Purchases++;
    }

    /// <summary>Raised once, when the campaign is finished or the simulated time is up.</summary>
    public event Action? Finished;

    /// <summary>Raised after every model step.</summary>
    public event Action? Stepped;

    /// <summary>Simulated seconds the model plays at most; ten hours unless a tool asks otherwise.</summary>
    public double SimulatedSeconds { get; set; } = 36000;

    /// <summary>Simulated seconds so far.</summary>
    public double Time => _time;

    /// <summary>The simulated pickaxe temperature, above its cold start at 0.</summary>
    public double Temperature => _temperature;

    /// <summary>Gold earned from walls and gifts.</summary>
    public InfiniteNumber TotalGold => _totalGold;

    /// <summary>Simulated taps so far.</summary>
    public long Taps { get; private set; }

    /// <summary>Upgrade levels bought so far.</summary>
    public int Purchases { get; private set; }

    /// <summary>Walls before which the model had to wait for the pickaxe to cool.</summary>
    public int HeatWaits { get; private set; }

    /// <summary>Gifts taken so far.</summary>
    public int Gifts { get; private set; }

    /// <summary>The perks received so far, in order.</summary>
    public List<BoosterElementsType> PerksReceived { get; } = [];

    /// <summary>True after the report: no further steps are made.</summary>
    public bool IsFinished => _report is not null;

    /// <summary>True when the last cave was reached, false when the time ran out first (or still running).</summary>
    public bool CampaignFinished { get; private set; }

    /// <summary>The last report written, or none yet.</summary>
    public string? Report => _report;

    /// <summary>Wall time from initialisation to the report.</summary>
    public TimeSpan Elapsed => _realTime.Elapsed;

    private HeatService Heat => _heat ?? throw new InvalidOperationException("The model runs before the game was initialised.");

    private double Cooling => _improvements.GetValue(ImprovementElementsType.CoolingSpeed) * CoolingPerSec;

    public void InitGame(IGameContext context)
    {
        _heat = context.GetService<HeatService>();
        _host.Platform.SetTargetFrameRate(120);
        _startDateTime = _host.Clock.UtcNow;
        _realTime.Restart();
        _frameUpdateService.Updated += _calculateLogic;
    }

    public void FinishGame(IGameContext context) => _frameUpdateService.Updated -= _calculateLogic;

    /// <summary>Once per frame: up to <see cref="StepsPerFrame"/> model steps, none after the report.</summary>
    public void CalculateLogic()
    {
        for (int i = 0; i < StepsPerFrame && !IsFinished; i++)
        {
            if (_time >= SimulatedSeconds)
            {
                FinishTimeOut();
                return;
            }
            Step();
        }
    }

    /// <summary>One wall: choose the target cave, cool for it, break it, bank its gold, buy what is affordable.</summary>
    public void Step()
    {
        if (IsFinished) return;
        double net = Heat.IncreaseTemperaturePerAttack - Cooling;
        double tapsPerBar = TapsPerHeatBar(net);

        var unlocked = _caveLoader.UnlockedCavesData;
        var target = unlocked[0];
        foreach (var cave in unlocked)
        {
            double d = CalculateDPS(cave);
            if (d > 0 && TapsFor(cave, d) <= tapsPerBar) target = cave;
        }

        double damage = CalculateDPS(target);
        // Only a wall that gives way opens the way on: a cave nobody can dent unlocks nothing.
        var next = target.NextCave;
        if (damage > 0 && next is null)
        {
            FinishCampaign();
            return;
        }
        if (damage > 0 && !_generalSaveProfile.UnlockedCaveList.Contains(next!.Name))
        {
            _generalSaveProfile.UnlockedCaveList = new List<string>(_generalSaveProfile.UnlockedCaveList) { next.Name };
        }

        TryApplyCooling(target);
        _log.Info("targetCave: " + target.Name + " (" + target.Number.ToString(CultureInfo.InvariantCulture) + ")");

        if (damage > 0)
        {
            double taps = TapsFor(target, damage);
            _time += taps;
            Taps += (long)taps;
            _temperature += net * taps;
            if (_temperature < 0) _temperature = 0;
            var gold = target.Gold.ToInfiniteNumber();
            _totalGold = _totalGold + gold;
            _wallet.AddCurrency(CurrencyType.Coins, gold);
        }
        else
        {
            // Not even the first wall gives way: a second of useless tapping, so that gifts can still come.
            _time += 1;
            Taps++;
        }

        if (_time - _useGiftLastTime >= GiftInterval) UseGift();
        if (_time - _improvePerksLastTime >= PerkInterval) ImprovePerks();
        TryImprove();
        Stepped?.Invoke();
    }

    /// <summary>Waits until the taps the wall still needs fit under the heat limit.</summary>
    public void TryApplyCooling(CaveData cave)
    {
        double net = Heat.IncreaseTemperaturePerAttack - Cooling;
        double d = CalculateDPS(cave);
        double cooling = Cooling;
        if (net <= 0 || d <= 0 || cooling <= 0) return;
        double n = Math.Max(0, Math.Floor((Heat.MaxTemperature - _temperature) / net));
        double needed = TapsFor(cave, d);
        if (n >= needed) return;
        double heat = net * (needed - n);
        _time += heat / cooling;
        _temperature = Math.Max(0, _temperature - heat);
        HeatWaits++;
    }

    /// <summary>The periodic reward gift: the fair gold value, taken in half a minute that also cools the pickaxe.</summary>
    public void UseGift()
    {
        var gold = _smartCoins.GetSmartValue(1);
        _time += GiftSeconds;
        _temperature = Math.Max(0, _temperature - Cooling * GiftSeconds);
        _totalGold = _totalGold + gold;
        _wallet.AddCurrency(CurrencyType.Coins, gold);
        _useGiftLastTime = _time;
        Gifts++;
    }

    /// <summary>The periodic perk, in turn: golem damage, energy, heat resistance.</summary>
    public void ImprovePerks()
    {
        var perk = s_perks[_improvePerksIndex];
        _boosters.Receive(perk, BoosterStackingType.MuchWithoutCounter);
        PerksReceived.Add(perk);
        _improvePerksIndex = (_improvePerksIndex + 1) % s_perks.Length;
        _improvePerksLastTime = _time;
    }

    public bool TryImprove() => UpgradePurchasePolicy.TryImprove(_improvements, _wallet, _onBought) > 0;

    public bool HasNextImprovements()
    {
        foreach (var kind in ImprovementService.Kinds)
        {
            if (_improvements.HasNextImprovement(kind)) return true;
        }
        return false;
    }

    /// <summary>Taps from a cold pickaxe to the limit; unlimited when cooling keeps up with one tap a second.</summary>
    private double TapsPerHeatBar(double net) =>
        net <= 0 ? double.PositiveInfinity : Math.Floor(Heat.MaxTemperature / net);

    /// <summary>Taps of <paramref name="damage"/> that break the wall: it breaks when its hit points fall below 1.</summary>
    private static double TapsFor(CaveData cave, double damage) =>
        Math.Max(1, Math.Floor((cave.HP - 1) / damage) + 1);

    private void FinishCampaign()
    {
        CampaignFinished = true;
        var text = new StringBuilder();
        text.AppendLine(DoneLine());
        text.Append("Total game time: ").Append((_time / 3600).ToString("0.###", CultureInfo.InvariantCulture));
        WriteReport(text.ToString());
    }

    private void FinishTimeOut()
    {
        var text = new StringBuilder();
        text.AppendLine().AppendLine();
        text.AppendLine(DoneLine());
        text.AppendLine();
        text.Append("Total gold: ").AppendLine(_totalGold.ToString());
        text.AppendLine();
        text.Append(PrintImprovementsList());
        WriteReport(text.ToString());
    }

    private string DoneLine() =>
        "________DONE: " + (_host.Clock.UtcNow - _startDateTime).ToString() + "________";

    private void WriteReport(string text)
    {
        _realTime.Stop();
        _report = text;
        _log.Info(text);
        Finished?.Invoke();
    }

    /// <summary>Every unlocked kind with its step and the price of its next level, or "MAX" at the last one.</summary>
    public string PrintImprovementsList()
    {
        var text = new StringBuilder();
        foreach (var kind in ImprovementService.Kinds)
        {
            if (!_improvements.IsImprovementUnlocked(kind)) continue;
            text.Append(kind).Append(", ").Append(_improvements.GetImproveStep(kind)).Append(", ");
            text.AppendLine(_improvements.HasNextImprovement(kind) ? UpgradePurchasePolicy.NextPrice(_improvements, kind).ToString() : "MAX");
        }
        return text.ToString();
    }
}
