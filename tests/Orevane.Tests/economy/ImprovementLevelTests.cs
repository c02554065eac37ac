/*
 * Checks that upgrade purchases advance a step counter that starts at −1, that the level is
 * derived from that step, and that counting stops once the game has finished. xUnit builds a new
 * instance per test, so each test has its own game, which the purchase tests start before buying.
 */
using Orevane.Economy.Upgrades;

namespace Orevane.Tests.Economy;

public sealed class ImprovementLevelTests : IDisposable
{
    private readonly EconomyGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Every_purchase_is_a_step_and_the_level_rises_at_steps_10_20_and_30()
    {
        _game.Start();
        var steps = new List<int>();
        var levels = new List<(int Step, int Level)>();
        _game.ImprovementLevel.StepChanged += steps.Add;
        // The pair reads the step recorded last, so the expected list holds only if StepChanged is
        // raised before LevelChanged. The 11th purchase reaches step 10 and gives (10, 2).
        _game.ImprovementLevel.LevelChanged += level => levels.Add((steps[^1], level));
        Assert.Equal(-1, _game.ImprovementLevel.ImprovementStep);
        Assert.Equal(1, _game.ImprovementLevel.ImprovementLevel);

        for (int i = 0; i < 31; i++) Assert.True(_game.Improvements.Improve(ImprovementService.Kinds[i % ImprovementService.Kinds.Count]));

        Assert.Equal(Enumerable.Range(0, 31), steps);
        Assert.Equal([(10, 2), (20, 3), (30, 4)], levels);
        Assert.Equal(4, _game.ImprovementLevel.ImprovementLevel);
        Assert.Equal(30, _game.General.ImprovementLevelStep);
    }

    [Theory]
    [InlineData(-1, 1)]
    [InlineData(0, 1)]
    [InlineData(9, 1)]
    [InlineData(10, 2)]
    [InlineData(19, 2)]
    [InlineData(20, 3)]
    public void Ten_steps_make_a_level(int step, int level) => Assert.Equal(level, ImprovementLevelService.GetImprovementLevel(step));

    [Fact]
    public void Purchases_after_the_game_finished_are_not_counted()
    {
        _game.Start();
        _game.Improvements.Improve(ImprovementElementsType.Damage);
        _game.Context.FinishGame();
        // The purchase before the finish gave step 0, and counting this one would give 1.
        _game.Improvements.Improve(ImprovementElementsType.Damage);

        Assert.Equal(0, _game.ImprovementLevel.ImprovementStep);
    }
}
