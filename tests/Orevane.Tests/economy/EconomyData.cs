using Orevane.Economy.Boosters;
using Orevane.Economy.Caves;
using Orevane.Economy.Upgrades;
using Orevane.Engine.Injection;
using Orevane.Lifecycle.Config;
using Orevane.Monetization;

namespace Orevane.Tests.Economy;

/// <summary>
/// Small designer data for the economy's tests: caves "A" to "E" with walls of a billion hit points, and every upgrade and booster kind with short,
/// plain tables that a test can change before the services read them.
/// </summary>
internal sealed class EconomyData
{
    public EconomyData()
    {
        string[] names = ["A", "B", "C", "D", "E"];
        for (int i = 0; i < names.Length; i++)
        {
            // Walls too hard for the golems to break between frames: a wall breaks only when a test breaks it.
            Caves.Caves.Add(new CaveData { Name = names[i], Number = i + 1, HP = 1_000_000_000, Income = (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture) });
        }
        foreach (var kind in Enum.GetValues<ImprovementElementsType>())
        {
            Upgrades.Data.Add(new ImprovementElementData
            {
                Name = kind.ToString(),
                Title = kind.ToString(),
                Costs = ["0", "10", "20"],
                Values = ["1", "2", "3"],
                CaveForUnlock = Caves.Caves[0],
            });
        }
        var mine = Upgrade(ImprovementElementsType.Mine);
        mine.Title = ImprovementElementData.FundTitle;
        mine.Costs = ["0", "100", "200"];
        mine.Values = ["1000", "5000", "1000000000"];
        mine.CaveForUnlock = Caves.Caves[1];
        foreach (var kind in Enum.GetValues<BoosterElementsType>())
        {
            Boosters.Data.Add(new BoosterElementData { Name = kind.ToString(), DefaultValue = 0f, Value = 1f, StackingType = BoosterStackingType.MuchWithoutCounter });
        }
        foreach (var kind in (BoosterElementsType[])[BoosterElementsType.CoinBooster, BoosterElementsType.DamageBooster, BoosterElementsType.MultiShot])
        {
            Booster(kind).StackingType = BoosterStackingType.OnceBeforeCountdown;
        }
        Booster(BoosterElementsType.TapTapCooler).StackingType = BoosterStackingType.Once;
        Booster(BoosterElementsType.TriggerEffectChance).StackingType = BoosterStackingType.MuchWithCounter;
    }

    /// <summary>The shipped designer data instead.</summary>
    public EconomyData(ConfigurationAssets assets)
    {
        Caves = assets.CaveDataCollection;
        Upgrades = assets.ImprovementElementsData;
        Boosters = assets.BoosterElementsData;
        SmartCoins = assets.SmartCoinsConfig;
        GolemOffers = assets.GolemOffersConfig;
    }

    public CaveDataCollection Caves { get; } = new();

    public ImprovementElementsData Upgrades { get; } = new();

    public BoosterElementsData Boosters { get; } = new();

    /// <summary>Floors 1, 2, 3, 50 by highest cave; no spread unless a test sets one.</summary>
    public SmartCoinsConfig SmartCoins { get; } = new()
    {
        CaveABaseValue = 1,
        CaveBBaseValue = 2,
        CaveCBaseValue = 3,
        CaveDBaseValue = 50,
        Power = 1,
    };

    /// <summary>Golems 3, 2 and 4 times as strong and slow as the simple one (acid, frost, gold); a pack of 500 crystals and 50 ad coins.</summary>
    public GolemOffersConfig GolemOffers { get; } = new()
    {
        AdsCoins = 50,
        Crystals = 500,
        CoinsMultiplier = 30,
        Sale = 0.5f,
        GolemAcidMultiplier = 3,
        GolemFrostMultiplier = 2,
        GolemGoldMultiplier = 4,
    };

    /// <summary>Binds these tables in the game's container, before the shipped ones would be.</summary>
    public void Bind(Container container)
    {
        container.BindInstance(Caves);
        container.BindInstance(Upgrades);
        container.BindInstance(Boosters);
        container.BindInstance(SmartCoins);
        container.BindInstance(GolemOffers);
    }

    public ImprovementElementData Upgrade(ImprovementElementsType kind) => Upgrades.Data.Single(d => d.Name == kind.ToString());

    public BoosterElementData Booster(BoosterElementsType kind) => Boosters.Data.Single(d => d.Name == kind.ToString());

    public CaveData Cave(string name) => Caves.Caves.Single(c => c.Name == name);
}
