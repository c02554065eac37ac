using Orevane.Audio;
using Orevane.Core;
using Orevane.Engine.Ui.Controls;
using Orevane.Monetization.Offers;
using Orevane.Monetization.Store;
using Orevane.Ui.Shop;

namespace Orevane.Ui.Offers;

/// <summary>
/// A store pack's pop-up: its contents, price and countdown. Buying goes through the store; when the purchase arrives
/// the pack is granted, "popup_offer" says "completed" and the window closes. Closed without a purchase it says
/// "declined". A purchase cancelled in the store changes nothing: the pack stays for sale here.
/// </summary>
public abstract class WindowPackOffer : WindowBase
{
    private PackOffer? _offer;
    private ViewPurchase? _purchase;
    private Action<float>? _onCountdown;

    public PackPriceTag Price { get; } = new();

    public PackContentsView Contents { get; } = new();

    /// <summary>The countdown's "hh:mm:ss".</summary>
    public ClockText Countdown { get; internal set; } = null!;

    public Button BuyButton { get; internal set; } = null!;

    /// <summary>The pack was bought while the window was open.</summary>
    public bool Received { get; private set; }

    public abstract PackKind Kind { get; }

    public override void OnShow(bool withPause)
    {
        base.OnShow(withPause);
        var dependencies = WindowManager.Dependencies;
        _offer ??= new PackOffer(Kind, dependencies);
        decimal price = _offer.Price;
        Price.Show(price, ShopTexts.Price(price, _offer.CurrencyCode), _offer.Sale, _offer.CurrencyCode);
        _offer.DrawCoins();
        Contents.Show(_offer);
        Countdown.Show(_offer.Countdown);
        // A pack bought since its button showed is not sold twice.
        BuyButton.Interactable = !_offer.IsBought;
        _onCountdown ??= OnCountdownChanged;
        _offer.ListenCountdown(_onCountdown, true);
    }

    /// <summary>The buy button: starts the store purchase, reusing one that waits after a cancel.</summary>
    public void Buy()
    {
        if (Received || IsClosing || _offer is not { IsBought: false } || WindowManager.Dependencies.StoreProductGrants is not { } grants) return;
        WindowManager.Dependencies.AudioManager?.PlayOneShot(SoundsNames.Click);
        var offer = _offer;
        _purchase ??= grants.Purchase(PackOffer.ProductOf(Kind), OnGranted, () => (InfiniteNumber?)offer.Coins);
        _purchase.Press();
    }

    /// <summary>The close button clicks.</summary>
    public override void Close()
    {
        WindowManager.Dependencies.AudioManager?.PlayOneShot(SoundsNames.Click);
        base.Close();
    }

    public override void OnClose()
    {
        base.OnClose();
        if (_offer is not null && _onCountdown is not null) _offer.ListenCountdown(_onCountdown, false);
        _purchase?.Release();
        if (!Received && WindowManager.Dependencies.AnalyticsService is { } analytics)
        {
            PopupOfferEvents.SendStoreOffer(analytics, _offer?.OfferId ?? "", completed: false);
        }
    }

    private void OnCountdownChanged(float seconds) => Countdown.Show(seconds);

    private void OnGranted()
    {
        if (IsClosing || IsDestroyed) return;
        Received = true;
        if (WindowManager.Dependencies.AnalyticsService is { } analytics) PopupOfferEvents.SendStoreOffer(analytics, _offer!.OfferId, completed: true);
        base.Close();
    }
}
