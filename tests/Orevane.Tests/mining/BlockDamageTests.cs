/*
 * Checks how a wall takes damage, recovers, breaks and pays, on a WallGame with scripted draws and
 * frames of 0.05 s. Cave values and upgrades are set before Start applies the cave; after it a
 * test strikes through Wall or Taps and steps time with Run. A hit shows its number at once but
 * changes the hit points only 0.75 s later, so tests look on both sides of that delay. The probes
 * keep the numbers, sounds, bursts and animations to compare.
 */
using Orevane.Economy.Boosters;
using Orevane.Economy.Upgrades;
using Orevane.Mining;

namespace Orevane.Tests.Mining;

public sealed class BlockDamageTests : IDisposable
{
    private const double FrameSeconds = WallGame.FrameSeconds;

    private readonly WallGame _game = new();

    public void Dispose() => _game.Dispose();

    private BlockDamageService Wall => _game.Wall;

    /// <summary>
    /// The number of draws tells the path taken. A plain hit takes eight, as it plays no pickaxe
    /// sound; a critical or bound one takes a ninth for its sound variant. A miss stops after the
    /// third draw and adds only the variant, four in all, yet its critical burst has already been
    /// shown.
    /// </summary>
    [Theory]
    // critChance, cave miss, cave bound, draws (critical, extra strikes, miss, bound, frost, acid, shattering, spikes,
    // sound variant), critical burst, number shown, its kind, sound, hit points after landing
    [InlineData(0, 0f, 0f, new[] { 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f }, false, "10", DamagePrinterTextType.Simple, null, 90)]
    [InlineData(50, 0f, 0f, new[] { 0.1f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f }, true, "20", DamagePrinterTextType.Crit, "pickaxe_crit_1", 80)]
    [InlineData(50, 0.5f, 0f, new[] { 0.1f, 0.5f, 0.1f, 0.9f }, true, "0", DamagePrinterTextType.Miss, "pickaxe_miss_3", 100)]
    [InlineData(0, 0f, 0.5f, new[] { 0.5f, 0.5f, 0.5f, 0.1f, 0.5f, 0.5f, 0.5f, 0.5f, 0f }, false, null, DamagePrinterTextType.Simple, "pickaxe_whoosh_1", 100)]
    public void A_pickaxe_hit_draws_critical_extra_strikes_miss_bound_the_strikes_and_then_its_sound_variant(
        double critChance, float miss, float bound, float[] draws, bool crit, string? number, DamagePrinterTextType kind, string? sound, double hpAfter)
    {
        _game.Upgrade(ImprovementElementsType.CritChance, critChance).Upgrade(ImprovementElementsType.CritPower, 2);
        _game.CaveA.Miss = miss;
        _game.CaveA.Bound = bound;
        _game.Start();
        _game.Random.Then(draws);
        // Counted from here, so that draws made while the game started don't matter.
        int drawsBefore = _game.Random.Draws;

        Wall.TryApplyPlayerDamage(10);

        Assert.Equal(draws.Length, _game.Random.Draws - drawsBefore);
        Assert.Equal(crit ? 1 : 0, _game.Display.Crits);
        if (number is null) Assert.Empty(_game.Display.Numbers);
        else Assert.Equal((0, number, kind, 0.75f), Assert.Single(_game.Display.Numbers));
        Assert.Equal(sound is null ? [] : new[] { sound }, _game.Sounds.Where(s => s.StartsWith("pickaxe_", StringComparison.Ordinal)));
        Assert.Equal(kind == DamagePrinterTextType.Miss ? new[] { "MissedAttack" } : [], _game.Animation.Calls);
        _game.Run(0.75);
        Assert.Equal(hpAfter, Wall.CurrentHP);
    }

    /// <summary>
    /// Armor is subtracted without a floor: 10 - 15 gives -5, which adds 5 hit points when it
    /// lands. From 100 that makes 105, above the full 100, and only the regeneration of the next
    /// frame brings it back.
    /// </summary>
    [Theory]
    [InlineData(50, 55, 55)]
    [InlineData(100, 105, 100)]
    public void A_hit_below_the_armor_shows_0_and_raises_the_hit_points_until_the_next_regeneration_clamps_them(double start, double landed, double afterRegen)
    {
        _game.CaveA.Armor = 15;
        _game.Start();
        Wall.CurrentHP = start;

        Wall.TryApplyPlayerDamage(10);
        Assert.Equal("0", Assert.Single(_game.Display.Numbers).Text);
        _game.Run(0.75);
        // Read from the display, which keeps the values it was last given.
        Assert.Equal(landed, _game.Display.CurrentHP);
        _game.Run(FrameSeconds);
        Assert.Equal(afterRegen, Wall.CurrentHP);
    }

