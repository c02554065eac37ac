using Orevane.Core;
using Orevane.Monetization.Offers;
using Orevane.Monetization.Store;

namespace Orevane.Ui.Offers;

/// <summary>
/// What a pack sells and where its state lives, read from the services the windows get: the store product, the
/// advertised sale, the contents, whether it is bought, and its offer countdown.
/// </summary>
public sealed class PackOffer
{
    private readonly DependenciesToView _dependencies;

    public PackOffer(PackKind kind, DependenciesToView dependencies)
    {
        Kind = kind;
        _dependencies = dependencies;
    }

    public PackKind Kind { get; }

    public PurchaseType Product => ProductOf(Kind);

    /// <summary>The offer's name in the "popup_offer" event.</summary>
    public string OfferId => Kind == PackKind.Starter ? PopupOfferEvents.StarterPack : PopupOfferEvents.GolemsPack;

    public float Sale => Kind == PackKind.Starter
        ? _dependencies.ShopOffersConfig?.StarterPackSale ?? 0f
        : _dependencies.GolemOffersService?.Config.Sale ?? 0f;

    /// <summary>
    /// The pack's coins as last drawn by <see cref="DrawCoins"/>: the amount shown is the amount granted, though the
    /// value by the player's progress takes a new random spread on every reading.
    /// </summary>
    public InfiniteNumber Coins { get; private set; } = InfiniteNumber.Zero;

    /// <summary>Draws the pack's coins by the player's progress, once per showing; none when the service is missing.</summary>
    public InfiniteNumber DrawCoins() => Coins = Kind == PackKind.Starter
        ? _dependencies.StarterPackService?.CoinsRewardValue ?? InfiniteNumber.Zero
        : _dependencies.GolemOffersService is { } golems && _dependencies.SmartCoinsValueService is { } smart && golems.Config.CoinsMultiplier > 0f
            ? smart.GetSmartValue(golems.Config.CoinsMultiplier)
            : InfiniteNumber.Zero;

    public int AdsCoins => Kind == PackKind.Starter
        ? _dependencies.ShopOffersConfig?.StarterPackAdsCoins ?? 0
        : _dependencies.GolemOffersService?.Config.AdsCoins ?? 0;

    public int Crystals => Kind == PackKind.Starter
        ? _dependencies.ShopOffersConfig?.StarterPackCrystals ?? 0
        : _dependencies.GolemOffersService?.Config.Crystals ?? 0;

    public bool IsBought => IsBoughtIn(Kind, _dependencies);

    /// <summary>The seconds left on the offer's countdown.</summary>
    public float Countdown => Kind == PackKind.Starter
        ? _dependencies.StarterPackService?.Countdown ?? 0f
        : _dependencies.GolemOffersService?.Countdown ?? 0f;

    public decimal Price => _dependencies.InAppPurchaseService?.GetPrice(Product.Id()) ?? 0m;

    public string? CurrencyCode => _dependencies.InAppPurchaseService?.GetPriceCurrencyCode(Product.Id());

    /// <summary>Follows or stops following the offer's countdown.</summary>
    public void ListenCountdown(Action<float> listener, bool listen)
    {
        if (Kind == PackKind.Starter)
        {
            if (_dependencies.StarterPackService is not { } starter) return;
            if (listen) starter.OnCountdownChanged += listener;
            else starter.OnCountdownChanged -= listener;
        }
        else
        {
            if (_dependencies.GolemOffersService is not { } golems) return;
            if (listen) golems.OnCountdownChanged += listener;
            else golems.OnCountdownChanged -= listener;
        }
    }

    public static PurchaseType ProductOf(PackKind kind) => kind == PackKind.Starter ? PurchaseType.ov_starter_pack : PurchaseType.ov_golems_pack;

    public static bool IsBoughtIn(PackKind kind, DependenciesToView dependencies) => kind == PackKind.Starter
        ? dependencies.StarterPackService?.StarterPackPurchased ?? false
        : dependencies.GolemOffersService?.GolemsPackPurchased ?? false;
}
