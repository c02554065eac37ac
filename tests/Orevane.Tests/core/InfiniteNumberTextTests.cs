/*
 * Pins the texts a number produces: the short form with a unit, the unit table by magnitude, and
 * the full form with every digit. The short form can be had as a string or written into a caller's
 * buffer, and both must agree on content and length.
 */
using Orevane.Core;

namespace Orevane.Tests.Core;

public sealed class InfiniteNumberTextTests
{
    /// <summary>
    /// Suffixed texts show two decimals, or none for a whole mantissa. Negative values and amounts
    /// under 1000 are written out instead, with trailing zeros trimmed: (-5, 1) is -5000 and (0.5,
    /// 1) is 500. Rounding does not move the unit, hence 1000.00K, and a value that rounds to zero
    /// loses its minus.
    /// </summary>
    [Theory]
    [InlineData(0.5, 1, "500")]
    [InlineData(0.123456, 1, "123.46")]
    [InlineData(-5, 1, "-5000")]
    [InlineData(7.25, 0, "7.25")]
    [InlineData(7, 0, "7")]
    [InlineData(999.5, 0, "999.5")]
    [InlineData(0.004, 0, "0")]
    [InlineData(-0.0001, 0, "0")]
    [InlineData(-4, 0, "-4")]
    [InlineData(2, 1, "2K")]
    [InlineData(1, 1, "1K")]
    [InlineData(1.5, 2, "1.50M")]
    [InlineData(999.999, 1, "1000.00K")]
    [InlineData(0.5, 2, "0.50M")]
    [InlineData(1500, 0, "1500")]
    [InlineData(12, 5, "12aa")]
    [InlineData(3.25, 681, "3.25Aaa")]
    [InlineData(1, 40000, "1")]
    public void ToString_in_its_three_branches(double value, int magnitude, string expected) =>
        Assert.Equal(expected, new InfiniteNumber(value, magnitude).ToString());

    [Fact]
    public void The_text_is_written_without_a_string_and_a_short_buffer_is_refused()
    {
        // The widest text there is: every digit of the largest double, two decimals and a three-letter unit.
        var widest = new InfiniteNumber(-double.MaxValue + 0.5e292, 18257);
        string text = widest.ToString();
        Assert.Equal((-double.MaxValue + 0.5e292).ToString("F0", System.Globalization.CultureInfo.InvariantCulture) + "[aa", text);
        // Callers can size a buffer by this constant, so it must cover the longest text.
        Assert.True(text.Length <= InfiniteNumber.MaxTextLength);

        var number = new InfiniteNumber(3.25, 681);
        // Exactly the length of 3.25Aaa; one character less must fail and report zero written.
        Span<char> buffer = stackalloc char[7];
        Assert.True(number.TryFormat(buffer, out int written));
        Assert.Equal("3.25Aaa", buffer[..written].ToString());
        Assert.False(number.TryFormat(buffer[..6], out written));
        Assert.Equal(0, written);
        Assert.False(new InfiniteNumber(1234.5, 0).TryFormat(buffer[..3], out _));
    }

    [Theory]
    [InlineData(1234567, "1.23M")]
    [InlineData(999.5, "999.5")]
    [InlineData(1000, "1K")]
    public void Numbers_built_from_doubles_print_as_the_player_sees_them(double input, string expected) =>
        Assert.Equal(expected, new InfiniteNumber(input).ToString());

    /// <summary>
    /// Two-letter units aa to yz fill magnitudes 5 to 654 (25 * 26), single letters follow up to
    /// 680, and three-letter units start at 681. Their first character advances every 676
    /// magnitudes and runs on past Z in character order, so 18257 gives [aa. Beyond 33800, and
    /// below zero, there is no unit.
    /// </summary>
    [Theory]
    [InlineData(0, "")]
    [InlineData(1, "K")]
    [InlineData(4, "T")]
    [InlineData(5, "aa")]
    [InlineData(6, "ab")]
    [InlineData(30, "az")]
    [InlineData(31, "ba")]
    [InlineData(654, "yz")]
    [InlineData(655, "a")]
    [InlineData(680, "z")]
    [InlineData(681, "Aaa")]
    [InlineData(682, "Aab")]
    [InlineData(1357, "Baa")]
    [InlineData(17581, "Zaa")]
    [InlineData(18257, "[aa")]
    [InlineData(33800, "qzv")]
    [InlineData(33801, "")]
    [InlineData(int.MaxValue, "")]
    [InlineData(-1, "")]
    public void GetUnit_follows_the_suffix_table(int magnitude, string expected) =>
        Assert.Equal(expected, new InfiniteNumber(1, magnitude).GetUnit());

    [Fact]
    public void The_first_suffixes_are_a_table()
    {
        Assert.Equal(["", "K", "M", "B", "T"], InfiniteNumber.IndexToMagnitude);
        // The table is shared by all callers, so writing through the list interface must be
        // refused.
        Assert.Throws<NotSupportedException>(() => ((IList<string>)InfiniteNumber.IndexToMagnitude)[1] = "X");
    }

    /// <summary>
    /// Without the flag the magnitude is printed as it is, counting thousands. With it the amount
    /// is multiplied out and never uses an exponent: 1e20 at magnitude 1 prints 24 digits.
    /// </summary>
    [Theory]
    [InlineData(1.5, 2, false, "1.5 * 10^2")]
    [InlineData(1.5, 2, true, "1500000")]
    [InlineData(1.234567, 1, true, "1234.567")]
    [InlineData(0.5, 0, true, "0.5")]
    [InlineData(-2, 3, true, "-2000000000")]
    [InlineData(1e-5, 1, true, "0.01")]
    [InlineData(1e20, 1, true, "100000000000000000000000")]
    [InlineData(0, 4, true, "0")]
    public void ToFullString_shows_the_power_of_one_thousand_or_every_digit(double value, int magnitude, bool allZeroes, string expected) =>
        Assert.Equal(expected, new InfiniteNumber(value, magnitude).ToFullString(allZeroes));
}
