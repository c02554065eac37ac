/*
 * Checks the life of the master object that owns the external services: one per host, kept across
 * scene loads, and gone once the host quits. Instance either finds the host's master or makes one,
 * from a template when one is registered. The tests also add masters directly as components to see
 * how a duplicate is handled.
 */
using Orevane.Engine.Scene;
using Orevane.Monetization;
using Orevane.Monetization.Analytics;
using Orevane.Tests.Lifecycle;
using Orevane.Tests.Play;

namespace Orevane.Tests.Monetization;

public sealed class ExternalSdkMasterTests : IDisposable
{
    private readonly HeadlessGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Each_host_has_its_own_master_kept_with_its_event_manager_across_scene_loads()
    {
        using var other = new HeadlessGame();
        var host = _game.Host;
        host.Scenes.Register("Boot", h => new SceneObject(h, "boot"));
        host.Scenes.Register("Game", h => new SceneObject(h, "game"));
        host.Scenes.LoadImmediately("Boot");

        var master = ExternalSDKMaster.Instance(host)!;
        // The event manager sits on an object of its own in the world, so the test finds it by
        // name and compares it with the master's reference.
        var manager = host.World.Find(ExternalSDKMaster.EventManagerName)!.GetComponent<EventManager>();
        Assert.Same(master.EventManager, manager);
        Assert.Same(master, ExternalSDKMaster.Instance(host));
        var elsewhere = ExternalSDKMaster.Instance(other.Host)!;
        Assert.NotSame(master, elsewhere);
        Assert.Same(other.Host, elsewhere.Host);

        // The load takes effect in the next frame. The missing boot object proves that the old
        // scene really went, which gives the master's survival its meaning.
        host.Scenes.Load("Game");
        host.RunFrame();

        Assert.Null(host.World.Find("boot"));
        Assert.False(master.IsDestroyed);
        Assert.Same(master, ExternalSDKMaster.Instance(host));
        Assert.Same(manager, host.World.Find(ExternalSDKMaster.EventManagerName)!.GetComponent<EventManager>());
    }

    [Fact]
    public void A_second_master_removes_its_own_object_and_makes_no_managers()
    {
        var host = _game.Host;
        var parent = new SceneObject(host, "scene");
        var first = new SceneObject(host, "first", parent).AddComponent<ExternalSDKMaster>();
        // The master leaves its parent when it is added, so it does not depend on the scene object
        // that held it.
        Assert.Null(first.Transform.Parent);

        // The first master stays in charge; the newcomer's whole object is destroyed within the
        // call that adds the component.
        var second = new SceneObject(host, "second").AddComponent<ExternalSDKMaster>();

        Assert.True(second.SceneObject.IsDestroyed);
        Assert.Same(first, ExternalSDKMaster.Instance(host));
        // The frame gives a second event manager the chance to appear before the roots are
        // counted.
        host.RunFrame();
        Assert.Single(host.World.Roots, r => r.Name == ExternalSDKMaster.EventManagerName);
    }

    [Fact]
    public void The_master_is_built_from_its_template_when_the_host_has_one()
    {
        var host = _game.Host;
        // The component sits on a child and not on the template's root, so Instance has to search
        // below the root to find it.
        host.Templates.Register(ExternalSDKMaster.TemplatePath, root =>
        {
            root.Tag = "template";
            new SceneObject(host, "holder", root).AddComponent<ExternalSDKMaster>();
        });

        var master = ExternalSDKMaster.Instance(host)!;

        Assert.Equal("holder", master.Name);
        Assert.Same(master, ExternalSDKMaster.Instance(host));
        Assert.NotNull(master.EventManager);
    }

    [Fact]
    public void There_is_no_master_once_the_application_quits()
    {
        // Resolved before the shutdown, because Instance gives null afterwards.
        var analytics = new SceneSteps(_game.Host, ["analytics"], new ProbeParts()).Resolve<AnalyticsService>();
        var master = ExternalSDKMaster.Instance(_game.Host)!;

        _game.Host.Shutdown();

        Assert.True(master.IsQuitting);
        Assert.Null(ExternalSDKMaster.Instance(_game.Host));
        // Has no assertion after it: the test passes if sending without a master does not throw.
        analytics.SendEvent("game_start");
    }
}
