using Orevane.Audio;
using Orevane.Engine.Ui;
using Orevane.Engine.Ui.Controls;
using Orevane.Engine.Ui.Graphics;

namespace Orevane.Ui.Away;

/// <summary>"While you were away": the time away and what it brought, closed with one button.</summary>
public sealed class WindowAway : WindowBase
{
    public Text TimeAway { get; internal set; } = null!;

    public Text Earned { get; internal set; } = null!;

    public Text Waiting { get; internal set; } = null!;

    public Text Cooled { get; internal set; } = null!;

    public Text Boosters { get; internal set; } = null!;

    /// <summary>Opens the map, where the waiting income is collected; shown once the bar offers the map.</summary>
    public Button MapButton { get; internal set; } = null!;

    public void Show(AwayReport report)
    {
        TimeAway.Value = "You were away for " + AwayReport.Duration(report.TimeAway);
        Earned.Value = "+" + report.IncomeEarned;
        Waiting.Value = report.IncomeWaiting.ToString();
        Cooled.Value = report.HeatCooled.ToString("0.#", System.Globalization.CultureInfo.InvariantCulture);
        Boosters.Value = report.BoostersEnded.Count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        MapButton.SceneObject.SetActive(NavBar()?.MapButton?.IsShown == true);
    }

    public void OpenMap()
    {
        var bar = NavBar();
        Close();
        // Through the bar's own button, so that it reads "Close" while the map is open.
        if (bar?.MapButton is { } button) button.Open();
        else bar?.OpenWindowMap();
    }

    private Main.WindowNavBar? NavBar() => WindowManager.Get<Main.WindowNavBar>();

    public override void OnClose()
    {
        base.OnClose();
        WindowManager.Dependencies.AudioManager?.PlayOneShot(SoundsNames.Click);
    }
}
