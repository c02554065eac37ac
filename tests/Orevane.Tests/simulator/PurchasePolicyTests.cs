using Orevane.Core;
using Orevane.Economy.Currencies;
using Orevane.Economy.Upgrades;
using Orevane.Simulator;
using Orevane.Tests.Economy;

namespace Orevane.Tests.Simulator;

/// <summary>The bot's and the model's way of spending gold: cheapest first, earlier kind on a tie, never a free level.</summary>
public sealed class PurchasePolicyTests : IDisposable
{
    private readonly EconomyGame _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>Every kind out of reach except the ones the case prices.</summary>
    private void Price(params (ImprovementElementsType Kind, string Cost)[] priced)
    {
        foreach (var data in _game.Data.Upgrades.Data) data.Costs = ["0", "1000000", "2000000"];
        _game.Data.Upgrade(ImprovementElementsType.Mine).CaveForUnlock = _game.Data.Cave("A");
        foreach (var (kind, cost) in priced) _game.Data.Upgrade(kind).Costs = ["0", cost, "1000000"];
    }

    private List<ImprovementElementsType> Buy(int coins)
    {
        _game.Start();
        _game.Wallet.SetCurrency(CurrencyType.Coins, coins);
        var bought = new List<ImprovementElementsType>();
        UpgradePurchasePolicy.TryImprove(_game.Improvements, _game.Wallet, bought.Add);
        return bought;
    }

    [Theory]
    // Equal prices: the earlier kind only, the other is no longer affordable.
    [InlineData("100", "100", 150, new[] { ImprovementElementsType.Damage }, 50)]
    // The cheaper one first, then the other in the same call.
    [InlineData("100", "90", 190, new[] { ImprovementElementsType.CoolingSpeed, ImprovementElementsType.Damage }, 0)]
    [InlineData("100", "90", 189, new[] { ImprovementElementsType.CoolingSpeed }, 99)]
    [InlineData("100", "90", 89, new ImprovementElementsType[0], 89)]
    public void The_cheapest_affordable_level_is_bought_again_and_again(string damage, string cooling, int coins, ImprovementElementsType[] expected, int left)
    {
        Price((ImprovementElementsType.Damage, damage), (ImprovementElementsType.CoolingSpeed, cooling));

        Assert.Equal(expected, Buy(coins));
        Assert.Equal(new InfiniteNumber(left), _game.Wallet.GetExistAmount(CurrencyType.Coins));
    }

    [Fact]
    public void The_fund_is_paid_at_the_price_it_shows_and_a_free_level_is_never_taken()
    {
        // The fund's plain price reads zero; it must cost what the upgrade window charges, 100.
        Price((ImprovementElementsType.Mine, "100"), (ImprovementElementsType.Damage, "0"));

        var bought = Buy(150);

        Assert.Equal(InfiniteNumber.Zero, _game.Improvements.GetPrice(ImprovementElementsType.Mine, 1));
        Assert.Equal([ImprovementElementsType.Mine], bought);
        Assert.Equal(new InfiniteNumber(50), _game.Wallet.GetExistAmount(CurrencyType.Coins));
        Assert.Equal(0, _game.Improvements.GetImproveStep(ImprovementElementsType.Damage));
    }

    [Fact]
    public void A_kind_still_locked_or_at_its_last_level_is_passed_over()
    {
        Price((ImprovementElementsType.Damage, "10"), (ImprovementElementsType.Spikes, "5"));
        _game.Data.Upgrade(ImprovementElementsType.Spikes).CaveForUnlock = _game.Data.Cave("E");
        _game.Data.Upgrade(ImprovementElementsType.Damage).Costs = ["0", "10"];
        _game.Data.Upgrade(ImprovementElementsType.Damage).Values = ["1", "2"];

        Assert.Equal([ImprovementElementsType.Damage], Buy(100));
        Assert.Equal(new InfiniteNumber(90), _game.Wallet.GetExistAmount(CurrencyType.Coins));
    }
}
