/*
 * Checks when a tween sequence moves its members and fires its callbacks, including loops,
 * nesting, early completion and the rules on what may be added. Tests build a sequence, run frames
 * of the host, and compare the Journal, whose entries read name@frame, or positions sampled after
 * each frame. Frames last 1/8 s, so durations such as 0.25 fall on whole frames and linear
 * positions come out as exact numbers. A change of the frame length would alter nearly all
 * expected values.
 */
using Orevane.Engine.Scene;
using Orevane.Engine.Tweening;

namespace Orevane.Engine.Tests.Tweening;

public sealed class SequenceTests : TweenFixture
{
    [Fact]
    public void Append_join_insert_intervals_and_callbacks_land_at_their_times()
    {
        var a = NewObject("a").Transform;
        var b = NewObject("b").Transform;
        var c = NewObject("c").Transform;
        // Before the prepend, a runs from 0 to 0.5 with b joined at 0, the interval ends at 0.75,
        // where the callback and the start of c stand, and c ends at 1.25. PrependInterval moves
        // the lot 0.25 later, the inserted callback included, which makes 1.5.
        var seq = Host.Tweens.Sequence()
            .Append(a.LocalMoveToX(1f, 0.5f).OnComplete(Note("a")))
            .Join(b.LocalMoveToX(1f, 0.25f).OnStart(Note("b-start")).OnComplete(Note("b")))
            .AppendInterval(0.25f)
            .AppendCallback(Note("callback"))
            .Append(c.LocalMoveToX(1f, 0.5f).OnStart(Note("c-start")).OnComplete(Note("c")))
            .InsertCallback(0.125f, Note("early"))
            .PrependInterval(0.25f)
            .OnStart(Note("seq-start"))
            .OnComplete(Note("seq"));
        Assert.Equal(1.5f, seq.Duration);

        // Fourteen frames are 1.75 s, two frames past the end, so anything fired after completion
        // would show up in the journal.
        Host.RunFrames(14);

        // With 1/8 s frames: b from 0.25 to 0.5, a to 0.75, the callback at 1.0, c to 1.5; "early" moved to 0.375.
        Assert.Equal(
            ["seq-start@1", "b-start@2", "early@3", "b@4", "a@6", "callback@8", "c-start@8", "c@12", "seq@12"],
            Journal);
        Assert.False(seq.IsActive());
    }

