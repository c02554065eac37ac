using System.Diagnostics;
using Orevane.Core;
using Orevane.Engine;
using Orevane.Engine.Storage;
using Orevane.Save;

namespace Orevane.Bench;

/// <summary>
/// What one save-key change costs the caller: written on the spot (serialise, write a sibling file, flush it to
/// disk, replace) and handed to the game's queued writer (serialise and queue; the disk work is on its thread),
/// side by side, with the time the queued writer then needs to put everything on disk.
/// </summary>
public static class SaveWriteBench
{
    private const int Warmup = 50;
    private const int Writes = 1000;

    public static void Run(TextWriter output)
    {
        string folder = BenchFolder.NewPath();
        try
        {
            var log = new Log { ToConsole = false };
            using var writer = new SaveWriter(log);
            foreach (var (mode, w) in new[] { ("immediate", SaveWriter.Immediate), ("queued", writer) })
            {
                var profile = new GeneralSaveProfile(new AppPaths(Path.Combine(folder, mode)), log, w);
                var caves = profile.UnlockedCaveList;
                for (int i = 2; i <= 50; i++) caves.Add("C" + i);
                Measure(output, $"{mode}: Money (big number)", i => profile.Money = new InfiniteNumber(1.5 + i, 3));
                Measure(output, $"{mode}: UnlockedCaveList (50 names)", _ => profile.UnlockedCaveList = caves);
            }
            long start = Stopwatch.GetTimestamp();
            writer.Flush();
            output.WriteLine($"queued writer: flushing what was left took {(Stopwatch.GetTimestamp() - start) * 1e3 / Stopwatch.Frequency:F1} ms; {writer.Completed} files written for {2 * (Warmup + Writes)} changes");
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
            $"save write {name,-38} median {samples[Writes / 2],8:F1} us   p90 {samples[Writes * 9 / 10],8:F1} us   max {samples[^1],8:F1} us");
    }
}
