using System.Globalization;
using Spectre.Console;

namespace Orevane.Balance;

/// <summary>The designers' balance tool: runs the math model or the bot, prints what they reached and draws it.</summary>
public static class Program
{
    public const string Usage = """
        Usage: Orevane.Balance model|bot [--hours H] [--out DIR] [--seed N] [--step S]

          model        the math model: the economy wall by wall, no taps, at full speed
          bot          the real game headless with the balancing bot tapping, at a fixed frame step
          --hours H    simulated hours to play (default 10); the model also stops when all caves are reached
          --out DIR    where report.json and progress.png go (default: balance-out)
          --seed N     seed of the game's random numbers (default 1)
          --step S     the bot's fixed frame step in seconds (default 0.0333, thirty frames a second)
          --help       show this text

        report.json keeps the last run of each mode; progress.png draws every run it holds on the same axes.
        """;

    public static int Main(string[] args)
    {
        BalanceOptions options;
        try
        {
            options = BalanceOptions.Parse(args);
        }
        catch (FormatException e)
        {
            Console.Error.WriteLine($"Orevane.Balance: {e.Message}");
            Console.Error.WriteLine(Usage);
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(Usage);
            return 0;
        }

        BalanceRun run = options.Mode == "model" ? new ModelRun(options) : new BotRun(options);
        RunResult result = null!;
        AnsiConsole.Progress()
            .Columns(new TaskDescriptionColumn(), new ProgressBarColumn(), new PercentageColumn(), new RemainingTimeColumn())
            .Start(context =>
            {
                var task = context.AddTask($"{options.Mode}: {options.Hours.ToString("0.##", CultureInfo.InvariantCulture)} h simulated", maxValue: options.Hours * 3600);
                result = run.Execute(time => task.Value = Math.Min(time, task.MaxValue));
                task.Value = task.MaxValue;
            });

        PrintTable(result);
        Directory.CreateDirectory(options.OutDir);
        var report = BalanceReport.LoadOrNew(Path.Combine(options.OutDir, "report.json"));
        report.Runs[options.Mode] = result;
        report.Save();
        ProgressPlot.Save(report, Path.Combine(options.OutDir, "progress.png"));
        AnsiConsole.MarkupLine($"Wrote [bold]{Markup.Escape(Path.Combine(options.OutDir, "report.json"))}[/] and [bold]{Markup.Escape(Path.Combine(options.OutDir, "progress.png"))}[/]");
        return 0;
    }

    private static void PrintTable(RunResult result)
    {
        var table = new Table().Title($"{result.Mode}: caves reached").Border(TableBorder.Rounded);
        foreach (var column in new[] { "cave", "reached", "taps", "gold earned", "purchases", "heat waits", "steps back" })
        {
            table.AddColumn(new TableColumn(column).RightAligned());
        }
        foreach (var cave in result.Caves)
        {
            table.AddRow(cave.Name, Clock(cave.Seconds), cave.Taps.ToString(CultureInfo.InvariantCulture), cave.Gold,
                cave.Purchases.ToString(CultureInfo.InvariantCulture), cave.HeatWaits.ToString(CultureInfo.InvariantCulture),
                cave.StepBacks.ToString(CultureInfo.InvariantCulture));
        }
        AnsiConsole.Write(table);

        var summary = new Table().Border(TableBorder.Simple).AddColumn("measure").AddColumn(new TableColumn("value").RightAligned());
        summary.AddRow("caves reached", $"{result.Caves.Count} of {result.CaveCount}");
        summary.AddRow("campaign finished", result.CampaignFinished ? $"yes, at {Clock(result.CampaignSeconds ?? 0)}" : "no");
        summary.AddRow("first wall broken after", result.FirstWallTaps is long taps ? $"{taps} taps" : "-");
        summary.AddRow("first upgrade bought at", result.FirstPurchaseSeconds is double first ? Clock(first) : "-");
        summary.AddRow("cave C reached at", result.Caves.Find(c => c.Name == "C") is { } c ? Clock(c.Seconds) : "-");
        summary.AddRow("simulated time", Clock(result.SimulatedSeconds));
        summary.AddRow("wall time", $"{result.WallSeconds.ToString("0.00", CultureInfo.InvariantCulture)} s");
        AnsiConsole.Write(summary);
    }

    /// <summary>Simulated seconds as h:mm:ss.</summary>
    public static string Clock(double seconds)
    {
        var span = TimeSpan.FromSeconds(Math.Round(seconds));
        return $"{(int)span.TotalHours}:{span.Minutes:00}:{span.Seconds:00}";
    }
}
