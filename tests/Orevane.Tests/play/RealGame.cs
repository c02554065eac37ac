using System.Numerics;
using Orevane.Engine;
using Orevane.Engine.Injection;
using Orevane.Engine.Platform.Headless;
using Orevane.Engine.Random;
using Orevane.Engine.Storage;
using Orevane.Engine.Time;
using Orevane.Lifecycle.Composition;
using Orevane.Lifecycle.Config;
using Orevane.Lifecycle.Startup;
using Orevane.Save;
using Orevane.Tests.Lifecycle.Config;

namespace Orevane.Tests.Play;

/// <summary>
/// The real game scene on the headless backend over one data folder (deleted on dispose) with the shipped designer
/// data: saves can be seeded before <see cref="Launch"/>, and a launch after <see cref="Quit"/> is the next start of
/// the application on the same folder. Sets the candidate colour for the test and puts the previous one back.
/// </summary>
public sealed class RealGame : IDisposable
{
    /// <summary>A point on the cave, clear of the currency bar and the bottom of the screen.</summary>
    public static readonly Vector2 Middle = new(270f, 560f);

    private static readonly Lazy<ConfigurationAssets> Assets = new(ShippedConfig.Load);

    private readonly HostFixture _fixture;
    private readonly double _frameSeconds;
    private GameHost? _host;

    public RealGame(MainColorType color = MainColorType.Blue, double frameSeconds = 0.05)
    {
        _fixture = new HostFixture(clock: new SettableClock(new DateTime(2026, 5, 1, 9, 0, 0)), candidate: color);
        _frameSeconds = frameSeconds;
    }

    public string DataFolder => _fixture.DataFolder;

    public AppPaths Paths => _fixture.Paths;

    /// <summary>The device clock; move it between a quit and the next launch for time away.</summary>
    public SettableClock Clock => _fixture.Clock;

    public GameHost Host => _host ?? throw new InvalidOperationException("The game is not launched.");

    public HeadlessPlatform Platform { get; private set; } = null!;

    public SceneInstaller Installer { get; private set; } = null!;

    /// <summary>Every log line of the launches so far, warnings and errors included.</summary>
    public List<string> LogLines => _fixture.Entries.Select(e => e.Text).ToList();

    /// <summary>Where the composition root takes its scene parts; substitute probes before <see cref="Launch"/>.</summary>
    public ProbeParts Parts { get; } = new();

    /// <summary>A quiet log for reading or seeding saves from outside the game.</summary>
    public static Log QuietLog => new() { ToConsole = false };

    /// <summary>The saves as on disk; what the running game has queued is written first.</summary>
    public GeneralSaveProfile General()
    {
        _host?.SaveWriter.Flush();
        return new(Paths, QuietLog);
    }

    public ImprovementElementsSaveProfile Improvements()
    {
        _host?.SaveWriter.Flush();
        return new(Paths, QuietLog);
    }

    /// <summary>Builds the game scene through the composition root and runs its first frame.</summary>
    public RealGame Launch(int seed = 1)
    {
        Platform = new HeadlessPlatform(frameSeconds: _frameSeconds);
        _host = _fixture.NewHost(Platform, new SeededRandom(seed));
        GameSceneBuilder.RegisterTemplates(_host.Templates);
        Installer = GameSceneBuilder.Build(_host, Assets.Value, Parts);
        _host.RunFrame();
        return this;
    }

    public T Resolve<T>() where T : class => ((Container)Host.Injector!).Resolve<T>();

    /// <summary>One tap on the cave, then <paramref name="frames"/> frames.</summary>
    public void Tap(int frames = 1)
    {
        Platform.PointerDown(Middle);
        Platform.PointerUp(Middle);
        Host.RunFrames(frames);
    }

    /// <summary>Taps once a frame while <paramref name="condition"/> holds, failing after <paramref name="limit"/> taps.</summary>
    public void TapWhile(Func<bool> condition, int limit = 3000, int framesPerTap = 1)
    {
        for (int taps = 0; condition(); taps++)
        {
            Assert.True(taps < limit, $"Still tapping after {limit} taps.");
            Tap(framesPerTap);
        }
    }

    /// <summary>Closes the application the way a player does: the quit notification saves, then the host ends.</summary>
    public void Quit()
    {
        if (_host is null) return;
        _host.Shutdown();
        _fixture.Release(_host);
        _host = null;
    }

    public void Dispose()
    {
        Quit();
        _fixture.Dispose();
    }
}
