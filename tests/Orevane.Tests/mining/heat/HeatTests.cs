/*
 * Checks the pickaxe's heat: heating by swings, overheating, and cooling by time, tablets, direct
 * cooling and nitrogen, including time spent away from the game. Each test seeds the save and the
 * upgrades first and starts the game afterwards, because the heat is loaded at that point. The
 * constructor fixes the maximum at 100 degrees and records each swing's damage, so a tap that is
 * refused shows up as a missing entry.
 */
using Orevane.Audio;
using Orevane.Core;
using Orevane.Economy.Boosters;
using Orevane.Economy.Upgrades;
using Orevane.Engine.Platform;
using Orevane.Mining.Heat;
using Orevane.Save;
using Orevane.Tests.Mining;
using Orevane.Ui;
using Orevane.Ui.Overheat;

namespace Orevane.Tests.Mining.Heat;

public sealed class HeatTests : IDisposable
{
    /// <summary>The heat's other systems, as the game has them: the booster's cooler, the nitrogen and the windows' loader with its overheat notice.</summary>
    private static readonly string[] CoolingSteps = ["tap cooler", "liquid nitrogen", "window loading"];

    private readonly WallGame _game = new(more: CoolingSteps);
    private readonly List<double> _swings = new();

    public HeatTests()
    {
        _game.Attack.Attacked += _swings.Add;
        _game.Upgrade(ImprovementElementsType.MaxTemperature, 100);
    }

    public void Dispose() => _game.Dispose();

    private HeatService Heat => _game.Heat;

    /// <summary>
    /// A swing gives 0.6 at level 0 and 1.6 at level 5, which is 0.2 more per level. Resistance
    /// divides that heat, and the perk enlarges the divisor: 1.6 / (2 x 1.25) = 0.64.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0f, 0.6)]
    [InlineData(5, 1, 0f, 1.6)]
    [InlineData(5, 2, 0.25f, 0.64)]
    public void A_swing_heats_more_at_higher_pickaxe_levels_and_less_with_heat_resistance(int damageLevel, double resistance, float perk, double heat)
    {
        var damage = _game.Data.Upgrade(ImprovementElementsType.Damage);
        // Six values cover levels 0 to 5, so five purchases are possible, and all are equal
        // because the heat must depend on the level and not on the damage.
        damage.Values = ["1", "1", "1", "1", "1", "1"];
        // A cost for every level: the main window's upgrade badge prices the next one after each purchase.
        damage.Costs = ["0", "10", "20", "30", "40", "50"];
        _game.Upgrade(ImprovementElementsType.HeatResistance, resistance);
        _game.Data.Booster(BoosterElementsType.HeatResistancePerk).Value = perk;
        _game.Start();
        for (int i = 0; i < damageLevel; i++) _game.Improvements.Improve(ImprovementElementsType.Damage);
        if (perk > 0) _game.Receive(BoosterElementsType.HeatResistancePerk);

        // A fresh pickaxe stands at 0, below the ambient 20, so nothing cools it between the swings.
        _game.Taps.OnPointerDown();
        _game.Taps.OnPointerDown();

        Assert.Equal(2 * heat, Heat.CurrentTemperature, 5);
    }

    [Fact]
    public void The_swing_that_reaches_the_maximum_overheats_for_five_seconds_refusing_taps_while_the_window_counts_down()
    {
        // One swing adds 0.6 here, so a single tap takes 99.5 past the maximum of 100.
        _game.General.CurrentHeat = 99.5;
        _game.Start();

        _game.Taps.OnPointerDown();

        Assert.True(Heat.IsOverheat);
        Assert.Contains(SoundsNames.PickaxeOverheat, _game.Sounds);
        // The swing that overheats plays no attack animation, yet its damage counts: it is the
        // single entry in the swings checked below.
        Assert.DoesNotContain(nameof(_game.Animation.Attack), _game.Animation.Calls);
        var window = _game.Windows.Get<WindowOverheat>();
        Assert.NotNull(window);
        Assert.Equal(0, window.Canvas.SortingOrder);
        var shown = new List<string>();
        while (_game.Windows.Get<WindowOverheat>() is { } open)
        {
            // Only a changed text is recorded, so each second appears once however many frames it
            // lasts. The window closes without showing 0.
            if (shown.LastOrDefault() != open.Countdown.Value) shown.Add(open.Countdown.Value);
            // A tap on every frame of the overheat; if one were accepted, it would add a second
            // swing.
            _game.Taps.OnPointerDown();
            _game.Host.RunFrame();
            Assert.True(_game.Host.Time.GameSeconds < 10, "The overheat did not end.");
        }
        Assert.Equal(["5", "4", "3", "2", "1"], shown);
        Assert.Single(_swings);

        Assert.False(Heat.IsOverheat);
        _game.Taps.OnPointerDown();
        Assert.Equal(2, _swings.Count);
    }

