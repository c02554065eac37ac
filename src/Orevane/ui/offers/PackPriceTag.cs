using Orevane.Engine.Scene;
using Orevane.Engine.Ui.Graphics;
using Orevane.Ui.Shop;

namespace Orevane.Ui.Offers;

/// <summary>A store offer's price: the price with its currency, and with a sale the old price struck through and the discount.</summary>
public sealed class PackPriceTag
{
    public Text PriceText { get; internal set; } = null!;

    public Text OldPriceText { get; internal set; } = null!;

    /// <summary>The old price with its strike line.</summary>
    public SceneObject OldPrice { get; internal set; } = null!;

    public SceneObject DiscountRibbon { get; internal set; } = null!;

    public Text DiscountText { get; internal set; } = null!;

    /// <summary>Shows <paramref name="priceText"/>; with a sale above 0 also the price before it, in the same currency, and the discount.</summary>
    public void Show(decimal price, string priceText, float sale, string? isoCode)
    {
        PriceText.Value = priceText;
        bool onSale = sale > 0f;
        OldPrice.SetActive(onSale);
        DiscountRibbon.SetActive(onSale);
        if (!onSale) return;
        OldPriceText.Value = ShopTexts.OldPrice(price, sale, isoCode);
        DiscountText.Value = ShopTexts.Discount(sale);
    }
}
