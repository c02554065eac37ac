using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Orevane.Engine.Platform.Raylib;
using Orevane.Lifecycle.Startup;
using Raylib_cs;

namespace Orevane.Bench;

/// <summary>
/// Cold starts in fresh processes, the game beside a bare raylib window, taken in turns: the game relaunched over a
/// data folder with consent and a candidate stored (the art cache filled by a first run), read from the start-up line
/// of its log; the bare window opening and presenting one frame. Times are from the start of each process.
/// </summary>
public static partial class StartupBench
{
    /// <summary>The argument that makes the bench a bare window that presents one frame and prints when.</summary>
    public const string BareChildArgument = "bare-start-child";

    private const int Runs = 5;
    private const int GameFrames = 600;

    public static void Run(TextWriter output)
    {
        if (!BenchFolder.HasDisplay(output)) return;
        string folder = BenchFolder.NewPath();
        try
        {
            Directory.CreateDirectory(folder);
            File.WriteAllText(Path.Combine(folder, "Prefs.json"), "{\"ints\":{\"Agreement\":1,\"Color\":1}}");
            RunGame(folder);
            var games = new List<Dictionary<string, double>>();
            var bare = new List<double>();
            for (int i = 0; i < Runs; i++)
            {
                games.Add(RunGame(folder));
                bare.Add(RunBare());
            }
            double Game(string mark) => Median(games.Select(g => g.GetValueOrDefault(mark, double.NaN)));
            double bareFrame = Median(bare);
            double firstFrame = Game("first frame");
            double cave = Game("first cave frame");
            double build = Median(games.Select(g => g["game scene built"] - g["game scene build began"]));
            double caveAfterBuild = Median(games.Select(g => g["first cave frame"] - g["game scene build began"]));
            double waitless = Median(games.Select(g => g["first cave frame"] - StartInitializer.StartDelaySeconds * 1000));
            output.WriteLine($"{"(medians of " + Runs + " runs, ms)",-44} {"game",9} {"bare",9} {"ratio",7}");
            Row(output, "process start to first frame", firstFrame, bareFrame);
            Row(output, "to first cave frame", cave, bareFrame);
            Row(output, "to first cave frame less the 2 s splash", waitless, bareFrame);
            output.WriteLine($"{"game scene build (behind the splash)",-44} {build,9:F0}");
            output.WriteLine($"{"build began to first cave frame",-44} {caveAfterBuild,9:F0}");
            output.WriteLine($"{"frames the build was spread over",-44} {Median(games.Select(g => g["build frames"])),9:F0}");
            // Built in one frame, the whole of it is one frozen frame.
            double longest = Median(games.Select(g => g["build frames"] > 0 ? g.GetValueOrDefault("longest of them", double.NaN) : g["first cave frame"] - g["game scene build began"]));
            output.WriteLine($"{"longest frame between splash and cave",-44} {longest,9:F0}");
            output.WriteLine($"{"main reached",-44} {Game("main"),9:F0}");
            output.WriteLine($"{"main to window asked",-44} {Median(games.Select(g => g["window asked"] - g["main"])),9:F0}");
            // The display check, raylib's window and context, and the drawing set-up that needs them.
            output.WriteLine($"{"window asked to window open",-44} {Median(games.Select(g => g["window open"] - g["window asked"])),9:F0}");
            output.WriteLine($"{"window open",-44} {Game("window open"),9:F0}");
            output.WriteLine($"{"window open to first frame",-44} {Median(games.Select(g => g["first frame"] - g["window open"])),9:F0}");
            output.WriteLine($"{"frame thread's JIT before its first frame",-44} {Game("frame thread jit"),9:F0}");
            // The throwaway game beside the splash: its end, well before the build begins, is what makes the build quick.
            output.WriteLine($"{"warm-up done",-44} {Game("warm-up done"),9:F0}");
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>The bare twin, in its own process: a window, one presented frame, the time since the process began.</summary>
    public static int RunBareChild()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(540, 960, "bare");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        Raylib.EndDrawing();
        using var process = Process.GetCurrentProcess();
        double ms = (DateTime.Now - process.StartTime).TotalMilliseconds;
        Raylib.CloseWindow();
        Console.WriteLine(ms.ToString("F1", CultureInfo.InvariantCulture));
        return 0;
    }

    private static Dictionary<string, double> RunGame(string folder)
    {
        string log = Path.Combine(folder, "Logs", "game.log");
        if (File.Exists(log)) File.Delete(log);
        var game = Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "Orevane.exe" : "Orevane");
        Wait(new ProcessStartInfo(game) { ArgumentList = { "--data-dir", folder, "--frames", GameFrames.ToString(CultureInfo.InvariantCulture) } });
        var line = File.ReadLines(log).LastOrDefault(l => l.Contains(StartupTimeline.LinePrefix, StringComparison.Ordinal))
            ?? throw new InvalidOperationException("The game logged no start-up line.");
        var marks = new Dictionary<string, double>(StringComparer.Ordinal);
        foreach (Match m in Mark().Matches(line[(line.IndexOf(':', line.IndexOf(StartupTimeline.LinePrefix, StringComparison.Ordinal)) + 1)..]))
        {
            marks[m.Groups[1].Value.Trim()] = double.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture);
        }
        return marks;
    }

    private static double RunBare()
    {
        // The bench's own program file, not the process's: run as `dotnet Orevane.Bench.dll` the process is the dotnet host.
        var bench = Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "Orevane.Bench.exe" : "Orevane.Bench");
        var info = new ProcessStartInfo(bench) { ArgumentList = { BareChildArgument } };
        return double.Parse(Wait(info).Trim().Split('\n')[^1], CultureInfo.InvariantCulture);
    }

    private static string Wait(ProcessStartInfo info)
    {
        info.RedirectStandardOutput = true;
        info.RedirectStandardError = true;
        using var process = Process.Start(info) ?? throw new InvalidOperationException($"{info.FileName} did not start.");
        var error = process.StandardError.ReadToEndAsync();
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"{info.FileName} ended with {process.ExitCode}: {error.Result}");
        return output;
    }

    private static void Row(TextWriter output, string name, double game, double bare) =>
        output.WriteLine($"{name,-44} {game,9:F0} {bare,9:F0} {game / bare,6:F2}x");

    private static double Median(IEnumerable<double> samples)
    {
        var sorted = samples.Where(double.IsFinite).Order().ToArray();
        return sorted.Length == 0 ? double.NaN : sorted[sorted.Length / 2];
    }

    [GeneratedRegex(@"([a-z -]+?) (\d+(?:\.\d+)?)[;.]")]
    private static partial Regex Mark();
}
