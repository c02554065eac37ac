using Orevane.Engine.Ui;
using Orevane.Engine.Ui.Graphics;
using Orevane.Ui;

namespace Orevane.Tests.Ui;

/// <summary>Stands in for the main screen: a window with an income button.</summary>
public sealed class ProbeMainWindow : WindowBase, IIncomeButtonOwner
{
    public Image? IncomeButton { get; set; }
}
