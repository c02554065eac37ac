/*
 * Checks that the crystal gift comes once and only in cave B. Each case seeds a current cave,
 * breaks two walls there, and then compares the guide flag and the wallet with the expected
 * amount.
 */
using Orevane.Economy.Currencies;
using Orevane.Ui;
using Orevane.Ui.Popups;
using Flag = Orevane.Save.GuideProfile.ProfileVariableType;

namespace Orevane.Tests.Ui.Main;

public sealed class FreeCrystalsTests : IDisposable
{
    private readonly MainScreenGame _game = new();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData("A", 0)]
    [InlineData("B", 10)]
    [InlineData("C", 0)]
    public void Only_the_first_wall_of_cave_B_gives_the_crystals(string cave, int crystals)
    {
        _game.Seed(Flag.FirstWallFirstCaveDestroyed, Flag.SecondCaveOpened, Flag.UpgradeOpened);
        _game.Seed("CurrentCave", $"\"{cave}\"");
        _game.Seed("UnlockedCaveList", "[\"A\",\"B\",\"C\"]");
        _game.Start();

        // The second wall proves the gift is not repeated: in B the total must be 10, not 20. The
        // gift window is closed before the next wall is tapped.
        for (int wall = 0; wall < 2; wall++)
        {
            _game.BreakWall();
            if (_game.Windows.Get<WindowFreeCrystals>() is { } gift) gift.Close();
            _game.Run(3.5);
        }

        Assert.Equal(crystals > 0, _game.Guide.IsDone(Flag.FirstWallSecondCaveDestroyed));
        Assert.Equal(crystals.ToString(), _game.Container.Resolve<Wallet>().GetExistAmount(CurrencyType.Crystals).ToString());
    }
}
