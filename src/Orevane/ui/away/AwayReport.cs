using Orevane.Core;
using Orevane.Economy.Boosters;

namespace Orevane.Ui.Away;

/// <summary>What happened while the game was closed: how long, the gold the states earned, the heat cooled, the boosters that ran out.</summary>
public sealed record AwayReport(TimeSpan TimeAway, InfiniteNumber IncomeEarned, InfiniteNumber IncomeWaiting, double HeatCooled, IReadOnlyList<BoosterElementsType> BoostersEnded)
{
    /// <summary>"2 d 3 h", "3 h 12 min", "5 min": the two largest units.</summary>
    public static string Duration(TimeSpan time)
    {
        if (time.TotalDays >= 1) return $"{(int)time.TotalDays} d {time.Hours} h";
        if (time.TotalHours >= 1) return $"{(int)time.TotalHours} h {time.Minutes} min";
        return $"{Math.Max(1, (int)time.TotalMinutes)} min";
    }
}
