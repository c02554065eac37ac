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
        Span<char> label = stackalloc char[LabelRoom];
        return TryWriteLabel(label, price, isoCode, out int written) ? new string(label[..written])
            : string.Format(CultureInfo.InvariantCulture, "{0:#.##} {1}", price, isoCode ?? "");
    }

    private const int LabelRoom = 64;

    /// <summary>The label of <see cref="PriceLabel"/> written into <paramref name="label"/>; false when it does not fit.</summary>
    private static bool TryWriteLabel(Span<char> label, decimal price, string? isoCode, out int written)
    {
        string code = isoCode ?? "";
        if (!price.TryFormat(label, out written, "#.##", CultureInfo.InvariantCulture) || written + 1 + code.Length > label.Length) return false;
        label[written++] = ' ';
        code.CopyTo(label[written..]);
        written += code.Length;
        return true;
    }

    protected override void Fill()
    {
        base.Fill();
        // Formatted into a buffer: the shop shown again with the same price makes no new label.
        Span<char> label = stackalloc char[LabelRoom];
        if (TryWriteLabel(label, Offer.Price, Offer.CurrencyCode, out int written)) PriceText.SetValue(label[..written]);
        else PriceText.Value = PriceLabel(Offer.Price, Offer.CurrencyCode);
    }

    protected override void OnGrantedHere()
    {
        Shop?.WindowManager.Show<WindowPreviewGolem>().Init(WindowPreviewGolem.Pack);
    }
}
