/*
 * Checks the golems' damage, hit timing, unlocking, animations and sounds against a wall in
 * WallGame. The constructor records every golem's hits with game time, attacker id and damage, and
 * most tests set upgrades through the Golems helper, start the game, run it for a chosen time and
 * compare that record. With the helper's defaults the simple golem does 10 damage every 2 s, and
 * acid, frost and gold scale both numbers by 3, 2 and 4. The helper leaves the simple golem
 * locked; a test that needs it also sets the Golem upgrade.
 */
using Orevane.Economy.Boosters;
using Orevane.Economy.Upgrades;
using Orevane.Mining.Golems;
using Orevane.Monetization.Offers;
using Orevane.Tests.Mining;

namespace Orevane.Tests.Mining.Golems;

public sealed class GolemTests : IDisposable
{
    // Hits come on whole frames: at most one frame after their moment.
    private const double WithinAFrame = 1.5 * WallGame.FrameSeconds;

    private readonly WallGame _game = new();
    private readonly List<(double Time, int Id, double Damage)> _hits = new();

    public GolemTests()
    {
        foreach (var golem in (GolemService[])[_game.Golem, _game.GolemAcid, _game.GolemGold, _game.GolemFrost])
        {
            golem.Attacked += (id, damage) => _hits.Add((_game.Host.Time.GameSeconds, id, damage));
        }
    }

    public void Dispose() => _game.Dispose();

    /// <summary>Golem upgrades: the damage, the speed, the three ranks and the fury chance.</summary>
    private WallGame Golems(double damage = 10, double speed = 0.5, bool rank1 = false, bool rank2 = false, bool rank3 = false, double fury = 0) => _game
        .Upgrade(ImprovementElementsType.GolemDamage, damage)
        .Upgrade(ImprovementElementsType.GolemSpeed, speed)
        .Upgrade(ImprovementElementsType.GolemUpgrade1, rank1 ? 1 : 0)
        .Upgrade(ImprovementElementsType.GolemUpgrade2, rank2 ? 1 : 0)
        .Upgrade(ImprovementElementsType.GolemUpgrade3, rank3 ? 1 : 0)
        .Upgrade(ImprovementElementsType.GolemUpgrade4, fury);

    /// <summary>
    /// Rank 1 alone turns 10 into 11, rank 2 alone gives 12 (24 with the daily 2), and all three
    /// give 17. A draw of 0.5 is under a 60 percent chance, so the hit is strong: 17 x 1.5 = 25.5.
    /// A draw of 0.7 is not, and a chance of 0 gives no strong hit even on a draw of 0.
    /// </summary>
    [Theory]
    // ranks, fury chance (percent), the strong-hit draw, daily multiplier, damage
    [InlineData(false, false, false, 0, 0.5f, 1f, 10)]
    [InlineData(true, true, true, 0, 0f, 1f, 17)]
    [InlineData(true, true, true, 60, 0.5f, 1f, 25.5)]
    [InlineData(true, false, false, 60, 0.7f, 1f, 11)]
    [InlineData(false, true, false, 0, 0.5f, 2f, 24)]
    public void A_golem_hit_is_its_damage_times_the_ranks_the_strong_hit_and_the_daily_bonus_drawing_once_per_hit(
        bool rank1, bool rank2, bool rank3, double fury, float draw, float daily, double damage)
    {
        Golems(rank1: rank1, rank2: rank2, rank3: rank3, fury: fury).Start();
        _game.Quest.DamageMultiplier = daily;
        // Reading TotalDamage consumes a random number, so one draw is queued for each of the two
        // reads. An extra read, even in an assertion, would shift the count checked below.
        _game.Random.Then(draw, draw);
        int before = _game.Random.Draws;

        Assert.Equal(damage, _game.Golem.TotalDamage, 4);
        Assert.Equal(before + 1, _game.Random.Draws);
        // A special golem's hit is the simple one's times its multiplier, with one draw of its own.
        Assert.Equal(3 * damage, _game.GolemAcid.TotalDamage, 4);
        Assert.Equal(before + 2, _game.Random.Draws);
    }

