/*
 * Wires the game scene through one ordered table, Steps, whose actions run only when
 * InstallInSteps reaches them. InstallBindings runs the table in one go, while GameSceneBuilder
 * enumerates InstallInSteps to report progress. A step typically binds a service in the container,
 * gives it the scene parts it drives and passes it to Element or Service, which register it with
 * the game context. Camera and GameObjectsContainer, and Parts if probes are wanted, must be set
 * before the steps run.
 */
using Orevane.Audio;
using Orevane.Economy.Boosters;
using Orevane.Economy.Caves;
using Orevane.Economy.Caves.Crowd;
using Orevane.Economy.Caves.Scene;
using Orevane.Economy.Currencies;
using Orevane.Economy.Income;
using Orevane.Economy.Upgrades;
using Orevane.Engine.Injection;
using Orevane.Engine.Rendering;
using Orevane.Engine.Scene;
using Orevane.Lifecycle.AppEvents;
using Orevane.Lifecycle.Context;
using Orevane.Lifecycle.Entities;
using Orevane.Lifecycle.Frame;
using Orevane.Lifecycle.Startup;
using Orevane.Map;
using Orevane.Mining;
using Orevane.Mining.Feedback;
using Orevane.Mining.Golems;
using Orevane.Mining.Golems.Scene;
using Orevane.Mining.Heat;
using Orevane.Mining.Scene;
using Orevane.Mining.Strikes;
using Orevane.Monetization.Ads;
using Orevane.Monetization.Analytics;
using Orevane.Monetization.Offers;
using Orevane.Monetization.Rewards;
using Orevane.Monetization.Shop;
using Orevane.Monetization.Store;
using Orevane.Simulator;
using Orevane.Ui;
using Orevane.Ui.Previews;

namespace Orevane.Lifecycle.Composition;

/// <summary>
/// The game scene's composition root. Every service is created and registered with the game context here, in one
/// fixed order: that order is the order of every init, start and finish call of the game. A step may resolve only
/// what earlier steps bound. The numbers are the steps' places in the full list; steps whose systems do not exist
/// yet are simply absent.
/// </summary>
public sealed partial class SceneInstaller : Component
{
    private const RegistrationKind E = RegistrationKind.Element;
    private const RegistrationKind S = RegistrationKind.Service;

    /// <summary>
    /// Kept in step with the context by Element and Service; an object registered both ways has two
    /// entries.
    /// </summary>
    private readonly List<(RegistrationKind Kind, object Target)> _registrations = new();
    /// <summary>
    /// Set when the enumeration of InstallInSteps begins, so the helpers below work only from
    /// within a step or after it.
    /// </summary>
    private Container _container = null!;
    /// <summary>
    /// Null until the "game context" step has run; a filtered installation must name that step if
    /// any of its steps registers something.
    /// </summary>
    private GameContext _gameContext = null!;

    /// <summary>The scene camera.</summary>
    public Camera Camera { get; set; } = null!;

    /// <summary>The parent under which entity templates are created.</summary>
    public SceneObject GameObjectsContainer { get; set; } = null!;

    /// <summary>Where the scene parts that services drive come from; the entities' own unless a test substitutes probes.</summary>
    public ISceneParts Parts { get; set; } = EntityParts.Instance;

    /// <summary>The context this installer created and registered everything with.</summary>
    public GameContext GameContext => _gameContext;

    /// <summary>What was registered with the context, in order, and how.</summary>
    public IReadOnlyList<(RegistrationKind Kind, object Target)> Registrations => _registrations;

