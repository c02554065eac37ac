namespace Orevane.Save;

/// <summary>
/// Every key the game keeps in the stored preferences, beside the save files. A purchase that was started and not
/// yet processed is kept under the store product's own identifier (integer 1) and has no entry here.
/// </summary>
public static class PrefsKeys
{
    /// <summary>Integer: the chosen candidate colour; 0 or absent none yet, 1 blue, 2 red.</summary>
    public const string Color = "Color";

    /// <summary>Integer 1: the consent was given.</summary>
    public const string Agreement = "Agreement";

    /// <summary>Integer 1: the candidate-selection analytics event was sent.</summary>
    public const string CandidateSelected = "candidate_selected";

    /// <summary>Date text: the time of the first start.</summary>
    public const string FirstStartDateTime = "FirstStartDateTime";

    /// <summary>Date text: the start of the time to the next cave unlock.</summary>
    public const string CaveUnlockDuration = "CaveUnlockDuration";

    /// <summary>Date text: when the income was last saved, for the offline income.</summary>
    public const string OfflineCaveIncome = "OfflineCaveIncome";

    /// <summary>Date text: when the heat was last saved.</summary>
    public const string Temperature = "Temperature";

    /// <summary>Integer 1: the first cooling tablet was used.</summary>
    public const string TabletUsed = "TabletUsed";

    /// <summary>Integer: unlocked caves when the cave badge was last hidden; read with default 1.</summary>
    public const string BadgeCaves = "BadgeCaves";

    /// <summary>Integer 1: the crystal-shop badge was dismissed.</summary>
    public const string BadgeFirstCrystalsShopOpening = "BadgeFirstCrystalsShopOpening";

    /// <summary>Integer: the bonus shop's smallest current price.</summary>
    public const string BonusesMinActualCost = "BonusesMinActualCost";

    /// <summary>Integer: interstitial ads shown, +1 per show.</summary>
    public const string InterQuantity = "InterQuantity";

    /// <summary>Integer: rewarded ads shown, +1 per show.</summary>
    public const string RewardQuantity = "RewardQuantity";

    /// <summary>Text: the identifier of the scheduled local notification of type 1.</summary>
    public const string Type1Rep = "Type1Rep";

    /// <summary>Text: the identifier of the scheduled local notification of type 2.</summary>
    public const string Type2Rep = "Type2Rep";

    /// <summary>Text: the identifier of the scheduled local notification of type 3.</summary>
    public const string Type3Rep = "Type3Rep";

    /// <summary>Float 0–1: the music volume while music is on. Belongs to the computer: an imported save leaves it.</summary>
    public const string MusicVolume = "MusicVolume";

    /// <summary>Float 0–1: the sound-effect volume while sound is on. Belongs to the computer.</summary>
    public const string SoundVolume = "SoundVolume";

    /// <summary>Integer 1: the window fills the screen. Belongs to the computer.</summary>
    public const string FullScreen = "FullScreen";

    /// <summary>The number of tutorial steps that have analytics markers.</summary>
    public const int TutorialSteps = 5;

    private static readonly string[] s_tutorialStart = TutorialKeys("start");

    private static readonly string[] s_tutorialComplete = TutorialKeys("complete");

    /// <summary>Integer 1: the start of tutorial step <paramref name="step"/> (1 … 5) was sent to analytics.</summary>
    public static string TutorialStart(int step) => s_tutorialStart[CheckStep(step)];

    /// <summary>Integer 1: the completion of tutorial step <paramref name="step"/> (1 … 5) was sent to analytics.</summary>
    public static string TutorialComplete(int step) => s_tutorialComplete[CheckStep(step)];

    private static int CheckStep(int step) => step is >= 1 and <= TutorialSteps
        ? step - 1
        : throw new ArgumentOutOfRangeException(nameof(step), step, $"Tutorial steps are 1 to {TutorialSteps}.");

    private static string[] TutorialKeys(string moment)
    {
        var keys = new string[TutorialSteps];
        for (int i = 0; i < keys.Length; i++) keys[i] = $"tutorial_{i + 1}_{moment}";
        return keys;
    }
}
