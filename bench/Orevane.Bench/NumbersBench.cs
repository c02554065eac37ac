using System.Diagnostics;
using System.Runtime.CompilerServices;
using Orevane.Core;

namespace Orevane.Bench;

/// <summary>
/// Throughput of big-number addition, multiplication and comparison beside the same operations on doubles over the
/// same operands in the same run, and the managed bytes allocated per operation.
/// </summary>
public static class NumbersBench
{
    private const int Operands = 4096;
    private const int Rounds = 2000;
    private const int Runs = 11;

    public static void Run(TextWriter output)
    {
        var random = new System.Random(7);
        var left = new InfiniteNumber[Operands];
        var right = new InfiniteNumber[Operands];
        var leftDouble = new double[Operands];
        var rightDouble = new double[Operands];
        for (int i = 0; i < Operands; i++)
        {
            // Magnitudes within two of each other, so additions meet every gap rule.
            int magnitude = random.Next(0, 8);
            left[i] = new InfiniteNumber(random.NextDouble() * 999, magnitude);
            right[i] = new InfiniteNumber(random.NextDouble() * 999, Math.Max(0, magnitude + random.Next(-2, 3)));
            leftDouble[i] = left[i].Value * Math.Pow(1000, left[i].Magnitude);
            rightDouble[i] = right[i].Value * Math.Pow(1000, right[i].Magnitude);
        }

        output.WriteLine($"InfiniteNumber vs double, {Operands * (long)Rounds:N0} operations a run, {Runs} runs each side by turns (medians)");
        Compare(output, "addition", r => AddNumbers(left, right, r), r => AddDoubles(leftDouble, rightDouble, r));
        Compare(output, "multiplication", r => MultiplyNumbers(left, right, r), r => MultiplyDoubles(leftDouble, rightDouble, r));
        Compare(output, "comparison (>)", r => CompareNumbers(left, right, r), r => CompareDoubles(leftDouble, rightDouble, r));
    }

    private static void Compare(TextWriter output, string name, Func<int, double> numbers, Func<int, double> doubles)
    {
        double sink = WarmUp(numbers) + WarmUp(doubles);
        // The two sides take turns, so that a busy moment of a shared machine slows both of a pair; the ratio is the
        // median of the pairs' ratios.
        var numberNs = new double[Runs];
        var doubleNs = new double[Runs];
        var ratios = new double[Runs];
        long allocated = 0;
        for (int run = 0; run < Runs; run++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            numberNs[run] = Time(numbers, ref sink);
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            doubleNs[run] = Time(doubles, ref sink);
            ratios[run] = numberNs[run] / doubleNs[run];
        }
        GC.KeepAlive(sink);
        double bytes = allocated / (Runs * Operands * (double)Rounds);
        output.WriteLine(
            $"  {name,-16} InfiniteNumber {Median(numberNs),6:F2} ns/op   double {Median(doubleNs),6:F2} ns/op   ratio {Median(ratios),5:F1}x   {bytes:F3} B/op");
    }

    /// <summary>
    /// Calls a loop often enough, with a pause for the runtime's background compiler, that it is measured in its fully
    /// optimised code, as the game's frames run, rather than in a loop patched mid-run.
    /// </summary>
    private static double WarmUp(Func<int, double> body)
    {
        double sink = 0;
        for (int i = 0; i < 200; i++) sink += body(1);
        Thread.Sleep(400);
        for (int i = 0; i < 200; i++) sink += body(1);
        return sink + body(Rounds);
    }

    /// <summary>Nanoseconds per operation of one run.</summary>
    private static double Time(Func<int, double> body, ref double sink)
    {
        long start = Stopwatch.GetTimestamp();
        sink += body(Rounds);
        return (Stopwatch.GetTimestamp() - start) * 1e9 / Stopwatch.Frequency / (Operands * (double)Rounds);
    }

    private static double Median(double[] samples)
    {
        var sorted = (double[])samples.Clone();
        Array.Sort(sorted);
        return sorted[sorted.Length / 2];
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static double AddNumbers(InfiniteNumber[] left, InfiniteNumber[] right, int rounds)
    {
        double sum = 0;
        for (int r = 0; r < rounds; r++)
        {
            for (int i = 0; i < left.Length; i++) sum += (left[i] + right[i]).Value;
        }
        return sum;
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static double AddDoubles(double[] left, double[] right, int rounds)
    {
        double sum = 0;
        for (int r = 0; r < rounds; r++)
        {
            for (int i = 0; i < left.Length; i++) sum += left[i] + right[i];
        }
        return sum;
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static double MultiplyNumbers(InfiniteNumber[] left, InfiniteNumber[] right, int rounds)
    {
        double sum = 0;
        for (int r = 0; r < rounds; r++)
        {
            for (int i = 0; i < left.Length; i++) sum += (left[i] * right[i]).Value;
        }
        return sum;
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static double MultiplyDoubles(double[] left, double[] right, int rounds)
    {
        double sum = 0;
        for (int r = 0; r < rounds; r++)
        {
            for (int i = 0; i < left.Length; i++) sum += left[i] * right[i];
        }
        return sum;
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static double CompareNumbers(InfiniteNumber[] left, InfiniteNumber[] right, int rounds)
    {
        int count = 0;
        for (int r = 0; r < rounds; r++)
        {
            for (int i = 0; i < left.Length; i++) count += left[i] > right[i] ? 1 : 0;
        }
        return count;
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static double CompareDoubles(double[] left, double[] right, int rounds)
    {
        int count = 0;
        for (int r = 0; r < rounds; r++)
        {
            for (int i = 0; i < left.Length; i++) count += left[i] > right[i] ? 1 : 0;
        }
        return count;
    }
}
