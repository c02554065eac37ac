using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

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
        int gap = lhs.Magnitude - rhs.Magnitude;
        // Far apart is one unsigned test; what is left is an equal magnitude or one step either way.
        if ((uint)(gap + 1) > 2) return gap > 0 ? lhs : rhs;
        if (gap == 0) return SumNormalised(lhs.Value + rhs.Value, lhs.Magnitude);
        // One normalising step for both directions keeps the inlined body small.
        var (larger, smaller) = gap > 0 ? (lhs, rhs) : (rhs, lhs);
        return SumNormalised(larger.Value + smaller.Value / 1000, larger.Magnitude);
    }

    /// <summary>
    /// Normalises a sum of two normal operands: whether it carries is as random as the operands (about every other
    /// sum at one magnitude), so the carry is taken or not by a mask rather than a branch. Anything else (a NaN, a sum
    /// of a million or more, a negative magnitude) goes the general way.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static InfiniteNumber SumNormalised(double value, int magnitude)
    {
        var sum = Vector128.CreateScalarUnsafe(value);
        var size = Vector128.Abs(sum);
        double sizeOfSum = size.ToScalar();
        if (!(sizeOfSum < 1e6) || magnitude < 0) return Normalised(value, magnitude);
        var carried = Vector128.GreaterThanOrEqual(size, Vector128.Create(1000.0));
        return new InfiniteNumber(
            Vector128.ConditionalSelect(carried, Vector128.CreateScalarUnsafe(Thousandth(value)), sum).ToScalar(),
            magnitude + (sizeOfSum >= 1000 ? 1 : 0));
    }

    /// <summary>
    /// <paramref name="x"/> / 1000 rounded as the division rounds it, without the divider (one division at a time,
    /// several cycles each): the product with the rounded reciprocal, within one unit in the last place of the
    /// quotient, corrected once by its exact remainder (Markstein's correction step). Used only from 1000 to a
    /// million, where the quotient is a normal double and the step always gives the correctly rounded quotient.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static double Thousandth(double x)
    {
        const double reciprocal = 0.001;
        double q = x * reciprocal;
        return Math.FusedMultiplyAdd(Math.FusedMultiplyAdd(q, -1000, x), reciprocal, q);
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