    [Fact]
    public void With_the_developer_switch_off_the_pickaxe_heats_past_its_maximum_without_overheating()
    {
        _game.General.CurrentHeat = 99.5;
        // Two swings of 0.6 take 99.5 to about 100.7, which would overheat at the first tap with
        // the switch on.
        _game.Develop.UseOverheat = false;
        _game.Start();

        _game.Taps.OnPointerDown();
        _game.Taps.OnPointerDown();

        Assert.False(Heat.IsOverheat);
        Assert.Equal(2, _swings.Count);
        Assert.True(Heat.CurrentTemperature > 100);
    }

    [Theory]
    // A frost strike or tap-tap press ends the overheat only below the maximum.
    [InlineData(49, true)]
    [InlineData(1, true)]
    [InlineData(51, false)]
    public void Direct_cooling_ends_an_overheat_only_when_it_leaves_the_pickaxe_below_its_maximum(double cooling, bool stillOverheated)
    {
        Overheated(at: 150);
        int applied = 0;
        Heat.СoolingApplied += () => applied++;

        Heat.ApplyCooling(cooling);

        // The event is raised for the cooling itself, whether or not it ended the overheat.
        Assert.Equal(1, applied);
        Assert.Equal(stillOverheated, Heat.IsOverheat);
        // One decimal leaves room for the little passive cooling of the frame that Start runs.
        Assert.Equal(150 - cooling, Heat.CurrentTemperature, 1);
    }

    /// <summary>
    /// One tablet takes 250 down to 150, still above the maximum, and ends the overheat all the
    /// same; direct cooling to that temperature would not. With none left there is no cooling,
    /// announcement or sound.
    /// </summary>
    [Theory]
    [InlineData(1, false, 150, 0)]
    [InlineData(0, true, 250, 0)]
    public void A_tablet_ends_an_overheat_even_above_the_maximum_and_does_nothing_without_one(int tablets, bool stillOverheated, double temperature, int left)
    {
        _game.General.FastCoolingTablet = tablets;
        Overheated(at: 250);
        var service = _game.Tablets;
        var changes = new List<int>();
        service.TabletQuantityChanged += changes.Add;

        service.ApplyTablet();

        Assert.Equal(stillOverheated, Heat.IsOverheat);
        Assert.Equal(temperature, Heat.CurrentTemperature, 1);
        Assert.Equal(left, _game.Reloaded().FastCoolingTablet);
        int[] announced = tablets > 0 ? [left] : [];
        Assert.Equal(announced, changes);
        Assert.Equal(tablets > 0, _game.Sounds.Any(s => s.StartsWith(SoundsNames.Freezing, StringComparison.Ordinal)));
    }

    [Fact]
    public void Bought_tablets_add_to_a_fresh_stock_of_three()
    {
        // A new profile begins with 3 tablets, so 5 more make 8. The reloaded profile shows that
        // the purchase was saved without waiting for a quit.
        _game.Tablets.AddTablets(5);

        Assert.Equal(8, _game.Reloaded().FastCoolingTablet);
    }

    [Theory]
    [InlineData(21.0, 20.0)]
    [InlineData(20.0, 20.0)]
    [InlineData(0.0, 0.0)]
    public void Passive_cooling_stops_at_exactly_20_and_never_warms_a_cold_pickaxe(double saved, double after)
    {
        _game.General.CurrentHeat = saved;
        _game.Start();

        _game.Run(60);

        // Compared without a tolerance: the last cooling step must stop at 20 itself, and a
        // pickaxe at 0 must not move towards it.
        Assert.Equal(after, Heat.CurrentTemperature);
    }

