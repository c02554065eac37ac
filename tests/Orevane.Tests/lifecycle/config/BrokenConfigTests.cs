/*
 * Checks that ConfigurationAssets refuses faulty designer data and says exactly where the fault
 * is. A test starts from an intact copy of the shipped files in a temporary folder, spoils one of
 * them, loads the folder and inspects the ConfigException or, for TryLoad, the log entry. The
 * Faults table supplies the edits to well-formed JSON, each with the path and text expected; other
 * tests cover unreadable JSON, an absent file and loading for start. Entry and Remove help the
 * table find items by name.
 */
using System.Text.Json.Nodes;
using Orevane.Lifecycle.Config;

namespace Orevane.Tests.Lifecycle.Config;

/// <summary>
/// A copy of the shipped data with one fault is refused as a whole, with the file, the JSON path and the fault in the
/// message: this is what stops the game instead of letting it play on broken designer data.
/// </summary>
public sealed class BrokenConfigTests : IDisposable
{
    /// <summary>
    /// A random name keeps tests that run at the same time out of each other's folder and leaves
    /// the shipped files untouched.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Runs before each test case, since the test runner creates a new instance for each, so the
    /// faults of two cases never add up.
    /// </summary>
    public BrokenConfigTests()
    {
        Directory.CreateDirectory(_folder);
        // The list of names comes from the loader's own class, so a file added there is copied
        // here without a change to the tests.
        foreach (string name in ConfigurationAssets.FileNames) File.Copy(Path.Combine(ShippedConfig.Folder, name), Path.Combine(_folder, name));
    }

