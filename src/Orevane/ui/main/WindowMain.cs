using Orevane.Audio;
using Orevane.Economy.Currencies;
using Orevane.Economy.Upgrades;
using Orevane.Engine.Scene;
using Orevane.Engine.Ui;
using Orevane.Engine.Ui.Graphics;
using Orevane.Engine.Ui.Layout;
using Orevane.Lifecycle.Startup;
using Orevane.Mining;
using Orevane.Save;
using Orevane.Ui.Currencies;
using Orevane.Ui.Upgrades;
using Flag = Orevane.Save.GuideProfile.ProfileVariableType;

namespace Orevane.Ui.Main;

/// <summary>
/// The permanent main screen over the cave: the cave changer, the wall's information, the energy bar and the cooling
/// buttons. It carries the first tutorial steps: its parts appear as the guide flags are set.
/// </summary>
public sealed partial class WindowMain : WindowBase, IIncomeButtonOwner
{
    public override bool ClosesOnEscape => false;

    private const CurrencyType AllCurrencies = CurrencyType.Coins | CurrencyType.Crystals | CurrencyType.AdsCoins;

    private Action? _onWallDestroyed;
    private Action<ImprovementElementsType>? _onImproved;
    private ImprovementService? _improvementService;
    private BlockDamageService? _wall;
    private DevelopService? _developService;
    private AudioManager? _audioManager;
    private TutorialSteps? _tutorial;
    private Action? _windowCaveMapOpened;

    /// <summary>Raised when the cave map is opened from here (its button comes with the cave map window).</summary>
    public event Action? WindowCaveMapOpened
    {
        add => _windowCaveMapOpened += value;
        remove => _windowCaveMapOpened -= value;
    }

    /// <summary>The cave changer; its group is the cave buttons shown once the first wall broke.</summary>
    public WindowMainCaveChanger? CaveChanger { get; internal set; }

    public CanvasGroup? CaveButtons { get; internal set; }

    /// <summary>The income button: the target of income flights, opaque and usable once the mine is upgraded.</summary>
    public Image? IncomeButton { get; internal set; }

    public CanvasGroup? IncomeButtonGroup { get; internal set; }

    public CanvasGroup? HeatInformation { get; internal set; }

    public CanvasGroup? CaveInformation { get; internal set; }

    public WindowMainFastCoolingTablet? FastCoolingTablet { get; internal set; }

    /// <summary>Points at the next-cave button until the second cave was opened.</summary>
    public SceneObject? CaveArrow { get; internal set; }

    public SceneObject? TapToMineHint { get; internal set; }

    /// <summary>Where the badge of a newly unlocked cave goes: on the next-cave button.</summary>
    public SceneObject? CaveBadgeParent => CaveChanger?.NextButton?.SceneObject;

    public GuideProfile? GuideProfile { get; private set; }

    /// <summary>Puts the currency bar above this window with all three currencies.</summary>
    public override void OnShow(bool withPause)
    {
        base.OnShow(withPause);
        WindowManager.Get<WindowCurrencies>()?.LiftAbove(this, AllCurrencies);
    }

    public void OpenWindowStats()
    {
        _audioManager?.PlayOneShot(SoundsNames.Click);
        WindowManager.Show<WindowStats>();
    }

    public void OpenWindowSettings()
    {
        _audioManager?.PlayOneShot(SoundsNames.Click);
        WindowManager.Show<Settings.WindowSettings>();
    }

    /// <summary>The income button's press: nothing to open.</summary>
    public void OpenWindowIncome()
    {
    }

    /// <summary>The developer switch that lets the pickaxe overheat, turned over.</summary>
    public void SwitchOverheat()
    {
        if (_developService is { } develop) develop.UseOverheat = !develop.UseOverheat;
    }

    /// <summary>The next-cave press: the first tutorial step is done and the navigation bar appears.</summary>
    public void OnNextCavePressed()
    {
        _tutorial?.SendComplete(TutorialSteps.MoveToSecondCave);
        SetFlag(Flag.SecondCaveOpened);
        RefreshUnlockCaveButtons();
        RefreshUnlockCurrencies();
        RefreshUnlockNavBar();
        WindowManager.Get<WindowNavBar>()?.RefreshUnlockUpgradeButton();
    }

    protected override void Start()
    {
        var dependencies = WindowManager.Dependencies;
        GuideProfile = dependencies.GuideProfile;
        _improvementService = dependencies.ImprovementService;
        _wall = dependencies.BlockDamageService;
        _developService = dependencies.DevelopService;
        _audioManager = dependencies.AudioManager;
        _tutorial = new TutorialSteps(GamePrefs.Of(Host), dependencies.AnalyticsService);
        if (_wall is { } wall)
        {
            _onWallDestroyed = OnWallDestroyed;
            wall.Destroyed += _onWallDestroyed;
        }
        if (_improvementService is { } improvements)
        {
            _onImproved = OnImproved;
            improvements.Improved += _onImproved;
        }
        RefreshUnlockInformation();
        RefreshUnlockCaveButtons();
        RefreshUnlockCurrencies();
        RefreshUnlockNavBar();
        RefreshUnlockIncomeButton();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_wall is { } wall) wall.Destroyed -= _onWallDestroyed;
        if (_improvementService is { } improvements) improvements.Improved -= _onImproved;
    }

    private void OnWallDestroyed()
    {
        _tutorial?.SendStart(TutorialSteps.MoveToSecondCave);
        SetFlag(Flag.FirstWallFirstCaveDestroyed);
        RefreshUnlockInformation();
        RefreshUnlockCaveButtons();
        RefreshUnlockCurrencies();
    }

    private void OnImproved(ImprovementElementsType kind) => RefreshUnlockIncomeButton();
}
