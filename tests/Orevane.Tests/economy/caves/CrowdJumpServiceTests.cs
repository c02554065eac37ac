/*
 * Checks that pointer presses reach the crowd's Jump through the game's click handler: two presses
 * give two jumps, the release between them adds none, and a press after FinishGame is ignored.
 */
namespace Orevane.Tests.Economy.Caves;

public sealed class CrowdJumpServiceTests : IDisposable
{
    private readonly CaveGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Every_tap_makes_the_crowd_jump_until_the_game_finishes()
    {
        _game.Start();

        _game.ClickHandler.OnPointerDown();
        _game.ClickHandler.OnPointerUp();
        _game.ClickHandler.OnPointerDown();
        Assert.Equal(2, _game.Scene.Jumps);

        _game.Context.FinishGame();
        _game.ClickHandler.OnPointerDown();
        Assert.Equal(2, _game.Scene.Jumps);
    }
}
