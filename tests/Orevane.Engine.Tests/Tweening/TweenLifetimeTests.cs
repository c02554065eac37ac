/*
 * Checks how a tween's life ends: by finishing, by a kill through its handle, its target or the
 * whole host, or by the loss of its target. The tests start tweens, step the host by whole frames,
 * then compare positions, IsActive and a journal whose "label@frame" entries show which callbacks
 * ran, when and in what order. A frame lasts 1/8 s, so a tween of 1 s takes 8 frames and the
 * expected values can be worked out by hand. xUnit builds a new instance for each case, so host
 * and journal start fresh.
 */
using System.Numerics;
using Orevane.Engine.Tweening;

namespace Orevane.Engine.Tests.Tweening;

public sealed class TweenLifetimeTests : TweenFixture
{
    /// <summary>
    /// Two of the eight frames have run, so a plain kill leaves x at 4 * 2/8 = 1, while a
    /// completing kill jumps to 4 and reports done before kill.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, new[] { "kill@2" })]
    [InlineData(true, 4f, new[] { "done@2", "kill@2" })]
    public void Kill_stops_where_it_is_or_completes_and_callbacks_run_once(bool complete, float x, string[] journal)
    {
        var t = NewObject().Transform;
        var tween = t.LocalMoveToX(4f, 1f).SetEase(Ease.Linear).OnComplete(Note("done")).OnKill(Note("kill"));
        Host.RunFrames(2);
        tween.Kill(complete);
        // The handle is dead from here on, so these two calls must add no journal entry, and
        // Complete must not carry x from 1 to 4.
        tween.Kill(complete);
        tween.Complete();
        Host.RunFrames(10);
        Assert.Equal(x, t.LocalPosition.X);
        Assert.Equal(journal, Journal);
        Assert.False(tween.IsActive());
    }

    [Fact]
    public void A_finished_tween_runs_complete_then_kill_once()
    {
        var t = NewObject().Transform;
        var tween = t.LocalMoveToX(4f, 0.25f).OnComplete(Note("done")).OnKill(Note("kill"));
        Host.RunFrames(5);
        tween.Kill(complete: true);
        Assert.Equal(["done@2", "kill@2"], Journal);
    }

    /// <summary>
    /// A handle must stay tied to the tween it was made for. Had the old one reached the new tween,
    /// Kill would log "fresh-kill@1", Pause would hold the scale below 2, and OnComplete would add
    /// "wrong". Started after frame 1 and 8 frames long, the new tween ends on frame 9.
    /// </summary>
    [Fact]
    public void A_stale_handle_does_not_reach_the_pooled_tween_reused_after_it()
    {
        var t = NewObject().Transform;
        var old = t.LocalMoveToX(4f, 1f);
        old.Kill();
        Host.RunFrame();
        var fresh = t.ScaleTo(2f, 1f).OnKill(Note("fresh-kill"));
        old.Kill();
        old.Complete();
        old.Pause();
        old.OnComplete(Note("wrong"));
        Host.RunFrames(8);
        Assert.Equal(["fresh-kill@9"], Journal);
        Assert.Equal(2f, t.LocalScale.X);
        Assert.False(fresh.IsActive());
    }

    /// <summary>
    /// A cycle is 4 frames, so frame 9 is one frame into the third. That pass of the yoyo is
    /// heading for 4, yet completing it gives 0, because its end is taken as there and back; a
    /// restart loop ends at 4.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Yoyo, 0f)]
    [InlineData(LoopType.Restart, 4f)]
    public void Completing_an_endless_loop_ends_its_cycle_a_yoyo_where_it_started(LoopType type, float x)
    {
        var t = NewObject().Transform;
        var tween = t.LocalMoveToX(4f, 0.5f).SetLoops(-1, type).OnComplete(Note("done"));
        Host.RunFrames(9);
        tween.Complete();
        Assert.Equal(x, t.LocalPosition.X);
        Assert.Equal(["done@9"], Journal);
    }

