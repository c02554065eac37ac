using System.Globalization;
using Orevane.Ui.Offers;
using Orevane.Ui.Previews;

namespace Orevane.Ui.Shop;

/// <summary>The three special golems with coins, ad coins and crystals, in the candidate's colour; once bought the golems are presented.</summary>
public sealed class ShopProductGolemsPack : ShopProductPack
{
    public override PackKind Kind => PackKind.Golems;

    /// <summary>The pack's price as this card writes it: "9.99 USD", with no leading zero below one.</summary>
    public static string PriceLabel(decimal price, string? isoCode) =>
        string.Format(CultureInfo.InvariantCulture, "{0:#.##} {1}", price, isoCode ?? "");

    protected override void Fill()
    {
        base.Fill();
        PriceText.Value = PriceLabel(Offer.Price, Offer.CurrencyCode);
    }

    protected override void OnGrantedHere()
    {
        Shop?.WindowManager.Show<WindowPreviewGolem>().Init(WindowPreviewGolem.Pack);
    }
}
