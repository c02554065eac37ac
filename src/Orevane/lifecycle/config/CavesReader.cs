/*
 * Builds the cave chain in two passes over the entries of "Caves". The first reads and checks each
 * cave by itself and holds its neighbours' names back as text, in lists that share the cave's
 * index. The second turns those names into object references through Link, which needs every cave
 * to exist already. The upgrades are read against the returned collection, so the caves must be
 * loaded before them.
 */
using Orevane.Economy.Caves;

namespace Orevane.Lifecycle.Config;

/// <summary>Reads caves.json: the chain of caves, checked for what the wall, the crowd and the chain links need.</summary>
internal static class CavesReader
{
    /// <summary>The voter grid the crowd is made of.</summary>
    public const int MaxColumns = 33;

    public const int MaxRows = 31;

    public static CaveDataCollection Read(ConfigObject root)
    {
        var items = root.Objects("Caves");
        root.EnsureAllRead();
        var caves = new List<CaveData>(items.Count);
        var nextNames = new List<string?>(items.Count);
        var lastNames = new List<string?>(items.Count);
        // Analytics event names carry the cave's name in lower case, so names must differ also in lower case.
        var names = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            var cave = new CaveData { Name = item.String("name") };
            if (!IsCapitalLetters(cave.Name)) throw item.Fault("name", $"\"{cave.Name}\" is not a cave name (capital letters A to Z only)");
            if (!names.Add(cave.Name)) throw item.Fault("name", $"\"{cave.Name}\" names another cave already");
            cave.Number = item.Int("Number", 1, int.MaxValue);
            // List order and Number must agree: index 0 needs Number 1 and index 4 needs Number 5,
            // so gaps, repeats and reordered entries are refused.
            if (cave.Number != i + 1) throw item.Fault("Number", $"the cave at position {i + 1} of the chain must have Number {i + 1}, not {cave.Number}");
            cave.HP = item.Int("HP", 1, int.MaxValue);
            cave.Gold = item.BigNumber("Gold");
            cave.Income = item.BigNumber("Income");
            cave.Regen = item.Float("Regen", 0, float.MaxValue);
            cave.Armor = item.Int("Armor", 0, int.MaxValue);
            cave.Bound = item.Float("Bound", 0, 1);
            cave.Miss = item.Float("Miss", 0, 1);
            cave.RivalPercent = item.Float("RivalPercent", 0, 1);
            cave.VisualCoins = item.Int("VisualCoins", 0, 100);
            // Both link members must be present even at the ends of the chain, where null is
            // written out; leaving one out is a fault.
            nextNames.Add(item.StringOrNull("NextCave"));
            lastNames.Add(item.StringOrNull("LastCave"));
            cave.LocationSize = item.Enum<LocationSizeType>("LocationSize");
            cave.Columns = item.Int("Columns", 1, MaxColumns);
            cave.Rows = item.Int("Rows", 1, MaxRows);
            item.EnsureAllRead();
            caves.Add(cave);
        }
        for (int i = 0; i < caves.Count; i++)
        {
            // With three caves, i = 0 expects caves[1] as next and null as last, while i = 2
            // expects null as next and caves[1] as last.
            caves[i].NextCave = Link(items[i], "NextCave", nextNames[i], i + 1 < caves.Count ? caves[i + 1] : null, names);
            caves[i].LastCave = Link(items[i], "LastCave", lastNames[i], i > 0 ? caves[i - 1] : null, names);
        }
        return new CaveDataCollection { Caves = caves };
    }

    /// <summary>A link must name the neighbour that the chain order gives, or be null at the chain's end.</summary>
    private static CaveData? Link(ConfigObject item, string member, string? name, CaveData? expected, HashSet<string> names)
    {
        // This also matches null with null, which is how a chain end returns null. The comparison
        // is case-sensitive although the names set is not, so a link in the wrong case passes the
        // next check and fails at the last throw.
        if (name == expected?.Name) return expected;
        if (name is not null && !names.Contains(name)) throw item.Fault(member, $"no cave is named \"{name}\"");
        throw item.Fault(member, expected is null
            ? $"the chain ends here, so null is expected, not \"{name}\""
            : $"the chain order gives \"{expected.Name}\" here, not {(name is null ? "null" : $"\"{name}\"")}");
    }

    private static bool IsCapitalLetters(string name)
    {
        foreach (char c in name)
        {
            if (c is < 'A' or > 'Z') return false;
        }
        return name.Length > 0;
    }
}