    /// <summary>
    /// The folder still holds the copied files, and a delete that is not recursive would throw on
    /// it.
    /// </summary>
    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>Each case: the file, what breaks it, and the path and fault the message must give.</summary>
    public static TheoryData<string, string, Action<JsonNode>, string, string> Faults => new()
    {
        { "missing upgrade kind", ConfigurationAssets.UpgradesFile, root => Remove(root["Data"]!, "Damage"), "$.Data", "Damage data not found!!!" },
        { "missing booster kind", ConfigurationAssets.BoostersFile, root => Remove(root["Data"]!, "MultiShot"), "$.Data", "MultiShot data not found!!!" },
        { "values shorter than costs", ConfigurationAssets.UpgradesFile, root => Entry(root["Data"]!, "CritChance")["Values"]!.AsArray().RemoveAt(3), "$.Data[4].Values", "exactly 16 entries are expected, not 15" },
        { "a starting level that costs", ConfigurationAssets.UpgradesFile, root => root["Data"]![0]!["Costs"]![0] = "5", "$.Data[0].Costs[0]", "the starting level costs \"0\"" },
        { "a cost that is not plain decimal", ConfigurationAssets.UpgradesFile, root => root["Data"]![0]!["Costs"]![2] = "1.5e3", "$.Data[0].Costs[2]", "not a plain decimal number" },
        { "an unlock cave of two letters", ConfigurationAssets.UpgradesFile, root => root["Data"]![27]!["CaveForUnlock"] = "AA", "$.Data[27].CaveForUnlock", "single-letter cave" },
        { "an unknown upgrade kind", ConfigurationAssets.UpgradesFile, root => root["Data"]![0]!["name"] = "Damages", "$.Data[0].name", "\"Damages\" is not a name of ImprovementElementsType" },
        { "a zero heat resistance", ConfigurationAssets.UpgradesFile, root => Entry(root["Data"]!, "HeatResistance")["Values"]![0] = "0", "$.Data[9].Values[0]", "must be above 0" },
        { "a cave without hit points", ConfigurationAssets.CavesFile, root => root["Caves"]![3]!.AsObject().Remove("HP"), "$.Caves[3].HP", "missing (a whole number is expected)" },
        { "a misspelt field", ConfigurationAssets.CavesFile, root => root["Caves"]![3]!["Hp"] = 10, "$.Caves[3].Hp", "not a field of this data" },
        { "a crowd wider than the grid", ConfigurationAssets.CavesFile, root => root["Caves"]![49]!["Columns"] = 34, "$.Caves[49].Columns", "34 is out of range (1 to 33 expected)" },
        { "an unknown location size", ConfigurationAssets.CavesFile, root => root["Caves"]![0]!["LocationSize"] = "Huge", "$.Caves[0].LocationSize", "\"Huge\" is not a name of LocationSizeType" },
        { "a number beyond any float", ConfigurationAssets.CavesFile, root => root["Caves"]![9]!["Regen"] = JsonNode.Parse("1e400"), "$.Caves[9].Regen", "1e400 is too large" },
        { "a chance above one", ConfigurationAssets.CavesFile, root => root["Caves"]![7]!["Miss"] = 1.5, "$.Caves[7].Miss", "out of range (0 to 1 expected)" },
        { "a next cave out of chain order", ConfigurationAssets.CavesFile, root => root["Caves"]![1]!["NextCave"] = "D", "$.Caves[1].NextCave", "the chain order gives \"C\" here, not \"D\"" },
        { "a next cave that does not exist", ConfigurationAssets.CavesFile, root => root["Caves"]![49]!["NextCave"] = "AY", "$.Caves[49].NextCave", "no cave is named \"AY\"" },
        { "two caves with one name", ConfigurationAssets.CavesFile, root => root["Caves"]![1]!["name"] = "A", "$.Caves[1].name", "names another cave already" },
        { "a gold text with a suffix", ConfigurationAssets.CavesFile, root => root["Caves"]![5]!["Gold"] = "3 M", "$.Caves[5].Gold", "not a plain decimal number" },
        { "a state with nine cities", ConfigurationAssets.StatesFile, root => root["States"]![4]!["Cities"]!.AsArray().RemoveAt(0), "$.States[4].Cities", "exactly 10 entries are expected, not 9" },
        { "a state out of place", ConfigurationAssets.StatesFile, root => root["States"]![6]!["ID"] = "s8", "$.States[6].ID", "must have the ID \"s7\"" },
        { "a city listed twice", ConfigurationAssets.StatesFile, root => root["States"]![0]!["Cities"]![9] = "Birmingham", "$.States[0].Cities[9]", "\"Birmingham\" is listed twice" },
        { "a biome without pictures", ConfigurationAssets.StatesFile, root => root["States"]![2]!["Biome"] = 7, "$.States[2].Biome", "7 is out of range (1 to 6 expected)" },
        { "a flag colour that is no colour", ConfigurationAssets.StatesFile, root => root["States"]![2]!["Flag"]!["Colors"]![1] = "gold", "$.States[2].Flag.Colors[1]", "not a colour written #RRGGBB" },
        { "a product without price", ConfigurationAssets.StorePricesFile, root => root["Products"]!.AsArray().RemoveAt(13), "$.Products", "ov_state has no price" },
        { "a golem coin multiplier of zero", ConfigurationAssets.GolemOffersFile, root => root["CoinsMultiplier"] = 0, "$.CoinsMultiplier", "above 0 expected" },
        { "a coin pack multiplier of zero", ConfigurationAssets.SmartCoinsFile, root => root["SmallCoinPackMultiplier"] = 0, "$.SmallCoinPackMultiplier", "above 0 expected" },
        { "a gold text of fifty megabytes", ConfigurationAssets.CavesFile, root => root["Caves"]![5]!["Gold"] = new string('7', 10) + new string('x', 50 << 20), "$.Caves[5].Gold", "\"7777777777xxxx" },
        { "a product priced twice", ConfigurationAssets.StorePricesFile, root => root["Products"]![5]!["Id"] = "ov_crystals_100", "$.Products[5].Id", "\"ov_crystals_100\" has a price already" },
        { "a negative price", ConfigurationAssets.StorePricesFile, root => root["Products"]![2]!["Price"] = -2.99, "$.Products[2].Price", "-2.99 is out of range (0.01 or more expected)" },
        { "prices in another currency", ConfigurationAssets.StorePricesFile, root => root["Currency"] = "EUR", "$.Currency", "\"EUR\" is not the store's currency \"USD\"" },
        { "a product the store does not sell", ConfigurationAssets.StorePricesFile, root => root["Products"]![0]!["Id"] = "ov_gems_50", "$.Products[0].Id", "\"ov_gems_50\" is not a product of the store catalogue" },
        { "a golem multiplier of zero", ConfigurationAssets.GolemOffersFile, root => root["GolemGoldMultiplier"] = 0, "$.GolemGoldMultiplier", "above 0 expected" },
        { "a store page that is no address", ConfigurationAssets.SettingsFile, root => root["StorePageUrl"] = "store page", "$.StorePageUrl", "is not a web address" },
        { "a text where a number belongs", ConfigurationAssets.AutoGameFile, root => root["DPS"] = "fast", "$.DPS", "a number is expected, not the text \"fast\"" },
        { "a sale of the whole price", ConfigurationAssets.ShopOffersFile, root => root["NoAds"]!["Sale"] = 1, "$.NoAds.Sale", "out of range (0 to 0.95 expected)" },
        { "a crystal pack without its sale", ConfigurationAssets.ShopOffersFile, root => root["CrystalPacks"]![2]!.AsObject().Remove("Sale"), "$.CrystalPacks[2].Sale", "missing" },
        { "a booster on sale twice", ConfigurationAssets.ShopOffersFile, root => root["Boosters"]![3]!["Booster"] = "CoolerBooster", "$.Boosters[3].Booster", "CoolerBooster is listed twice" },
        { "a bonus that is no booster", ConfigurationAssets.ShopOffersFile, root => root["Bonuses"]![0]!["Booster"] = "Jetpack", "$.Bonuses[0].Booster", "\"Jetpack\" is not a name of BoosterElementsType" },
        { "a bonus for nothing", ConfigurationAssets.ShopOffersFile, root => root["Bonuses"]![5]!["Cost"] = 0, "$.Bonuses[5].Cost", "out of range" },
    };

