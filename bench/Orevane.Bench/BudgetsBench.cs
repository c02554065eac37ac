/*
 * Runs the measuring entry points of the window, start-up and allocation benches one after
 * another, then prints their results as rows of one table. Nothing is written to the output until
 * all the runs are over, so a failing run leaves no half table. Results that may be missing travel
 * as nulls through the null-conditional reads and end up as a dash in their cell.
 */
namespace Orevane.Bench;

/// <summary>
/// The frame, memory and start-up budgets in one table, the game beside the bare window wherever a bare figure exists:
/// what the window, allocation and start-up benches measure, gathered through their entry points. The window and
/// start-up rows need a display; without one they say so and the rest still print.
/// </summary>
public static class BudgetsBench
{
    private const double TappingSeconds = 60;

    public static void Run(TextWriter output)
    {
        // Text the window and start-up benches write while measuring is held here and printed
        // below the table, so it can't land between rows.
        var notes = new StringWriter();
        var idle = WindowBench.MeasureIdle(notes);
        var worst = WindowBench.WorstTappingFrames(notes, TappingSeconds);
        var starts = StartupBench.ColdStarts(notes);
        // A null output makes these runs skip their printing and the sleep before it, and only
        // return the figure.
        double idleBytes = AllocationBench.Idle(null);
        double tappedBytes = AllocationBench.Tapped(null);
        double golemBytes = AllocationBench.WithGolems(null);
        double wallBytes = AllocationBench.WallsBreaking(null);
        var (shop, upgrade, settings) = AllocationBench.WindowsOpening(null);

        output.WriteLine($"{"",-46} {"game",10} {"bare",10} {"ratio",7}");
        Row(output, "frame CPU median, idle (us)", idle?.Game.Cpu, idle?.Bare.Cpu);
        Row(output, "  less the first call's wait, idle (us)", idle?.Game.OwnCpu, idle?.Bare.OwnCpu);
        Row(output, "present median, idle (us)", idle?.Game.Present, idle?.Bare.Present);
        Row(output, "draw calls per frame, idle", idle?.Game.DrawCalls, idle?.Bare.DrawCalls);
        Row(output, "bytes per frame, idle", idleBytes, null);
        Row(output, "bytes per frame, 10 taps/s", tappedBytes, null);
        Row(output, "bytes per frame, four golems", golemBytes, null);
        Row(output, "bytes a shop opened and closed", shop, null);
        Row(output, "bytes an upgrade detail opened and closed", upgrade, null);
        Row(output, "bytes settings opened and closed", settings, null);
        Row(output, "bytes a wall breaking, with its taps", wallBytes, null);
        Row(output, "cold start to first cave frame (ms)", starts?.Cave, starts?.Bare);
        // Both start-up rows divide by the same bare figure; only the game's side loses the
        // splash.
        Row(output, "  the same less the fixed 2 s splash (ms)", starts?.CaveLessSplash, starts?.Bare);
        Row(output, $"worst frame of {TappingSeconds:F0} s tapping, window (ms)", worst?.Game, worst?.Bare);
        output.WriteLine("(frame rows: the game scene of a fresh save, idle in the real window, beside a bare raylib loop drawing as many"
            + " quads; bytes: headless frames in cave \"AJ\" (walls: the first caves), after warm-up; a window round is 60 frames, of its"
            + " second and later opens; starts: medians of fresh processes; worst frame: whole frames, update to present, of a fresh"
            + " save tapped 10 times a second, each game frame followed by a bare one)");
        string skipped = notes.ToString().Trim();
        if (skipped.Length > 0) output.WriteLine(skipped);
    }

    private static void Row(TextWriter output, string name, double? game, double? bare)
    {
        // Null, NaN and infinity print as a dash. The wall row needs this: its figure is NaN when
        // no wall broke in the measured frames.
        string Cell(double? value) => value is { } v && double.IsFinite(v) ? v.ToString("F1", System.Globalization.CultureInfo.InvariantCulture) : "-";
        // The ratio stays blank unless both figures exist and the bare one is above zero: 300
        // beside 200 gives "1.50x", 300 beside 0 gives nothing.
        string ratio = game is { } g && bare is { } b && b > 0 ? (g / b).ToString("F2", System.Globalization.CultureInfo.InvariantCulture) + "x" : "";
        output.WriteLine($"{name,-46} {Cell(game),10} {Cell(bare),10} {ratio,7}");
    }
}