    [Theory]
    // kind bought (none: the simple golem), attacker id, seconds between hits, damage per hit
    [InlineData(null, 1, 2.0, 10)]
    [InlineData(GolemType.Acid, 2, 6.0, 30)]
    [InlineData(GolemType.Frost, 3, 4.0, 20)]
    [InlineData(GolemType.Gold, 4, 8.0, 40)]
    public void A_golem_first_hits_one_interval_after_the_start_then_every_interval_through_the_wall(GolemType? bought, int id, double interval, double damage)
    {
        Golems();
        if (bought is null) _game.Upgrade(ImprovementElementsType.Golem, 1);
        else _game.Offers.ReceiveGolem(bought.Value);
        // Enough health for the wall to outlast the largest case, two hits of 40.
        _game.CaveA.HP = 1000;
        _game.Start();
        double start = _game.Host.Time.GameSeconds;

        // Two and a half intervals leave room for exactly two hits, with the third still half an
        // interval away.
        _game.Run(2.5 * interval);

        Assert.Equal([id, id], _hits.Select(h => h.Id));
        Assert.Equal([damage, damage], _hits.Select(h => h.Damage));
        Assert.Equal(interval, _hits[0].Time - start, WithinAFrame);
        Assert.Equal(interval, _hits[1].Time - _hits[0].Time, WithinAFrame);
        Assert.Equal(1000 - 2 * damage, _game.Wall.CurrentHP);
        Assert.Equal(["golem_attack_2", "golem_attack_2"], _game.Sounds.Where(s => s.StartsWith("golem_", StringComparison.Ordinal)));
        // The animation probes stand in the order simple, acid, gold, frost, while gold has id 4
        // and frost id 3. Id 3 is therefore found at index 3 and id 4 at index 2.
        var animation = _game.GolemAnimations[Array.IndexOf(new[] { 1, 2, 4, 3 }, id)];
        Assert.Equal(2, animation.Calls.Count(c => c == "PlayAttackAnimation"));
    }

    [Theory]
    // kind bought in play (none: the simple golem's upgrade), attacker id, seconds between hits
    [InlineData(null, 1, 2.0)]
    [InlineData(GolemType.Acid, 2, 6.0)]
    public void A_golem_unlocked_after_standing_locked_first_hits_one_interval_after_its_unlock(GolemType? bought, int id, double interval)
    {
        Golems();
        // Level 0 keeps the simple golem locked and level 1 unlocks it, so the Improve call below
        // has a level to buy.
        _game.Data.Upgrade(ImprovementElementsType.Golem).Values = ["0", "1"];
        _game.CaveA.HP = 1000;
        _game.Start();
        // Longer than the simple golem's 2 s interval: if time spent locked counted, it would hit
        // straight after the unlock instead of one full interval later.
        _game.Run(3);
        Assert.Empty(_hits);

        if (bought is null) Assert.True(_game.Improvements.Improve(ImprovementElementsType.Golem));
        else _game.Offers.ReceiveGolem(bought.Value);
        double unlocked = _game.Host.Time.GameSeconds;
        _game.Run(1.5 * interval);

        Assert.Equal([id], _hits.Select(h => h.Id));
        Assert.Equal(interval, _hits[0].Time - unlocked, WithinAFrame);
    }

    [Fact]
    public void Every_upgrade_purchase_restarts_every_golem_s_interval_from_full()
    {
        Golems().Upgrade(ImprovementElementsType.Golem, 1);
        _game.Offers.ReceiveGolem(GolemType.Acid);
        _game.Start();
        // Three quarters of the simple golem's interval are gone by now. Without the restart it
        // would hit about 0.5 s after the purchase, and the acid golem about 4.5 s after it,
        // instead of 2 and 6.
        _game.Run(1.5);

        Assert.True(_game.Improvements.Improve(ImprovementElementsType.Mine));
        double bought = _game.Host.Time.GameSeconds;
        _game.Run(6.5);

        Assert.Equal(2.0, _hits.First(h => h.Id == 1).Time - bought, WithinAFrame);
        Assert.Equal(6.0, _hits.Single(h => h.Id == 2).Time - bought, WithinAFrame);
    }

    [Fact]
    public void A_special_golem_is_active_once_bought_without_the_golem_upgrade_and_only_its_own_purchase_unlocks_it()
    {
        Golems();
        _game.General.GolemGoldPurchased = true;
        _game.Start();
        Assert.Equal((false, false, true, false), (_game.Golem.IsUnlocked, _game.GolemAcid.IsUnlocked, _game.GolemGold.IsUnlocked, _game.GolemFrost.IsUnlocked));
        Assert.Equal(["SetActive False"], _game.GolemAnimations[0].Calls);
        // The common refresh hides the special golem first; its own purchase then decides.
        Assert.Equal(["SetActive False", "SetActive True"], _game.GolemAnimations[2].Calls);

        _game.Offers.ReceiveGolem(GolemType.Frost);
        // Just past frost's 4 s interval and well short of gold's 8 s, so frost is the one golem
        // that can have hit.
        _game.Run(4.1);

        Assert.Equal((false, false, true, true), (_game.Golem.IsUnlocked, _game.GolemAcid.IsUnlocked, _game.GolemGold.IsUnlocked, _game.GolemFrost.IsUnlocked));
        // The first two calls come from the start, where both the common refresh and the missing
        // purchase hide frost. Buying it repeats the refresh's hide and then shows it.
        Assert.Equal(["SetActive False", "SetActive False", "SetActive False", "SetActive True"], _game.GolemAnimations[3].Calls.Take(4));
        Assert.Equal([3], _hits.Select(h => h.Id));
    }

