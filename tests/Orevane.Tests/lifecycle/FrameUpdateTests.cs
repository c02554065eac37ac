/*
 * Tests the per-frame Updated event from the host's frame loop to its handlers. The constructor
 * registers the sender template, instantiates it, hands its component to the service and registers
 * the sender's group and the service with the context. Updates flow only in PLAY, so a test must
 * first drive the context there, then run frames on the host and compare what the handlers
 * recorded.
 */
using Orevane.Lifecycle.Context;
using Orevane.Lifecycle.Frame;

namespace Orevane.Tests.Lifecycle;

public sealed class FrameUpdateTests : IDisposable
{
    private readonly HeadlessGame _game = new();
    private readonly GameContext _context = new();
    private readonly GameFrameUpdateService _service = new();

    public FrameUpdateTests()
    {
        // The template has to be registered before Instantiate can find it by its path.
        FrameUpdateSenderTemplate.Register(_game.Host.Templates);
        var sender = _game.Host.Templates.Instantiate<FrameUpdateSender>(FrameUpdateSenderTemplate.Path);
        _service.GameFrameUpdateComponent = sender.FrameUpdateComponent;
        _context.RegisterElement(sender.GameElementGroup);
        _context.RegisterElement(_service);
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Updated_is_raised_once_per_frame_only_while_the_game_plays()
    {
        int updates = 0;
        _service.Updated += () => updates++;
        var counts = new List<int>();
        // Makes the move, if one is given, runs three frames and stores the running total, not the
        // number for that step.
        void Frames(Action? move = null)
        {
            move?.Invoke();
            _game.Host.RunFrames(3);
            counts.Add(updates);
        }

        Frames();
        Frames(_context.InitGame);
        Frames(_context.ReadyGame);
        Frames(_context.StartGame);
        Frames(_context.PauseGame);
        Frames(_context.ResumeGame);
        Frames(_context.FinishGame);

        // The totals stay at 0 through IDLE, INIT and READY, reach 3 in PLAY, hold in PAUSE, reach
        // 6 after the resume and hold after the finish.
        Assert.Equal([0, 0, 0, 3, 3, 6, 6], counts);
    }

    [Fact]
    public void A_handler_removed_inside_its_own_call_is_not_called_again_and_handlers_keep_their_order()
    {
        var calls = new List<string>();
        // Declared before it is assigned so that the lambda can unsubscribe itself by name.
        Action? once = null;
        once = () =>
        {
            calls.Add("once");
            _service.Updated -= once;
        };
        _service.Updated += once;
        _service.Updated += () => calls.Add("every");
        Play();

        _game.Host.RunFrames(3);

        Assert.Equal(["once", "every", "every", "every"], calls);
    }

    [Fact]
    public void A_sleeping_handler_keeps_its_place_and_runs_from_the_pass_that_reaches_it_after_it_is_woken()
    {
        var calls = new List<string>();
        FrameHandler? sleeper = null;
        int frame = 0;
        _service.Updated += () =>
        {
            // The first handler in the order advances the counter, so all entries of one pass
            // carry the same number.
            frame++;
            calls.Add($"first{frame}");
            // The second frame's wake comes before the sleeper's place, so it runs in that same pass.
            if (frame == 2) sleeper!.Wake();
        };
        sleeper = _service.Add(() =>
        {
            calls.Add($"sleeper{frame}");
            sleeper!.Sleep();
        }, asleep: true);
        _service.Updated += () =>
        {
            calls.Add($"last{frame}");
            // A wake after its place this frame waits for the next pass.
            if (frame == 3) sleeper.Wake();
        };
        Play();

        _game.Host.RunFrames(5);
        // After removal a wake has no effect, so frame 6 logs just first6 and last6.
        _service.Remove(sleeper);
        sleeper.Wake();
        _game.Host.RunFrame();

        Assert.Equal(
            ["first1", "last1", "first2", "sleeper2", "last2", "first3", "last3", "first4", "sleeper4", "last4", "first5", "last5", "first6", "last6"],
            calls);
    }

    [Fact]
    public void The_sender_gathers_exactly_its_mechanic_and_component()
    {
        var sender = _game.Host.Templates.Instantiate<FrameUpdateSender>(FrameUpdateSenderTemplate.Path);

        var members = sender.GameElementGroup.GetElements().ToList();

        // The count together with the two matches below rules out any extra member.
        Assert.Equal(2, members.Count);
        Assert.Contains(members, m => m is GameFrameUpdateMechanic);
        Assert.Contains(members, m => ReferenceEquals(m, sender.FrameUpdateComponent));
    }

    private void Play()
    {
        _context.InitGame();
        _context.ReadyGame();
        _context.StartGame();
    }
}
