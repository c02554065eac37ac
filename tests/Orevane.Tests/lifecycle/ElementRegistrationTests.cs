/*
 * Pins down how GameContext treats elements that come and go: late registration, changes made
 * during a broadcast, groups, duplicates and reused positions. Probes write each call and the
 * state at that moment to the shared _journal, and a test compares the whole journal, so both
 * order and state count. Registration itself writes Attach entries, which is why several tests
 * clear the journal before the move they examine.
 */
using Orevane.Lifecycle.Context;
using Orevane.Lifecycle.Groups;

namespace Orevane.Tests.Lifecycle;

public sealed class ElementRegistrationTests
{
    private readonly List<string> _journal = new();
    private readonly GameContext _context = new();

    /// <summary>
    /// Each row pairs the state at registration with the calls the newcomer must get. The calls are
    /// replayed after the context has arrived, so all carry the current state: in PAUSE even Init
    /// is logged as Init(PAUSE). FINISH gives the attach alone, with no replay of earlier moves.
    /// </summary>
    public static TheoryData<GameState, string[]> LateRegistrations() => new()
    {
        { GameState.IDLE, ["late.Attach(IDLE)"] },
        { GameState.INIT, ["late.Attach(INIT)", "late.Init(INIT)"] },
        { GameState.READY, ["late.Attach(READY)", "late.Init(READY)", "late.Ready(READY)"] },
        { GameState.PLAY, ["late.Attach(PLAY)", "late.Init(PLAY)", "late.Ready(PLAY)", "late.Start(PLAY)"] },
        { GameState.PAUSE, ["late.Attach(PAUSE)", "late.Init(PAUSE)", "late.Ready(PAUSE)", "late.Start(PAUSE)", "late.Pause(PAUSE)"] },
        { GameState.FINISH, ["late.Attach(FINISH)"] },
    };

    [Theory]
    [MemberData(nameof(LateRegistrations))]
    public void A_late_element_catches_up_to_the_current_state_and_never_resumes_or_finishes(GameState state, string[] calls)
    {
        DriveTo(state);

        _context.RegisterElement(new Probe(_journal, "late"));

        Assert.Equal(calls, _journal);
    }

    [Fact]
    public void An_element_registered_during_a_broadcast_is_initialised_once_by_its_registration()
    {
        // The state is already INIT when a's step runs, so registration itself attaches and
        // initialises the new probe before b has its turn. A second new.Init at the end would mean
        // the running broadcast had picked it up as well.
        _context.RegisterElement(new Probe(_journal, "a").During("Init", c => c.RegisterElement(new Probe(_journal, "new"))));
        _context.RegisterElement(new Probe(_journal, "b"));
        _journal.Clear();

        _context.InitGame();

        Assert.Equal(["a.Init(INIT)", "new.Attach(INIT)", "new.Init(INIT)", "b.Init(INIT)"], _journal);
    }

    [Fact]
    public void A_nested_broadcast_runs_whole_and_the_outer_one_walks_its_own_snapshot_on()
    {
        var c = new Probe(_journal, "c");
        // Inside a's Init, c is removed and a whole ReadyGame runs. That inner broadcast starts
        // after the removal and reaches a and b. The outer one then goes on with the list it took
        // at its start, so b and even the detached c get Init, now logged with READY.
        _context.RegisterElement(new Probe(_journal, "a").During("Init", ctx =>
        {
            ctx.UnregisterElement(c);
            ctx.ReadyGame();
        }));
        _context.RegisterElement(new Probe(_journal, "b"));
        _context.RegisterElement(c);
        _journal.Clear();

        _context.InitGame();

        Assert.Equal(
            ["a.Init(INIT)", "c.Detach(INIT)", "a.Ready(READY)", "b.Ready(READY)", "b.Init(READY)", "c.Init(READY)"],
            _journal);
        Assert.Equal(GameState.READY, _context.State);
    }

