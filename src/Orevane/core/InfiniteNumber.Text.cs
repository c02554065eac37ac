using System.Globalization;
using System.Text;

namespace Orevane.Core;

public partial struct InfiniteNumber
{
    private const int SuffixLetters = 26;

    /// <summary>
    /// The display text: below one million without a suffix and with at most two decimals ("500", "7.25");
    /// above that the mantissa, with exactly two decimals when it has a fraction, and the unit ("2K", "1.50M").
    /// </summary>
    public override readonly string ToString()
    {
        Span<char> text = stackalloc char[MaxTextLength];
        TryFormat(text, out int written);
        return new string(text[..written]);
    }

    /// <summary>Room for every display text: the widest is a mantissa near the double's limit with two decimals and a unit.</summary>
    public const int MaxTextLength = 352;

    /// <summary>
    /// Writes the display text of <see cref="ToString"/> into <paramref name="destination"/> without allocating;
    /// false when it does not fit. Lets a view compare the text it shows before it makes a new string.
    /// </summary>
    public readonly bool TryFormat(Span<char> destination, out int charsWritten)
    {
        var invariant = CultureInfo.InvariantCulture;
        charsWritten = 0;
        int length;
        if (Magnitude == 1 && Value < 1)
        {
            if (!(Value * 1000).TryFormat(destination, out length, "0.##", invariant)) return false;
            charsWritten = DropNegativeZero(destination, length);
            return true;
        }
        if (Magnitude == 0 && Value < 1000)
        {
            if (!Value.TryFormat(destination, out length, "0.##", invariant)) return false;
            charsWritten = DropNegativeZero(destination, length);
            return true;
        }
        if (!Value.TryFormat(destination, out length, Value == Math.Truncate(Value) ? "F0" : "F2", invariant)) return false;
        length = DropNegativeZero(destination, length);
        int unit = WriteUnit(destination[length..]);
        if (unit < 0) return false;
        charsWritten = length + unit;
        return true;
    }

    /// <summary>Writes <see cref="GetUnit"/> into <paramref name="destination"/>; -1 when it does not fit.</summary>
    private readonly int WriteUnit(Span<char> destination)
    {
        int count = s_indexToMagnitude.Length;
        if (Magnitude < 0 || Magnitude > count * 6760) return 0;
        if (Magnitude < count) return s_indexToMagnitude[Magnitude].TryCopyTo(destination) ? s_indexToMagnitude[Magnitude].Length : -1;
        int m = Magnitude - count;
        int a = m / SuffixLetters % SuffixLetters;
        int b = m % SuffixLetters;
        if (a == SuffixLetters - 1 && m <= 675)
        {
            if (destination.Length < 1) return -1;
            destination[0] = Letter(b);
            return 1;
        }
        int at = 0;
        if (m > 675)
        {
            if (destination.Length < 3) return -1;
            destination[at++] = (char)(64 + m / 676);
        }
        if (destination.Length < at + 2) return -1;
        destination[at++] = Letter(a);
        destination[at++] = Letter(b);
        return at;
    }

    /// <summary>The length of <paramref name="text"/>'s first <paramref name="length"/> characters once a "-" before only zeros is dropped.</summary>
    private static int DropNegativeZero(Span<char> text, int length)
    {
        if (length == 0 || text[0] != '-') return length;
        foreach (char c in text[..length])
        {
            if (c is >= '1' and <= '9') return length;
        }
        text[1..length].CopyTo(text);
        return length - 1;
    }

    /// <summary>
    /// The unit suffix of the magnitude: none, "K", "M", "B", "T", then letter pairs "aa" … "yz", single letters
    /// "a" … "z", then a character from "A" onward followed by a letter pair; none above the last.
    /// </summary>
    public readonly string GetUnit()
    {
        int count = s_indexToMagnitude.Length;
        if (Magnitude < 0) return "";
        if (Magnitude < count) return s_indexToMagnitude[Magnitude];
        if (Magnitude > count * 6760) return "";
        int m = Magnitude - count;
        int a = m / SuffixLetters % SuffixLetters;
        int b = m % SuffixLetters;
        if (a == SuffixLetters - 1 && m <= 675) return Letter(b).ToString();
        if (m > 675) return string.Concat((char)(64 + m / 676), Letter(a), Letter(b));
        return string.Concat(Letter(a), Letter(b));
    }

    /// <summary>
    /// "Value * 10^Magnitude" in the current culture (the power is of one thousand); with <paramref name="allZeroes"/>
    /// the represented number spelled out in plain digits, such as "1500000" for (1.5, 2).
    /// </summary>
    public readonly string ToFullString(bool allZeroes)
    {
        if (!allZeroes) return string.Format(CultureInfo.CurrentCulture, "{0} * 10^{1}", Value, Magnitude);
        if (!double.IsFinite(Value)) return Value.ToString(CultureInfo.InvariantCulture);
        return SpellOut();
    }

    private static char Letter(int k) => (char)(97 + k);

    /// <summary>Moves the decimal point of the mantissa's shortest exact digits three places per magnitude.</summary>
    private readonly string SpellOut()
    {
        string shortest = Math.Abs(Value).ToString("R", CultureInfo.InvariantCulture);
        int exponentAt = shortest.IndexOf('E');
        long exponent = exponentAt < 0 ? 0 : long.Parse(shortest[(exponentAt + 1)..], CultureInfo.InvariantCulture);
        string mantissa = exponentAt < 0 ? shortest : shortest[..exponentAt];
        int pointAt = mantissa.IndexOf('.');
        string digits = pointAt < 0 ? mantissa : mantissa.Remove(pointAt, 1);
        long point = (pointAt < 0 ? mantissa.Length : pointAt) + exponent + 3L * Magnitude;

        var text = new StringBuilder();
        if (Value < 0) text.Append('-');
        if (point <= 0)
        {
            text.Append("0.").Append('0', (int)-point).Append(digits);
        }
        else if (point >= digits.Length)
        {
            text.Append(digits).Append('0', (int)(point - digits.Length));
        }
        else
        {
            text.Append(digits, 0, (int)point).Append('.').Append(digits, (int)point, digits.Length - (int)point);
        }
        return TrimNumber(text.ToString());
    }

    /// <summary>Drops leading zeros of the whole part and trailing zeros of the fraction.</summary>
    private static string TrimNumber(string text)
    {
        bool negative = text.StartsWith('-');
        string body = negative ? text[1..] : text;
        if (body.Contains('.')) body = body.TrimEnd('0').TrimEnd('.');
        body = body.TrimStart('0');
        if (body.Length == 0 || body[0] == '.') body = "0" + body;
        return body == "0" || !negative ? body : "-" + body;
    }
}
