using Orevane.Audio;
using Orevane.Core;
using Orevane.Economy.Caves.Scene;
using Orevane.Engine;
using Orevane.Engine.Injection;
using Orevane.Engine.Random;
using Orevane.Engine.Rendering;
using Orevane.Engine.Scene;
using Orevane.Engine.Storage;
using Orevane.Engine.Time;
using Orevane.Lifecycle.AppEvents;
using Orevane.Lifecycle.Config;
using Orevane.Lifecycle.Frame;
using Orevane.Lifecycle.Startup;
using Orevane.Mining.Golems.Scene;
using Orevane.Mining.Scene;
using Orevane.Monetization;
using Orevane.Ui;
using Orevane.Ui.Faults;

namespace Orevane.Lifecycle.Composition;

/// <summary>
/// Builds the "Game" scene: a container with the engine's pieces, the save profiles and a fresh copy of the
/// configuration, the scene installer's services, and the initializer that starts the game on the first frame.
/// </summary>
public static class GameSceneBuilder
{
    /// <summary>Background of the cave until the cave model draws over it.</summary>
    private static readonly Color CaveDark = Palette.CaveDark;

    /// <summary>Registers the templates the game scene instantiates; once per host, since a reload reuses them.</summary>
    public static void RegisterTemplates(Templates templates)
    {
        FrameUpdateSenderTemplate.Register(templates);
        ApplicationLaunchQuitSenderTemplate.Register(templates);
        WindowTemplates.Register(templates);
        AudioManagerTemplate.Register(templates);
        PlayerTemplate.Register(templates);
        CaveModelTemplate.Register(templates);
        GolemTemplate.Register(templates);
        Map.Scene.StatesMapTemplate.Register(templates);
    }

    /// <summary>
    /// A container with the host's engine pieces and the save profiles bound, before the designer data. The services draw
    /// from the host's random source; a test that scripts their draws hands in <paramref name="draws"/>, so that the
    /// scene's own draws (the crowd, the effects) do not take the scripted values.
    /// </summary>
    public static Container NewContainer(GameHost host, IRandomSource? draws = null)
    {
        var container = new Container();
        container.BindInstance(host);
        container.BindInstance(host.Log);
        container.BindInstance(host.Paths);
        container.BindInstance(host.SaveWriter);
        container.BindInstance<IClock>(host.Clock);
        container.BindInstance(draws ?? host.Random);
        container.BindInstance(GamePrefs.Of(host));
        BootstrapInstaller.Install(container);
        return container;
    }

    /// <summary>Builds the scene; <paramref name="parts"/> replaces where the installer takes the scene parts (tests only).</summary>
    public static SceneInstaller Build(GameHost host, ConfigurationAssets assets, ISceneParts? parts = null)
    {
        SceneInstaller? installer = null;
        foreach (var _ in BuildInSteps(host, assets, parts, built => installer = built))
        {
        }
        return installer!;
    }

    /// <summary>
    /// The same build as <see cref="Build"/>, one installation step at a time (the scene manager spreads them over
    /// frames behind the splash); each item is the share done. <paramref name="built"/> gets the installer at the end.
    /// </summary>
    public static IEnumerable<float> BuildInSteps(GameHost host, ConfigurationAssets assets, ISceneParts? parts = null, Action<SceneInstaller>? built = null)
    {
        // The outside services' stand-ins read the designer data; the first game scene of a host sets it if nothing did.
        LocalServices.Configure(host, assets.StorePriceList, assets.GameSettings);
        var container = NewContainer(host);
        ConfigurationInstaller.Install(container, assets.FreshCopy());
        host.Injector = container;
        FaultNoticeView.Ensure(host);
        yield return 0.05f;

        var cameraObject = new SceneObject(host, "Main Camera") { Tag = "MainCamera" };
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = 8f;
        camera.BackgroundColor = CaveDark;

        var sceneContext = new SceneObject(host, "SceneContext");
        var installer = sceneContext.AddComponent<SceneInstaller>();
        installer.Camera = camera;
        installer.GameObjectsContainer = new SceneObject(host, "GameObjects");
        if (parts is not null) installer.Parts = parts;
        foreach (float done in installer.InstallInSteps(container)) yield return 0.05f + (GameInitializer.SceneShare - 0.05f) * done;

        sceneContext.AddComponent<GameInitializer>().GameContext = installer.GameContext;
        built?.Invoke(installer);
    }
}