    [Fact]
    public void A_group_stands_for_its_members_and_is_never_an_element_itself()
    {
        // The probe m1 sits in both the outer and the inner group. Registration keeps it once, at
        // its first place, but unregistering walks the groups again and detaches per occurrence,
        // so m1.Detach appears twice. ReadyGame then adds nothing, which shows that no member
        // stayed behind.
        var member = new Probe(_journal, "m1");
        var inner = new ProbeGroup(_journal, "inner", new Probe(_journal, "m3"), member);
        var group = new ProbeGroup(_journal, "outer", member, new Probe(_journal, "m2"), inner);

        _context.RegisterElement(group);
        _context.InitGame();
        _context.UnregisterElement(group);
        _context.ReadyGame();

        Assert.Equal(
            [
                "m1.Attach(IDLE)", "m2.Attach(IDLE)", "m3.Attach(IDLE)",
                "m1.Init(INIT)", "m2.Init(INIT)", "m3.Init(INIT)",
                "m1.Detach(INIT)", "m2.Detach(INIT)", "m3.Detach(INIT)", "m1.Detach(INIT)",
            ],
            _journal);
    }

    [Fact]
    public void An_element_registered_twice_is_kept_and_activated_once_and_a_stranger_is_still_detached()
    {
        var a = new Probe(_journal, "a");
        DriveTo(GameState.INIT);

        _context.RegisterElement(a);
        _context.RegisterElement(a);
        // This probe was not registered, yet it still gets its Detach call.
        _context.UnregisterElement(new Probe(_journal, "stranger"));
        _context.ReadyGame();

        Assert.Equal(["a.Attach(INIT)", "a.Init(INIT)", "stranger.Detach(INIT)", "a.Ready(READY)"], _journal);
    }

    [Fact]
    public void A_newcomer_takes_the_most_recently_vacated_position()
    {
        var probes = new[] { "a", "b", "c", "d" }.Select(l => new Probe(_journal, l)).ToArray();
        foreach (var p in probes) _context.RegisterElement(p);
        // Removing b and then d frees positions 1 and 3. The last one freed is filled first, so e
        // goes to 3 and f to 1; b finds no gap left and is appended. The walk is therefore a, f,
        // c, e, b.
        _context.UnregisterElement(probes[1]);
        _context.UnregisterElement(probes[3]);
        _context.RegisterElement(new Probe(_journal, "e"));
        _context.RegisterElement(new Probe(_journal, "f"));
        _context.RegisterElement(probes[1]);
        _journal.Clear();

        _context.InitGame();

        Assert.Equal(["a.Init(INIT)", "f.Init(INIT)", "c.Init(INIT)", "e.Init(INIT)", "b.Init(INIT)"], _journal);
    }

    [Fact]
    public void Null_registrations_are_ignored()
    {
        // None of the four calls may throw, and the null service must not show up in the list.
        _context.RegisterElement(null!);
        _context.UnregisterElement(null!);
        _context.RegisterService(null!);
        _context.UnregisterService(null!);

        Assert.Empty(_context.GetAllServices());
    }

    /// <summary>
    /// Takes the shortest legal path from IDLE, since the context refuses moves from other states.
    /// PLAY matches none of the conditions and simply falls out at the end; PAUSE and FINISH are
    /// both reached from PLAY.
    /// </summary>
    private void DriveTo(GameState state)
    {
        if (state == GameState.IDLE) return;
        _context.InitGame();
        if (state == GameState.INIT) return;
        _context.ReadyGame();
        if (state == GameState.READY) return;
        _context.StartGame();
        if (state == GameState.PAUSE) _context.PauseGame();
        if (state == GameState.FINISH) _context.FinishGame();
    }

    /// <summary>A group that also implements every listener, which must never be called.</summary>
    private sealed class ProbeGroup(List<string> journal, string label, params IGameElement[] members) : Probe(journal, label), IGameElementGroup
    {
        public IEnumerable<IGameElement> GetElements() => members;
    }
}
