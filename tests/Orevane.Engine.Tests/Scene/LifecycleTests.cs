/*
 * Checks when the host and scene call components: waking, starting, updating, switching on and
 * off, destroying, pausing and quitting. Most tests attach Recorder components that share one
 * journal, change the scene between frames and compare the journal, so the order across objects is
 * tested as well. Spawner runs test code from inside an update, for changes made in the middle of
 * a pass. Shutdown and reparenting are checked directly, without the journal.
 */
using Orevane.Engine.Platform;
using Orevane.Engine.Scene;

namespace Orevane.Engine.Tests.Scene;

public sealed class LifecycleTests : IDisposable
{
    private readonly TestHost _t = new();
    private readonly List<string> _journal = new();

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// Journal and label are set before the component is attached, because Awake and OnEnable can
    /// run inside AddComponent.
    /// </summary>
    private Recorder Add(SceneObject obj, string label)
    {
        var r = new Recorder { Journal = _journal, Label = label };
        return obj.AddComponent(r);
    }

    [Fact]
    public void Callbacks_run_in_engine_order_and_stop_after_destroy()
    {
        var obj = new SceneObject(_t.Host, "a");
        Add(obj, "a");
        Assert.Equal(["a.Awake", "a.OnEnable"], _journal);

        _t.Host.RunFrame();
        _t.Host.RunFrame();
        obj.Destroy();
        _t.Host.RunFrame();

        Assert.Equal(
            ["a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.LateUpdate", "a.Update", "a.LateUpdate", "a.OnDisable", "a.OnDestroy"],
            _journal);
        // The last frame gave no update to the destroyed component, and the host has let go of it.
        Assert.Equal(0, _t.Host.Components.Count);
    }

    [Fact]
    public void Component_added_during_update_starts_next_frame_and_is_not_updated_this_frame()
    {
        var obj = new SceneObject(_t.Host, "a");
        var spawner = obj.AddComponent(new Spawner(() => Add(new SceneObject(_t.Host, "b"), "b")));
        _t.Host.RunFrame();
        // Waking happens at once, in the middle of the pass, but Start and the first update wait
        // for the next frame.
        Assert.Equal(["b.Awake", "b.OnEnable"], _journal);
        _t.Host.RunFrame();
        Assert.Equal(["b.Awake", "b.OnEnable", "b.Start", "b.Update", "b.LateUpdate"], _journal);
        Assert.Equal(2, spawner.Updates);
    }

    [Fact]
    public void Inactive_object_wakes_on_first_activation_and_toggling_sends_enable_and_disable()
    {
        var parent = new SceneObject(_t.Host, "p");
        parent.SetActive(false);
        var child = new SceneObject(_t.Host, "c", parent);
        Add(child, "c");
        _t.Host.RunFrame();
        // Awake is held back because the parent is off, even though the child itself was never
        // switched off.
        Assert.Empty(_journal);

        parent.SetActive(true);
        _t.Host.RunFrame();
        parent.SetActive(false);
        _t.Host.RunFrame();

        Assert.Equal(["c.Awake", "c.OnEnable", "c.Start", "c.Update", "c.LateUpdate", "c.OnDisable"], _journal);
    }

    [Fact]
    public void Never_awake_component_gets_no_destroy_callback()
    {
        var obj = new SceneObject(_t.Host, "a");
        obj.SetActive(false);
        Add(obj, "a");
        obj.Destroy();
        _t.Host.RunFrame();
        // Destroy callbacks pair with Awake: a component that never woke hears nothing.
        Assert.Empty(_journal);
    }

    [Fact]
    public void Destroyed_object_is_inactive_at_once_and_gone_at_end_of_frame()
    {
        var parent = new SceneObject(_t.Host, "p");
        var child = new SceneObject(_t.Host, "c", parent);
        Add(child, "c");
        parent.Destroy();
        Assert.False(child.ActiveInHierarchy);
        Assert.Contains(parent, _t.Host.World.Roots);
        _t.Host.RunFrame();
        Assert.DoesNotContain(parent, _t.Host.World.Roots);
        // There is no Start, because the object was destroyed before its first frame.
        Assert.Equal(["c.Awake", "c.OnEnable", "c.OnDisable", "c.OnDestroy"], _journal);
    }

