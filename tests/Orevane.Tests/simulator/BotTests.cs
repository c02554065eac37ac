/*
 * Plays the real game in a headless host and watches BotService tap, overheat, change caves and
 * close pop-ups. RealGame supplies the launched game and its services; each test changes saved
 * state first if it needs to, calls Launch, resolves what it watches, then switches the bot on and
 * runs frames. Time passes only through those frames, so frame counts multiplied by the frame step
 * give the game seconds behind the limits. The tests share the _game field, which some replace
 * with a coarser-stepped game before launching.
 */
using Orevane.Core;
using Orevane.Economy.Caves;
using Orevane.Economy.Currencies;
using Orevane.Economy.Upgrades;
using Orevane.Engine;
using Orevane.Engine.Injection;
using Orevane.Engine.Platform.Headless;
using Orevane.Engine.Random;
using Orevane.Lifecycle.Startup;
using Orevane.Mining;
using Orevane.Mining.Heat;
using Orevane.Simulator;
using Orevane.Tests.Lifecycle.Config;
using Orevane.Tests.Play;
using Orevane.Ui;
using Orevane.Ui.Main;
using Orevane.Ui.Popups;
using Orevane.Ui.Settings;

namespace Orevane.Tests.Simulator;

/// <summary>The balancing bot in the real game scene.</summary>
public sealed class BotTests : IDisposable
{
    /// <summary>
    /// One frame is a sixtieth of a second here, so RunFrames(60) plays one second. xUnit builds a
    /// new instance for each case, so no game carries over from one test to the next.
    /// </summary>
    private RealGame _game = new(frameSeconds: 1.0 / 60.0);

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_bot_switch_turns_the_bot_on_in_every_game_scene(bool bot)
    {
        using var host = new GameHost(new HeadlessPlatform(), new GameHostOptions
        {
            Paths = _game.Paths,
            Random = new SeededRandom(1),
            Log = RealGame.QuietLog,
        });
        GameScenes.Register(host, ShippedConfig.Load(), bot);
        // The scene is loaded twice and BotService is resolved again after each load, so a switch
        // honoured only by the first load would fail.
        for (int load = 0; load < 2; load++)
        {
            host.Scenes.LoadImmediately(SceneNames.GameScene);
            host.RunFrame();
            Assert.Equal(bot, ((Container)host.Injector!).Resolve<BotService>().IsActive);
        }
        host.Shutdown();
    }

    [Fact]
    public void At_7_5_taps_a_second_the_bot_taps_through_the_click_handler_no_closer_than_0_1333_s()
    {
        _game.Launch();
        var time = _game.Host.Time;
        var tapTimes = new List<double>();
        _game.Resolve<ClickHandlerService>().PointDownEvent += () => tapTimes.Add(time.GameSeconds);
        int swings = 0;
        _game.Resolve<PlayerAttackService>().Attacked += _ => swings++;
        int breaks = 0;
        _game.Resolve<BlockDamageService>().Destroyed += () => breaks++;
        var bot = _game.Resolve<BotService>();
        Assert.False(bot.IsActive);
        // Half a second with the bot idle: a tap in this stretch would not be the bot's, and would
        // upset the later comparison with bot.Taps.
        _game.Host.RunFrames(30);
        Assert.Empty(tapTimes);

        bot.SetActive(true);
        _game.Host.RunFrames(240);

        // 240 frames are 4 s, and 4 x 7.5 is 30 taps; the range leaves room for where the first
        // one falls.
        Assert.InRange(tapTimes.Count, 28, 31);
        // 1 / 7.5 is 0.13333 s, or 8 frames of 1/60 s, so the limit sits just under the ideal gap
        // and tolerates rounding.
        for (int i = 1; i < tapTimes.Count; i++) Assert.True(tapTimes[i] - tapTimes[i - 1] >= 0.1333, $"taps {tapTimes[i - 1]} and {tapTimes[i]}");
        Assert.Equal(tapTimes.Count, bot.Taps);
        // The taps reach the pickaxe as a finger's would; those in the 0.7 s pause after a broken wall fall, at most
        // six a break at this rate.
        Assert.True(breaks > 0);
        // 0.7 s at 7.5 taps a second is 5.25, hence six lost taps a break at most. The upper bound
        // demands at least one lost tap, which only makes sense once a break is certain.
        Assert.InRange(swings, tapTimes.Count - 6 * breaks, tapTimes.Count - 1);
    }

