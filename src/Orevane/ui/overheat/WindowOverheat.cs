using System.Globalization;
using Orevane.Engine.Ui;
using Orevane.Engine.Ui.Graphics;
using Orevane.Engine.Ui.Layout;
using Orevane.Mining.Heat;

namespace Orevane.Ui.Overheat;

/// <summary>
/// The overheat notice: the seconds until the pickaxe can swing again. It draws below every other window and takes
/// no taps, so the wall and the cooling buttons stay in reach.
/// </summary>
public sealed class WindowOverheat : WindowBase
{
    public override bool ClosesOnEscape => false;

    public const string Title = "Overheated!";

    // The countdown changes once a second, so its few texts are made once instead of every frame.
    private static readonly string[] s_seconds = Seconds(10);

    private HeatService? _heatService;
    private Action<float>? _onOverheatTimeUpdated;
    private int _shownSeconds = int.MinValue;

    /// <summary>The big countdown number; set by the template.</summary>
    public Text Countdown { get; internal set; } = null!;

    public override bool StaysVisibleWithoutUI => true;

    /// <summary>The heat whose overheat is counted down; set by whoever shows the window.</summary>
    public HeatService? HeatService
    {
        get => _heatService;
        set
        {
            if (_heatService is not null) _heatService.OverheatTimeUpdated -= _onOverheatTimeUpdated;
            _heatService = value;
            if (value is null) return;
            _onOverheatTimeUpdated ??= ShowOverheatTime;
            value.OverheatTimeUpdated += _onOverheatTimeUpdated;
            // Until the first countdown step, the whole seconds that are left.
            if (value.IsOverheat) ShowSeconds((int)MathF.Ceiling(value.OverheatTime));
        }
    }

    public override void OnShow(bool withPause)
    {
        base.OnShow(withPause);
        Canvas.SortingOrder = 0;
    }

    /// <summary>A repeated show only brings it to the front of the list: it still draws below the other windows.</summary>
    public override void OnBecameCurrent() => Canvas.SortingOrder = 0;

    public override void OnClose()
    {
        base.OnClose();
        HeatService = null;
    }

    /// <summary>Shows the whole seconds of <paramref name="seconds"/> plus one: 4.3 s left reads 5.</summary>
    public void ShowOverheatTime(float seconds) => ShowSeconds((int)seconds + 1);

    protected override void OnDestroy()
    {
        base.OnDestroy();
        HeatService = null;
    }

    private void ShowSeconds(int seconds)
    {
        if (seconds == _shownSeconds) return;
        _shownSeconds = seconds;
        Countdown.Value = seconds >= 0 && seconds < s_seconds.Length
            ? s_seconds[seconds]
            : seconds.ToString(CultureInfo.InvariantCulture);
    }

    private static string[] Seconds(int count)
    {
        var texts = new string[count];
        for (int i = 0; i < count; i++) texts[i] = i.ToString(CultureInfo.InvariantCulture);
        return texts;
    }
}
