using Orevane.Audio;
using Orevane.Economy.Boosters;
using Orevane.Economy.Caves;
using Orevane.Economy.Currencies;
using Orevane.Economy.Income;
using Orevane.Economy.Upgrades;
using Orevane.Engine;
using Orevane.Engine.Injection;
using Orevane.Engine.Platform.Headless;
using Orevane.Engine.Random;
using Orevane.Engine.Storage;
using Orevane.Engine.Time;
using Orevane.Lifecycle.AppEvents;
using Orevane.Lifecycle.Context;
using Orevane.Lifecycle.Entities;
using Orevane.Lifecycle.Frame;
using Orevane.Map;
using Orevane.Mining;
using Orevane.Monetization;
using Orevane.Monetization.Analytics;
using Orevane.Monetization.Offers;
using Orevane.Save;
using Orevane.Tests.Play;
using Orevane.Ui;

namespace Orevane.Tests.Economy;

/// <summary>
/// The economy's services over one data folder on a headless host, built by the composition root's own steps over the
/// designer tables of <see cref="EconomyData"/>. Frames last a quarter of a second; the device clock is local time two
/// hours ahead of UTC and stands still unless a test moves it. Draws take the middle of their range unless a test
/// hands in its own source.
/// </summary>
internal sealed class EconomyGame : IDisposable
{
    /// <summary>Local noon of the day most tests play on.</summary>
    public static readonly DateTime Noon = new(2026, 1, 1, 12, 0, 0);

    public const double FrameSeconds = 0.25;

    /// <summary>
    /// The economy and the wall it stands on: income listens to the wall's breaks and reads the gold golem from the golem
    /// offers; the wall's own rules are tested with the mining.
    /// </summary>
    private static readonly string[] Steps = [.. SceneSteps.Wall, "timed boosters", "income", "income level", "upgrade level"];

    private readonly HostFixture _fixture;
    private readonly SceneSteps _scene;

    public EconomyGame(EconomyData? data = null, string? dataFolder = null, DateTime? localNow = null, IRandomSource? random = null)
    {
        Data = data ?? new EconomyData();
        _fixture = new HostFixture(random ?? new MidpointRandom(), new SettableClock(localNow ?? Noon, TimeSpan.FromHours(2)), dataFolder, ownsFolder: true);
        Platform = new HeadlessPlatform(frameSeconds: FrameSeconds);
        Host = _fixture.NewHost(Platform);

        _scene = new SceneSteps(Host, Steps, new ProbeParts(), Data.Bind);
        General = _scene.Resolve<GeneralSaveProfile>();
        ImprovementsSave = _scene.Resolve<ImprovementElementsSaveProfile>();
        BoostersSave = _scene.Resolve<BoostersElementsSaveProfile>();
        Prefs = _scene.Resolve<Prefs>();
        Wallet = _scene.Resolve<Wallet>();
        SmartCoins = _scene.Resolve<SmartCoinsValueService>();
        Improvements = _scene.Resolve<ImprovementService>();
        Boosters = _scene.Resolve<BoostersService>();
        Countdown = _scene.Resolve<CountdownBoostersService>();
        Caves = _scene.Resolve<CaveLoader>();
        Wall = _scene.Resolve<BlockDamageService>();
        States = _scene.Resolve<StatesQueueService>();
        Income = _scene.Resolve<IncomeService>();
        IncomeLevel = _scene.Resolve<IncomeLevelService>();
        ImprovementLevel = _scene.Resolve<ImprovementLevelService>();
        GolemOffers = _scene.Resolve<GolemOffersService>();
    }

    public EconomyData Data { get; }

    public string DataFolder => _fixture.DataFolder;

    public AppPaths Paths => _fixture.Paths;

    public SettableClock Clock => _fixture.Clock;

    public HeadlessPlatform Platform { get; }

    public GameHost Host { get; }

    public GameContext Context => _scene.Context;

    public GeneralSaveProfile General { get; }

    public ImprovementElementsSaveProfile ImprovementsSave { get; }

    public BoostersElementsSaveProfile BoostersSave { get; }

    public Prefs Prefs { get; }

    public Wallet Wallet { get; }

    public SmartCoinsValueService SmartCoins { get; }

    public ImprovementService Improvements { get; }

    public BoostersService Boosters { get; }

    public CountdownBoostersService Countdown { get; }

    public CaveLoader Caves { get; }

    public BlockDamageService Wall { get; }

    public StatesQueueService States { get; }

    public IncomeService Income { get; }

    public IncomeLevelService IncomeLevel { get; }

    public ImprovementLevelService ImprovementLevel { get; }

    public GolemOffersService GolemOffers { get; }

    /// <summary>The error log's entries, in order.</summary>
    public List<string> Errors => _fixture.Messages(LogLevel.Error).ToList();

    /// <summary>Initialises, readies and starts the game, as the scene's initializer does on the first frame.</summary>
    public EconomyGame Start()
    {
        _scene.Start();
        return this;
    }

    public void Frames(int count) => Host.RunFrames(count);

    /// <summary>Closes the game (which saves what is saved on quitting) and opens a fresh one on the same folder later.</summary>
    public EconomyGame Restart(TimeSpan closedFor)
    {
        var reopenedAt = Clock.LocalNow + closedFor;
        Host.Shutdown();
        var folder = _fixture.HandOverFolder();
        _fixture.Dispose();
        return new EconomyGame(Data, folder, reopenedAt);
    }

    /// <summary>The analytics events written so far, after writing out those still waiting.</summary>
    public List<AnalyticsEvent> Events()
    {
        ExternalSDKMaster.Instance(Host)!.EventManager.Analytics.SendEventsBuffer();
        return AnalyticsEventLog.Read(AnalyticsEventLog.FilePath(Paths));
    }

    public void Dispose() => _fixture.Dispose();
}
