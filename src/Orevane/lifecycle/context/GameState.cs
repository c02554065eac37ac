namespace Orevane.Lifecycle.Context;

/// <summary>The phases a game context moves through; printed by name in the refusal warnings.</summary>
public enum GameState
{
    IDLE = 1,
    INIT = 2,
    READY = 3,
    PLAY = 4,
    PAUSE = 5,
    FINISH = 6,
}
