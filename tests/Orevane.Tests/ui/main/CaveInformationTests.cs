/*
 * Checks the figures shown for the current cave: how income is written, and which rows appear. The
 * first test calls the formatter directly; the second starts a game in a seeded cave and reads the
 * rows.
 */
using Orevane.Core;
using Orevane.Ui.Main;
using Flag = Orevane.Save.GuideProfile.ProfileVariableType;

namespace Orevane.Tests.Ui.Main;

public sealed class CaveInformationTests : IDisposable
{
    private readonly MainScreenGame _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The value 1.9 keeps its decimal, and 2600 becomes 2.60K, so both styles of number are
    /// covered.
    /// </summary>
    [Theory]
    [InlineData(0.004, "0.004")]
    [InlineData(0.5, "0.5")]
    [InlineData(1.9, "1.9")]
    [InlineData(2600, "2.60K")]
    public void Income_below_one_is_a_plain_decimal_and_the_big_number_format_above(double income, string text) =>
        Assert.Equal(text, WindowMainCaveInformation.IncomeText(new InfiniteNumber(income)));

    [Theory]
    [InlineData("A", "+2", "0.004", null, null, null, null)]
    [InlineData("L", "+1.18K", "2.39", "1.7", "3", "4%", "5%")]
    public void Only_the_characteristics_a_wall_has_are_shown(
        string cave, string gold, string income, string? regen, string? armor, string? bound, string? miss)
    {
        // Cave A has gold and income alone, while L has all six values. The list unlocks
        // everything up to L so that either can be the current cave.
        _game.Seed(Flag.FirstWallFirstCaveDestroyed);
        _game.Seed("CurrentCave", $"\"{cave}\"");
        _game.Seed("UnlockedCaveList", "[\"A\",\"B\",\"C\",\"D\",\"E\",\"F\",\"G\",\"H\",\"I\",\"J\",\"K\",\"L\"]");
        _game.Start();
        var information = _game.Main.CaveInformation!.GetComponent<WindowMainCaveInformation>()!;

        // A hidden row gives null whatever text it still holds, so one tuple checks both
        // visibility and values.
        string? Shown(CharacteristicRow? row) => row!.Root.ActiveSelf ? row.Value.Value : null;
        Assert.Equal(
            (gold, income, regen, armor, bound, miss),
            (Shown(information.Gold), Shown(information.Income), Shown(information.Regen), Shown(information.Armor), Shown(information.Bound), Shown(information.Miss)));
    }
}