    /// <summary>The installation steps in order: their number, what they install, and how.</summary>
    public IReadOnlyList<(int Number, string Name, Action Install)> Steps =>
    [
        (2, "game context", InstallGameContext),
        (3, "frame updates", InstallFrameUpdates),
        (4, "settings", InstallSettings),
        (5, "analytics", Single<AnalyticsService>),
        (6, "ads", Single<AdsService>),
        (7, "developer tools", Registered<DevelopService>(E)),
        (8, "notification adapter", Single<Ui.Notifications.LocalPushNotificationServiceAdapter>),
        (9, "notifications", Registered<Ui.Notifications.LocalPushNotificationsController>(E)),
        (10, "purchases", () =>
        {
            // Registered only returns an action; the second pair of parentheses runs it, so the
            // service is bound before the next statement resolves it.
            Registered<InAppPurchaseService>(E)();
            // The settings window's restore button asks the store through this.
            _container.BindInstance<Monetization.IPurchasesRestorer>(_container.Resolve<InAppPurchaseService>());
        }),
        (11, "wallet", Registered<Wallet>(E)),
        (12, "smart coin value", Registered<SmartCoinsValueService>(E)),
        (13, "upgrades", Registered<ImprovementService>(S, E)),
        (14, "boosters", Registered<BoostersService>(E)),
        (15, "tap cooler", Registered<TapTapCoolerService>(E)),
        (16, "ad-coin shop", Single<AdsCoinsProductBonusService>),
        (17, "application events", InstallApplicationEvents),
        (18, "camera", () => _container.BindInstance(Camera)),
        (19, "entity database", Single<EntityDatabaseService>),
        (20, "audio", () => AudioManagerTemplate.Install(_container, Host, SceneObject)),
        (21, "timed boosters", Registered<CountdownBoostersService>(E)),
        (22, "daily ad quest", Registered<DailyAdsQuestService>(E)),
        (23, "taps", Registered<ClickHandlerService>(S)),
        (24, "player", InstallPlayer),
        (25, "caves", Registered<CaveLoader>(E, S)),
        (26, "camera movement", Registered<CameraMovementService>(E)),
        (27, "cave model", InstallCaveModel),
        (28, "wall damage", InstallWallDamage),
        (29, "income", Registered<IncomeService>(E, S)),
        (30, "income level", Registered<IncomeLevelService>(E)),
        (31, "location shift", InstallLocationShift),
        (33, "location change", InstallLocationChange),
        (34, "state change", InstallStateChange),
        (35, "multi-shot", Single<PlayerAttackMultiShotService>),
        (36, "pickaxe attack", Registered<PlayerAttackService>(S, E)),
        (37, "clicks per second", Registered<ClicksPerSecondService>(E)),
        (38, "ad-coin generator", Registered<AdsCoinGenerator>(E)),
        (39, "heat", Registered<HeatService>(E, S)),
        (40, "crowd jump", InstallCrowdJump),
        (41, "frost strike", InstallFrostStrike),
        (42, "cooling tablets", Single<FastCoolingTabletService>),
        (43, "additional strikes", Registered<AdditionalStrikesService>(S)),
        (44, "acid strike", InstallAcidStrike),
        (45, "shattering strike", InstallShatteringStrike),
        (46, "spikes", InstallSpikes),
        (47, "liquid nitrogen", Registered<LiquidNitrogenService>(S, E)),
        (48, "golem offers", Registered<GolemOffersService>(E, S)),
        (49, "golem", InstallGolem),
        (50, "acid golem", InstallSpecialGolem<GolemAcidService>(GolemTemplate.AcidPath)),
        (51, "gold golem", InstallSpecialGolem<GolemGoldService>(GolemTemplate.GoldPath)),
        (52, "frost golem", InstallSpecialGolem<GolemFrostService>(GolemTemplate.FrostPath)),
        (53, "states map", InstallStatesMap),
        (54, "states queue", Registered<StatesQueueService>(S)),
        (55, "upgrade level", Registered<ImprovementLevelService>(E)),
        (56, "starter pack", Registered<StarterPackService>(E)),
        (57, "reward gift", Registered<RewardGiftService>(E)),
        (58, "free ad coins", Registered<ShopProductFreeAdsCoinsService>(E)),
        (59, "crystal shop", () =>
        {
            Single<ShopProductInternalService>();
            // What the store products grant, for the shop views that sell them and for purchases restored at start.
            Single<StoreProductGrants>();
            Element(_container.Resolve<StoreProductGrants>());
        }),
        (60, "view dependencies", Single<DependenciesToView>),
        (61, "windows", InstallWindowManager),
        (62, "rate us", Registered<Ui.RateUs.RateUsService>(E)),
        (63, "auto-miner preview", Registered<PreviewAutoMinerService>(E)),
        (64, "golem preview", Registered<PreviewGolemService>(E)),
        (65, "vibration", Registered<VibrationService>(E)),
        (66, "hit sound", Registered<PitchHitSoundService>(E)),
        (67, "window loading", Registered<WindowsLoader>(E)),
        (68, "start actions", Registered<StartActionsService>(E, S)),
        (69, "balancing bot", Registered<BotService>(E, S)),
        (70, "away report", Registered<Ui.Away.AwayReportService>(E, S)),
    ];

