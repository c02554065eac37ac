/*
 * Checks on a headless host that a scene load takes effect at the end of a frame and spares kept
 * objects, that unknown names are reported, and that injected values are in place before
 * components wake. xUnit makes a new instance of the class for each test, so host and journal
 * start empty, and Dispose clears the host away.
 */
using Orevane.Engine.Scene;

namespace Orevane.Engine.Tests.Scene;

public sealed class SceneSwitchTests : IDisposable
{
    private readonly TestHost _t = new();
    private readonly List<string> _journal = new();

    public void Dispose() => _t.Dispose();

    [Fact]
    public void Load_switches_at_end_of_frame_and_kept_objects_survive()
    {
        var scenes = _t.Host.Scenes;
        scenes.Register("One", h => new SceneObject(h, "one-object").AddComponent(new Recorder { Journal = _journal, Label = "one" }));
        scenes.Register("Two", h => new SceneObject(h, "two-object"));
        scenes.LoadImmediately("One");
        var kept = new SceneObject(_t.Host, "kept");
        kept.KeepAcrossSceneLoads();

        _t.Host.RunFrame();
        scenes.Load("Two");
        // Load only asks for the switch: the old scene's object is still in the world here and
        // goes during the next frame.
        Assert.NotNull(_t.Host.World.Find("one-object"));
        _t.Host.RunFrame();

        Assert.Equal("Two", scenes.ActiveScene);
        Assert.Null(_t.Host.World.Find("one-object"));
        Assert.NotNull(_t.Host.World.Find("two-object"));
        Assert.Same(kept, _t.Host.World.Find("kept"));
        Assert.Equal("one.OnDestroy", _journal[^1]);
    }

    [Fact]
    public void Unknown_scene_or_template_is_reported()
    {
        Assert.Throws<ArgumentException>(() => _t.Host.Scenes.Load("Nowhere"));
        // TryInstantiate answers an unknown name with null and Instantiate throws, so the caller
        // chooses. Load throws at the call itself, not later when the switch would happen.
        Assert.Null(_t.Host.Templates.TryInstantiate("Windows/Nothing"));
        Assert.Throws<KeyNotFoundException>(() => _t.Host.Templates.Instantiate("Windows/Nothing"));
    }

    [Fact]
    public void Template_is_injected_before_its_components_wake()
    {
        string? seenInAwake = null;
        // The probe copies Injected at the moment it wakes. Had the injector run after Awake, the
        // copy would still be null.
        _t.Host.Templates.Register("Things/Probe", root => root.AddComponent(new Probe(p => seenInAwake = p.Injected)));
        _t.Host.Injector = new StampInjector("filled");

        var root = _t.Host.Templates.Instantiate("Things/Probe");

        Assert.Equal("filled", seenInAwake);
        // The root is named after the last part of the template's path, "Things/Probe".
        Assert.Equal("Probe", root.Name);
        Assert.True(root.ActiveSelf);
    }

    private sealed class Probe(Action<Probe> onAwake) : Component
    {
        public string? Injected { get; set; }

        protected override void Awake() => onAwake(this);
    }

    private sealed class StampInjector(string stamp) : IComponentInjector
    {
        public void InjectInto(SceneObject root)
        {
            // Inactive objects are included so that a probe is filled even if its object is not
            // active while the injector runs.
            foreach (var p in root.GetComponentsInChildren<Probe>(includeInactive: true)) p.Injected = stamp;
        }
    }
}
