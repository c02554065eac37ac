/*
 * Runs one balance simulation from the command line and shows it as console tables, a JSON report
 * and a chart. Main parses the options, picks the model or the bot run, and executes it inside a
 * progress bar that the run drives through a callback. The finished result goes first to
 * PrintTable, then into the report under its mode, and the whole report, including an earlier run
 * of the other mode, is what gets plotted. The small public helpers below turn seconds and
 * cumulative counters into the text the tables show.
 */
using System.Globalization;
using Spectre.Console;

namespace Orevane.Balance;

/// <summary>The designers' balance tool: runs the math model or the bot, prints what they reached and draws it.</summary>
public static class Program
{
    public const string Usage = """
        Usage: Orevane.Balance model|bot [--hours H] [--out DIR] [--seed N] [--step S] [--schedule NxM]

          model        the math model: the economy wall by wall, no taps, at full speed
          bot          the real game headless with the balancing bot tapping, at a fixed frame step
          --hours H    simulated hours of play (default 10); both stop early when the last cave's first wall breaks
          --out DIR    where report.json and progress.png go (default: balance-out)
          --seed N     seed of the game's random numbers (default 1)
          --step S     the bot's fixed frame step in seconds (default 0.0333, thirty frames a second)
          --schedule NxM
                       the bot plays N sessions a day of M minutes each, the first at 08:00 and the last starting
                       at 22:00, evenly spread between; between sessions the game is closed and the device clock
                       moves on, so the next start pays the income earned meanwhile (up to the Fund), boosters run
                       out and the pickaxe cools, and the bot collects that income on the map first thing. The
                       campaign's length is then also given in days. Without it the bot plays one long session.
                       The content is tuned for --schedule 3x10 (half an hour a day in three visits)
          --help       show this text

        The table gives each cave's heat waits and steps back on the way to it (since the cave before).
        report.json keeps the last run of each mode; progress.png draws every run it holds on the same axes, over
        hours of play.
        """;

    /// <summary>
    /// Returns 0 after a run or after help, and 2 when the options do not parse. Help goes to
    /// standard output, but the usage after a bad option goes to standard error. Only
    /// FormatException is caught, so a failure during the run itself ends the program with that
    /// exception.
    /// </summary>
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

        // The test is for "model" alone, so every other mode that gets through parsing runs the
        // bot.
        BalanceRun run = options.Mode == "model" ? new ModelRun(options) : new BotRun(options);
        // Assigned inside the progress callback, which Start runs to its end before returning; if
        // the run throws, the exception leaves Main before the null could be read.
        RunResult result = null!;
        AnsiConsole.Progress()
            .Columns(new TaskDescriptionColumn(), new ProgressBarColumn(), new PercentageColumn(), new RemainingTimeColumn())
            .Start(context =>
            {
                var task = context.AddTask($"{options.Mode}: {options.Hours.ToString("0.##", CultureInfo.InvariantCulture)} h simulated", maxValue: options.Hours * 3600);
                // A run's last step can carry its time slightly past the requested hours, so the
                // value is capped at the bar's maximum.
                result = run.Execute(time => task.Value = Math.Min(time, task.MaxValue));
                // A run that breaks the last cave's wall stops early, so the bar is filled by
                // hand.
                task.Value = task.MaxValue;
            });

        PrintTable(result);
        // Must come before Save, because opening the temporary file beside the report does not
        // create a missing folder.
        Directory.CreateDirectory(options.OutDir);
        var report = BalanceReport.LoadOrNew(Path.Combine(options.OutDir, "report.json"));
        // Replaces only this mode's entry; the other mode's last run stays in the report and is
        // drawn again.
        report.Runs[options.Mode] = result;
        report.Save();
        ProgressPlot.Save(report, Path.Combine(options.OutDir, "progress.png"));
        // Square brackets in a folder name would otherwise be read as markup.
        AnsiConsole.MarkupLine($"Wrote [bold]{Markup.Escape(Path.Combine(options.OutDir, "report.json"))}[/] and [bold]{Markup.Escape(Path.Combine(options.OutDir, "progress.png"))}[/]");
        return 0;
    }

