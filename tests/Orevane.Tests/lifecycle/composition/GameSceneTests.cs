/*
 * Builds the game scene through GameSceneBuilder on a headless host and checks two results: the
 * analytics and saves left by two launches, and the order in which the installer registered its
 * services. StartGame builds the scene and runs one frame, and Quit ends that host. A test can
 * repeat the pair to imitate a relaunch, because both hosts come from the same fixture and so use
 * the same data folder.
 */
using Orevane.Engine;
using Orevane.Engine.Platform.Headless;
using Orevane.Engine.Random;
using Orevane.Engine.Storage;
using Orevane.Engine.Time;
using Orevane.Lifecycle.AppEvents;
using Orevane.Lifecycle.Composition;
using Orevane.Lifecycle.Config;
using Orevane.Lifecycle.Context;
using Orevane.Lifecycle.Frame;
using Orevane.Lifecycle.Groups;
using Orevane.Monetization.Analytics;
using Orevane.Save;

namespace Orevane.Tests.Lifecycle.Composition;

/// <summary>The game scene built through the real composition root on the headless backend.</summary>
public sealed class GameSceneTests : IDisposable
{
    /// <summary>
    /// Loaded on first use and then shared by the tests of this class, so the files are read and
    /// checked once.
    /// </summary>
    private static readonly Lazy<ConfigurationAssets> Assets =
        new(() => ConfigurationAssets.Load(ConfigurationAssets.FolderIn(Path.Combine(AppContext.BaseDirectory, "assets"))));

    /// <summary>
    /// The test runner makes a new instance of the class for each test, so no saves or events pass
    /// from one test to another. The settable clock gives the host a fixed time instead of the
    /// machine's.
    /// </summary>
    private readonly HostFixture _fixture = new(clock: new SettableClock(new DateTime(2026, 5, 1, 9, 0, 0)));

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// Templates are registered before Build, and one frame runs after it, so callers get a scene
    /// that has already started. The fixed seed repeats the same random sequence at each start.
    /// </summary>
    private (GameHost Host, SceneInstaller Installer) StartGame()
    {
        var host = _fixture.NewHost(new HeadlessPlatform(), new SeededRandom(1));
        GameSceneBuilder.RegisterTemplates(host.Templates);
        var installer = GameSceneBuilder.Build(host, Assets.Value);
        host.RunFrame();
        return (host, installer);
    }

    /// <summary>
    /// The fixture is left alive here, so a later StartGame finds what this run wrote.
    /// </summary>
    private static void Quit(GameHost host)
    {
        host.Shutdown();
        host.Dispose();
    }

    [Fact]
    public void First_frame_plays_and_the_first_start_is_reported_once()
    {
        var (host, installer) = StartGame();
        Assert.Equal(GameState.PLAY, installer.GameContext.State);
        Quit(host);
        // The same data folder is used again, so this counts as the second launch of one player.
        var (again, _) = StartGame();
        Quit(again);

        var events = AnalyticsEventLog.Read(AnalyticsEventLog.FilePath(_fixture.Paths));
        // The log holds both launches in order: the first adds three events and the second adds
        // just its own game_start, so consent and candidate are not reported again.
        Assert.Equal(["game_start", "consent_window", "candidate_selected", "game_start"], events.Select(e => e.Name));
        Assert.Equal("google_consent_window", events[1].Parameters["window"]);
        Assert.Equal(true, events[1].Parameters["status"]);
        Assert.Contains(events[2].Parameters["choice"], new object[] { "blue", "red" });
        // A profile newly created from the saved data gives 2, which shows that both launches were
        // written out and not merely counted in memory.
        Assert.Equal(2, new GeneralSaveProfile(_fixture.Paths, _fixture.Log).LaunchingQuantity);
    }

    [Fact]
    public void Services_are_registered_in_the_order_of_the_steps()
    {
        var (host, installer) = StartGame();
        var numbers = installer.Steps.Select(s => s.Number).ToList();
        // Equal to its sorted self means the numbers never fall; the distinct count then rules out
        // repeats. The numbers 1, 2, 2 would pass the first check and fail the second.
        Assert.Equal(numbers.Order(), numbers);
        Assert.Equal(numbers.Count, numbers.Distinct().Count());
        // Kind, type and position are all compared, so adding, removing or moving a registration
        // means changing this list. A type may stand under both kinds, and which comes first
        // differs: ImprovementService is S then E, CaveLoader is E then S.
        Assert.Equal(
            ["E MonoGameElementGroup_ComponentsInChildren", "E GameFrameUpdateService", "E DevelopService", "E LocalPushNotificationsController", "E InAppPurchaseService", "E Wallet", "E SmartCoinsValueService",
             "S ImprovementService", "E ImprovementService", "E BoostersService", "E TapTapCoolerService", "E MonoGameElementGroup_ComponentsInChildren",
             "E ApplicationLaunchQuitService", "E CountdownBoostersService", "E DailyAdsQuestService", "S ClickHandlerService",
             "E MonoGameElementGroup_ComponentsInChildren", "S CharacterService", "E CaveLoader", "S CaveLoader", "E CameraMovementService",
             "S CaveModelFactory", "E MonoGameElementGroup_ComponentsInChildren", "S CaveModel", "E BlockDamageService", "S BlockDamageService",
             "E IncomeService", "S IncomeService", "E IncomeLevelService", "E LocationShiftService", "E LocationChangeService",
             "E StateChangeService", "S PlayerAttackService", "E PlayerAttackService", "E ClicksPerSecondService", "E AdsCoinGenerator", "E HeatService", "S HeatService", "E CrowdJumpService",
             "S FrostStrikeService", "E FrostStrikeService", "S AdditionalStrikesService", "S AcidStrikeService", "E AcidStrikeService",
             "S ShatteringStrikeService", "S SpikesService", "S LiquidNitrogenService", "E LiquidNitrogenService", "E GolemOffersService",
             "S GolemOffersService", "E GolemService", "S GolemService", "E MonoGameElementGroup_ComponentsInChildren", "E GolemSkinChanger", "S GolemSkinChanger",
             "E GolemAcidService", "S GolemAcidService", "E MonoGameElementGroup_ComponentsInChildren", "E GolemGoldService", "S GolemGoldService", "E MonoGameElementGroup_ComponentsInChildren",
             "E GolemFrostService", "S GolemFrostService", "E MonoGameElementGroup_ComponentsInChildren",
             "E MonoGameElementGroup_ComponentsInChildren", "E StatesMapActivateService", "S StatesMapActivateService", "E StatesMapCameraService",
             "S StatesQueueService", "E ImprovementLevelService", "E StarterPackService", "E RewardGiftService", "E ShopProductFreeAdsCoinsService", "E StoreProductGrants", "S WindowManager", "E RateUsService", "E PreviewAutoMinerService", "E PreviewGolemService", "E VibrationService",
             "E PitchHitSoundService",
             "E WindowsLoader",
             "E StartActionsService", "S StartActionsService",
             "E BotService", "S BotService", "E AwayReportService", "S AwayReportService"],
            installer.Registrations.Select(r => $"{(r.Kind == RegistrationKind.Element ? "E" : "S")} {r.Target.GetType().Name}"));
        Quit(host);
    }
}
