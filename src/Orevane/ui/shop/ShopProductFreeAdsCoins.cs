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
    private long _shownSecond = -1;

    public Text CrystalsText { get; internal set; } = null!;

    /// <summary>"FREE (n)" on the button.</summary>
    public Text FreeText { get; internal set; } = null!;

    /// <summary>The time until the views come back, shown instead of the button.</summary>
    public Text CountdownText { get; internal set; } = null!;

    public int Available => _service?.AvailableQuantity ?? 0;

    public static string Free(int views) => "FREE (" + views.ToString(CultureInfo.InvariantCulture) + ")";

    private ShownInput<(int AdsCoins, int Crystals)> _shown;

    protected override void OnAttach()
    {
        _service = Dependencies.ShopProductFreeAdsCoinsService;
        _onAvailable ??= OnAvailableChanged;
        _onCountdown ??= OnCountdown;
        if (_service is not null)
        {
            _service.FreeAdsCoinsAvailableChanged += _onAvailable;
            _service.OnCountdownChanged += _onCountdown;
        }
        var (crystals, adsCoins) = Offered();
        if (_shown.Changes((adsCoins, crystals)))
        {
            Value.Value = ShopTexts.Plus(adsCoins);
            CrystalsText.Value = ShopTexts.Plus(crystals);
        }
        OnAvailableChanged(Available);
    }

    protected override void OnDetach()
    {
        if (_service is not null)
        {
            _service.FreeAdsCoinsAvailableChanged -= _onAvailable;
            _service.OnCountdownChanged -= _onCountdown;
        }
        _service = null;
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
        bool any = views > 0;
        FreeText.Value = Free(views);
        BuyButton.SceneObject.SetActive(any);
        Group.Interactable = any;
        CountdownText.SceneObject.SetActive(!any);
        _shownSecond = -1;
        // The crystals grow with the daily quest's bonus, which may have come meanwhile.
        var (crystals, _) = Offered();
        CrystalsText.Value = ShopTexts.Plus(crystals);
    }

    private void OnCountdown(double seconds)
    {
        long second = (long)seconds;
        if (second == _shownSecond) return;
        _shownSecond = second;
        CountdownText.Value = ShopTexts.Clock(seconds);
    }
}
