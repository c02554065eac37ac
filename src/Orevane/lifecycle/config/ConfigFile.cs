using System.Text.Json;

namespace Orevane.Lifecycle.Config;

/// <summary>One designer data file being read: its name, for the faults, and its root object.</summary>
internal sealed class ConfigFile
{
    private static readonly JsonDocumentOptions s_options = new()
    {
        AllowTrailingCommas = false,
        CommentHandling = JsonCommentHandling.Disallow,
    };

    private ConfigFile(string name) => Name = name;

    public string Name { get; }

    /// <summary>Parses the text; bad syntax is reported with its line and position.</summary>
    public static ConfigObject Parse(string name, string text)
    {
        var file = new ConfigFile(name);
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text, s_options);
        }
        catch (JsonException e)
        {
            string where = e.LineNumber is long line ? $"line {line + 1}, position {(e.BytePositionInLine ?? 0) + 1}" : "$";
            throw new ConfigException(name, where, "not valid JSON: " + Headline(e.Message), e);
        }
        using (document)
        {
            // The elements outlive the document only as clones.
            return new ConfigObject(file, document.RootElement.Clone(), "$");
        }
    }

    public ConfigException Fault(string path, string fault) => new(Name, path, fault);

    /// <summary>The parser's message without the position details it appends (they are reported separately).</summary>
    private static string Headline(string message)
    {
        int cut = message.IndexOf(" LineNumber:", StringComparison.Ordinal);
        if (cut < 0) cut = message.IndexOf(" Path:", StringComparison.Ordinal);
        return (cut < 0 ? message : message[..cut]).TrimEnd();
    }
}
