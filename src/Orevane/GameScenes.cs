using Orevane.Engine;
using Orevane.Engine.Injection;
using Orevane.Lifecycle.Composition;
using Orevane.Lifecycle.Config;
using Orevane.Lifecycle.Startup;
using Orevane.Monetization;
using Orevane.Simulator;

namespace Orevane;

/// <summary>The scenes the game registers with the host, and the one it starts with.</summary>
public static class GameScenes
{
    /// <summary>The scene built when the game starts.</summary>
    public const string First = SceneNames.Boot;

    /// <summary>Registers every scene and the templates they instantiate; <paramref name="assets"/> is the checked designer data.</summary>
    /// <param name="bot">The balancing bot plays in every game scene, whatever its configuration says.</param>
    public static void Register(GameHost host, ConfigurationAssets assets, bool bot = false)
    {
        LocalServices.Configure(host, assets.StorePriceList, assets.GameSettings);
        StartupScenes.Register(host);
        GameSceneBuilder.RegisterTemplates(host.Templates);
        host.Scenes.RegisterSteps(SceneNames.GameScene, h => BuildGame(h, assets, bot));
        host.Scenes.Register(MathModelInstaller.SceneName, h => MathModelInstaller.Build(h, assets));
    }

    private static IEnumerable<float> BuildGame(GameHost host, ConfigurationAssets assets, bool bot)
    {
        foreach (float done in GameSceneBuilder.BuildInSteps(host, assets)) yield return done;
        if (bot) ((Container)host.Injector!).Resolve<AutoGameConfig>().IsActive = true;
    }
}
