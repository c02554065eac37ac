using Orevane.Core;

namespace Orevane.Economy;

/// <summary>Sign tests on big numbers that hold whatever the magnitude.</summary>
internal static class Amounts
{
    /// <summary>
    /// True for a number above zero. The ordering of big numbers compares magnitudes first, so a negative number of
    /// magnitude 1 or more orders above <see cref="InfiniteNumber.Zero"/>; the sign of the mantissa decides too.
    /// </summary>
    public static bool IsAboveZero(InfiniteNumber number) => number > InfiniteNumber.Zero && number.Value > 0;
}
