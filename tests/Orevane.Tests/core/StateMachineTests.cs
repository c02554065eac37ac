/*
 * Exercises the keyed state machine and the operation tracker as components on a headless game's
 * scene objects. Both tests write to one journal, the first from its states and events and the
 * second from its events, and compare it whole. xUnit builds a new instance of the class per test,
 * so the journal and game start fresh, and Dispose closes the game afterwards.
 */
using Orevane.Core;
using Orevane.Core.Events.Relays;
using Orevane.Core.Events.States;
using Orevane.Core.Events.Values;
using Orevane.Engine.Scene;
using Orevane.Tests.Lifecycle;

namespace Orevane.Tests.Core;

public sealed class StateMachineTests : IDisposable
{
    private readonly HeadlessGame _game = new();
    private readonly List<string> _journal = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Switching_exits_the_active_state_enters_the_keyed_one_and_announces_the_key()
    {
        var machine = new SceneObject(_game.Host, "machine").AddComponent<StateMachine<string>>();
        machine.AddState("idle", new Journaled(_journal, "idle"));
        machine.AddState("dig", new Journaled(_journal, "dig"));
        machine.OnStateChanged += key => _journal.Add($"changed({key})");

        // No state has been chosen yet, so entering the machine journals nothing.
        machine.Enter();
        machine.SwitchState("idle");
        machine.SwitchState("dig");
        machine.Exit();
        // The second Exit finds no entered state and does nothing, but the machine still remembers
        // the key dig.
        machine.Exit();
        // Re-enters the remembered state without announcing a change, since the key is the same;
        // the second Enter is ignored.
        machine.Enter();
        machine.Enter();

        Assert.Equal(
            ["idle.Enter", "changed(idle)", "idle.Exit", "dig.Enter", "changed(dig)", "dig.Exit", "dig.Enter"],
            _journal);
        Assert.Equal("dig", machine.CurrentState);
    }

    [Fact]
    public void Operations_run_one_at_a_time_and_misuse_only_warns()
    {
        var tracker = new SceneObject(_game.Host, "tracker").AddComponent<OperationBehaviour_Bundle>();
        var first = new Bundle().Add("id", 1);
        tracker.OnOperationStarted += b => _journal.Add($"started({b.Get<int>("id")})");
        tracker.OnOperationFinished += b => _journal.Add($"finished({b.Get<int>("id")})");
        tracker.OnOperationCanceled += b => _journal.Add($"canceled({b.Get<int>("id")})");

        tracker.FinishOperation();
        tracker.StartOperation(first);
        // Rejected with a warning while the first operation runs: no event is raised and the first
        // bundle stays current.
        tracker.StartOperation(new Bundle().Add("id", 2));
        Assert.Same(first, tracker.CurrentOperation);
        tracker.CancelOperation();
        // The first cancel has already cleared the operation, so this one only adds the third
        // warning.
        tracker.CancelOperation();

        Assert.Equal(["started(1)", "canceled(1)"], _journal);
        Assert.Equal(["Operation is not started!", "Operation is already started!", "Operation is not started!"], _game.Warnings);
        Assert.False(tracker.IsStarted);
        Assert.Null(tracker.CurrentOperation);
    }

    private sealed class Journaled(List<string> journal, string label) : IState
    {
        public void Enter() => journal.Add(label + ".Enter");

        public void Exit() => journal.Add(label + ".Exit");
    }
}
