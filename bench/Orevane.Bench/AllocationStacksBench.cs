using System.Diagnostics;
using System.Text.RegularExpressions;
using Microsoft.Diagnostics.Tracing.Etlx;
using Microsoft.Diagnostics.Tracing.Parsers;

namespace Orevane.Bench;

/// <summary>
/// Where the allocations bench's measured frames allocate, by call stack: the same runs under the runtime's sampled
/// allocation events (each type sampled at a bounded rate, so the counts rank call sites, not bytes), and cut to the
/// stacks that pass through the measured frames. The runtime honours those events only in a trace that starts with the
/// process, so the runs go to a child traced from its start. Prints the game's frames of each stack, most sampled
/// first, per run.
/// </summary>
public static partial class AllocationStacksBench
{
    private const int StacksPerRun = 12;

    private const int FramesShown = 8;

    public static void Run(TextWriter output)
    {
        string folder = BenchFolder.NewPath("stacks");
        Directory.CreateDirectory(folder);
        string file = Path.Combine(folder, "allocations.nettrace");
        try
        {
            Trace(file);
            Print(output, file);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void Trace(string file)
    {
        var keywords = ClrTraceEventParser.Keywords.GC | ClrTraceEventParser.Keywords.GCSampledObjectAllocationHigh | ClrTraceEventParser.Keywords.Type;
        // The bench's own program file, not the process's: run as `dotnet Orevane.Bench.dll` the process is the dotnet host.
        var bench = Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "Orevane.Bench.exe" : "Orevane.Bench");
        var info = new ProcessStartInfo(bench) { ArgumentList = { "allocations" }, RedirectStandardOutput = true };
        info.Environment["DOTNET_EnableEventPipe"] = "1";
        info.Environment["DOTNET_EventPipeOutputPath"] = file;
        info.Environment["DOTNET_EventPipeConfig"] = $"Microsoft-Windows-DotNETRuntime:0x{(long)keywords:x}:5";
        using var child = Process.Start(info) ?? throw new InvalidOperationException($"{bench} did not start.");
        child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        if (child.ExitCode != 0) throw new InvalidOperationException($"{bench} allocations ended with {child.ExitCode}.");
    }

    private static void Print(TextWriter output, string file)
    {
        using var log = new TraceLog(TraceLog.CreateFromEventPipeDataFile(file));
        var counts = new Dictionary<(string Run, string Stack), int>();
        var source = log.Events.GetSource();
        source.Clr.GCSampledObjectAllocation += sample =>
        {
            string? run = null;
            bool measured = false;
            var game = new List<string>();
            for (var frame = sample.CallStack(); frame is not null; frame = frame.Caller)
            {
                string method = frame.CodeAddress.FullMethodName ?? "";
                if (method.StartsWith("Orevane.Bench.AllocationBench.", StringComparison.Ordinal))
                {
                    string name = Arguments().Replace(method, "")["Orevane.Bench.AllocationBench.".Length..];
                    if (name.StartsWith("Measured", StringComparison.Ordinal)) measured = true;
                    // The run is the scenario method the measured frame was called from (the steady runs share one).
                    else if (measured && run is null && !name.Contains('<')) run = name == "Steady" ? "Steady (idle, tapped, golems)" : name;
                    continue;
                }
                if (method.StartsWith("Orevane.Bench.", StringComparison.Ordinal)) continue;
                if (method.StartsWith("Orevane.", StringComparison.Ordinal) && game.Count < FramesShown) game.Add(Short(method));
                else if (game.Count == 0 && method.Length > 0) game.Add(Short(method));
            }
            if (run is null) return;
            var key = (run, string.Join(" < ", game));
            counts[key] = counts.GetValueOrDefault(key) + 1;
        };
        source.Process();
        foreach (var group in counts.GroupBy(p => p.Key.Run))
        {
            output.WriteLine($"{group.Key}: {group.Sum(p => p.Value)} samples");
            foreach (var (key, count) in group.OrderByDescending(p => p.Value).Take(StacksPerRun)) output.WriteLine($"  {count,5}  {key.Stack}");
        }
    }

    /// <summary>"Type.Method" without the namespace of the game's types and without the parameter list.</summary>
    private static string Short(string method) => Arguments().Replace(method, "").Replace("Orevane.", "");

    [GeneratedRegex(@"\(.*$")]
    private static partial Regex Arguments();
}
