using Orevane.Core;
using Orevane.Simulator;

namespace Orevane.Balance;

/// <summary>What one run measured, in the form report.json keeps.</summary>
public sealed record RunResult
{
    public string Mode { get; init; } = "";

    public int CaveCount { get; init; }

    public double SimulatedSeconds { get; init; }

    public double WallSeconds { get; init; }

    public bool CampaignFinished { get; init; }

    /// <summary>When the last cave was reached, if the campaign finished.</summary>
    public double? CampaignSeconds { get; init; }

    public long? FirstWallTaps { get; init; }

    public double? FirstPurchaseSeconds { get; init; }

    /// <summary>The play schedule of a run in sessions; none for one long session.</summary>
    public string? Schedule { get; init; }

    public int? Sessions { get; init; }

    /// <summary>Seconds of the device clock from the first session's start to the run's end, the time between sessions included.</summary>
    public double? CalendarSeconds { get; init; }

    public List<CaveRow> Caves { get; init; } = [];

    public List<SampleRow> Samples { get; init; } = [];

    public static RunResult From(string mode, BalanceRecorder recorder, int caveCount, double time, double wallSeconds, bool finished) => new()
    {
        Mode = mode,
        CaveCount = caveCount,
        SimulatedSeconds = time,
        WallSeconds = wallSeconds,
        CampaignFinished = finished,
        CampaignSeconds = finished ? time : null,
        FirstWallTaps = recorder.FirstWallTaps,
        FirstPurchaseSeconds = recorder.FirstPurchaseTime,
        Caves = recorder.Caves.ConvertAll(c => new CaveRow(c.Name, c.Number, c.Time, c.Taps, c.Gold.ToString(), Log10(c.Gold), c.Purchases, c.HeatWaits, c.StepBacks, c.Calendar)),
        Samples = recorder.Samples.ConvertAll(s => new SampleRow(s.Time, s.Caves, Log10(s.Gold))),
    };

    /// <summary>The decimal logarithm of a big number; 0 for nothing.</summary>
    public static double Log10(InfiniteNumber n) => n.Value > 0 ? Math.Log10(n.Value) + 3.0 * n.Magnitude : 0;
}

public sealed record CaveRow(string Name, int Number, double Seconds, long Taps, string Gold, double GoldLog10, int Purchases, int HeatWaits, int StepBacks, double? CalendarSeconds = null);

public sealed record SampleRow(double Seconds, int Caves, double GoldLog10);
