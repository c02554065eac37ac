using Orevane.Core;
using Orevane.Engine.Scene;
using Orevane.Engine.Ui.Graphics;
using Orevane.Monetization.Store;

namespace Orevane.Ui.Shop;

/// <summary>
/// A product bought in the store: its localized price, and with a sale the old price struck through and the
/// discount. Pressing starts the purchase; the product is granted when the store announces it, and a purchase
/// cancelled in the store leaves the card as it was.
/// </summary>
public abstract class ShopProductStore : ShopProductBase
{
    private ViewPurchase? _purchase;
    // What the texts show, so that a visit with the same price and sale writes none of them again.
    private ShownInput<(decimal Price, string? IsoCode, float Sale)> _shown;

    public PurchaseType Product { get; internal set; }

    /// <summary>The advertised discount, 0 to 1.</summary>
    public float Sale { get; internal set; }

    public Text PriceText { get; internal set; } = null!;

    public Text OldPriceText { get; internal set; } = null!;

    /// <summary>The old price with its strike line.</summary>
    public SceneObject OldPrice { get; internal set; } = null!;

    public SceneObject DiscountRibbon { get; internal set; } = null!;

    public Text DiscountText { get; internal set; } = null!;

    /// <summary>A purchase of this card waits for the store.</summary>
    public bool IsWaiting => _purchase?.IsWaiting ?? false;

    protected override void OnAttach()
    {
        string id = Product.Id();
        if (Dependencies.ShopOffersConfig?.Sales.TryGetValue(id, out float sale) == true) Sale = sale;
        decimal price = Dependencies.InAppPurchaseService?.GetPrice(id) ?? 0m;
        string? isoCode = Dependencies.InAppPurchaseService?.GetPriceCurrencyCode(id);
        bool onSale = Sale > 0f;
        OldPrice.SetActive(onSale);
        DiscountRibbon.SetActive(onSale);
        if (_shown.Changes((price, isoCode, Sale)))
        {
            PriceText.Value = ShopTexts.Price(price, isoCode);
            if (onSale)
            {
                OldPriceText.Value = ShopTexts.OldPrice(price, Sale, isoCode);
                DiscountText.Value = ShopTexts.Discount(Sale);
            }
        }
        Fill();
        SetSold(IsBought());
    }

    protected override void OnDetach()
    {
        _purchase?.Release();
    }

    public override void GetButtonClick()
    {
        if (Owner is null || IsSold || Dependencies.StoreProductGrants is not { } grants) return;
        PlayClick();
        // One purchase per card, reused after a cancel; the grants hold it only while it waits for the store.
        _purchase ??= grants.Purchase(Product, OnGranted, ReadShownCoins);
        _purchase.Press();
    }

    /// <summary>The coin extra the card shows, granted as shown; none when the card shows no coins.</summary>
    protected virtual InfiniteNumber? ShownCoins => null;

    private InfiniteNumber? ReadShownCoins() => ShownCoins;

    /// <summary>Fills the texts of the contents.</summary>
    protected virtual void Fill() { }

    /// <summary>Whether the product is bought already and shows its sold state.</summary>
    protected virtual bool IsBought() => false;

    /// <summary>What the card does after its product was granted while shown.</summary>
    protected virtual void OnGrantedHere() { }

    private void OnGranted()
    {
        if (Owner is null) return;
        SetSold(IsBought());
        OnGrantedHere();
    }
}

/// <summary>A pack of crystals.</summary>
public sealed class ShopProductCrystal : ShopProductStore
{
    private ShownInput<int> _shownCrystals;

    public Text CrystalsText { get; internal set; } = null!;

    protected override void Fill()
    {
        int crystals = Dependencies.ShopOffersConfig is { } config && config.CrystalPacks.TryGetValue(Product.Id(), out int count) ? count : 0;
        if (!_shownCrystals.Changes(crystals)) return;
        CrystalsText.Value = crystals.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Value.Value = ShopTexts.Plus(crystals);
    }
}

/// <summary>The end of advertisements between caves; sold once.</summary>
public sealed class ShopProductNoAds : ShopProductStore
{
    public ShopProductNoAds() => Product = PurchaseType.ov_no_ads_pack;

    protected override bool IsBought() => Dependencies.GeneralSaveProfile?.NoAds ?? false;
}
