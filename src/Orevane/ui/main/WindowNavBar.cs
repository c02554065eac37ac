using Orevane.Economy.Caves;
using Orevane.Economy.Currencies;
using Orevane.Engine.Scene;
using Orevane.Lifecycle.Startup;
using Orevane.Mining;
using Orevane.Monetization.Analytics;
using Orevane.Save;
using Orevane.Ui.Popups;
using Orevane.Ui.Upgrades;
using Flag = Orevane.Save.GuideProfile.ProfileVariableType;

namespace Orevane.Ui.Main;

/// <summary>
/// The permanent bottom navigation bar: buttons that open and close the big pages of the game, unlocked one by one
/// by the tutorial's guide flags, with arrows pointing at the one to press next.
/// </summary>
public sealed partial class WindowNavBar : WindowBase
{
    public override bool ClosesOnEscape => false;

    public const int SortingOrderOnShow = 99;

    /// <summary>The cave whose first broken wall brings the free crystals and the shop.</summary>
    public const string GiftCave = "B";

    // The pages whose closing is already watched.
    private readonly HashSet<WindowBase> _watchedWindows = new();

    private Action? _onWallDestroyed;
    private Action<Currency>? _onCurrencyChanged;
    private Action? _onFreeCrystalsArrived;
    private Wallet? _wallet;
    private BlockDamageService? _wall;
    private CaveLoader? _caveLoader;
    private AnalyticsService? _analytics;
    private TutorialSteps? _tutorial;
    private WindowBase? _currentWindow;
    private NavBarButton? _currentButton;

    public NavBarButton? BonusesButton { get; internal set; }

    /// <summary>Opens the upgrade list.</summary>
    public NavBarButton? UpgradeButton { get; internal set; }

    public NavBarButton? ShopButton { get; internal set; }

    public NavBarButton? MapButton { get; internal set; }

    public NavBarButton? TopButton { get; internal set; }

    public SceneObject? UpgradeArrow { get; internal set; }

    public SceneObject? BonusesArrow { get; internal set; }

    public SceneObject? ShopArrow { get; internal set; }

    /// <summary>Where the badge of an affordable new upgrade goes: on the upgrade button.</summary>
    public SceneObject? ImprovementBadgeParent { get; internal set; }

    public GuideProfile? GuideProfile { get; private set; }

    /// <summary>The page opened from the bar; none when it was closed.</summary>
    public WindowBase? CurrentNavigationWindow => _currentWindow;

    public NavBarButton? CurrentNavigationButton => _currentButton;

    public override void OnShow(bool withPause)
    {
        base.OnShow(withPause);
        Canvas.SortingOrder = SortingOrderOnShow;
    }

    /// <summary>A repeated show keeps the bar at its fixed order.</summary>
    public override void OnBecameCurrent() => Canvas.SortingOrder = SortingOrderOnShow;

    /// <summary>Opens the upgrade list from the upgrade button.</summary>
    public void OpenWindowUpgrade()
    {
        CloseOtherButton(UpgradeButton);
        _tutorial?.SendComplete(TutorialSteps.OpenImprovementsWindow);
        SetFlag(Flag.UpgradeOpened);
        RefreshUnlockUpgradeButton();
        Open(WindowManager.Show<WindowImprovements>(), UpgradeButton);
    }

    /// <summary>Closes the page opened from the bar, if there is one.</summary>
    public void CloseCurrentNavBarWindow()
    {
        if (_currentWindow is not { } window) return;
        _currentWindow = null;
        WindowManager.Close(window, true, true);
    }

    protected override void Start()
    {
        var dependencies = WindowManager.Dependencies;
        GuideProfile = dependencies.GuideProfile;
        _wallet = dependencies.Wallet;
        _wall = dependencies.BlockDamageService;
        _caveLoader = dependencies.CaveLoader;
        _analytics = dependencies.AnalyticsService;
        _tutorial = new TutorialSteps(GamePrefs.Of(Host), _analytics);
        _onFreeCrystalsArrived = AddFreeCrystals;
        Bind(UpgradeButton, OpenWindowUpgrade);
        Bind(MapButton, OpenWindowMap);
        Bind(ShopButton, OpenInternalShop);
        Bind(BonusesButton, OpenWindowAdsCoinsShop);
        Bind(TopButton, OpenWindowTop);
        if (_wall is { } wall)
        {
            _onWallDestroyed = OnWallDestroyed;
            wall.Destroyed += _onWallDestroyed;
        }
        if (_wallet is { } wallet)
        {
            _onCurrencyChanged = RefreshUnlockBonusesButton;
            wallet.CurrencyChanged += _onCurrencyChanged;
        }
        RefreshUnlockUpgradeButton();
        RefreshUnlockShopButton();
        RefreshUnlockBonusesButton(null);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_wall is { } wall) wall.Destroyed -= _onWallDestroyed;
        if (_wallet is { } wallet) wallet.CurrencyChanged -= _onCurrencyChanged;
    }

    /// <summary>The first wall broken in the gift cave: the shop unlocks and ten crystals are given.</summary>
    private void OnWallDestroyed()
    {
        if (HasFlag(Flag.FirstWallSecondCaveDestroyed) || _caveLoader?.CurrentCaveData?.Name != GiftCave) return;
        SetFlag(Flag.FirstWallSecondCaveDestroyed);
        RefreshUnlockShopButton();
        WindowManager.Show<WindowFreeCrystals>().Action = _onFreeCrystalsArrived;
    }

    private void AddFreeCrystals()
    {
        _wallet?.AddCurrency(CurrencyType.Crystals, WindowFreeCrystals.Crystals);
        _analytics?.SendEvent(AnalyticsEventNames.HardCurrency, new Dictionary<string, object>
        {
            ["category"] = "receipt",
            ["item_id"] = "from_tutorial",
            ["value"] = "10",
        });
    }

    private void Bind(NavBarButton? button, Action open)
    {
        if (button is null) return;
        button.AudioManager = WindowManager.Dependencies.AudioManager;
        button.OnClickOpen += open;
        button.OnClickClose += CloseCurrentNavBarWindow;
    }

    /// <summary>Closes the current button when it is another one than <paramref name="button"/>.</summary>
    private void CloseOtherButton(NavBarButton? button)
    {
        if (_currentButton is { } current && current != button) current.Close();
    }

    /// <summary>
    /// Remembers the page opened from <paramref name="button"/>. However the page closes (from the bar or by itself),
    /// the button looks closed again and the page is forgotten.
    /// </summary>
    private void Open(WindowBase window, NavBarButton? button)
    {
        _currentWindow = window;
        _currentButton = button;
        // A page already open is only brought to the front: it keeps the one handler of its first opening.
        if (!_watchedWindows.Add(window)) return;
        window.OnClosed += () =>
        {
            _watchedWindows.Remove(window);
            if (_currentWindow == window) _currentWindow = null;
            button?.CloseQuietly();
        };
    }
}
