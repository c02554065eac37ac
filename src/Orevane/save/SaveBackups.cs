using System.Globalization;
using System.IO.Compression;
using System.Text.Json;
using Orevane.Engine;
using Orevane.Engine.Storage;

namespace Orevane.Save;

/// <summary>
/// Whole-save backups in <c>&lt;data&gt;/Backups/</c>: at each start whose saves read cleanly, the save folder and the
/// preferences go into one zip file named by the time, written atomically (one flushed file renamed into place), so
/// a backup is complete or absent. The last <see cref="KeepStarts"/> starts and the newest of each of the
/// last <see cref="KeepDays"/> days are kept. When the saves are damaged no backup is made, so that the good ones
/// stay, and the newest one can be restored.
/// </summary>
public sealed class SaveBackups(AppPaths paths, Log log)
{
    public const string FolderName = "Backups";
    public const int KeepStarts = 5;
    public const int KeepDays = 7;

    private const string StampFormat = "yyyyMMdd'T'HHmmss'Z'";
    private const string Extension = ".zip";

    /// <summary>The folder that holds the backups.</summary>
    public string Folder => Path.Combine(paths.PersistentDataPath, FolderName);

    private string SavesFolder => Path.Combine(paths.PersistentDataPath, SaveFolder.Name);

    private string PrefsFile => Path.Combine(paths.PersistentDataPath, "Prefs.json");

    /// <summary>
    /// The first damaged save file (one that does not parse, is too big, or a folder where a file should be), or
    /// null when every save file reads. Values out of their domain are the profiles' concern, not a reason to restore.
    /// </summary>
    public string? FindDamage()
    {
        if (!Directory.Exists(SavesFolder)) return null;
        try
        {
            foreach (var entry in Directory.EnumerateFileSystemEntries(SavesFolder))
            {
                var name = Path.GetFileName(entry);
                if (IsAside(name)) continue;
                if (Directory.Exists(entry)) return $"{name} is a folder";
                if (new FileInfo(entry).Length > FileStorage<GeneralSaveProfile.ProfileVariableType>.MaxFileBytes) return $"{name} is too big";
                try
                {
                    using var _ = JsonDocument.Parse(File.ReadAllBytes(entry));
                }
                catch (JsonException)
                {
                    return $"{name} does not read";
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"The save folder cannot be looked through for damage: {e.Message}");
        }
        return null;
    }

    /// <summary>The complete backups, newest first, as (file, time).</summary>
    public List<(string Folder, DateTime Time)> List()
    {
        var backups = new List<(string, DateTime)>();
        if (!Directory.Exists(Folder)) return backups;
        try
        {
            foreach (var folder in Directory.EnumerateFiles(Folder, "*" + Extension))
            {
                if (DateTime.TryParseExact(Path.GetFileNameWithoutExtension(folder), StampFormat, CultureInfo.InvariantCulture,
                        DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out var time))
                {
                    backups.Add((folder, time));
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"The backups cannot be listed: {e.Message}");
        }
        backups.Sort((a, b) => b.Item2.CompareTo(a.Item2));
        return backups;
    }

    /// <summary>The newest backup, or null when there is none.</summary>
    public (string Folder, DateTime Time)? Newest()
    {
        var all = List();
        return all.Count == 0 ? null : all[0];
    }

    /// <summary>Backs the saves up when they read cleanly, then trims old backups. Returns the new backup's file, or null.</summary>
    public string? Snapshot(DateTime utcNow)
    {
        if (!Directory.Exists(SavesFolder) || FindDamage() is not null) return null;
        string target = Path.Combine(Folder, utcNow.ToString(StampFormat, CultureInfo.InvariantCulture) + Extension);
        try
        {
            if (File.Exists(target)) return null;
            var files = Directory.GetFiles(SavesFolder).Where(f => !IsAside(Path.GetFileName(f))).ToList();
            if (files.Count == 0) return null;
            using var buffer = new MemoryStream();
            using (var zip = new ZipArchive(buffer, ZipArchiveMode.Create, leaveOpen: true))
            {
                foreach (var file in files) Add(zip, SaveFolder.Name + "/" + Path.GetFileName(file), file);
                if (File.Exists(PrefsFile)) Add(zip, Path.GetFileName(PrefsFile), PrefsFile);
            }
            AtomicFile.WriteAllBytes(target, buffer.GetBuffer().AsSpan(0, (int)buffer.Length));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"No backup of the saves this time: {e.Message}");
            return null;
        }
        Trim();
        return target;
    }

    /// <summary>
    /// Puts the backup's saves in place of the current ones, which are kept aside whole as
    /// <c>Saves.corrupt-&lt;time&gt;</c>. The preferences stay as they are (they are read before any save).
    /// </summary>
    public bool Restore(string backup, DateTime utcNow)
    {
        try
        {
            var saves = new List<(string Name, byte[] Bytes)>();
            using (var zip = ZipFile.OpenRead(backup))
            {
                foreach (var entry in zip.Entries)
                {
                    if (!entry.FullName.StartsWith(SaveFolder.Name + "/", StringComparison.Ordinal)) continue;
                    // Only plain key names: an entry cannot write outside the save folder.
                    string name = entry.FullName[(SaveFolder.Name.Length + 1)..];
                    if (name.Length == 0 || name.Contains('/') || name.Contains('\\') || name.StartsWith('.')) continue;
                    if (entry.Length > FileStorage<GeneralSaveProfile.ProfileVariableType>.MaxFileBytes) continue;
                    using var stream = entry.Open();
                    using var bytes = new MemoryStream();
                    stream.CopyTo(bytes);
                    saves.Add((name, bytes.ToArray()));
                }
            }
            if (saves.Count == 0) throw new IOException($"the backup {Path.GetFileName(backup)} holds no saves");
            if (Directory.Exists(SavesFolder) && FaultNotice.KeepAside(SavesFolder, utcNow, out var failure) is null)
            {
                throw new IOException("the damaged saves cannot be moved aside: " + failure);
            }
            foreach (var (name, bytes) in saves) AtomicFile.WriteAllBytes(Path.Combine(SavesFolder, name), bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            log.Error($"The backup {Path.GetFileName(backup)} could not be restored: {e.Message}");
            return false;
        }
        log.Warning($"The saves were restored from the backup {Path.GetFileName(backup)}.");
        return true;
    }

    private static void Add(ZipArchive zip, string name, string file)
    {
        var entry = zip.CreateEntry(name, CompressionLevel.Fastest);
        using var stream = entry.Open();
        // The game may replace this file while it is read: sharing delete lets that rename go through everywhere.
        using var source = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        source.CopyTo(stream);
    }

    /// <summary>Keeps the newest starts and the newest backup of each recent day; deletes the rest.</summary>
    private void Trim()
    {
        var all = List();
        var keep = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < all.Count && i < KeepStarts; i++) keep.Add(all[i].Folder);
        var days = new HashSet<DateTime>();
        foreach (var (folder, time) in all)
        {
            if (days.Count >= KeepDays && !days.Contains(time.Date)) break;
            if (days.Add(time.Date)) keep.Add(folder);
        }
        foreach (var (folder, _) in all)
        {
            if (!keep.Contains(folder)) TryDelete(folder);
        }
    }

    private static bool IsAside(string name) => name.Contains(".corrupt-", StringComparison.Ordinal) || name.EndsWith(".tmp", StringComparison.Ordinal);

    private void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"An old backup could not be removed: {e.Message}");
        }
    }
}
