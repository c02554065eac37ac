using System.Globalization;
using Orevane.Engine.Ui.Graphics;

namespace Orevane.Ui.Shop;

/// <summary>
/// Ad coins and crystals for a rewarded advertisement, a few times a day: the button counts the views left,
/// and once they are used up the time until they come back shows in its place.
/// </summary>
public sealed class ShopProductFreeAdsCoins : ShopProductBase
{
    private Action<int>? _onAvailable;
    private Action<double>? _onCountdown;
    private Monetization.Shop.ShopProductFreeAdsCoinsService? _service;
    // Followed from the first visit while the card lives (the shop is kept between visits); between visits the
    // handlers do nothing. Subscribing at each visit made the service's handler lists anew twice.
    private Monetization.Shop.ShopProductFreeAdsCoinsService? _followed;
    private long _shownSecond = -1;

    public Text CrystalsText { get; internal set; } = null!;

    /// <summary>"FREE (n)" on the button.</summary>
    public Text FreeText { get; internal set; } = null!;

    /// <summary>The time until the views come back, shown instead of the button.</summary>
    public Text CountdownText { get; internal set; } = null!;

    public int Available => _service?.AvailableQuantity ?? 0;

    public static string Free(int views) => "FREE (" + views.ToString(CultureInfo.InvariantCulture) + ")";

    private ShownInput<int> _shownAdsCoins;
    private ShownInput<int> _shownCrystals;
    private ShownInput<int> _shownViews;

    protected override void OnAttach()
    {
        _service = Dependencies.ShopProductFreeAdsCoinsService;
        if (_followed != _service)
        {
            Unfollow();
            _onAvailable ??= OnAvailableChanged;
            _onCountdown ??= OnCountdown;
            if (_service is not null)
            {
                _service.FreeAdsCoinsAvailableChanged += _onAvailable;
                _service.OnCountdownChanged += _onCountdown;
            }
            _followed = _service;
        }
        var (crystals, adsCoins) = Offered();
        if (_shownAdsCoins.Changes(adsCoins)) Value.Value = ShopTexts.Plus(adsCoins);
        ShowCrystals(crystals);
        OnAvailableChanged(Available);
    }

    protected override void OnDetach() => _service = null;

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Unfollow();
    }

    private void Unfollow()
    {
        if (_followed is null) return;
        _followed.FreeAdsCoinsAvailableChanged -= _onAvailable;
        _followed.OnCountdownChanged -= _onCountdown;
        _followed = null;
    }

    private void ShowCrystals(int crystals)
    {
        if (_shownCrystals.Changes(crystals)) CrystalsText.Value = ShopTexts.Plus(crystals);
    }

    public override void GetButtonClick()
    {
        if (Owner is null || _service is not { } service || service.AvailableQuantity <= 0) return;
        PlayClick();
        var (crystals, adsCoins) = Offered();
        service.ReceiveProduct(crystals, adsCoins);
    }

    private (int Crystals, int AdsCoins) Offered()
    {
        var config = Dependencies.ShopOffersConfig;
        if (_service is not { } service || config is null) return (0, 0);
        return (service.OfferedCrystals(config.FreeCrystals), service.OfferedAdsCoins(config.FreeAdsCoins));
    }

    private void OnAvailableChanged(int views)
    {
        if (Owner is null) return;
        bool any = views > 0;
        if (_shownViews.Changes(views)) FreeText.Value = Free(views);
        BuyButton.SceneObject.SetActive(any);
        Group.Interactable = any;
        CountdownText.SceneObject.SetActive(!any);
        _shownSecond = -1;
        // The crystals grow with the daily quest's bonus, which may have come meanwhile.
        var (crystals, _) = Offered();
        ShowCrystals(crystals);
    }

    private void OnCountdown(double seconds)
    {
        if (Owner is null) return;
        long second = (long)seconds;
        if (second == _shownSecond) return;
        _shownSecond = second;
        Span<char> text = stackalloc char[ShopTexts.ClockRoom];
        CountdownText.SetValue(text[..ShopTexts.WriteClock(text, seconds)]);
    }
}