    /// <summary>
    /// Runs once per row of Faults. In the row "values shorter than costs", one of the 16 values of
    /// CritChance is removed, and the load must fail at $.Data[4].Values with "exactly 16 entries
    /// are expected, not 15". When a whole entry is gone there is no item left to point at, so the
    /// expected path is that of the list, such as $.Data or $.Products.
    /// </summary>
    [Theory]
    [MemberData(nameof(Faults))]
    public void A_broken_file_is_refused_with_its_name_the_path_and_the_fault(string fault, string file, Action<JsonNode> breakIt, string path, string message)
    {
        // The file is parsed to a tree and edited there, so apart from the intended fault it
        // remains well-formed JSON and the load gets past parsing to the checks of the content.
        var root = JsonNode.Parse(File.ReadAllText(Path.Combine(_folder, file)))!;
        // The edit changes the tree in place. Many rows address items by index, so reordering the
        // shipped data can make a row spoil another item or expect the wrong path.
        breakIt(root);
        // A number node parsed from text is written back with its original digits, which is how
        // 1e400 reaches the file although no double can hold it.
        File.WriteAllText(Path.Combine(_folder, file), root.ToJsonString());

        // The whole folder is loaded, not just the spoilt file, because some rules need several
        // items or a catalogue, such as a product left without a price.
        var e = Assert.Throws<ConfigException>(() => ConfigurationAssets.Load(_folder));

        // File and path are compared in one condition so that a failure names the case and shows
        // the message that was really given.
        Assert.True(e.FileName == file && e.JsonPath == path, $"{fault}: reported {e.Message}");
        // The full message is the file, the path and then the fault, so the place can be read from
        // the text alone.
        Assert.StartsWith($"{file} at {path}: ", e.Message);
        // Just a part of the fault is compared, which leaves the rest of its wording free to
        // change.
        Assert.Contains(message, e.Fault);
        // Guards against quoting a huge value in full. The row with the long gold text writes ten
        // sevens and 52,428,800 letters, yet the message must stay under 500 characters while
        // still showing how the value begins.
        Assert.True(e.Message.Length < 500, $"{fault}: a message of {e.Message.Length} characters");
    }

