/*
 * Builds the upgrade table from config data and links each entry to the cave that unlocks it. Read
 * takes the entries in file order, checks kind, cave, costs and values, and finally confirms that
 * every enum kind had an entry. ValueFault is its callback for single value texts, returning null
 * to accept or a message to refuse. The caves must be loaded first, because entries refer to them
 * by name.
 */
using System.Globalization;
using Orevane.Economy.Caves;
using Orevane.Economy.Upgrades;

namespace Orevane.Lifecycle.Config;

/// <summary>Reads upgrades.json: one entry per upgrade kind, with level tables the upgrade service can index safely.</summary>
internal static class UpgradesReader
{
    /// <summary>Kinds whose value divides (heat per swing, the golem's interval): zero would break the formula.</summary>
    private static readonly ImprovementElementsType[] s_divisors = [ImprovementElementsType.HeatResistance, ImprovementElementsType.GolemSpeed];

    public static ImprovementElementsData Read(ConfigObject root, CaveDataCollection caves)
    {
        var items = root.Objects("Data");
        root.EnsureAllRead();
        var byName = new Dictionary<string, CaveData>(StringComparer.Ordinal);
        // Indexed assignment lets a later cave with the same name replace an earlier one instead
        // of throwing.
        foreach (var cave in caves.Caves) byName[cave.Name] = cave;
        var seen = new HashSet<ImprovementElementsType>();
        var data = new List<ImprovementElementData>(items.Count);
        int lastUnlock = 0;
        foreach (var item in items)
        {
            var kind = item.Enum<ImprovementElementsType>("name");
            if (!seen.Add(kind)) throw item.Fault("name", $"{kind} has data already");
            var entry = new ImprovementElementData
            {
                Name = kind.ToString(),
                Title = item.String("Title"),
                Description = item.String("Description"),
                AdditionalString = item.String("AdditionalString", allowEmpty: true),
                Icon = item.String("Icon"),
            };
            string cave = item.String("CaveForUnlock");
            // The upgrades window shows a locked kind's level as the letter's place in the alphabet.
            if (cave.Length != 1 || !byName.TryGetValue(cave, out var unlock)) throw item.Fault("CaveForUnlock", $"\"{cave}\" is not a single-letter cave of caves.json");
            // Unlock numbers may repeat but not fall: 1, 3, 3 passes, while 1, 3, 2 throws at the
            // third entry.
            if (unlock.Number < lastUnlock) throw item.Fault("CaveForUnlock", "the list is ordered by unlock cave, and an earlier entry unlocks later");
            lastUnlock = unlock.Number;
            entry.CaveForUnlock = unlock;
            entry.Costs = item.Strings("Costs", 1, int.MaxValue, ConfigObject.BigNumberFault);
            if (entry.Costs[0] != "0") throw item.FaultAt(item.PathOf("Costs") + "[0]", $"the starting level costs \"0\", not \"{entry.Costs[0]}\"");
            // The entry titled FundTitle is exempt from the double range checks, so its values may
            // exceed what a double can hold.
            bool plain = entry.Title != ImprovementElementData.FundTitle;
            bool divisor = Array.IndexOf(s_divisors, kind) >= 0;
            // Using the cost count as both minimum and maximum keeps the two lists equally long,
            // so one level index fits both.
            entry.Values = item.Strings("Values", entry.Costs.Count, entry.Costs.Count, text => ValueFault(text, plain, divisor));
            item.EnsureAllRead();
            data.Add(entry);
        }
        // Duplicates were refused above, so passing this loop means exactly one entry per kind. A
        // kind added to the enum needs data here, or loading fails.
        foreach (var kind in Enum.GetValues<ImprovementElementsType>())
        {
            if (!seen.Contains(kind)) throw root.Fault("Data", $"{kind} data not found!!!");
        }
        return new ImprovementElementsData { Data = data };
    }

    private static string? ValueFault(string text, bool plain, bool divisor)
    {
        string? fault = ConfigObject.BigNumberFault(text);
        // The number format is checked first, so the parse below only sees text that
        // BigNumberFault accepted.
        if (fault is not null || !plain) return fault;
        double value = double.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);
        if (!double.IsFinite(value)) return $"\"{text}\" is too large for a plain value";
        // For "0" the result is a fault when divisor is true and null when it is false.
        return divisor && value <= 0 ? $"\"{text}\" must be above 0 (the value divides)" : null;
    }
}