    /// <summary>
    /// An hour takes 3600 x 0.001 x 0.58823526 = 2.117647 degrees off 100.3, giving 98.182353. Two
    /// seconds leave 1 of the 3 s of overheat, and an hour leaves 0, not a negative time.
    /// </summary>
    [Theory]
    // Cooling speed 0.001 at the maximum's rate factor 0.58823526: 0.0021176 degrees a second.
    [InlineData(3600, 0f, 98.182353)]
    [InlineData(2, 1f, 100.298824)]
    // A clock set back since the save counts as no time away.
    [InlineData(-3600, 3f, 100.3)]
    public void Loading_cools_the_time_away_in_one_step_at_the_saved_rate_and_resumes_what_is_left_of_an_overheat(int awaySeconds, float overheatLeft, double temperature)
    {
        _game.Upgrade(ImprovementElementsType.CoolingSpeed, 0.001);
        _game.General.CurrentHeat = 100.3;
        _game.General.OverheatTime = 3f;
        // Places the moment of the save the given number of seconds before the test clock's
        // present; a negative value puts it in the future.
        _game.Prefs.SetDateTime(PrefsKeys.Temperature, _game.Clock.UtcNow.AddSeconds(-awaySeconds));

        // InitGame loads the heat without running a frame, unlike Start, so no ordinary cooling or
        // countdown blurs the exact values below.
        _game.Context.InitGame();

        Assert.Equal(overheatLeft, Heat.OverheatTime, 4);
        Assert.Equal(temperature, Heat.CurrentTemperature, 5);
    }

    [Theory]
    [InlineData(0.0)]
    [InlineData(0.4)]
    [InlineData(0.95)]
    public void A_minimise_and_restore_within_a_second_leaves_the_overheat_countdown_and_heat_where_they_were(double awaySeconds)
    {
        _game.General.CurrentHeat = 99.9;
        _game.Start();
        _game.Taps.OnPointerDown();
        _game.Run(1);

        // This stores a countdown of about 4 s. The game then plays on to about 3.45 s, so a
        // resume that read the stored value would make the countdown jump up.
        _game.Platform.Raise(PlatformEvent.Paused);
        _game.Host.RunFrame();
        // The game plays on while minimised; the countdown must not jump back to what was saved.
        _game.Run(0.5);
        _game.Clock.Advance(TimeSpan.FromSeconds(awaySeconds));
        float left = Heat.OverheatTime;
        double heat = Heat.CurrentTemperature;
        Assert.InRange(left, 3.3f, 3.6f);
        _game.Platform.Raise(PlatformEvent.Resumed);
        _game.Host.RunFrame();

        Assert.True(Heat.IsOverheat);
        // Only the one frame after the resume is taken off, even when the clock moved by 0.95 s.
        Assert.Equal(left - (float)WallGame.FrameSeconds, Heat.OverheatTime, 3);
        Assert.True(Heat.CurrentTemperature <= heat, $"the pickaxe warmed from {heat} to {Heat.CurrentTemperature}");
    }

    [Fact]
    public void Coming_back_after_an_hour_away_while_overheated_ends_the_overheat_and_cools_an_hour_at_the_saved_rate()
    {
        _game.Upgrade(ImprovementElementsType.CoolingSpeed, 0.001);
        _game.General.CurrentHeat = 99.9;
        _game.Start();
        _game.Taps.OnPointerDown();
        _game.Run(2);

        _game.Platform.Raise(PlatformEvent.Paused);
        _game.Host.RunFrame();
        // Read after the pause has saved, since the hour's cooling is worked out from this value
        // and not from the heat before the pause.
        double saved = _game.General.CurrentHeat;
        Assert.InRange(_game.General.OverheatTime, 2.9f, 3.1f);
        _game.Clock.Advance(TimeSpan.FromHours(1));
        _game.Platform.Raise(PlatformEvent.Resumed);
        _game.Host.RunFrame();

        Assert.False(Heat.IsOverheat);
        Assert.Null(_game.Windows.Get<WindowOverheat>());
        // About 2.1176 degrees in one step. Three decimals absorb the roughly 0.00003 degrees that
        // the frame after the resume may cool.
        Assert.Equal(saved - 0.001 * 0.58823526f * 3600f, Heat.CurrentTemperature, 3);
    }

