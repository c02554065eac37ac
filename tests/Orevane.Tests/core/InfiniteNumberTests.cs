/*
 * Pins the arithmetic, comparison, rounding and conversion of a number held as a mantissa and a
 * power of one thousand, so (1.5, 2) stands for 1,500,000. Operands are built through a helper
 * that stores both fields as given, and results are checked field by field, because the same
 * amount can have several representations. Many rows fix the representation an operation returns,
 * not just its amount, so a change that is mathematically neutral can still fail here.
 */
using System.Runtime.CompilerServices;
using Orevane.Core;

namespace Orevane.Tests.Core;

public sealed class InfiniteNumberTests
{
    /// <summary>
    /// This constructor does not normalise, which lets the tests feed in operands such as (1500,
    /// 3).
    /// </summary>
    private static InfiniteNumber N(double value, int magnitude) => new(value, magnitude);

    /// <summary>
    /// Compares with no tolerance, so rounding in the last bit of a double is part of what is
    /// pinned.
    /// </summary>
    private static void AssertHolds(double value, int magnitude, InfiniteNumber actual)
    {
        Assert.Equal(value, actual.Value);
        Assert.Equal(magnitude, actual.Magnitude);
    }

    [Theory]
    [InlineData(1234567, 1.234567, 2)]
    [InlineData(999.5, 999.5, 0)]
    [InlineData(1000, 1, 1)]
    [InlineData(-1000, -1, 1)]
    [InlineData(0.5, 0.5, 0)]
    [InlineData(0, 0, 0)]
    public void A_double_is_normalised(double input, double value, int magnitude) =>
        AssertHolds(value, magnitude, new InfiniteNumber(input));

    /// <summary>
    /// Scaling comes before the drop: (1500, -1) becomes (1.5, 0) and survives, while (5, -1) has
    /// nothing to scale and turns into zero.
    /// </summary>
    [Theory]
    [InlineData(1500, 0, 1.5, 1)]
    [InlineData(0.5, 3, 0.5, 3)]
    [InlineData(0, 2, 0, 2)]
    [InlineData(5, -1, 0, 0)]
    [InlineData(1500, -1, 1.5, 0)]
    [InlineData(-2500000, 1, -2.5, 3)]
    public void Normalising_never_scales_a_small_mantissa_up_and_drops_negative_magnitudes(
        double value, int magnitude, double expectedValue, int expectedMagnitude)
    {
        AssertHolds(expectedValue, expectedMagnitude, InfiniteNumber.ApplyFormatting(N(value, magnitude)));
        AssertHolds(expectedValue, expectedMagnitude, new InfiniteNumber(new InfiniteNumber.SavingObject(value, magnitude)));
        AssertHolds(value, magnitude, N(value, magnitude));
    }

    [Fact]
    public void The_stored_form_carries_both_fields_and_the_type_is_sixteen_bytes()
    {
        // Writing to the stored form keeps the fields raw; normalising happens when a number is
        // built back from it. Eight bytes of double and four of int are padded to sixteen.
        var stored = N(1500, -2).ToSavingObject;
        Assert.Equal((1500.0, -2), (stored.Value, stored.Magnitude));
        Assert.Equal(16, Unsafe.SizeOf<InfiniteNumber>());
        AssertHolds(1, 0, InfiniteNumber.One);
        AssertHolds(0, 0, InfiniteNumber.Zero);
    }

    /// <summary>
    /// At equal magnitudes the mantissas are added; one apart, the smaller side is divided by 1000
    /// first, so 999.5 + 0.5 carries to (1, 2). From two apart the larger operand is returned
    /// untouched, even (1500, 3). A sum that cancels keeps its magnitude.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 2, 0, 3, 0)]
    [InlineData(600, 0, 600, 0, 1.2, 1)]
    [InlineData(2, 1, -2, 1, 0, 1)]
    [InlineData(1, 1, 5, 0, 1.005, 1)]
    [InlineData(5, 0, 1, 1, 1.005, 1)]
    [InlineData(999.5, 1, 500, 0, 1, 2)]
    [InlineData(1, 2, 5, 0, 1, 2)]
    [InlineData(5, 0, 1, 2, 1, 2)]
    [InlineData(1500, 3, 999, 0, 1500, 3)]
    public void Addition_across_magnitude_gaps(double lv, int lm, double rv, int rm, double value, int magnitude) =>
        AssertHolds(value, magnitude, N(lv, lm) + N(rv, rm));

