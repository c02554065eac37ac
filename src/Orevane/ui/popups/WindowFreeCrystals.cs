using Orevane.Economy.Currencies;
using Orevane.Ui.Flights;

namespace Orevane.Ui.Popups;

/// <summary>The tutorial's gift of crystals: on close ten crystal icons fly to the bar, then <see cref="Action"/> runs.</summary>
public sealed class WindowFreeCrystals : WindowBase
{
    public const int SortingOrderOnShow = 100;
    public const int Crystals = 10;

    /// <summary>Runs when the crystals have arrived (it adds them).</summary>
    public Action? Action { get; set; }

    public override void OnShow(bool withPause)
    {
        base.OnShow(withPause);
        Canvas.SortingOrder = SortingOrderOnShow;
    }

    public override void OnClose()
    {
        base.OnClose();
        WindowManager.Show<WindowResourcesFlight>().SendToHUD(CurrencyType.Crystals, Action, Crystals);
    }
}
