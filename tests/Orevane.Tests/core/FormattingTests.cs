/*
 * Checks the text helpers that turn plain decimals into big numbers, expand abbreviated amounts
 * into digits, and convert names to snake case. Expansion and parsing are separate steps: the
 * parser refuses suffixes, so abbreviated text must be expanded first, as the combined test does.
 */
using Orevane.Core;

namespace Orevane.Tests.Core;

public sealed class FormattingTests
{
    /// <summary>
    /// The magnitude comes from the length of the part before the point, less one, divided by
    /// three. Leading zeros and the minus sign count: 0001500 has seven characters, giving
    /// magnitude 2 and 0.0015, and -100 has four, giving -0.1 at 1.
    /// </summary>
    [Theory]
    [InlineData("1500", 1.5, 1)]
    [InlineData("1 500", 1.5, 1)]
    [InlineData(" 2 500 000 ", 2.5, 2)]
    [InlineData("999", 999, 0)]
    [InlineData("12.5", 12.5, 0)]
    [InlineData("1234.5", 1.2345, 1)]
    [InlineData("-100", -0.1, 1)]
    [InlineData("0.25", 0.25, 0)]
    [InlineData("0001500", 0.0015, 2)]
    public void ToInfiniteNumber_takes_the_magnitude_from_the_digits_before_the_point(string text, double value, int magnitude)
    {
        var n = text.ToInfiniteNumber();
        Assert.Equal((value, magnitude), (n.Value, n.Magnitude));
    }

    [Fact]
    public void ToInfiniteNumber_reads_texts_beyond_the_range_of_a_double()
    {
        // 402 digits give magnitude 401 / 3 = 133 and leave three leading digits, 120.
        var n = ("12" + new string('0', 400)).ToInfiniteNumber();
        Assert.Equal((120.0, 133), (n.Value, n.Magnitude));
    }

    [Theory]
    [InlineData("1.5 M")]
    [InlineData("15K")]
    [InlineData("1e5")]
    [InlineData("1,500")]
    [InlineData("")]
    [InlineData("NaN")]
    [InlineData("Infinity")]
    [InlineData("1.2.3")]
    public void ToInfiniteNumber_throws_on_anything_but_a_plain_decimal(string text) =>
        Assert.Throws<FormatException>(() => text.ToInfiniteNumber());

    /// <summary>
    /// Text without a suffix comes back unchanged, inner space included; with one, spaces go and
    /// decimals are kept. The 2980000000T row exceeds a 64-bit integer.
    /// </summary>
    [Theory]
    [InlineData("1.5 M", "1500000")]
    [InlineData("2 B", "2000000000")]
    [InlineData("1.25\u00A0T", "1250000000000")]
    [InlineData("3 H", "3000000000000000000000000000")]
    [InlineData("2980000000T", "2980000000000000000000")]
    [InlineData("1 000.5 M", "1000500000")]
    [InlineData("1.2345678 M", "1234567.8")]
    [InlineData("12345", "12345")]
    [InlineData("1 234", "1 234")]
    [InlineData("", "")]
    public void RemoveNumberAbbreviation_expands_the_suffix_into_digits(string text, string expected) =>
        Assert.Equal(expected, text.RemoveNumberAbbreviation());

    /// <summary>
    /// Case counts: m is refused although M expands.
    /// </summary>
    [Theory]
    [InlineData("1.5 K")]
    [InlineData("1.5 m")]
    [InlineData("7 Q")]
    public void RemoveNumberAbbreviation_throws_on_a_suffix_outside_its_table(string text) =>
        Assert.Throws<FormatException>(() => text.RemoveNumberAbbreviation());

    [Fact]
    public void An_expanded_text_reads_as_a_big_number() =>
        Assert.Equal(new InfiniteNumber(1.5, 2), "1.5 M".RemoveNumberAbbreviation().ToInfiniteNumber());

    /// <summary>
    /// Only A to Z are converted, so Ü stays. The first letter gets no underscore, and adjacent
    /// capitals are split: LN2 becomes l_n2.
    /// </summary>
    [Theory]
    [InlineData("SmallCoinPack", "small_coin_pack")]
    [InlineData("MaxTemperaturePerk", "max_temperature_perk")]
    [InlineData("LN2Refill", "l_n2_refill")]
    [InlineData("GolemUpgrade1", "golem_upgrade1")]
    [InlineData("item_id", "item_id")]
    [InlineData("Ünder", "Ünder")]
    [InlineData("", "")]
    public void ToSnakeCase_gives_each_capital_its_own_underscore(string text, string expected) =>
        Assert.Equal(expected, text.ToSnakeCase());
}
