using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Orevane.Engine;
using Orevane.Engine.Storage;
using Orevane.Engine.Time;

namespace Orevane.Save.Transfer;

/// <summary>
/// Carries a whole game from one data folder to another in one portable file: every save key of "Saves/" and the
/// stored preferences. An import is checked whole (format, checksum, every value readable) before anything is
/// touched; the current saves are copied aside first, so a mistaken import can be undone by hand.
/// </summary>
public sealed class SaveTransfer
{
    /// <summary>The portable file's name in the data folder: export writes it, import reads it.</summary>
    public const string FileName = "OrevaneSave.json";

    /// <summary>Where the saves replaced by an import are kept, one sub-folder per import.</summary>
    public const string BackupFolder = "Backups";

    private const string Format = "orevane-save";
    private const int Version = 1;

    private readonly AppPaths _paths;
    private readonly Prefs _prefs;
    private readonly IClock _clock;
    private readonly Log _log;
    private readonly SaveWriter _writer;

    /// <summary>Preferences that belong to this computer, not to the game: kept as they are by an import.</summary>
    public static readonly IReadOnlyCollection<string> LocalPrefs =
    [
        PrefsKeys.Type1Rep, PrefsKeys.Type2Rep, PrefsKeys.Type3Rep,
        PrefsKeys.MusicVolume, PrefsKeys.SoundVolume, PrefsKeys.FullScreen,
    ];

    public SaveTransfer(AppPaths paths, Prefs prefs, IClock clock, Log log, SaveWriter writer)
    {
        _paths = paths;
        _prefs = prefs;
        _clock = clock;
        _log = log;
        _writer = writer;
    }

    public string DefaultFile => Path.Combine(_paths.PersistentDataPath, FileName);

    private string SavesFolder => Path.Combine(_paths.PersistentDataPath, SaveFolder.Name);

