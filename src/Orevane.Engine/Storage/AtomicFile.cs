using System.Text;

namespace Orevane.Engine.Storage;

/// <summary>
/// Replaces whole files so that a crash or power loss leaves the old content or the new one, never half:
/// the bytes go to a sibling temporary file, are flushed to the disk, and the temporary file is renamed over the target.
/// </summary>
public static class AtomicFile
{
    private static readonly UTF8Encoding Utf8NoMark = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>Writes <paramref name="contents"/> as UTF-8 without a byte-order mark; creates the folder when needed.</summary>
    public static void WriteAllText(string path, string contents) => WriteAllBytes(path, Utf8NoMark.GetBytes(contents));

    /// <summary>Writes <paramref name="bytes"/>; creates the folder when needed. On failure the old file is left as it was.</summary>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes) => WriteAllBytes(path, bytes, beforeReplace: null);

    /// <summary>The sibling temporary file used while <paramref name="path"/> is being replaced.</summary>
    internal static string TempPathOf(string path) => Path.GetFullPath(path) + ".tmp";

    /// <summary>
    /// The write with a hook that runs after the temporary file is complete and before the rename
    /// (tests throw from it to play a crash at the worst moment).
    /// </summary>
    internal static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes, Action<string>? beforeReplace)
    {
        var target = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(target);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        var temp = TempPathOf(target);
        try
        {
            // FileMode.Create truncates a temporary file left behind by an earlier crash.
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            beforeReplace?.Invoke(temp);
            File.Move(temp, target, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (IOException)
        {
            // The original error matters more; a leftover temporary file is truncated by the next write.
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
