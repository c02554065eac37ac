using Orevane.Engine;
using Orevane.Lifecycle;
using Orevane.Lifecycle.Config;
using Orevane.Monetization;

namespace Orevane;

/// <summary>The scenes the game registers with the host, and the one it starts with.</summary>
public static class GameScenes
{
    /// <summary>The scene built when the game starts.</summary>
    public const string First = SceneNames.Boot;

    /// <summary>Registers every scene and the templates they instantiate; <paramref name="assets"/> is the checked designer data.</summary>
    public static void Register(GameHost host, ConfigurationAssets assets)
    {
        LocalServices.Configure(host, assets.StorePriceList, assets.GameSettings);
        StartupScenes.Register(host);
        GameSceneBuilder.RegisterTemplates(host.Templates);
        host.Scenes.Register(SceneNames.GameScene, h => GameSceneBuilder.Build(h, assets));
    }
}
