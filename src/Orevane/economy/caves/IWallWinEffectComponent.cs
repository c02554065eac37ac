namespace Orevane.Economy.Caves;

/// <summary>The celebration on the wall when a cave's first break unlocks the next cave.</summary>
public interface IWallWinEffectComponent
{
    void ShowEffect();
}
