using System.Globalization;
using Orevane.Core;
using Orevane.Engine.Rendering;
using Orevane.Engine.Scene;
using Orevane.Engine.Ui;
using Orevane.Engine.Ui.Graphics;
using Orevane.Mining.Heat;

namespace Orevane.Ui.Main;

/// <summary>
/// The pickaxe's heat shown as energy (maximum − temperature): a text, two lines filled to the share left, all in the
/// colour of that share, and three looks: base, hot during an overheat, cold for 2 s after every direct cooling.
/// </summary>
public sealed class WindowMainPlayerInformation : Component
{
    public const float ColdSeconds = 2f;

    // The text changes with every tenth of a degree while the pickaxe cools: the texts are kept, not rebuilt. Every
    // tenth from empty to full has its slot for the maximum shown; boosts above a full bar are few and kept apart.
    private const int MaxBoostTexts = 1024;

    private readonly Dictionary<long, string> _boostTexts = new();
    private string?[] _texts = [];
    private double _textsMaximum = double.NaN;

    private HeatService? _heatService;
    private Action? _onTemperatureChanged;
    private Action? _onOverheatActivated;
    private Action? _onOverheatDeactivated;
    private Action? _onCoolingApplied;
    private float _coldLeft;

    public enum Look
    {
        Base,
        Cold,
        Hot,
    }

    public Text? EnergyText { get; set; }

    public Image? FillLine { get; set; }

    public Image? SecondFillLine { get; set; }

    public SceneObject? BaseLook { get; set; }

    public SceneObject? ColdLook { get; set; }

    public SceneObject? HotLook { get; set; }

    /// <summary>The colour of the text and lines by the share of energy left (0 empty, 1 full).</summary>
    public ColorGradient Gradient { get; set; } = new(
        (0f, Palette.AlertRed),
        (0.35f, Palette.HeatOrange),
        (0.7f, Palette.WarmYellow),
        (1f, Palette.CoolGreen));

    public Look Shown { get; private set; } = Look.Base;

    /// <summary>The bar and its numbers while the energy stands above its maximum.</summary>
    public Color BoostColor { get; set; } = Palette.ColdBlue;

    /// <summary>The energy text: what is left, formatted "0.0", then " / " and the maximum; above it, a full bar and "+" the boost.</summary>
    public static string EnergyLabel(double maximum, double temperature)
    {
        double energy = Math.Max(0, maximum - temperature);
        string max = maximum.ToString(CultureInfo.InvariantCulture);
        // A cooling below zero (an energy drink) is a boost on top of a full bar: "110.0 / 110 +65.2", never "175.2 / 110".
        double boost = Math.Round((energy - maximum) * 10, MidpointRounding.AwayFromZero) / 10;
        if (boost > 0)
        {
            return maximum.ToString("0.0", CultureInfo.InvariantCulture) + " / " + max
                + " +" + boost.ToString("0.0", CultureInfo.InvariantCulture);
        }
        return energy.ToString("0.0", CultureInfo.InvariantCulture) + " / " + max;
    }

    /// <summary>True while the energy stands above its maximum.</summary>
    public static bool IsBoosted(double maximum, double temperature) =>
        Math.Round((Math.Max(0, maximum - temperature) - maximum) * 10, MidpointRounding.AwayFromZero) > 0;

    public static float EnergyShare(double maximum, double temperature) =>
        maximum > 0 ? (float)Math.Clamp((maximum - temperature) / maximum, 0, 1) : 0f;

    /// <summary>Redraws the text, the lines and their colour from the heat.</summary>
    public void Refresh()
    {
        if (_heatService is not { } heat) return;
        double maximum = heat.MaxTemperature;
        double temperature = heat.CurrentTemperature;
        float share = EnergyShare(maximum, temperature);
        var color = IsBoosted(maximum, temperature) ? BoostColor : Gradient.Evaluate(share);
        if (EnergyText is { } text)
        {
            text.Value = CachedLabel(maximum, temperature);
            text.Color = color;
        }
        Fill(FillLine, share, color);
        Fill(SecondFillLine, share, color);
    }

    public void OnOverheatActivated()
    {
        if (Shown == Look.Hot) return;
        _coldLeft = 0f;
        Show(Look.Hot);
    }

    public void OnOverheatDeactivated()
    {
        if (Shown != Look.Hot) return;
        _coldLeft = 0f;
        Show(Look.Base);
    }

    public void OnCoolingApplied()
    {
        _coldLeft = ColdSeconds;
        SetUpdateAsleep(false);
        Show(Look.Cold);
    }

    protected override void Start()
    {
        _heatService = WindowParts.Dependencies(this)?.HeatService;
        if (_heatService is { } heat)
        {
            _onTemperatureChanged = Refresh;
            _onOverheatActivated = OnOverheatActivated;
            _onOverheatDeactivated = OnOverheatDeactivated;
            _onCoolingApplied = OnCoolingApplied;
            heat.TemperatureChanged += _onTemperatureChanged;
            heat.OverheatActivated += _onOverheatActivated;
            heat.OverheatDeactivated += _onOverheatDeactivated;
            heat.СoolingApplied += _onCoolingApplied;
        }
        Refresh();
        if (_heatService is { IsOverheat: true }) Show(Look.Hot);
        else Show(Shown);
    }

    protected override void Update()
    {
        if (_coldLeft <= 0f)
        {
            // Nothing counts down until the next cooling.
            SetUpdateAsleep(true);
            return;
        }
        _coldLeft -= Time.DeltaTime;
        if (_coldLeft <= 0f) Show(Look.Base);
    }

    protected override void OnDestroy()
    {
        if (_heatService is not { } heat) return;
        heat.TemperatureChanged -= _onTemperatureChanged;
        heat.OverheatActivated -= _onOverheatActivated;
        heat.OverheatDeactivated -= _onOverheatDeactivated;
        heat.СoolingApplied -= _onCoolingApplied;
    }

    private void Show(Look look)
    {
        Shown = look;
        BaseLook?.SetActive(look == Look.Base);
        ColdLook?.SetActive(look == Look.Cold);
        HotLook?.SetActive(look == Look.Hot);
    }

    private string CachedLabel(double maximum, double temperature)
    {
        if (!maximum.Equals(_textsMaximum))
        {
            _textsMaximum = maximum;
            _texts = new string?[maximum is >= 0 and < 1e6 ? (int)Math.Round(maximum * 10, MidpointRounding.AwayFromZero) + 1 : 0];
            _boostTexts.Clear();
        }
        long tenths = (long)Math.Round(Math.Max(0, maximum - temperature) * 10, MidpointRounding.AwayFromZero);
        if (tenths >= 0 && tenths < _texts.Length && !IsBoosted(maximum, temperature))
        {
            return _texts[tenths] ??= EnergyLabel(maximum, temperature);
        }
        if (_boostTexts.TryGetValue(tenths, out var label)) return label;
        if (_boostTexts.Count >= MaxBoostTexts) _boostTexts.Clear();
        label = EnergyLabel(maximum, temperature);
        _boostTexts[tenths] = label;
        return label;
    }

    private static void Fill(Image? line, float share, Color color)
    {
        if (line is null) return;
        line.FillAmount = share;
        // A line keeps its own transparency (the glow behind the bar is faint).
        line.Color = color.WithAlpha(line.Color.A);
    }
}
