using System.Globalization;
using System.Numerics;
using Orevane.Audio;
using Orevane.Core;
using Orevane.Economy.Caves;
using Orevane.Economy.Income;
using Orevane.Engine.Scene;
using Orevane.Engine.Tweening;
using Orevane.Engine.Ui;
using Orevane.Engine.Ui.Controls;
using Orevane.Engine.Ui.Graphics;
using Orevane.Engine.Ui.Layout;
using Orevane.Map;
using Orevane.Map.Scene;
using Orevane.Monetization.Store;
using Orevane.Ui.Main;
using Orevane.Ui.Shop;

namespace Orevane.Ui.Map;

/// <summary>
/// The map window over the states map: the total income bar with its collect-all button, the cave changer, and the
/// panel of a tapped state with play or buy. Opened and closed by the navigation bar's map button.
/// </summary>
public sealed class WindowMap : WindowBase, IStatesMapWindow
{
    /// <summary>The collect-all button shows only past this many caves.</summary>
    public const int CollectAllFromCave = 5;

    public const float PanelSeconds = 0.3f;
    public const float PanelOffset = 50f;

    private Action<InfiniteNumber>? _onTotal;
    private CaveLoader? _caveLoader;
    private IncomeService? _income;
    private StatesQueueService? _queue;
    private StatesMapActivateService? _activate;
    private Vector3 _panelRest;
    private bool _panelRestKnown;

    public CaveData? CaveData { get; set; }

    public CanvasGroup InfoPanel { get; set; } = null!;

    public Text StateName { get; set; } = null!;

    public Image Flag { get; set; } = null!;

    public Text Facts { get; set; } = null!;

    public Text IncomeText { get; set; } = null!;

    /// <summary>"{n}/10": the city being fought for, inside the in-progress view.</summary>
    public Text Score { get; set; } = null!;

    /// <summary>The share of the state's cities already won, inside the in-progress view.</summary>
    public Image? ScoreFill { get; set; }

    /// <summary>The campaign in a reached state: its cities, or that it is won.</summary>
    public SceneObject ScoreView { get; set; } = null!;

    /// <summary>Says the state is won, inside the score view.</summary>
    public SceneObject? DoneMark { get; set; }

    /// <summary>The campaign in a state not reached yet.</summary>
    public SceneObject LockScoreView { get; set; } = null!;

    /// <summary>The progress bar and "{n}/10" while the state is not won.</summary>
    public SceneObject InProgressView { get; set; } = null!;

    /// <summary>The colour-class marks "R", "B", "G"; only the state's own shows.</summary>
    public Dictionary<string, SceneObject> TypeMarks { get; } = new(StringComparer.Ordinal);

    public SceneObject LockMark { get; set; } = null!;

    public Button PlayButton { get; set; } = null!;

    public Button BuyButton { get; set; } = null!;

    public Text BuyPrice { get; set; } = null!;

    public List<SceneObject> CloseButtons { get; } = new();

    public CanvasGroup CaveButtons { get; set; } = null!;

    public CanvasGroup IncomeButton { get; set; } = null!;

    public Text TotalText { get; set; } = null!;

    public Text CapacityText { get; set; } = null!;

    public Image TotalBar { get; set; } = null!;

    public WindowMapCaveChanger CaveChanger { get; set; } = null!;

    /// <summary>The income bar along the top: the map under it is hidden.</summary>
    public RectTransform? TopBar { get; set; }

    /// <summary>Whether the state panel is open.</summary>
    public bool IsInfoShown => InfoPanel.Alpha > 0f;

    public override void OnShow(bool withPause)
    {
        base.OnShow(withPause);
        var dependencies = WindowManager.Dependencies;
        _caveLoader = dependencies.CaveLoader;
        _income = dependencies.IncomeService;
        _queue = dependencies.StatesQueueService;
        _activate = dependencies.StatesMapActivateService;
        _onTotal ??= RefreshIncomeView;
        if (_income is { } income)
        {
            income.TotalAccumulationsChanged += _onTotal;
            RefreshIncomeView(income.TotalAccumulation);
        }
        BuyPrice.Value = StatePrice(dependencies.InAppPurchaseService);
        HideStateInfo();
        WindowManager.Get<WindowMain>()?.Canvas.Enabled = false;
    }

    /// <summary>The store's price of a state, empty while no store can sell one.</summary>
    private string StatePrice(InAppPurchaseService? purchases)
    {
        const string product = StatesMapActivateService.StateProduct;
        decimal price = purchases?.GetPrice(product) ?? 0m;
        string? currency = purchases?.GetPriceCurrencyCode(product);
        return _activate?.CanBuyStates != true || price <= 0m || currency is null ? "" : ShopTexts.Price(price, currency);
    }

    public override void OnClose()
    {
        base.OnClose();
        if (_income is { } income) income.TotalAccumulationsChanged -= _onTotal;
        WindowManager.Get<WindowMain>()?.Canvas.Enabled = true;
    }

