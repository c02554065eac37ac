/*
 * Seeds a save folder with the golem purchases, builds the game scene on it and watches which
 * golems strike. The saves must be written before the scene is built, and the Attacked handlers
 * added before the long run of frames. Each test instance has its own temporary folder, while the
 * candidate colour is global and is put back in Dispose.
 */
using Orevane.Economy.Upgrades;
using Orevane.Engine;
using Orevane.Engine.Injection;
using Orevane.Engine.Platform.Headless;
using Orevane.Engine.Random;
using Orevane.Engine.Storage;
using Orevane.Engine.Time;
using Orevane.Lifecycle;
using Orevane.Lifecycle.Config;
using Orevane.Mining.Golems;
using Orevane.Mining.Golems.Scene;
using Orevane.Save;
using Orevane.Tests.Config;

namespace Orevane.Tests.Golems;

/// <summary>The four golems in the real game scene (headless, real composition root, shipped designer data) over seeded saves.</summary>
public sealed class GolemSceneTests : IDisposable
{
    /// <summary>
    /// Loaded on first use and then shared, as the field is static.
    /// </summary>
    private static readonly Lazy<ConfigurationAssets> Assets = new(ShippedConfig.Load);

    private readonly string _data = Path.Combine(Path.GetTempPath(), "orevane-golems-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Field initialisers run before the constructor's body, so this holds the earlier colour and
    /// not the red set there.
    /// </summary>
    private readonly MainColorType _previousColor = MainColor.Color;

    public GolemSceneTests() => MainColor.Color = MainColorType.Red;

    public void Dispose()
    {
        MainColor.Color = _previousColor;
        // The folder exists only once something has been saved, so a test that fails early must
        // not fail again here.
        if (Directory.Exists(_data)) Directory.Delete(_data, recursive: true);
    }

    [Fact]
    public void With_the_golem_upgrade_and_the_pack_bought_all_four_golems_show_and_hit_the_wall()
    {
        var paths = new AppPaths(_data);
        var log = new Log { ToConsole = false };
        new ImprovementElementsSaveProfile(paths, log).SetLevel(ImprovementElementsType.Golem, 1);
        var general = new GeneralSaveProfile(paths, log);
        general.GolemAcidPurchased = general.GolemFrostPurchased = general.GolemGoldPurchased = true;
        var host = new GameHost(new HeadlessPlatform(frameSeconds: 0.05), new GameHostOptions
        {
            Paths = paths,
            Random = new SeededRandom(11),
            Clock = new SettableClock(new DateTime(2026, 5, 1, 9, 0, 0)),
            Log = log,
        });
        GameSceneBuilder.RegisterTemplates(host.Templates);
        GameSceneBuilder.Build(host, Assets.Value);
        host.RunFrame();
        var container = (Container)host.Injector!;
        GolemService[] golems =
            [container.Resolve<GolemService>(), container.Resolve<GolemAcidService>(), container.Resolve<GolemGoldService>(), container.Resolve<GolemFrostService>()];
        // A set, because a golem may strike many times in the 200 frames (10 s) and only who
        // struck counts.
        var hitters = new HashSet<int>();
        foreach (var golem in golems) golem.Attacked += (id, _) => hitters.Add(id);

        host.RunFrames(200);

        Assert.All(golems, g => Assert.True(g.IsUnlocked));
        Assert.Equal([1, 2, 3, 4], hitters.Order());
        var characters = golems.Select(g => ((GolemAnimationComponent)g.Animation!).Mechanic!).ToList();
        // Four distinct characters show that no two services drive the same figure.
        Assert.Equal(4, characters.Distinct().Count());
        Assert.All(characters, c => Assert.True(c.Shown));
        // Follows from the red colour set in the constructor: the red figure is active with all
        // its parents, the blue one is off.
        Assert.All(characters, c => Assert.True(c.RedAnimator!.SceneObject.ActiveInHierarchy && !c.BlueAnimator!.SceneObject.ActiveSelf));
        // The host is closed before Dispose deletes the folder it works on.
        host.Shutdown();
        host.Dispose();
    }
}