    [Fact]
    public void A_sliver_below_1_survives_regeneration_and_breaks_on_the_next_landed_hit_even_of_0()
    {
        _game.CaveA.Armor = 10;
        _game.Start();
        int destroyed = 0;
        Wall.Destroyed += () => destroyed++;
        // Below 1 but above 0: a second without regeneration leaves it standing, as only a landing
        // hit checks for such a remainder. The hit of 10 against armor 10 takes nothing off, yet
        // its landing breaks the wall and the display gets 0.
        Wall.CurrentHP = 0.4;

        _game.Run(1);
        Assert.Equal(0, destroyed);
        Wall.TryApplyPlayerDamage(10);
        Assert.Equal("0", Assert.Single(_game.Display.Numbers).Text);
        _game.Run(0.75);

        Assert.Equal(1, destroyed);
        Assert.Equal((0, 100), (_game.Display.CurrentHP, _game.Display.FullHP));
    }

    [Fact]
    public void Acid_above_100_percent_drains_the_wall_which_breaks_below_0_and_pays_in_full()
    {
        _game.CaveA.Regen = 10;
        _game.Upgrade(ImprovementElementsType.AcidPower, 300).Upgrade(ImprovementElementsType.EffectDuration, 10);
        _game.Start();
        int destroyed = 0;
        Wall.Destroyed += () => destroyed++;
        Wall.CurrentHP = 5;

        Wall.ApplyAcidStrike();
        // The acid takes 300 percent of the regeneration of 10, so 10 - 30 = -20 per second. In
        // 0.2 s the wall goes from 5 to 1; the next two frames take 1 each, which brings it below
        // 0.
        Assert.Equal(-20, Wall.Regen, 5);
        _game.Run(0.2);
        Assert.Equal(1, Wall.CurrentHP, 5);
        Assert.Equal(0, destroyed);
        _game.Run(0.1);
        Assert.Equal(1, destroyed);
        _game.Run(3);
        Assert.Equal("100", _game.Coins);
    }

    /// <summary>
    /// The taps come at 0 and 0.1 s and land at 0.75 and 0.85 s; the samples are taken at 0.7,
    /// 0.75, 0.85 and 1.15 s. With 10 hit points the first landing breaks the wall, the second
    /// finds it at 0 and is lost, and the new wall stands untouched at 10.
    /// </summary>
    [Theory]
    [InlineData(100, new[] { 100.0, 90, 70 }, 0)]
    [InlineData(10, new[] { 10.0, 0, 0, 10 }, 1)]
    public void Two_taps_land_in_order_0_75_s_after_each_and_the_second_is_lost_in_the_sleep_window_of_a_break(int hp, double[] hitPoints, int breaks)
    {
        _game.CaveA.HP = hp;
        _game.Start();
        int destroyed = 0;
        Wall.Destroyed += () => destroyed++;

        Wall.TryApplyPlayerDamage(10);
        _game.Run(0.1);
        Wall.TryApplyPlayerDamage(20);
        var seen = new List<double>();
        // Just before the first landing, at it, at the second, and after the new wall stood.
        foreach (double step in (double[])[0.6, 0.05, 0.1, 0.3])
        {
            // The expected list sets how many samples are taken: the wall of 100 never breaks, so
            // it needs only three.
            if (seen.Count == hitPoints.Length) break;
            _game.Run(step);
            seen.Add(Wall.CurrentHP);
        }

        Assert.Equal(hitPoints, seen);
        Assert.Equal(breaks, destroyed);
    }

