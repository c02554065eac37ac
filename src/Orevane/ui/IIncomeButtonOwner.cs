using Orevane.Engine.Ui;
using Orevane.Engine.Ui.Graphics;

namespace Orevane.Ui;

/// <summary>A window showing the income button that wall payouts fly income icons to.</summary>
public interface IIncomeButtonOwner
{
    Image? IncomeButton { get; }
}
