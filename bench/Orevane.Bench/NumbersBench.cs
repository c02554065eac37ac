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
    private const long OperationsPerRun = 4096 * 2000;
    private const int Runs = 21;

    public static void Run(TextWriter output)
    {
        output.WriteLine($"InfiniteNumber vs double, {OperationsPerRun:N0} operations a run, {Runs} runs each side by turns (medians)");
        // A small set repeated is what the branch predictor can learn by heart, which flatters code that branches on
        // its operands; a large one it cannot, which is what operands met at random cost.
        Measure(output, 4096, "4,096 operands, repeated: branches on them can be learnt");
        Measure(output, 65536, "65,536 operands: too many to learn");
    }

    private static void Measure(TextWriter output, int operands, string title)
    {
        var random = new System.Random(7);
        var left = new InfiniteNumber[operands];
        var right = new InfiniteNumber[operands];
        var leftDouble = new double[operands];
        var rightDouble = new double[operands];
        for (int i = 0; i < operands; i++)
        {
            // Magnitudes within two of each other, so additions meet every gap rule.
            int magnitude = random.Next(0, 8);
            left[i] = new InfiniteNumber(random.NextDouble() * 999, magnitude);
            right[i] = new InfiniteNumber(random.NextDouble() * 999, Math.Max(0, magnitude + random.Next(-2, 3)));
            leftDouble[i] = left[i].Value * Math.Pow(1000, left[i].Magnitude);
            rightDouble[i] = right[i].Value * Math.Pow(1000, right[i].Magnitude);
        }

        int rounds = (int)(OperationsPerRun / operands);
        output.WriteLine($" {title}");
        Compare(output, "addition", rounds, r => AddNumbers(left, right, r), r => AddDoubles(leftDouble, rightDouble, r));
        Compare(output, "multiplication", rounds, r => MultiplyNumbers(left, right, r), r => MultiplyDoubles(leftDouble, rightDouble, r));
        Compare(output, "comparison (>)", rounds, r => CompareNumbers(left, right, r), r => CompareDoubles(leftDouble, rightDouble, r));
    }

    private static void Compare(TextWriter output, string name, int rounds, Func<int, double> numbers, Func<int, double> doubles)
    {
        double sink = WarmUp(numbers, rounds) + WarmUp(doubles, rounds);
        // The two sides take turns, so that a busy moment of a shared machine slows both of a pair; the ratio is the
        // median of the pairs' ratios.
        var numberNs = new double[Runs];
        var doubleNs = new double[Runs];
        var ratios = new double[Runs];
        long allocated = 0;
        for (int run = 0; run < Runs; run++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            numberNs[run] = Time(numbers, rounds, ref sink);
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            doubleNs[run] = Time(doubles, rounds, ref sink);
            ratios[run] = numberNs[run] / doubleNs[run];
        }
        GC.KeepAlive(sink);
        double bytes = allocated / (Runs * (double)OperationsPerRun);
        // The range of the pairs' ratios shows how much a busy machine moved them.
        output.WriteLine(
            $"  {name,-16} InfiniteNumber {Median(numberNs),6:F2} ns/op   double {Median(doubleNs),6:F2} ns/op   ratio {Median(ratios),5:F1}x ({ratios.Min():F1}-{ratios.Max():F1})   {bytes:F3} B/op");
    }

    /// <summary>
    /// Calls a loop often enough, with a pause for the runtime's background compiler, that the delegate around it is
    /// optimised too and the operands are in the caches before anything is measured.
    /// </summary>
    private static double WarmUp(Func<int, double> body, int rounds)
    {
        double sink = 0;
        for (int i = 0; i < 200; i++) sink += body(1);
        Thread.Sleep(400);
        for (int i = 0; i < 200; i++) sink += body(1);
        return sink + body(rounds);
    }

    /// <summary>Nanoseconds per operation of one run.</summary>
    private static double Time(Func<int, double> body, int rounds, ref double sink)
    {
        long start = Stopwatch.GetTimestamp();
        sink += body(rounds);
        return (Stopwatch.GetTimestamp() - start) * 1e9 / Stopwatch.Frequency / OperationsPerRun;
    }

    private static double Median(double[] samples)
    {
        var sorted = (double[])samples.Clone();
        Array.Sort(sorted);
        return sorted[sorted.Length / 2];
    }

    // Both sides' loops are compiled fully optimised from the start: left to tiering, a loop could be measured in its
    // on-stack-replacement code or be recompiled between runs, one side more than the other. Each loop names both
    // lengths, so that neither keeps a bounds check (the compiler had shed them from the doubles' loops only).
    [MethodImpl(MethodImplOptions.NoInlining | MethodImplOptions.AggressiveOptimization)]
    private static double AddNumbers(InfiniteNumber[] left, InfiniteNumber[] right, int rounds)
    {
        double sum = 0;
        for (int round = 0; round < rounds; round++)
        {
            for (int i = 0; i < left.Length && i < right.Length; i++) sum += (left[i] + right[i]).Value;
        }
        return sum;
    }

    [MethodImpl(MethodImplOptions.NoInlining | MethodImplOptions.AggressiveOptimization)]
    private static double AddDoubles(double[] left, double[] right, int rounds)
    {
        double sum = 0;
        for (int round = 0; round < rounds; round++)
        {
            for (int i = 0; i < left.Length && i < right.Length; i++) sum += left[i] + right[i];
        }
        return sum;
    }

    [MethodImpl(MethodImplOptions.NoInlining | MethodImplOptions.AggressiveOptimization)]
    private static double MultiplyNumbers(InfiniteNumber[] left, InfiniteNumber[] right, int rounds)
    {
        double sum = 0;
        for (int round = 0; round < rounds; round++)
        {
            for (int i = 0; i < left.Length && i < right.Length; i++) sum += (left[i] * right[i]).Value;
        }
        return sum;
    }

    [MethodImpl(MethodImplOptions.NoInlining | MethodImplOptions.AggressiveOptimization)]
    private static double MultiplyDoubles(double[] left, double[] right, int rounds)
    {
        double sum = 0;
        for (int round = 0; round < rounds; round++)
        {
            for (int i = 0; i < left.Length && i < right.Length; i++) sum += left[i] * right[i];
        }
        return sum;
    }

    [MethodImpl(MethodImplOptions.NoInlining | MethodImplOptions.AggressiveOptimization)]
    private static double CompareNumbers(InfiniteNumber[] left, InfiniteNumber[] right, int rounds)
    {
        int count = 0;
        for (int round = 0; round < rounds; round++)
        {
            for (int i = 0; i < left.Length && i < right.Length; i++) count += left[i] > right[i] ? 1 : 0;
        }
        return count;
    }

    [MethodImpl(MethodImplOptions.NoInlining | MethodImplOptions.AggressiveOptimization)]
    private static double CompareDoubles(double[] left, double[] right, int rounds)
    {
        int count = 0;
        for (int round = 0; round < rounds; round++)
        {
            for (int i = 0; i < left.Length && i < right.Length; i++) count += left[i] > right[i] ? 1 : 0;
        }
        return count;
    }
}
