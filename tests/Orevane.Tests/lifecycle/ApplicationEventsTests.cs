using Orevane.Core;
using Orevane.Core.Events.Relays;
using Orevane.Engine.Platform;
using Orevane.Lifecycle.AppEvents;
using Orevane.Lifecycle.Context;
using Orevane.Save;

namespace Orevane.Tests.Lifecycle;

public sealed class ApplicationEventsTests : IDisposable
{
    private readonly HeadlessGame _game = new();
    private readonly GameContext _context = new();
    private readonly ApplicationLaunchQuitService _service;
    private readonly ApplicationLaunchQuitSender _sender;
    private readonly List<string> _events = new();

    public ApplicationEventsTests()
    {
        ApplicationLaunchQuitSenderTemplate.Register(_game.Host.Templates);
        _sender = _game.Host.Templates.Instantiate<ApplicationLaunchQuitSender>(ApplicationLaunchQuitSenderTemplate.Path);
        _service = new ApplicationLaunchQuitService(new GeneralSaveProfile(_game.Paths, _game.Host.Log))
        {
            ApplicationLaunchQuitComponent = _sender.LaunchQuitComponent,
        };
        _service.ApplicationQuit += () => _events.Add("quit");
        _service.ApplicationLaunch += () => _events.Add("launch");
        _context.RegisterElement(_sender.GameElementGroup);
        _context.RegisterElement(_service);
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
        Assert.Equal(["quit", "launch", "quit", "quit"], _events);
    }

    [Fact]
    public void Application_events_do_not_depend_on_the_game_state_but_stop_with_the_finish_of_their_listeners()
    {
        var relayed = new List<bool>();
        _sender.SceneObject.GetComponent<EventReceiver_Bundle>()!.OnEvent += b => relayed.Add(b.Get<bool>("IsQuit"));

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
        Assert.Equal(4, _events.Count);
        Assert.Equal([true, false, true, false, true], relayed);
    }

    [Fact]
    public void Every_game_start_counts_a_launch_and_the_count_survives_a_restart()
    {
        var paths = _game.Paths;
        for (int start = 0; start < 2; start++)
        {
            var service = new ApplicationLaunchQuitService(new GeneralSaveProfile(paths, _game.Host.Log))
            {
                ApplicationLaunchQuitComponent = _sender.LaunchQuitComponent,
            };
            var context = new GameContext();
            context.RegisterElement(service);
            context.InitGame();
        }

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
        _game.Platform.Raise(e);
        _game.Host.RunFrame();
    }
}