    [Fact]
    public void A_golem_hit_half_a_second_after_a_break_lands_on_the_new_wall_while_a_tap_then_is_refused()
    {
        _game.Start();
        double swung = 0;
        _game.Attack.Attacked += d => swung += d;
        _game.BreakWall();
        _game.Run(0.5);

        _game.Taps.OnPointerDown();
        Wall.TryApplyGolemDamage(1, 3);
        Assert.Equal(0, swung);
        Assert.Equal((1, "3", DamagePrinterTextType.Simple, 0.75f), Assert.Single(_game.Display.Numbers));
        // The hit was made 0.5 s after the break, so it lands at 1.25 s: at 1.2 s the new wall is
        // still whole, one frame later it has lost 3.
        _game.Run(0.7);
        Assert.Equal(100, Wall.CurrentHP);
        _game.Run(0.05);
        Assert.Equal(97, Wall.CurrentHP);
    }

    [Theory]
    [InlineData("permanent")]
    [InlineData("temporary")]
    [InlineData("reset")]
    public void Any_booster_change_makes_a_half_broken_wall_whole_and_ends_its_effects(string change)
    {
        _game.CaveA.Armor = 10;
        _game.CaveA.Bound = 0.5f;
        _game.CaveA.Regen = 4;
        _game.Upgrade(ImprovementElementsType.AcidPower, 50).Upgrade(ImprovementElementsType.FissurePower, 50).Upgrade(ImprovementElementsType.EffectDuration, 60);
        _game.Start();
        // Gives the reset case something to take away. It must come before the damage and the
        // strikes, since receiving a booster itself restores the wall and ends the effects.
        _game.Boosters.Receive(BoosterElementsType.SmallCoolerPerk, BoosterStackingType.OnceBeforeCountdown);
        Wall.CurrentHP = 40;
        Wall.ApplyAcidStrike();
        Wall.ApplyShatteringStrike();
        Wall.ApplySpikes();
        _game.Run(0.5);
        // Acid halves the regeneration of 4, shattering halves the armor of 10 and the spikes
        // bring the bound chance to 0. All last 60 s, so only the booster change can end them
        // here.
        Assert.Equal(2, Wall.Regen, 5);
        Assert.Equal(5, Wall.Armor, 5);
        Assert.Equal(0, Wall.Bound);

        if (change == "permanent") _game.Receive(BoosterElementsType.SmallCoolerPerk);
        else if (change == "temporary") _game.Boosters.Receive(BoosterElementsType.SmallCoolerPerk, BoosterStackingType.OnceBeforeCountdown);
        else _game.Boosters.Reset(BoosterElementsType.SmallCoolerPerk);

        Assert.Equal(100, Wall.CurrentHP);
        Assert.Equal(0.5, Wall.Bound);
        // Hit points and bound chance are back at once; regeneration and armor are read after one
        // more frame.
        _game.Run(FrameSeconds);
        Assert.Equal((4, 10), (Wall.Regen, Wall.Armor));
    }

    /// <summary>
    /// Each booster adds 1 to the multiplier: two coin boosters give 100 * (1 + 2) = 300. The
    /// golden golem's share is missing from Wall.Gold and shows only in the wallet.
    /// </summary>
    [Theory]
    // gold golem bought, coin boosters, golden-golem boosters, gold shown, gold paid
    [InlineData(false, 0, 0, "100", "100")]
    [InlineData(true, 0, 0, "200", "200")]
    [InlineData(false, 2, 0, "300", "300")]
    [InlineData(false, 0, 1, "100", "200")]
    public void The_reward_doubles_the_gold_multiplier_for_the_gold_golem_adds_the_boosters_and_only_the_payout_adds_the_golden_golem(
        bool golemGold, int coinBoosters, int goldenGolem, string shown, string paid)
    {
        _game.General.GolemGoldPurchased = golemGold;
        _game.Start();
        // The first is the ordinary coin booster and the second the permanent one, so the case of
        // two shows that both kinds add up.
        for (int i = 0; i < coinBoosters; i++) _game.Receive(i == 0 ? BoosterElementsType.CoinBooster : BoosterElementsType.PermanentCoinBooster);
        for (int i = 0; i < goldenGolem; i++) _game.Receive(BoosterElementsType.GoldenGolem);

        _game.BreakWall();
        _game.Run(3);

        Assert.Equal(shown, Wall.Gold.ToString());
        Assert.Equal(paid, _game.Coins);
    }

    [Fact]
    public void The_reward_is_fixed_at_the_break_so_a_coin_booster_bought_while_the_coins_fly_changes_nothing()
    {
        _game.Start();
        _game.BreakWall();
        _game.Run(0.5);

        _game.Receive(BoosterElementsType.CoinBooster);
        _game.Run(2.5);

        // Wall.Gold already follows the new booster while the coins on their way keep the amount
        // set at the break.
        Assert.Equal("200", Wall.Gold.ToString());
        Assert.Equal("100", _game.Coins);
    }

