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
using Orevane.Tests.Play;
using Orevane.Ui;

namespace Orevane.Tests.Mining;

/// <summary>
/// The wall, the pickaxe and their collaborators over one data folder on a headless host, built by the composition
/// root's own steps, with probes for the wall's displays, the strikes' effects, the cave shifter and the animations of
/// the player and of each golem. Frames last 0.05 s. The services' draws come from a script and, past it, the middle
/// of their range (or a source the test hands in); the scene's own (the crowd, the effects) from a seeded source. Cave "A" has 100 hit points, pays
/// 100 gold, has no defences and no regeneration; every upgrade is 1 except accuracy 0, additional strikes 0 and the
/// maximum temperature, which is out of reach (lower it to overheat), and every booster adds 1 per step. The golems
/// stand locked: the golem upgrade is 0 and none is bought.
/// </summary>
internal sealed class WallGame : IDisposable
{
    public const double FrameSeconds = 0.05;

    /// <summary>The wall's steps, the cave shift and the tap meter.</summary>
    private static readonly string[] Steps = [.. SceneSteps.Wall, "location shift", "clicks per second"];

    /// <summary>The golems' characters, in the order of <see cref="GolemAnimations"/>.</summary>
    private static readonly string[] GolemEntities = ["Golem", "GolemAcid", "GolemGold", "GolemFrost"];

    private readonly HostFixture _fixture;
    private readonly SceneSteps _scene;

    /// <param name="more">More of the composition root's steps, for a test of one more system.</param>
    /// <param name="probes">More probes, for a test of one more scene part.</param>
    /// <param name="draws">What the services draw past the script, for a test of chances over many draws; the middle of the range otherwise.</param>
    public WallGame(IReadOnlyCollection<string>? more = null, Action<ProbeParts>? probes = null, IRandomSource? draws = null)
    {
        Random = new ScriptedRandom(draws ?? new MidpointRandom());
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

        _fixture = new HostFixture(clock: new SettableClock(EconomyGame.Noon, TimeSpan.FromHours(2)));
        Platform = new HeadlessPlatform(frameSeconds: FrameSeconds);
        Host = _fixture.NewHost(Platform);

        var parts = new ProbeParts()
            .Substitute<IBlockDamageComponent>(Display)
            .Substitute<IWallCritEffectComponent>(Display)
            .Substitute<IAttackEffectComponent>(Display)
            .Substitute<IWallFrostStrikeEffectComponent>(StrikeEffects)
            .Substitute<IWallAcidEffectComponent>(StrikeEffects)
            .Substitute<IWallShatteringEffectComponent>(StrikeEffects)
            .Substitute<IWallSpikesEffectComponent>(StrikeEffects)
            .Substitute<ILocationShiftComponent>(Shifter)
            .Substitute<IPlayerAnimationComponent>(Animation);
        for (int i = 0; i < GolemEntities.Length; i++) parts.Substitute<IGolemAnimationComponent>(GolemEntities[i], GolemAnimations[i]);
        probes?.Invoke(parts);

        _scene = new SceneSteps(Host, [.. Steps, .. more ?? []], parts, Data.Bind, draws: Random);
        Camera = _scene.Installer.Camera;
        General = _scene.Resolve<GeneralSaveProfile>();
        Prefs = _scene.Resolve<Prefs>();
        FrameUpdate = _scene.Resolve<GameFrameUpdateService>();
        Wallet = _scene.Resolve<Wallet>();
        Improvements = _scene.Resolve<ImprovementService>();
        Boosters = _scene.Resolve<BoostersService>();
        Develop = _scene.Resolve<DevelopService>();
        Audio = _scene.Resolve<AudioManager>();
        Windows = _scene.Resolve<WindowManager>();
        Taps = _scene.Resolve<ClickHandlerService>();
        Caves = _scene.Resolve<CaveLoader>();
        Wall = _scene.Resolve<BlockDamageService>();
        Shift = _scene.Resolve<LocationShiftService>();
        Quest = _scene.Resolve<DailyAdsQuestService>();
        Attack = _scene.Resolve<PlayerAttackService>();
        Meter = _scene.Resolve<ClicksPerSecondService>();
        States = _scene.Resolve<StatesQueueService>();
        LaunchQuit = _scene.Resolve<ApplicationLaunchQuitService>();
        Heat = _scene.Resolve<HeatService>();
        FrostStrike = _scene.Resolve<FrostStrikeService>();
        AdditionalStrikes = _scene.Resolve<AdditionalStrikesService>();
        AcidStrike = _scene.Resolve<AcidStrikeService>();
        ShatteringStrike = _scene.Resolve<ShatteringStrikeService>();
        Spikes = _scene.Resolve<SpikesService>();
        Tablets = _scene.Resolve<FastCoolingTabletService>();
        Offers = _scene.Resolve<GolemOffersService>();
        Golem = _scene.Resolve<GolemService>();
        GolemAcid = _scene.Resolve<GolemAcidService>();
        GolemGold = _scene.Resolve<GolemGoldService>();
        GolemFrost = _scene.Resolve<GolemFrostService>();
    }

    public EconomyData Data { get; } = new();

    public ScriptedRandom Random { get; }

    public string DataFolder => _fixture.DataFolder;

    public SettableClock Clock => _fixture.Clock;

    public HeadlessPlatform Platform { get; }

    public GameHost Host { get; }

    public GameContext Context => _scene.Context;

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

    public DevelopService Develop { get; }

    public AudioManager Audio { get; }

    public ApplicationLaunchQuitService LaunchQuit { get; }

    public HeatService Heat { get; }

    public FrostStrikeService FrostStrike { get; }

    public AdditionalStrikesService AdditionalStrikes { get; }

    public AcidStrikeService AcidStrike { get; }

    public ShatteringStrikeService ShatteringStrike { get; }

    public SpikesService Spikes { get; }

    public FastCoolingTabletService Tablets { get; }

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

    /// <summary>A service of the game's container, for a system a test adds with its step.</summary>
    public T Resolve<T>() where T : class => _scene.Resolve<T>();

    /// <summary>Sets a designer value before the game reads it: one level of <paramref name="kind"/> worth <paramref name="value"/>.</summary>
    public WallGame Upgrade(ImprovementElementsType kind, double value)
    {
        Data.Upgrade(kind).Values = [value.ToString(System.Globalization.CultureInfo.InvariantCulture)];
        return this;
    }

    /// <summary>Initialises, readies and starts the game (which applies cave "A"), then runs one frame.</summary>
    public WallGame Start()
    {
        _scene.Start();
        Host.RunFrame();
        return this;
    }

    /// <summary>Runs frames for <paramref name="seconds"/> of game time.</summary>
    public void Run(double seconds) => Host.RunFrames((int)Math.Round(seconds / FrameSeconds));

    /// <summary>Receives a booster as the shop does, announced as permanent.</summary>
    public void Receive(BoosterElementsType kind) => Boosters.Receive(kind, BoosterStackingType.MuchWithoutCounter);

    /// <summary>Breaks the wall now with a landed hit of all its hit points.</summary>
    public void BreakWall() => Wall.ApplyDamage(Wall.CurrentHP);

    /// <summary>The save as a restarted game reads it, once the game's queued writes have landed.</summary>
    public GeneralSaveProfile Reloaded()
    {
        Host.SaveWriter.Flush();
        return new(_fixture.Paths, new Log { ToConsole = false });
    }

    public string Coins => Wallet.GetExistAmount(CurrencyType.Coins).ToString();

    public void Dispose() => _fixture.Dispose();
}