    public void ShowStateInfo(StateInfoData info, string income, bool unlocked)
    {
        foreach (var close in CloseButtons) close.SetActive(true);
        CaveButtons.Alpha = 0f;
        CaveButtons.Interactable = CaveButtons.BlocksRaycasts = false;
        SetVisibilityIncomeButton(false);

        var transform = InfoPanel.Transform;
        if (!_panelRestKnown)
        {
            _panelRest = transform.LocalPosition;
            _panelRestKnown = true;
        }
        transform.KillTweens();
        InfoPanel.KillTweens();
        transform.LocalPosition = _panelRest;
        FrameAbove(InfoPanel.SceneObject.GetRectTransform());
        transform.LocalPosition = _panelRest - new Vector3(0f, PanelOffset, 0f);
        InfoPanel.Alpha = 0f;
        InfoPanel.Interactable = InfoPanel.BlocksRaycasts = false;
        transform.LocalMoveTo(_panelRest, PanelSeconds);
        InfoPanel.FadeTo(1f, PanelSeconds).OnComplete(() => InfoPanel.Interactable = InfoPanel.BlocksRaycasts = true);

        StateName.Value = info.Name;
        Flag.Sprite = StateFlagIcons.Of(Host, info);
        Facts.Value = string.Format(CultureInfo.InvariantCulture,
            "Population: {0}\nCapital: {1}\nKnown for: {2}\nTeam: {3}\n{4}",
            info.Population, info.Capital, info.FamousPeople, info.FamousSportsTeam, info.FunFact);
        IncomeText.Value = IncomeLine(income);
        foreach (var (id, mark) in TypeMarks) mark.SetActive(id == info.ColorID);
        PlayButton.SceneObject.SetActive(unlocked);
        BuyButton.SceneObject.SetActive(!unlocked && CanBuy);
        LockMark.SetActive(!unlocked);
        ScoreView.SetActive(unlocked);
        LockScoreView.SetActive(!unlocked);
        int score = _queue?.GetScoreByID(info.ID) ?? 0;
        bool won = score >= StatesQueueService.CitiesPerState;
        InProgressView.SetActive(!won);
        DoneMark?.SetActive(won);
        Score.Value = won ? "" : (score + 1).ToString(CultureInfo.InvariantCulture) + "/10";
        if (ScoreFill is { } fill) fill.FillAmount = Math.Clamp(score, 0, StatesQueueService.CitiesPerState) / (float)StatesQueueService.CitiesPerState;
    }

    /// <summary>"Income: 424K/s": the cave's designer figure in the game's number format.</summary>
    public static string IncomeLine(string income) => "Income: " + income.ToInfiniteNumber() + "/s";

    public void HideStateInfo()
    {
        InfoPanel.Transform.KillTweens();
        InfoPanel.KillTweens();
        InfoPanel.Alpha = 0f;
        InfoPanel.Interactable = InfoPanel.BlocksRaycasts = false;
        foreach (var close in CloseButtons) close.SetActive(false);
        CaveButtons.Alpha = 1f;
        CaveButtons.Interactable = CaveButtons.BlocksRaycasts = true;
        SetVisibilityIncomeButton(true);
        FrameAbove(CaveButtons.SceneObject.GetRectTransform());
    }

    /// <summary>Has the map camera frame states between the income bar and <paramref name="bottom"/>, not under them.</summary>
    private void FrameAbove(RectTransform bottom)
    {
        float height = Host.Graphics.Height;
        if (WindowManager.Dependencies.StatesMapCameraService is not { } camera || height <= 0f) return;
        float top = TopBar?.GetScreenRect().YMax ?? 0f;
        camera.SetVisibleBand(top / height, (height - bottom.GetScreenRect().Y) / height);
    }

    /// <summary>The collect-all button shows while no panel is open and once the sixth cave is reached.</summary>
    public void SetVisibilityIncomeButton(bool value)
    {
        bool shown = ShowsCollectAll(value, _caveLoader?.MaxCaveData?.Number ?? 0);
        IncomeButton.Alpha = shown ? 1f : 0f;
        IncomeButton.Interactable = IncomeButton.BlocksRaycasts = shown;
    }

    public static bool ShowsCollectAll(bool value, int highestCaveNumber) => value && highestCaveNumber > CollectAllFromCave;

    public void RefreshIncomeView(InfiniteNumber total)
    {
        var capacity = _income?.Capacity ?? InfiniteNumber.Zero;
        TotalText.Value = total.ToString();
        CapacityText.Value = "/ " + capacity.ToString();
        TotalBar.FillAmount = capacity > InfiniteNumber.Zero ? Share(total / capacity) : 0f;
    }

    public void RefreshCaveChanger(CaveData cave) => CaveChanger.RefreshView(cave);

    /// <summary>Play: go to the cave and close the map.</summary>
    public void ChangeState()
    {
        HideStateInfo();
        // Only a reached cave can be played; the button shows for no other, but a stale choice must not open a locked cave.
        if (CaveData is { } cave && cave.Number <= (_caveLoader?.MaxCaveData?.Number ?? 0)) _caveLoader?.LoadCave(cave, doFast: true);
        var bar = WindowManager.Get<WindowNavBar>();
        if (bar?.MapButton is { } button && bar.CurrentNavigationWindow == this) button.Close();
        else Close();
    }

    /// <summary>Buy: ask for the state of the cave shown.</summary>
    public void UnlockState()
    {
        if (CaveData is not { } cave || _queue is null) return;
        int position = cave.Number - 1;
        if (position < 0 || position >= _queue.States.Count) return;
        _activate?.BuyState(_queue.States[position].ID);
    }

    public void CollectIncome() => _income?.CollectAll();

    private static float Share(InfiniteNumber ratio) => Math.Clamp((float)(ratio.Value * Math.Pow(1000, ratio.Magnitude)), 0f, 1f);

    private bool CanBuy => _activate?.CanBuyStates ?? false;
}
