using System.Globalization;
using System.Text.Json;
using Orevane.Core;
using Orevane.Engine.Rendering;

namespace Orevane.Lifecycle.Config;

internal sealed partial class ConfigObject
{
    /// <summary>A text; empty only when <paramref name="allowEmpty"/>.</summary>
    public string String(string member, bool allowEmpty = false)
    {
        string text = Get(member, JsonValueKind.String, "a text").GetString()!;
        if (!allowEmpty && text.Trim().Length == 0) throw Fault(member, "the text is empty");
        return text;
    }

    /// <summary>A non-empty text or null; the member itself must be there.</summary>
    public string? StringOrNull(string member)
    {
        _read.Add(member);
        if (!_members.TryGetValue(member, out var value)) throw Fault(member, "missing (a text or null is expected)");
        if (value.ValueKind == JsonValueKind.Null) return null;
        return String(member);
    }

    public bool Bool(string member)
    {
        _read.Add(member);
        if (!_members.TryGetValue(member, out var value)) throw Fault(member, "missing (true or false is expected)");
        return value.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw Fault(member, $"true or false is expected, not {Describe(value)}"),
        };
    }

    public int Int(string member, int min, int max)
    {
        var value = Get(member, JsonValueKind.Number, "a whole number");
        if (!value.TryGetInt32(out int n)) throw Fault(member, $"a whole number is expected, not {value.GetRawText()}");
        if (n < min || n > max) throw Fault(member, $"{n} is out of range ({Range(min, max)})");
        return n;
    }

    /// <summary>A single-precision number within [min, max].</summary>
    public float Float(string member, float min, float max)
    {
        var value = Get(member, JsonValueKind.Number, "a number");
        // The reader refuses numbers beyond a double; narrowing can still overflow a float.
        float f = value.TryGetDouble(out double d) ? (float)d : float.PositiveInfinity;
        if (!float.IsFinite(f)) throw Fault(member, $"{value.GetRawText()} is too large");
        if (f < min || f > max) throw Fault(member, $"{value.GetRawText()} is out of range ({Range(min, max)})");
        return f;
    }

    /// <summary>A single-precision number above <paramref name="min"/> (strictly) and at most <paramref name="max"/>.</summary>
    public float FloatAbove(string member, float min, float max)
    {
        float f = Float(member, float.MinValue, max);
        if (f <= min) throw Fault(member, $"{Text(f)} is out of range (above {Text(min)} expected)");
        return f;
    }

    public decimal Decimal(string member, decimal min)
    {
        var value = Get(member, JsonValueKind.Number, "a number");
        if (!value.TryGetDecimal(out decimal d)) throw Fault(member, $"{value.GetRawText()} is not a price");
        if (d < min) throw Fault(member, $"{value.GetRawText()} is out of range ({min.ToString(CultureInfo.InvariantCulture)} or more expected)");
        return d;
    }

    /// <summary>An enumerator given by its exact name.</summary>
    public TEnum Enum<TEnum>(string member) where TEnum : struct, Enum
    {
        string name = String(member);
        foreach (var value in System.Enum.GetValues<TEnum>())
        {
            if (value.ToString() == name) return value;
        }
        throw Fault(member, $"\"{name}\" is not a name of {typeof(TEnum).Name} ({string.Join(", ", System.Enum.GetNames<TEnum>())})");
    }

    /// <summary>The text of a big number that is not negative; kept as text and parsed where it is used.</summary>
    public string BigNumber(string member)
    {
        string text = String(member);
        string? fault = BigNumberFault(text);
        return fault is null ? text : throw Fault(member, fault);
    }

    /// <summary>A colour written "#RRGGBB".</summary>
    public Color Color(string member)
    {
        string text = String(member);
        string? fault = ColorFault(text);
        return fault is null ? Engine.Rendering.Color.FromHex(text) : throw Fault(member, fault);
    }

    /// <summary>A list of colours written "#RRGGBB".</summary>
    public List<Color> Colors(string member, int minCount, int maxCount)
    {
        var list = new List<Color>();
        foreach (string text in Strings(member, minCount, maxCount, ColorFault)) list.Add(Engine.Rendering.Color.FromHex(text));
        return list;
    }

    /// <summary>Why a text is not a usable big number (a plain decimal, not negative), or null when it is one.</summary>
    public static string? BigNumberFault(string text)
    {
        try
        {
            var number = text.ToInfiniteNumber();
            if (!double.IsFinite(number.Value)) return $"\"{text}\" is too large";
            if (number.Value < 0) return $"\"{text}\" is negative";
            return null;
        }
        catch (Exception e) when (e is FormatException or OverflowException)
        {
            return $"\"{text}\" is not a plain decimal number";
        }
    }

    private static string? ColorFault(string text)
    {
        bool hex = text.Length == 7 && text[0] == '#';
        for (int i = 1; hex && i < text.Length; i++) hex = char.IsAsciiHexDigit(text[i]);
        return hex ? null : $"\"{text}\" is not a colour written #RRGGBB";
    }

    private static string Range(double min, double max) =>
        max >= int.MaxValue ? $"{Text(min)} or more expected" : $"{Text(min)} to {Text(max)} expected";
}