    [Fact]
    public void Walls_broken_while_earlier_coins_still_fly_each_pay_their_own_reward_and_later_walls_theirs()
    {
        _game.Start();
        _game.BreakWall();
        _game.Run(0.5);
        _game.Receive(BoosterElementsType.CoinBooster);
        _game.Run(0.2);
        Assert.Equal("0", _game.Coins);
        // The next wall is up while the first one's coins are still on their way.
        _game.BreakWall();
        _game.Run(3);
        // The first wall pays 100 and the second, broken after the booster came, 200. The third
        // pays 300 with both boosters, which makes 600.
        Assert.Equal("300", _game.Coins);

        _game.Receive(BoosterElementsType.PermanentCoinBooster);
        _game.BreakWall();
        _game.Run(3);
        Assert.Equal("600", _game.Coins);
    }

    [Theory]
    // a frame of 0.05 s, a stall of 0.9 s (capped to a third, not made up), a pause of 5 s (made up)
    [InlineData(0.05, 50.1)]
    [InlineData(0.9, 50 + 2.0 / 3)]
    [InlineData(5, 60)]
    public void Regeneration_makes_up_a_gap_of_more_than_a_second_of_real_time(double realSeconds, double hp)
    {
        _game.CaveA.Regen = 2;
        _game.Start();
        Wall.CurrentHP = 50;

        // Sets the real length of the single frame that follows. At 2 hit points per second it
        // gives 0.1 for 0.05 s, two thirds for the capped stall and 10 for the pause of 5 s.
        _game.Platform.FrameSeconds = realSeconds;
        _game.Host.RunFrame();

        Assert.Equal(hp, Wall.CurrentHP, 5);
    }

    [Theory]
    [InlineData(17.5, "17.5")]
    [InlineData(10, "10")]
    [InlineData(3.14159, "3.14")]
    [InlineData(1234.567, "1234.57")]
    [InlineData(0.004, "0")]
    [InlineData(-5, "0")]
    public void Damage_numbers_show_at_most_two_decimals_and_never_below_0(double damage, string text)
    {
        _game.Start();
        Wall.ShowAttackEffect(2, damage, DamagePrinterTextType.Frost);
        Assert.Equal((2, text, DamagePrinterTextType.Frost, 0.75f), Assert.Single(_game.Display.Numbers));
    }

    [Fact]
    public void A_broken_wall_counts_a_capture_point_for_the_queue_element_of_its_cave_number_minus_1()
    {
        _game.Start();
        _game.Caves.LoadCave(_game.Data.Cave("C"), doFast: true);
        var scores = new List<int>();
        // Reads the score inside the event, so the point must already be counted when listeners
        // hear of the break.
        Wall.Destroyed += () => scores.Add(_game.States.States[2].Score);

        _game.BreakWall();

        Assert.Equal([1], scores);
        Assert.Equal([0, 0, 1, 0], _game.States.States.Take(4).Select(s => s.Score));
        Assert.Equal("Cave ID: C", Wall.GetIDLog());
        Assert.Equal("Block HP: 0/100", Wall.GetHPLog());
    }

    [Fact]
    public void A_steady_frame_of_regeneration_and_landing_hits_allocates_nothing()
    {
        _game.CaveA.HP = 1000;
        _game.CaveA.Regen = 1;
        _game.Start();
        for (int i = 0; i < 8; i++) _game.Taps.OnPointerDown();
        // The taps, the golem's hit and the first frames run before the count begins, so what they
        // allocate is left out; the landings at 0.75 and 0.95 s fall inside the measured second.
        // The counter covers this thread only, so tests running beside it don't disturb it.
        _game.Run(0.2);
        Wall.TryApplyGolemDamage(1, 5);
        _game.Run(0.1);

        long before = GC.GetAllocatedBytesForCurrentThread();
        _game.Run(1);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Eight taps of 1 and a golem hit of 5 landed, then 0.55 s of regeneration at 1 per second.
        Assert.Equal(1000 - 8 - 5 + 0.55, Wall.CurrentHP, 4);
        Assert.Equal(0, allocated);
    }
}
