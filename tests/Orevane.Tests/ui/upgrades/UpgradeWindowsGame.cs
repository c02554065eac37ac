using Orevane.Economy.Caves;
using Orevane.Economy.Currencies;
using Orevane.Economy.Upgrades;
using Orevane.Engine;
using Orevane.Engine.Injection;
using Orevane.Engine.Platform.Headless;
using Orevane.Engine.Scene;
using Orevane.Engine.Storage;
using Orevane.Engine.Time;
using Orevane.Engine.Ui;
using Orevane.Engine.Ui.Graphics;
using Orevane.Lifecycle.Composition;
using Orevane.Lifecycle.Config;
using Orevane.Lifecycle.Startup;
using Orevane.Monetization;
using Orevane.Monetization.Analytics;
using Orevane.Tests.Economy;
using Orevane.Tests.Lifecycle.Config;
using Orevane.Tests.Play;
using Orevane.Ui;
using Orevane.Ui.Upgrades;

namespace Orevane.Tests.Ui.Upgrades;

/// <summary>
/// The real game scene on the headless backend, with random draws at the middle of their range (so crystal prices
/// carry no spread) and the blue candidate chosen; buttons are pressed where they are drawn.
/// </summary>
public sealed class UpgradeWindowsGame : IDisposable
{
    public const double FrameSeconds = 0.05;

    private static readonly Lazy<ConfigurationAssets> Assets = new(ShippedConfig.Load);

    private readonly HostFixture _fixture =
        new(new MidpointRandom(), new SettableClock(new DateTime(2026, 5, 1, 9, 0, 0)), candidate: MainColorType.Blue);

    public UpgradeWindowsGame()
    {
        Platform = new HeadlessPlatform(frameSeconds: FrameSeconds);
        Host = _fixture.NewHost(Platform);
        GameSceneBuilder.RegisterTemplates(Host.Templates);
        GameSceneBuilder.Build(Host, Assets.Value);
        Host.RunFrames(3);
    }

    public HeadlessPlatform Platform { get; }

    public GameHost Host { get; }

    public Container Container => (Container)Host.Injector!;

    public WindowManager Windows => Host.World.Find("WindowManager")!.GetComponent<WindowManager>()!;

    public ImprovementService Improvements => Container.Resolve<ImprovementService>();

    public Wallet Wallet => Container.Resolve<Wallet>();

    public CaveLoader Caves => Container.Resolve<CaveLoader>();

    public string Coins => Wallet.GetExistAmount(CurrencyType.Coins).ToString();

    public string Crystals => Wallet.GetExistAmount(CurrencyType.Crystals).ToString();

    public void Run(double seconds) => Host.RunFrames((int)Math.Ceiling(seconds / FrameSeconds));

    /// <summary>Unlocks the caves in chain order until <paramref name="name"/> is the highest.</summary>
    public void UnlockCavesTo(string name)
    {
        while (Caves.MaxCaveData!.Name != name) Caves.UnlockApproachingCave();
    }

    public void Improve(ImprovementElementsType kind, int times)
    {
        for (int i = 0; i < times; i++) Assert.True(Improvements.Improve(kind));
    }

    /// <summary>Opens the upgrade list and waits until its panel takes taps.</summary>
    public WindowImprovements OpenList()
    {
        var list = Windows.Show<WindowImprovements>();
        Run(0.5);
        return list;
    }

    /// <summary>Clicks the middle of <paramref name="control"/> where it is drawn.</summary>
    public void Click(Component control) => Host.ClickCentre(Platform, control);

    public List<string> Sounds() => Platform.AudioRecorder.Played.Select(p => p.Name).ToList();

    /// <summary>The analytics events written so far, after writing out those still waiting.</summary>
    public List<AnalyticsEvent> Events()
    {
        ExternalSDKMaster.Instance(Host)!.EventManager.Analytics.SendEventsBuffer();
        return AnalyticsEventLog.Read(AnalyticsEventLog.FilePath(Host.Paths));
    }

    public void Dispose()
    {
        Host.Shutdown();
        _fixture.Dispose();
    }
}
