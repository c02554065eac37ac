/*
 * Draws two lines for each run in the report, caves against the left axis and the logarithm of
 * gold against the right, over a shared axis of hours. Both lines of a run take their mode's
 * colour, and the gold line is told apart by being thinner, dashed and fainter.
 */
using ScottPlot;

namespace Orevane.Balance;

/// <summary>progress.png: caves reached (left axis) and gold earned (right axis, powers of ten) over simulated hours, every run on the same axes.</summary>
public static class ProgressPlot
{
    private static readonly Dictionary<string, Color> s_colors = new()
    {
        ["model"] = Color.FromHex("#2F6BFF"),
        ["bot"] = Color.FromHex("#E5383B"),
    };

    public static void Save(BalanceReport report, string path)
    {
        var plot = new Plot();
        plot.Title("Campaign progress");
        plot.XLabel("simulated hours");
        plot.Axes.Left.Label.Text = "caves reached";
        plot.Axes.Right.Label.Text = "gold earned (log10)";
        foreach (var (mode, run) in report.Runs)
        {
            // A mode in the report without a colour of its own is drawn in gray.
            var color = s_colors.TryGetValue(mode, out var c) ? c : Colors.Gray;
            double[] hours = run.Samples.Select(s => s.Seconds / 3600).ToArray();
            var caves = plot.Add.ScatterLine(hours, run.Samples.Select(s => (double)s.Caves).ToArray());
            caves.Color = color;
            caves.LineWidth = 2.5f;
            caves.LegendText = mode + ": caves";
            // The cave count is whole, so the line runs level and then jumps instead of sloping
            // through fractions.
            caves.ConnectStyle = ConnectStyle.StepHorizontal;

            var gold = plot.Add.ScatterLine(hours, run.Samples.Select(s => s.GoldLog10).ToArray());
            gold.Color = color.WithAlpha(0.6);
            gold.LineWidth = 1.5f;
            gold.LinePattern = LinePattern.Dashed;
            gold.LegendText = mode + ": gold";
            gold.Axes.YAxis = plot.Axes.Right;
        }
        // The longest run sets the width; the default of 1 keeps Max from throwing on an empty
        // report.
        double hoursShown = report.Runs.Values.Select(r => r.SimulatedSeconds / 3600).DefaultIfEmpty(1).Max();
        plot.Axes.SetLimitsX(0, hoursShown * 1.02);
        plot.Axes.SetLimitsY(0, 51, plot.Axes.Left);
        plot.ShowLegend(Alignment.LowerRight);
        plot.SavePng(path, 1000, 600);
    }
}
