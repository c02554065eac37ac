/*
 * Checks that AtomicFile replaces a file whole: the content goes to a temporary file at
 * TempPathOf, which then takes the target's place. The tests cover a normal replacement, a failure
 * just before the rename and a leftover from an earlier run, in a folder that the first write
 * creates.
 */
using System.Text;
using Orevane.Engine.Storage;

namespace Orevane.Engine.Tests.Storage;

public sealed class AtomicFileTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void Writes_utf8_without_a_mark_into_a_new_folder_and_replaces_longer_content_whole()
    {
        var path = Path.Combine(_folder, "Saves", "Deep", "Money");

        AtomicFile.WriteAllText(path, "{\"name\":\"Zoë\",\"padding\":\"a long first version\"}");
        // Shorter than the first version, so any bytes left over from that one would show at the
        // end.
        AtomicFile.WriteAllText(path, "{\"name\":\"é\"}");

        // Bytes are compared because reading as text would hide a byte order mark.
        Assert.Equal(Encoding.UTF8.GetBytes("{\"name\":\"é\"}"), File.ReadAllBytes(path));
        Assert.Equal(["Money"], Directory.GetFiles(Path.GetDirectoryName(path)!).Select(Path.GetFileName));
    }

    [Fact]
    public void A_crash_between_the_complete_temporary_file_and_the_rename_leaves_the_old_file()
    {
        var path = Path.Combine(_folder, "Prefs.json");
        AtomicFile.WriteAllText(path, "old");
        byte[]? flushed = null;

        // The callback runs when the temporary file is complete and the target is still untouched,
        // so throwing there stands for a crash at that point. The exception must reach the caller,
        // and the temporary file must be gone afterwards.
        var error = Assert.Throws<IOException>(() => AtomicFile.WriteAllBytes(path, "new content"u8, beforeReplace: temp =>
        {
            flushed = File.ReadAllBytes(temp);
            throw new IOException("power lost");
        }));

        Assert.Equal("power lost", error.Message);
        Assert.Equal("new content"u8.ToArray(), flushed);
        Assert.Equal("old", File.ReadAllText(path));
        Assert.False(File.Exists(AtomicFile.TempPathOf(path)));
    }

    [Fact]
    public void A_temporary_file_left_by_an_earlier_crash_is_ignored_then_overwritten_whole()
    {
        var path = Path.Combine(_folder, "Money");
        AtomicFile.WriteAllText(path, "old");
        var stale = AtomicFile.TempPathOf(path);
        // Planted at the very path the next write uses. If that write did not cut the file first,
        // the tail of this longer text would end up in the target.
        File.WriteAllText(stale, "a half-written value that is much longer than the next one");

        Assert.Equal("old", File.ReadAllText(path));
        AtomicFile.WriteAllText(path, "new");

        Assert.Equal("new", File.ReadAllText(path));
        Assert.False(File.Exists(stale));
    }
}
