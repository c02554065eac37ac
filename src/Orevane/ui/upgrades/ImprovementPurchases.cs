using Orevane.Audio;
using Orevane.Core;
using Orevane.Economy.Currencies;
using Orevane.Economy.Upgrades;
using Orevane.Monetization.Analytics;

namespace Orevane.Ui.Upgrades;

/// <summary>
/// Buying one upgrade level from a window: the price is checked, spent from the wallet, the level raised, and the
/// purchase reported as a currency event and an "upgrade" event.
/// </summary>
internal static class ImprovementPurchases
{
    private const string Category = "improvements";

    /// <summary>Buys the next level for its gold price; false, with nothing spent, when there is none or the gold is short.</summary>
    public static bool TryBuyWithCoins(DependenciesToView dependencies, ImprovementElementsType kind)
    {
        var improvements = dependencies.ImprovementService!;
        var wallet = dependencies.Wallet!;
        // At the last level the next cost reads the current level's: paying it would buy nothing.
        if (!improvements.HasNextImprovement(kind)) return false;
        var cost = improvements.GetNextImproveCost(kind);
        if (wallet.GetExistAmount(CurrencyType.Coins) < cost) return false;
        dependencies.AudioManager?.PlayOneShot(SoundsNames.Upgrade);
        wallet.SpendCurrency(CurrencyType.Coins, cost);
        improvements.Improve(kind);
        Report(dependencies.AnalyticsService, AnalyticsEventNames.SoftCurrency, "soft", kind, cost.ToString(), improvements.GetImproveStep(kind));
        return true;
    }

    /// <summary>
    /// Buys the next level for <paramref name="crystalCost"/>, the whole crystal price the player was shown; false,
    /// with nothing spent, when there is no next level or the crystals are short.
    /// </summary>
    public static bool TryBuyWithCrystals(DependenciesToView dependencies, ImprovementElementsType kind, InfiniteNumber crystalCost)
    {
        var improvements = dependencies.ImprovementService!;
        var wallet = dependencies.Wallet!;
        if (!improvements.HasNextImprovement(kind)) return false;
        if (wallet.GetExistAmount(CurrencyType.Crystals) < crystalCost) return false;
        dependencies.AudioManager?.PlayOneShot(SoundsNames.Upgrade);
        wallet.SpendCurrency(CurrencyType.Crystals, crystalCost);
        improvements.Improve(kind);
        Report(dependencies.AnalyticsService, AnalyticsEventNames.HardCurrency, "hard", kind, ImprovementTexts.WholeNumber(crystalCost), improvements.GetImproveStep(kind));
        return true;
    }

    private static void Report(AnalyticsService? analytics, string currencyEvent, string upgradeType, ImprovementElementsType kind, string cost, int level)
    {
        if (analytics is null) return;
        analytics.SendEvent(currencyEvent, new Dictionary<string, object>
        {
            ["category"] = "buy",
            ["item_id"] = kind.ToString().ToSnakeCase(),
            ["value"] = cost,
        });
        analytics.SendEvent(AnalyticsEventNames.Upgrade, new Dictionary<string, object>
        {
            ["upgrade_category"] = Category,
            ["upgrade_type"] = upgradeType,
            ["value"] = cost,
            ["upgrade_level"] = level,
        });
    }
}
