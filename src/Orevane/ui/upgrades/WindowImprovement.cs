using Orevane.Audio;
using Orevane.Core;
using Orevane.Economy.Currencies;
using Orevane.Economy.Upgrades;
using Orevane.Engine.Scene;
using Orevane.Engine.Ui;
using Orevane.Engine.Ui.Graphics;
using Orevane.Engine.Ui.Layout;
using Orevane.Ui.Currencies;

namespace Orevane.Ui.Upgrades;

/// <summary>
/// The detail of one upgrade: its description, current and next value, and two ways to buy the next level: gold, or
/// crystals while the gold is short. The currency bar shows coins and crystals meanwhile.
/// </summary>
public sealed class WindowImprovement : WindowBase
{
    /// <summary>The improve button's alpha while the gold does not cover the price.</summary>
    public const float UnaffordableAlpha = 0.5f;

    private ImprovementService _improvementService = null!;
    private Wallet _wallet = null!;
    private WindowCurrencies? _currencies;
    private InfiniteNumber? _crystalCost;

    public Text Title { get; internal set; } = null!;

    public Text Description { get; internal set; } = null!;

    public Text CurrentValue { get; internal set; } = null!;

    public Text NextValue { get; internal set; } = null!;

    public Text Cost { get; internal set; } = null!;

    public Text CrystalCost { get; internal set; } = null!;

    public Image Icon { get; internal set; } = null!;

    /// <summary>The gold button's group: opaque and clickable only while the gold covers the price.</summary>
    public CanvasGroup ImproveButton { get; internal set; } = null!;

    public SceneObject CrystalButton { get; internal set; } = null!;

    public SceneObject Arrow { get; internal set; } = null!;

    public ImprovementElementsType Kind { get; private set; }

    /// <summary>The factor on the values shown: 2 for an upgrade its bought golem doubles.</summary>
    public double ValueMultiplier { get; private set; } = 1d;

    /// <summary>The whole crystal price on the crystal button; none while the button is hidden.</summary>
    public InfiniteNumber? ShownCrystalCost => _crystalCost;

    /// <summary>Opened for one upgrade after another: built once, hidden between visits; each open fills it anew.</summary>
    public override bool KeptWhenClosed => true;

    public override void OnShow(bool withPause)
    {
        base.OnShow(withPause);
        _currencies = WindowManager.Get<WindowCurrencies>();
        if (_currencies is not null) _currencies.LiftAbove(this, CurrencyType.Coins | CurrencyType.Crystals);
    }

    /// <summary>Brought to the front again: the currency bar goes back above it.</summary>
    public override void OnBecameCurrent()
    {
        if (_currencies is { IsDestroyed: false }) _currencies.Canvas.SortingOrder = WindowManager.MaxSortingOrder + 1;
    }

    public override void OnClose()
    {
        base.OnClose();
        WindowManager.Dependencies.AudioManager?.PlayOneShot(SoundsNames.Click);
        if (_currencies is { IsDestroyed: false }) _currencies.Restore(this);
    }

    public void Init(ImprovementService improvementService, Wallet wallet, ImprovementElementsType kind, double valueMultiplier)
    {
        _improvementService = improvementService;
        _wallet = wallet;
        Kind = kind;
        ValueMultiplier = valueMultiplier;
        Refresh();
    }

    /// <summary>Buys the next level with gold.</summary>
    public void Upgrade()
    {
        if (ImprovementPurchases.TryBuyWithCoins(WindowManager.Dependencies, Kind)) Refresh();
    }

    /// <summary>
    /// Buys the next level for the crystal price on the button. Without enough crystals nothing happens: the crystal
    /// shop that would open then is not in the game yet.
    /// </summary>
    public void BuyUpgrade()
    {
        if (!_improvementService.HasNextImprovement(Kind)) return;
        // The price is drawn with a random spread: charge the one the player was shown.
        var cost = _crystalCost ?? ImprovementTexts.CrystalCost(_improvementService, Kind);
        if (_wallet.GetExistAmount(CurrencyType.Crystals) < cost)
        {
            // Short of crystals: the store sells them.
            Close();
            WindowManager.Get<WindowCurrencies>()?.OpenExternalShop();
            return;
        }
        if (ImprovementPurchases.TryBuyWithCrystals(WindowManager.Dependencies, Kind, cost)) Refresh();
    }

    private void Refresh()
    {
        var improvements = _improvementService;
        var kind = Kind;
        Title.Value = improvements.GetTitle(kind);
        Description.Value = improvements.GetDescription(kind);
        Icon.Sprite = UpgradeIcons.Of(Host, improvements.GetIcon(kind));
        int step = improvements.GetImproveStep(kind);
        ImprovementTexts.ShowValue(CurrentValue, improvements, kind, step, ValueMultiplier);

        bool hasNext = improvements.HasNextImprovement(kind);
        var cost = improvements.GetNextImproveCost(kind);
        bool affordable = _wallet.GetExistAmount(CurrencyType.Coins) >= cost;
        ImproveButton.Alpha = affordable ? 1f : UnaffordableAlpha;
        ImproveButton.Interactable = affordable;
        ImproveButton.BlocksRaycasts = affordable;
        _crystalCost = hasNext && !affordable ? ImprovementTexts.CrystalCost(improvements, kind) : null;
        CrystalButton.SetActive(_crystalCost is not null);
        if (_crystalCost is { } crystals) CrystalCost.Value = ImprovementTexts.WholeNumber(crystals);

        NextValue.SceneObject.SetActive(hasNext);
        ImproveButton.SceneObject.SetActive(hasNext);
        Arrow.SetActive(hasNext);
        if (hasNext)
        {
            ImprovementTexts.ShowValue(NextValue, improvements, kind, step + 1, ValueMultiplier);
            NumberText.Show(Cost, cost);
            Cost.Color = affordable ? WindowImprovementElementSummary.CostColor : WindowImprovementElementSummary.CostTooHighColor;
        }
        else
        {
            Cost.Value = "";
        }
    }
}
