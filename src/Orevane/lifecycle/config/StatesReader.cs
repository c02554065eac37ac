/*
 * Turns the state list into a StatesInfo, checking each entry as it is read and throwing a Fault
 * tied to the offending key at the first mismatch. Read walks the entries in file order and hands
 * each nested flag object to ReadFlag. Nothing is returned unless the whole list passes.
 */
using Orevane.Map;

namespace Orevane.Lifecycle.Config;

/// <summary>Reads states.json: exactly the states "s1" … "s50", in order, each with ten cities.</summary>
internal static class StatesReader
{
    public const int StateCount = 50;

    public const int CityCount = 10;

    private static readonly string[] s_colorIds = ["R", "B", "G"];

    public static StatesInfo Read(ConfigObject root)
    {
        var items = root.Objects("States", StateCount);
        root.EnsureAllRead();
        if (items.Count != StateCount) throw root.Fault("States", $"exactly {StateCount} states are expected, not {items.Count}");
        var states = new List<StateInfoData>(items.Count);
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            var state = new StateInfoData { ID = item.String("ID") };
            string id = $"s{i + 1}";
            // Position and ID are tied together: index 0 must hold "s1" and index 49 "s50", which
            // also rules out repeated IDs.
            if (state.ID != id) throw item.Fault("ID", $"the state at position {i + 1} must have the ID \"{id}\", not \"{state.ID}\"");
            state.Name = item.String("Name");
            state.Capital = item.String("Capital");
            var cities = new HashSet<string>(StringComparer.Ordinal);
            // The callback accepts a city by returning null and rejects it by returning text. The
            // set is new for each state and compares ordinally, so two states may share a city
            // name, and names differing only in case count as different.
            state.Cities = item.Strings("Cities", CityCount, CityCount, city => cities.Add(city) ? null : $"\"{city}\" is listed twice");
            state.Population = item.String("Population");
            state.Biome = item.Int("Biome", 1, 6);
            state.ColorID = item.String("ColorID");
            // The match is case-sensitive: "r" is refused.
            if (Array.IndexOf(s_colorIds, state.ColorID) < 0) throw item.Fault("ColorID", $"\"{state.ColorID}\" is not a colour class (R, B or G)");
            state.Flag = ReadFlag(item.Object("Flag"));
            state.FunFact = item.String("FunFact");
            state.FamousPeople = item.String("FamousPeople");
            state.FamousSportsTeam = item.String("FamousSportsTeam");
            item.EnsureAllRead();
            states.Add(state);
        }
        return new StatesInfo { States = states };
    }

    private static StateFlag ReadFlag(ConfigObject flag)
    {
        var result = new StateFlag { Pattern = flag.Enum<FlagPattern>("Pattern"), Colors = flag.Colors("Colors", 2, 3) };
        flag.EnsureAllRead();
        return result;
    }
}
