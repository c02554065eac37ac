/*
 * Checks SaveWriter, which queues file contents and writes them in the background, keeping only
 * the newest content waiting for a path. To make timing predictable, tests hold the worker inside
 * its Written event, pile up work behind it and let it go; Flush or Dispose is then the point
 * after which files must be on disk. SaveWriter.Immediate takes the same calls but finishes them
 * before returning and throws its failures. The tests' own waits end after ten seconds, so a stuck
 * worker does not hang the run on them.
 */
using System.Collections.Concurrent;
using System.Text;
using Orevane.Engine.Storage;

namespace Orevane.Engine.Tests.Storage;

public sealed class SaveWriterTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), Guid.NewGuid().ToString("N"));
    private readonly Log _log = new() { ToConsole = false };
    private readonly List<string> _errors = new();

    public SaveWriterTests()
    {
        _log.Written += (level, text) =>
        {
            // Entries can come from the writer's thread, and a List does not allow adding from
            // several threads at once.
            lock (_errors) _errors.Add($"{level}: {text}");
        };
    }

    public void Dispose()
    {
        _log.Dispose();
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void Writes_piling_up_behind_a_busy_writer_are_coalesced_to_the_newest_content_of_each_file()
    {
        using var writer = new SaveWriter(_log);
        var written = new ConcurrentQueue<string>();
        using var hold = new ManualResetEventSlim();
        // Runs after a file is written and before the worker takes the next one, so blocking on
        // "First" keeps the worker busy while the test queues more.
        writer.Written += path =>
        {
            written.Enqueue(Path.GetFileName(path));
            if (Path.GetFileName(path) == "First") hold.Wait(TimeSpan.FromSeconds(10));
        };

        writer.Write(PathOf("First"), Bytes("1"));
        // Waits until the worker has finished "First" and stopped in the handler, so the writes
        // below really do pile up behind it.
        SpinWait.SpinUntil(() => written.Count == 1, TimeSpan.FromSeconds(10));
        for (int i = 0; i < 50; i++)
        {
            writer.Write(PathOf("Money"), Bytes($"money {i}"));
            writer.Write(PathOf("Heat"), Bytes($"heat {i}"));
        }
        hold.Set();

        Assert.True(writer.Flush());
        // A hundred writes shrink to two files, in the order in which their paths were first
        // queued. With "First" that makes three completed.
        Assert.Equal(["First", "Money", "Heat"], written);
        Assert.Equal("money 49", File.ReadAllText(PathOf("Money")));
        Assert.Equal("heat 49", File.ReadAllText(PathOf("Heat")));
        Assert.Equal(3, writer.Completed);
    }

    [Fact]
    public void Flush_waits_for_every_queued_file_dispose_writes_what_is_left_and_a_late_write_still_lands()
    {
        var writer = new SaveWriter(_log);
        for (int i = 0; i < 20; i++) writer.Write(PathOf($"Key{i}"), Bytes($"{i}"));
        Assert.True(writer.Flush());
        Assert.All(Enumerable.Range(0, 20), i => Assert.Equal($"{i}", File.ReadAllText(PathOf($"Key{i}"))));

        // No Flush follows, so it is Dispose that has to write this one out.
        writer.Write(PathOf("Last"), Bytes("last"));
        writer.Dispose();

        Assert.Equal("last", File.ReadAllText(PathOf("Last")));
        // After Dispose the write must be done before the call returns, as the file is read
        // straight away.
        writer.Write(PathOf("Late"), Bytes("late"));
        Assert.Equal("late", File.ReadAllText(PathOf("Late")));
    }

    [Fact]
    public void A_file_that_cannot_be_written_is_reported_and_the_others_still_land()
    {
        using var writer = new SaveWriter(_log);
        // A folder at the target path cannot be replaced by a file, which makes the first write
        // fail.
        Directory.CreateDirectory(PathOf("Blocked"));
        Exception? failure = null;

        // The failure is read after Flush, so Flush has to cover the error callback as well as the
        // write.
        writer.Write(PathOf("Blocked"), Bytes("x"), e => failure = e);
        // The ".." leads back out, so this lands as "Unlogged" beside the blocked folder, which is
        // where it is read below.
        writer.Write(Path.Combine(PathOf("Blocked"), "..", "Unlogged"), Bytes("y"));
        writer.Write(PathOf("Fine"), Bytes("fine"));
        Assert.True(writer.Flush());

        Assert.IsAssignableFrom<IOException>(failure);
        Assert.Equal("fine", File.ReadAllText(PathOf("Fine")));
        Assert.Equal("y", File.ReadAllText(PathOf("Unlogged")));
        // A failed write must not leave its temporary file behind.
        Assert.Empty(Directory.GetFiles(_folder, "*.tmp"));
    }

    [Fact]
    public async Task A_cancelled_write_does_not_bring_a_deleted_file_back()
    {
        using var writer = new SaveWriter(_log);
        using var hold = new ManualResetEventSlim();
        using var busy = new ManualResetEventSlim();
        // The two events work as a pair: busy tells the test that the worker is inside the
        // handler, and hold keeps it there. "Doomed" is therefore queued and not yet begun when it
        // is cancelled.
        writer.Written += path =>
        {
            if (Path.GetFileName(path) != "First") return;
            busy.Set();
            hold.Wait(TimeSpan.FromSeconds(10));
        };
        writer.Write(PathOf("First"), Bytes("1"));
        Assert.True(busy.Wait(TimeSpan.FromSeconds(10)));
        writer.Write(PathOf("Doomed"), Bytes("queued"));

        // "First" has already been taken from the queue, so just "Doomed" counts.
        Assert.Equal(1, writer.Waiting);
        // Cancel blocks until the write under way is done, and that write waits for hold, which
        // this thread sets. Called directly here, it would stall until the handler's time limit.
        var cancel = Task.Run(() => writer.Cancel(PathOf("Doomed")));
        // The cancel takes the queued write away at once, then waits for the write under way.
        Assert.True(SpinWait.SpinUntil(() => writer.Waiting == 0, TimeSpan.FromSeconds(10)));
        Assert.False(cancel.IsCompleted);
        hold.Set();
        await cancel.WaitAsync(TimeSpan.FromSeconds(10));
        Assert.True(writer.Flush());

        Assert.True(File.Exists(PathOf("First")));
        Assert.False(File.Exists(PathOf("Doomed")));
    }

    [Fact]
    public void The_immediate_writer_has_the_file_in_place_on_return_and_throws_its_failures()
    {
        // No Flush is needed: the file must be there when the call returns.
        SaveWriter.Immediate.Write(PathOf("Now"), Bytes("now"));
        Assert.Equal("now", File.ReadAllText(PathOf("Now")));

        Directory.CreateDirectory(PathOf("Dir"));
        Assert.ThrowsAny<IOException>(() => SaveWriter.Immediate.Write(PathOf("Dir"), Bytes("x")));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Rented_writes_land_as_exactly_their_length_and_the_newest_of_a_pile_wins(bool queued)
    {
        // Only a writer made here is disposed. In the other case owned is null, for which using
        // does nothing, and the shared Immediate stays usable.
        using var owned = queued ? new SaveWriter(_log) : null;
        var writer = owned ?? SaveWriter.Immediate;
        Directory.CreateDirectory(_folder);
        for (int i = 0; i < 200; i++)
        {
            // Rented arrays are longer than asked and hold what the last renter left: only the length given is the file.
            byte[] text = Bytes($"coins {i}");
            byte[] rented = System.Buffers.ArrayPool<byte>.Shared.Rent(text.Length + 40);
            // Makes surplus bytes visible: "coins 0" takes 7 bytes of an array of at least 47, so
            // a writer that ignored the length would append 40 or more '#'.
            rented.AsSpan().Fill((byte)'#');
            text.CopyTo(rented, 0);
            // Hands the array over: the loop neither touches it again nor returns it to the pool.
            writer.WriteRented(PathOf("Coins"), rented, text.Length);
        }
        Assert.True(writer.Flush());
        Assert.Equal("coins 199", File.ReadAllText(PathOf("Coins")));
        // A length of 5 does not fit an array of 4. The call is refused at once, and the file
        // keeps its last content.
        Assert.Throws<ArgumentOutOfRangeException>(() => writer.WriteRented(PathOf("Coins"), new byte[4], 5));
        Assert.Equal("coins 199", File.ReadAllText(PathOf("Coins")));
    }

    private string PathOf(string name) => Path.Combine(_folder, name);

    private static byte[] Bytes(string text) => Encoding.UTF8.GetBytes(text);
}
