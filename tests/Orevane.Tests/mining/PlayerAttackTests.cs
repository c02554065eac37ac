/*
 * Follows a tap from the click handler to the swing: whether it is accepted, how much damage it
 * carries and which animation it plays. The constructor subscribes to Attacked before any test
 * starts the game, so _swings holds the damage of each swing in order. Boosters go in after Start,
 * upgrades and cave values before it.
 */
using Orevane.Economy.Boosters;
using Orevane.Economy.Upgrades;
using Orevane.Mining;

namespace Orevane.Tests.Mining;

public sealed class PlayerAttackTests : IDisposable
{
    private readonly WallGame _game = new();
    private readonly List<double> _swings = new();

    public PlayerAttackTests() => _game.Attack.Attacked += _swings.Add;

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(0.6, false)]
    [InlineData(0.7, true)]
    public void A_tap_within_0_7_s_of_a_break_is_refused(double after, bool swings)
    {
        _game.Start();
        _game.BreakWall();
        _game.Run(after);

        _game.Taps.OnPointerDown();

        Assert.Equal(swings, _swings.Count == 1);
    }

    /// <summary>
    /// The boosters are added together before they multiply: 10 * (1 + 0.5 + 0.25) = 17.5, not 10 *
    /// 1.5 * 1.25.
    /// </summary>
    [Theory]
    // The daily quest's multiplier stays 1 until that quest exists.
    [InlineData(0.5f, 0.25f, 0f, 17.5)]
    [InlineData(0f, 0f, 0f, 10)]
    [InlineData(0.5f, 0.25f, 0.125f, 18.75)]
    public void The_swing_damage_is_the_damage_upgrade_times_one_plus_the_damage_boosters(float damageBooster, float permanent, float perk, double damage)
    {
        _game.Upgrade(ImprovementElementsType.Damage, 10);
        (BoosterElementsType Kind, float Value)[] boosters =
            [(BoosterElementsType.DamageBooster, damageBooster), (BoosterElementsType.PermanentDamageBooster, permanent), (BoosterElementsType.SmallDamagePerk, perk)];
        _game.Start();
        foreach (var (kind, value) in boosters)
        {
            // The value is set before the booster is received, and one worth 0 isn't received at
            // all.
            _game.Data.Booster(kind).Value = value;
            if (value > 0) _game.Receive(kind);
        }

        _game.Taps.OnPointerDown();

        Assert.Equal([damage], _swings);
    }

    [Fact]
    public void A_multi_shot_charge_zooms_in_on_four_taps_and_fires_five_times_the_damage_on_the_fifth_which_cannot_miss()
    {
        _game.Upgrade(ImprovementElementsType.Damage, 10);
        // With a miss chance of 1 an ordinary swing can't hit, so the 50 shown below proves that
        // the multi-shot skips that check.
        _game.CaveA.Miss = 1f;
        _game.CaveA.Bound = 1f;
        _game.Start();
        _game.Receive(BoosterElementsType.MultiShot);
        _game.Random.Then(0.01f);
        var views = new List<float>();

        for (int tap = 1; tap <= 5; tap++)
        {
            _game.Taps.OnPointerDown();
            views.Add(_game.Camera.FieldOfView);
            if (tap < 5) Assert.Empty(_swings);
        }

        // Each charging tap takes 2 off the view of 60, and the shot sets it back.
        Assert.Equal([58f, 56f, 54f, 52f, 60f], views);
        Assert.Equal([50.0], _swings);
        Assert.Equal((0, "50", DamagePrinterTextType.MultiShot, 0.75f), Assert.Single(_game.Display.Numbers));
        Assert.DoesNotContain(_game.Sounds, s => s.StartsWith("pickaxe_", StringComparison.Ordinal));
        Assert.Equal(["Attack"], _game.Animation.Calls);

        _game.Taps.OnPointerDown();
        // The charge is spent, so this is an ordinary swing: Attacked still reports its 10,
        // although the hit then misses.
        Assert.Equal([50.0, 10.0], _swings);
        Assert.Equal(DamagePrinterTextType.Miss, _game.Display.Numbers[^1].Type);
    }

    /// <summary>
    /// The choice compares the swing's damage with the hit points and leaves armor out: 10 against
    /// 10 counts as a break, 10 against 10.01 doesn't.
    /// </summary>
    [Theory]
    [InlineData(10, 0, "GoingAttack")]
    [InlineData(10.01, 0, "Attack")]
    [InlineData(5, 100, "GoingAttack")]
    public void A_swing_expected_to_break_the_wall_plays_the_going_attack_even_when_armor_will_save_it(double hp, int armor, string animation)
    {
        _game.Upgrade(ImprovementElementsType.Damage, 10);
        _game.CaveA.Armor = armor;
        _game.Start();
        _game.Wall.CurrentHP = hp;

        _game.Taps.OnPointerDown();

        Assert.Equal([animation], _game.Animation.Calls);
    }

    [Fact]
    public void After_the_game_finished_taps_breaks_and_booster_changes_reach_no_service()
    {
        _game.Start();
        _game.Wall.CurrentHP = 40;
        _game.Context.FinishGame();

        _game.Taps.OnPointerDown();
        _game.Receive(BoosterElementsType.SmallCoolerPerk);
        // In a running game this booster would have made the wall whole, so 40 shows that the
        // change was not heard.
        Assert.Equal(40, _game.Wall.CurrentHP);
        _game.BreakWall();

        Assert.Empty(_swings);
        Assert.Empty(_game.Display.Numbers);
        Assert.Empty(_game.Animation.Calls);
    }
}
