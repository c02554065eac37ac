using Orevane.Engine;
using Orevane.Engine.Storage;

namespace Orevane.Save;

/// <summary>
/// The main save profile: currencies, caves, heat, income, settings, offers and the states queue, one file per key
/// in the shared save folder. The typed members read each key with its own type and default and write at once.
/// </summary>
public sealed partial class GeneralSaveProfile(AppPaths paths, Log log, SaveWriter? writer = null) : FileStorage<GeneralSaveProfile.ProfileVariableType>(paths, log, writer)
{
    /// <summary>The keys, which are also the file names.</summary>
    public enum ProfileVariableType
    {
        GoogleConsentWindow,
        LaunchingQuantity,
        UpgradeQuantity,
        UnlockedCaveList,
        CurrentCave,
        Money,
        Crystals,
        Skipits,
        CurrentHeat,
        OverheatTime,
        CurrentLN2,
        CaveAccumulationDict,
        CaveIncomePerSecDict,
        ImprovementLevelStep,
        IncomeLevelStep,
        IncomeLevelCurrentAmount,
        CurrentPickaxeSkin,
        NoAds,
        FreeProductQuantity,
        FreeProductNextDay,
        DailyAdsQuestNextDay,
        DailyAdsQuestWatchingQuantity,
        AdsQuestEnabled,
        FastCoolingTablet,
        CountdownBoostersList,
        VibrationOn,
        SoundOn,
        MusicOn,
        StarterPackCountdown,
        StarterPackPurchased,
        RateUsUsed,
        GolemsPackCountdown,
        GolemFrostPurchased,
        GolemGoldPurchased,
        GolemAcidPurchased,
        StatesQueue,
    }

    protected override string _path => Path.Combine(Paths.PersistentDataPath, SaveFolder.Name);
}
