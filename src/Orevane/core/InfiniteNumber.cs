using System.Runtime.CompilerServices;

namespace Orevane.Core;

/// <summary>
/// A big number: the mantissa <see cref="Value"/> times 1000 to the power <see cref="Magnitude"/>. Every amount of
/// the game that can grow without bound is one. Its rules are exact on the representation, not on the number:
/// the normal form is not canonical, and equality and ordering compare the two fields.
/// </summary>
public partial struct InfiniteNumber : IEquatable<InfiniteNumber>
{
    public static readonly InfiniteNumber One = new(1, 0);

    public static readonly InfiniteNumber Zero = new(0, 0);

    private static readonly string[] s_indexToMagnitude = ["", "K", "M", "B", "T"];


    /// <summary>Builds the number <paramref name="value"/> and normalises it.</summary>
    public InfiniteNumber(double value)
    {
        this = ApplyFormatting(new InfiniteNumber(value, 0));
    }

    /// <summary>Builds the number from its stored form and normalises it.</summary>
    public InfiniteNumber(SavingObject savingObject)
    {
        this = ApplyFormatting(new InfiniteNumber(savingObject.Value, savingObject.Magnitude));
    }

    /// <summary>Builds the number from both fields as given, without normalising.</summary>
    public InfiniteNumber(double value, int magnitude)
    {
        Value = value;
        Magnitude = magnitude;
    }

    /// <summary>The suffixes of magnitudes 0 to 4: none, "K", "M", "B", "T".</summary>
    public static IReadOnlyList<string> IndexToMagnitude { get; } = Array.AsReadOnly(s_indexToMagnitude);

    /// <summary>The mantissa.</summary>
    public double Value { get; set; }

    /// <summary>The power of one thousand.</summary>
    public int Magnitude { get; set; }

    /// <summary>The stored form with both fields as they are.</summary>
    public readonly SavingObject ToSavingObject => new(Value, Magnitude);

    /// <summary>
    /// The normalising step: while the mantissa is 1000 or more in absolute value it is divided by 1000 and the
    /// magnitude raised; a magnitude below 0 then gives <see cref="Zero"/>. A mantissa below 1 is never scaled up.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static InfiniteNumber ApplyFormatting(InfiniteNumber infiniteNumber) =>
        Normalised(infiniteNumber.Value, infiniteNumber.Magnitude);

    /// <summary>
    /// The normalising step on bare fields. Almost every result of the game's arithmetic is already normal, so that
    /// case is one comparison and inlined into the operators; the scaling loop is reached last.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static InfiniteNumber Normalised(double value, int magnitude)
    {
        double size = Math.Abs(value);
        // Tested as "not at least" so that the bound is the comparison's memory operand; a NaN mantissa lands here
        // too, which is what the scaling loop gives it anyway.
        if (!(size >= 1000)) return magnitude >= 0 ? new InfiniteNumber(value, magnitude) : default;
        // One step of the loop below, inline: what a product or a carry in a sum usually needs. Below a million
        // the quotient always rounds to below 1000, so no second step can be due.
        if (!(size >= 1e6)) return magnitude >= -1 ? new InfiniteNumber(value / 1000, magnitude + 1) : default;
        return Scaled(value, magnitude);
    }

    // Inlined with its loop: a call left in a caller's loop makes the caller keep its running values in memory.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static InfiniteNumber Scaled(double value, int magnitude)
    {
        while (value >= 1000 || value <= -1000)
        {
            // An infinite mantissa stays infinite under division; stop rather than spin.
            if (double.IsInfinity(value)) break;
            value /= 1000;
            magnitude++;
        }
        return magnitude < 0 ? default : new InfiniteNumber(value, magnitude);
    }

    public static bool operator ==(InfiniteNumber left, InfiniteNumber right) =>
        left.Value == right.Value && left.Magnitude == right.Magnitude;

    public static bool operator !=(InfiniteNumber left, InfiniteNumber right) => !(left == right);

    // The orderings take no branch: which field decides is as random as the operands. With the magnitudes' difference
    // d, "greater" is d > 0, or d = 0 and the mantissas say so, which for a whole d is d + (mantissas say so) > 0.

    /// <summary>The larger magnitude is greater whatever the mantissas; equal magnitudes compare mantissas.</summary>
    public static bool operator >(InfiniteNumber left, InfiniteNumber right) =>
        (long)left.Magnitude - right.Magnitude + (left.Value > right.Value ? 1 : 0) > 0;

    public static bool operator <(InfiniteNumber left, InfiniteNumber right) =>
        (long)right.Magnitude - left.Magnitude + (left.Value < right.Value ? 1 : 0) > 0;

    /// <summary>Equal or greater: at equal magnitudes that is the mantissas' own "at least".</summary>
    public static bool operator >=(InfiniteNumber left, InfiniteNumber right) =>
        (long)left.Magnitude - right.Magnitude + (left.Value >= right.Value ? 1 : 0) > 0;

    public static bool operator <=(InfiniteNumber left, InfiniteNumber right) =>
        (long)right.Magnitude - left.Magnitude + (left.Value <= right.Value ? 1 : 0) > 0;

    public readonly bool Equals(InfiniteNumber other) => this == other;

    public override readonly bool Equals(object? obj) => obj is InfiniteNumber other && this == other;

    public override readonly int GetHashCode() => Value.GetHashCode() ^ Magnitude.GetHashCode();

    /// <summary>The stored form of a big number, as save files hold it.</summary>
    public struct SavingObject(double value, int magnitude)
    {
        public double Value = value;

        public int Magnitude = magnitude;
    }
}
