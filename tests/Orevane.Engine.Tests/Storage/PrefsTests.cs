/*
 * Checks the preferences store through its file: tests change values in one Prefs and open a
 * second one on the same path, so what they read comes from disk and not from memory. Sets and
 * deletions reach the file without a call to Save, which is needed here only to retry a failed
 * write. The log's entries are gathered in _entries, so the tests can also check that a problem is
 * reported once and that normal use is silent.
 */
using Orevane.Engine.Storage;

namespace Orevane.Engine.Tests.Storage;

public sealed class PrefsTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Filled by the handler the constructor attaches; an empty list means nothing was logged.
    /// </summary>
    private readonly List<(LogLevel Level, string Text)> _entries = new();
    private readonly Log _log = new() { ToConsole = false };

    public PrefsTests() => _log.Written += (level, text) => _entries.Add((level, text));

    private string FilePath => Path.Combine(_folder, "Prefs.json");

    public void Dispose()
    {
        _log.Dispose();
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void Values_survive_a_restart_with_their_types_and_deletions()
    {
        var prefs = new Prefs(FilePath, _log);
        prefs.SetInt("Color", 2);
        // 0.1 has no exact binary form, and the check below allows no tolerance, so the text in
        // the file must lead back to the very same float.
        prefs.SetFloat("Volume", 0.1f);
        // The quotes and the letters outside ASCII put the escaping to the test.
        prefs.SetString("FirstStartDateTime", "2026-01-01 12:00:00Z \"quoted\" ünï");
        prefs.SetInt("Agreement", 1);
        prefs.DeleteKey("Agreement");

        var reopened = new Prefs(FilePath, _log);

        Assert.Equal(2, reopened.GetInt("Color"));
        Assert.Equal(0.1f, reopened.GetFloat("Volume"));
        Assert.Equal("2026-01-01 12:00:00Z \"quoted\" ünï", reopened.GetString("FirstStartDateTime"));
        Assert.False(reopened.HasKey("Agreement"));
        Assert.Equal(7, reopened.GetInt("Agreement", 7));

        reopened.DeleteAll();
        Assert.False(new Prefs(FilePath, _log).HasKey("Color"));
        Assert.Empty(_entries);
    }

    [Fact]
    public void A_key_read_as_another_type_gives_the_default_and_a_set_of_another_type_replaces_it()
    {
        var prefs = new Prefs(FilePath, _log);
        prefs.SetInt("n", 5);
        prefs.SetString("s", "12");
        prefs.SetFloat("f", 1f);

        // A key holds one type and reads do not convert: the int 5 is not given as 5f, nor the
        // text "12" as 12. Without a default of the caller's own, the results are 0, 0f and the
        // empty string.
        Assert.Equal((0f, "d"), (prefs.GetFloat("n"), prefs.GetString("n", "d")));
        Assert.Equal((-1, 0f), (prefs.GetInt("s", -1), prefs.GetFloat("s")));
        Assert.Equal((0, ""), (prefs.GetInt("f"), prefs.GetString("f")));

        // The new string has to push the int out of the file as well, or the reopened store would
        // still find 5 under "n".
        prefs.SetString("n", "five");
        var reopened = new Prefs(FilePath, _log);
        Assert.Equal((0, "five"), (reopened.GetInt("n"), reopened.GetString("n")));
        Assert.Equal(1f, reopened.GetFloat("f"));
    }

    /// <summary>
    /// Covers plain text, an empty file, valid JSON whose root is an array, JSON cut short, and
    /// control characters.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"ints\": {\"Color\": 2")]
    [InlineData("\u0000\u0001\u00ff garbage")]
    public void A_corrupt_file_reads_as_empty_with_a_warning_and_is_replaced_at_the_next_write(string content)
    {
        Directory.CreateDirectory(_folder);
        File.WriteAllText(FilePath, content);

        var prefs = new Prefs(FilePath, _log);
        Assert.False(prefs.HasKey("Color"));
        Assert.Equal(LogLevel.Warning, Assert.Single(_entries).Level);

        prefs.SetInt("Color", 1);
        Assert.Equal(1, new Prefs(FilePath, _log).GetInt("Color"));
        // Still the one warning from the first opening: the write put a sound file in place, so
        // opening it again reports nothing.
        Assert.Single(_entries);
    }

    [Fact]
    public void Entries_of_the_wrong_kind_are_dropped_one_by_one_and_the_rest_is_kept()
    {
        Directory.CreateDirectory(_folder);
        // Five entries do not fit their section: "b" is text, "c" has a fraction, "d" is beyond
        // the int maximum of 2147483647, "g" is a boolean and "u" is a number. The unknown section
        // "future" is not counted among them.
        File.WriteAllText(FilePath, """
            {"ints": {"a": 1, "b": "two", "c": 1.5, "d": 99999999999},
             "floats": {"f": 0.25, "g": true},
             "strings": {"s": "t", "u": 3},
             "future": {"x": 1}}
            """);

        var prefs = new Prefs(FilePath, _log);

        Assert.Equal((1, 0.25f, "t"), (prefs.GetInt("a"), prefs.GetFloat("f"), prefs.GetString("s")));
        Assert.All(["b", "c", "d", "g", "u"], key => Assert.False(prefs.HasKey(key)));
        Assert.Contains("5 unreadable", Assert.Single(_entries).Text);
    }

    [Fact]
    public void A_failed_write_is_logged_keeps_the_value_in_memory_and_is_retried_by_save()
    {
        Directory.CreateDirectory(_folder);
        // A file with this name makes it impossible to create a folder there, so the write below
        // must fail.
        var blocked = Path.Combine(_folder, "Data");
        File.WriteAllText(blocked, "a file where the data folder should be");
        var path = Path.Combine(blocked, "Prefs.json");

        var prefs = new Prefs(path, _log);
        prefs.SetInt("Color", 2);

        Assert.Equal(2, prefs.GetInt("Color"));
        // The one entry comes from the failed write; opening a store whose file does not exist
        // logs nothing.
        Assert.Equal(LogLevel.Error, Assert.Single(_entries).Level);

        File.Delete(blocked);
        // No value is set again: Save has to know that the earlier one never reached the disk.
        prefs.Save();
        Assert.Equal(2, new Prefs(path, _log).GetInt("Color"));
    }

    /// <summary>
    /// JSON has no number for NaN or infinity. The refusal comes before either copy changes, so
    /// memory and file both keep 0.5, and one error is logged.
    /// </summary>
    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_float_json_cannot_hold_is_refused_and_the_old_value_kept(float value)
    {
        var prefs = new Prefs(FilePath, _log);
        prefs.SetFloat("Volume", 0.5f);

        prefs.SetFloat("Volume", value);

        Assert.Equal(0.5f, prefs.GetFloat("Volume"));
        Assert.Equal(0.5f, new Prefs(FilePath, _log).GetFloat("Volume"));
        Assert.Equal(LogLevel.Error, Assert.Single(_entries).Level);
    }
}