    [Fact]
    public void Window_events_reach_components_as_pause_and_quit()
    {
        Add(new SceneObject(_t.Host, "a"), "a");
        _t.Platform.Raise(PlatformEvent.Paused);
        _t.Host.RunFrame();
        _t.Platform.Raise(PlatformEvent.Resumed);
        _t.Host.RunFrame();
        _t.Platform.Raise(PlatformEvent.QuitRequested);
        // Run returns here because the quit is already queued; without it the loop would go on.
        _t.Host.Run();

        var events = _journal.Where(e => e.Contains("Pause") || e.Contains("Quit")).ToList();
        // Quitting sends a pause first, so a component that saves on pause also does so on quit.
        Assert.Equal(["a.Pause(True)", "a.Pause(False)", "a.Pause(True)", "a.Quit"], events);
    }

    [Fact]
    public void A_shutdown_waits_for_the_background_work_handed_to_it()
    {
        int finished = 0;
        // Still writing when the shutdown starts: whoever removes the data folder after a shutdown must find it done.
        _t.Host.FinishBeforeShutdown(Task.Run(() =>
        {
            // Long enough that the shutdown normally begins while the work is still running.
            Thread.Sleep(100);
            Volatile.Write(ref finished, 1);
        }));
        _t.Host.FinishBeforeShutdown(Task.CompletedTask);

        _t.Host.Shutdown();

        Assert.Equal(1, Volatile.Read(ref finished));
    }

    [Fact]
    public void Reparenting_keeps_world_position_when_asked()
    {
        var a = new SceneObject(_t.Host, "a");
        a.Transform.LocalPosition = new(10, 0, 0);
        a.Transform.LocalScale = new(2, 2, 1);
        var b = new SceneObject(_t.Host, "b");
        b.Transform.LocalPosition = new(4, 6, 0);

        b.Transform.SetParent(a.Transform, keepWorld: true);
        Assert.Equal(new(4, 6, 0), b.Transform.Position);
        // The parent's move and scale are undone: (4 - 10) / 2 = -3 and 6 / 2 = 3.
        Assert.Equal(new(-3, 3, 0), b.Transform.LocalPosition);

        var c = new SceneObject(_t.Host, "c");
        c.Transform.LocalPosition = new(1, 1, 0);
        c.Transform.SetParent(a.Transform, keepWorld: false);
        // The local position is kept and read in the parent's space: 10 + 2 × 1 = 12 and 2 × 1 =
        // 2.
        Assert.Equal(new(12, 2, 0), c.Transform.Position);
        Assert.DoesNotContain(c, _t.Host.World.Roots);
    }

    [Fact]
    public void An_update_that_switches_a_later_component_off_or_on_takes_effect_in_the_same_pass_also_after_removals()
    {
        var gone = new SceneObject(_t.Host, "gone");
        Add(gone, "gone");
        var hidden = new SceneObject(_t.Host, "hidden");
        var switcher = new SceneObject(_t.Host, "switcher").AddComponent(new Spawner(() => { }));
        var later = Add(new SceneObject(_t.Host, "later"), "later");
        // Added after later's component, so hidden is updated last although its object is older.
        Add(hidden, "hidden");
        _t.Host.RunFrame();
        gone.Destroy();
        hidden.SetActive(false);
        _t.Host.RunFrame();
        // Two frames have passed, so the switcher's next count is 2, and both recorders have
        // already had their Start.
        _journal.Clear();

        switcher.Each = n =>
        {
            later.Enabled = n % 2 == 1;
            hidden.SetActive(n % 2 == 1);
        };
        _t.Host.RunFrames(3);

        // Count 2 switches later off, while hidden is off already and says nothing. Count 3
        // switches both on ahead of their turn, so they update in that same frame. Count 4
        // switches both off before they update.
        Assert.Equal(
            ["later.OnDisable", "later.OnEnable", "hidden.OnEnable", "later.Update", "hidden.Update", "later.LateUpdate", "hidden.LateUpdate", "later.OnDisable", "hidden.OnDisable"],
            _journal);
    }

    private sealed class Spawner(Action spawn) : Component
    {
        public int Updates { get; private set; }

        /// <summary>Runs every update with the count of updates before it.</summary>
        public Action<int>? Each { get; set; }

        protected internal override void Update()
        {
            Each?.Invoke(Updates);
            // The count rises after the comparison, so spawn runs in the first update only.
            if (Updates++ == 0) spawn();
        }
    }
}
