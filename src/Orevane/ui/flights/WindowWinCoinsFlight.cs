using System.Numerics;
using Orevane.Economy.Currencies;
using Orevane.Engine.Ui;
using Orevane.Engine.Ui.Graphics;

namespace Orevane.Ui.Flights;

/// <summary>A wall's payout: coin icons into the currency bar and, with income, income icons to the income button.</summary>
public sealed class WindowWinCoinsFlight : WindowFlight
{
    private const float StartY = -200f;
    private const float SpreadSeconds = 0.5f;
    private const int SpreadBase = 151;
    private const int CoinsPerIncomeIcon = 5;

    /// <summary>The coin icons; set by the template.</summary>
    public FlightIcons CoinIcons { get; internal set; } = null!;

    public FlightIcons IncomeIcons { get; internal set; } = null!;

    /// <summary>Flies <paramref name="quantity"/> coins (and a fifth as many income icons with <paramref name="income"/>), then runs <paramref name="action"/>.</summary>
    public void SendToHUD(Action? action, int quantity, bool income)
    {
        int count = Math.Max(quantity, 0);
        Send(CoinIcons, count, count, BarTarget(CurrencyType.Coins), action);
        if (!income || IncomeTarget() is not { } button) return;
        Send(IncomeIcons, count / CoinsPerIncomeIcon, count, button.Transform.Position, null);
    }

    private void Send(FlightIcons pool, int count, int quantity, Vector3 target, Action? action)
    {
        var flight = NewFlight(count);
        var random = Host.Random;
        float d = quantity + SpreadBase;
        for (int i = 0; i < count; i++)
        {
            var icon = pool.Take();
            icon.Transform.LocalPosition = new Vector3(0f, StartY, 0f);
            flight.Icons.Add(icon);
            flight.Spread.Add(new Vector3(d * random.Range(-1f, 1f), d * random.Range(-1f, 1f) + StartY, 0f));
        }
        Fly(flight, pool, SpreadSeconds, target, action);
    }

    /// <summary>The income button of an open window, unless it is transparent.</summary>
    private Image? IncomeTarget()
    {
        // By index: a foreach over the read-only list boxes its enumerator at every wall.
        var windows = WindowManager.GetAllWindows();
        for (int i = 0; i < windows.Count; i++)
        {
            var window = windows[i];
            if (window is IIncomeButtonOwner { IncomeButton: { } button } && window.SceneObject.ActiveSelf && button.Color.A > 0f) return button;
        }
        return null;
    }
}
