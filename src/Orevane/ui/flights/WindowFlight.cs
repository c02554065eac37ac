using System.Numerics;
using Orevane.Economy.Currencies;
using Orevane.Engine.Tweening;
using Orevane.Engine.Ui;
using Orevane.Engine.Ui.Graphics;
using Orevane.Ui.Currencies;

namespace Orevane.Ui.Flights;

/// <summary>
/// Flights of reward icons into the currency bar sharing one window, which closes after the last one. Every wall
/// pays through a flight: the window is kept between payouts, and its flights and icons are reused.
/// </summary>
public abstract class WindowFlight : WindowBase
{
    public override bool ClosesOnEscape => false;

    public override bool KeptWhenClosed => true;

    protected const float ArriveSeconds = 0.75f;

    private readonly List<Flight> _flying = new();
    private readonly Stack<Flight> _free = new();
    private bool _gone;

    /// <summary>Flights still under way.</summary>
    public int RunningFlights { get; private set; }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // A window destroyed mid-flight still pays out: the actions are where the currency is added.
        _gone = true;
        var running = _flying.ToArray();
        _flying.Clear();
        foreach (var flight in running) flight.Sequence.Kill(complete: true);
    }

    /// <summary>A flight to fill: its icon list and spread points are empty and sized for <paramref name="count"/>.</summary>
    protected Flight NewFlight(int count)
    {
        var flight = _free.TryPop(out var free) ? free : new Flight(this);
        flight.Icons.Clear();
        flight.Icons.EnsureCapacity(count);
        flight.Spread.Clear();
        flight.Spread.EnsureCapacity(count);
        return flight;
    }

    /// <summary>Spreads the flight's icons to their points, waits, flies them to <paramref name="target"/>, then runs the action.</summary>
    protected void Fly(Flight flight, FlightIcons pool, float spreadSeconds, Vector3 target, Action? action)
    {
        RunningFlights++;
        flight.Pool = pool;
        flight.Action = action;
        var icons = flight.Icons;
        var sequence = Host.Tweens.Sequence();
        for (int i = 0; i < icons.Count; i++)
        {
            var move = icons[i].Transform.LocalMoveTo(flight.Spread[i], spreadSeconds).SetEase(Ease.OutCubic);
            sequence = i == 0 ? sequence.Append(move) : sequence.Join(move);
        }
        sequence.AppendInterval(0.5f);
        for (int i = 0; i < icons.Count; i++)
        {
            var move = icons[i].Transform.MoveTo(target, ArriveSeconds).SetEase(Ease.InCubic);
            sequence = i == 0 ? sequence.Append(move) : sequence.Join(move);
        }
        sequence.AppendInterval(ArriveSeconds);
        sequence.AppendCallback(flight.Landed);
        flight.Sequence = sequence;
        _flying.Add(flight);
    }

    private void Land(Flight flight)
    {
        _flying.Remove(flight);
        foreach (var icon in flight.Icons) flight.Pool!.Return(icon);
        var action = flight.Action;
        flight.Icons.Clear();
        flight.Action = null;
        flight.Pool = null;
        flight.Sequence = default;
        _free.Push(flight);
        action?.Invoke();
        RunningFlights--;
        if (RunningFlights == 0 && !_gone) Close();
    }

    /// <summary>The currency bar's icon position for <paramref name="currency"/>; the origin when the bar is not open.</summary>
    protected Vector3 BarTarget(CurrencyType currency) =>
        WindowManager.Get<WindowCurrencies>()?.GetCurrencyPanelPos(currency) ?? Vector3.Zero;

    /// <summary>One group of icons flying together, with what runs when they land; reused once it has landed.</summary>
    protected sealed class Flight
    {
        public Flight(WindowFlight window) => Landed = () => window.Land(this);

        public List<Image> Icons { get; } = new();

        /// <summary>Where each icon first spreads to, in the layer's space.</summary>
        public List<Vector3> Spread { get; } = new();

        internal FlightIcons? Pool { get; set; }

        internal Action? Action { get; set; }

        internal Sequence Sequence { get; set; }

        internal Action Landed { get; }
    }
}