    /// <summary>Runs every step against <paramref name="container"/>, or, for a test of a few systems, those <paramref name="only"/> names, in the table's order.</summary>
    public void InstallBindings(Container container, IReadOnlySet<string>? only = null)
    {
        // The iterator does nothing until it is enumerated, so this empty loop is what runs the
        // steps.
        foreach (var _ in InstallInSteps(container, only))
        {
        }
    }

    /// <summary>The same installation one step of the table at a time; each item is the share of the table done.</summary>
    public IEnumerable<float> InstallInSteps(Container container, IReadOnlySet<string>? only = null)
    {
        _container = container;
        var steps = Steps;
        for (int i = 0; i < steps.Count; i++)
        {
            // Names are compared, not numbers, and a name missing from the table is passed over
            // silently. A chosen step still needs what its predecessors bind: "wall damage" needs
            // the model from "cave model".
            if (only is null || only.Contains(steps[i].Name)) steps[i].Install();
            // The share counts skipped steps too, and goes by position, since the numbers have a
            // gap at 32. With the 68 entries here, the 34th yields 0.5, which GameSceneBuilder
            // turns into 0.05 + 0.75 * 0.5 = 0.425 of the splash's bar.
            yield return (i + 1f) / steps.Count;
        }
    }

    /// <summary>
    /// Comes first in the table because Element and Service use the field it sets. The context is
    /// bound as IGameContext, so services ask for it by that interface, while the GameContext
    /// property exposes the concrete type.
    /// </summary>
    private void InstallGameContext()
    {
        _gameContext = new GameContext();
        _container.BindInstance<IGameContext>(_gameContext);
    }

    /// <summary>The player's switches; the full-screen choice of the last game is put back on the window here too.</summary>
    private void InstallSettings()
    {
        Single<SettingsService>();
        // Only a stored 1 acts, and it only switches full screen on; any other value leaves the
        // window as it is.
        if (GamePrefs.Of(Host).GetInt(Ui.Settings.WindowSettings.FullScreenKey) == 1) Host.Platform.FullScreen = true;
    }

    /// <summary>
    /// The sender is created under the installer's own object and gives the service its component
    /// before either is registered. Its element group goes in ahead of the service, so it also
    /// comes first in the context's calls.
    /// </summary>
    private void InstallFrameUpdates()
    {
        var sender = _container.InstantiateTemplate<FrameUpdateSender>(Host, FrameUpdateSenderTemplate.Path, SceneObject);
        Single<GameFrameUpdateService>();
        var service = _container.Resolve<GameFrameUpdateService>();
        service.GameFrameUpdateComponent = sender.FrameUpdateComponent;
        Element(sender.GameElementGroup);
        Element(service);
    }

    /// <summary>
    /// Same pattern as the frame updates. The component must be in place before the game starts:
    /// ApplicationLaunchQuitService subscribes to it in InitGame and throws
    /// InvalidOperationException when it is null.
    /// </summary>
    private void InstallApplicationEvents()
    {
        var sender = _container.InstantiateTemplate<ApplicationLaunchQuitSender>(Host, ApplicationLaunchQuitSenderTemplate.Path, SceneObject);
        Single<ApplicationLaunchQuitService>();
        var service = _container.Resolve<ApplicationLaunchQuitService>();
        service.ApplicationLaunchQuitComponent = sender.LaunchQuitComponent;
        Element(sender.GameElementGroup);
        Element(service);
    }

