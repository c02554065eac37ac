using Orevane.Audio;
using Orevane.Economy.Boosters;
using Orevane.Economy.Caves;
using Orevane.Economy.Currencies;
using Orevane.Economy.Upgrades;
using Orevane.Engine;
using Orevane.Engine.Injection;
using Orevane.Engine.Platform.Headless;
using Orevane.Engine.Random;
using Orevane.Engine.Rendering;
using Orevane.Engine.Scene;
using Orevane.Engine.Storage;
using Orevane.Engine.Time;
using Orevane.Lifecycle.AppEvents;
using Orevane.Lifecycle.Context;
using Orevane.Lifecycle.Entities;
using Orevane.Lifecycle.Frame;
using Orevane.Map;
using Orevane.Mining;
using Orevane.Mining.Golems;
using Orevane.Mining.Heat;
using Orevane.Mining.Strikes;
using Orevane.Monetization.Analytics;
using Orevane.Monetization.Offers;
using Orevane.Monetization.Rewards;
using Orevane.Save;
using Orevane.Tests.Economy;
using Orevane.Tests.Mining.Golems;
using Orevane.Tests.Mining.Strikes;
using Orevane.Ui;

namespace Orevane.Tests.Mining;

/// <summary>
/// The wall, the pickaxe and their collaborators over one data folder on a headless host, registered in the order of
/// the composition root, with probe displays. Frames last 0.05 s. Draws come from a script and, past it, the middle
/// of their range. Cave "A" has 100 hit points, pays 100 gold, has no defences and no regeneration; every upgrade
/// is 1 except accuracy 0, additional strikes 0 and the maximum temperature, which is out of reach (lower it to
/// overheat), and every booster adds 1 per step. The golems stand locked: the golem upgrade is 0 and none is bought.
/// </summary>
internal sealed class WallGame : IDisposable
{
    public const double FrameSeconds = 0.05;

    private readonly HostFixture _fixture;

