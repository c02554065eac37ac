using System.Globalization;
using Orevane.Core;
using Orevane.Engine.Scene;
using Orevane.Engine.Ui;
using Orevane.Engine.Ui.Graphics;
using Orevane.Engine.Ui.Layout;
using Orevane.Mining;

namespace Orevane.Ui.Main;

/// <summary>
/// The wall's information: its hit points done (a text and a line) and its characteristics (gold, income,
/// regeneration, armor, glancing blows, misses), each row shown only when it counts.
/// </summary>
public sealed class WindowMainCaveInformation : Component
{
    private BlockDamageService? _wall;
    private Action? _onHitPointsChanged;
    private Action<InfiniteNumber, InfiniteNumber, double, double, double, double>? _onCharacteristicsChanged;
    private double _shownDone = double.NaN;
    private double _shownFull = double.NaN;

    public Text? HPText { get; set; }

    /// <summary>Filled to the share of hit points done.</summary>
    public Image? HPLine { get; set; }

    public CharacteristicRow? Gold { get; set; }

    public CharacteristicRow? Income { get; set; }

    public CharacteristicRow? Regen { get; set; }

    public CharacteristicRow? Armor { get; set; }

    public CharacteristicRow? Bound { get; set; }

    public CharacteristicRow? Miss { get; set; }

    /// <summary>The anchored height of the first shown row; the shown rows stack down from it without gaps.</summary>
    public float FirstRowY { get; set; }

    /// <summary>The distance between shown rows; 0 leaves the rows where they are.</summary>
    public float RowPitch { get; set; }

    /// <summary>
    /// A strip behind the shown rows, from the first row's centre to the last one's, so that what stands behind the
    /// column (the wall's lanterns) does not peek out between two chips.
    /// </summary>
    public RectTransform? Spine { get; set; }

    /// <summary>"+" and the gold in the big-number format.</summary>
    public static string GoldText(InfiniteNumber gold) => "+" + gold;

    /// <summary>Below one a plain decimal, otherwise the big-number format.</summary>
    public static string IncomeText(InfiniteNumber income)
    {
        double value = income.Value * Math.Pow(1000, income.Magnitude);
        return value < 1 ? value.ToString(CultureInfo.InvariantCulture) : income.ToString();
    }

    /// <summary>Regeneration and armor: at most two decimals.</summary>
    public static string AmountText(double value) => value.ToString("0.##", CultureInfo.InvariantCulture);

    /// <summary>Glancing blows and misses: the whole percentage, truncated, and "%".</summary>
    /// <remarks>
    /// The chances come from single-precision designer values: 0.04 widens to 0.0399999991, which must still read 4%,
    /// so the percentage is rounded to a few decimals before it is truncated.
    /// </remarks>
    public static string PercentText(double share) =>
        ((int)Math.Round(share * 100, 4)).ToString(CultureInfo.InvariantCulture) + "%";

    /// <summary>The hit points done out of the full hit points, both plain numbers.</summary>
    public static string HPLabel(double current, double full) =>
        AmountText(full - current) + "/" + AmountText(full);

    public void RefreshHitPoints()
    {
        if (_wall is not { } wall) return;
        double full = wall.FullHP;
        double current = wall.CurrentHP;
        if (HPLine is { } line) line.FillAmount = full > 0 ? (float)(1 - current / full) : 0f;
        if (HPText is not { } text) return;
        // The wall regenerates every frame: the text is rebuilt only when what it shows changes.
        double done = Math.Round(full - current, 2);
        if (done == _shownDone && full == _shownFull) return;
        _shownDone = done;
        _shownFull = full;
        text.Value = HPLabel(current, full);
    }

    public void RefreshCharacteristics(InfiniteNumber gold, InfiniteNumber income, double regen, double armor, double bound, double miss)
    {
        Write(Gold, true, GoldText(gold));
        bool hasIncome = income > InfiniteNumber.Zero;
        Write(Income, hasIncome, hasIncome ? IncomeText(income) : "");
        Write(Regen, regen > 0, regen > 0 ? AmountText(regen) : "");
        Write(Armor, armor > 0, armor > 0 ? AmountText(armor) : "");
        Write(Bound, bound > 0, bound > 0 ? PercentText(bound) : "");
        Write(Miss, miss > 0, miss > 0 ? PercentText(miss) : "");
        if (RowPitch == 0f) return;
        float y = FirstRowY;
        Stack(Gold, ref y);
        Stack(Income, ref y);
        Stack(Regen, ref y);
        Stack(Armor, ref y);
        Stack(Bound, ref y);
        Stack(Miss, ref y);
        if (Spine is not { } spine) return;
        float span = FirstRowY - (y + RowPitch);
        spine.SceneObject.SetActive(span > 0f);
        spine.SizeDelta = spine.SizeDelta with { Y = span };
        spine.AnchoredPosition = spine.AnchoredPosition with { Y = FirstRowY - span / 2f };
    }

    protected override void Start()
    {
        _wall = WindowParts.Dependencies(this)?.BlockDamageService;
        if (_wall is not { } wall) return;
        _onHitPointsChanged = RefreshHitPoints;
        _onCharacteristicsChanged = RefreshCharacteristics;
        wall.Damaged += _onHitPointsChanged;
        wall.Regened += _onHitPointsChanged;
        wall.CharacteristicsChanged += _onCharacteristicsChanged;
        RefreshHitPoints();
        RefreshCharacteristics(wall.Gold, wall.Income, wall.Regen, wall.Armor, wall.Bound, wall.Miss);
    }

    protected override void OnDestroy()
    {
        if (_wall is not { } wall) return;
        wall.Damaged -= _onHitPointsChanged;
        wall.Regened -= _onHitPointsChanged;
        wall.CharacteristicsChanged -= _onCharacteristicsChanged;
    }

    private void Stack(CharacteristicRow? row, ref float y)
    {
        if (row is null || !row.Root.ActiveSelf || row.Root.Transform is not RectTransform rect) return;
        rect.AnchoredPosition = rect.AnchoredPosition with { Y = y };
        y -= RowPitch;
    }

    private static void Write(CharacteristicRow? row, bool shown, string value)
    {
        if (row is null) return;
        row.Root.SetActive(shown);
        if (shown) row.Value.Value = value;
    }
}