    /// <summary>
    /// Binds the player's entity under IEntity, where PlayerEntity finds it, and its animation
    /// component. The animation is looked up on the template's entity, not on the one Parts.Entity
    /// returned, so a probe for it has to come from Parts.Part.
    /// </summary>
    private void InstallPlayer()
    {
        var player = _container.InstantiateTemplate<PlayerModel>(Host, PlayerTemplate.Path, GameObjectsContainer);
        _container.BindInstance(Parts.Entity(player.Entity));
        Single<CharacterService>();
        _container.BindInstance(Parts.Part<IPlayerAnimationComponent>(player.Entity));
        Element(player.GameElementGroup);
        Service(_container.Resolve<CharacterService>());
    }

    /// <summary>
    /// Binds the CaveModel instance itself, since CaveEntity resolves it for the wall, location,
    /// crowd and strike steps that follow.
    /// </summary>
    private void InstallCaveModel()
    {
        Single<CaveModelFactory>();
        Service(_container.Resolve<CaveModelFactory>());
        var caveModel = _container.InstantiateTemplate<CaveModel>(Host, CaveModelTemplate.Path, GameObjectsContainer);
        _container.BindInstance(caveModel);
        Element(caveModel.GameElementGroup ?? throw new InvalidOperationException("The cave model has no element group."));
        Service(caveModel);
    }

    /// <summary>
    /// Resolves the click service bound by the "taps" step, so it must come later than that one.
    /// The manager is registered for lookup as a service, not as an element.
    /// </summary>
    private void InstallWindowManager()
    {
        var windowManager = _container.InstantiateComponentOnNewObject<WindowManager>(Host, "WindowManager");
        windowManager.ClickService = _container.Resolve<ClickHandlerService>();
        _container.BindInstance(windowManager);
        Service(windowManager);
    }

    /// <summary>
    /// Needs the "cave model" step to have run; a model without an entity stops the installation
    /// with a named cause.
    /// </summary>
    private IEntity CaveEntity =>
        _container.Resolve<CaveModel>().Entity ?? throw new InvalidOperationException("The cave model has no entity.");

    /// <summary>
    /// Relies on InstallPlayer having bound the player's entity under plain IEntity. The cave's
    /// entity is reached through CaveModel instead, so the two do not compete for that type.
    /// </summary>
    private IEntity PlayerEntity => _container.Resolve<IEntity>();

    private void InstallWallDamage()
    {
        var wall = Resolved<BlockDamageService>();
        var cave = CaveEntity;
        wall.BlockDamageComponent = Parts.Part<IBlockDamageComponent>(cave);
        wall.CritEffectComponent = Parts.Part<IWallCritEffectComponent>(cave);
        wall.AttackEffect = Parts.Part<IAttackEffectComponent>(cave);
        Element(wall);
        Service(wall);
    }

    /// <summary>
    /// Joins two entities: the shift is a part of the cave, the animation a part of the player. It
    /// therefore needs both the "player" and "cave model" steps.
    /// </summary>
    private void InstallLocationShift()
    {
        var shift = Resolved<LocationShiftService>();
        shift.LocationShifter = Parts.Part<ILocationShiftComponent>(CaveEntity);
        shift.PlayerAnimation = Parts.Part<IPlayerAnimationComponent>(PlayerEntity);
        Element(shift);
    }

    private void InstallLocationChange()
    {
        var change = Resolved<LocationChangeService>();
        change.LocationChanger = Parts.Part<ILocationChangeComponent>(CaveEntity);
        Element(change);
    }

    private void InstallStateChange()
    {
        var change = Resolved<StateChangeService>();
        change.StateChanger = Parts.Part<IStateChangeComponent>(CaveEntity);
        Element(change);
    }

    private void InstallCrowdJump()
    {
        var jump = Resolved<CrowdJumpService>();
        jump.CrowdJumpComponent = Parts.Part<ICrowdJumpComponent>(CaveEntity);
        Element(jump);
    }

    private void InstallFrostStrike()
    {
        var frost = Resolved<FrostStrikeService>();
        frost.FrostStrikeEffect = Parts.Part<IWallFrostStrikeEffectComponent>(CaveEntity);
        Service(frost);
        Element(frost);
    }

