/*
 * Covers the wallet: three currencies in a fixed order, changes that never leave an amount below
 * zero, a notification for each change, and saving. The constructor subscribes to the wallet
 * before any test calls Start, so the recorded changes include those that Start itself raises when
 * it applies the saved amounts. Tests that look only at later changes clear the list or read its
 * last entry.
 */
using Orevane.Core;
using Orevane.Economy.Currencies;
using Orevane.Save;

namespace Orevane.Tests.Economy;

public sealed class WalletTests : IDisposable
{
    private readonly EconomyGame _game = new();
    private readonly List<Currency> _changes = new();

    public WalletTests() => _game.Wallet.CurrencyChanged += _changes.Add;

    public void Dispose() => _game.Dispose();

    private Wallet Wallet => _game.Wallet;

    [Fact]
    public void A_fresh_save_starts_with_nothing_in_the_order_coins_ad_coins_crystals()
    {
        _game.Start();
        Assert.Equal([CurrencyType.Coins, CurrencyType.AdsCoins, CurrencyType.Crystals], Wallet.Currencies.Select(c => c.Type));
        // One notification per currency comes from Start alone, even though the amounts are zero.
        Assert.Equal([CurrencyType.Coins, CurrencyType.AdsCoins, CurrencyType.Crystals], _changes.Select(c => c.Type));
        Assert.All(Wallet.Currencies, c => Assert.Equal(InfiniteNumber.Zero, c.Amount));
        // An empty list asks for nothing, so even an empty wallet satisfies it.
        Assert.True(Wallet.Has([]));
    }

    [Theory]
    [InlineData("spend", "100", "150", "0")]
    [InlineData("spend", "100", "100", "0")]
    [InlineData("spend", "100", "40", "60")]
    [InlineData("add", "100", "-150", "0")]
    [InlineData("add", "100", "2500", "2600")]
    // Magnitudes apart: the difference is a negative number of magnitude 2, which still must leave zero.
    [InlineData("spend", "1500", "2000000", "0")]
    [InlineData("add", "1500", "-2000000", "0")]
    public void Every_change_clamps_to_zero_and_notifies_with_the_same_entry(string operation, string held, string amount, string expected)
    {
        _game.Start();
        Wallet.SetCurrency(CurrencyType.Coins, held.ToInfiniteNumber());
        // Must be fetched after SetCurrency, which puts a new entry in place; one taken earlier
        // would not be the object that the change below reports. Index 0 is Coins by the fixed
        // order.
        var entry = Wallet.Currencies[0];
        // Drops the notifications of Start and SetCurrency, so that exactly one is left to find.
        _changes.Clear();

        if (operation == "spend") Wallet.SpendCurrency(CurrencyType.Coins, amount.ToInfiniteNumber());
        else Wallet.AddCurrency(CurrencyType.Coins, amount.ToInfiniteNumber());

        Assert.Same(entry, Assert.Single(_changes));
        Assert.Equal(expected.ToInfiniteNumber(), entry.Amount);
        Assert.Equal(expected.ToInfiniteNumber(), Wallet.GetExistAmount(CurrencyType.Coins));
    }

    [Fact]
    public void Setting_replaces_the_entry_while_adding_and_spending_change_it_in_place()
    {
        _game.Start();
        // This reference follows the amount through adding and spending, 0 + 30 − 10 = 20, and
        // goes stale with the next SetCurrency.
        var kept = Wallet.Currencies.Single(c => c.Type == CurrencyType.Crystals);
        Wallet.AddCurrency(CurrencyType.Crystals, 30);
        Wallet.SpendCurrency(CurrencyType.Crystals, 10);
        Assert.Equal(new InfiniteNumber(20), kept.Amount);

        Wallet.SetCurrency(CurrencyType.Crystals, 7);
        Wallet.AddCurrency(CurrencyType.Crystals, 1);
        // The old entry stays at 20 while the new one goes from 7 to 8. Code that holds on to an
        // entry across SetCurrency therefore reads an outdated amount.
        Assert.Equal(new InfiniteNumber(20), kept.Amount);
        Assert.NotSame(kept, _changes[^1]);
        Assert.Equal(new InfiniteNumber(8), _changes[^1].Amount);
        // The new entry took the place of the old one and was not added beside it.
        Assert.Equal(3, Wallet.Currencies.Count);
    }

    [Fact]
    public void Has_compares_with_the_holding_including_equality_and_every_entry_of_a_list()
    {
        _game.Start();
        Wallet.AddCurrency(CurrencyType.Coins, 100);
        Wallet.AddCurrency(CurrencyType.AdsCoins, 3);

        Assert.True(Wallet.Has(new Currency(CurrencyType.Coins, new InfiniteNumber(100))));
        Assert.False(Wallet.Has(new Currency(CurrencyType.Coins, new InfiniteNumber(101))));
        Assert.True(Wallet.Has([new Currency(CurrencyType.Coins, new InfiniteNumber(50)), new Currency(CurrencyType.AdsCoins, new InfiniteNumber(3))]));
        // The coins would suffice, but no crystals are held: one unmet entry is enough to fail the
        // whole list.
        Assert.False(Wallet.Has([new Currency(CurrencyType.Coins, new InfiniteNumber(50)), new Currency(CurrencyType.Crystals, new InfiniteNumber(1))]));
    }

    [Fact]
    public void Every_change_rewrites_all_three_saved_amounts_which_a_restart_reads_back()
    {
        _game.Start();
        Wallet.AddCurrency(CurrencyType.Crystals, 10);
        Wallet.AddCurrency(CurrencyType.AdsCoins, 4);
        string saves = Path.Combine(_game.DataFolder, SaveFolder.Name);
        string[] keys = ["Money", "Crystals", "Skipits"];
        // The game's writes are queued: the earlier ones land before the files go, the new one before they are looked for.
        _game.Host.SaveWriter.Flush();
        foreach (string key in keys) File.Delete(Path.Combine(saves, key));

        // Only the coins change, so the files of the other two amounts can come back only if each
        // change writes all three.
        Wallet.AddCurrency(CurrencyType.Coins, 1250);
        _game.Host.SaveWriter.Flush();
        Assert.All(keys, key => Assert.True(File.Exists(Path.Combine(saves, key)), key));

        using var again = _game.Restart(TimeSpan.Zero).Start();
        Assert.Equal(new InfiniteNumber(1250), again.Wallet.GetExistAmount(CurrencyType.Coins));
        Assert.Equal(new InfiniteNumber(10), again.Wallet.GetExistAmount(CurrencyType.Crystals));
        Assert.Equal(new InfiniteNumber(4), again.Wallet.GetExistAmount(CurrencyType.AdsCoins));
    }

    [Fact]
    public void A_change_before_the_saved_amounts_are_applied_does_not_overwrite_the_other_saved_amounts()
    {
        _game.General.Crystals = new InfiniteNumber(40);
        _game.General.Money = new InfiniteNumber(900);

        // At this point the wallet has not yet taken over the saved 40 and 900. If this change
        // wrote all three amounts as the wallet holds them, both would be replaced by zero before
        // Start could read them.
        Wallet.AddCurrency(CurrencyType.AdsCoins, 2);
        _game.Start();

        Assert.Equal(new InfiniteNumber(40), Wallet.GetExistAmount(CurrencyType.Crystals));
        Assert.Equal(new InfiniteNumber(900), Wallet.GetExistAmount(CurrencyType.Coins));
    }
}
