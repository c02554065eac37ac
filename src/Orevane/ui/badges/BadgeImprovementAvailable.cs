using Orevane.Core;
using Orevane.Economy.Caves;
using Orevane.Economy.Currencies;
using Orevane.Economy.Upgrades;
using Orevane.Engine.Rendering;
using Orevane.Engine.Scene;
using Orevane.Engine.Ui;
using Orevane.Engine.Ui.Graphics;
using Orevane.Engine.Ui.Layout;

namespace Orevane.Ui.Badges;

/// <summary>
/// Marks the upgrade button: it lights up while some unlocked upgrade is affordable, and its badge shows only while
/// one of those has never been bought. Refreshed at start, on every coin change, cave unlock and upgrade.
/// </summary>
public sealed class BadgeImprovementAvailable : Component
{
    private ImprovementService? _improvementService;
    private Wallet? _wallet;
    private CaveLoader? _caveLoader;
    private Action<Currency>? _onCurrencyChanged;
    private Action<IReadOnlyList<string>>? _onCaveUnlocked;
    private Action<ImprovementElementsType>? _onImproved;

    /// <summary>The badge itself: alpha 1 shows it, 0 hides it.</summary>
    public CanvasGroup Badge { get; internal set; } = null!;

    /// <summary>The button's image, recoloured by availability; none to leave the button as it is.</summary>
    public Image? ButtonImage { get; set; }

    public SceneObject? BackLight { get; internal set; }

    public Color AvailableColor { get; set; } = Color.White;

    public Color NotAvailableColor { get; set; } = new(0.78f, 0.74f, 0.82f);

    /// <summary>The button's sprite while something is affordable; the button's own when not set.</summary>
    public Sprite? AvailableSprite { get; set; }

    public Sprite? NotAvailableSprite { get; set; }

    /// <summary>True while some unlocked upgrade is affordable.</summary>
    public bool IsAvailable { get; private set; }

    public bool IsShown => Badge.Alpha > 0f;

    public void Refresh()
    {
        var improvements = _improvementService;
        var wallet = _wallet;
        if (improvements is null || wallet is null) return;
        var coins = wallet.GetExistAmount(CurrencyType.Coins);
        bool affordable = false;
        bool neverBought = false;
        // By index: a foreach over the read-only list boxes its enumerator, and this runs at every coin change.
        var kinds = ImprovementService.Kinds;
        for (int i = 0; i < kinds.Count; i++)
        {
            var kind = kinds[i];
            // A kind at its last level has nothing left to buy, whatever its last price.
            if (!improvements.IsImprovementUnlocked(kind) || !improvements.HasNextImprovement(kind)) continue;
            var price = improvements.GetNextImproveCost(kind);
            if (price > coins || price <= InfiniteNumber.Zero) continue;
            affordable = true;
            if (improvements.GetImproveStep(kind) == 0) neverBought = true;
        }
        IsAvailable = affordable;
        if (ButtonImage is { } image)
        {
            image.Color = affordable ? AvailableColor : NotAvailableColor;
            var sprite = affordable ? AvailableSprite : NotAvailableSprite;
            if (sprite is not null) image.Sprite = sprite;
        }
        BackLight?.SetActive(affordable);
        Badge.Alpha = affordable && neverBought ? 1f : 0f;
    }

    protected override void Start()
    {
        var dependencies = SceneObject.GetComponentInParent<WindowBase>()?.WindowManager?.Dependencies;
        _improvementService = dependencies?.ImprovementService;
        _wallet = dependencies?.Wallet;
        _caveLoader = dependencies?.CaveLoader;
        _onCurrencyChanged = OnCurrencyChanged;
        _onCaveUnlocked = OnCaveUnlocked;
        _onImproved = OnImproved;
        if (_wallet is not null) _wallet.CurrencyChanged += _onCurrencyChanged;
        if (_caveLoader is not null) _caveLoader.CaveUnlocked += _onCaveUnlocked;
        if (_improvementService is not null) _improvementService.Improved += _onImproved;
        Refresh();
    }

    protected override void OnDestroy()
    {
        if (_wallet is not null) _wallet.CurrencyChanged -= _onCurrencyChanged;
        if (_caveLoader is not null) _caveLoader.CaveUnlocked -= _onCaveUnlocked;
        if (_improvementService is not null) _improvementService.Improved -= _onImproved;
    }

    private void OnCurrencyChanged(Currency currency)
    {
        if (currency.Type == CurrencyType.Coins) Refresh();
    }

    private void OnCaveUnlocked(IReadOnlyList<string> caves) => Refresh();

    // The gold is spent before the level rises: without this the kind just bought would still read as never bought.
    private void OnImproved(ImprovementElementsType kind) => Refresh();
}