    private static void PrintTable(RunResult result)
    {
        // Calendar time is filled in only for a bot run with a schedule, so it decides whether the
        // day column and the schedule rows appear.
        bool sessions = result.CalendarSeconds is not null;
        var table = new Table().Title($"{result.Mode}: caves reached").Border(TableBorder.Rounded);
        var columns = new List<string> { "cave", "reached (play)" };
        if (sessions) columns.Add("day");
        columns.AddRange(["taps", "gold earned", "purchases", "heat waits", "steps back"]);
        foreach (var column in columns) table.AddColumn(new TableColumn(column).RightAligned());
        // Heat waits and steps back are running totals, so each row subtracts the row before:
        // totals of 3 and then 7 print as 3 and 4.
        CaveRow? before = null;
        foreach (var cave in result.Caves)
        {
            var row = new List<string> { cave.Name, Clock(cave.Seconds) };
            if (sessions) row.Add(DayTime(cave.CalendarSeconds ?? 0));
            row.AddRange([cave.Taps.ToString(CultureInfo.InvariantCulture), cave.Gold, cave.Purchases.ToString(CultureInfo.InvariantCulture),
                (cave.HeatWaits - (before?.HeatWaits ?? 0)).ToString(CultureInfo.InvariantCulture),
                (cave.StepBacks - (before?.StepBacks ?? 0)).ToString(CultureInfo.InvariantCulture)]);
            table.AddRow(row.ToArray());
            before = cave;
        }
        AnsiConsole.Write(table);

        var summary = new Table().Border(TableBorder.Simple).AddColumn("measure").AddColumn(new TableColumn("value").RightAligned());
        summary.AddRow("caves reached", $"{result.Caves.Count} of {result.CaveCount}");
        summary.AddRow("campaign finished", result.CampaignFinished ? $"yes, at {Clock(result.CampaignSeconds ?? 0)}" : "no");
        if (sessions)
        {
            summary.AddRow("schedule", $"{result.Schedule}, {result.Sessions} sessions");
            summary.AddRow("campaign length", $"{Days(result.CalendarSeconds ?? 0)} (ends {DayTime(result.CalendarSeconds ?? 0)})");
        }
        // The counters being cumulative, the last cave's row holds the totals; with no caves both
        // show 0.
        summary.AddRow("heat waits, steps back", $"{result.Caves.LastOrDefault()?.HeatWaits ?? 0}, {result.Caves.LastOrDefault()?.StepBacks ?? 0}");
        // The first cave has no cave before it to compare with, hence one fewer; Max keeps an
        // empty run from showing -1.
        summary.AddRow("caves reached after a step back", $"{StepBackCaves(result)} of {Math.Max(0, result.Caves.Count - 1)}");
        summary.AddRow("first wall broken after", result.FirstWallTaps is long taps ? $"{taps} taps" : "-");
        summary.AddRow("first upgrade bought at", result.FirstPurchaseSeconds is double first ? Clock(first) : "-");
        summary.AddRow("cave C reached at", result.Caves.Find(c => c.Name == "C") is { } c ? Clock(c.Seconds) : "-");
        summary.AddRow("simulated play", Clock(result.SimulatedSeconds));
        summary.AddRow("wall time", $"{result.WallSeconds.ToString("0.00", CultureInfo.InvariantCulture)} s");
        AnsiConsole.Write(summary);
    }

    /// <summary>Caves on the way to which the run stepped back at least once.</summary>
    public static int StepBackCaves(RunResult result)
    {
        int count = 0;
        // Starts at the second cave and compares cumulative counts, so several steps back on the
        // way to one cave count once.
        for (int i = 1; i < result.Caves.Count; i++)
        {
            if (result.Caves[i].StepBacks > result.Caves[i - 1].StepBacks) count++;
        }
        return count;
    }

    /// <summary>Seconds since the first session began (day 1, 08:00) as the day and the time of day: "d2 13:05".</summary>
    public static string DayTime(double seconds)
    {
        var at = PlaySchedule.Start.AddSeconds(Math.Round(seconds));
        // Days change at midnight, not every 24 hours from 08:00: 57600 seconds gives "d2 00:00",
        // and 104700 gives "d2 13:05".
        int day = (int)(at.Date - PlaySchedule.Start.Date).TotalDays + 1;
        return $"d{day} {at:HH:mm}";
    }

    /// <summary>
    /// Elapsed time in units of 24 hours, unlike the day number of DayTime: 216000 seconds gives
    /// "2.5 days".
    /// </summary>
    public static string Days(double seconds) => $"{(seconds / 86400).ToString("0.0", CultureInfo.InvariantCulture)} days";

    /// <summary>Simulated seconds as h:mm:ss.</summary>
    public static string Clock(double seconds)
    {
        var span = TimeSpan.FromSeconds(Math.Round(seconds));
        // TotalHours keeps hours beyond a day, where Hours would wrap to zero: 90061 seconds gives
        // "25:01:01".
        return $"{(int)span.TotalHours}:{span.Minutes:00}:{span.Seconds:00}";
    }
}