    [Theory]
    [InlineData("{\"Caves\": [}", "line 1, position 12")]
    [InlineData("{\n  \"Caves\": [],\n}", "line 3, position 1")]
    [InlineData("", "line 1, position 1")]
    public void Text_that_is_not_json_is_refused_with_its_line_and_position(string text, string where)
    {
        // Replaces the whole copy of the caves file; the other files stay intact, so the fault can
        // come from this one alone.
        File.WriteAllText(Path.Combine(_folder, ConfigurationAssets.CavesFile), text);

        var e = Assert.Throws<ConfigException>(() => ConfigurationAssets.Load(_folder));

        Assert.Equal(ConfigurationAssets.CavesFile, e.FileName);
        Assert.Equal(where, e.JsonPath);
        // The fixed beginning tells a syntax fault from a fault of content; what follows it is not
        // checked.
        Assert.StartsWith("not valid JSON", e.Fault);
    }

    /// <summary>
    /// An absent file ends in the same ConfigException as a broken one, so a caller has one type to
    /// catch and FileName says which file to restore.
    /// </summary>
    [Fact]
    public void A_missing_file_is_refused_by_name()
    {
        File.Delete(Path.Combine(_folder, ConfigurationAssets.BoostersFile));

        var e = Assert.Throws<ConfigException>(() => ConfigurationAssets.Load(_folder));

        Assert.Equal(ConfigurationAssets.BoostersFile, e.FileName);
        Assert.Contains("missing", e.Fault);
    }

    /// <summary>
    /// TryLoad is the variant that does not throw: it returns false, sets the result to null and
    /// passes the fault to the log.
    /// </summary>
    [Fact]
    public void Loading_for_start_writes_the_fault_to_the_error_log_and_hands_out_nothing()
    {
        // An empty object is valid JSON, so the load gets as far as looking for fields and fails
        // on a missing one.
        File.WriteAllText(Path.Combine(_folder, ConfigurationAssets.GolemOffersFile), "{}");
        using var log = new Orevane.Engine.Log { ToConsole = false };
        var entries = new List<string>();
        // Subscribed before the load, since an entry written earlier would not be collected. The
        // level is put in front of the text so that both can be checked in one string.
        log.Written += (level, text) => entries.Add($"{level}: {text}");

        Assert.False(ConfigurationAssets.TryLoad(_folder, log, out var assets));

        Assert.Null(assets);
        // Exactly one entry is expected, so the fault is neither logged twice nor followed by
        // further ones.
        var entry = Assert.Single(entries);
        Assert.StartsWith("Error: ", entry);
        Assert.Contains("golem_offers.json at $.AdsCoins: missing", entry);
    }

    /// <summary>
    /// Single throws when the name is absent or occurs twice, so a row whose target has left the
    /// shipped data fails here instead of passing without a fault. It returns the node inside the
    /// list, not a copy, and edits to it reach the tree.
    /// </summary>
    private static JsonObject Entry(JsonNode list, string name) =>
        list.AsArray().Single(item => (string?)item!["name"] == name)!.AsObject();

    /// <summary>
    /// Works because Entry returns the very node held by the list. The entries after it move down
    /// by one index, which matters to any path expected behind it.
    /// </summary>
    private static void Remove(JsonNode list, string name) => list.AsArray().Remove(Entry(list, name));
}
