using System.Globalization;
using System.Text.Json;

namespace Orevane.Lifecycle.Config;

/// <summary>
/// One JSON object of a designer data file, read member by member. Every read checks presence, kind and range and
/// reports a fault with the member's JSON path; <see cref="EnsureAllRead"/> then refuses members nobody read (a
/// misspelt name would otherwise be ignored in silence). A "_note" member is the designer's and always allowed.
/// </summary>
internal sealed partial class ConfigObject
{
    public const string NoteMember = "_note";

    private readonly ConfigFile _file;
    private readonly Dictionary<string, JsonElement> _members = new(StringComparer.Ordinal);
    private readonly HashSet<string> _read = new(StringComparer.Ordinal);

    public ConfigObject(ConfigFile file, JsonElement element, string path)
    {
        _file = file;
        Path = path;
        if (element.ValueKind != JsonValueKind.Object) throw file.Fault(path, $"an object is expected, not {Describe(element)}");
        foreach (var member in element.EnumerateObject())
        {
            if (!_members.TryAdd(member.Name, member.Value)) throw file.Fault(PathOf(member.Name), "the member appears twice");
        }
    }

    /// <summary>The object's JSON path ("$.Caves[3]").</summary>
    public string Path { get; }

    public string PathOf(string member) => $"{Path}.{member}";

    public ConfigException Fault(string member, string fault) => _file.Fault(PathOf(member), fault);

    public ConfigException FaultAt(string path, string fault) => _file.Fault(path, fault);

    /// <summary>Refuses every member that was not read.</summary>
    public void EnsureAllRead()
    {
        foreach (string name in _members.Keys)
        {
            if (name != NoteMember && !_read.Contains(name)) throw Fault(name, "not a field of this data (misspelt?)");
        }
    }

    public ConfigObject Object(string member) => new(_file, Get(member, JsonValueKind.Object, "an object"), PathOf(member));

    /// <summary>A list of objects with at least <paramref name="minCount"/> entries.</summary>
    public List<ConfigObject> Objects(string member, int minCount = 1)
    {
        var list = new List<ConfigObject>();
        foreach (var (item, path) in Items(member, minCount, int.MaxValue)) list.Add(new ConfigObject(_file, item, path));
        return list;
    }

    /// <summary>A list of texts; <paramref name="check"/> returns the fault of a bad entry, or null.</summary>
    public List<string> Strings(string member, int minCount, int maxCount, Func<string, string?>? check = null)
    {
        var list = new List<string>();
        foreach (var (item, path) in Items(member, minCount, maxCount))
        {
            if (item.ValueKind != JsonValueKind.String) throw _file.Fault(path, $"a text is expected, not {Describe(item)}");
            string text = item.GetString()!;
            string? fault = text.Trim().Length == 0 ? "the text is empty" : check?.Invoke(text);
            if (fault is not null) throw _file.Fault(path, fault);
            list.Add(text);
        }
        return list;
    }

    private List<(JsonElement Item, string Path)> Items(string member, int minCount, int maxCount)
    {
        var array = Get(member, JsonValueKind.Array, "a list");
        int count = array.GetArrayLength();
        if (count < minCount || count > maxCount)
        {
            string wanted = minCount == maxCount ? $"exactly {minCount}" : maxCount == int.MaxValue ? $"at least {minCount}" : $"{minCount} to {maxCount}";
            throw Fault(member, $"{wanted} entries are expected, not {count}");
        }
        var items = new List<(JsonElement, string)>(count);
        int i = 0;
        foreach (var item in array.EnumerateArray()) items.Add((item, $"{PathOf(member)}[{i++}]"));
        return items;
    }

    private JsonElement Get(string member, JsonValueKind kind, string what)
    {
        _read.Add(member);
        if (!_members.TryGetValue(member, out var value)) throw Fault(member, $"missing ({what} is expected)");
        if (value.ValueKind != kind) throw Fault(member, $"{what} is expected, not {Describe(value)}");
        return value;
    }

    private static string Describe(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.Null => "null",
        JsonValueKind.True or JsonValueKind.False => element.GetRawText(),
        JsonValueKind.Number => element.GetRawText(),
        JsonValueKind.String => $"the text \"{element.GetString()}\"",
        JsonValueKind.Array => "a list",
        JsonValueKind.Object => "an object",
        _ => "nothing",
    };

    private static string Text(double value) => value.ToString("0.####", CultureInfo.InvariantCulture);
}
