using Orevane.Core;

namespace Orevane.Simulator;

/// <summary>
/// What a balancing run measured: when each cave was reached and what had been spent to get there, and a sampled
/// curve of caves and gold over simulated time.
/// </summary>
public sealed class BalanceRecorder
{
    private readonly double _sampleEvery;
    private double _nextSample;

    /// <param name="sampleEvery">Simulated seconds between curve samples.</param>
    public BalanceRecorder(double sampleEvery = 60) => _sampleEvery = sampleEvery;

    /// <summary>One row per cave reached, in order; cave "A" is reached at 0.</summary>
    public List<CaveRecord> Caves { get; } = [];

    public List<BalanceSample> Samples { get; } = [];

    /// <summary>Seconds of simulated time when the first upgrade was bought; none yet.</summary>
    public double? FirstPurchaseTime { get; private set; }

    /// <summary>Taps the first broken wall took; none yet.</summary>
    public long? FirstWallTaps { get; private set; }

    /// <summary>
    /// Takes the run's state after a frame or a model step; new caves and a due sample are recorded. A run that plays
    /// in sessions also gives the seconds of the device clock since it began, which include the time between sessions.
    /// </summary>
    public void Observe(double time, IReadOnlyList<string> unlocked, long taps, InfiniteNumber gold, int purchases, int heatWaits, int stepBacks, double? calendar = null)
    {
        for (int i = Caves.Count; i < unlocked.Count; i++)
        {
            Caves.Add(new CaveRecord(unlocked[i], i + 1, i == 0 ? 0 : time, i == 0 ? 0 : taps, gold, purchases, heatWaits, stepBacks, i == 0 ? 0 : calendar));
            if (i == 1 && FirstWallTaps is null) FirstWallTaps = taps;
        }
        if (purchases > 0 && FirstPurchaseTime is null) FirstPurchaseTime = time;
        if (time >= _nextSample)
        {
            Samples.Add(new BalanceSample(time, unlocked.Count, gold));
            _nextSample = time + _sampleEvery;
        }
    }

    /// <summary>Closes the curve with the final state.</summary>
    public void Finish(double time, int caves, InfiniteNumber gold) => Samples.Add(new BalanceSample(time, caves, gold));

    /// <summary>Simulated seconds at which the named cave was reached; none if it never was.</summary>
    public double? TimeReached(string cave)
    {
        foreach (var record in Caves)
        {
            if (record.Name == cave) return record.Time;
        }
        return null;
    }
}

/// <summary>A cave reached: when (in play and, for a run in sessions, by the device clock), and the run's totals at that moment.</summary>
public sealed record CaveRecord(string Name, int Number, double Time, long Taps, InfiniteNumber Gold, int Purchases, int HeatWaits, int StepBacks, double? Calendar = null);

/// <summary>A point of the progress curve.</summary>
public readonly record struct BalanceSample(double Time, int Caves, InfiniteNumber Gold);
