using Orevane.Core;
using Orevane.Economy.Currencies;

namespace Orevane.Balance;

/// <summary>Adds up every rise of the wallet's gold: what walls, income and gifts paid, whatever was spent since.</summary>
public sealed class EarnedGold
{
    private InfiniteNumber _last;

    /// <param name="before">What earlier sessions earned, to count on from.</param>
    public EarnedGold(Wallet wallet, InfiniteNumber? before = null)
    {
        Total = before ?? InfiniteNumber.Zero;
        _last = wallet.GetExistAmount(CurrencyType.Coins);
        wallet.CurrencyChanged += currency =>
        {
            if (currency.Type != CurrencyType.Coins) return;
            var now = currency.Amount;
            if (now > _last)
            {
                LastGain = now - _last;
                Total = Total + LastGain;
            }
            _last = now;
        };
    }

    public InfiniteNumber Total { get; private set; }

    /// <summary>The last rise; zero before the first.</summary>
    public InfiniteNumber LastGain { get; private set; } = InfiniteNumber.Zero;
}
