/*
 * Checks that a reward is paid when its flying icons arrive, not when they are sent. Each test
 * shows a flight window, hands it a payment callback through SendToHUD and advances time with
 * GameWindows.Run, looking at the balance and the icon counts on both sides of the arrival. The
 * window closes itself after its last flight. Closing the free crystals gift starts such a flight
 * on its own.
 */
using Orevane.Economy.Currencies;
using Orevane.Engine.Rendering;
using Orevane.Engine.Ui;
using Orevane.Engine.Ui.Controls;
using Orevane.Engine.Ui.Graphics;
using Orevane.Ui;
using Orevane.Ui.Currencies;
using Orevane.Ui.Flights;
using Orevane.Ui.Popups;

namespace Orevane.Tests.Ui;

public sealed class FlightTests : IDisposable
{
    private readonly GameWindows _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Coins_are_added_only_when_the_icons_arrive_at_the_bar()
    {
        var flight = _game.Manager.Show<WindowResourcesFlight>();
        flight.SendToHUD(CurrencyType.Coins, () => _game.Wallet.AddCurrency(CurrencyType.Coins, 50), 5);
        _game.Run(1.5);
        var icon = flight.SceneObject.GetComponentsInChildren<Image>()[0];
        var bar = _game.Manager.Get<WindowCurrencies>()!.GetCurrencyPanelPos(CurrencyType.Coins);
        Assert.NotEqual(bar, icon.Transform.Position);

        // This makes 2.9 s in all, just before the arrival; the 0.2 s further down carry it past,
        // to 3.1 s.
        _game.Run(1.4);
        Assert.Equal("0", _game.Coins);
        Assert.Equal(5, flight.CoinIcons.Flying);
        Assert.True(_game.Manager.IsOpen<WindowResourcesFlight>());

        _game.Run(0.2);
        Assert.Equal("50", _game.Coins);
        Assert.Equal(0, flight.CoinIcons.Flying);
        Assert.True(_game.Manager.IsClosed<WindowResourcesFlight>());
    }

    [Fact]
    public void Three_flights_share_one_window_that_stays_open_until_the_last_has_paid()
    {
        var paid = new List<CurrencyType>();
        var manager = _game.Manager;
        var flight = manager.Show<WindowResourcesFlight>();
        flight.SendToHUD(CurrencyType.Coins, () => paid.Add(CurrencyType.Coins), 3);
        _game.Run(0.5);
        // Showing the window while it is open returns the same instance, so flights add up in it
        // instead of replacing each other.
        Assert.Same(flight, manager.Show<WindowResourcesFlight>());
        flight.SendToHUD(CurrencyType.Crystals, () => paid.Add(CurrencyType.Crystals), 3);
        _game.Run(0.5);
        manager.Show<WindowResourcesFlight>().SendToHUD(CurrencyType.AdsCoins, () => paid.Add(CurrencyType.AdsCoins), 3);

        // The flights began at 0, 0.5 and 1 s, so at 3.7 s they are 3.7, 3.2 and 2.7 s old: two
        // have paid and the third is still under way.
        _game.Run(2.7);
        Assert.Equal([CurrencyType.Coins, CurrencyType.Crystals], paid);
        Assert.True(manager.IsOpen<WindowResourcesFlight>());
        Assert.Equal(1, flight.RunningFlights);

        _game.Run(0.5);
        Assert.Equal([CurrencyType.Coins, CurrencyType.Crystals, CurrencyType.AdsCoins], paid);
        Assert.True(manager.IsClosed<WindowResourcesFlight>());
        Assert.Single(manager.GetAllWindows(), w => w is WindowCurrencies);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 2)]
    public void A_wall_payout_sends_income_icons_only_with_income(bool income, int incomeIcons)
    {
        var main = _game.Manager.Show<ProbeMainWindow>();
        // The income icons depend on the main window's button, so it has to exist before the
        // payout is sent.
        main.IncomeButton = UiObject.Create<Image>(_game.Host, "Income Button", main.SceneObject);
        var flight = _game.Manager.Show<WindowWinCoinsFlight>();
        int paid = 0;

        flight.SendToHUD(() => paid++, 10, income);
        _game.Run(0.3);

        Assert.Equal(10, flight.CoinIcons.Flying);
        Assert.Equal(incomeIcons, flight.IncomeIcons.Flying);
        _game.Run(2.5);
        // The callback runs once for the whole payout, not once for each of the ten icons.
        Assert.Equal(1, paid);
        Assert.True(_game.Manager.IsClosed<WindowWinCoinsFlight>());
    }

    [Fact]
    public void A_transparent_income_button_gets_no_icons()
    {
        var main = _game.Manager.Show<ProbeMainWindow>();
        main.IncomeButton = UiObject.Create<Image>(_game.Host, "Income Button", main.SceneObject);
        // The button exists but has zero alpha, and that alone must stop the icons even though
        // income is true.
        main.IncomeButton.Color = Color.White.WithAlpha(0f);

        var flight = _game.Manager.Show<WindowWinCoinsFlight>();
        flight.SendToHUD(null, 10, income: true);

        Assert.Equal(0, flight.IncomeIcons.Flying);
    }

    [Fact]
    public void Closing_the_free_crystals_gift_flies_ten_crystals_before_its_action()
    {
        var gift = _game.Manager.Show<WindowFreeCrystals>();
        Assert.Equal(100, gift.Canvas.SortingOrder);
        gift.Action = () => _game.Wallet.AddCurrency(CurrencyType.Crystals, 10);

        // Close starts the flight at once, while Action waits for the arrival: ten crystals are in
        // the air and the balance is still 0.
        gift.Close();
        var flight = _game.Manager.Get<WindowResourcesFlight>()!;
        Assert.Equal(10, flight.CrystalIcons.Flying);
        Assert.Equal("0", _game.Wallet.GetExistAmount(CurrencyType.Crystals).ToString());
        _game.Run(3.2);
        Assert.Equal("10", _game.Wallet.GetExistAmount(CurrencyType.Crystals).ToString());
    }
}
