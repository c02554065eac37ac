using Orevane.Audio;
using Orevane.Economy.Boosters;
using Orevane.Economy.Caves;
using Orevane.Economy.Currencies;
using Orevane.Economy.Income;
using Orevane.Economy.Upgrades;
using Orevane.Map;
using Orevane.Monetization.Analytics;
using Orevane.Save;

namespace Orevane.Ui;

/// <summary>
/// The services windows read, filled by the container when the scene is composed; a service the scene does not
/// bind stays null.
/// </summary>
public sealed class DependenciesToView(
    Wallet? wallet = null,
    ImprovementElementsData? improvementElementsData = null,
    ImprovementService? improvementService = null,
    IncomeService? incomeService = null,
    ImprovementLevelService? improvementLevelService = null,
    IncomeLevelService? incomeLevelService = null,
    GeneralSaveProfile? generalSaveProfile = null,
    BoostersElementsSaveProfile? boostersElementsSaveProfile = null,
    CountdownBoostersService? countdownBoostersService = null,
    BoostersService? boostersService = null,
    CaveDataCollection? caveDataCollection = null,
    GuideProfile? guideProfile = null,
    SmartCoinsValueService? smartCoinsValueService = null,
    DevelopService? developService = null,
    AnalyticsService? analyticsService = null,
    StatesInfo? statesInfo = null,
    AudioManager? audioManager = null)
{
    public Wallet? Wallet { get; } = wallet;

    public ImprovementElementsData? ImprovementElementsData { get; } = improvementElementsData;

    public ImprovementService? ImprovementService { get; } = improvementService;

    public IncomeService? IncomeService { get; } = incomeService;

    public ImprovementLevelService? ImprovementLevelService { get; } = improvementLevelService;

    public IncomeLevelService? IncomeLevelService { get; } = incomeLevelService;

    public GeneralSaveProfile? GeneralSaveProfile { get; } = generalSaveProfile;

    public BoostersElementsSaveProfile? BoostersElementsSaveProfile { get; } = boostersElementsSaveProfile;

    public CountdownBoostersService? CountdownBoostersService { get; } = countdownBoostersService;

    public BoostersService? BoostersService { get; } = boostersService;

    public CaveDataCollection? CaveDataCollection { get; } = caveDataCollection;

    public GuideProfile? GuideProfile { get; } = guideProfile;

    public SmartCoinsValueService? SmartCoinsValueService { get; } = smartCoinsValueService;

    public DevelopService? DevelopService { get; } = developService;

    public AnalyticsService? AnalyticsService { get; } = analyticsService;

    public StatesInfo? StatesInfo { get; } = statesInfo;

    public AudioManager? AudioManager { get; } = audioManager;
}
