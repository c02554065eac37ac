using System.Numerics;
using Orevane.Economy.Currencies;
using Orevane.Engine.Ui;
using Orevane.Engine.Ui.Graphics;
using Orevane.Engine.Ui.Layout;

namespace Orevane.Ui.Flights;

/// <summary>Flies currency icons into the currency bar; the currency is added by the action when they arrive.</summary>
public sealed class WindowResourcesFlight : WindowFlight
{
    private const float Spread = 125f;
    private const float SpreadSeconds = 1f;

    /// <summary>The coin icons; set by the template.</summary>
    public FlightIcons CoinIcons { get; internal set; } = null!;

    public FlightIcons AdsCoinIcons { get; internal set; } = null!;

    public FlightIcons CrystalIcons { get; internal set; } = null!;

    /// <summary>Flies <paramref name="quantity"/> icons of <paramref name="currency"/> to the bar, then runs <paramref name="action"/>.</summary>
    public void SendToHUD(CurrencyType currency, Action? action, int quantity) => SendToHUD(currency, action, quantity, null);

    /// <summary>As above, the icons bursting out of the drawing pixel <paramref name="fromScreen"/> (the window's centre when none).</summary>
    public void SendToHUD(CurrencyType currency, Action? action, int quantity, Vector2? fromScreen)
    {
        var target = BarTarget(currency);
        var pool = currency switch
        {
            CurrencyType.Crystals => CrystalIcons,
            CurrencyType.AdsCoins => AdsCoinIcons,
            _ => CoinIcons,
        };
        int count = Math.Max(quantity, 0);
        var flight = NewFlight(count);
        var random = Host.Random;
        for (int i = 0; i < count; i++)
        {
            var icon = pool.Take();
            if (fromScreen is { } screen) icon.Transform.Position = new Vector3(UiSpace.ScreenToWorld(screen, Host.Graphics.Height), icon.Transform.Position.Z);
            flight.Icons.Add(icon);
            var from = icon.Transform.LocalPosition;
            flight.Spread.Add(new Vector3(from.X + random.Range(-Spread, Spread), from.Y + random.Range(-Spread, Spread), 0.5f));
        }
        Fly(flight, pool, SpreadSeconds, target, action);
    }
}