    public WallGame()
    {
        foreach (var cave in Data.Caves.Caves)
        {
            cave.HP = 100;
            cave.Gold = "100";
            cave.VisualCoins = 2;
        }
        Upgrade(ImprovementElementsType.Accuracy, 0);
        Upgrade(ImprovementElementsType.Golem, 0);
        Upgrade(ImprovementElementsType.AdditionalStrikes, 0);
        Upgrade(ImprovementElementsType.MaxTemperature, 1e9);

        _fixture = new HostFixture(Random, new SettableClock(EconomyGame.Noon, TimeSpan.FromHours(2)));
        var paths = _fixture.Paths;
        var log = _fixture.Log;
        Platform = new HeadlessPlatform(frameSeconds: FrameSeconds);
        Host = _fixture.NewHost(Platform);

        General = new GeneralSaveProfile(paths, log);
        var prefs = new Prefs(Path.Combine(DataFolder, "Prefs.json"), log);
        Prefs = prefs;
        var analytics = new AnalyticsService(Host);
        FrameUpdateSenderTemplate.Register(Host.Templates);
        AudioManagerTemplate.Register(Host.Templates);
        WindowTemplates.Register(Host.Templates);

        var frameSender = Host.Templates.Instantiate<FrameUpdateSender>(FrameUpdateSenderTemplate.Path);
        FrameUpdate = new GameFrameUpdateService { GameFrameUpdateComponent = frameSender.FrameUpdateComponent };
        Wallet = new Wallet(General, log);
        var smartCoins = new SmartCoinsValueService(Data.SmartCoins, General, Host.Random);
        Improvements = new ImprovementService(Data.Upgrades, new ImprovementElementsSaveProfile(paths, log), General, smartCoins, analytics, log);
        Boosters = new BoostersService(Data.Boosters, new BoostersElementsSaveProfile(paths, log), log);

        var container = new Container();
        container.BindInstance(General);
        container.BindInstance(new SettingsService(General));
        container.BindInstance(Develop);
        container.BindSingle<DependenciesToView>();
        Host.Injector = container;
        var audio = container.InstantiateTemplate<AudioManager>(Host, AudioManagerTemplate.Path);
        Windows = container.InstantiateComponentOnNewObject<WindowManager>(Host, "WindowManager");

        Taps = new ClickHandlerService();
        var character = new CharacterService(new Entity(Animation));
        Caves = new CaveLoader(Data.Caves, General, FrameUpdate, analytics, new EntityDatabaseService(), prefs, Clock, Host);
        Wall = new BlockDamageService(Caves, FrameUpdate, Improvements, Wallet, Boosters, audio, Random, Host)
        {
            BlockDamageComponent = Display,
            CritEffectComponent = Display,
            AttackEffect = Display,
        };
        Shift = new LocationShiftService(Wall, FrameUpdate, Host) { LocationShifter = Shifter, PlayerAnimation = Animation };
        Camera = new SceneObject(Host, "Camera").AddComponent<Camera>();
        Quest = new DailyAdsQuestService(FrameUpdate, General, Clock);
        Attack = new PlayerAttackService(character, Taps, Wall, Improvements, Boosters, new PlayerAttackMultiShotService(Boosters, Random), Quest, Camera, Host);
        Meter = new ClicksPerSecondService(FrameUpdate, Attack, Clock);
        States = new StatesQueueService(General);

        Context.RegisterElement(frameSender.GameElementGroup);
        Context.RegisterElement(FrameUpdate);
        Context.RegisterElement(Wallet);
        Context.RegisterElement(smartCoins);
        Context.RegisterService(Improvements);
        Context.RegisterElement(Improvements);
        Context.RegisterElement(Boosters);
        Context.RegisterService(Taps);
        Context.RegisterService(character);
        Context.RegisterElement(Caves);
        Context.RegisterService(Caves);
        Context.RegisterElement(Wall);
        Context.RegisterService(Wall);
        Context.RegisterElement(Shift);
        Context.RegisterService(Attack);
        Context.RegisterElement(Attack);
        Context.RegisterElement(Meter);
        Context.RegisterService(States);
        Context.RegisterService(Windows);

        ApplicationLaunchQuitSenderTemplate.Register(Host.Templates);
        var launchQuitSender = Host.Templates.Instantiate<ApplicationLaunchQuitSender>(ApplicationLaunchQuitSenderTemplate.Path);
        LaunchQuit = new ApplicationLaunchQuitService(General) { ApplicationLaunchQuitComponent = launchQuitSender.LaunchQuitComponent };
        Audio = audio;
        Heat = new HeatService(character, Attack, FrameUpdate, Improvements, General, LaunchQuit, Boosters, audio, Develop, prefs, Clock, Host);
        Context.RegisterElement(launchQuitSender.GameElementGroup);
        Context.RegisterElement(LaunchQuit);
        Context.RegisterElement(Heat);
        Context.RegisterService(Heat);

        FrostStrike = new FrostStrikeService(Improvements, Heat, Boosters, Random) { FrostStrikeEffect = StrikeEffects };
        AdditionalStrikes = new AdditionalStrikesService(Improvements, Boosters, Random);
        AcidStrike = new AcidStrikeService(Improvements, Boosters, Random) { AcidEffect = StrikeEffects };
        ShatteringStrike = new ShatteringStrikeService(Improvements, Boosters, Random) { ShatteringEffect = StrikeEffects };
        Spikes = new SpikesService(Improvements, Boosters, Random) { SpikesEffect = StrikeEffects };
        Context.RegisterService(FrostStrike);
        Context.RegisterElement(FrostStrike);
        Context.RegisterService(AdditionalStrikes);
        Context.RegisterService(AcidStrike);
        Context.RegisterElement(AcidStrike);
        Context.RegisterService(ShatteringStrike);
        Context.RegisterService(Spikes);

        Context.RegisterElement(Quest);
        Offers = new GolemOffersService(FrameUpdate, LaunchQuit, General, Data.GolemOffers, Host);
        // The golems' collaborators come from the container, as in the game: a new one needs no change here once bound.
        container.BindInstance(FrameUpdate);
        container.BindInstance(Improvements);
        container.BindInstance(Wall);
        container.BindInstance(Boosters);
        container.BindInstance(Quest);
        container.BindInstance(audio);
        container.BindInstance<IRandomSource>(Random);
        container.BindInstance(Host);
        container.BindInstance(Offers);
        container.BindInstance(Data.GolemOffers);
        container.BindSingle<GolemCollaborators>();
        var golems = container.Resolve<GolemCollaborators>();
        Golem = new GolemService(golems) { Animation = GolemAnimations[0] };
        GolemAcid = new GolemAcidService(golems) { Animation = GolemAnimations[1] };
        GolemGold = new GolemGoldService(golems) { Animation = GolemAnimations[2] };
        GolemFrost = new GolemFrostService(golems) { Animation = GolemAnimations[3] };
        Context.RegisterElement(Offers);
        Context.RegisterService(Offers);
        foreach (var golem in (GolemService[])[Golem, GolemAcid, GolemGold, GolemFrost])
        {
            Context.RegisterElement(golem);
            Context.RegisterService(golem);
        }
    }

