using System.Globalization;
using Orevane.Audio;
using Orevane.Core;
using Orevane.Economy.Currencies;
using Orevane.Engine.Ui.Graphics;
using Orevane.Monetization.Offers;
using Orevane.Monetization.Shop;

namespace Orevane.Ui.Rewards;

/// <summary>
/// The reward gift: coins and ad coins for one rewarded ad. Taking it opens the information window, whose closing
/// flies the currencies in; closing it without the ad declines the offer.
/// </summary>
public sealed class WindowRewardGift : WindowBase
{
    private bool _taken;

    public Text CoinsText { get; internal set; } = null!;

    public Text AdsCoinsText { get; internal set; } = null!;

    /// <summary>The coins on offer, worked out when the window opened.</summary>
    public InfiniteNumber Coins { get; private set; }

    public int AdsCoins { get; private set; }

    public override void OnShow(bool withPause)
    {
        base.OnShow(withPause);
        _taken = false;
        var dependencies = WindowManager.Dependencies;
        var service = dependencies.RewardGiftService;
        Coins = service?.GetCoinsReward() ?? InfiniteNumber.Zero;
        AdsCoins = service?.GetAdsCoinsReward(dependencies.ShopOffersConfig?.GiftAdsCoins ?? 0) ?? 0;
        CoinsText.Value = "+" + Coins.ToString();
        AdsCoinsText.Value = "+" + AdsCoins.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Asks for the rewarded ad; when it pays out, the amounts go to the information window.</summary>
    public void GetGift()
    {
        if (_taken || IsClosing || WindowManager.Dependencies.RewardGiftService is not { } service) return;
        var windows = WindowManager;
        var coins = Coins;
        int adsCoins = AdsCoins;
        service.TryGetGift(() => OnRewarded(windows, coins, adsCoins));
    }

    /// <summary>Closes the window; without the ad watched, the offer counts as declined.</summary>
    public override void Close()
    {
        if (IsClosing) return;
        base.Close();
        var dependencies = WindowManager.Dependencies;
        dependencies.AudioManager?.PlayOneShot(SoundsNames.Click);
        if (!_taken && dependencies.AnalyticsService is { } analytics) PopupOfferEvents.SendGift(analytics, accepted: false);
    }

    // Runs when the ad paid out, even if the window was closed meanwhile: an ad watched is always paid.
    private void OnRewarded(WindowManager windows, InfiniteNumber coins, int adsCoins)
    {
        if (windows.IsDestroyed) return;
        var dependencies = windows.Dependencies;
        if (dependencies.AnalyticsService is { } analytics) PopupOfferEvents.SendGift(analytics, accepted: true);
        var wallet = dependencies.Wallet;
        windows.Show<WindowRewardInformation>().Init(
            coins, () => Pay(wallet, dependencies, CurrencyType.Coins, coins),
            adsCoins, () => Pay(wallet, dependencies, CurrencyType.AdsCoins, new InfiniteNumber(adsCoins)));
        if (!IsDestroyed && SceneObject.ActiveSelf && !IsClosing)
        {
            _taken = true;
            WindowManager.Close(this, true, false);
        }
    }

    private static void Pay(Wallet? wallet, DependenciesToView dependencies, CurrencyType currency, InfiniteNumber amount)
    {
        wallet?.AddCurrency(currency, amount);
        if (dependencies.AnalyticsService is { } analytics)
        {
            CurrencyEvents.Send(analytics, currency, CurrencyEvents.Receipt, PopupOfferEvents.RewardGift, amount.ToString());
        }
    }
}
