/*
 * Plays a session in the fully built game scene, closes it, opens another over the same fixture
 * and checks that the economy comes back. Open sets the clock, builds the scene and runs one
 * frame, after which the game must be in play; Get then fetches services from that host's
 * container. The test notes balances and accumulations just before shutdown and compares the
 * second session with them. Services belong to one host, so they are fetched anew after reopening.
 */
using Orevane.Core;
using Orevane.Economy.Boosters;
using Orevane.Economy.Currencies;
using Orevane.Economy.Income;
using Orevane.Economy.Upgrades;
using Orevane.Engine;
using Orevane.Engine.Injection;
using Orevane.Engine.Platform.Headless;
using Orevane.Engine.Random;
using Orevane.Engine.Storage;
using Orevane.Engine.Time;
using Orevane.Lifecycle.Composition;
using Orevane.Lifecycle.Config;
using Orevane.Lifecycle.Context;
using Orevane.Tests.Lifecycle.Config;

namespace Orevane.Tests.Economy;

/// <summary>The economy in the real game scene on the headless backend, closed and opened again over the same saves.</summary>
public sealed class EconomySceneTests : IDisposable
{
    /// <summary>
    /// Loaded on first use and then shared, so the configuration is read once for both openings.
    /// </summary>
    private static readonly Lazy<ConfigurationAssets> Assets = new(ShippedConfig.Load);

    private readonly HostFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    private GameHost Open(DateTime localNow)
    {
        _fixture.Clock.LocalOffset = TimeSpan.FromHours(-5);
        _fixture.Clock.SetLocal(localNow);
        // Every opening draws the same numbers, as the first one did.
        var host = _fixture.NewHost(new HeadlessPlatform(), new SeededRandom(1));
        GameSceneBuilder.RegisterTemplates(host.Templates);
        var installer = GameSceneBuilder.Build(host, Assets.Value);
        // The first frame brings the game into play; services are used only after it. It also
        // counts as elapsed time in the income check of the second session.
        host.RunFrame();
        Assert.Equal(GameState.PLAY, installer.GameContext.State);
        return host;
    }

    private static T Get<T>(GameHost host) where T : class => ((Container)host.Injector!).Resolve<T>();

    /// <summary>
    /// Pays the cost of the next step and then takes the step. The cost is read first because it
    /// belongs to the step about to be bought; the balance check makes a shortage fail here rather
    /// than in a later comparison.
    /// </summary>
    private static void Buy(GameHost host, ImprovementElementsType kind)
    {
        var improvements = Get<ImprovementService>(host);
        var wallet = Get<Wallet>(host);
        var cost = improvements.GetNextImproveCost(kind);
        Assert.True(wallet.GetExistAmount(CurrencyType.Coins) >= cost);
        wallet.SpendCurrency(CurrencyType.Coins, cost);
        Assert.True(improvements.Improve(kind));
    }

    [Fact]
    public void Gold_upgrades_boosters_timers_and_income_are_read_back_by_the_next_start()
    {
        var start = new DateTime(2026, 5, 1, 9, 0, 0);
        var host = Open(start);
        var caves = Get<Orevane.Economy.Caves.CaveDataCollection>(host).Caves;
        Get<Wallet>(host).AddCurrency(CurrencyType.Coins, 1000);
        Get<Wallet>(host).AddCurrency(CurrencyType.Crystals, 10);
        Buy(host, ImprovementElementsType.Mine);
        for (int i = 0; i < 3; i++) Buy(host, ImprovementElementsType.Damage);
        var boosters = Get<BoostersService>(host);
        boosters.Receive(BoosterElementsType.SmallDamagePerk, BoosterStackingType.MuchWithoutCounter);
        boosters.Receive(BoosterElementsType.SmallDamagePerk, BoosterStackingType.MuchWithoutCounter);
        boosters.Receive(BoosterElementsType.DamageBooster, BoosterStackingType.OnceBeforeCountdown);
        var income = Get<IncomeService>(host);
        // The state s2 is raised first on purpose: the reopened service must list s2 before s1, in
        // order of first increase rather than by name.
        income.IncreaseIncomeForState("s2", caves[1]);
        income.IncreaseIncomeForState("s1", caves[0]);
        income.IncreaseIncomeForState("s1", caves[0]);
        income.IncreaseIncomeForState("s2", caves[1]);
        host.RunFrames(240);
        // Taken after the last frame and before shutdown, so nothing more is earned in between;
        // the amounts are listed in the order of IncomeStates.
        var coins = Get<Wallet>(host).GetExistAmount(CurrencyType.Coins);
        var waiting = income.IncomeStates.Select(income.GetAccumulation).ToList();
        // Guards the later comparison: with nothing accumulated it could not show that earnings
        // were kept.
        Assert.All(waiting, amount => Assert.True(amount > InfiniteNumber.Zero));
        // The first host must be shut down and disposed before another opens over the same saves.
        host.Shutdown();
        host.Dispose();

        var again = Open(start.AddMinutes(10));
        var wallet = Get<Wallet>(again);
        Assert.Equal(coins, wallet.GetExistAmount(CurrencyType.Coins));
        Assert.Equal(new InfiniteNumber(10), wallet.GetExistAmount(CurrencyType.Crystals));
        var improvements = Get<ImprovementService>(again);
        Assert.Equal(3, improvements.GetImproveStep(ImprovementElementsType.Damage));
        Assert.Equal(1, improvements.GetImproveStep(ImprovementElementsType.Mine));
        Assert.Equal(5, improvements.UpgradeQuantity);
        Assert.Equal(3, Get<ImprovementLevelService>(again).ImprovementStep);
        Assert.Equal(2, Get<BoostersService>(again).GetStep(BoosterElementsType.SmallDamagePerk));
        Assert.Equal(1, Get<BoostersService>(again).GetStep(BoosterElementsType.DamageBooster));
        // Ten of the sixty minutes passed while closed: 3600 - 600 = 3000 seconds.
        Assert.Equal(3000, Get<CountdownBoostersService>(again).GetRemainingSeconds(BoosterElementsType.DamageBooster));

        var reopened = Get<IncomeService>(again);
        Assert.Equal(["s2", "s1"], reopened.IncomeStates);
        Assert.Equal("0.008".ToInfiniteNumber(), reopened.GetIncomePerSecond("s1"));
        Assert.Equal("0.016".ToInfiniteNumber(), reopened.GetIncomePerSecond("s2"));
        // Ten minutes closed plus the first frame, at the gold factor 1 of a fresh gold multiplier.
        double away = 600 + (float)again.Time.UnscaledSeconds;
        for (int i = 0; i < 2; i++)
        {
            string state = reopened.IncomeStates[i];
            // What was waiting at shutdown plus the rate times the time away. For s1 the ten
            // minutes add 600 * 0.008 = 4.8, and for s2 600 * 0.016 = 9.6, each with a little more
            // for the first frame.
            double expected = waiting[i].ToFloat() + away * reopened.GetIncomePerSecond(state).ToFloat();
            // Compared to four decimals, since both sides pass through floating point.
            Assert.Equal(expected, reopened.GetAccumulation(state).ToFloat(), 4);
        }
        again.Shutdown();
        again.Dispose();
    }
}
