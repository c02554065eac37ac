/*
 * Checks values read back from the save files against the limits of their keys and gives either
 * null for an accepted value or a text saying what is wrong. One switch picks the rule from the
 * key together with the value's runtime type, and the shared helpers in SaveDomains do the
 * measuring. The income amount is stored as text, so it takes a detour through its own parser
 * before the number rule is applied.
 */
using Orevane.Core;
using Orevane.Economy.Boosters;
using Orevane.Map;

namespace Orevane.Save;

/// <summary>The domain of every key: what a value read back from its file may be.</summary>
public sealed partial class GeneralSaveProfile
{
    /// <summary>The largest day moment kept in seconds since 1970: the last second of the calendar.</summary>
    private static readonly double s_lastSecond = (DateTime.MaxValue - DateTime.UnixEpoch).TotalSeconds;

    /// <summary>
    /// An arm runs only when both key and type match, so its type must stay the one the key's
    /// setter stores; a mismatch falls to the last arm and passes unchecked, as the bool keys do.
    /// In the collection arms ?? keeps the first complaint, so the entries are looked at only when
    /// the number of entries is accepted. The two level steps pass -1 as their lower limit because
    /// -1 is their default.
    /// </summary>
    protected override string? Invalid(int index, object value) => ((ProfileVariableType)index, value) switch
    {
        (ProfileVariableType.LaunchingQuantity, int n) => SaveDomains.Count(n),
        (ProfileVariableType.UpgradeQuantity, int n) => SaveDomains.Count(n),
        (ProfileVariableType.UnlockedCaveList, List<string> caves) =>
            caves.Count == 0 ? "no cave is unlocked"
            : SaveDomains.Entries(caves.Count) ?? SaveDomains.Each(caves, SaveDomains.CaveName, "entry"),
        (ProfileVariableType.CurrentCave, string cave) => SaveDomains.CaveName(cave),
        (ProfileVariableType.Money or ProfileVariableType.Crystals or ProfileVariableType.Skipits, InfiniteNumber.SavingObject n) =>
            SaveDomains.Number(n),
        // The hottest pickaxe the designer data allows is a few hundred degrees; far beyond that is damage.
        (ProfileVariableType.CurrentHeat, double heat) => SaveDomains.Plain(heat, -273, 10_000),
        (ProfileVariableType.OverheatTime, float left) => SaveDomains.Plain(left, 0, 3600),
        (ProfileVariableType.CurrentLN2, double nitrogen) => SaveDomains.Plain(nitrogen),
        (ProfileVariableType.CaveAccumulationDict or ProfileVariableType.CaveIncomePerSecDict, Dictionary<string, InfiniteNumber.SavingObject> byState) =>
            SaveDomains.Entries(byState.Count)
            ?? SaveDomains.Each(byState, static e => SaveDomains.Text(e.Key) ?? SaveDomains.Number(e.Value), "entry"),
        (ProfileVariableType.ImprovementLevelStep or ProfileVariableType.IncomeLevelStep, int step) => SaveDomains.Count(step, -1),
        (ProfileVariableType.IncomeLevelCurrentAmount, string amount) => AmountText(amount),
        (ProfileVariableType.FreeProductQuantity or ProfileVariableType.DailyAdsQuestWatchingQuantity or ProfileVariableType.FastCoolingTablet, int n) =>
            SaveDomains.Count(n),
        (ProfileVariableType.FreeProductNextDay or ProfileVariableType.DailyAdsQuestNextDay, double seconds) =>
            SaveDomains.Plain(seconds, 0, s_lastSecond),
        (ProfileVariableType.CountdownBoostersList, Dictionary<BoosterElementsType, double> ends) =>
            SaveDomains.Entries(ends.Count) ?? SaveDomains.Each(ends, static e => SaveDomains.Plain(e.Value, 0, s_lastSecond), "entry"),
        (ProfileVariableType.StarterPackCountdown or ProfileVariableType.GolemsPackCountdown, float seconds) =>
            SaveDomains.Plain(seconds, 0, 1e9),
        (ProfileVariableType.StatesQueue, List<StateQueueElement> queue) =>
            SaveDomains.Entries(queue.Count)
            ?? SaveDomains.Each(queue, static e => SaveDomains.StateId(e.ID) ?? SaveDomains.Count(e.Score, 0, int.MaxValue), "entry"),
        _ => null,
    };

    /// <summary>The amount is kept in plain digits, which can be long, but must read back as an amount.</summary>
    private static string? AmountText(string amount)
    {
        // Length is tested before parsing, so an overlong text is never parsed: 4096 characters go
        // on, 4097 are refused.
        if (amount.Length > 4096) return $"the amount is {amount.Length} characters long";
        // Text that does not parse must end as a reason like other bad values, not as an exception
        // out of the check.
        try
        {
            // The parsed amount is turned into its saving form so that it meets the same rule as
            // the currencies.
            return SaveDomains.Number(amount.RemoveNumberAbbreviation().ToInfiniteNumber().ToSavingObject);
        }
        catch (Exception e) when (e is FormatException or OverflowException or ArgumentException)
        {
            // The message quotes an excerpt because the text may still be thousands of characters
            // long.
            return $"\"{Engine.Storage.FaultNotice.Excerpt(amount)}\" is not an amount";
        }
    }
}
