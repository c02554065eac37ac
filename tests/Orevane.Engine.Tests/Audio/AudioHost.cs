using Orevane.Engine.Platform.Headless;
using Orevane.Engine.Random;
using Orevane.Engine.Storage;
using Orevane.Engine.Time;

namespace Orevane.Engine.Tests.Audio;

/// <summary>A headless host whose assets folder is a fresh temporary one with an Audio folder; deleted on dispose.</summary>
internal sealed class AudioHost : IDisposable
{
    public AudioHost()
    {
        Folder = Path.Combine(Path.GetTempPath(), Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(Folder, "assets", "Audio"));
        Platform = new HeadlessPlatform();
        Host = new GameHost(Platform, new GameHostOptions
        {
            AssetsFolder = Path.Combine(Folder, "assets"),
            Paths = new AppPaths(Path.Combine(Folder, "data")),
            Random = new SeededRandom(1),
            Clock = new SettableClock(new DateTime(2026, 1, 1, 12, 0, 0)),
            Log = new Log { ToConsole = false },
        });
    }

    public string Folder { get; }

    public HeadlessPlatform Platform { get; }

    public GameHost Host { get; }

    /// <summary>The path of "Audio/<paramref name="file"/>" in the assets folder.</summary>
    public string AudioFile(string file) => Path.Combine(Folder, "assets", "Audio", file);

    public void Dispose()
    {
        Host.Dispose();
        Directory.Delete(Folder, recursive: true);
    }
}
