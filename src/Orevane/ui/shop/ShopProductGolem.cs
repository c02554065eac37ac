using Orevane.Core;
using Orevane.Engine.Scene;
using Orevane.Engine.Ui.Graphics;
using Orevane.Lifecycle.Startup;
using Orevane.Monetization.Shop;
using Orevane.Monetization.Store;
using Orevane.Ui.Previews;

namespace Orevane.Ui.Shop;

/// <summary>
/// One golem from the store, with its extra coins and crystals, drawn in the player's candidate colour. Once bought
/// the golem is presented and the card shows sold.
/// </summary>
public sealed class ShopProductGolem : ShopProductStore
{
    /// <summary>The golem picture: its blue character first, its red one second.</summary>
    public SceneObject Golem { get; internal set; } = null!;

    public Text CrystalsText { get; internal set; } = null!;

    /// <summary>The coin beside the extra coins; hidden with them.</summary>
    public SceneObject? CoinIcon { get; internal set; }

    /// <summary>The crystal extra with its icon; hidden when there is none.</summary>
    public SceneObject CrystalsGroup { get; internal set; } = null!;

    private InfiniteNumber? _coins;
    // The texts' last inputs (coins shown or none, crystals): a visit with the same ones writes neither again.
    private ShownInput<InfiniteNumber?> _shownCoins;
    private ShownInput<int> _shownCrystals;

    /// <summary>The extra coins drawn when the card was attached; granted as shown.</summary>
    protected override InfiniteNumber? ShownCoins => _coins;

    protected override void Fill()
    {
        _coins = null;
        bool blue = MainColor.Color == MainColorType.Blue;
        Golem.Transform.GetChild(0).SceneObject.SetActive(blue);
        Golem.Transform.GetChild(1).SceneObject.SetActive(!blue);
        if (Dependencies.ShopOffersConfig?.Golems.TryGetValue(Product.Id(), out var extras) != true || extras is null) return;
        if (extras.CoinsMultiplier > 0 && Dependencies.SmartCoinsValueService is { } smart) _coins = smart.GetSmartValue(extras.CoinsMultiplier);
        if (_shownCoins.Changes(_coins))
        {
            if (_coins is { } amount) NumberText.ShowGain(Value, amount);
            else Value.Value = "";
        }
        CoinIcon?.SetActive(_coins is not null);
        CrystalsGroup.SetActive(extras.Crystals > 0);
        if (_shownCrystals.Changes(extras.Crystals)) CrystalsText.Value = ShopTexts.Plus(extras.Crystals);
    }

    protected override bool IsBought() =>
        Dependencies.GolemOffersService?.HasGolem(StoreProductGrants.GolemOf(Product)) ?? false;

    protected override void OnGrantedHere()
    {
        Shop?.WindowManager.Show<WindowPreviewGolem>().Init(StoreProductGrants.GolemOf(Product));
    }
}
