namespace Orevane.Core;

public partial struct InfiniteNumber
{
    public readonly InfiniteNumber Floor() => ToWhole(WholeRule.Floor);

    public readonly InfiniteNumber Ceil() => ToWhole(WholeRule.Ceil);

    /// <summary>The nearest whole number, halves to the even neighbour.</summary>
    public readonly InfiniteNumber Round() => ToWhole(WholeRule.Round);

    /// <summary>The represented number as a single-precision float (infinite when it is out of the float's range).</summary>
    public readonly float ToFloat() => (float)Product();

    /// <summary>
    /// The represented number truncated toward zero; numbers beyond the 32-bit range give
    /// <see cref="int.MaxValue"/> or <see cref="int.MinValue"/>, and a mantissa that is not a number gives 0.
    /// </summary>
    public readonly int ToInt()
    {
        double product = Product();
        if (double.IsNaN(product)) return 0;
        if (product >= int.MaxValue) return int.MaxValue;
        if (product <= int.MinValue) return int.MinValue;
        return (int)product;
    }

    /// <summary>
    /// Applies <paramref name="rule"/> to the represented number at the number's own magnitude. Where the scaled
    /// number does not fit a double (above magnitude 102, or a large mantissa at 102) it has no fractional part
    /// anyway, and the number is returned normalised.
    /// </summary>
    private readonly InfiniteNumber ToWhole(WholeRule rule)
    {
        double p = Math.Pow(10, 3.0 * Magnitude);
        double scaled = p * Value;
        if (p == 0 || !double.IsFinite(p) || !double.IsFinite(scaled)) return ApplyFormatting(this);
        double whole = rule switch
        {
            WholeRule.Floor => Math.Floor(scaled),
            WholeRule.Ceil => Math.Ceiling(scaled),
            _ => Math.Round(scaled, MidpointRounding.ToEven),
        };
        return ApplyFormatting(new InfiniteNumber(whole / p, Magnitude));
    }

    private enum WholeRule
    {
        Floor,
        Ceil,
        Round,
    }

    private readonly double Product() => Value == 0 ? 0 : Value * Math.Pow(10, 3.0 * Magnitude);
}