    [Fact]
    public void A_crowd_of_sequences_started_for_the_first_time_allocates_nothing()
    {
        var transforms = Enumerable.Range(0, 40).Select(i => NewObject($"voter{i}").Transform).ToArray();
        // Captures nothing and is created before the measurement, so the delegate does not count
        // as an allocation.
        Action ended = static () => { };
        // Takes the host from the transform, so the warm-up on another host runs the same code
        // without using up anything of the host being measured.
        void Sway(Transform t) => t.SceneObject.Host.Tweens.Sequence()
            .Append(t.LocalRotateTo(-2f, 0.3f).SetEase(Ease.InOutSine))
            .Append(t.LocalRotateTo(2f, 0.6f))
            .Append(t.LocalRotateTo(0f, 0.3f))
            .AppendCallback(ended)
            .SetTarget(t);
        // Once on another host, so that compiling the calls is not counted.
        using (var other = new TestHost(frameSeconds: Frame)) Sway(new SceneObject(other.Host, "warm").Transform);

        // The counter covers this thread alone, so tests running beside this one do not disturb
        // it. Only the building is measured; the frames run afterwards.
        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var t in transforms) Sway(t);
        long made = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, made);
        // Twelve frames are 1.5 s, past the 1.2 s the sequence lasts, so the last rotation has
        // ended at 0.
        Host.RunFrames(12);
        Assert.All(transforms, t => Assert.Equal(0f, t.LocalEulerAngles.Z, 3));
    }

    [Fact]
    public void A_later_tween_reads_its_start_value_when_its_turn_comes()
    {
        // The location slide: out to -4, jump to +4, back to 0.
        var t = NewObject().Transform;
        Host.Tweens.Sequence()
            .Append(t.LocalMoveToX(-4f, 0.25f).SetEase(Ease.Linear))
            .AppendCallback(() => t.LocalPosition = t.LocalPosition with { X = 4f })
            .Append(t.LocalMoveToX(0f, 0.25f).SetEase(Ease.Linear));
        var xs = new List<float>();
        for (int i = 0; i < 4; i++)
        {
            Host.RunFrame();
            xs.Add(t.LocalPosition.X);
        }
        // Frame 2 ends the first move at -4 and the callback jumps to 4 in the same frame. The
        // last tween then starts from 4 and is at 2 after half its time; had it read its start
        // when it was built, at 0, it would not move at all.
        Assert.Equal([-2f, 4f, 2f, 0f], xs);
    }

    [Fact]
    public void Looping_sequences_replay_their_callbacks_on_every_pass()
    {
        var t = NewObject().Transform;
        var yoyo = Host.Tweens.Sequence()
            .AppendCallback(Note("start"))
            .Append(t.LocalMoveToX(4f, 0.5f).SetEase(Ease.Linear))
            .AppendCallback(Note("end"))
            .SetLoops(2, LoopType.Yoyo)
            .OnComplete(Note("done"));
        var xs = new List<float>();
        for (int i = 0; i < 8; i++)
        {
            Host.RunFrame();
            xs.Add(t.LocalPosition.X);
        }
        // Backward, the turning point fires nothing new; the start callback fires again on arrival.
        Assert.Equal([1f, 2f, 3f, 4f, 3f, 2f, 1f, 0f], xs);
        Assert.Equal(["start@1", "end@4", "start@8", "done@8"], Journal);
        Assert.False(yoyo.IsActive());

        Journal.Clear();
        var s = NewObject("s").Transform;
        Host.Tweens.Sequence()
            .Append(s.LocalMoveToX(1f, 0.25f).SetEase(Ease.Linear))
            .AppendCallback(Note("tick"))
            .SetLoops(-1);
        // A pass takes two frames and the first block ended at frame 8, so the ticks come at 10,
        // 12 and 14. The seventh frame is halfway through a fourth pass, hence 0.5. With -1 the
        // sequence loops without end.
        Host.RunFrames(7);
        Assert.Equal(["tick@10", "tick@12", "tick@14"], Journal);
        Assert.Equal(0.5f, s.LocalPosition.X, 4);
    }

    [Fact]
    public void Nested_sequences_and_looping_members_fill_their_whole_slot_both_ways()
    {
        var t = NewObject().Transform;
        // The move fills 0.5 s, out and back, so the outer pass is 0.25 + 0.5 + 0.25 = 1 s.
        var inner = Host.Tweens.Sequence()
            .Append(t.LocalMoveToX(4f, 0.25f).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo))
            .InsertCallback(0.125f, Note("inner"));
        var outer = Host.Tweens.Sequence()
            .AppendInterval(0.25f)
            .Append(inner)
            .Append(t.ScaleTo(3f, 0.25f).SetEase(Ease.Linear).OnStart(Note("scale")))
            .SetLoops(2, LoopType.Yoyo)
            .OnComplete(Note("done"));
        Assert.Equal(1f, outer.Duration);
        var xs = new List<float>();
        var scales = new List<float>();
        for (int i = 0; i < 16; i++)
        {
            Host.RunFrame();
            xs.Add(t.LocalPosition.X);
            scales.Add(t.LocalScale.X);
        }
        Assert.Equal([0f, 0f, 2f, 4f, 2f, 0f, 0f, 0f, 0f, 0f, 2f, 4f, 2f, 0f, 0f, 0f], xs);
        Assert.Equal([1f, 1f, 1f, 1f, 1f, 1f, 2f, 3f, 2f, 1f, 1f, 1f, 1f, 1f, 1f, 1f], scales);
        // The inner callback lies 0.375 s into the outer pass, which is frame 3. On the way back
        // it is reached at 2 - 0.375 = 1.625 s, frame 13. OnStart of the scale fires on the way
        // out only.
        Assert.Equal(["inner@3", "scale@6", "inner@13", "done@16"], Journal);
    }

    [Fact]
    public void Completing_a_sequence_runs_the_callbacks_still_ahead_in_order()
    {
        var t = NewObject().Transform;
        var seq = Host.Tweens.Sequence()
            .AppendCallback(Note("first"))
            .Append(t.LocalMoveToX(4f, 1f))
            .AppendCallback(Note("second"))
            .Append(t.ScaleTo(3f, 1f))
            .AppendCallback(Note("third"))
            .OnComplete(Note("done"))
            .OnKill(Note("kill"));
        // A quarter of a second in, so just the first callback has fired. Complete must then run
        // the others during the call itself, which is why they carry frame 2.
        Host.RunFrames(2);
        seq.Complete();
        Assert.Equal(["first@1", "second@2", "third@2", "done@2", "kill@2"], Journal);
        Assert.Equal(4f, t.LocalPosition.X);
        Assert.Equal(3f, t.LocalScale.X);
        Host.RunFrames(10);
        // The ten further frames add nothing: a completed sequence is finished.
        Assert.Equal(5, Journal.Count);
    }

    [Fact]
    public void A_sequence_is_fixed_once_it_runs_and_takes_only_fresh_tweens()
    {
        var t = NewObject().Transform;
        var running = t.LocalMoveToX(1f, 1f);
        // This frame starts the first tween, which makes it unfit for a sequence. The next one is
        // created afterwards and is still fresh when appended.
        Host.RunFrame();
        var placed = t.ScaleTo(2f, 1f);
        var seq = Host.Tweens.Sequence().Append(placed);

        // Refused in turn are a tween already running, one that already has a place, the sequence
        // itself, a change to a placed tween, and a tween of another host.
        Assert.Throws<ArgumentException>(() => Host.Tweens.Sequence().Append(running));
        Assert.Throws<ArgumentException>(() => Host.Tweens.Sequence().Append(placed));
        Assert.Throws<ArgumentException>(() => seq.Append(seq));
        Assert.Throws<InvalidOperationException>(() => placed.SetDelay(1f));
        using var other = new TestHost();
        Assert.Throws<ArgumentException>(() => seq.Append(other.Host.Tweens.To(() => 0f, _ => { }, 1f, 1f)));

        // This frame starts seq, and from then on nothing can be added to it.
        Host.RunFrame();
        Assert.Throws<InvalidOperationException>(() => seq.AppendInterval(1f));
        // A tween placed in a sequence obeys only the sequence.
        placed.Kill();
        Assert.True(placed.IsActive());
    }
}
