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
    private const int Rounds = 5000;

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

        output.WriteLine($"InfiniteNumber vs double, {Operands * (long)Rounds:N0} operations each (median of 5 runs)");
        Compare(output, "addition", () => AddNumbers(left, right), () => AddDoubles(leftDouble, rightDouble));
        Compare(output, "multiplication", () => MultiplyNumbers(left, right), () => MultiplyDoubles(leftDouble, rightDouble));
        Compare(output, "comparison (>)", () => CompareNumbers(left, right), () => CompareDoubles(leftDouble, rightDouble));
    }

    private static void Compare(TextWriter output, string name, Func<double> numbers, Func<double> doubles)
    {
        var (numberNs, numberBytes) = Measure(numbers);
        var (doubleNs, _) = Measure(doubles);
        output.WriteLine(
            $"  {name,-16} InfiniteNumber {numberNs,6:F2} ns/op   double {doubleNs,6:F2} ns/op   ratio {numberNs / doubleNs,5:F1}x   {numberBytes:F3} B/op");
    }

    /// <summary>The median time per operation over five runs after a warm-up, and the bytes allocated per operation.</summary>
    private static (double NanosecondsPerOp, double BytesPerOp) Measure(Func<double> body)
    {
        double sink = body();
        var samples = new double[5];
        long allocated = 0;
        for (int run = 0; run < samples.Length; run++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            sink += body();
            long elapsed = Stopwatch.GetTimestamp() - start;
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            samples[run] = elapsed * 1e9 / Stopwatch.Frequency / (Operands * (double)Rounds);
        }
        GC.KeepAlive(sink);
        Array.Sort(samples);
        return (samples[samples.Length / 2], allocated / (samples.Length * Operands * (double)Rounds));
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static double AddNumbers(InfiniteNumber[] left, InfiniteNumber[] right)
    {
        double sum = 0;
        for (int r = 0; r < Rounds; r++)
        {
            for (int i = 0; i < left.Length; i++) sum += (left[i] + right[i]).Value;
        }
        return sum;
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static double AddDoubles(double[] left, double[] right)
    {
        double sum = 0;
        for (int r = 0; r < Rounds; r++)
        {
            for (int i = 0; i < left.Length; i++) sum += left[i] + right[i];
        }
        return sum;
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static double MultiplyNumbers(InfiniteNumber[] left, InfiniteNumber[] right)
    {
        double sum = 0;
        for (int r = 0; r < Rounds; r++)
        {
            for (int i = 0; i < left.Length; i++) sum += (left[i] * right[i]).Value;
        }
        return sum;
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static double MultiplyDoubles(double[] left, double[] right)
    {
        double sum = 0;
        for (int r = 0; r < Rounds; r++)
        {
            for (int i = 0; i < left.Length; i++) sum += left[i] * right[i];
        }
        return sum;
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static double CompareNumbers(InfiniteNumber[] left, InfiniteNumber[] right)
    {
        int count = 0;
        for (int r = 0; r < Rounds; r++)
        {
            for (int i = 0; i < left.Length; i++) count += left[i] > right[i] ? 1 : 0;
        }
        return count;
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static double CompareDoubles(double[] left, double[] right)
    {
        int count = 0;
        for (int r = 0; r < Rounds; r++)
        {
            for (int i = 0; i < left.Length; i++) count += left[i] > right[i] ? 1 : 0;
        }
        return count;
    }
}
