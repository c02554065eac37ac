using Orevane.Engine;
using Orevane.Engine.Platform.Headless;
using Orevane.Engine.Random;
using Orevane.Engine.Storage;
using Orevane.Engine.Time;

namespace Orevane.Tests.Lifecycle;

/// <summary>A headless host over a fresh data folder (deleted on dispose) whose log keeps its warnings.</summary>
public sealed class HeadlessGame : IDisposable
{
    public HeadlessGame(double frameSeconds = 0.1)
    {
        DataFolder = Path.Combine(Path.GetTempPath(), Guid.NewGuid().ToString("N"));
        Paths = new AppPaths(DataFolder);
        Platform = new HeadlessPlatform(frameSeconds: frameSeconds);
        var log = new Log { ToConsole = false };
        log.Written += (level, text) =>
        {
            if (level == LogLevel.Warning) Warnings.Add(text);
        };
        Host = new GameHost(Platform, new GameHostOptions
        {
            Paths = Paths,
            Random = new SeededRandom(1),
            Clock = new SettableClock(new DateTime(2026, 1, 1, 12, 0, 0)),
            Log = log,
        });
    }

    public GameHost Host { get; }

    public HeadlessPlatform Platform { get; }

    public string DataFolder { get; }

    public AppPaths Paths { get; }

    /// <summary>The engine log's warnings, in order.</summary>
    public List<string> Warnings { get; } = new();

    public void Dispose()
    {
        Host.Dispose();
        if (Directory.Exists(DataFolder)) Directory.Delete(DataFolder, recursive: true);
    }
}