    [Fact]
    public void Overheated_in_an_easier_cave_before_any_wall_broke_the_bot_steps_back_two_caves_and_waits_until_35()
    {
        // The first game is disposed before it is replaced, since Dispose reaches only the one
        // held at the end. The caves are set before Launch, which starts in the current one: C is
        // not the highest, because D is unlocked too.
        _game.Dispose();
        _game = new RealGame(frameSeconds: 0.1);
        var general = _game.General();
        general.UnlockedCaveList = ["A", "B", "C", "D"];
        general.CurrentCave = "C";
        _game.Launch();
        var caves = _game.Resolve<CaveLoader>();
        var heat = _game.Resolve<HeatService>();
        var bot = _game.Resolve<BotService>();
        // The test raises the heat on the service itself and runs no frame meanwhile, so the bot
        // overheats before it could break a wall.
        bot.SetActive(true);
        while (!heat.IsOverheat) heat.OnIncrease(0);

        _game.Host.RunFrames(2);
        // Two caves back from C is A, and the move counts as a single step back.
        Assert.Equal("A", caves.CurrentCaveData!.Name);
        Assert.True(bot.IsWaitingForCooling);
        Assert.Equal(1, bot.StepBacks);

        long taps = bot.Taps;
        // The loop ends half a degree above 35, so that its last pass can still demand a waiting
        // bot. Its limit of 12000 frames of 0.1 s is 20 minutes of game time.
        for (int frame = 0; heat.CurrentTemperature > BotService.OtherCaveResumeTemperature + 0.5; frame++)
        {
            // From the shipped maximum to 35 takes about nine minutes at the first cooling level.
            Assert.True(frame < 20 * 600, "The pickaxe never cooled.");
            _game.Host.RunFrame();
            Assert.True(bot.IsWaitingForCooling);
        }
        Assert.Equal(taps, bot.Taps);
        for (int frame = 0; bot.IsWaitingForCooling; frame++)
        {
            Assert.True(frame < 600, "The bot kept waiting below 35.");
            _game.Host.RunFrame();
        }
        // The wait ends at 35, and the first tap of the same frame may already have warmed the pickaxe.
        Assert.InRange(heat.CurrentTemperature, BotService.HighestCaveResumeTemperature, BotService.OtherCaveResumeTemperature + heat.IncreaseTemperaturePerAttack);
        _game.Host.RunFrames(30);
        Assert.True(bot.Taps > taps);
        Assert.Equal(1, bot.StepBacks);
    }

    /// <summary>A game on a tenth-of-a-second frame step, launched in cave "F" with "A" to "F" unlocked.</summary>
    private void LaunchInTheHighestOfSixCaves()
    {
        // Services must be resolved after this call; any taken earlier belong to the disposed
        // game.
        _game.Dispose();
        _game = new RealGame(frameSeconds: 0.1);
        var general = _game.General();
        general.UnlockedCaveList = ["A", "B", "C", "D", "E", "F"];
        general.CurrentCave = "F";
        _game.Launch();
    }

