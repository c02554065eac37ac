using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;

namespace Orevane.Core;

public partial struct InfiniteNumber
{
    /// <summary>
    /// Adds at the larger magnitude. An operand two or more magnitudes below the other is dropped and the larger one
    /// returned as it is; one magnitude below, its mantissa is divided by 1000 first.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static InfiniteNumber operator +(InfiniteNumber lhs, InfiniteNumber rhs)
    {
        // Which gap rule applies is as random as the operands, so nothing branches on it: both mantissas are divided
        // at once, each by 1 when its operand has the larger magnitude (lhs at equal ones), by 1000 when it is one
        // below and by infinity, to a zero of its sign, when it is further below; the carry is taken by a mask.
        // Operands this is not exact for take the general way, behind a rarely taken branch.
        var values = Vector128.Create(lhs.Value, rhs.Value);
        if (Sse2.IsSupported && IsSummable(values) && (lhs.Magnitude | rhs.Magnitude) >= 0)
        {
            int gap = lhs.Magnitude - rhs.Magnitude;
            // The gap held to -2..2 in a vector register: in a loop the compiler keeps the branches of Math.Min and
            // Math.Max, which would mispredict as often as the gaps vary.
            int held = Vector128.Min(Vector128.Max(Vector128.CreateScalarUnsafe(gap), Vector128.Create(-2)), Vector128.Create(2)).ToScalar();
            var parts = values / Vector128.LoadUnsafe(ref MemoryMarshal.GetReference(SumDivisors), (uint)(held + 2) * 2u);
            var sum = Sse2.AddScalar(parts, Sse2.UnpackHigh(parts, parts));
            var carried = Sse2.CompareScalarGreaterThanOrEqual(Vector128.Abs(sum), Vector128.CreateScalarUnsafe(1000.0));
            var thousandth = Fma.IsSupported ? ExactThousandth(sum) : Sse2.DivideScalar(sum, Vector128.CreateScalarUnsafe(1000.0));
            var normal = Vector128.ConditionalSelect(carried, thousandth, sum);
            // The larger operand's magnitude (lhs's at equal ones) is lhs's less a negative gap; a carry adds one.
            int magnitude = lhs.Magnitude - (gap & (gap >> 31));
            return new InfiniteNumber(normal.ToScalar(), magnitude - (int)carried.AsInt64().ToScalar());
        }
        return AddGenerally(lhs, rhs);
    }

    /// <summary>
    /// The two mantissas' divisors for each gap of the magnitudes from -2 or less to 2 or more. Divided by infinity,
    /// the smaller mantissa is a zero of its own sign, and the sum is the larger mantissa as it is.
    /// </summary>
    private static ReadOnlySpan<double> SumDivisors =>
    [
        double.PositiveInfinity, 1, // lhs two or more magnitudes below
        1000, 1,                    // lhs one magnitude below
        1, 1,                       // equal magnitudes
        1, 1000,                    // rhs one magnitude below
        1, double.PositiveInfinity, // rhs two or more magnitudes below
    ];

    /// <summary>
    /// The sum by its rules one at a time, for operands the branch-free one is not exact for. Kept small and free of
    /// calls: a call in a caller's loop makes the caller keep its running values in memory.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static InfiniteNumber AddGenerally(InfiniteNumber lhs, InfiniteNumber rhs)
    {
        int gap = lhs.Magnitude - rhs.Magnitude;
        if ((uint)(gap + 1) > 2) return gap > 0 ? lhs : rhs;
        double value = gap == 0 ? lhs.Value + rhs.Value
            : gap > 0 ? lhs.Value + rhs.Value / 1000
            : rhs.Value + lhs.Value / 1000;
        return Normalised(value, gap >= 0 ? lhs.Magnitude : rhs.Magnitude);
    }

    /// <summary>
    /// The lowest lane divided by 1000, rounded as the division rounds it, without the divider: the product with the
    /// rounded reciprocal, within one unit in the last place, corrected once by its exact remainder (Markstein's
    /// step). Used from 1000 to 2000, where the quotient is a normal double and the step always gives the correctly
    /// rounded quotient. The divider works one division at a time, several cycles each, and the sum's first division,
    /// of a mantissa that may be tiny, already takes it.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector128<double> ExactThousandth(Vector128<double> x)
    {
        var reciprocal = Vector128.CreateScalarUnsafe(0.001);
        var q = Sse2.MultiplyScalar(x, reciprocal);
        return Fma.MultiplyAddNegatedScalar(Fma.MultiplySubtractScalar(Vector128.CreateScalarUnsafe(1000.0), q, x), reciprocal, q);
    }

