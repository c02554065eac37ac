/*
 * Gathers the game's service references in one holder, so that a view needs a single object
 * instead of a long argument list. Each optional constructor argument initialises the get-only
 * property of the same name, and nothing else runs: no lookup, no event subscription, no disposal.
 * The references stay fixed after construction, while the services behind them go on changing
 * state. Exposing another service takes two edits, a parameter and a property initialised from it.
 * Because the arguments are optional, one left out still compiles and shows up only as null where
 * it is read.
 */
using Orevane.Audio;
using Orevane.Economy.Boosters;
using Orevane.Economy.Caves;
using Orevane.Economy.Currencies;
using Orevane.Economy.Income;
using Orevane.Economy.Upgrades;
using Orevane.Map;
using Orevane.Mining;
using Orevane.Mining.Heat;
using Orevane.Monetization.Ads;
using Orevane.Monetization.Analytics;
using Orevane.Monetization.Offers;
using Orevane.Monetization.Rewards;
using Orevane.Monetization.Shop;
using Orevane.Monetization.Store;
using Orevane.Save;

namespace Orevane.Ui;

/// <summary>
/// The services windows read, filled by the container when the scene is composed; a service the scene does not
/// bind stays null.
/// </summary>
public sealed class DependenciesToView(
    Wallet? wallet = null,
    BlockDamageService? blockDamageService = null,
    HeatService? heatService = null,
    CaveLoader? caveLoader = null,
    ImprovementElementsData? improvementElementsData = null,
    ImprovementService? improvementService = null,
    LiquidNitrogenService? liquidNitrogenService = null,
    FastCoolingTabletService? fastCoolingTabletService = null,
    IncomeService? incomeService = null,
    ImprovementLevelService? improvementLevelService = null,
    IncomeLevelService? incomeLevelService = null,
    GeneralSaveProfile? generalSaveProfile = null,
    BoostersElementsSaveProfile? boostersElementsSaveProfile = null,
    CountdownBoostersService? countdownBoostersService = null,
    BoostersService? boostersService = null,
    CaveDataCollection? caveDataCollection = null,
    TapTapCoolerService? tapTapCoolerService = null,
    GuideProfile? guideProfile = null,
    SmartCoinsValueService? smartCoinsValueService = null,
    DevelopService? developService = null,
    AnalyticsService? analyticsService = null,
    GolemOffersService? golemOffersService = null,
    LocationChangeService? locationChangeService = null,
    StateChangeService? stateChangeService = null,
    StatesInfo? statesInfo = null,
    StatesQueueService? statesQueueService = null,
    AudioManager? audioManager = null,
    StatesMapActivateService? statesMapActivateService = null,
    StatesMapCameraService? statesMapCameraService = null,
    InAppPurchaseService? inAppPurchaseService = null,
    AdsService? adsService = null,
    DailyAdsQuestService? dailyAdsQuestService = null,
    ShopProductInternalService? shopProductInternalService = null,
    AdsCoinsProductBonusService? adsCoinsProductBonusService = null,
    ShopProductFreeAdsCoinsService? shopProductFreeAdsCoinsService = null,
    StarterPackService? starterPackService = null,
    RewardGiftService? rewardGiftService = null,
    StoreProductGrants? storeProductGrants = null,
    ShopOffersConfig? shopOffersConfig = null)
{
    // Spending is a separate step from upgrading: UpgradePurchasePolicy compares the price with
    // GetExistAmount, calls Improve, and then charges the same price through SpendCurrency.
    public Wallet? Wallet { get; } = wallet;

    // BotService subscribes to Destroyed in InitGame and removes the same stored delegate in
    // FinishGame; a fresh lambda passed to the removal would not match and would leave the handler
    // attached.
    public BlockDamageService? BlockDamageService { get; } = blockDamageService;

    // BotService starts its wait when OverheatTime rises above zero but ends it on
    // CurrentTemperature, so at 30 degrees it taps again in an easier cave (limit 35) and still
    // waits in the highest one (limit 20).
    public HeatService? HeatService { get; } = heatService;

    // CurrentCaveData and MaxCaveData can themselves be null, and BotService checks both.
    // IsChanging has to be read before LoadCave, since a load during a change-over is ignored.
    public CaveLoader? CaveLoader { get; } = caveLoader;

    public ImprovementElementsData? ImprovementElementsData { get; } = improvementElementsData;

    // GetPrice takes the level being bought, not the current step: a kind at step 4 is priced with
    // 5. The Mine kind is priced through GetNextImproveCost instead.
    public ImprovementService? ImprovementService { get; } = improvementService;

    public LiquidNitrogenService? LiquidNitrogenService { get; } = liquidNitrogenService;

    public FastCoolingTabletService? FastCoolingTabletService { get; } = fastCoolingTabletService;

    public IncomeService? IncomeService { get; } = incomeService;

    public ImprovementLevelService? ImprovementLevelService { get; } = improvementLevelService;

    public IncomeLevelService? IncomeLevelService { get; } = incomeLevelService;

    // MainLogicService unlocks a cave by assigning a new UnlockedCaveList, after a Contains check
    // that keeps names from repeating.
    public GeneralSaveProfile? GeneralSaveProfile { get; } = generalSaveProfile;

    public BoostersElementsSaveProfile? BoostersElementsSaveProfile { get; } = boostersElementsSaveProfile;

    public CountdownBoostersService? CountdownBoostersService { get; } = countdownBoostersService;

    // Perk values join the base before the multipliers: in CalculateGolemDPA, damage 10 plus perk
    // 5 with all three golem upgrades gives 15 * 1.7 = 25.5, then times the speed.
    public BoostersService? BoostersService { get; } = boostersService;

    public CaveDataCollection? CaveDataCollection { get; } = caveDataCollection;

    public TapTapCoolerService? TapTapCoolerService { get; } = tapTapCoolerService;

    public GuideProfile? GuideProfile { get; } = guideProfile;

    // GetSmartValue only supplies an amount; MainLogicService.UseGift adds it to the wallet
    // itself.
    public SmartCoinsValueService? SmartCoinsValueService { get; } = smartCoinsValueService;

    public DevelopService? DevelopService { get; } = developService;

    public AnalyticsService? AnalyticsService { get; } = analyticsService;

    public GolemOffersService? GolemOffersService { get; } = golemOffersService;

    public LocationChangeService? LocationChangeService { get; } = locationChangeService;

    public StateChangeService? StateChangeService { get; } = stateChangeService;

    public StatesInfo? StatesInfo { get; } = statesInfo;

    public StatesQueueService? StatesQueueService { get; } = statesQueueService;

    public AudioManager? AudioManager { get; } = audioManager;

    public StatesMapActivateService? StatesMapActivateService { get; } = statesMapActivateService;

    public StatesMapCameraService? StatesMapCameraService { get; } = statesMapCameraService;
    public InAppPurchaseService? InAppPurchaseService { get; } = inAppPurchaseService;

    public AdsService? AdsService { get; } = adsService;

    public DailyAdsQuestService? DailyAdsQuestService { get; } = dailyAdsQuestService;

    public ShopProductInternalService? ShopProductInternalService { get; } = shopProductInternalService;

    public AdsCoinsProductBonusService? AdsCoinsProductBonusService { get; } = adsCoinsProductBonusService;

    public ShopProductFreeAdsCoinsService? ShopProductFreeAdsCoinsService { get; } = shopProductFreeAdsCoinsService;

    public StarterPackService? StarterPackService { get; } = starterPackService;

    // The math model's periodic gift does not pass through here: UseGift takes its amount from
    // SmartCoinsValueService and keeps its own 600-second interval.
    public RewardGiftService? RewardGiftService { get; } = rewardGiftService;

    /// <summary>What each store product grants, for the views that sell them.</summary>
    public StoreProductGrants? StoreProductGrants { get; } = storeProductGrants;

    /// <summary>What the shop views sell and give.</summary>
    public ShopOffersConfig? ShopOffersConfig { get; } = shopOffersConfig;
}
