using Orevane.Engine;
using Orevane.Engine.Storage;
using Orevane.Save;

namespace Orevane.Tests.Save;

/// <summary>A fresh data folder for one test, deleted afterwards, with a log that records what it was told.</summary>
public sealed class TempSaves : IDisposable
{
    public TempSaves()
    {
        DataFolder = Path.Combine(Path.GetTempPath(), Guid.NewGuid().ToString("N"));
        Paths = new AppPaths(DataFolder);
        Log = new Log { ToConsole = false };
        Log.Written += (level, text) => Entries.Add($"{level}: {text}");
    }

    public string DataFolder { get; }

    public AppPaths Paths { get; }

    public Log Log { get; }

    public List<string> Entries { get; } = new();

    public string SavesFolder => Path.Combine(DataFolder, SaveFolder.Name);

    public GeneralSaveProfile General() => new(Paths, Log);

    public GuideProfile Guide() => new(Paths, Log);

    public string PathOf(string key) => Path.Combine(SavesFolder, key);

    /// <summary>The file's bytes decoded as they are: a byte-order mark would show as a leading U+FEFF.</summary>
    public string Read(string key) => System.Text.Encoding.UTF8.GetString(File.ReadAllBytes(PathOf(key)));

    public void Write(string key, byte[] content)
    {
        Directory.CreateDirectory(SavesFolder);
        File.WriteAllBytes(PathOf(key), content);
    }

    public void Dispose()
    {
        Log.Dispose();
        if (Directory.Exists(DataFolder)) Directory.Delete(DataFolder, recursive: true);
    }
}
