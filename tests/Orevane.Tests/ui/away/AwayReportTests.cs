/*
 * Checks the report and panel a player meets on coming back after time away. Each scenario plays a
 * launched game, quits it, moves the clock while nothing runs, then launches again on the same
 * data. The expected figures come from comparing what was saved at the quit with what the services
 * hold after the relaunch. One test needs no game, since it feeds spans straight to the duration
 * formatter.
 */
using Orevane.Core;
using Orevane.Economy.Income;
using Orevane.Mining.Heat;
using Orevane.Tests.Play;
using Orevane.Ui;
using Orevane.Ui.Away;

namespace Orevane.Tests.Ui.Away;

public sealed class AwayReportTests : IDisposable
{
    private readonly RealGame _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Adds up the saved accumulation of all caves, turning each stored value back into an
    /// InfiniteNumber. An empty dictionary gives zero. Call it between Quit and the next Launch,
    /// when the save still holds the amounts from before the absence.
    /// </summary>
    private InfiniteNumber SavedAccumulation()
    {
        var total = InfiniteNumber.Zero;
        foreach (var saved in _game.General().CaveAccumulationDict.Values) total = total + new InfiniteNumber(saved);
        return total;
    }

    [Fact]
    public void After_two_hours_away_the_panel_shows_what_the_services_paid_out_and_a_short_absence_shows_none()
    {
        // The mine's fund is the cap of the income waiting: without it nothing accumulates.
        _game.Improvements().SetLevel(Orevane.Economy.Upgrades.ImprovementElementsType.Mine, 3);
        _game.Launch();
        var caves = _game.Resolve<Orevane.Economy.Caves.CaveLoader>();
        // Two unlocked caves make the sum cover more than one entry, and some heat is needed so
        // that there is something to cool while away.
        _game.TapWhile(() => caves.UnlockedCavesNames.Count < 2);
        _game.TapWhile(() => _game.Resolve<HeatService>().CurrentTemperature < 5, limit: 200);
        _game.Quit();
        var savedAccumulation = SavedAccumulation();
        var savedHeat = _game.General().CurrentHeat;
        Assert.True(savedHeat > 0);

        _game.Clock.Advance(TimeSpan.FromHours(2));
        // The launch runs the first frame, on which the report is made: the services are read in that same state.
        _game.Launch();
        var report = _game.Resolve<AwayReportService>().Report;
        Assert.NotNull(report);
        Assert.Equal(TimeSpan.FromHours(2), report.TimeAway);
        var income = _game.Resolve<IncomeService>();
        Assert.True(report.IncomeEarned > InfiniteNumber.Zero);
        // Earned is only what the absence added, while waiting is the whole pile: with 100 saved
        // and 140 after the launch, the report must say 40 earned and 140 waiting.
        Assert.Equal(income.TotalAccumulation - savedAccumulation, report.IncomeEarned);
        Assert.Equal(income.TotalAccumulation, report.IncomeWaiting);
        Assert.Equal(savedHeat - _game.Resolve<HeatService>().CurrentTemperature, report.HeatCooled, 6);
        var window = _game.Resolve<WindowManager>().Get<WindowAway>();
        Assert.NotNull(window);
        Assert.Equal("You were away for 2 h 0 min", window.TimeAway.Value);
        Assert.Equal("+" + report.IncomeEarned, window.Earned.Value);
        // The map is offered only once the bar offers it (after the shop was first opened).
        Assert.False(window.MapButton.SceneObject.ActiveSelf);

        _game.Quit();
        // Fifty seconds is the short absence: there must be neither a report nor a window. The two
        // extra frames give a late panel the chance to appear.
        _game.Clock.Advance(TimeSpan.FromSeconds(50));
        _game.Launch();
        _game.Host.RunFrames(2);
        Assert.Null(_game.Resolve<AwayReportService>().Report);
        Assert.Null(_game.Resolve<WindowManager>().Get<WindowAway>());
    }

    /// <summary>
    /// Smaller units are cut off, not rounded: 185 s reads "3 min" and 3 d 5 h 59 s reads "3 d 5
    /// h". Thirty seconds still reads "1 min", so the text does not show zero minutes.
    /// </summary>
    [Theory]
    [InlineData(30, "1 min")]
    [InlineData(3 * 60 + 5, "3 min")]
    [InlineData(2 * 3600 + 12 * 60, "2 h 12 min")]
    [InlineData(3 * 86400 + 5 * 3600 + 59, "3 d 5 h")]
    public void Time_away_reads_in_its_two_largest_units(int seconds, string text) =>
        Assert.Equal(text, AwayReport.Duration(TimeSpan.FromSeconds(seconds)));

    [Fact]
    public void With_the_map_unlocked_the_panel_opens_it_to_collect_what_waits()
    {
        // The flag is written to the save folder before the launch, so the game already finds the
        // shop opened when it loads.
        new Orevane.Save.GuideProfile(_game.Paths, RealGame.QuietLog).MarkDone(Orevane.Save.GuideProfile.ProfileVariableType.ShopOpened);
        _game.Launch();
        _game.Quit();
        _game.Clock.Advance(TimeSpan.FromHours(1));
        _game.Launch();
        var windows = _game.Resolve<WindowManager>();
        var away = windows.Get<WindowAway>();
        Assert.NotNull(away);
        Assert.True(away.MapButton.SceneObject.ActiveSelf);

        away.OpenMap();
        // Thirty frames let the away panel close and the map open before both are looked up.
        _game.Host.RunFrames(30);
        Assert.Null(windows.Get<WindowAway>());
        Assert.NotNull(windows.Get<Orevane.Ui.Map.WindowMap>());
        var mapButton = windows.Get<Orevane.Ui.Main.WindowNavBar>()!.MapButton!;
        Assert.True(mapButton.IsOpen);

        // A second press on the same button closes the map, which shows that opening it from the
        // panel left the button's state in step.
        mapButton.OnClickButton();
        _game.Host.RunFrames(30);
        Assert.Null(windows.Get<Orevane.Ui.Map.WindowMap>());
        Assert.False(mapButton.IsOpen);
    }
}
