using Orevane.Core;

namespace Orevane.Economy.Currencies;

/// <summary>
/// One entry of the wallet. Entries are shared objects: whoever keeps one sees later additions and spendings of its
/// currency, which change it in place.
/// </summary>
public sealed class Currency(CurrencyType type, InfiniteNumber amount)
{
    public CurrencyType Type { get; } = type;

    public InfiniteNumber Amount { get; set; } = amount;

    public override string ToString() => $"{Type} {Amount}";
}
