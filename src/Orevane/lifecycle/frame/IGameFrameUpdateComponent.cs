namespace Orevane.Lifecycle.Frame;

/// <summary>The scene side of the frame updates: one <see cref="OnUpdate"/> per frame while the game plays.</summary>
public interface IGameFrameUpdateComponent
{
    event Action? OnUpdate;
}
