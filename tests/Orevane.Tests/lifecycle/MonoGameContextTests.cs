/*
 * Tests the scene component form of the game context, which loads the elements and services listed
 * on it and, with auto run on, plays the game by itself. Contexts are placed on scene objects of a
 * headless host, and frames are run by hand. The journal collects entries from probes, event
 * handlers and StateWatcher, so its order shows where in the frame the loading happens.
 */
using Orevane.Engine.Scene;
using Orevane.Lifecycle.Context;

namespace Orevane.Tests.Lifecycle;

public sealed class MonoGameContextTests : IDisposable
{
    private readonly HeadlessGame _game = new();
    private readonly List<string> _journal = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Auto_run_loads_and_plays_at_the_end_of_the_first_frame()
    {
        var obj = new SceneObject(_game.Host, "context");
        var context = new MonoGameContext();
        // The probe is put on the context's list without being registered; loading has to do that.
        context.Elements.Add(obj.AddComponent(new InitProbeComponent { Journal = _journal, Label = "a" }));
        context.OnLoaded += () => _journal.Add("loaded");
        context.OnGameStarted += () => _journal.Add("started");
        obj.AddComponent(new StateWatcher { Context = context, Journal = _journal });
        obj.AddComponent(context);

        _game.Host.RunFrame();
        // The watcher's update still sees IDLE, so loading and all moves up to the start come
        // after the updates of that same frame.
        Assert.Equal(["update(IDLE)", "loaded", "a.Init", "started"], _journal);
        Assert.Equal(GameState.PLAY, context.State);

        _game.Host.RunFrame();
        Assert.Equal("update(PLAY)", _journal[^1]);
    }

    [Fact]
    public void Without_auto_run_nothing_happens()
    {
        var context = new SceneObject(_game.Host, "context").AddComponent(new MonoGameContext { IsAutoRun = false });

        _game.Host.RunFrames(3);

        Assert.False(context.IsLoaded);
        Assert.Equal(GameState.IDLE, context.State);
    }

    [Fact]
    public void Loading_registers_elements_and_set_services_once_and_a_second_load_only_warns()
    {
        var obj = new SceneObject(_game.Host, "context");
        var context = obj.AddComponent(new MonoGameContext { IsAutoRun = false });
        var element = obj.AddComponent(new InitProbeComponent { Journal = _journal, Label = "a" });
        // A StateWatcher is a component but not a game element, so loading has to pass over it.
        var notAnElement = new SceneObject(_game.Host, "plain").AddComponent<StateWatcher>();
        var service = new SceneObject(_game.Host, "service").AddComponent<StateWatcher>();
        var destroyed = new SceneObject(_game.Host, "gone");
        var destroyedService = destroyed.AddComponent<StateWatcher>();
        destroyed.Destroy();
        context.Elements.AddRange([element, notAnElement]);
        // Of these three entries just the live service is registered; the null and the component
        // of the destroyed object are left out.
        context.GameServices.AddRange([null, service, destroyedService]);
        int loaded = 0;
        context.OnLoaded += () => loaded++;

        context.LoadGame();
        context.LoadGame();
        context.InitGame();

        Assert.Equal(["a.Init"], _journal);
        Assert.Equal([service], context.GetAllServices());
        Assert.Equal(1, loaded);
        // The single warning comes from the second LoadGame; the skipped entries above produce
        // none.
        Assert.Equal(["Game is already loaded!"], _game.Warnings);
    }

    /// <summary>Writes the context's state at each of its updates.</summary>
    private sealed class StateWatcher : Component
    {
        public IGameContext? Context { get; init; }

        public List<string> Journal { get; init; } = new();

        protected override void Update()
        {
            // Without a context the watcher writes nothing, which lets other tests use it as a
            // plain component.
            if (Context is not null) Journal.Add($"update({Context.State})");
        }
    }
}
