/*
 * Checks the control that names the current cave's level and moves between caves. Each test seeds
 * the current cave and the unlocked list, starts the game, and compares the label and both buttons
 * with what that save allows. Moves are made by real clicks followed by a second of play, after
 * which the loaded cave is read as well.
 */
using Orevane.Ui.Main;
using Flag = Orevane.Save.GuideProfile.ProfileVariableType;

namespace Orevane.Tests.Ui.Main;

public sealed class CaveChangerTests : IDisposable
{
    private readonly MainScreenGame _game = new();

    public void Dispose() => _game.Dispose();

    private WindowMainCaveChanger Changer => _game.Main.CaveChanger!;

    /// <summary>
    /// Builds the save before starting: an unlocked list of "A,B" is split and quoted into the JSON
    /// array ["A","B"]. The cave name is quoted too, since each seeded file holds a JSON value.
    /// </summary>
    private void StartIn(string cave, string unlocked)
    {
        _game.Seed(Flag.FirstWallFirstCaveDestroyed, Flag.SecondCaveOpened);
        _game.Seed("CurrentCave", $"\"{cave}\"");
        _game.Seed("UnlockedCaveList", "[" + string.Join(",", unlocked.Split(',').Select(c => $"\"{c}\"")) + "]");
        _game.Start();
    }

    /// <summary>
    /// The two buttons are read differently: previous by whether it can be pressed, next by whether
    /// it is active at all.
    /// </summary>
    private (string Text, bool Previous, bool Next) Shown() =>
        (Changer.LevelText!.Value, Changer.PreviousButton!.Interactable, Changer.NextButton!.SceneObject.ActiveSelf);

    [Theory]
    [InlineData("A", "A", "Lvl 1 - Alabama", false, false)]
    [InlineData("A", "A,B", "Lvl 1 - Alabama", false, true)]
    [InlineData("B", "A,B", "Lvl 2 - Alaska", true, false)]
    [InlineData("B", "A,B,C", "Lvl 2 - Alaska", true, true)]
    public void The_changer_names_the_level_and_its_state_and_offers_only_caves_that_exist_and_are_unlocked(
        string cave, string unlocked, string text, bool previous, bool next)
    {
        StartIn(cave, unlocked);

        Assert.Equal((text, previous, next), Shown());
    }

    [Fact]
    public void The_buttons_move_between_unlocked_caves_only()
    {
        StartIn("B", "A,B,C");

        _game.Click(Changer.NextButton!);
        _game.Run(1);
        Assert.Equal("C", _game.Caves.CurrentCaveData!.Name);
        Assert.Equal(("Lvl 3 - Arizona", true, false), Shown());

        _game.Click(Changer.PreviousButton!);
        _game.Run(1);
        _game.Click(Changer.PreviousButton!);
        _game.Run(1);
        Assert.Equal("A", _game.Caves.CurrentCaveData!.Name);
        Assert.Equal(("Lvl 1 - Alabama", false, true), Shown());

        // Cave A has no cave before it, so this press on the disabled button must leave the player
        // where they are.
        _game.Click(Changer.PreviousButton!);
        _game.Run(1);
        Assert.Equal("A", _game.Caves.CurrentCaveData!.Name);
    }

    [Fact]
    public void Unlocking_the_next_cave_shows_its_button()
    {
        StartIn("B", "A,B");
        Assert.False(Changer.NextButton!.SceneObject.ActiveSelf);

        // Breaking a wall in B is enough here to unlock C, and the button must appear without a
        // reload of the cave.
        _game.BreakWall();

        Assert.True(Changer.NextButton.SceneObject.ActiveSelf);
    }
}