    /// <summary>Writes every save key and the preferences to <paramref name="file"/> atomically; returns how many keys went in.</summary>
    public int Export(string file)
    {
        // Saves are written off the frame: the snapshot reads the files, so what is queued goes to disk first.
        _writer.Flush();
        var saves = new JsonObject();
        int count = 0;
        if (Directory.Exists(SavesFolder))
        {
            var names = Directory.GetFiles(SavesFolder);
            Array.Sort(names, StringComparer.Ordinal);
            foreach (var path in names)
            {
                var name = Path.GetFileName(path);
                if (name.StartsWith('.') || name.EndsWith(".tmp", StringComparison.Ordinal)) continue;
                saves[name] = File.ReadAllText(path);
                count++;
            }
        }
        var prefs = Encoding.UTF8.GetString(_prefs.Snapshot());
        var body = new JsonObject { ["saves"] = saves, ["prefs"] = prefs };
        var root = new JsonObject
        {
            ["format"] = Format,
            ["version"] = Version,
            ["exported"] = _clock.UtcNow.ToString("O"),
            ["checksum"] = Checksum(body.ToJsonString()),
            ["body"] = body,
        };
        AtomicFile.WriteAllText(file, root.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
        _log.Info($"Exported {count} save keys to {file}.");
        return count;
    }

    /// <summary>
    /// Replaces the saves and preferences with those of <paramref name="file"/>. A file that is missing, truncated,
    /// altered or not an export is refused with its reason and nothing is changed.
    /// </summary>
    public SaveTransferResult Import(string file)
    {
        if (!File.Exists(file)) return SaveTransferResult.Refused($"There is no {Path.GetFileName(file)} in the game's folder.");
        Dictionary<string, string> saves;
        byte[] prefs;
        try
        {
            (saves, prefs) = Read(File.ReadAllText(file));
        }
        catch (Exception e) when (e is JsonException or InvalidDataException or IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            _log.Warning($"Import of {file} refused: {e.Message}");
            return SaveTransferResult.Refused(e.Message);
        }

        // A write still queued for the old saves must land before the folders are swapped, not after.
        _writer.Flush();
        // The new saves are written beside the folder first and swapped in with two folder moves, so the folder
        // holds either the old saves or the new ones, never a mix.
        string staging = SavesFolder + ".import-" + Guid.NewGuid().ToString("N")[..8];
        try
        {
            Directory.CreateDirectory(staging);
            foreach (var (name, value) in saves) AtomicFile.WriteAllText(Path.Combine(staging, name), value);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (Directory.Exists(staging)) Directory.Delete(staging, recursive: true);
            throw;
        }
        string backup = Backup();
        try
        {
            Directory.Move(staging, SavesFolder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Directory.Move(Path.Combine(backup, SaveFolder.Name), SavesFolder);
            throw;
        }
        _prefs.Restore(prefs, LocalPrefs);
        _log.Info($"Imported {saves.Count} save keys from {file}; the previous saves are in {backup}.");
        return SaveTransferResult.Imported(saves.Count);
    }

    /// <summary>Reads and checks an export whole; throws with the reason when any part of it is wrong.</summary>
    internal static (Dictionary<string, string> Saves, byte[] Prefs) Read(string text)
    {
        JsonNode? root;
        try
        {
            root = JsonNode.Parse(text);
        }
        catch (JsonException)
        {
            throw new InvalidDataException("The file is not complete JSON (truncated or damaged).");
        }
        if (root is not JsonObject obj || (string?)obj["format"] != Format) throw new InvalidDataException("The file is not an Orevane save export.");
        if (obj["version"]?.GetValue<int>() != Version) throw new InvalidDataException("The export comes from another version of the game.");
        if (obj["body"] is not JsonObject body || body["saves"] is not JsonObject saves || body["prefs"] is not JsonValue prefsNode)
            throw new InvalidDataException("The export has no saves or no preferences.");
        if ((string?)obj["checksum"] != Checksum(body.ToJsonString())) throw new InvalidDataException("The export was changed after it was written (checksum mismatch).");

        var result = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (name, value) in saves)
        {
            if (!IsPlainName(name)) throw new InvalidDataException($"The save key name '{name}' is not allowed.");
            if (value is not JsonValue v || !v.TryGetValue<string>(out var content)) throw new InvalidDataException($"The save key '{name}' is not text.");
            try
            {
                using var _ = JsonDocument.Parse(content);
            }
            catch (JsonException)
            {
                throw new InvalidDataException($"The save key '{name}' is not readable.");
            }
            result[name] = content;
        }
        var prefs = Encoding.UTF8.GetBytes(prefsNode.GetValue<string>());
        try
        {
            Prefs.Validate(prefs);
        }
        catch (JsonException e)
        {
            throw new InvalidDataException("The preferences are not readable: " + e.Message);
        }
        return (result, prefs);
    }

    /// <summary>Moves the current saves and a copy of the preferences into a new folder under "Backups/"; returns it.</summary>
    private string Backup()
    {
        var folder = Path.Combine(_paths.PersistentDataPath, BackupFolder, _clock.UtcNow.ToString("yyyyMMdd-HHmmss") + "-" + Guid.NewGuid().ToString("N")[..6]);
        Directory.CreateDirectory(folder);
        AtomicFile.WriteAllBytes(Path.Combine(folder, Path.GetFileName(_prefs.FilePath)), _prefs.Snapshot());
        var saves = Path.Combine(folder, SaveFolder.Name);
        if (Directory.Exists(SavesFolder)) Directory.Move(SavesFolder, saves);
        else Directory.CreateDirectory(saves);
        return folder;
    }

    /// <summary>A key is one file name of letters, digits, '_', '-' and '.': nothing that could leave the folder.</summary>
    private static bool IsPlainName(string name)
    {
        if (name.Length is 0 or > 100 || name.StartsWith('.')) return false;
        foreach (var c in name)
        {
            if (!(char.IsAsciiLetterOrDigit(c) || c is '_' or '-' or '.')) return false;
        }
        return true;
    }

    private static string Checksum(string body) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(body)));
}
