using Orevane.Engine;
using Orevane.Lifecycle.Composition;
using Orevane.Lifecycle.Config;

namespace Orevane.Simulator;

/// <summary>The balancing scene: the whole game scene, then the math model that plays it without taps.</summary>
public static class MathModelInstaller
{
    /// <summary>The balancing scene's name.</summary>
    public const string SceneName = "Balance";

    public static SceneInstaller Build(GameHost host, ConfigurationAssets assets)
    {
        var installer = GameSceneBuilder.Build(host, assets);
        installer.InstallMathModel();
        return installer;
    }
}