    [Fact]
    public void Holding_the_nitrogen_cools_by_the_full_frame_even_with_less_left_and_it_refills_when_let_go()
    {
        _game.Upgrade(ImprovementElementsType.LiquidNitrogen, 10);
        _game.Upgrade(ImprovementElementsType.LN2Reserve, 50);
        _game.Upgrade(ImprovementElementsType.LN2Refill, 1);
        _game.General.CurrentHeat = 60;
        _game.General.SetCurrentLN2(1);
        var nitrogen = _game.Resolve<LiquidNitrogenService>();
        var levels = new List<(double Level, double Capacity)>();
        nitrogen.LN2Changed += (level, capacity) => levels.Add((level, capacity));
        // Held from the start, so the reserve does not refill before the frame under test.
        nitrogen.CanRestoreLN2 = false;
        _game.Start();
        // With 0.2 s frames a nitrogen level of 10 cools 2 degrees per call. The frame run next
        // makes the new length current before the measurement.
        _game.Platform.FrameSeconds = 0.2;
        _game.Host.RunFrame();
        double before = Heat.CurrentTemperature;
        levels.Clear();

        nitrogen.SpendLN2();

        // The reserve holds 1, less than the 2 this frame asks for, yet the full 2 degrees are
        // taken off and the reserve ends at 0.
        Assert.Equal(before - 2, Heat.CurrentTemperature, 5);
        Assert.Equal([(0, 50)], levels);

        nitrogen.CanRestoreLN2 = true;
        _game.Host.RunFrame();
        // A refill of 1 a second adds 0.2 over this one frame.
        Assert.Equal(0.2, nitrogen.CurrentLN2, 5);
    }

    [Fact]
    public void Nitrogen_does_nothing_before_its_upgrade_is_bought()
    {
        _game.Upgrade(ImprovementElementsType.LiquidNitrogen, 0);
        var nitrogen = _game.Resolve<LiquidNitrogenService>();
        int changes = 0;
        // Attached before Start, so a level announced while loading or by refilling during the
        // later second would be caught too.
        nitrogen.LN2Changed += (_, _) => changes++;
        _game.Start();
        int cooled = 0;
        Heat.СoolingApplied += () => cooled++;

        nitrogen.SpendLN2();
        _game.Run(1);

        Assert.Equal(0, changes);
        Assert.Equal(0, cooled);
    }

    [Fact]
    public void The_tap_tap_cooler_is_announced_when_its_booster_arrives_and_again_when_it_runs_out()
    {
        var cooler = _game.Resolve<TapTapCoolerService>();
        int unlocked = 0;
        cooler.TapTapCoolerUnlocked += () => unlocked++;
        _game.Start();

        // A different booster must not announce the tap-tap cooler.
        _game.Receive(BoosterElementsType.CoolerBooster);
        Assert.Equal(0, unlocked);
        _game.Boosters.Receive(BoosterElementsType.TapTapCooler, BoosterStackingType.Once);
        Assert.Equal(1, unlocked);
        Assert.True(cooler.Has);
        // The same event marks arrival and expiry, so a listener has to read Has to tell them
        // apart.
        _game.Boosters.Reset(BoosterElementsType.TapTapCooler);
        Assert.Equal(2, unlocked);
        Assert.False(cooler.Has);
    }

    /// <summary>Starts the game overheated at <paramref name="at"/> degrees, with a saved overheat of 4 s left.</summary>
    private void Overheated(double at)
    {
        // Both values must be in the save before Start loads them; the saved 4 s put the pickaxe
        // in overheat without a tap, so no swing heat is added to the given temperature.
        _game.General.CurrentHeat = at;
        _game.General.OverheatTime = 4f;
        _game.Start();
        Assert.True(Heat.IsOverheat);
    }
}
