/*
 * Gives each save key a typed member, so that callers never handle key names, stored types or
 * defaults themselves. Getters go through LoadDefault, or LoadDefaultWith where the default is a
 * collection to be built, and setters go through Set. Big numbers are converted to their saving
 * form on the way in and rebuilt by LoadNumber on the way out. Where the default depends on the
 * caller, a pair of methods replaces the property. The type used here must agree with the one the
 * domain check expects for the key.
 */
using Orevane.Core;
using Orevane.Economy.Boosters;
using Orevane.Map;

namespace Orevane.Save;

/// <remarks>
/// Each member reads its key with the key's one type and default, and each setter writes the file at once.
/// <see cref="ProfileVariableType.CurrentPickaxeSkin"/> has no reader or writer.
/// </remarks>
public sealed partial class GeneralSaveProfile
{
    public bool GoogleConsentWindow
    {
        // The consent window's flag starts as false; as a bool it has no domain rule.
        get => LoadDefault(ProfileVariableType.GoogleConsentWindow, false);
        set => Set(ProfileVariableType.GoogleConsentWindow, value, true);
    }

    /// <summary>
    /// Starts at 0, and a value read back must pass the count rule.
    /// </summary>
    public int LaunchingQuantity
    {
        get => LoadDefault(ProfileVariableType.LaunchingQuantity, 0);
        set => Set(ProfileVariableType.LaunchingQuantity, value, true);
    }

    /// <summary>
    /// Starts at 1, not 0, unlike the launch count above.
    /// </summary>
    public int UpgradeQuantity
    {
        get => LoadDefault(ProfileVariableType.UpgradeQuantity, 1);
        set => Set(ProfileVariableType.UpgradeQuantity, value, true);
    }

    /// <summary>The names of the unlocked caves, ["A"] at first; the list is the cached one, so change it and set it back.</summary>
    public List<string> UnlockedCaveList
    {
        // The default is built by a factory, so each run gives a new list and no changeable
        // starting list is shared between profiles.
        get => LoadDefaultWith(ProfileVariableType.UnlockedCaveList, static () => new List<string> { "A" });
        set => Set(ProfileVariableType.UnlockedCaveList, value, true);
    }

    /// <summary>
    /// The default "A" is also the only entry of the default unlocked list, so a new save starts in
    /// a cave that is unlocked. Nothing here checks a newly set name against that list.
    /// </summary>
    public string CurrentCave
    {
        get => LoadDefault(ProfileVariableType.CurrentCave, "A");
        set => Set(ProfileVariableType.CurrentCave, value, true);
    }

    /// <summary>Gold.</summary>
    public InfiniteNumber Money
    {
        get => LoadNumber(ProfileVariableType.Money);
        // The saving form is what the file holds and what the domain rule matches, so the number
        // itself must not be passed to Set.
        set => Set(ProfileVariableType.Money, value.ToSavingObject, true);
    }

    /// <summary>
    /// Kept the same way as the gold, under a key and file of its own.
    /// </summary>
    public InfiniteNumber Crystals
    {
        get => LoadNumber(ProfileVariableType.Crystals);
        set => Set(ProfileVariableType.Crystals, value.ToSavingObject, true);
    }

    /// <summary>Ad coins.</summary>
    public InfiniteNumber Skipits
    {
        get => LoadNumber(ProfileVariableType.Skipits);
        set => Set(ProfileVariableType.Skipits, value.ToSavingObject, true);
    }

    public double CurrentHeat
    {
        // The literal's type decides the type that is read: a plain 0 would still compile, but
        // would ask for an int while the setter stores a double.
        get => LoadDefault(ProfileVariableType.CurrentHeat, 0.0);
        set => Set(ProfileVariableType.CurrentHeat, value, true);
    }

    /// <summary>
    /// A float, accepted from 0 to 3600 when read back; the f in the default keeps the read type
    /// equal to the stored one.
    /// </summary>
    public float OverheatTime
    {
        get => LoadDefault(ProfileVariableType.OverheatTime, 0f);
        set => Set(ProfileVariableType.OverheatTime, value, true);
    }

    /// <summary>The liquid nitrogen left; <paramref name="capacity"/> until it was first saved.</summary>
    public double GetCurrentLN2(double capacity) => LoadDefault(ProfileVariableType.CurrentLN2, capacity);

