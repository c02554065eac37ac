using System.Text.Json;

namespace Orevane.Balance;

/// <summary>report.json: the last run of each mode, so that the model and the bot can be drawn side by side.</summary>
public sealed class BalanceReport
{
    private static readonly JsonSerializerOptions s_json = new() { WriteIndented = true };

    private string _path = "";

    public Dictionary<string, RunResult> Runs { get; set; } = [];

    /// <summary>The report at <paramref name="path"/>; a new one when there is none or it does not read (it is then kept aside).</summary>
    public static BalanceReport LoadOrNew(string path)
    {
        BalanceReport? report = null;
        if (File.Exists(path))
        {
            try
            {
                report = JsonSerializer.Deserialize<BalanceReport>(File.ReadAllText(path), s_json);
            }
            catch (JsonException e)
            {
                string aside = path + ".bad";
                File.Copy(path, aside, overwrite: true);
                Console.Error.WriteLine($"Orevane.Balance: {path} does not read ({e.Message}); kept as {aside}, starting a new report.");
            }
        }
        report ??= new BalanceReport();
        report._path = path;
        return report;
    }

    /// <summary>Writes the report atomically: a sibling temporary file, flushed, then moved over the old one.</summary>
    public void Save()
    {
        string temp = _path + ".tmp";
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write))
        {
            JsonSerializer.Serialize(stream, this, s_json);
            stream.Flush(true);
        }
        File.Move(temp, _path, overwrite: true);
    }
}
