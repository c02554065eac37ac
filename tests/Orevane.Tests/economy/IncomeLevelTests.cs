using Orevane.Core;

namespace Orevane.Tests.Economy;

public sealed class IncomeLevelTests : IDisposable
{
    private readonly EconomyGame _game = new();

    public void Dispose() => _game.Dispose();

    [Theory]
    // amounts given in turn, the step reached, the amount kept, the levels announced; from step −1 a step needs more than 1000
    [InlineData(new[] { "1000" }, -1, "1000", new int[0])]
    [InlineData(new[] { "3500" }, 2, "500", new int[0])]
    [InlineData(new[] { "25000" }, 10, "0", new[] { 2 })]
    [InlineData(new[] { "600", "600" }, 0, "200", new int[0])]
    [InlineData(new[] { "11000", "5001" }, 11, "1", new[] { 2 })]
    // What is kept reads back exactly, also where its display text ("1K", "5.00K") would not.
    [InlineData(new[] { "1000", "1" }, 0, "1", new int[0])]
    [InlineData(new[] { "25000", "4999.5", "0.25" }, 10, "4999.75", new[] { 2 })]
    public void Amounts_gather_toward_steps_of_a_tenth_of_the_level_target(string[] amounts, int step, string kept, int[] levels)
    {
        var service = _game.IncomeLevel;
        var announced = new List<int>();
        service.LevelChanged += announced.Add;

        foreach (string amount in amounts) service.AddStep(amount.ToInfiniteNumber());

        Assert.Equal(step, service.ImprovementStep);
        // The big numbers subtract at the mantissa, so a leftover is exact only to the mantissa's precision.
        Assert.Equal(Plain(kept.ToInfiniteNumber()), Plain(_game.General.IncomeLevelCurrentAmount.ToInfiniteNumber()), 6);
        Assert.Equal(levels, announced);
        Assert.Equal(step / 10 + 1, service.ImprovementLevel);
    }

    private static double Plain(InfiniteNumber number) => number.Value * Math.Pow(1000, number.Magnitude);
}