    /// <summary>
    /// The value is stored as given, without comparing it with the capacity. If 100 was saved and
    /// the capacity later grows to 150, the getter still returns 100.
    /// </summary>
    public void SetCurrentLN2(double value) => Set(ProfileVariableType.CurrentLN2, value, true);

    /// <summary>Each cave's income gathered so far, by cave name (the cached dictionary).</summary>
    public Dictionary<string, InfiniteNumber.SavingObject> CaveAccumulationDict
    {
        // An empty dictionary means no cave has gathered anything yet, so a reader must expect a
        // cave's name to be absent.
        get => LoadDefaultWith(ProfileVariableType.CaveAccumulationDict, static () => new Dictionary<string, InfiniteNumber.SavingObject>());
        set => Set(ProfileVariableType.CaveAccumulationDict, value, true);
    }

    /// <summary>Each cave's income per second, by cave name (the cached dictionary).</summary>
    public Dictionary<string, InfiniteNumber.SavingObject> CaveIncomePerSecDict
    {
        get => LoadDefaultWith(ProfileVariableType.CaveIncomePerSecDict, static () => new Dictionary<string, InfiniteNumber.SavingObject>());
        set => Set(ProfileVariableType.CaveIncomePerSecDict, value, true);
    }

    /// <summary>
    /// Starts at -1, one below the first step 0, so "no step yet" can be told from step 0. Code
    /// that uses it as an index must handle -1 first.
    /// </summary>
    public int ImprovementLevelStep
    {
        get => LoadDefault(ProfileVariableType.ImprovementLevelStep, -1);
        set => Set(ProfileVariableType.ImprovementLevelStep, value, true);
    }

    /// <summary>
    /// Follows the same -1 start as the improvement step, but is stored separately, so setting one
    /// leaves the other as it was.
    /// </summary>
    public int IncomeLevelStep
    {
        get => LoadDefault(ProfileVariableType.IncomeLevelStep, -1);
        set => Set(ProfileVariableType.IncomeLevelStep, value, true);
    }

    /// <summary>The income level's amount as its display text, read back with <see cref="Formatting.ToInfiniteNumber"/>.</summary>
    public string IncomeLevelCurrentAmount
    {
        // The default must itself parse as an amount, since readers convert the text; "0" does, an
        // empty text may not.
        get => LoadDefault(ProfileVariableType.IncomeLevelCurrentAmount, "0");
        set => Set(ProfileVariableType.IncomeLevelCurrentAmount, value, true);
    }

    public bool NoAds
    {
        get => LoadDefault(ProfileVariableType.NoAds, false);
        set => Set(ProfileVariableType.NoAds, value, true);
    }

    /// <summary>
    /// Starts at 5, so a new save has free products before anything is written.
    /// </summary>
    public int FreeProductQuantity
    {
        get => LoadDefault(ProfileVariableType.FreeProductQuantity, 5);
        set => Set(ProfileVariableType.FreeProductQuantity, value, true);
    }

    /// <summary>
    /// A moment in seconds since 1970, kept as a double; the default 0 is 1 January 1970 and so
    /// already lies in the past.
    /// </summary>
    public double FreeProductNextDay
    {
        get => LoadDefault(ProfileVariableType.FreeProductNextDay, 0.0);
        set => Set(ProfileVariableType.FreeProductNextDay, value, true);
    }

    /// <summary>
    /// Uses the same scale and default as the free product's day, under its own key.
    /// </summary>
    public double DailyAdsQuestNextDay
    {
        get => LoadDefault(ProfileVariableType.DailyAdsQuestNextDay, 0.0);
        set => Set(ProfileVariableType.DailyAdsQuestNextDay, value, true);
    }

    /// <summary>
    /// Counts up from 0 and is stored apart from the next-day moment, so a daily reset has to set
    /// both.
    /// </summary>
    public int DailyAdsQuestWatchingQuantity
    {
        get => LoadDefault(ProfileVariableType.DailyAdsQuestWatchingQuantity, 0);
        set => Set(ProfileVariableType.DailyAdsQuestWatchingQuantity, value, true);
    }

    public bool AdsQuestEnabled
    {
        get => LoadDefault(ProfileVariableType.AdsQuestEnabled, false);
        set => Set(ProfileVariableType.AdsQuestEnabled, value, true);
    }

