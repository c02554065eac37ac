/*
 * Puts plain files where folders are expected, or damaged text in the preferences file, and checks
 * what Log and Prefs report through return values, Faults.ScreenLine and Faults.Repairs. The tests
 * work in a folder of their own, made in the constructor and deleted in Dispose.
 */
using Orevane.Engine.Storage;

namespace Orevane.Engine.Tests.Storage;

/// <summary>A data folder that cannot hold the log or the preferences never stops the game; it is said once, calmly.</summary>
public sealed class DataFolderFaultTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "orevane-faults-" + Guid.NewGuid().ToString("N"));

    public DataFolderFaultTests() => Directory.CreateDirectory(_root);

    public void Dispose() => Directory.Delete(_root, recursive: true);

    /// <summary>
    /// These texts also steer the test, which compares them with the first one and treats anything
    /// else as the Logs case. Change them in all those places together.
    /// </summary>
    public static TheoryData<string> Faults => new("a file as the data folder", "a file where Logs/ should be");

    [Theory]
    [MemberData(nameof(Faults))]
    public void The_log_goes_to_the_console_only_and_the_reason_is_the_screen_line(string fault)
    {
        string data = Path.Combine(_root, "data");
        if (fault == "a file as the data folder")
        {
            // With a plain file at this path, neither Logs nor Prefs.json can be created below it.
            // In the other case the folder is usable and just the name Logs is taken.
            File.WriteAllText(data, "kept");
        }
        else
        {
            Directory.CreateDirectory(data);
            File.WriteAllText(Path.Combine(data, "Logs"), "kept");
        }
        using var log = new Log { ToConsole = false };

        // OpenFile returns a reason instead of throwing, and the log must go on taking entries
        // without its file.
        Assert.NotNull(log.OpenFile(data));
        log.Error("still logging");
        var prefs = new Prefs(Path.Combine(data, "Prefs.json"), log);
        prefs.SetInt("Agreement", 1);

        Assert.Equal(1, prefs.GetInt("Agreement"));
        Assert.StartsWith("Progress cannot be saved: ", log.Faults.ScreenLine);
        // The file in the way must keep its content: the engine may not delete or overwrite it to
        // make room.
        Assert.Equal("kept", File.ReadAllText(fault == "a file as the data folder" ? data : Path.Combine(data, "Logs")));
    }

    [Fact]
    public void Damaged_preferences_are_kept_aside_before_the_first_change_and_counted_as_repaired()
    {
        string file = Path.Combine(_root, "Prefs.json");
        // Cut off before its closing braces, so it cannot be parsed.
        File.WriteAllText(file, "{\"ints\":{\"Agreement\":1");
        using var log = new Log { ToConsole = false };

        var prefs = new Prefs(file, log);
        prefs.SetInt("Color", 2);

        // Single checks that exactly one copy was set aside and returns its path. The copy must
        // hold the damaged text unchanged, although SetInt has since written a new Prefs.json.
        var aside = Assert.Single(Directory.GetFiles(_root, "Prefs.json.corrupt-*"));
        Assert.Equal("{\"ints\":{\"Agreement\":1", File.ReadAllText(aside));
        Assert.Equal(1, log.Faults.Repairs);
        Assert.Contains("could not be read and was reset", log.Faults.ScreenLine);
    }

    /// <summary>
    /// A folder of blanks only counts as empty. The test looks for the telling word alone, so the
    /// rest of the message may change.
    /// </summary>
    [Theory]
    [InlineData("", "empty")]
    [InlineData("   ", "empty")]
    [InlineData("a\0b", "NUL")]
    public void Folders_that_cannot_be_data_folders_are_named_with_the_reason(string folder, string reason) =>
        Assert.Contains(reason, AppPaths.Problem(folder));
}
