using System.Numerics;
using Orevane.Audio;
using Orevane.Core;
using Orevane.Economy.Currencies;
using Orevane.Economy.Upgrades;
using Orevane.Engine.Rendering;
using Orevane.Engine.Scene;
using Orevane.Engine.Ui;
using Orevane.Engine.Ui.Controls;
using Orevane.Engine.Ui.Graphics;
using Orevane.Engine.Ui.Layout;
using Orevane.Ui.Currencies;

namespace Orevane.Ui.Upgrades;

/// <summary>
/// The upgrade list: one row per upgrade in the order of the upgrade data, under the overall upgrade level and its
/// ten steps. Built when shown, refreshed after every upgrade, emptied when closed; the currency bar shows coins only
/// meanwhile.
/// </summary>
public sealed class WindowImprovements : WindowBase
{
    private readonly List<WindowImprovementElementSummary> _rows = new();

    private Action<ImprovementElementsType>? _onImproved;
    private Action<Currency>? _onCurrencyChanged;
    private ImprovementService? _improvementService;
    private ImprovementLevelService? _improvementLevelService;
    private Wallet? _wallet;
    private WindowCurrencies? _currencies;

    /// <summary>Builds a normal row under the given parent; set by the template.</summary>
    public Func<SceneObject, WindowImprovementElementSummary> RowTemplate { get; internal set; } = null!;

    /// <summary>Builds the row of an upgrade a bought golem doubles.</summary>
    public Func<SceneObject, WindowImprovementGolemsElementSummary> GolemsRowTemplate { get; internal set; } = null!;

    /// <summary>The ten steps of the current upgrade level.</summary>
    public List<Image> LevelLines { get; } = new();

    public Text CurrentLevel { get; internal set; } = null!;

    public Text NextLevel { get; internal set; } = null!;

    public Color FillColor { get; internal set; } = Color.White;

    public Color EmptyColor { get; internal set; } = Color.Gray;

    /// <summary>The scrolled container the rows are stacked in, from the top.</summary>
    public RectTransform Container { get; internal set; } = null!;

    /// <summary>The height of a row and the gap below it, in canvas units.</summary>
    public float RowPitch { get; internal set; } = 200f;

    public IReadOnlyList<WindowImprovementElementSummary> Rows => _rows;

    public override bool IsNavigationPage => true;

    /// <summary>The row of <paramref name="kind"/>; null while the window has none.</summary>
    public WindowImprovementElementSummary? RowOf(ImprovementElementsType kind)
    {
        foreach (var row in _rows)
        {
            if (row.Kind == kind) return row;
        }
        return null;
    }

    public override void OnShow(bool withPause)
    {
        base.OnShow(withPause);
        var dependencies = WindowManager.Dependencies;
        dependencies.AudioManager?.PlayOneShot(SoundsNames.Click);
        _currencies = WindowManager.Get<WindowCurrencies>();
        if (_currencies is not null) _currencies.LiftAbove(this, CurrencyType.Coins);
        Subscribe(dependencies);
        BuildRows(dependencies);
        RefreshLevel();
    }

    /// <summary>Brought to the front again: the currency bar goes back above it.</summary>
    public override void OnBecameCurrent()
    {
        if (_currencies is { IsDestroyed: false }) _currencies.Canvas.SortingOrder = WindowManager.MaxSortingOrder + 1;
    }

    public override void OnClose()
    {
        base.OnClose();
        if (_currencies is { IsDestroyed: false }) _currencies.Restore(this);
        Unsubscribe();
        ClearRows();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Unsubscribe();
    }

    private void Subscribe(DependenciesToView dependencies)
    {
        Unsubscribe();
        _improvementService = dependencies.ImprovementService;
        _improvementLevelService = dependencies.ImprovementLevelService;
        _wallet = dependencies.Wallet;
        _onImproved ??= OnImproved;
        _onCurrencyChanged ??= OnCurrencyChanged;
        if (_improvementService is not null) _improvementService.Improved += _onImproved;
        if (_wallet is not null) _wallet.CurrencyChanged += _onCurrencyChanged;
    }

    private void Unsubscribe()
    {
        if (_improvementService is not null) _improvementService.Improved -= _onImproved;
        if (_wallet is not null) _wallet.CurrencyChanged -= _onCurrencyChanged;
        _improvementService = null;
        _wallet = null;
    }

    private void BuildRows(DependenciesToView dependencies)
    {
        ClearRows();
        var improvements = dependencies.ImprovementService;
        var data = dependencies.ImprovementElementsData;
        if (improvements is null || data is null) return;
        foreach (var element in data.Data)
        {
            if (!Enum.TryParse<ImprovementElementsType>(element.Name, out var kind)) continue;
            WindowImprovementElementSummary row = IsGolemsKind(kind)
                ? GolemsRowTemplate(Container.SceneObject)
                : RowTemplate(Container.SceneObject);
            // Named by its kind, so its "Buy Button" can be found: "Damage/Buy Button".
            row.SceneObject.Name = kind.ToString();
            var rect = (RectTransform)row.Transform;
            rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, -_rows.Count * RowPitch);
            _rows.Add(row);
            row.Init(this, kind, improvements.IsImprovementUnlocked(kind));
        }
        Container.SizeDelta = new Vector2(Container.SizeDelta.X, _rows.Count * RowPitch);
    }

    private void ClearRows()
    {
        _rows.Clear();
        Container.ClearChildObjects();
    }

    private void OnImproved(ImprovementElementsType kind)
    {
        foreach (var row in _rows) row.Refresh();
        RefreshLevel();
    }

    // A price turns white or red as gold comes and goes, not only after a purchase.
    private void OnCurrencyChanged(Currency currency)
    {
        if (currency.Type != CurrencyType.Coins) return;
        foreach (var row in _rows) row.Refresh();
    }

    private void RefreshLevel()
    {
        var levels = _improvementLevelService;
        if (levels is null) return;
        int level = levels.ImprovementLevel;
        CurrentLevel.Value = ImprovementTexts.Level(level);
        NextLevel.Value = ImprovementTexts.Level(level + 1);
        int filled = levels.ImprovementStep % 10;
        for (int i = 0; i < LevelLines.Count; i++) LevelLines[i].Color = i < filled ? FillColor : EmptyColor;
    }

    private static bool IsGolemsKind(ImprovementElementsType kind) =>
        kind is ImprovementElementsType.FrostPower or ImprovementElementsType.GoldMultiplier or ImprovementElementsType.AcidPower;
}
