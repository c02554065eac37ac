using Orevane.Engine;

namespace Orevane.Lifecycle.Startup;

/// <summary>Registers the start scene and the candidate screen with a host.</summary>
public static class StartupScenes
{
    public static void Register(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        host.Scenes.Register(SceneNames.Boot, static h => BootScene.Build(h));
        host.Scenes.Register(SceneNames.CandidateSelection, static h => CandidateSelectionSceneBuilder.Build(h));
    }
}
