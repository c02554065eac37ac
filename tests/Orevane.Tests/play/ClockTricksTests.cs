using Orevane.Core;
using Orevane.Economy.Income;
using Orevane.Lifecycle.Context;
using Orevane.Lifecycle.Startup;
using Orevane.Mining.Heat;
using Orevane.Save;

namespace Orevane.Tests.Play;

/// <summary>
/// The device clock as a player can set it: set back a day for one start and then right again, the offline income
/// pays only the real time away; at the calendar's ends the game starts, plays and starts again.
/// </summary>
public sealed class ClockTricksTests
{
    private const double IncomePerSecond = 1;

    [Fact]
    public void A_start_with_the_clock_set_back_a_day_pays_nothing_and_setting_it_right_pays_only_the_real_time_away()
    {
        using var game = new RealGame();
        game.General().CaveIncomePerSecDict = new() { ["s1"] = new InfiniteNumber(IncomePerSecond).ToSavingObject };
        // A fund far above a day's pay, so that the cap cannot hide one.
        game.Improvements().SetLevel(Orevane.Economy.Upgrades.ImprovementElementsType.Mine, 8);
        game.Launch();
        game.Quit();
        double before = Accumulated(game);

        game.Clock.Advance(TimeSpan.FromDays(-1));
        game.Launch();
        // Nothing for the time "away" but the first frame.
        Assert.InRange(Accumulated(game.Resolve<IncomeService>()) - before, 0, 0.2);
        game.Host.RunFrames(20);
        game.Quit();

        // Back to the right time: ten minutes after the first quit, as the player really spent them.
        game.Clock.Advance(TimeSpan.FromDays(1) + TimeSpan.FromMinutes(10));
        game.Launch();
        var income = game.Resolve<IncomeService>();
        Assert.True(income.Capacity > new InfiniteNumber(86400), "the cap would hide a day's pay");
        double paid = Accumulated(income) - before;
        // The frames played with the clock set back are at most one more second.
        Assert.InRange(paid, 600, 601 + 2);
    }

    [Fact]
    public void A_start_with_the_clock_set_back_keeps_the_heat_moment_so_the_heat_cools_only_for_the_real_time()
    {
        using var game = new RealGame();
        game.Launch();
        game.Quit();
        var general = game.General();
        general.CurrentHeat = 90;
        var moment = game.Clock.UtcNow;
        Orevane.Engine.Storage.Prefs Prefs() => new(Path.Combine(game.DataFolder, GamePrefs.FileName), RealGame.QuietLog);
        Prefs().SetDateTime(PrefsKeys.Temperature, moment);

        game.Clock.Advance(TimeSpan.FromDays(-1));
        game.Launch();
        game.Quit();

        Assert.Equal(moment, Prefs().GetDateTime(PrefsKeys.Temperature, DateTime.MinValue));
    }

    [Theory]
    [InlineData(9999, 12, 31)]
    [InlineData(1970, 1, 1)]
    public void The_game_starts_and_plays_at_the_ends_of_the_calendar(int year, int month, int day)
    {
        using var game = new RealGame();
        game.Clock.SetLocal(new DateTime(year, month, day, 12, 0, 0));
        for (int start = 0; start < 2; start++)
        {
            game.Launch();
            game.TapWhile(() => game.General().UnlockedCaveList.Count < 2, limit: 200, framesPerTap: 8);
            game.Host.RunFrames(40);
            Assert.Equal(GameState.PLAY, game.Installer.GameContext.State);
            game.Quit();
        }
        Assert.DoesNotContain(game.LogLines, l => l.Contains("Exception", StringComparison.Ordinal));
    }

    private static double Accumulated(RealGame game)
    {
        double total = 0;
        foreach (var saved in game.General().CaveAccumulationDict.Values) total += Plain(new InfiniteNumber(saved));
        return total;
    }

    private static double Accumulated(IncomeService income) => Plain(income.TotalAccumulation);

    private static double Plain(InfiniteNumber n) => n.Value * Math.Pow(1000, n.Magnitude);
}
