using Orevane.Engine;
using Orevane.Engine.Platform.Headless;
using Orevane.Engine.Random;
using Orevane.Engine.Storage;
using Orevane.Engine.Time;
using Orevane.Lifecycle.Startup;

namespace Orevane.Tests;

/// <summary>
/// What every game test stands on: a fresh data folder (deleted on dispose unless it was handed in), a device clock the
/// test can move, a log that stays off the console and keeps what it was told, a seeded random source, and the
/// candidate colour set for the test and put back on dispose. <see cref="NewHost"/> builds a headless host over them;
/// the fixture disposes the hosts it built. Disposing twice does nothing more.
/// </summary>
public sealed class HostFixture : IDisposable
{
    /// <summary>The day a test plays on unless it says otherwise.</summary>
    public static readonly DateTime DefaultDay = new(2026, 1, 1, 12, 0, 0);

    private readonly CandidateScope? _candidate;
    private bool _ownsFolder;
    private bool _disposed;
    private readonly List<GameHost> _hosts = new();

    public HostFixture(
        IRandomSource? random = null,
        SettableClock? clock = null,
        string? dataFolder = null,
        MainColorType? candidate = null,
        bool? ownsFolder = null)
    {
        if (candidate is { } color) _candidate = CandidateScope.Set(color);
        _ownsFolder = ownsFolder ?? dataFolder is null;
        DataFolder = dataFolder ?? Path.Combine(Path.GetTempPath(), "orevane-test-" + Guid.NewGuid().ToString("N"));
        Paths = new AppPaths(DataFolder);
        Random = random ?? new SeededRandom(1);
        Clock = clock ?? new SettableClock(DefaultDay);
        Log = new Log { ToConsole = false };
        Log.Written += (level, text) => Entries.Add((level, text));
    }

    public string DataFolder { get; }

    public AppPaths Paths { get; }

    public SettableClock Clock { get; }

    public IRandomSource Random { get; }

    public Log Log { get; }

    /// <summary>Everything the log was told, in order.</summary>
    public List<(LogLevel Level, string Text)> Entries { get; } = new();

    public IEnumerable<string> Messages(LogLevel level) => Entries.Where(e => e.Level == level).Select(e => e.Text);

    /// <summary>A headless host over this fixture's folder, clock, log and random source.</summary>
    public GameHost NewHost(HeadlessPlatform platform, IRandomSource? random = null)
    {
        var host = new GameHost(platform, new GameHostOptions { Paths = Paths, Random = random ?? Random, Clock = Clock, Log = Log });
        _hosts.Add(host);
        return host;
    }

    /// <summary>Disposes a host this fixture built before the fixture ends, as a quit does.</summary>
    public void Release(GameHost host)
    {
        if (_hosts.Remove(host)) host.Dispose();
    }

    /// <summary>Leaves the data folder to a fixture that carries on with it (a restart); this one will not delete it.</summary>
    public string HandOverFolder()
    {
        _ownsFolder = false;
        return DataFolder;
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        foreach (var host in _hosts) host.Dispose();
        _hosts.Clear();
        _candidate?.Dispose();
        if (_ownsFolder && Directory.Exists(DataFolder)) Directory.Delete(DataFolder, recursive: true);
    }
}
