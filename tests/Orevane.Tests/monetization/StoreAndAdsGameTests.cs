/*
 * Checks that a store product or a rewarded ad pays only when it is completed. Each test launches
 * the game, opens a shop tab, clicks a card's buy button and answers the dialog or ad panel that
 * appears. Clicks go to screen positions, and the frames run after them let animations, countdowns
 * and flying icons finish before a balance is read. Balances are compared with the amount held
 * before, so the starting amount does not matter.
 */
using Orevane.Audio;
using Orevane.Economy.Currencies;
using Orevane.Engine.Ui;
using Orevane.Engine.Ui.Controls;
using Orevane.Engine.Ui.Graphics;
using Orevane.Monetization;
using Orevane.Monetization.Ads;
using Orevane.Monetization.Analytics;
using Orevane.Monetization.Attribution;
using Orevane.Monetization.Shop;
using Orevane.Monetization.Store;
using Orevane.Tests.Play;
using Orevane.Ui;
using Orevane.Ui.Main;
using Orevane.Ui.Shop;

namespace Orevane.Tests.Monetization;

/// <summary>The store and the ads on the real game scene, through the shop's cards, the local store and the local ad network.</summary>
public sealed class StoreAndAdsGameTests : IDisposable
{
    private readonly RealGame _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Aims at the centre of the button's image as it is laid out now, so the button must carry an
    /// Image and be in its final place. The two frames let the game handle the press.
    /// </summary>
    private void Click(Button button)
    {
        _game.Platform.Click(button.GetComponent<Image>()!.RectTransform.GetScreenRect().Center);
        _game.Host.RunFrames(2);
    }

    /// <summary>Opens the shop on <paramref name="tab"/> the way the bar does, past its opening animation.</summary>
    private WindowShop OpenShop(int tab)
    {
        var bar = _game.Resolve<WindowManager>().Get<WindowNavBar>()!;
        if (tab == WindowShop.ExternalTab) bar.OpenExternalShop();
        else bar.OpenInternalShop();
        _game.Host.RunFrames(20);
        return _game.Resolve<WindowManager>().Get<WindowShop>()!;
    }

    /// <summary>
    /// Turns the wallet's number into a plain double, as Value times 1000 to the power of
    /// Magnitude: a value of 1.5 with magnitude 2 gives 1,500,000.
    /// </summary>
    private double Amount(CurrencyType type)
    {
        var amount = _game.Resolve<Wallet>().GetExistAmount(type);
        return amount.Value * Math.Pow(1000, amount.Magnitude);
    }

    [Fact]
    public void A_cancelled_purchase_grants_nothing_and_the_bought_one_grants_once_and_is_recorded()
    {
        _game.Launch();
        _game.Host.RunFrames(2);
        double crystals = Amount(CurrencyType.Crystals);
        var store = (LocalStore)ExternalSDKMaster.Instance(_game.Host)!.PurchaseManager.Store!;
        var pack = OpenShop(WindowShop.ExternalTab).Product<ShopProductCrystal>(p => p.Product == PurchaseType.ov_crystals_100)!;

        Click(pack.BuyButton);
        Assert.Equal("Local store: buy 100 crystals for $0.99? Nothing is charged.", store.Dialog!.Message);
        Click(store.Dialog.CancelButton);
        Assert.Equal(crystals, Amount(CurrencyType.Crystals));

        Click(pack.BuyButton);
        Click(store.Dialog.BuyButton);
        // The crystals fly to the currency bar first.
        _game.Host.RunFrames(80);

        Assert.Equal(crystals + 100, Amount(CurrencyType.Crystals));
        // One line for two attempts: the cancelled purchase must leave no trace in the ledger.
        Assert.Single(File.ReadAllLines(Path.Combine(LocalStore.FolderIn(_game.Paths), LocalStore.LedgerFileName)));
        _game.Quit();
        var payment = Assert.Single(AnalyticsEventLog.Read(AnalyticsEventLog.FilePath(_game.Paths)), e => e.Name == "payment_succeed");
        Assert.Equal("ov_crystals_100", payment.Parameters["inapp_id"]);
        Assert.Equal(0.99f, payment.Parameters["price"]);
        var attribution = File.ReadAllLines(LocalAttribution.PathIn(_game.Paths));
        // The price that analytics holds as a number is written as text in the attribution file,
        // with a point as the decimal sign.
        Assert.Contains(attribution, l => l.Contains("\"af_purchase\"") && l.Contains("\"af_revenue\":\"0.99\""));
    }

    [Fact]
    public void A_rewarded_ad_pays_when_watched_to_the_end_and_not_when_closed_early()
    {
        _game.Launch();
        var ads = ExternalSDKMaster.Instance(_game.Host)!.AdsManager;
        // Consent comes first, then 200 frames in which the rewarded ad becomes ready to show.
        ads.SetHasUserConsent(true);
        _game.Host.RunFrames(200);
        Assert.True(ads.CanShowReward);
        var audio = _game.Resolve<AudioManager>();
        double adCoins = Amount(CurrencyType.AdsCoins);
        var free = OpenShop(WindowShop.InternalTab).Product<ShopProductFreeAdsCoins>()!;
        int reward = _game.Resolve<ShopOffersConfig>().FreeAdsCoins;

        Click(free.BuyButton);
        var panel = ((LocalAdNetwork)ads.Network!).Panel!;
        Assert.StartsWith("Advertisement (local) — reward in ", panel.Title);
        Assert.True(audio.Ducked);
        // Closes the panel while its countdown still runs, which must pay nothing and still bring
        // the sound back from its ducked state.
        Click(panel.CloseButton);
        Assert.Equal(adCoins, Amount(CurrencyType.AdsCoins));
        Assert.False(audio.Ducked);

        _game.Host.RunFrames(60);
        Click(free.BuyButton);
        // The network's Panel is null once an ad has been closed, as the end of this test checks,
        // so the second ad's panel has to be fetched again.
        panel = ((LocalAdNetwork)ads.Network!).Panel!;
        Assert.Equal(LocalAdPanel.Countdown(5), panel.Title);
        // The title starts at the countdown for 5 and must have changed to Earned when these
        // frames are over. Only then does closing the panel pay.
        _game.Host.RunFrames(110);
        Assert.Equal(LocalAdPanel.Earned, panel.Title);
        Click(panel.CloseButton);
        // The ad coins fly to the currency bar first.
        _game.Host.RunFrames(80);

        Assert.Equal(adCoins + reward, Amount(CurrencyType.AdsCoins));
        Assert.Null(((LocalAdNetwork)ads.Network!).Panel);
        // The stored count reaches 2 because the ad closed early is counted too, while the daily
        // quest below counts only the one watched to its end.
        Assert.Equal(2, Orevane.Lifecycle.Startup.GamePrefs.Of(_game.Host).GetInt(AdsManager.RewardQuantityKey));
        Assert.Equal(1, _game.Resolve<Orevane.Monetization.Rewards.DailyAdsQuestService>().WatchingQuantity);
    }
}
