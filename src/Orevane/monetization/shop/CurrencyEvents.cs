/*
 * Reports shop currency movements to analytics: the currency picks the event name, and callers
 * pass the value already formatted as text.
 */
using Orevane.Economy.Currencies;
using Orevane.Monetization.Analytics;

namespace Orevane.Monetization.Shop;

/// <summary>The currency events of the shops: "soft_currency", "hard_currency" or "ads_soft_currency" by currency.</summary>
public static class CurrencyEvents
{
    public const string Buy = "buy";
    public const string Receipt = "receipt";

    /// <summary>
    /// Coins has no case and falls to the soft name, as would a currency added without one.
    /// </summary>
    public static string NameOf(CurrencyType currency) => currency switch
    {
        CurrencyType.Crystals => AnalyticsEventNames.HardCurrency,
        CurrencyType.AdsCoins => AnalyticsEventNames.AdsSoftCurrency,
        _ => AnalyticsEventNames.SoftCurrency,
    };

    /// <summary>
    /// Only reports; callers change the wallet themselves.
    /// </summary>
    public static void Send(AnalyticsService analytics, CurrencyType currency, string category, string itemId, string value) =>
        analytics.SendEvent(NameOf(currency), new Dictionary<string, object>
        {
            ["category"] = category,
            ["item_id"] = itemId,
            ["value"] = value,
        });
}
