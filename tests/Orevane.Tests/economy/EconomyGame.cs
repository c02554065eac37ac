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
using Orevane.Ui;

namespace Orevane.Tests.Economy;

/// <summary>
/// The economy's services over one data folder on a headless host, registered with a game context in the order of
/// the composition root. Frames last a quarter of a second; the device clock is local time two hours ahead of UTC
/// and stands still unless a test moves it.
/// </summary>
internal sealed class EconomyGame : IDisposable
{
    /// <summary>Local noon of the day most tests play on.</summary>
    public static readonly DateTime Noon = new(2026, 1, 1, 12, 0, 0);

    public const double FrameSeconds = 0.25;

    private readonly HostFixture _fixture;

    public EconomyGame(EconomyData? data = null, string? dataFolder = null, DateTime? localNow = null, IRandomSource? random = null)
    {
        Data = data ?? new EconomyData();
        _fixture = new HostFixture(random ?? new MidpointRandom(), new SettableClock(localNow ?? Noon, TimeSpan.FromHours(2)), dataFolder, ownsFolder: true);
        var log = _fixture.Log;
        Platform = new HeadlessPlatform(frameSeconds: FrameSeconds);
        Host = _fixture.NewHost(Platform);

        General = new GeneralSaveProfile(Paths, log);
        ImprovementsSave = new ImprovementElementsSaveProfile(Paths, log);
        BoostersSave = new BoostersElementsSaveProfile(Paths, log);
        Prefs = new Prefs(Path.Combine(DataFolder, "Prefs.json"), log);
        var analytics = new AnalyticsService(Host);

        FrameUpdateSenderTemplate.Register(Host.Templates);
        ApplicationLaunchQuitSenderTemplate.Register(Host.Templates);
        var frameSender = Host.Templates.Instantiate<FrameUpdateSender>(FrameUpdateSenderTemplate.Path);
        var frameUpdate = new GameFrameUpdateService { GameFrameUpdateComponent = frameSender.FrameUpdateComponent };
        var appSender = Host.Templates.Instantiate<ApplicationLaunchQuitSender>(ApplicationLaunchQuitSenderTemplate.Path);
        var appEvents = new ApplicationLaunchQuitService(General) { ApplicationLaunchQuitComponent = appSender.LaunchQuitComponent };

        Wallet = new Wallet(General, log);
        SmartCoins = new SmartCoinsValueService(Data.SmartCoins, General, Host.Random);
        Improvements = new ImprovementService(Data.Upgrades, ImprovementsSave, General, SmartCoins, analytics, log);
        Boosters = new BoostersService(Data.Boosters, BoostersSave, log);
        Countdown = new CountdownBoostersService(Boosters, frameUpdate, General, Clock);
        // The wall only has to exist here: income listens to its breaks; the wall's own rules are tested with the mining.
        var container = new Container();
        container.BindInstance(General);
        container.BindInstance(new SettingsService(General));
        container.BindInstance(new DevelopService());
        container.BindSingle<DependenciesToView>();
        Host.Injector = container;
        AudioManagerTemplate.Register(Host.Templates);
        var audio = container.InstantiateTemplate<AudioManager>(Host, AudioManagerTemplate.Path);
        Caves = new CaveLoader(Data.Caves, General, frameUpdate, analytics, new EntityDatabaseService(), Prefs, Clock, Host);
        Wall = new BlockDamageService(Caves, frameUpdate, Improvements, Wallet, Boosters, audio, Host.Random, Host);
        States = new StatesQueueService(General);
        Income = new IncomeService(Wall, Caves, frameUpdate, appEvents, Improvements, Boosters, Wallet, analytics, General, Prefs, Clock, Host);
        IncomeLevel = new IncomeLevelService(General);
        ImprovementLevel = new ImprovementLevelService(Improvements, General);
        // Income reads the gold golem from the golem offers.
        GolemOffers = new GolemOffersService(frameUpdate, appEvents, General, Data.GolemOffers, Host);

        Context.RegisterElement(frameSender.GameElementGroup);
        Context.RegisterElement(frameUpdate);
        Context.RegisterElement(Wallet);
        Context.RegisterElement(SmartCoins);
        Context.RegisterService(Improvements);
        Context.RegisterElement(Improvements);
        Context.RegisterElement(Boosters);
        Context.RegisterElement(appSender.GameElementGroup);
        Context.RegisterElement(appEvents);
        Context.RegisterElement(Countdown);
        Context.RegisterElement(Income);
        Context.RegisterService(Income);
        Context.RegisterElement(IncomeLevel);
        Context.RegisterElement(ImprovementLevel);
        Context.RegisterService(States);
        Context.RegisterService(GolemOffers);
    }

    public EconomyData Data { get; }

    public string DataFolder => _fixture.DataFolder;

    public AppPaths Paths => _fixture.Paths;

    public SettableClock Clock => _fixture.Clock;

    public HeadlessPlatform Platform { get; }

    public GameHost Host { get; }

    public GameContext Context { get; } = new();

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
        Context.InitGame();
        Context.ReadyGame();
        Context.StartGame();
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
