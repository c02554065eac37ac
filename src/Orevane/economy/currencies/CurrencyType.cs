namespace Orevane.Economy.Currencies;

/// <summary>The wallet's currencies; the values are plain keys, and the currency bar also combines them as bits.</summary>
public enum CurrencyType
{
    /// <summary>Gold.</summary>
    Coins = 1,

    /// <summary>Crystals, the hard currency.</summary>
    Crystals = 2,

    /// <summary>Ad coins, earned by watching advertisements.</summary>
    AdsCoins = 4,
}
