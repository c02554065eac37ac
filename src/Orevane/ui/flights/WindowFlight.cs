using System.Numerics;
using Orevane.Economy.Currencies;
using Orevane.Engine.Tweening;
using Orevane.Engine.Ui;
using Orevane.Engine.Ui.Graphics;
using Orevane.Ui.Currencies;

namespace Orevane.Ui.Flights;

/// <summary>Flights of reward icons into the currency bar sharing one window, which closes after the last one.</summary>
public abstract class WindowFlight : WindowBase
{
    public override bool ClosesOnEscape => false;

    protected const float ArriveSeconds = 0.75f;

    private readonly List<Sequence> _sequences = new();
    private bool _gone;

    /// <summary>Flights still under way.</summary>
    public int RunningFlights { get; private set; }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // A window destroyed mid-flight still pays out: the actions are where the currency is added.
        _gone = true;
        var running = _sequences.ToArray();
        _sequences.Clear();
        foreach (var sequence in running) sequence.Kill(complete: true);
    }

    /// <summary>Spreads <paramref name="icons"/> to their points, waits, flies them to <paramref name="target"/>, then runs the action.</summary>
    protected void Fly(FlightIcons pool, List<Image> icons, Vector3[] spread, float spreadSeconds, Vector3 target, Action? action)
    {
        RunningFlights++;
        var sequence = Host.Tweens.Sequence();
        for (int i = 0; i < icons.Count; i++)
        {
            var move = icons[i].Transform.LocalMoveTo(spread[i], spreadSeconds).SetEase(Ease.OutCubic);
            sequence = i == 0 ? sequence.Append(move) : sequence.Join(move);
        }
        sequence.AppendInterval(0.5f);
        for (int i = 0; i < icons.Count; i++)
        {
            var move = icons[i].Transform.MoveTo(target, ArriveSeconds).SetEase(Ease.InCubic);
            sequence = i == 0 ? sequence.Append(move) : sequence.Join(move);
        }
        sequence.AppendInterval(ArriveSeconds);
        Sequence self = default;
        sequence.AppendCallback(() =>
        {
            _sequences.Remove(self);
            foreach (var icon in icons) pool.Return(icon);
            action?.Invoke();
            RunningFlights--;
            if (RunningFlights == 0 && !_gone) Close();
        });
        self = sequence;
        _sequences.Add(sequence);
    }

    /// <summary>The currency bar's icon position for <paramref name="currency"/>; the origin when the bar is not open.</summary>
    protected Vector3 BarTarget(CurrencyType currency) =>
        WindowManager.Get<WindowCurrencies>()?.GetCurrencyPanelPos(currency) ?? Vector3.Zero;
}
