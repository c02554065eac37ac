using CsCheck;
using Orevane.Core;

namespace Orevane.Tests.Core;

public sealed class InfiniteNumberPropertyTests
{
    /// <summary>Numbers in normal form, including small mantissas at high magnitudes that the form allows.</summary>
    private static readonly Gen<InfiniteNumber> Normal =
        Gen.Select(Gen.Double[-999.999, 999.999], Gen.Int[0, 60], (v, m) => new InfiniteNumber(v, m));

    private static readonly Gen<double> Factor = Gen.Double[-1e6, 1e6].Where(d => Math.Abs(d) > 1e-6);

    private static void AssertNormal(InfiniteNumber n, string operation)
    {
        Assert.True(Math.Abs(n.Value) < 1000 && n.Magnitude >= 0, $"{operation} gave ({n.Value}, {n.Magnitude})");
    }

    [Fact]
    public void Every_normalising_operation_gives_the_normal_form()
    {
        Gen.Select(Gen.Double[-1e300, 1e300], Gen.Int[-40, 400]).Sample((v, m) =>
        {
            AssertNormal(new InfiniteNumber(v), "the double constructor");
            AssertNormal(InfiniteNumber.ApplyFormatting(new InfiniteNumber(v, m)), "normalising");
            AssertNormal(new InfiniteNumber(new InfiniteNumber.SavingObject(v, m)), "the stored-form constructor");
        });
        Gen.Select(Normal, Normal, Factor).Sample((a, b, f) =>
        {
            AssertNormal(a + b, $"({a.Value}, {a.Magnitude}) + ({b.Value}, {b.Magnitude})");
            if (a.Magnitude != b.Magnitude) AssertNormal(a - b, $"({a.Value}, {a.Magnitude}) - ({b.Value}, {b.Magnitude})");
            AssertNormal(a * b, "number times number");
            AssertNormal(a * f, "number times double");
            AssertNormal(a / f, "number over double");
            if (b.Value != 0) AssertNormal(a / b, "number over number");
            AssertNormal(a.Floor(), "Floor");
            AssertNormal(a.Ceil(), "Ceil");
            AssertNormal(a.Round(), "Round");
        });
    }

    /// <summary>The normalising rule as plainly stated: divide by 1000 while the mantissa is that large, then drop negative magnitudes.</summary>
    private static (double, int) ReferenceNormal(double value, int magnitude)
    {
        while ((value >= 1000 || value <= -1000) && !double.IsInfinity(value))
        {
            value /= 1000;
            magnitude++;
        }
        return magnitude < 0 ? (0, 0) : (value, magnitude);
    }

    [Fact]
    public void Normalising_sums_and_products_give_exactly_what_the_plain_rule_gives()
    {
        // Mantissas around the thresholds of one and more scaling steps, magnitudes on both sides of zero.
        var mantissa = Gen.OneOf(Gen.Double[-2e9, 2e9], Gen.Double[-1e6 - 1, 1e6 + 1], Gen.Double[-1001, 1001],
            Gen.Int[0, 9].Select(i => new[] { 999.9999999999999, 1000.0, -1000.0, 999999.9999999999, 1e6, -1e6, 0.0, -0.0, double.NaN, double.PositiveInfinity }[i]));
        Gen.Select(mantissa, Gen.Int[-3, 12]).Sample((v, m) =>
        {
            var n = InfiniteNumber.ApplyFormatting(new InfiniteNumber(v, m));
            Assert.Equal(ReferenceNormal(v, m), (n.Value, n.Magnitude));
        }, iter: 20_000);
        Gen.Select(Gen.Double[-999.999, 999.999], Gen.Int[0, 6], Gen.Double[-999.999, 999.999], Gen.Int[0, 6]).Sample((av, am, bv, bm) =>
        {
            var a = new InfiniteNumber(av, am);
            var b = new InfiniteNumber(bv, bm);
            var sum = a + b;
            Assert.Equal(ReferenceSum(av, am, bv, bm), (sum.Value, sum.Magnitude));
            var product = a * b;
            Assert.Equal(av * bv == 0 ? (0, 0) : ReferenceNormal(av * bv, am + bm), (product.Value, product.Magnitude));
        }, iter: 20_000);
        // Sums whose operands are not normal: past the one-step bound, not numbers, zeros and negative magnitudes.
        Gen.Select(mantissa, Gen.Int[-3, 12], mantissa, Gen.Int[-3, 12]).Sample((av, am, bv, bm) =>
        {
            var sum = new InfiniteNumber(av, am) + new InfiniteNumber(bv, bm);
            Assert.Equal(ReferenceSum(av, am, bv, bm), (sum.Value, sum.Magnitude));
        }, iter: 20_000);
    }

