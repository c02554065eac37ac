/*
 * Gives tests a GameHost whose surroundings are fixed: a headless platform with a constant frame
 * length, a settable clock, seeded random numbers and a log kept off the console. Tests run frames
 * through Host and act on the same Platform and Clock objects that the host was given.
 */
using Orevane.Engine.Platform.Headless;
using Orevane.Engine.Random;
using Orevane.Engine.Storage;
using Orevane.Engine.Time;

namespace Orevane.Engine.Tests;

/// <summary>A headless host over a fresh temporary data folder, deleted on dispose.</summary>
public sealed class TestHost : IDisposable
{
    public TestHost(double frameSeconds = 1.0 / 60.0, int seed = 1)
    {
        DataFolder = Path.Combine(Path.GetTempPath(), "orevane-test-" + Guid.NewGuid().ToString("N"));
        Platform = new HeadlessPlatform(frameSeconds: frameSeconds);
        Clock = new SettableClock(new DateTime(2026, 1, 1, 12, 0, 0));
        Host = new GameHost(Platform, new GameHostOptions
        {
            Paths = new AppPaths(DataFolder),
            Random = new SeededRandom(seed),
            Clock = Clock,
            Log = new Log { ToConsole = false },
        });
    }

    public GameHost Host { get; }

    public HeadlessPlatform Platform { get; }

    public SettableClock Clock { get; }

    public string DataFolder { get; }

    public void Dispose()
    {
        // The host goes first, so that it is finished with its files before their folder is
        // deleted.
        Host.Dispose();
        if (Directory.Exists(DataFolder)) Directory.Delete(DataFolder, recursive: true);
    }
}