    /// <summary>
    /// Starts at 3, so a new save already holds tablets.
    /// </summary>
    public int FastCoolingTablet
    {
        get => LoadDefault(ProfileVariableType.FastCoolingTablet, 3);
        set => Set(ProfileVariableType.FastCoolingTablet, value, true);
    }

    /// <summary>When each running timed booster ends, in seconds since 1 January 1970, by kind (the cached dictionary).</summary>
    public Dictionary<BoosterElementsType, double> CountdownBoostersList
    {
        // Starts empty: a kind without an entry has no saved end time.
        get => LoadDefaultWith(ProfileVariableType.CountdownBoostersList, static () => new Dictionary<BoosterElementsType, double>());
        set => Set(ProfileVariableType.CountdownBoostersList, value, true);
    }

    /// <summary>
    /// On by default, as are sound and music, so a missing file means on.
    /// </summary>
    public bool VibrationOn
    {
        get => LoadDefault(ProfileVariableType.VibrationOn, true);
        set => Set(ProfileVariableType.VibrationOn, value, true);
    }

    public bool SoundOn
    {
        get => LoadDefault(ProfileVariableType.SoundOn, true);
        set => Set(ProfileVariableType.SoundOn, value, true);
    }

    public bool MusicOn
    {
        get => LoadDefault(ProfileVariableType.MusicOn, true);
        set => Set(ProfileVariableType.MusicOn, value, true);
    }

    /// <summary>The starter pack's time left; <paramref name="fullTime"/> until it was first saved.</summary>
    public float GetStarterPackCountdown(float fullTime) => LoadDefault(ProfileVariableType.StarterPackCountdown, fullTime);

    /// <summary>
    /// Once 0 is saved, the getter returns 0 and no longer the full time, so a countdown that ran
    /// out does not start again.
    /// </summary>
    public void SetStarterPackCountdown(float value) => Set(ProfileVariableType.StarterPackCountdown, value, true);

    /// <summary>
    /// Kept apart from the countdown: setting it does not change the time left.
    /// </summary>
    public bool StarterPackPurchased
    {
        get => LoadDefault(ProfileVariableType.StarterPackPurchased, false);
        set => Set(ProfileVariableType.StarterPackPurchased, value, true);
    }

    public bool RateUsUsed
    {
        get => LoadDefault(ProfileVariableType.RateUsUsed, false);
        set => Set(ProfileVariableType.RateUsUsed, value, true);
    }

    /// <summary>The golem offer's time left; <paramref name="fullTime"/> until it was first saved.</summary>
    public float GetGolemsPackCountdown(float fullTime) => LoadDefault(ProfileVariableType.GolemsPackCountdown, fullTime);

    /// <summary>
    /// A saved value wins over the full time passed to the getter, so a later change of the full
    /// time does not reach a countdown already saved.
    /// </summary>
    public void SetGolemsPackCountdown(float value) => Set(ProfileVariableType.GolemsPackCountdown, value, true);

    /// <summary>
    /// Each golem has its own flag and file, so buying one leaves the other two untouched.
    /// </summary>
    public bool GolemFrostPurchased
    {
        get => LoadDefault(ProfileVariableType.GolemFrostPurchased, false);
        set => Set(ProfileVariableType.GolemFrostPurchased, value, true);
    }

    public bool GolemGoldPurchased
    {
        get => LoadDefault(ProfileVariableType.GolemGoldPurchased, false);
        set => Set(ProfileVariableType.GolemGoldPurchased, value, true);
    }

    public bool GolemAcidPurchased
    {
        get => LoadDefault(ProfileVariableType.GolemAcidPurchased, false);
        set => Set(ProfileVariableType.GolemAcidPurchased, value, true);
    }

    /// <summary>The states queue in order, empty until first saved (the cached list).</summary>
    public List<StateQueueElement> StatesQueue
    {
        get => LoadDefaultWith(ProfileVariableType.StatesQueue, static () => new List<StateQueueElement>());
        set => Set(ProfileVariableType.StatesQueue, value, true);
    }

    /// <summary>
    /// Reads the saving form with zero as the default and builds a new InfiniteNumber from it on
    /// each call. The three currencies share it, so their type and default cannot drift apart.
    /// </summary>
    private InfiniteNumber LoadNumber(ProfileVariableType type) =>
        new(LoadDefault(type, InfiniteNumber.Zero.ToSavingObject));
}
