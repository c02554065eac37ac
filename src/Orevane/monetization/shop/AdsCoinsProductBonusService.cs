/*
 * Sells a booster for ad coins in one pass: check the wallet, report to analytics, spend, then
 * grant. The balance and the booster steps live in the injected services, and this class keeps no
 * purchase state of its own. A refusal returns before any event, spending or grant.
 */
using System.Globalization;
using Orevane.Core;
using Orevane.Economy.Boosters;
using Orevane.Economy.Currencies;
using Orevane.Engine;
using Orevane.Monetization.Analytics;

namespace Orevane.Monetization.Shop;

/// <summary>The bonuses shop: ad coins buy boosters.</summary>
public sealed class AdsCoinsProductBonusService
{
    public const string NotEnough = "AdsCoins not enough!!!";

    private readonly Wallet _wallet;
    private readonly BoostersService _boostersService;
    private readonly AnalyticsService _analyticsService;
    private readonly Log _log;

    public AdsCoinsProductBonusService(Wallet wallet, BoostersService boostersService, AnalyticsService analyticsService, Log log)
    {
        _wallet = wallet;
        _boostersService = boostersService;
        _analyticsService = analyticsService;
        _log = log;
    }

    /// <summary>Buys a booster for <paramref name="cost"/> ad coins; false, spending nothing, when they are too few.</summary>
    public bool TryGetProduct(BoosterElementsType product, int cost, BoosterStackingType stackingType)
    {
        if (!_wallet.Has(new Currency(CurrencyType.AdsCoins, new InfiniteNumber(cost))))
        {
            _log.Info(NotEnough);
            return false;
        }
        // The analytics name comes from the enum member's own name, so renaming a member changes
        // what both events report.
        string name = product.ToString().ToSnakeCase();
        string value = cost.ToString(CultureInfo.InvariantCulture);
        CurrencyEvents.Send(_analyticsService, CurrencyType.AdsCoins, CurrencyEvents.Buy, name, value);
        // GetStep is read before Receive below, so upgrade_level is the step held before this
        // purchase; moving this after the grant could shift the reported levels.
        if (stackingType == BoosterStackingType.MuchWithoutCounter)
        {
            _analyticsService.SendEvent(AnalyticsEventNames.Upgrade, new Dictionary<string, object>
            {
                ["upgrade_category"] = "bonuses",
                ["upgrade_name"] = name,
                ["upgrade_type"] = "ads_soft",
                ["value"] = value,
                ["upgrade_level"] = _boostersService.GetStep(product),
            });
        }
        // The Has check above guards this spend, so keep both on the same currency and cost.
        _wallet.SpendCurrency(CurrencyType.AdsCoins, cost);
        _boostersService.Receive(product, stackingType);
        return true;
    }
}
