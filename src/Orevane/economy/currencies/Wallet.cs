using System.Globalization;
using Orevane.Core;
using Orevane.Engine;
using Orevane.Lifecycle.Context;
using Orevane.Save;

namespace Orevane.Economy.Currencies;

/// <summary>
/// The player's gold, crystals and ad coins: the only place their amounts change. Every change clamps the amount to
/// zero, writes all amounts to the main save profile at once and then raises <see cref="CurrencyChanged"/>.
/// </summary>
public sealed class Wallet : IGameInitElement
{
    private readonly GeneralSaveProfile _generalSaveProfile;
    private readonly Log _log;
    private readonly List<Currency> _currencies = new();

    public Wallet(GeneralSaveProfile generalSaveProfile, Log log)
    {
        _generalSaveProfile = generalSaveProfile;
        _log = log;
    }

    /// <summary>Raised after every change with the changed entry.</summary>
    public event Action<Currency>? CurrencyChanged;

    /// <summary>At most one entry per currency, in the order each was first set (Coins, AdsCoins, Crystals at start).</summary>
    public IReadOnlyList<Currency> Currencies => _currencies;

    /// <summary>Applies the saved amounts in the order Coins, AdsCoins, Crystals.</summary>
    public void InitGame(IGameContext context)
    {
        // All three are read before the first is applied, since applying one rewrites the saves of all.
        var coins = _generalSaveProfile.Money;
        var adsCoins = _generalSaveProfile.Skipits;
        var crystals = _generalSaveProfile.Crystals;
        SetCurrency(CurrencyType.Coins, coins);
        SetCurrency(CurrencyType.AdsCoins, adsCoins);
        SetCurrency(CurrencyType.Crystals, crystals);
        _log.Info(string.Create(CultureInfo.InvariantCulture, $"{coins} {coins.Value} {coins.Magnitude}"));
    }

    /// <summary>The amount held of <paramref name="currencyType"/>; zero when there is no entry.</summary>
    public InfiniteNumber GetExistAmount(CurrencyType currencyType)
    {
        int index = IndexOf(currencyType);
        return index < 0 ? InfiniteNumber.Zero : _currencies[index].Amount;
    }

    public bool Has(Currency currency) => GetExistAmount(currency.Type) >= currency.Amount;

    /// <summary>True when every entry of <paramref name="currencies"/> is held (true for none).</summary>
    public bool Has(IReadOnlyList<Currency> currencies)
    {
        for (int i = 0; i < currencies.Count; i++)
        {
            if (!Has(currencies[i])) return false;
        }
        return true;
    }

    /// <summary>Replaces the entry of <paramref name="type"/> by a new object: holders of the old entry no longer see changes.</summary>
    public void SetCurrency(CurrencyType type, InfiniteNumber amount)
    {
        int index = IndexOf(type);
        var entry = new Currency(type, amount);
        if (index < 0) _currencies.Add(entry);
        else _currencies[index] = entry;
        Changed(entry);
    }

    public void SetCurrency(CurrencyType type, int count) => SetCurrency(type, new InfiniteNumber(count));

    /// <summary>Adds to the entry in place (a negative amount lowers it, never below zero).</summary>
    public void AddCurrency(CurrencyType type, InfiniteNumber amount)
    {
        int index = IndexOf(type);
        Currency entry;
        if (index < 0)
        {
            entry = new Currency(type, amount);
            _currencies.Add(entry);
        }
        else
        {
            entry = _currencies[index];
            entry.Amount = entry.Amount + amount;
        }
        Changed(entry);
    }

    public void AddCurrency(CurrencyType type, int count) => AddCurrency(type, new InfiniteNumber(count));

    /// <summary>Takes from the entry in place without checking the holding: callers test it first; an over-spend leaves zero.</summary>
    public void SpendCurrency(CurrencyType type, InfiniteNumber amount)
    {
        int index = IndexOf(type);
        Currency entry;
        if (index < 0)
        {
            entry = new Currency(type, InfiniteNumber.Zero - amount);
            _currencies.Add(entry);
        }
        else
        {
            entry = _currencies[index];
            entry.Amount = entry.Amount - amount;
        }
        Changed(entry);
    }

    public void SpendCurrency(CurrencyType type, int count) => SpendCurrency(type, new InfiniteNumber(count));

    /// <summary>Writes the amounts to the main save profile in the order Money, Crystals, Skipits, each at once.</summary>
    public void Save()
    {
        // A currency without an entry (before the saved amounts are applied) keeps its saved amount rather than
        // being overwritten with zero.
        if (IndexOf(CurrencyType.Coins) >= 0) _generalSaveProfile.Money = GetExistAmount(CurrencyType.Coins);
        if (IndexOf(CurrencyType.Crystals) >= 0) _generalSaveProfile.Crystals = GetExistAmount(CurrencyType.Crystals);
        if (IndexOf(CurrencyType.AdsCoins) >= 0) _generalSaveProfile.Skipits = GetExistAmount(CurrencyType.AdsCoins);
    }

    private void Changed(Currency entry)
    {
        if (!Amounts.IsAboveZero(entry.Amount)) entry.Amount = InfiniteNumber.Zero;
        Save();
        CurrencyChanged?.Invoke(entry);
    }

    private int IndexOf(CurrencyType type)
    {
        for (int i = 0; i < _currencies.Count; i++)
        {
            if (_currencies[i].Type == type) return i;
        }
        return -1;
    }
}
