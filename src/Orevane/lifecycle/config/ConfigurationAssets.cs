using System.Diagnostics.CodeAnalysis;
using Orevane.Economy.Boosters;
using Orevane.Economy.Caves;
using Orevane.Economy.Upgrades;
using Orevane.Engine;
using Orevane.Map;
using Orevane.Mining;
using Orevane.Monetization;
using Orevane.Simulator;

namespace Orevane.Lifecycle.Config;

/// <summary>
/// The designer data, one JSON file per asset kind under <c>assets/Config/</c>, read once and checked whole: a file
/// that is missing, malformed or incomplete stops the load with a <see cref="ConfigException"/> naming the file and
/// the JSON path of the fault. The game changes some of these objects while it plays, so every game scene takes its
/// own <see cref="FreshCopy"/>.
/// </summary>
public sealed class ConfigurationAssets
{
    public const string CavesFile = "caves.json";
    public const string UpgradesFile = "upgrades.json";
    public const string BoostersFile = "boosters.json";
    public const string StatesFile = "states.json";
    public const string GolemOffersFile = "golem_offers.json";
    public const string SmartCoinsFile = "smart_coins.json";
    public const string AutoGameFile = "auto_game.json";
    public const string PickaxeSkinsFile = "pickaxe_skins.json";
    public const string PlayerSkinsFile = "player_skins.json";
    public const string StorePricesFile = "store_prices.json";
    public const string SettingsFile = "settings.json";
    public const string ShopOffersFile = "shop_offers.json";

    /// <summary>Every file the designer data is made of.</summary>
    public static IReadOnlyList<string> FileNames { get; } =
    [
        CavesFile, UpgradesFile, BoostersFile, StatesFile, GolemOffersFile, SmartCoinsFile, AutoGameFile,
        PickaxeSkinsFile, PlayerSkinsFile, StorePricesFile, SettingsFile, ShopOffersFile,
    ];

    private readonly IReadOnlyDictionary<string, string> _texts;

    private ConfigurationAssets(IReadOnlyDictionary<string, string> texts)
    {
        _texts = texts;
        CaveDataCollection = CavesReader.Read(Root(CavesFile));
        ImprovementElementsData = UpgradesReader.Read(Root(UpgradesFile), CaveDataCollection);
        BoosterElementsData = BoostersReader.Read(Root(BoostersFile));
        StatesInfo = StatesReader.Read(Root(StatesFile));
        SmartCoinsConfig = SettingsReaders.SmartCoins(Root(SmartCoinsFile));
        GolemOffersConfig = SettingsReaders.GolemOffers(Root(GolemOffersFile));
        AutoGameConfig = SettingsReaders.AutoGame(Root(AutoGameFile));
        PickaxeSkins = SkinsReader.Pickaxe(Root(PickaxeSkinsFile));
        PlayerSkinConfig = SkinsReader.Player(Root(PlayerSkinsFile));
        StorePriceList = SettingsReaders.StorePrices(Root(StorePricesFile));
        GameSettings = SettingsReaders.Settings(Root(SettingsFile));
        ShopOffersConfig = ShopOffersReader.Read(Root(ShopOffersFile));
    }

    public SmartCoinsConfig SmartCoinsConfig { get; }

    public ImprovementElementsData ImprovementElementsData { get; }

    public CaveDataCollection CaveDataCollection { get; }

    public PickaxeSkins PickaxeSkins { get; }

    public BoosterElementsData BoosterElementsData { get; }

    public AutoGameConfig AutoGameConfig { get; }

    public PlayerSkinConfig PlayerSkinConfig { get; }

    public GolemOffersConfig GolemOffersConfig { get; }

    public StatesInfo StatesInfo { get; }

    /// <summary>The local store's prices.</summary>
    public StorePriceList StorePriceList { get; }

    public GameSettings GameSettings { get; }

    /// <summary>What the shop views sell and give.</summary>
    public Monetization.Shop.ShopOffersConfig ShopOffersConfig { get; }

    /// <summary>The configuration folder inside an assets folder.</summary>
    public static string FolderIn(string assetsFolder) => Path.Combine(assetsFolder, "Config");

    /// <summary>Reads and checks every file of <paramref name="configFolder"/>.</summary>
    /// <exception cref="ConfigException">A file is missing, unreadable, malformed or incomplete.</exception>
    public static ConfigurationAssets Load(string configFolder)
    {
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (string name in FileNames)
        {
            string path = Path.Combine(configFolder, name);
            try
            {
                texts[name] = File.ReadAllText(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                string fault = e is FileNotFoundException or DirectoryNotFoundException ? $"the file is missing from {configFolder}" : "the file cannot be read: " + e.Message;
                throw new ConfigException(name, "$", fault, e);
            }
        }
        return new ConfigurationAssets(texts);
    }

    /// <summary>
    /// Loads the designer data at start; a broken file is written to the error log (and so to the console) with its
    /// name and fault, and the caller stops the game.
    /// </summary>
    public static bool TryLoad(string configFolder, Log log, [NotNullWhen(true)] out ConfigurationAssets? assets)
    {
        try
        {
            assets = Load(configFolder);
            return true;
        }
        catch (ConfigException e)
        {
            log.Error("The designer data is broken, the game cannot start: " + e.Message);
            assets = null;
            return false;
        }
    }

    /// <summary>New objects for every asset, sharing nothing with these, read from the texts loaded before.</summary>
    public ConfigurationAssets FreshCopy() => new(_texts);

    private ConfigObject Root(string name) => ConfigFile.Parse(name, _texts[name]);
}
