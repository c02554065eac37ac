using System.Diagnostics;
using Orevane.Core;
using Orevane.Engine;
using Orevane.Engine.Storage;
using Orevane.Save;

namespace Orevane.Bench;

/// <summary>The time of one save-key write (serialise, write a sibling file, flush it to disk, replace), as the game does on every change.</summary>
public static class SaveWriteBench
{
    private const int Warmup = 50;
    private const int Writes = 1000;

    public static void Run(TextWriter output)
    {
        string folder = Path.Combine(Path.GetTempPath(), "orevane-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            var profile = new GeneralSaveProfile(new AppPaths(folder), new Log { ToConsole = false });
            var caves = profile.UnlockedCaveList;
            for (int i = 2; i <= 50; i++) caves.Add("C" + i);
            Measure(output, "Money (big number)", i => profile.Money = new InfiniteNumber(1.5 + i, 3));
            Measure(output, "UnlockedCaveList (50 names)", _ => profile.UnlockedCaveList = caves);
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    private static void Measure(TextWriter output, string name, Action<int> write)
    {
        for (int i = 0; i < Warmup; i++) write(i);
        var samples = new double[Writes];
        for (int i = 0; i < Writes; i++)
        {
            long start = Stopwatch.GetTimestamp();
            write(i);
            samples[i] = (Stopwatch.GetTimestamp() - start) * 1e6 / Stopwatch.Frequency;
        }
        Array.Sort(samples);
        output.WriteLine(
            $"save write {name,-28} median {samples[Writes / 2],8:F1} us   p90 {samples[Writes * 9 / 10],8:F1} us   max {samples[^1],8:F1} us");
    }
}
