using Orevane.Audio;
using Orevane.Economy.Currencies;
using Orevane.Economy.Upgrades;
using Orevane.Engine.Rendering;
using Orevane.Engine.Scene;
using Orevane.Engine.Ui;
using Orevane.Engine.Ui.Controls;
using Orevane.Engine.Ui.Graphics;
using Orevane.Engine.Ui.Layout;

namespace Orevane.Ui.Upgrades;

/// <summary>
/// One row of the upgrade list: the kind's icon, title, level, current and next value and the price of the next
/// level. A locked row shows the level at which it opens; a row at the last level reads "MAX". Pressing the price
/// buys with gold, or opens the detail window when the gold is short.
/// </summary>
public class WindowImprovementElementSummary : Component
{
    /// <summary>The price colour when the gold does not cover it.</summary>
    public static readonly Color CostTooHighColor = new(1f, 0f, 0f, 1f);

    public static readonly Color CostColor = Color.White;

    private bool _unlocked;

    public Text Title { get; internal set; } = null!;

    public Text CurrentValue { get; internal set; } = null!;

    public Text NextValue { get; internal set; } = null!;

    public Text Cost { get; internal set; } = null!;

    /// <summary>"LEVEL " and the level at which a locked kind opens.</summary>
    public Text UnlockLevel { get; internal set; } = null!;

    /// <summary>"Lv. " and the kind's level, shown above level 0.</summary>
    public Text Level { get; internal set; } = null!;

    /// <summary>The backing of <see cref="Level"/>, shown with it; none when the text stands alone.</summary>
    public SceneObject? LevelPanel { get; internal set; }

    public Image Icon { get; internal set; } = null!;

    public SceneObject Lock { get; internal set; } = null!;

    public SceneObject Arrow { get; internal set; } = null!;

    public List<SceneObject> NextValuePanels { get; } = new();

    public List<SceneObject> HiddenAtMax { get; } = new();

    public CanvasGroup Group { get; internal set; } = null!;

    /// <summary>The price button; pressing it calls <see cref="TryUpgrade"/>.</summary>
    public Button BuyButton { get; internal set; } = null!;

    /// <summary>The icon's button; pressing it calls <see cref="OpenUpgradeStat"/>.</summary>
    public Button InfoButton { get; internal set; } = null!;

    public ImprovementElementsType Kind { get; private set; }

    public bool Unlocked => _unlocked;

    protected WindowImprovements Window { get; private set; } = null!;

    protected ImprovementService ImprovementService { get; private set; } = null!;

    protected Wallet Wallet { get; private set; } = null!;

    /// <summary>The factor on the values this row shows and passes to the detail window.</summary>
    protected virtual double ValueMultiplier => 1d;

    public void Init(WindowImprovements window, ImprovementElementsType kind, bool unlocked)
    {
        Window = window;
        Kind = kind;
        _unlocked = unlocked;
        var dependencies = window.WindowManager.Dependencies;
        ImprovementService = dependencies.ImprovementService!;
        Wallet = dependencies.Wallet!;
        OnInit(dependencies);
        Title.Value = ImprovementService.GetTitle(kind);
        Icon.Sprite = UpgradeIcons.Of(Host, ImprovementService.GetIcon(kind));
        Refresh();
    }

    /// <summary>Shows the kind's level, values and price as they stand now, and whether it can be bought.</summary>
    public virtual void Refresh()
    {
        var improvements = ImprovementService;
        var kind = Kind;
        double multiplier = ValueMultiplier;
        Group.Interactable = _unlocked;
        Arrow.SetActive(_unlocked);
        SetActive(NextValuePanels, _unlocked);
        CurrentValue.SceneObject.SetActive(_unlocked);
        Lock.SetActive(!_unlocked);
        UnlockLevel.SceneObject.SetActive(!_unlocked);
        if (!_unlocked) UnlockLevel.Value = ImprovementTexts.UnlockLevel(improvements.GetUnlockedLevel(kind));

        int step = improvements.GetImproveStep(kind);
        CurrentValue.Value = ImprovementTexts.Value(improvements, kind, step, multiplier);
        Level.SceneObject.SetActive(step > 0);
        LevelPanel?.SetActive(step > 0);
        if (step > 0) Level.Value = ImprovementTexts.RowLevel(step);

        if (improvements.HasNextImprovement(kind))
        {
            NextValue.Value = _unlocked ? ImprovementTexts.Value(improvements, kind, step + 1, multiplier) : "";
            var cost = improvements.GetNextImproveCost(kind);
            Cost.Value = cost.ToString();
            Cost.Color = cost > Wallet.GetExistAmount(CurrencyType.Coins) ? CostTooHighColor : CostColor;
            // A locked row shows the level it opens at where the price would be.
            Cost.SceneObject.SetActive(_unlocked);
            SetActive(HiddenAtMax, _unlocked);
        }
        else
        {
            NextValue.Value = "";
            Cost.Value = ImprovementTexts.Max;
            Cost.Color = CostColor;
            Cost.SceneObject.SetActive(true);
            SetActive(NextValuePanels, false);
            SetActive(HiddenAtMax, false);
            Group.Interactable = false;
            Lock.SetActive(true);
        }
    }

    /// <summary>Buys the next level with gold; opens the detail window, with its crystal price, when the gold is short.</summary>
    public void TryUpgrade()
    {
        if (!_unlocked || !ImprovementService.HasNextImprovement(Kind)) return;
        if (Wallet.GetExistAmount(CurrencyType.Coins) < ImprovementService.GetNextImproveCost(Kind))
        {
            OpenDetail();
            return;
        }
        ImprovementPurchases.TryBuyWithCoins(Window.WindowManager.Dependencies, Kind);
        Refresh();
    }

    /// <summary>Opens the detail window of this row's kind.</summary>
    public void OpenUpgradeStat()
    {
        Window.WindowManager.Dependencies.AudioManager?.PlayOneShot(SoundsNames.Click);
        OpenDetail();
    }

    /// <summary>Takes what a kind of row needs beyond the upgrades and the wallet.</summary>
    protected virtual void OnInit(DependenciesToView dependencies)
    {
    }

    private void OpenDetail() =>
        Window.WindowManager.ShowFrom<WindowImprovement>(Window).Init(ImprovementService, Wallet, Kind, ValueMultiplier);

    private static void SetActive(List<SceneObject> objects, bool active)
    {
        foreach (var obj in objects) obj.SetActive(active);
    }
}