    /// <summary>The sum by its three gap rules, each normalised by the plain rule.</summary>
    private static (double, int) ReferenceSum(double av, int am, double bv, int bm) => (am - bm) switch
    {
        0 => ReferenceNormal(av + bv, am),
        1 => ReferenceNormal(av + bv / 1000, am),
        -1 => ReferenceNormal(bv + av / 1000, bm),
        > 1 => (av, am),
        _ => (bv, bm),
    };

    /// <summary>Sums at the bounds of each rule and of the range where the sum takes no branch.</summary>
    public static TheoryData<double, int, double, int> EdgeSums => new()
    {
        { 999.9999999999999, 3, 999.9999999999999, 3 },   // carries at one magnitude
        { 999.9999999999999, 3, 999.9999999999999, 2 },   // carries after the thousandth
        { -750.25, 5, -400.5, 5 },                        // carries below zero
        { 0.5, 1, 999.999, 0 },                           // the smaller operand on the left
        { 5, 2, -5, 2 },                                  // cancels to a plain zero
        { -0.0, 4, 7, 1 },                                // far apart: a negative zero kept as it is
        { 7, 1, -0.0, 4 },
        { -0.0, 2, -0.0, 2 },                             // two negative zeros
        { -0.0, 2, 3, 1 },
        { 1500, 2, 1, 0 },                                // far apart: not normalised
        { 1500, 2, 1, 2 },                                // a mantissa of 1000 or more
        { 1e-300, 2, 3, 1 },
        { Math.ScaleB(1, -1000), 0, 1, 1 },               // tiny mantissas, their thousandths subnormal
        { Math.BitDecrement(Math.ScaleB(1, -1000)), 1, 1, 0 },
        { Math.ScaleB(1, -1000), 1, Math.ScaleB(1, -1001), 0 },
        { double.Epsilon, 1, double.Epsilon, 0 },          // subnormal
        { double.Epsilon, 1, 1.7413548328125486E-307, 0 }, // a thousandth a corrected reciprocal rounds wrongly
        { 2.2250738585072014E-308, 0, 1, 1 },
        { 999.9999999999999, 0, 1000, 0 },
        { 3, -1, 4, 0 },                                  // negative magnitudes
        { 3, 0, 4, -1 },
        { 900, 2, double.PositiveInfinity, 1 },
        { double.NaN, 4, 1, 4 },
    };

    [Theory]
    [MemberData(nameof(EdgeSums))]
    public void Sums_at_the_edges_give_every_bit_of_the_plain_rule(double av, int am, double bv, int bm)
    {
        var sum = new InfiniteNumber(av, am) + new InfiniteNumber(bv, bm);
        var (value, magnitude) = ReferenceSum(av, am, bv, bm);
        // By the bits: equal doubles would let a zero's sign go.
        Assert.Equal((BitConverter.DoubleToInt64Bits(value), magnitude), (BitConverter.DoubleToInt64Bits(sum.Value), sum.Magnitude));
    }

    [Fact]
    public void A_number_printed_without_a_suffix_reads_back()
    {
        Gen.Select(Gen.Double[-999.999, 999.999], Gen.Int[0, 1], (v, m) => new InfiniteNumber(v, m)).Sample(x =>
        {
            string text = x.ToString();
            if (!text.All(c => char.IsAsciiDigit(c) || c is '.' or '-')) return;
            var back = text.ToInfiniteNumber();
            double expected = x.Value * Math.Pow(1000, x.Magnitude);
            double actual = back.Value * Math.Pow(1000, back.Magnitude);
            Assert.True(Math.Abs(actual - expected) <= 0.005 + 1e-12 * Math.Abs(expected), $"'{text}' read back as {actual}, not {expected}");
            // Non-negative amounts also print the same again; "1000" is where rounding reaches the next magnitude.
            if (x.Value >= 0 && text != "1000") Assert.Equal(text, back.ToString());
        });
    }
}