    /// <summary>
    /// Whether both mantissas are finite, not zero and below 1000 in size: their sum needs one normalising step at
    /// most, and a mantissa returned as it is needs none, as the far-apart rule has it; a zero could lose its sign
    /// to the other operand's zero in the far-apart case. On the bits of the sizes, which order as the sizes do,
    /// this is one unsigned comparison.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool IsSummable(Vector128<double> values)
    {
        const ulong smallest = 1, bound = 0x408F_4000_0000_0000; // the least subnormal and 1000
        var size = values.AsUInt64() & Vector128.Create(0x7FFF_FFFF_FFFF_FFFFUL);
        return Vector128.LessThanAll(size - Vector128.Create(smallest), Vector128.Create(bound - smallest));
    }

    /// <summary>
    /// Subtracts. At equal magnitudes the difference is not normalised (a zero difference is <see cref="Zero"/>);
    /// two or more magnitudes apart the smaller operand is dropped; one apart, the larger is rewritten one magnitude lower.
    /// </summary>
    public static InfiniteNumber operator -(InfiniteNumber lhs, InfiniteNumber rhs)
    {
        int gap = lhs.Magnitude - rhs.Magnitude;
        switch (gap)
        {
            case 0:
                return SubtractAtEqualMagnitude(lhs, rhs);
            case -1:
                return SubtractFromLarger(lhs, rhs);
            case 1:
                var reversed = SubtractFromLarger(rhs, lhs);
                // 0 - v negates like -v except that a zero stays a plain zero instead of a negative one.
                return new InfiniteNumber(0.0 - reversed.Value, reversed.Magnitude);
            case > 1:
                return lhs;
            default:
                return new InfiniteNumber(0.0 - rhs.Value, rhs.Magnitude);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static InfiniteNumber operator *(InfiniteNumber lhs, InfiniteNumber rhs) =>
        Product(lhs.Value * rhs.Value, lhs.Magnitude + rhs.Magnitude);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static InfiniteNumber operator *(InfiniteNumber lhs, double rhs) => Product(lhs.Value * rhs, lhs.Magnitude);

    /// <summary>
    /// Normalises a product. Two normal mantissas nearly always multiply to between a thousand and a million, one
    /// step down, so that case is tested first and alone.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static InfiniteNumber Product(double x, int magnitude)
    {
        double size = Math.Abs(x);
        // Below a million the quotient by 1000 always rounds to below 1000, so one step is the whole of it. The upper
        // bound is tested as "not at least" to make it a memory operand; a NaN has already failed the lower one.
        // A product nearly always takes this step, so the branch is predicted; with it the plain division measured
        // faster here than the corrected reciprocal that sums use.
        if (size >= 1000 && !(size >= 1e6) && magnitude >= 0) return new InfiniteNumber(x / 1000, magnitude + 1);
        return x == 0 ? default : Normalised(x, magnitude);
    }

    /// <summary>Divides the mantissas and subtracts the magnitudes; a quotient below magnitude 0 becomes <see cref="Zero"/>.</summary>
    public static InfiniteNumber operator /(InfiniteNumber lhs, InfiniteNumber rhs) =>
        ApplyFormatting(new InfiniteNumber(lhs.Value / rhs.Value, lhs.Magnitude - rhs.Magnitude));

    public static InfiniteNumber operator /(InfiniteNumber lhs, double rhs) =>
        ApplyFormatting(new InfiniteNumber(lhs.Value / rhs, lhs.Magnitude));

    private static InfiniteNumber SubtractAtEqualMagnitude(InfiniteNumber lhs, InfiniteNumber rhs)
    {
        double d = lhs.Value - rhs.Value;
        return d == 0 ? Zero : new InfiniteNumber(d, lhs.Magnitude);
    }

    /// <summary>lhs − rhs where rhs is exactly one magnitude above lhs.</summary>
    private static InfiniteNumber SubtractFromLarger(InfiniteNumber lhs, InfiniteNumber rhs)
    {
        var lowered = new InfiniteNumber(rhs.Value * 1000, rhs.Magnitude - 1);
        return ApplyFormatting(SubtractAtEqualMagnitude(lhs, lowered));
    }
}