    [Fact]
    public void Overheated_in_the_highest_cave_after_many_purchases_the_bot_steps_back_once_and_stays_there_while_it_cools()
    {
        LaunchInTheHighestOfSixCaves();
        var caves = _game.Resolve<CaveLoader>();
        var heat = _game.Resolve<HeatService>();
        var bot = _game.Resolve<BotService>();
        var wallet = _game.Resolve<Wallet>();
        bot.SetActive(true);
        // Many more purchases in the highest cave than the return after ten: they must not call the bot back
        // from the easier cave the moment it gets there.
        wallet.SetCurrency(CurrencyType.Coins, new InfiniteNumber(5000));
        // A single frame has to spend the coins on more than 20 levels, while the bot is still in
        // F.
        _game.Host.RunFrame();
        Assert.True(bot.Purchases > 2 * 10, $"only {bot.Purchases} purchases");
        while (!heat.IsOverheat) heat.OnIncrease(0);

        // 300 frames are 30 s. A return to F in that time would show up as an ended wait, a cave
        // other than D, a change under way or a second step back.
        for (int frame = 0; frame < 300; frame++)
        {
            _game.Host.RunFrame();
            Assert.True(bot.IsWaitingForCooling);
        }
        Assert.Equal("D", caves.CurrentCaveData!.Name);
        Assert.False(caves.IsChanging);
        Assert.Equal(1, bot.StepBacks);
    }

    [Fact]
    public void With_every_level_bought_the_bot_that_stepped_back_returns_to_the_highest_cave_once_it_has_cooled()
    {
        LaunchInTheHighestOfSixCaves();
        var caves = _game.Resolve<CaveLoader>();
        var heat = _game.Resolve<HeatService>();
        var bot = _game.Resolve<BotService>();
        var improvements = _game.Resolve<ImprovementService>();
        foreach (var kind in ImprovementService.Kinds)
        {
            // Repeats until Improve refuses another level. The bot is still off, so these levels
            // stay out of bot.Purchases, which must be 0 at the end.
            while (improvements.Improve(kind)) { }
        }
        bot.SetActive(true);
        while (!heat.IsOverheat) heat.OnIncrease(0);

        // No purchase can count towards the return any more; the bot still waits for the pickaxe in the easier cave.
        for (int frame = 0; frame < 100; frame++)
        {
            _game.Host.RunFrame();
            Assert.True(bot.IsWaitingForCooling);
        }
        Assert.Equal("D", caves.CurrentCaveData!.Name);

        // Takes off just the excess over the highest cave's limit, which spares the test minutes
        // of simulated cooling.
        heat.ApplyCooling(heat.CurrentTemperature - BotService.HighestCaveResumeTemperature);
        for (int frame = 0; caves.CurrentCaveData!.Name == "D"; frame++)
        {
            Assert.True(frame < 100, "The bot stayed in the easier cave.");
            _game.Host.RunFrame();
        }
        // The first cave seen after D must be F, so a return by way of E would fail.
        Assert.Equal("F", caves.CurrentCaveData!.Name);
        Assert.Equal(0, bot.Purchases);
        Assert.Equal(1, bot.StepBacks);
    }

    [Fact]
    public void The_bot_declines_pop_ups_after_a_glance_through_their_buttons_and_leaves_the_screens_that_stay()
    {
        _game.Launch();
        var windows = _game.Resolve<WindowManager>();
        var bot = _game.Resolve<BotService>();
        bool confirmed = false;
        // Only the confirming button gets a callback, so the flag tells declining from accepting.
        windows.Show<WindowConfirmation>().Init("Buy it?", () => confirmed = true, null, 1f);
        _game.Host.RunFrames(60);
        Assert.True(windows.IsOpen<WindowConfirmation>(), "An idle bot closed a pop-up.");

        bot.SetActive(true);
        // 20 frames are 0.33 s and the next 30 bring it to 0.83 s; the pop-up has to close between
        // those two moments.
        _game.Host.RunFrames(20);
        Assert.True(windows.IsOpen<WindowConfirmation>(), "The pop-up was closed before it could be seen.");
        _game.Host.RunFrames(30);
        Assert.False(windows.IsOpen<WindowConfirmation>());
        Assert.False(confirmed);

        windows.Show<WindowSettings>();
        _game.Host.RunFrames(60);
        Assert.False(windows.IsOpen<WindowSettings>());
        Assert.Equal(2, bot.PopupsClosed);
        Assert.True(windows.IsOpen<WindowMain>());
        Assert.True(windows.IsOpen<WindowClickHandler>());
    }
}
