using Orevane.Engine;

namespace Orevane.Lifecycle.Startup;

/// <summary>Scene changes of the game: every running tween is stopped and discarded before the switch is asked for.</summary>
public static class SceneLoader
{
    /// <summary>Replaces the current scene by <paramref name="sceneName"/> at the end of this frame.</summary>
    public static void Load(GameHost host, string sceneName)
    {
        ArgumentNullException.ThrowIfNull(host);
        host.Tweens.KillAll();
        host.Scenes.Load(sceneName);
    }

    /// <summary>Loads the active scene again at the end of this frame.</summary>
    public static void Restart(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        host.Tweens.KillAll();
        host.Scenes.Reload();
    }
}