    [Fact]
    public void Kill_all_ends_every_tween_and_completes_them_when_asked()
    {
        var a = NewObject("a").Transform;
        var b = NewObject("b").Transform;
        a.LocalMoveToX(4f, 1f).OnComplete(Note("a"));
        // An endless sequence has no natural end, so completing it must finish the current cycle
        // and run its callback once rather than loop on.
        Host.Tweens.Sequence().Append(b.ScaleTo(3f, 1f)).AppendCallback(Note("b")).SetLoops(-1);
        Host.Tweens.DelayedCall(5f, Note("later"));
        Host.RunFrame();
        // The move, the sequence and the delayed call make three; the scale tween inside the
        // sequence is not counted by itself.
        Assert.Equal(3, Host.Tweens.ActiveCount);

        Host.Tweens.KillAll(complete: true);

        Assert.Equal(4f, a.LocalPosition.X);
        Assert.Equal(3f, b.LocalScale.X);
        Assert.Equal(["a@1", "b@1", "later@1"], Journal);
        Assert.Equal(0, Host.Tweens.ActiveCount);
        // Frames and a second KillAll after the first must find nothing left to run, so the
        // journal stays at three entries.
        Host.RunFrames(3);
        Host.Tweens.KillAll();
        Assert.Equal(3, Journal.Count);
    }

    /// <summary>
    /// The first tween kills everything during its own update on frame 1. The second, started
    /// later, must not get its update in that same frame, or "second" would be in the journal.
    /// </summary>
    [Fact]
    public void Kill_all_from_inside_a_callback_stops_the_rest_of_the_frame()
    {
        var t = NewObject().Transform;
        t.LocalMoveToX(4f, 1f).OnUpdate(() => Host.Tweens.KillAll());
        var second = t.ScaleTo(2f, 1f).OnUpdate(Note("second"));
        Host.RunFrames(2);
        Assert.Empty(Journal);
        Assert.False(second.IsActive());
    }

    [Fact]
    public void Killing_by_target_ends_its_tweens_and_sequences_and_spares_the_others()
    {
        var a = NewObject("a").Transform;
        var b = NewObject("b").Transform;
        var tint = NewObject("tinted").AddComponent<Tint>();
        var own = a.LocalMoveToX(4f, 1f);
        // One member aimed at a is enough for a.KillTweens to end the whole sequence, including
        // the part that scales b. The separate move on b must survive.
        var shared = Host.Tweens.Sequence().Append(b.ScaleTo(2f, 1f)).Append(a.LocalRotateTo(90f, 1f));
        var other = b.LocalMoveToY(4f, 1f);
        var fade = tint.FadeTo(0f, 1f);
        // A tween made from a getter and a setter has no object of its own, so SetTarget is what
        // lets the kill by target find it. With own and shared it makes the count of 3.
        var custom = Host.Tweens.To(() => 0f, _ => { }, 1f, 1f).SetTarget(a);

        Assert.Equal(3, a.KillTweens());
        Assert.Equal(1, tint.KillTweens());

        Assert.False(own.IsActive() || shared.IsActive() || custom.IsActive() || fade.IsActive());
        Assert.True(other.IsActive());
    }

    /// <summary>
    /// Both tweens last 4 frames, but with a time scale of 0 only the unscaled one gains time: it
    /// ends on frame 4 while the other has not left 0.
    /// </summary>
    [Fact]
    public void Unscaled_tweens_run_while_time_is_frozen()
    {
        var t = NewObject().Transform;
        Host.Time.TimeScale = 0f;
        t.LocalMoveToX(4f, 0.5f).OnComplete(Note("game"));
        t.ScaleTo(3f, 0.5f).SetUpdate(unscaled: true).OnComplete(Note("unscaled"));
        Host.RunFrames(4);
        Assert.Equal(["unscaled@4"], Journal);
        Assert.Equal(0f, t.LocalPosition.X);
        Assert.Equal(3f, t.LocalScale.X);
    }

    /// <summary>
    /// The 4 paused frames equal the tween's whole length, so if they counted it would be over.
    /// After Play, 2 of 4 frames give x = 2.
    /// </summary>
    [Fact]
    public void Paused_tweens_hold_until_played_again()
    {
        var t = NewObject().Transform;
        var tween = t.LocalMoveToX(4f, 0.5f).SetEase(Ease.Linear).Pause();
        Host.RunFrames(4);
        Assert.True(tween.IsActive() && !tween.IsPlaying());
        tween.Play();
        Host.RunFrames(2);
        Assert.Equal(2f, t.LocalPosition.X);
    }

