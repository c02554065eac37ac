using System.Diagnostics;
using Orevane.Engine;

namespace Orevane.Bench;

/// <summary>Runs frames of a headless host and reports the median frame time and the managed bytes allocated per frame.</summary>
public static class FrameHarness
{
    public readonly record struct Result(string Name, double MedianMicroseconds, double P90Microseconds, double BytesPerFrame, double MaxMicroseconds = 0);

    /// <summary>Warms up, then times <paramref name="frames"/> single frames and counts allocations over all of them.</summary>
    /// <remarks><paramref name="beforeFrame"/> runs before every frame, warm-up included, with the frame's index.</remarks>
    public static Result Measure(string name, GameHost host, int warmup = 300, int frames = 3000, Action<int>? beforeFrame = null)
    {
        for (int i = 0; i < warmup; i++)
        {
            beforeFrame?.Invoke(i);
            host.RunFrame();
        }
        var samples = new double[frames];
        GC.Collect();
        GC.WaitForPendingFinalizers();
        long before = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < frames; i++)
        {
            beforeFrame?.Invoke(warmup + i);
            host.RunFrame();
            long now = Stopwatch.GetTimestamp();
            samples[i] = (now - start) * 1e6 / Stopwatch.Frequency;
            start = now;
        }
        long after = GC.GetAllocatedBytesForCurrentThread();
        Array.Sort(samples);
        return new Result(name, samples[frames / 2], samples[frames * 9 / 10], (after - before) / (double)frames, samples[^1]);
    }

    public static void Print(TextWriter output, Result r) =>
        output.WriteLine($"{r.Name,-36} median {r.MedianMicroseconds,9:F1} us   p90 {r.P90Microseconds,9:F1} us   max {r.MaxMicroseconds,9:F1} us   {r.BytesPerFrame,8:F1} B/frame");
}
