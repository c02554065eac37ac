/*
 * Turns the root of boosters.json into a BoosterElementsData with exactly one entry per
 * BoosterElementsType, kept in file order. ConfigurationAssets runs it for the first load and
 * again for each fresh copy, so the list and its elements are new every time.
 */
using Orevane.Economy.Boosters;

namespace Orevane.Lifecycle.Config;

/// <summary>Reads boosters.json: one entry per booster kind.</summary>
internal static class BoostersReader
{
    public static BoosterElementsData Read(ConfigObject root)
    {
        var items = root.Objects("Data");
        root.EnsureAllRead();
        var seen = new HashSet<BoosterElementsType>();
        var data = new List<BoosterElementData>(items.Count);
        foreach (var item in items)
        {
            var kind = item.Enum<BoosterElementsType>("name");
            if (!seen.Add(kind)) throw item.Fault("name", $"{kind} has data already");
            data.Add(new BoosterElementData
            {
                Name = kind.ToString(),
                DefaultValue = item.Float("DefaultValue", float.MinValue, float.MaxValue),
                Value = item.Float("Value", float.MinValue, float.MaxValue),
                Description = item.String("Description", allowEmpty: true),
                StackingType = item.Enum<BoosterStackingType>("StackingType"),
            });
            item.EnsureAllRead();
        }
        // Duplicates are already refused, so this finds only gaps: a new BoosterElementsType value
        // stops the load until the file has an entry for it.
        foreach (var kind in Enum.GetValues<BoosterElementsType>())
        {
            if (!seen.Contains(kind)) throw root.Fault("Data", $"{kind} data not found!!!");
        }
        return new BoosterElementsData { Data = data };
    }
}
