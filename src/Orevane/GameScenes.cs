using Orevane.Engine;

namespace Orevane;

/// <summary>The scenes the game registers with the host, and the one it starts with.</summary>
public static class GameScenes
{
    /// <summary>The scene built when the game starts.</summary>
    public const string First = PlaceholderScene.Name;

    public static void Register(GameHost host)
    {
        host.Scenes.Register(PlaceholderScene.Name, PlaceholderScene.Build);
    }
}
