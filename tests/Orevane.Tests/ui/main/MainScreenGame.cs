using System.Numerics;
using Orevane.Economy.Caves;
using Orevane.Engine;
using Orevane.Engine.Injection;
using Orevane.Engine.Platform.Headless;
using Orevane.Engine.Random;
using Orevane.Engine.Scene;
using Orevane.Engine.Storage;
using Orevane.Engine.Time;
using Orevane.Engine.Ui;
using Orevane.Engine.Ui.Graphics;
using Orevane.Lifecycle.Composition;
using Orevane.Lifecycle.Config;
using Orevane.Lifecycle.Startup;
using Orevane.Mining;
using Orevane.Monetization.Analytics;
using Orevane.Save;
using Orevane.Tests.Lifecycle.Config;
using Orevane.Tests.Play;
using Orevane.Ui;
using Orevane.Ui.Main;

namespace Orevane.Tests.Ui.Main;

/// <summary>
/// The real game scene on the headless backend over a data folder that outlives restarts: saves can be seeded
/// before the first start, the game restarted on the same folder, and buttons pressed where they are drawn.
/// </summary>
public sealed class MainScreenGame : IDisposable
{
    public const double FrameSeconds = 0.05;

    /// <summary>A point on the crowd in front of the wall, clear of every button.</summary>
    public static readonly Vector2 WallArea = new(270f, 560f);

    private static readonly Lazy<ConfigurationAssets> Assets = new(ShippedConfig.Load);

    private readonly HostFixture _fixture = new(clock: new SettableClock(new DateTime(2026, 5, 1, 9, 0, 0)), candidate: MainColorType.Blue);
    private GameHost? _host;

    public AppPaths Paths => _fixture.Paths;

    public HeadlessPlatform Platform { get; private set; } = null!;

    public GameHost Host => _host ?? throw new InvalidOperationException("The game is not started.");

    public Container Container => (Container)Host.Injector!;

    public WindowManager Windows => Host.World.Find("WindowManager")!.GetComponent<WindowManager>()!;

    public WindowMain Main => Windows.Get<WindowMain>()!;

    public WindowNavBar NavBar => Windows.Get<WindowNavBar>()!;

    public CaveLoader Caves => Container.Resolve<CaveLoader>();

    public BlockDamageService Wall => Container.Resolve<BlockDamageService>();

    public GuideProfile Guide => Container.Resolve<GuideProfile>();

    /// <summary>Writes a save key before the first start, as the game would have (a JSON value).</summary>
    public void Seed(string key, string json)
    {
        var saves = Path.Combine(_fixture.DataFolder, SaveFolder.Name);
        Directory.CreateDirectory(saves);
        File.WriteAllText(Path.Combine(saves, key), json);
    }

    public void Seed(params GuideProfile.ProfileVariableType[] flags)
    {
        foreach (var flag in flags) Seed(flag.ToString(), "true");
    }

    /// <summary>Starts the game scene and runs its first frames.</summary>
    public void Start()
    {
        Platform = new HeadlessPlatform(frameSeconds: FrameSeconds);
        // Every start draws the same numbers, as the first one did.
        _host = _fixture.NewHost(Platform, new SeededRandom(7));
        GameSceneBuilder.RegisterTemplates(_host.Templates);
        GameSceneBuilder.Build(_host, Assets.Value);
        _host.RunFrames(3);
    }

    /// <summary>Quits the game as the player would and starts it again on the same data.</summary>
    public void Restart()
    {
        Stop();
        Start();
    }

    public void Run(double seconds) => Host.RunFrames((int)Math.Ceiling(seconds / FrameSeconds));

    /// <summary>Clicks the middle of <paramref name="graphic"/> where it is drawn.</summary>
    public void Click(Component graphic) => Host.ClickCentre(Platform, graphic);

    /// <summary>Taps the wall area until a wall breaks, then waits for its coins to arrive and the next wall to stand.</summary>
    public void BreakWall()
    {
        int broken = 0;
        void Count() => broken++;
        Wall.Destroyed += Count;
        for (int taps = 0; broken == 0; taps++)
        {
            Assert.True(taps < 100, $"No wall broke in cave {Caves.CurrentCaveData?.Name} after {taps} taps.");
            Platform.Click(WallArea);
            Host.RunFrames(4);
        }
        Wall.Destroyed -= Count;
        Run(3.5);
    }

    /// <summary>The tutorial events written so far, as (step name, state).</summary>
    public List<(string Step, string State)> TutorialEvents() =>
        Events().Where(e => e.Name == AnalyticsEventNames.Tutorial)
            .Select(e => ((string)e.Parameters[TutorialSteps.StepNameKey]!, (string)e.Parameters[TutorialSteps.StateKey]!))
            .ToList();

    public List<AnalyticsEvent> Events() => AnalyticsEventLog.Read(AnalyticsEventLog.FilePath(Paths));

    public void Stop()
    {
        if (_host is null) return;
        _host.Shutdown();
        _fixture.Release(_host);
        _host = null;
    }

    public void Dispose()
    {
        Stop();
        _fixture.Dispose();
    }
}
