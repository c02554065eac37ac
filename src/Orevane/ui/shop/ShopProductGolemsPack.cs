using System.Globalization;
using Orevane.Ui.Offers;
using Orevane.Ui.Previews;

namespace Orevane.Ui.Shop;

/// <summary>The three special golems with coins, ad coins and crystals, in the candidate's colour; once bought the golems are presented.</summary>
public sealed class ShopProductGolemsPack : ShopProductPack
{
    public override PackKind Kind => PackKind.Golems;

    /// <summary>The pack's price as this card writes it: "9.99 USD", with no leading zero below one.</summary>
    public static string PriceLabel(decimal price, string? isoCode)
    {
        string code = isoCode ?? "";
        Span<char> label = code.Length <= CodeRoom ? stackalloc char[LabelRoom] : new char[LabelRoom - CodeRoom + code.Length];
        return new string(label[..WriteLabel(label, price, code)]);
    }

    // The widest price ("#.##" of the largest decimal: a sign, 29 digits, a point and two decimals), a space, and room for
    // a currency code; a longer code gets a buffer of its own.
    private const int CodeRoom = 32;
    private const int LabelRoom = 34 + CodeRoom;

    /// <summary>Writes the label of <see cref="PriceLabel"/> into <paramref name="label"/>, which has room for it, and returns its length.</summary>
    private static int WriteLabel(Span<char> label, decimal price, string code)
    {
        price.TryFormat(label, out int written, "#.##", CultureInfo.InvariantCulture);
        label[written++] = ' ';
        code.CopyTo(label[written..]);
        return written + code.Length;
    }

    protected override void Fill()
    {
        base.Fill();
        // Formatted into a buffer: the shop shown again with the same price makes no new label.
        string code = Offer.CurrencyCode ?? "";
        Span<char> label = code.Length <= CodeRoom ? stackalloc char[LabelRoom] : new char[LabelRoom - CodeRoom + code.Length];
        PriceText.SetValue(label[..WriteLabel(label, Offer.Price, code)]);
    }

    protected override void OnGrantedHere()
    {
        Shop?.WindowManager.Show<WindowPreviewGolem>().Init(WindowPreviewGolem.Pack);
    }
}
