/*
 * Checks how platform pause, resume and shutdown reach listeners as application quit and launch
 * events. The constructor builds the scene through SceneSteps, resolves the service from it and
 * logs both events to _events, so a test starts with its handlers attached and the game not yet
 * initialised. Tests then move _context through its states, send platform events with Raise and
 * compare the order in _events. Host, platform and data folder come from _game, which Dispose
 * releases.
 */
using Orevane.Core;
using Orevane.Core.Events.Relays;
using Orevane.Engine.Platform;
using Orevane.Engine.Platform.Headless;
using Orevane.Engine.Scene;
using Orevane.Lifecycle.AppEvents;
using Orevane.Lifecycle.Context;
using Orevane.Save;
using Orevane.Tests.Play;

namespace Orevane.Tests.Lifecycle;

/// <summary>The application events as the composition root installs them: the sender from its template, then the service.</summary>
public sealed class ApplicationEventsTests : IDisposable
{
    private static readonly string[] Steps = ["game context", "application events"];

    private readonly HeadlessGame _game = new();
    private readonly GameContext _context;
    private readonly ApplicationLaunchQuitService _service;
    private readonly List<string> _events = new();

    public ApplicationEventsTests()
    {
        var scene = new SceneSteps(_game.Host, Steps, new ProbeParts());
        _context = scene.Context;
        _service = scene.Resolve<ApplicationLaunchQuitService>();
        _service.ApplicationQuit += () => _events.Add("quit");
        _service.ApplicationLaunch += () => _events.Add("launch");
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Background_raises_quit_return_raises_launch_only_and_closing_raises_quit_again()
    {
        Play();

        Raise(PlatformEvent.Paused);
        Raise(PlatformEvent.Resumed);
        Assert.Equal(["quit", "launch"], _events);

        _game.Host.Shutdown();
        // The list is cumulative: the trip to the background left quit and launch, and the
        // shutdown adds two more quits.
        Assert.Equal(["quit", "launch", "quit", "quit"], _events);
    }

    [Fact]
    public void Application_events_do_not_depend_on_the_game_state_but_stop_with_the_finish_of_their_listeners()
    {
        // Listening on the receiver of the component's scene object shows what is relayed,
        // separately from what the service raises.
        var relayed = new List<bool>();
        ((Component)_service.ApplicationLaunchQuitComponent!).SceneObject.GetComponent<EventReceiver_Bundle>()!.OnEvent += b => relayed.Add(b.Get<bool>("IsQuit"));

        _context.InitGame();
        Raise(PlatformEvent.Paused);
        Raise(PlatformEvent.Resumed);
        _context.ReadyGame();
        _context.StartGame();
        _context.PauseGame();
        Raise(PlatformEvent.Paused);
        Raise(PlatformEvent.Resumed);
        Assert.Equal(["quit", "launch", "quit", "launch"], _events);

        _context.FinishGame();
        Raise(PlatformEvent.Paused);
        // After the finish the service stays silent, so the count holds at 4, while the receiver
        // still gets a fifth bundle with IsQuit true.
        Assert.Equal(4, _events.Count);
        Assert.Equal([true, false, true, false, true], relayed);
    }

    [Fact]
    public void Every_game_start_counts_a_launch_and_the_count_survives_a_restart()
    {
        var paths = _game.Paths;
        _context.InitGame();
        // The next start comes after this one has put its saves on disk, as a quit does: two writers never share a file.
        Assert.True(_game.Host.SaveWriter.Flush());
        // The next start of the application: a new host and scene over the same data folder.
        using (var next = new HostFixture(dataFolder: _game.DataFolder))
        {
            new SceneSteps(next.NewHost(new HeadlessPlatform()), Steps, new ProbeParts()).Context.InitGame();
        }

        // A fresh profile reads the folder after the second host is disposed; one InitGame per
        // host gives 2.
        Assert.Equal(2, new GeneralSaveProfile(paths, _game.Host.Log).LaunchingQuantity);
    }

    private void Play()
    {
        _context.InitGame();
        _context.ReadyGame();
        _context.StartGame();
    }

    private void Raise(PlatformEvent e)
    {
        // A frame follows the event, so whatever the host does with it during a frame is done
        // before the caller asserts.
        _game.Platform.Raise(e);
        _game.Host.RunFrame();
    }
}
