/*
 * Covers boosters from receipt to expiry: step and value, which event a receipt raises, and the
 * hour-long timers of temporary boosters, including across a restart. A test adjusts the designer
 * data if it needs to, starts the game, receives boosters, moves the clock by hand and runs
 * frames. Countdowns and expiry are announced by frames, not by moving the clock. Record turns the
 * events of both booster services into one ordered list, so the order between the services is
 * checked too.
 */
using Orevane.Economy.Boosters;

namespace Orevane.Tests.Economy;

public sealed class BoosterTests : IDisposable
{
    private readonly EconomyGame _game = new();

    public void Dispose() => _game.Dispose();

    private BoostersService Boosters => _game.Boosters;

    [Fact]
    public void A_kind_not_held_gives_its_default_value_and_a_held_one_its_value_per_step_without_the_default()
    {
        var data = _game.Data.Booster(BoosterElementsType.TriggerEffectChance);
        // Set before Start, so that the services work with the changed numbers.
        data.DefaultValue = 0.5f;
        data.Value = 0.1f;
        _game.Start();
        Assert.False(Boosters.Has(BoosterElementsType.TriggerEffectChance));
        Assert.Equal(0.5f, Boosters.GetValue(BoosterElementsType.TriggerEffectChance));

        for (int i = 0; i < 3; i++) Boosters.Receive(BoosterElementsType.TriggerEffectChance, data.StackingType);

        Assert.Equal(3, Boosters.GetStep(BoosterElementsType.TriggerEffectChance));
        // Three steps of 0.1 give 0.3; had the default been added it would be 0.8. The expected
        // value is computed in float as well, so rounding matches.
        Assert.Equal(0.1f * 3, Boosters.GetValue(BoosterElementsType.TriggerEffectChance));
        Assert.Equal(3, _game.BoostersSave.GetCount(BoosterElementsType.TriggerEffectChance));
    }

    /// <summary>
    /// The rows with 3 count each of the three receipts below, whereas the two Once kinds stay at
    /// step 1 however often they are received.
    /// </summary>
    [Theory]
    [InlineData(BoosterStackingType.MuchWithoutCounter, 3)]
    [InlineData(BoosterStackingType.MuchWithCounter, 3)]
    [InlineData(BoosterStackingType.Once, 1)]
    [InlineData(BoosterStackingType.OnceBeforeCountdown, 1)]
    public void The_stacking_type_of_the_data_decides_the_step_and_the_passed_type_decides_the_event(BoosterStackingType stacking, int step)
    {
        _game.Data.Booster(BoosterElementsType.GolemDamagePerk).StackingType = stacking;
        _game.Start();
        var events = new List<string>();
        Boosters.PermanentBoosterReceived += k => events.Add("permanent " + k);
        Boosters.TemporaryBoosterReceived += k => events.Add("temporary " + k);

        // The passed types differ on purpose from the type in the data: only OnceBeforeCountdown
        // raises the temporary event, and the other two raise the permanent one, in every row.
        Boosters.Receive(BoosterElementsType.GolemDamagePerk, BoosterStackingType.Once);
        Boosters.Receive(BoosterElementsType.GolemDamagePerk, BoosterStackingType.MuchWithCounter);
        Boosters.Receive(BoosterElementsType.GolemDamagePerk, BoosterStackingType.OnceBeforeCountdown);

        Assert.Equal(step, Boosters.GetStep(BoosterElementsType.GolemDamagePerk));
        Assert.Equal(["permanent GolemDamagePerk", "permanent GolemDamagePerk", "temporary GolemDamagePerk"], events);
    }

    [Fact]
    public void A_timed_booster_received_at_noon_counts_down_and_ends_at_one_o_clock()
    {
        _game.Start();
        var events = Record();
        Boosters.Receive(BoosterElementsType.DamageBooster, BoosterStackingType.OnceBeforeCountdown);
        Assert.True(_game.Countdown.HasBooster(BoosterElementsType.DamageBooster));
        _game.Frames(1);
        // The clock stands still between frames, so the next frame sees exactly one second left of
        // the 3600.
        _game.Clock.SetLocal(EconomyGame.Noon.AddMinutes(59).AddSeconds(59));
        _game.Frames(1);
        Assert.Equal(["added DamageBooster", "countdown DamageBooster 3600", "countdown DamageBooster 1"], events);
        Assert.Equal(1f, Boosters.GetValue(BoosterElementsType.DamageBooster));

        events.Clear();
        _game.Clock.SetLocal(EconomyGame.Noon.AddHours(1));
        // Two frames, to show that the ending is handled once. The step is reset before the
        // countdown reports the removal, and the saved count and timer entry are gone afterwards.
        _game.Frames(2);

        Assert.Equal(["reset DamageBooster", "removed DamageBooster"], events);
        Assert.Equal(0, Boosters.GetStep(BoosterElementsType.DamageBooster));
        Assert.False(_game.Countdown.HasBooster(BoosterElementsType.DamageBooster));
        Assert.Empty(_game.General.CountdownBoostersList);
        Assert.Equal(0, _game.BoostersSave.GetCount(BoosterElementsType.DamageBooster));
    }