    private void InstallAcidStrike()
    {
        var acid = Resolved<AcidStrikeService>();
        acid.AcidEffect = Parts.Part<IWallAcidEffectComponent>(CaveEntity);
        Service(acid);
        Element(acid);
    }

    /// <summary>
    /// Registered as a service only, so it is not among the elements that get init and start calls.
    /// The effect is assigned after registration, which works because the context was given this
    /// same object.
    /// </summary>
    private void InstallShatteringStrike()
    {
        var shattering = Resolved<ShatteringStrikeService>();
        Service(shattering);
        shattering.ShatteringEffect = Parts.Part<IWallShatteringEffectComponent>(CaveEntity);
    }

    private void InstallSpikes()
    {
        var spikes = Resolved<SpikesService>();
        Service(spikes);
        spikes.SpikesEffect = Parts.Part<IWallSpikesEffectComponent>(CaveEntity);
    }

    /// <summary>
    /// GolemCollaborators is bound ahead of resolving the golem, and the bought golems' steps do
    /// not bind it again. Unlike in the player step, the character's element group is registered
    /// after the service.
    /// </summary>
    private void InstallGolem()
    {
        Single<GolemCollaborators>();
        var golem = Resolved<GolemService>();
        var model = _container.InstantiateTemplate<GolemModel>(Host, GolemTemplate.Path, GameObjectsContainer);
        var skinChanger = Resolved<GolemSkinChanger>();
        Element(golem);
        Service(golem);
        Element(model.GameElementGroup);
        golem.Animation = Parts.Part<IGolemAnimationComponent>(model.Entity);
        skinChanger.GolemSkinChangerComponent = Parts.Part<IGolemSkinChangerComponent>(model.Entity);
        Element(skinChanger);
        Service(skinChanger);
    }

    /// <summary>A bought golem: its service, its character from <paramref name="templatePath"/> and the character's animations.</summary>
    private Action InstallSpecialGolem<T>(string templatePath) where T : GolemService => () =>
    {
        // T gives each bought golem its own binding, so the three stay apart from the ordinary
        // GolemService. Nothing here runs until the table's action is called.
        var golem = Resolved<T>();
        var model = _container.InstantiateTemplate<GolemModel>(Host, templatePath, GameObjectsContainer);
        Element(golem);
        Service(golem);
        Element(model.GameElementGroup);
        golem.Animation = Parts.Part<IGolemAnimationComponent>(model.Entity);
    };

    /// <summary>
    /// Binds and then resolves, leaving the scene parts and the registration to the caller.
    /// </summary>
    private T Resolved<T>() where T : class
    {
        Single<T>();
        return _container.Resolve<T>();
    }

    /// <summary>
    /// Binding alone tells the context nothing: a step that is only Single leaves no entry in
    /// Registrations.
    /// </summary>
    private void Single<T>() where T : class => _container.BindSingle<T>();

    /// <summary>
    /// A step that binds <typeparamref name="T"/> single, resolves it and registers it in the order given:
    /// as an element, a service or both.
    /// </summary>
    private Action Registered<T>(params RegistrationKind[] kinds) where T : class => () =>
    {
        // This runs when the step does, not when the table is built, so whatever the service's
        // constructor asks for must be bound by then.
        Single<T>();
        var service = _container.Resolve<T>();
        foreach (var kind in kinds)
        {
            // The constraint is only class, so a type that is not an IGameElement compiles with E
            // and fails with an InvalidCastException when its step runs. For ImprovementService,
            // given S then E, the list gets a Service entry followed by an Element entry.
            if (kind == RegistrationKind.Element) Element((IGameElement)service);
            else Service(service);
        }
    };

    /// <summary>
    /// Steps register through here and Service, not on the context directly, so that Registrations
    /// matches it; the entry is added only once the context's call has returned.
    /// </summary>
    private void Element(IGameElement element)
    {
        _gameContext.RegisterElement(element);
        _registrations.Add((RegistrationKind.Element, element));
    }

    private void Service(object service)
    {
        _gameContext.RegisterService(service);
        _registrations.Add((RegistrationKind.Service, service));
    }
}