    /// <summary>
    /// Covers four ways to be bound to an object: a transform, a member of a sequence, a component
    /// and an explicit SetTarget. Losing the target differs from Kill in that neither the complete
    /// nor the kill callbacks run. The 10 frames outlast the longest tween here, so a survivor
    /// would have had time to report.
    /// </summary>
    [Fact]
    public void A_destroyed_target_ends_its_tweens_silently()
    {
        var mover = NewObject("mover");
        var member = NewObject("member");
        var tinted = NewObject("tinted");
        var tint = tinted.AddComponent<Tint>();
        var move = mover.Transform.LocalMoveToX(4f, 1f).OnComplete(Note("move")).OnKill(Note("move-kill"));
        var seq = Host.Tweens.Sequence()
            .Append(member.Transform.ScaleTo(2f, 0.25f))
            .AppendCallback(Note("after"))
            .OnKill(Note("seq-kill"));
        var fade = tint.FadeTo(0f, 1f).OnKill(Note("fade-kill"));
        var delayed = Host.Tweens.DelayedCall(0.5f, Note("delayed")).SetTarget(mover);
        Host.RunFrame();
        var x = mover.Transform.LocalPosition.X;

        mover.Destroy();
        member.Destroy();
        tinted.Destroy();
        Host.RunFrames(10);

        Assert.Empty(Journal);
        Assert.Equal(x, mover.Transform.LocalPosition.X);
        Assert.False(move.IsActive() || seq.IsActive() || fade.IsActive() || delayed.IsActive());
    }

    [Theory]
    [InlineData("later member")]
    [InlineData("target set while running")]
    public void A_target_destroyed_after_frames_of_running_still_ends_its_tween(string how)
    {
        var first = NewObject("first");
        var later = NewObject("later");
        var seq = Host.Tweens.Sequence()
            .Append(first.Transform.LocalMoveToX(4f, 1f))
            .Append(later.Transform.LocalMoveToX(4f, 1f))
            .OnKill(Note("seq-kill"));
        var delayed = Host.Tweens.DelayedCall(2f, Note("delayed"));
        Host.RunFrames(3);
        Assert.True(seq.IsActive() && delayed.IsActive());

        if (how == "later member")
        {
            // Its slot has not come yet, so nothing touches it on the frames that follow.
            later.Destroy();
            Host.RunFrame();
            Assert.False(seq.IsActive());
            Assert.Equal(0, Count("seq-kill"));
        }
        else
        {
            // The object is destroyed, and a frame passes, before it becomes the target, so the
            // tween must notice a target that was already gone when set.
            var gone = NewObject("gone");
            gone.Destroy();
            Host.RunFrame();
            delayed.SetTarget(gone);
            Host.RunFrame();
            Assert.False(delayed.IsActive());
            Host.RunFrames(20);
            // Counts one label instead of expecting an empty journal, because the untouched
            // sequence finishes within these frames and may write its own kill entry. The delayed
            // call was due on frame 16, well before they end.
            Assert.Equal(0, Count("delayed"));
        }
    }

    /// <summary>
    /// The driver is inserted first, so its third update destroys the victim before the victim's
    /// own turn in the same step. The victim must stay at 4 * 2/16 = 0.5 and not be moved on to
    /// 0.75.
    /// </summary>
    [Fact]
    public void A_target_destroyed_by_a_callback_within_the_step_is_not_written()
    {
        var driver = NewObject("driver");
        var victim = NewObject("victim");
        int frames = 0;
        var seq = Host.Tweens.Sequence()
            .Insert(0f, driver.Transform.LocalMoveToX(4f, 2f).OnUpdate(() =>
            {
                if (++frames == 3) victim.Destroy();
            }))
            .Insert(0f, victim.Transform.LocalMoveToX(4f, 2f).SetEase(Ease.Linear))
            .OnKill(Note("seq-kill"));
        Host.RunFrames(2);
        float x = victim.Transform.LocalPosition.X;

        Host.RunFrame();

        Assert.Equal(x, victim.Transform.LocalPosition.X);
        Assert.False(seq.IsActive());
        Assert.Empty(Journal);
    }

    /// <summary>
    /// Killing the tweens of one host must leave the other's alone: mine arrives after its 2
    /// frames, theirs never leaves zero although its host runs on.
    /// </summary>
    [Fact]
    public void Each_host_owns_its_tweens()
    {
        using var other = new TestHost(frameSeconds: Frame);
        var mine = NewObject().Transform;
        var theirs = new Orevane.Engine.Scene.SceneObject(other.Host, "theirs").Transform;
        mine.LocalMoveTo(Vector3.One, 0.25f);
        theirs.LocalMoveTo(Vector3.One, 0.25f);
        other.Host.Tweens.KillAll();
        Host.RunFrames(2);
        other.Host.RunFrames(2);
        Assert.Equal(Vector3.One, mine.LocalPosition);
        Assert.Equal(Vector3.Zero, theirs.LocalPosition);
    }
}