    [Fact]
    public void A_timer_runs_on_while_the_game_is_closed_and_a_passed_hour_ends_on_the_first_frame_without_a_countdown()
    {
        _game.Start();
        Boosters.Receive(BoosterElementsType.DamageBooster, BoosterStackingType.OnceBeforeCountdown);
        // Staggers the two timers: damage runs from 12:00 and coins from 12:20, which also fixes
        // the order in which they end.
        _game.Clock.SetLocal(EconomyGame.Noon.AddMinutes(20));
        Boosters.Receive(BoosterElementsType.CoinBooster, BoosterStackingType.OnceBeforeCountdown);
        _game.Clock.SetLocal(EconomyGame.Noon.AddMinutes(30));
        _game.Frames(1);

        // Restart shuts down and disposes the first game and hands over its folder, so only the
        // reopened game may be used from here. The clock goes from 12:30 to 14:00.
        using var reopened = _game.Restart(TimeSpan.FromMinutes(90)).Start();
        var events = Record(reopened);
        // The expired booster is still loaded at step 1; it is the first frame that removes it,
        // without a countdown event.
        Assert.Equal(1, reopened.Boosters.GetStep(BoosterElementsType.DamageBooster));
        reopened.Frames(1);

        // Opened at 14:00: the damage booster ended at 13:00 and the coin booster at 13:20.
        Assert.Equal(["reset DamageBooster", "removed DamageBooster", "reset CoinBooster", "removed CoinBooster"], events);
        Assert.Equal(0, reopened.Boosters.GetStep(BoosterElementsType.DamageBooster));
    }

    [Fact]
    public void A_timer_still_running_after_a_restart_counts_down_from_where_the_clock_is()
    {
        _game.Start();
        Boosters.Receive(BoosterElementsType.MultiShot, BoosterStackingType.OnceBeforeCountdown);
        // Received as Once, so it has no timer and must simply survive the restart.
        Boosters.Receive(BoosterElementsType.TapTapCooler, BoosterStackingType.Once);

        using var reopened = _game.Restart(TimeSpan.FromMinutes(45)).Start();
        var events = Record(reopened);
        reopened.Frames(1);

        // The clock moved 45 minutes on, which leaves 15 of the 60 minutes, or 900 seconds.
        Assert.Equal(["countdown MultiShot 900"], events);
        Assert.True(reopened.Boosters.Has(BoosterElementsType.MultiShot));
        Assert.True(reopened.Boosters.Has(BoosterElementsType.TapTapCooler));
    }

    [Fact]
    public void A_second_receipt_while_the_timer_runs_adds_another_hour_and_keeps_step_one()
    {
        _game.Start();
        var events = Record();
        Boosters.Receive(BoosterElementsType.CoinBooster, BoosterStackingType.OnceBeforeCountdown);
        _game.Clock.SetLocal(EconomyGame.Noon.AddMinutes(30));
        // Half an hour is left, and the new hour is added to it: 1800 + 3600 = 5400 seconds, so
        // the end moves to 14:00.
        Boosters.Receive(BoosterElementsType.CoinBooster, BoosterStackingType.OnceBeforeCountdown);
        _game.Frames(1);
        _game.Clock.SetLocal(EconomyGame.Noon.AddHours(2));
        _game.Frames(1);

        Assert.Equal(["added CoinBooster", "added CoinBooster", "countdown CoinBooster 5400", "reset CoinBooster", "removed CoinBooster"], events);
    }

    [Fact]
    public void A_timer_that_ended_unseen_restarts_a_full_hour_from_now_on_a_new_receipt()
    {
        _game.Start();
        Boosters.Receive(BoosterElementsType.CoinBooster, BoosterStackingType.OnceBeforeCountdown);
        // No frame runs after the jump, so the expired timer has not been removed when the second
        // receipt arrives. The hour counts from 15:00; adding it to the old end of 13:00 would
        // give 14:00, already past.
        _game.Clock.SetLocal(EconomyGame.Noon.AddHours(3));
        Boosters.Receive(BoosterElementsType.CoinBooster, BoosterStackingType.OnceBeforeCountdown);

        Assert.Equal(3600, _game.Countdown.GetRemainingSeconds(BoosterElementsType.CoinBooster));
    }

    /// <summary>
    /// Subscribes to the given game, or to the test's own when none is given. Only events raised
    /// after the call are listed, so it must come before the receipts or frames under test.
    /// </summary>
    private List<string> Record(EconomyGame? game = null)
    {
        game ??= _game;
        var events = new List<string>();
        game.Countdown.BoosterAdded += k => events.Add("added " + k);
        game.Countdown.BoosterRemoved += k => events.Add("removed " + k);
        game.Countdown.BoosterCountdownChanged += (k, s) => events.Add($"countdown {k} {s}");
        game.Boosters.TemporaryBoosterReset += k => events.Add("reset " + k);
        return events;
    }
}
