/*
 * Runs one bonus entry of the shop that is paid for in ad coins. While attached it listens to the
 * wallet, so the lock follows the balance, and a click either leads to the currency shop or asks
 * for confirmation before buying. Level, sold state and lock are recomputed from the boosters
 * service and the wallet on attaching and after a purchase.
 */
using System.Globalization;
using Orevane.Audio;
using Orevane.Core;
using Orevane.Economy.Boosters;
using Orevane.Economy.Currencies;
using Orevane.Engine.Scene;
using Orevane.Engine.Ui.Graphics;
using Orevane.Ui.Currencies;
using Orevane.Ui.Popups;

namespace Orevane.Ui.Shop;

/// <summary>
/// A bonus bought with ad coins in the bonuses shop: its price, its next level, a lock while the ad coins are too
/// few. A bonus that is held once and for good shows sold when owned.
/// </summary>
public sealed class AdsCoinsProductBonus : ShopProductBase
{
    public const float SoldBonusAlpha = 0.5f;
    public const float ConfirmIconScale = 1.25f;

    /// <summary>
    /// Kept so that the same delegate is added and removed, and attaching again needs no new one.
    /// </summary>
    private Action<Currency>? _onCurrencyChanged;
    /// <summary>
    /// Held from attach to detach, so the handler is removed from the very wallet it was added to.
    /// </summary>
    private Wallet? _wallet;

    public BoosterElementsType Kind { get; internal set; }

    public int Cost { get; internal set; }

    public Text CostText { get; internal set; } = null!;

    public Text LevelText { get; internal set; } = null!;

    public SceneObject Lock { get; internal set; } = null!;

    /// <summary>
    /// The lock object's active flag is the only record of the locked state.
    /// </summary>
    public bool IsLocked => Lock.ActiveSelf;

    /// <summary>
    /// With an empty description and a cost of 50 the text is just the question, ending in "for 50
    /// AdsCoins?"; otherwise the description and a blank line come first.
    /// </summary>
    public static string Question(string description, BoosterElementsType kind, int cost) =>
        string.Format(CultureInfo.InvariantCulture, "{0}Wish to buy {1} for {2} AdsCoins?",
            string.IsNullOrEmpty(description) ? "" : description + "\n\n", ShopTexts.Spaced(kind.ToString()), cost);

    protected override void OnAttach()
    {
        _wallet = Dependencies.Wallet;
        _onCurrencyChanged ??= OnCurrencyChanged;
        if (_wallet is not null) _wallet.CurrencyChanged += _onCurrencyChanged;
        CostText.Value = ShopTexts.Cost(Cost);
        Refresh();
    }

    protected override void OnDetach()
    {
        if (_wallet is not null) _wallet.CurrencyChanged -= _onCurrencyChanged;
        _wallet = null;
    }

    public override void GetButtonClick()
    {
        if (Owner is not { } owner || IsSold || Dependencies.BoostersService is not { } boosters) return;
        if (IsLocked)
        {
            // Short of ad coins: the shop sells them for crystals.
            owner.WindowManager.Get<WindowCurrencies>()?.OpenInternalShop();
            return;
        }
        PlayClick();
        var data = boosters.GetData(Kind);
        var service = Dependencies.AdsCoinsProductBonusService;
        // Kind and cost are copied so that the purchase uses exactly what the question showed,
        // even if the properties change while it is open.
        var kind = Kind;
        int cost = Cost;
        owner.WindowManager.Show<WindowConfirmation>().Init(Question(data.Description, kind, cost), () =>
        {
            // A refused purchase ends here, with no sound and no redraw.
            if (service is null || !service.TryGetProduct(kind, cost, data.StackingType)) return;
            owner.WindowManager.Dependencies.AudioManager?.PlayOneShot(SoundsNames.PayInternal);
            // The answer may arrive after this entry has lost its owner; the purchase still
            // counts, but there is nothing left to redraw.
            if (Owner is not null) Refresh();
        }, Icon, ConfirmIconScale);
    }

    private void OnCurrencyChanged(Currency currency)
    {
        if (currency.Type == CurrencyType.AdsCoins) RefreshLock();
    }

    private void Refresh()
    {
        if (Dependencies.BoostersService is not { } boosters) return;
        var data = boosters.GetData(Kind);
        int level = boosters.GetStep(Kind);
        // A bonus of the Once kind has no level text and is sold from step 1 on. Others show the
        // step they would reach: step 0 reads "lvl 1".
        bool once = data.StackingType == BoosterStackingType.Once;
        LevelText.SceneObject.SetActive(!once);
        LevelText.Value = "lvl " + (level + 1).ToString(CultureInfo.InvariantCulture);
        RefreshLock();
        bool sold = once && level > 0;
        SetSold(sold);
        if (sold)
        {
            // Half faded, with the sold marker in place of the button.
            Group.Alpha = SoldBonusAlpha;
            BuyButton.SceneObject.SetActive(false);
        }
    }

    private void RefreshLock()
    {
        // Without a wallet the entry counts as locked, so a click cannot reach the purchase.
        bool locked = _wallet is null || !_wallet.Has(new Currency(CurrencyType.AdsCoins, new InfiniteNumber(Cost)));
        if (Lock.ActiveSelf != locked) Lock.SetActive(locked);
    }
}