    public EconomyData Data { get; } = new();

    public ScriptedRandom Random { get; } = new(new MidpointRandom());

    public string DataFolder => _fixture.DataFolder;

    public SettableClock Clock => _fixture.Clock;

    public HeadlessPlatform Platform { get; }

    public GameHost Host { get; }

    public GameContext Context { get; } = new();

    public GeneralSaveProfile General { get; }

    public GameFrameUpdateService FrameUpdate { get; }

    public Wallet Wallet { get; }

    public ImprovementService Improvements { get; }

    public BoostersService Boosters { get; }

    public WindowManager Windows { get; }

    public ClickHandlerService Taps { get; }

    public CaveLoader Caves { get; }

    public BlockDamageService Wall { get; }

    public LocationShiftService Shift { get; }

    public Camera Camera { get; }

    public PlayerAttackService Attack { get; }

    public ClicksPerSecondService Meter { get; }

    public StatesQueueService States { get; }

    public Prefs Prefs { get; }

    public DevelopService Develop { get; } = new();

    public AudioManager Audio { get; }

    public ApplicationLaunchQuitService LaunchQuit { get; }

    public HeatService Heat { get; }

    public FrostStrikeService FrostStrike { get; }

    public AdditionalStrikesService AdditionalStrikes { get; }

    public AcidStrikeService AcidStrike { get; }

    public ShatteringStrikeService ShatteringStrike { get; }

    public SpikesService Spikes { get; }

    /// <summary>The four wall effects of the strikes.</summary>
    public StrikeEffectsProbe StrikeEffects { get; } = new();

    public DailyAdsQuestService Quest { get; }

    public GolemOffersService Offers { get; }

    public GolemService Golem { get; }

    public GolemAcidService GolemAcid { get; }

    public GolemGoldService GolemGold { get; }

    public GolemFrostService GolemFrost { get; }

    /// <summary>The animations of the simple, acid, gold and frost golem, in that order.</summary>
    public GolemAnimationProbe[] GolemAnimations { get; } = [new(), new(), new(), new()];

    public WallDisplayProbe Display { get; } = new();

    public PlayerAnimationProbe Animation { get; } = new();

    public LocationShifterProbe Shifter { get; } = new();

    /// <summary>The first cave, the one the game starts in.</summary>
    public CaveData CaveA => Data.Cave("A");

    /// <summary>The names of the sounds played so far.</summary>
    public IEnumerable<string> Sounds => Platform.AudioRecorder.Played.Select(s => s.Name);

    /// <summary>Sets a designer value before the game reads it: one level of <paramref name="kind"/> worth <paramref name="value"/>.</summary>
    public WallGame Upgrade(ImprovementElementsType kind, double value)
    {
        Data.Upgrade(kind).Values = [value.ToString(System.Globalization.CultureInfo.InvariantCulture)];
        return this;
    }

    /// <summary>Initialises, readies and starts the game (which applies cave "A"), then runs one frame.</summary>
    public WallGame Start()
    {
        Context.InitGame();
        Context.ReadyGame();
        Context.StartGame();
        Host.RunFrame();
        return this;
    }

    /// <summary>Runs frames for <paramref name="seconds"/> of game time.</summary>
    public void Run(double seconds) => Host.RunFrames((int)Math.Round(seconds / FrameSeconds));

    /// <summary>Receives a booster as the shop does, announced as permanent.</summary>
    public void Receive(BoosterElementsType kind) => Boosters.Receive(kind, BoosterStackingType.MuchWithoutCounter);

    /// <summary>Breaks the wall now with a landed hit of all its hit points.</summary>
    public void BreakWall() => Wall.ApplyDamage(Wall.CurrentHP);

    public string Coins => Wallet.GetExistAmount(CurrencyType.Coins).ToString();

    public void Dispose() => _fixture.Dispose();
}
