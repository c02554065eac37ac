using Orevane.Core;

namespace Orevane.Save;

/// <summary>
/// The checks behind the save profiles' domains: each returns why a value read from a file cannot be right, or
/// null. Bounds are far beyond anything play reaches, so they only catch damage and tampering.
/// </summary>
internal static class SaveDomains
{
    /// <summary>Beyond any count, level or step that play reaches; far enough below the integer limit that adding to it cannot wrap.</summary>
    public const int MaxCount = 1_000_000_000;

    /// <summary>Beyond any big number play reaches (1000^100000), and far from wrapping the exponent.</summary>
    public const int MaxMagnitude = 100_000;

    /// <summary>Beyond any saved time span, heat or amount held in a plain number.</summary>
    public const double MaxPlain = 1e15;

    /// <summary>Beyond any list or dictionary of caves, states or boosters.</summary>
    public const int MaxEntries = 1000;

    public const int MaxTextLength = 64;

    public static string? Count(int value, int min = 0, int max = MaxCount) =>
        value < min || value > max ? $"{value} is outside {min} … {max}" : null;

    public static string? Plain(double value, double min = 0, double max = MaxPlain)
    {
        if (!double.IsFinite(value)) return $"{value} is not a finite number";
        return value < min || value > max ? $"{value} is outside {min} … {max}" : null;
    }

    public static string? Number(InfiniteNumber.SavingObject value)
    {
        if (!double.IsFinite(value.Value)) return $"the value {value.Value} is not a finite number";
        if (value.Value < 0) return $"the value {value.Value} is negative";
        if (value.Value >= 1000 && value.Magnitude != 0) return $"the value {value.Value} is not below 1000";
        if (value.Value >= MaxPlain) return $"the value {value.Value} is beyond any amount";
        return value.Magnitude < 0 || value.Magnitude > MaxMagnitude ? $"the magnitude {value.Magnitude} is outside 0 … {MaxMagnitude}" : null;
    }

    /// <summary>A cave name as the designer data writes them: "A" … "Z", then "AA" …</summary>
    public static string? CaveName(string name) => Name(name, "cave", static c => c is >= 'A' and <= 'Z');

    /// <summary>A state ID "s1" … "s50" in form.</summary>
    public static string? StateId(string id)
    {
        if (id.Length < 2 || id.Length > 4 || id[0] != 's') return $"\"{FaultText(id)}\" is not a state ID";
        for (int i = 1; i < id.Length; i++)
        {
            if (id[i] is < '0' or > '9') return $"\"{FaultText(id)}\" is not a state ID";
        }
        return null;
    }

    public static string? Text(string text) =>
        text.Length > MaxTextLength ? $"the text is {text.Length} characters long (\"{FaultText(text)}\")" : null;

    public static string? Entries(int count) => count > MaxEntries ? $"{count} entries, more than {MaxEntries}" : null;

    /// <summary>The first fault of a list's entries, with the entry's place.</summary>
    public static string? Each<TItem>(IEnumerable<TItem> items, Func<TItem, string?> check, string what)
    {
        int i = 0;
        foreach (var item in items)
        {
            if (check(item) is { } reason) return $"{what} {i}: {reason}";
            i++;
        }
        return null;
    }

    private static string? Name(string name, string what, Func<char, bool> allowed)
    {
        if (name.Length == 0 || name.Length > 4) return $"\"{FaultText(name)}\" is not a {what} name";
        foreach (char c in name)
        {
            if (!allowed(c)) return $"\"{FaultText(name)}\" is not a {what} name";
        }
        return null;
    }

    private static string FaultText(string text) => Orevane.Engine.Storage.FaultNotice.Excerpt(text);
}
