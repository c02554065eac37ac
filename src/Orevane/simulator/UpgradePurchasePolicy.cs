using Orevane.Core;
using Orevane.Economy.Currencies;
using Orevane.Economy.Upgrades;

namespace Orevane.Simulator;

/// <summary>
/// How the bot and the math model spend gold: again and again the cheapest affordable next level, the earlier kind on
/// equal prices, until nothing more is affordable.
/// </summary>
public static class UpgradePurchasePolicy
{
    /// <summary>Nothing at or above this price is ever bought ("2980000000T").</summary>
    public static readonly InfiniteNumber PriceCeiling = "2980000000T".RemoveNumberAbbreviation().ToInfiniteNumber();

    /// <summary>
    /// The price the policy pays for the kind's next level. The "Fund" reads zero through <c>GetPrice</c> (the fair
    /// gold value relies on that), so it is priced by the cost the upgrade window shows and charges.
    /// </summary>
    public static InfiniteNumber NextPrice(ImprovementService improvements, ImprovementElementsType kind) =>
        kind == ImprovementElementsType.Mine
            ? improvements.GetNextImproveCost(kind)
            : improvements.GetPrice(kind, improvements.GetImproveStep(kind) + 1);

    /// <summary>Whether any unlocked kind still has a next level the policy would ever buy, whatever the gold.</summary>
    public static bool HasAnythingToBuy(ImprovementService improvements)
    {
        foreach (var kind in ImprovementService.Kinds)
        {
            if (!improvements.HasNextImprovement(kind) || !improvements.IsImprovementUnlocked(kind)) continue;
            var price = NextPrice(improvements, kind);
            if (price > InfiniteNumber.Zero && price < PriceCeiling) return true;
        }
        return false;
    }

    /// <summary>
    /// Buys until nothing is affordable; returns how many levels were bought. A level priced at zero or below is
    /// never taken: a free level would be a fault in the tables, not a bargain.
    /// </summary>
    public static int TryImprove(ImprovementService improvements, Wallet wallet, Action<ImprovementElementsType>? bought = null)
    {
        int count = 0;
        while (true)
        {
            var coins = wallet.GetExistAmount(CurrencyType.Coins);
            var bestPrice = PriceCeiling;
            ImprovementElementsType? choice = null;
            foreach (var kind in ImprovementService.Kinds)
            {
                if (!improvements.HasNextImprovement(kind) || !improvements.IsImprovementUnlocked(kind)) continue;
                var price = NextPrice(improvements, kind);
                if (price <= InfiniteNumber.Zero || price > coins) continue;
                if (price < bestPrice)
                {
                    bestPrice = price;
                    choice = kind;
                }
            }
            if (choice is not ImprovementElementsType chosen) return count;
            improvements.Improve(chosen);
            wallet.SpendCurrency(CurrencyType.Coins, bestPrice);
            count++;
            bought?.Invoke(chosen);
        }
    }
}