    /// <summary>
    /// Unlike addition, equal magnitudes are not normalised, so 1500 - 1 stays (1499, 0), and a
    /// zero result drops to magnitude 0. One apart, a mantissa below 1 is scaled back up: 500 - (1,
    /// 1) gives -0.5 at 1, returned as (-500, 0).
    /// </summary>
    [Theory]
    [InlineData(1.5, 1, 1.2, 1, 0.30000000000000004, 1)]
    [InlineData(2, 1, 2, 1, 0, 0)]
    [InlineData(1, 0, 5, 0, -4, 0)]
    [InlineData(1500, 0, 1, 0, 1499, 0)]
    [InlineData(500, 0, 1, 1, -500, 0)]
    [InlineData(5, 0, 2, 1, -1.995, 1)]
    [InlineData(2, 1, 5, 0, 1.995, 1)]
    [InlineData(5, 0, 1, 2, -1, 2)]
    [InlineData(1, 2, 5, 0, 1, 2)]
    [InlineData(1500, 3, 1, 1, 1500, 3)]
    public void Subtraction_across_magnitude_gaps(double lv, int lm, double rv, int rm, double value, int magnitude) =>
        AssertHolds(value, magnitude, N(lv, lm) - N(rv, rm));

    [Fact]
    public void A_zero_difference_is_a_plain_zero()
    {
        Assert.Equal(InfiniteNumber.Zero, N(2, 1) - N(2, 1));
        // 0.5 - 500 / 1000 cancels across a gap of one. The sign is checked separately because
        // both zeros compare equal.
        var oneAbove = N(0.5, 1) - N(500, 0);
        Assert.Equal(InfiniteNumber.Zero, oneAbove);
        Assert.False(double.IsNegative(oneAbove.Value));
        Assert.Equal("0", oneAbove.ToString());
    }

    /// <summary>
    /// Mantissas multiply and magnitudes add: 500 * 4 at 1 becomes (2, 2). A zero mantissa clears
    /// the magnitude, and a negative sum of magnitudes gives zero.
    /// </summary>
    [Theory]
    [InlineData(2, 1, 3, 2, 6, 3)]
    [InlineData(500, 1, 4, 0, 2, 2)]
    [InlineData(5, 1, 0, 3, 0, 0)]
    [InlineData(2, 1, 3, -2, 0, 0)]
    public void Multiplication_of_two_numbers(double lv, int lm, double rv, int rm, double value, int magnitude) =>
        AssertHolds(value, magnitude, N(lv, lm) * N(rv, rm));

    /// <summary>Products and sums around a million: one scaling step just under it, landing below 1000, and two at it.</summary>
    [Theory]
    [InlineData(999.9999999999999, 999.9999999999999, 999.9999999999998, 3)]
    [InlineData(999999.9999999976, 1, 999.9999999999975, 3)]
    [InlineData(-999999.9999999999, 1, -999.9999999999999, 3)]
    [InlineData(1e6, 1, 1, 4)]
    public void A_result_around_a_million_scales_to_below_a_thousand(double lv, double rv, double value, int magnitude)
    {
        AssertHolds(value, magnitude, N(lv, 1) * N(rv, 1));
        // Sends the same raw product through addition; adding zero at an equal magnitude leaves
        // only the normalising step, which must agree with multiplication.
        AssertHolds(value, magnitude, N(lv * rv, 2) + N(0, 2));
    }

    /// <summary>
    /// 500 / (2, 1) would be 250 at magnitude -1, and it becomes zero instead of 0.25. Dividing by
    /// 0.001 carries upwards to (1, 2).
    /// </summary>
    [Theory]
    [InlineData(500, 0, 2, 1, 0, 0)]
    [InlineData(6, 3, 2, 1, 3, 2)]
    [InlineData(1, 1, 0.001, 0, 1, 2)]
    [InlineData(1, 1, 4, 0, 0.25, 1)]
    public void Division_of_two_numbers_drops_a_quotient_below_magnitude_zero(double lv, int lm, double rv, int rm, double value, int magnitude) =>
        AssertHolds(value, magnitude, N(lv, lm) / N(rv, rm));

    [Theory]
    [InlineData(5, 1, 2.0, 10, 1)]
    [InlineData(500, 1, 4.0, 2, 2)]
    [InlineData(5, 1, 0.0, 0, 0)]
    [InlineData(5, 1, -0.5, -2.5, 1)]
    public void Multiplication_by_a_double(double lv, int lm, double rhs, double value, int magnitude) =>
        AssertHolds(value, magnitude, N(lv, lm) * rhs);

    /// <summary>
    /// A small quotient is kept at magnitude 0, as 0.0005, since no magnitude is subtracted when
    /// the divisor is a double.
    /// </summary>
    [Theory]
    [InlineData(3, 1, 2.0, 1.5, 1)]
    [InlineData(3, 1, 0.001, 3, 2)]
    [InlineData(0.5, 0, 1000.0, 0.0005, 0)]
    public void Division_by_a_double(double lv, int lm, double rhs, double value, int magnitude) =>
        AssertHolds(value, magnitude, N(lv, lm) / rhs);

