using Orevane.Audio;
using Orevane.Economy.Currencies;
using Orevane.Engine.Scene;
using Orevane.Engine.Ui.Controls;
using Orevane.Lifecycle.Startup;
using Orevane.Save;
using Orevane.Ui.Currencies;
using Orevane.Ui.Main;
using Flag = Orevane.Save.GuideProfile.ProfileVariableType;

namespace Orevane.Ui.Shop;

/// <summary>
/// The shop with its four tabs: crystals spent in the game (internal), the store (external), golems and packs.
/// One tab is shown at a time; the first visit of the internal tab points the tutorial at the cooling tablets.
/// </summary>
public sealed class WindowShop : WindowBase
{
    public const int InternalTab = 0;
    public const int ExternalTab = 1;
    public const int GolemsTab = 2;
    public const int PacksTab = 3;
    public const int TabCount = 4;

    private readonly List<ShopProductBase> _products = new();
    private WindowCurrencies? _currencies;
    private GuideProfile? _guide;

    public bool IsInternalShop { get; private set; }

    public bool IsExternalShop { get; private set; }

    public bool IsGolemsShop { get; private set; }

    public bool IsPacksShop { get; private set; }

    /// <summary>The tab buttons, internal, external, golems, packs; a button's first child marks it selected.</summary>
    public Button[] TabButtons { get; } = new Button[TabCount];

    public SceneObject[] TabPanels { get; } = new SceneObject[TabCount];

    /// <summary>The pointer at the cooling tablets.</summary>
    public SceneObject TutorialArrow { get; internal set; } = null!;

    public IReadOnlyList<ShopProductBase> Products => _products;

    internal TutorialSteps? Tutorial { get; private set; }

    /// <summary>The service events the crystal-priced cards follow while the shop is open.</summary>
    internal ShopCardEvents CardEvents { get; } = new();

    public override bool IsNavigationPage => true;

    /// <summary>Hundreds of parts: built once, hidden between visits.</summary>
    public override bool KeptWhenClosed => true;

    protected override void OnDestroy()
    {
        base.OnDestroy();
        CardEvents.Release();
    }

    internal void AddProduct(ShopProductBase product) => _products.Add(product);

    public T? Product<T>(Func<T, bool>? match = null) where T : ShopProductBase
    {
        foreach (var product in _products)
        {
            if (product is T typed && (match is null || match(typed))) return typed;
        }
        return null;
    }

    public override void OnShow(bool withPause)
    {
        base.OnShow(withPause);
        var dependencies = WindowManager.Dependencies;
        _guide = dependencies.GuideProfile;
        Tutorial ??= new TutorialSteps(GamePrefs.Of(Host), dependencies.AnalyticsService);
        _currencies = WindowManager.Get<WindowCurrencies>();
        _currencies?.LiftAbove(this, CurrencyType.Coins | CurrencyType.Crystals | CurrencyType.AdsCoins);
        CardEvents.Open(dependencies);
        foreach (var product in _products) product.Attach(this);
    }

    /// <summary>Brought to the front again: the currency bar goes back above it.</summary>
    public override void OnBecameCurrent()
    {
        if (_currencies is { IsDestroyed: false }) _currencies.Canvas.SortingOrder = WindowManager.MaxSortingOrder + 1;
    }

    public void OpenInternalShop()
    {
        bool firstVisit = !IsDone(Flag.CoolingTabletPurchased);
        SwitchTo(InternalTab);
        TutorialArrow.SetActive(firstVisit);
        if (firstVisit) Tutorial?.SendStart(TutorialSteps.BuyingEnergyDrink);
    }

    public void OpenExternalShop() => SwitchTo(ExternalTab);

    public void OpenGolemsShop() => SwitchTo(GolemsTab);

    public void OpenPacksShop() => SwitchTo(PacksTab);

    public override void Close()
    {
        MarkDone(Flag.CoolingTabletPurchased);
        base.Close();
    }

    public override void OnClose()
    {
        base.OnClose();
        IsInternalShop = IsExternalShop = IsGolemsShop = IsPacksShop = false;
        foreach (var product in _products) product.Detach();
        CardEvents.Close();
        if (_currencies is { IsDestroyed: false }) _currencies.Restore(this);
        _currencies = null;
    }

    /// <summary>As built: no tab shown or lit, no pointer; the opener picks the tab.</summary>
    protected override void ResetToFresh()
    {
        for (int i = 0; i < TabCount; i++)
        {
            TabPanels[i]?.SetActive(false);
            if (TabButtons[i] is { } button && button.Transform.ChildCount > 0) button.Transform.GetChild(0).SceneObject.SetActive(false);
        }
        TutorialArrow.SetActive(false);
    }

    private void SwitchTo(int tab)
    {
        WindowManager.Dependencies.AudioManager?.PlayOneShot(SoundsNames.Click);
        IsInternalShop = tab == InternalTab;
        IsExternalShop = tab == ExternalTab;
        IsGolemsShop = tab == GolemsTab;
        IsPacksShop = tab == PacksTab;
        MarkDone(Flag.CoolingTabletPurchased);
        for (int i = 0; i < TabCount; i++)
        {
            TabPanels[i]?.SetActive(i == tab);
            if (TabButtons[i] is { } button && button.Transform.ChildCount > 0) button.Transform.GetChild(0).SceneObject.SetActive(i == tab);
        }
        if (tab != InternalTab && TutorialArrow.ActiveSelf) TutorialArrow.SetActive(false);
    }

    private bool IsDone(Flag flag) => _guide?.IsDone(flag) ?? false;

    private void MarkDone(Flag flag)
    {
        if (_guide is { } guide && !guide.IsDone(flag)) guide.MarkDone(flag);
    }
}
