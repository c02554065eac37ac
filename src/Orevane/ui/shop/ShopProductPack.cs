using Orevane.Core;
using Orevane.Ui.Offers;

namespace Orevane.Ui.Shop;

/// <summary>
/// A store pack in the shop's packs tab: its contents, price, sale and the offer's countdown; sold once, and shown
/// sold whenever the shop opens after.
/// </summary>
public abstract class ShopProductPack : ShopProductStore
{
    private PackOffer? _offer;
    private Action<float>? _onCountdown;

    public PackContentsView Contents { get; } = new();

    /// <summary>The offer's countdown, "hh:mm:ss".</summary>
    public ClockText Countdown { get; internal set; } = null!;

    public abstract PackKind Kind { get; }

    protected PackOffer Offer => _offer ??= new PackOffer(Kind, Dependencies);

    protected override void OnAttach()
    {
        Product = PackOffer.ProductOf(Kind);
        Sale = Offer.Sale;
        Offer.DrawCoins();
        base.OnAttach();
        Countdown.Show(Offer.Countdown);
        // Listened to from the first visit for as long as the card lives (the shop is kept between visits): subscribing
        // at each visit made the offer's handler list anew twice. Between visits the handler does nothing.
        if (_onCountdown is null)
        {
            _onCountdown = OnCountdownChanged;
            Offer.ListenCountdown(_onCountdown, true);
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_onCountdown is not null) _offer?.ListenCountdown(_onCountdown, false);
        _onCountdown = null;
    }

    protected override void Fill() => Contents.Show(Offer);

    protected override bool IsBought() => Offer.IsBought;

    protected override InfiniteNumber? ShownCoins => Offer.Coins;

    private void OnCountdownChanged(float seconds)
    {
        if (Owner is not null) Countdown.Show(seconds);
    }
}

/// <summary>The starter pack: coins, ad coins, crystals and no more advertisements.</summary>
public sealed class ShopProductStarterPack : ShopProductPack
{
    public override PackKind Kind => PackKind.Starter;
}