    /// <summary>
    /// Magnitude decides before mantissa, so (0.5, 1) is greater than (500, 0) although both amount
    /// to 500, and (-5, 2) is greater than 3. In the last row, subtracting the magnitudes would
    /// wrap round to -1, so they need a real comparison.
    /// </summary>
    [Theory]
    [InlineData(0.5, 1, 600, 0, false, true)]
    [InlineData(0.5, 1, 500, 0, false, true)]
    [InlineData(-5, 2, 3, 0, false, true)]
    [InlineData(0, 1, 0, 0, false, true)]
    [InlineData(3, 0, 3, 0, true, false)]
    [InlineData(2, 0, 3, 0, false, false)]
    [InlineData(-0.0, 0, 0, 0, true, false)]
    [InlineData(5, int.MaxValue, 5, int.MinValue, false, true)]
    public void Equality_and_ordering_work_on_the_representation(double lv, int lm, double rv, int rm, bool equal, bool greater)
    {
        InfiniteNumber left = N(lv, lm), right = N(rv, rm);
        bool less = !equal && !greater;
        Assert.Equal(equal, left == right);
        Assert.Equal(!equal, left != right);
        Assert.Equal(equal, left.Equals(right));
        Assert.Equal(equal, left.Equals((object)right));
        Assert.Equal(greater, left > right);
        Assert.Equal(less, left < right);
        Assert.Equal(greater || equal, left >= right);
        Assert.Equal(less || equal, left <= right);
        Assert.Equal(!greater, right >= left);
        // Matters for -0.0 and 0.0, which are equal but differ in their bits.
        if (equal) Assert.Equal(left.GetHashCode(), right.GetHashCode());
    }

    [Fact]
    public void A_number_equals_nothing_but_a_number()
    {
        Assert.False(InfiniteNumber.Zero.Equals(0.0));
        Assert.False(InfiniteNumber.One.Equals(null));
    }

    /// <summary>
    /// Rounding acts on whole units, not on the mantissa: (1.2345, 1) is 1234.5, so floor gives
    /// 1234, ceil 1235, and round goes to the even 1234. Ceil of 999.9 carries to (1, 1). At
    /// magnitudes 102 and 103 the number comes back unchanged.
    /// </summary>
    [Theory]
    [InlineData(1.2345, 1, 1.234, 1, 1.235, 1, 1.234, 1)]
    [InlineData(2.5, 0, 2, 0, 3, 0, 2, 0)]
    [InlineData(3.5, 0, 3, 0, 4, 0, 4, 0)]
    [InlineData(0.5, 0, 0, 0, 1, 0, 0, 0)]
    [InlineData(-2.5, 0, -3, 0, -2, 0, -2, 0)]
    [InlineData(999.9, 0, 999, 0, 1, 1, 1, 1)]
    [InlineData(1.0005, 1, 1, 1, 1.001, 1, 1, 1)]
    [InlineData(1.5, 103, 1.5, 103, 1.5, 103, 1.5, 103)]
    [InlineData(999, 102, 999, 102, 999, 102, 999, 102)]
    public void Floor_ceil_and_round_to_even(double v, int m, double fv, int fm, double cv, int cm, double rv, int rm)
    {
        var n = N(v, m);
        AssertHolds(fv, fm, n.Floor());
        AssertHolds(cv, cm, n.Ceil());
        AssertHolds(rv, rm, n.Round());
    }

    /// <summary>
    /// 2.5 billion is past the int range and clamps to its limit. 1000 to the power 400 overflows a
    /// double to infinity, and zero times that is NaN, so a zero mantissa needs its own answer.
    /// </summary>
    [Theory]
    [InlineData(1.5, 1, 1500)]
    [InlineData(-1.5, 1, -1500)]
    [InlineData(1.9999, 0, 1)]
    [InlineData(-1.9999, 0, -1)]
    [InlineData(2.5, 3, int.MaxValue)]
    [InlineData(-2.5, 3, int.MinValue)]
    [InlineData(0, 400, 0)]
    [InlineData(5, 400, int.MaxValue)]
    public void ToInt_truncates_and_saturates(double value, int magnitude, int expected) =>
        Assert.Equal(expected, N(value, magnitude).ToInt());

    /// <summary>
    /// 10^39 is above the largest float and becomes infinity, whereas a zero mantissa stays 0 at a
    /// magnitude beyond the double range.
    /// </summary>
    [Theory]
    [InlineData(1.234567, 2, 1234567f)]
    [InlineData(0.5, 1, 500f)]
    [InlineData(0, 400, 0f)]
    [InlineData(1, 13, float.PositiveInfinity)]
    public void ToFloat_is_the_number_in_single_precision(double value, int magnitude, float expected) =>
        Assert.Equal(expected, N(value, magnitude).ToFloat());
}
