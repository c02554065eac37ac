/*
 * Checks that a composite asks its conditions in order and stops once its mode has decided, and
 * that a countdown condition turns true as frames pass. The composite test counts questions
 * through the private stub at the bottom, while the countdown test steps a headless host a quarter
 * second at a time.
 */
using Orevane.Core;
using Orevane.Core.Events.Conditions;
using Orevane.Core.Events.Relays;
using Orevane.Engine.Scene;
using Orevane.Tests.Lifecycle;

namespace Orevane.Tests.Core;

public sealed class ConditionTests
{
    /// <summary>
    /// The last column is how many conditions get asked: AND over true, false, true stops at the
    /// second, giving 2 of 3. An empty list asks nothing and is true for AND, false for OR.
    /// </summary>
    [Theory]
    [InlineData(ConditionMode.AND, new bool[0], true, 0)]
    [InlineData(ConditionMode.AND, new[] { true, true }, true, 2)]
    [InlineData(ConditionMode.AND, new[] { true, false, true }, false, 2)]
    [InlineData(ConditionMode.OR, new bool[0], false, 0)]
    [InlineData(ConditionMode.OR, new[] { false, false }, false, 2)]
    [InlineData(ConditionMode.OR, new[] { false, true, false }, true, 2)]
    public void A_composite_combines_by_its_mode_and_stops_at_the_deciding_condition(ConditionMode mode, bool[] values, bool expected, int asked)
    {
        int questions = 0;
        var composite = new ConditionComposite().SetMode(mode);
        foreach (var value in values) composite.AddCondition(new Counted(value, () => questions++));

        Assert.Equal(expected, composite.IsTrue());
        Assert.Equal(asked, questions);
    }

    [Fact]
    public void An_undefined_mode_throws_with_its_value()
    {
        // Setting the mode happens outside the asserted lambda, so the undefined 7 must be
        // accepted here and refused only when the composite is evaluated.
        var composite = new ConditionComposite().SetMode((ConditionMode)7);

        Assert.Equal("Mode is undefined 7", Assert.ThrowsAny<Exception>(() => composite.IsTrue()).Message);
    }

    [Fact]
    public void A_condition_countdown_turns_true_once_its_seconds_have_run_out()
    {
        using var game = new HeadlessGame(frameSeconds: 0.25);
        var dispatcher = new SceneObject(game.Host, "dispatcher").AddComponent<EventReceiver>();
        var started = new ConditionCountdown(dispatcher, 0.5f, startInstantly: true);
        var waiting = new ConditionCountdown(dispatcher, 0.5f, startInstantly: false);

        // One frame leaves 0.25 of the 0.5 seconds; the second brings it to zero.
        game.Host.RunFrame();
        Assert.False(started.IsTrue());
        game.Host.RunFrame();

        Assert.True(started.IsTrue());
        Assert.False(waiting.IsTrue());
    }

    private sealed class Counted(bool value, Action asked) : ICondition
    {
        public bool IsTrue()
        {
            asked();
            return value;
        }
    }
}
