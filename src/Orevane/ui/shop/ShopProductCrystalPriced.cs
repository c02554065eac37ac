using Orevane.Audio;
using Orevane.Core;
using Orevane.Economy.Currencies;
using Orevane.Engine.Scene;
using Orevane.Engine.Ui.Graphics;
using Orevane.Monetization.Shop;
using Orevane.Ui.Popups;

namespace Orevane.Ui.Shop;

/// <summary>
/// A product bought with crystals: its price "x {0}", covered by a lock while the player has fewer crystals, and a
/// confirmation before the crystals are spent. When the crystals fall short after all, the store tab opens.
/// </summary>
public abstract class ShopProductCrystalPriced : ShopProductBase
{
    private Wallet? _wallet;
    private ShownInput<int> _shownCost;

    public Text CostText { get; internal set; } = null!;

    /// <summary>Covers the price while the crystals are too few.</summary>
    public SceneObject Lock { get; internal set; } = null!;

    /// <summary>The crystal price.</summary>
    public int Cost { get; protected set; }

    public bool IsLocked => Lock.ActiveSelf;

    protected override void OnAttach()
    {
        Cost = ReadCost();
        ShowCost();
        _wallet = Dependencies.Wallet;
        Shop?.CardEvents.Add(this);
        RefreshLock();
        Refresh();
    }

    protected override void OnDetach()
    {
        Shop?.CardEvents.Remove(this);
        _wallet = null;
    }

    /// <summary>The price, from the shop's designer data.</summary>
    protected abstract int ReadCost();

    /// <summary>Fills the value text.</summary>
    protected virtual void Refresh() { }

    /// <summary>Asks to confirm <paramref name="question"/>, then runs <paramref name="buy"/>: a success pays, a shortfall opens the store tab.</summary>
    protected void Confirm(string question, float iconScale, Func<bool> buy)
    {
        var shop = Shop;
        if (shop is null) return;
        shop.WindowManager.Show<WindowConfirmation>().Init(question, () =>
        {
            if (buy()) shop.WindowManager.Dependencies.AudioManager?.PlayOneShot(SoundsNames.PayInternal);
            else if (!shop.IsDestroyed && !shop.IsHidden) shop.OpenExternalShop();
        }, Icon, iconScale);
    }

    protected static (int Cost, int Value) Designer(DependenciesToView dependencies, InternalShopProductsType product) =>
        dependencies.ShopOffersConfig is { } config && config.InternalProducts.TryGetValue(product, out var entry) ? entry : (0, 0);

    /// <summary>Writes the price; unchanged since the last visit, the text stays as it is.</summary>
    protected void ShowCost()
    {
        if (_shownCost.Changes(Cost)) CostText.Value = ShopTexts.Cost(Cost);
    }

    internal void OnCurrencyChanged(Currency currency)
    {
        if (Owner is null || currency.Type != CurrencyType.Crystals) return;
        RefreshLock();
        Refresh();
    }

    private void RefreshLock()
    {
        bool locked = _wallet is null || _wallet.GetExistAmount(CurrencyType.Crystals) < new InfiniteNumber(Cost);
        if (Lock.ActiveSelf != locked) Lock.SetActive(locked);
    }
}

/// <summary>A coin pack: its coins follow the player's progress.</summary>
public sealed class ShopProductCoins : ShopProductCrystalPriced
{
    public const float ConfirmIconScale = 1.5f;

    private InfiniteNumber _coins;
    private ShownInput<InfiniteNumber> _shownCoins;

    public InternalShopProductsType Product { get; internal set; }

    /// <summary>The coins shown, drawn once each time the shop shows the card; a purchase grants exactly these.</summary>
    public InfiniteNumber Coins => _coins;

    protected override int ReadCost()
    {
        _coins = Dependencies.ShopProductInternalService is { } service ? service.GetSmartCoinValue(Product) : InfiniteNumber.Zero;
        return Designer(Dependencies, Product).Cost;
    }

    protected override void Refresh()
    {
        // The same coins as at the last visit: the text stands.
        if (_shownCoins.Changes(_coins)) Value.Value = _coins.ToString();
    }

    public override void GetButtonClick()
    {
        if (Owner is null) return;
        PlayClick();
        var service = Dependencies.ShopProductInternalService;
        var coins = _coins;
        Confirm(ShopTexts.Question(Product, Cost), ConfirmIconScale, () =>
            service is not null && service.TryGetProduct(Product, Cost, coins));
    }
}

/// <summary>An ad-coin pack of a fixed size.</summary>
public sealed class ShopProductAdsCoins : ShopProductCrystalPriced
{
    public const float ConfirmIconScale = 1.4f;

    private int _value;
    private ShownInput<int> _shownValue;

    public InternalShopProductsType Product { get; internal set; }

    protected override int ReadCost()
    {
        var (cost, value) = Designer(Dependencies, Product);
        _value = value;
        return cost;
    }

    protected override void Refresh()
    {
        // A fixed designer amount: written on the first visit only.
        if (_shownValue.Changes(_value)) Value.Value = new InfiniteNumber(_value).ToString();
    }

    public override void GetButtonClick()
    {
        if (Owner is null) return;
        PlayClick();
        var service = Dependencies.ShopProductInternalService;
        int value = _value;
        Confirm(ShopTexts.Question(Product, Cost), ConfirmIconScale, () =>
            service is not null && service.TryGetProduct(Product, Cost, new InfiniteNumber(value)));
    }
}

/// <summary>The cooling tablets; the tutorial points at them on the first visit of the shop.</summary>
public sealed class ShopProductCoolingTablet : ShopProductCrystalPriced
{
    private int _value;
    private ShownInput<int> _shownValue;

    /// <summary>The tutorial's pointer at this card.</summary>
    public SceneObject Arrow { get; internal set; } = null!;

    protected override int ReadCost()
    {
        var (cost, value) = Designer(Dependencies, InternalShopProductsType.FastCoolingTablet);
        _value = value;
        return cost;
    }

    protected override void Refresh()
    {
        if (_shownValue.Changes(_value)) Value.Value = ShopTexts.Tablets(_value);
    }

    public override void GetButtonClick()
    {
        if (Shop is not { } shop) return;
        PlayClick();
        if (Arrow.ActiveSelf) Arrow.SetActive(false);
        shop.Tutorial?.SendComplete(Main.TutorialSteps.BuyingEnergyDrink);
        var service = Dependencies.ShopProductInternalService;
        int value = _value;
        Confirm(ShopTexts.CoolingTabletConfirm(Cost), 1f, () =>
            service is not null && service.TryGetProduct(InternalShopProductsType.FastCoolingTablet, Cost, new InfiniteNumber(value)));
    }
}
