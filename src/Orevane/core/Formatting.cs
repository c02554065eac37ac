using System.Globalization;
using System.Text;

namespace Orevane.Core;

/// <summary>
/// Conversions shared by services, designer data and views: big numbers from decimal text, letter suffixes expanded
/// to digits, snake-case identifiers, dates in the stored preferences, and two small list and scene helpers.
/// </summary>
public static partial class Formatting
{
    private const NumberStyles PlainDecimal = NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint;

    /// <summary>
    /// Reads a plain decimal text ("1 500", "12.5", "-3") as a big number whose magnitude comes from the count of
    /// characters before the decimal point: "1500" gives (1.5, 1), "999" gives (999, 0). Spaces are ignored; letter
    /// suffixes, exponents and anything else throw a <see cref="FormatException"/>.
    /// </summary>
    public static InfiniteNumber ToInfiniteNumber(this string numberString)
    {
        string text = numberString.Replace(" ", "", StringComparison.Ordinal);
        double parsed = double.Parse(text, PlainDecimal, CultureInfo.InvariantCulture);
        // The parser also takes the words for infinity and not-a-number, which are not decimal numbers.
        if (double.IsNaN(parsed) || (double.IsInfinity(parsed) && !HasOnlyNumberCharacters(text)))
        {
            throw new FormatException($"'{numberString}' is not a plain decimal number.");
        }
        int point = text.IndexOf('.');
        int beforePoint = point < 0 ? text.Length : point;
        int magnitude = (beforePoint - 1) / 3;
        double value = parsed / Math.Pow(10, 3.0 * magnitude);
        // Texts of more than 308 digits overflow the double; moving the point first keeps them readable.
        if (!double.IsFinite(value)) value = double.Parse(ShiftPoint(text, beforePoint, 3 * magnitude), PlainDecimal, CultureInfo.InvariantCulture);
        return new InfiniteNumber(value, magnitude);
    }

    /// <summary>
    /// Expands a text that ends in a letter suffix ("1.5 M") into plain digits ("1500000"). Letters: M, B, T, D, E,
    /// F, G, H for 6 to 27 zeros. A text that ends in a digit is returned as it is; another letter throws a
    /// <see cref="FormatException"/>. Spaces and no-break spaces are removed.
    /// </summary>
    public static string RemoveNumberAbbreviation(this string str)
    {
        if (str.Length == 0 || char.IsAsciiDigit(str[^1])) return str;
        char suffix = str[^1];
        int zeros = ZerosOf(suffix) ?? throw new FormatException($"'{str}' ends in the unknown number suffix '{suffix}'.");
        // Only a separator before the letter goes with it: "2980000000T" keeps its last digit.
        int cut = str.Length >= 2 && char.IsWhiteSpace(str[^2]) ? 2 : 1;
        string rest = str[..^cut];
        int point = rest.IndexOf('.');
        int decimals = point < 0 ? 0 : rest.Length - point - 1;
        string digits = rest.Replace(".", "", StringComparison.Ordinal);
        string expanded = decimals <= zeros
            ? digits + new string('0', zeros - decimals)
            : digits.Insert(digits.Length - (decimals - zeros), ".");
        return expanded.Replace(" ", "", StringComparison.Ordinal).Replace("\u00A0", "", StringComparison.Ordinal);
    }

    /// <summary>
    /// Lower-cases the ASCII capitals and puts an underscore before each one except a leading one:
    /// "SmallCoinPack" gives "small_coin_pack", "LN2Refill" gives "l_n2_refill".
    /// </summary>
    public static string ToSnakeCase(this string str)
    {
        var text = new StringBuilder(str.Length + 8);
        for (int i = 0; i < str.Length; i++)
        {
            char c = str[i];
            if (c is >= 'A' and <= 'Z')
            {
                if (i > 0) text.Append('_');
                text.Append((char)(c + ('a' - 'A')));
            }
            else
            {
                text.Append(c);
            }
        }
        return text.ToString();
    }

    private static int? ZerosOf(char suffix) => suffix switch
    {
        'M' => 6,
        'B' => 9,
        'T' => 12,
        'D' => 15,
        'E' => 18,
        'F' => 21,
        'G' => 24,
        'H' => 27,
        _ => null,
    };

    private static bool HasOnlyNumberCharacters(string text)
    {
        foreach (char c in text)
        {
            if (!char.IsAsciiDigit(c) && c is not ('.' or '-' or '+')) return false;
        }
        return true;
    }

    /// <summary>The text with its decimal point moved <paramref name="places"/> digits to the left.</summary>
    private static string ShiftPoint(string text, int beforePoint, int places)
    {
        string whole = text[..beforePoint];
        string fraction = beforePoint < text.Length ? text[(beforePoint + 1)..] : "";
        int split = whole.Length - places;
        return whole[..split] + "." + whole[split..] + fraction;
    }
}
