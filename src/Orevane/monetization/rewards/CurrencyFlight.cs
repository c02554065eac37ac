using Orevane.Economy.Currencies;
using Orevane.Ui;
using Orevane.Ui.Flights;

namespace Orevane.Monetization.Rewards;

/// <summary>Flies currency icons to the currency bar and runs the payment when they arrive; pays at once where there is no window manager.</summary>
public static class CurrencyFlight
{
    public static void Send(WindowManager? windowManager, CurrencyType currency, int icons, Action onArrived)
    {
        if (windowManager is null || windowManager.IsDestroyed)
        {
            onArrived();
            return;
        }
        windowManager.Show<WindowResourcesFlight>(withSound: false).SendToHUD(currency, onArrived, icons);
    }
}