    [Fact]
    public void Any_golem_s_miss_makes_every_golem_stumble_and_a_pickaxe_miss_none()
    {
        Golems();
        // A miss chance of 1 makes every attack on this wall fail. Attacked is still raised for a
        // miss, which is why the acid golem's id appears in the hits below, while no damage number
        // is shown.
        _game.CaveA.Miss = 1f;
        _game.Offers.ReceiveGolem(GolemType.Acid);
        _game.Start();

        _game.Run(6.1);
        Assert.Equal([2], _hits.Select(h => h.Id));
        Assert.All(_game.GolemAnimations, a => Assert.Single(a.Calls, c => c == "PlayMissAnimation"));
        Assert.Empty(_game.Animation.Calls);
        Assert.Empty(_game.Display.Numbers);

        // The golems' miss counts must stay at one after this tap; the pickaxe plays its own miss
        // animation instead.
        _game.Taps.OnPointerDown();
        Assert.Contains("MissedAttack", _game.Animation.Calls);
        Assert.All(_game.GolemAnimations, a => Assert.Single(a.Calls, c => c == "PlayMissAnimation"));
    }

    [Fact]
    public void The_gold_golem_glows_when_a_wall_breaks()
    {
        _game.Start();
        _game.BreakWall();

        // The gold golem has not been bought here and still receives the call. Its SetActive calls
        // are filtered out, as they belong to the start.
        Assert.Equal(["PlayApplyEffectAnimation"], _game.GolemAnimations[2].Calls.Where(c => c.StartsWith("Play", StringComparison.Ordinal)));
        Assert.All(_game.GolemAnimations.Where((_, i) => i != 2), a => Assert.DoesNotContain("PlayApplyEffectAnimation", a.Calls));
    }

    [Fact]
    public void After_the_game_finished_golems_no_longer_hit_nor_follow_purchases()
    {
        Golems().Upgrade(ImprovementElementsType.Golem, 1);
        _game.Start();
        _game.Context.FinishGame();

        _game.Offers.ReceiveGolem(GolemType.Acid);
        // Longer than both the simple golem's 2 s and the acid golem's 6 s, so a timer left
        // running would show up as a hit.
        _game.Run(7);

        Assert.Empty(_hits);
        Assert.False(_game.GolemAcid.IsUnlocked);
    }

    [Fact]
    public void Frames_between_golem_hits_allocate_nothing()
    {
        Golems().Upgrade(ImprovementElementsType.Golem, 1);
        _game.Offers.ReceiveGolem(GolemOffersService.Pack);
        _game.Start();
        // Lets the first frames do their one-time work before measuring. Together with the
        // measured second this stays under 2 s, the shortest interval, and the empty hit list
        // confirms that no hit fell into the window.
        _game.Run(0.5);

        long before = GC.GetAllocatedBytesForCurrentThread();
        _game.Run(1);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Empty(_hits);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void The_swing_damage_takes_the_daily_quest_s_multiplier()
    {
        var swings = new List<double>();
        _game.Attack.Attacked += swings.Add;
        _game.Upgrade(ImprovementElementsType.Damage, 10);
        _game.Data.Booster(BoosterElementsType.DamageBooster).Value = 0.5f;
        _game.Data.Booster(BoosterElementsType.PermanentDamageBooster).Value = 0.25f;
        _game.Start();
        _game.Receive(BoosterElementsType.DamageBooster);
        _game.Receive(BoosterElementsType.PermanentDamageBooster);
        _game.Quest.DamageMultiplier = 2f;

        _game.Taps.OnPointerDown();

        // The two boosters add up before they multiply: 10 x (1 + 0.5 + 0.25) x 2 = 35.
        // Multiplying them one after the other would give 37.5.
        Assert.Equal([35.0], swings);
    }
}
