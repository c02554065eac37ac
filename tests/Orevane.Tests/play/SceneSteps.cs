using Orevane.Engine;
using Orevane.Engine.Injection;
using Orevane.Engine.Random;
using Orevane.Engine.Rendering;
using Orevane.Engine.Scene;
using Orevane.Lifecycle.Composition;
using Orevane.Lifecycle.Config;
using Orevane.Lifecycle.Context;
using Orevane.Monetization;
using Orevane.Tests.Lifecycle.Config;

namespace Orevane.Tests.Play;

/// <summary>
/// A few systems of the game scene, built by the composition root's own steps: the steps named, in the table's order,
/// over the game's container. A test binds its own small designer tables first; every other asset is the shipped one.
/// The scene parts come from <see cref="ProbeParts"/>, so a test puts probes where the entities' parts would be. The
/// game is not started: the test calls <see cref="Start"/>, as the scene's initializer does on the first frame.
/// </summary>
internal sealed class SceneSteps
{
    private static readonly Lazy<ConfigurationAssets> Shipped = new(ShippedConfig.Load);

    /// <summary>
    /// The wall and what it looks up when the game starts: the pickaxe, the heat, every strike, the four golems and the
    /// window manager, with the steps they are made from.
    /// </summary>
    public static readonly IReadOnlyList<string> Wall =
    [
        "game context", "frame updates", "settings", "analytics", "developer tools", "wallet", "smart coin value",
        "upgrades", "boosters", "application events", "camera", "entity database", "audio", "daily ad quest", "taps",
        "player", "caves", "cave model", "wall damage", "multi-shot", "pickaxe attack", "heat", "frost strike",
        "cooling tablets", "additional strikes", "acid strike", "shattering strike", "spikes", "golem offers", "golem",
        "acid golem", "gold golem", "frost golem", "states queue", "view dependencies", "windows",
    ];

    /// <param name="draws">The random source the services draw from, when a test scripts their draws; the host's otherwise.</param>
    public SceneSteps(
        GameHost host,
        IReadOnlyCollection<string> steps,
        ProbeParts parts,
        Action<Container>? data = null,
        Camera? camera = null,
        IRandomSource? draws = null)
    {
        var installer = new SceneInstaller();
        var known = installer.Steps.Select(s => s.Name).ToHashSet();
        var unknown = steps.Where(s => !known.Contains(s)).ToList();
        if (unknown.Count > 0) throw new ArgumentException("No such installation step: " + string.Join(", ", unknown) + ".");

        var shipped = Shipped.Value;
        LocalServices.Configure(host, shipped.StorePriceList, shipped.GameSettings);
        GameSceneBuilder.RegisterTemplates(host.Templates);
        Container = GameSceneBuilder.NewContainer(host, draws);
        data?.Invoke(Container);
        ConfigurationInstaller.Install(Container, shipped.FreshCopy());
        host.Injector = Container;

        Installer = new SceneObject(host, "SceneContext").AddComponent<SceneInstaller>();
        Installer.Camera = camera ?? new SceneObject(host, "Main Camera").AddComponent<Camera>();
        Installer.GameObjectsContainer = new SceneObject(host, "GameObjects");
        Installer.Parts = parts;
        Installer.InstallBindings(Container, steps.ToHashSet());
    }

    public Container Container { get; }

    public SceneInstaller Installer { get; }

    public GameContext Context => Installer.GameContext;

    public T Resolve<T>() where T : class => Container.Resolve<T>();

    /// <summary>Initialises, readies and starts the game.</summary>
    public void Start()
    {
        Context.InitGame();
        Context.ReadyGame();
        Context.StartGame();
    }
}
