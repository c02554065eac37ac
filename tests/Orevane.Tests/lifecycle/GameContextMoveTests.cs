/*
 * Tests the state machine of GameContext: which moves it accepts, and in what order a move runs
 * its hook, changes the state, calls the listeners and raises its event. JournalContext logs hooks
 * and events to the same journal that the probes write to, each with the state at that moment, so
 * one list shows the whole sequence. DriveTo brings a context to the starting state, and the
 * journal is then cleared so that it holds just the moves under test.
 */
using Orevane.Lifecycle.Context;

namespace Orevane.Tests.Lifecycle;

public sealed class GameContextMoveTests
{
    private readonly List<string> _journal = new();

    /// <summary>
    /// Builds the rows by crossing each state with each move and leaving out the allowed pairs. For
    /// example, PLAY with InitGame gives the warning "Can't initialize the game from the PLAY
    /// state, only from IDLE", while PLAY with FinishGame gives no row.
    /// </summary>
    public static TheoryData<GameState, string, string> RefusedMoves()
    {
        // The keys are method names that the test looks up by reflection, so renaming a move on
        // GameContext means renaming it here and in the texts too.
        var allowed = new Dictionary<string, GameState[]>
        {
            ["InitGame"] = [GameState.IDLE],
            ["ReadyGame"] = [GameState.INIT],
            ["StartGame"] = [GameState.READY],
            ["PauseGame"] = [GameState.PLAY],
            ["ResumeGame"] = [GameState.PAUSE],
            ["FinishGame"] = [GameState.PLAY, GameState.PAUSE],
        };
        var texts = new Dictionary<string, string>
        {
            ["InitGame"] = "Can't initialize the game from the {0} state, only from IDLE",
            ["ReadyGame"] = "Can't set ready the game from the {0} state, only from INIT",
            ["StartGame"] = "Can't start the game from the {0} state, only from READY",
            ["PauseGame"] = "Can't pause the game from the {0} state, only from PLAY",
            ["ResumeGame"] = "Can't resume the game from the {0} state, only from PAUSE",
            ["FinishGame"] = "Can't finish the game from the {0} state, only from PLAY or PAUSE",
        };
        var data = new TheoryData<GameState, string, string>();
        foreach (var state in Enum.GetValues<GameState>())
        {
            foreach (var (move, from) in allowed)
            {
                if (!from.Contains(state)) data.Add(state, move, texts[move].Replace("{0}", state.ToString()));
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(RefusedMoves))]
    public void A_move_from_a_wrong_state_changes_nothing_and_composes_its_warning(GameState state, string move, string warning)
    {
        var context = new JournalContext(_journal);
        context.RegisterElement(new Probe(_journal, "a"));
        DriveTo(context, state);
        _journal.Clear();
        var warnings = new List<string>();

        // Warnings are collected until this scope is disposed, so the setup moves above are not
        // observed.
        using (GameContext.ObserveWarnings(warnings.Add))
        {
            // A move that threw would surface here as a TargetInvocationException, because the
            // call goes through reflection.
            typeof(GameContext).GetMethod(move)!.Invoke(context, null);
        }

        Assert.Equal(state, context.State);
        // An empty journal shows that the hook was not run either, so the refusal comes before any
        // side effect.
        Assert.Empty(_journal);
        Assert.Equal([warning], warnings);
    }

    [Fact]
    public void Init_ready_and_start_call_listeners_in_registration_order_in_the_new_state_each_event_after_its_last_listener()
    {
        var context = new JournalContext(_journal);
        context.RegisterElement(new Probe(_journal, "a"));
        context.RegisterElement(new Probe(_journal, "b"));
        _journal.Clear();

        context.InitGame();
        context.ReadyGame();
        context.StartGame();

        // The hook still sees the state being left; the listeners and then the event see the new
        // one.
        Assert.Equal(
            [
                "hook.Init(IDLE)", "a.Init(INIT)", "b.Init(INIT)", "event.Initialized(INIT)",
                "hook.Ready(INIT)", "a.Ready(READY)", "b.Ready(READY)", "event.Ready(READY)",
                "hook.Start(READY)", "a.Start(PLAY)", "b.Start(PLAY)", "event.Started(PLAY)",
            ],
            _journal);
    }

    [Fact]
    public void Pause_resume_and_finish_from_pause_then_nothing_more()
    {
        var context = new JournalContext(_journal);
        context.RegisterElement(new Probe(_journal, "a"));
        DriveTo(context, GameState.PLAY);
        _journal.Clear();

        context.PauseGame();
        context.ResumeGame();
        context.PauseGame();
        context.FinishGame();
        // The second finish is refused from FINISH, so the expected list ends with a single
        // event.Finished.
        context.FinishGame();

        Assert.Equal(
            [
                "hook.Pause(PLAY)", "a.Pause(PAUSE)", "event.Paused(PAUSE)",
                "hook.Resume(PAUSE)", "a.Resume(PLAY)", "event.Resumed(PLAY)",
                "hook.Pause(PLAY)", "a.Pause(PAUSE)", "event.Paused(PAUSE)",
                "hook.Finish(PAUSE)", "a.Finish(FINISH)", "event.Finished(FINISH)",
            ],
            _journal);
        Assert.Equal(GameState.FINISH, context.State);
    }

    [Fact]
    public void A_throwing_listener_leaves_the_state_changed_stops_the_broadcast_and_the_event()
    {
        var context = new JournalContext(_journal);
        context.RegisterElement(new Probe(_journal, "a"));
        // The probe logs its call before running the step, so b.Init is in the journal although b
        // throws. The step is used up by that call and does not throw again on ReadyGame.
        context.RegisterElement(new Probe(_journal, "b").During("Init", _ => throw new InvalidOperationException("boom")));
        context.RegisterElement(new Probe(_journal, "c"));
        _journal.Clear();

        var thrown = Assert.Throws<InvalidOperationException>(context.InitGame);

        Assert.Equal("boom", thrown.Message);
        // The state is set before the listeners are called and is not rolled back when one of them
        // throws.
        Assert.Equal(GameState.INIT, context.State);
        Assert.Equal(["hook.Init(IDLE)", "a.Init(INIT)", "b.Init(INIT)"], _journal);

        // The aborted walk left no snapshot behind: the next move calls each element exactly once.
        _journal.Clear();
        context.ReadyGame();
        // c is called here although it missed its Init: the next move goes to all registered
        // elements, whatever they received before.
        Assert.Equal(["hook.Ready(INIT)", "a.Ready(READY)", "b.Ready(READY)", "c.Ready(READY)", "event.Ready(READY)"], _journal);
    }

    /// <summary>
    /// Uses legal moves alone, as a refused one would leave the context in the wrong state. With
    /// PLAY neither of the last two conditions holds, and FINISH is reached from PLAY without a
    /// pause.
    /// </summary>
    private static void DriveTo(GameContext context, GameState state)
    {
        if (state == GameState.IDLE) return;
        context.InitGame();
        if (state == GameState.INIT) return;
        context.ReadyGame();
        if (state == GameState.READY) return;
        context.StartGame();
        if (state == GameState.PAUSE) context.PauseGame();
        if (state == GameState.FINISH) context.FinishGame();
    }

    /// <summary>A context that writes its hooks and events to the journal with the state at that moment.</summary>
    private sealed class JournalContext : GameContext
    {
        private readonly List<string> _journal;

        public JournalContext(List<string> journal)
        {
            _journal = journal;
            // Subscribing in the constructor puts these handlers ahead of any that a test could
            // add later.
            OnGameInitialized += () => Write("event.Initialized");
            OnGameReady += () => Write("event.Ready");
            OnGameStarted += () => Write("event.Started");
            OnGamePaused += () => Write("event.Paused");
            OnGameResumed += () => Write("event.Resumed");
            OnGameFinished += () => Write("event.Finished");
        }

        protected override void OnInitGame() => Write("hook.Init");

        protected override void OnReadyGame() => Write("hook.Ready");

        protected override void OnStartGame() => Write("hook.Start");

        protected override void OnPauseGame() => Write("hook.Pause");

        protected override void OnResumeGame() => Write("hook.Resume");

        protected override void OnFinishGame() => Write("hook.Finish");

        /// <summary>
        /// State is read at the time of the call, which is how the same move can log
        /// hook.Init(IDLE) and later event.Initialized(INIT).
        /// </summary>
        private void Write(string what) => _journal.Add($"{what}({State})");
    }
}
