/*
 * Checks the values tweens write: every listed kind of target, the default ease, relative ends,
 * delays, loops and zero length. Tests start a tween, run a set number of frames and read the
 * value back, with 1/8 s frames making the expected numbers exact fractions of the way. Most set a
 * linear ease so that progress equals frames run divided by frames in the tween. Callbacks noted
 * in the journal tell on which frame a tween started or completed.
 */
using System.Numerics;
using Orevane.Engine.Rendering;
using Orevane.Engine.Scene;
using Orevane.Engine.Tweening;

namespace Orevane.Engine.Tests.Tweening;

public sealed class TweenValueTests : TweenFixture
{
    /// <summary>
    /// Each name is a case of the theory below and needs an arm in its switch; a name without one
    /// makes the test throw.
    /// </summary>
    public static TheoryData<string> Kinds =>
    [
        "MoveTo", "MoveToX", "MoveToY", "LocalMoveTo", "LocalMoveToX", "LocalMoveToY", "LocalMoveToZ", "RotateTo",
        "LocalRotateTo", "ScaleTo", "ScaleToUniform", "ColorTo", "FadeColor", "FadeAlpha", "ToFloat", "ToVector2",
        "ToVector3", "ToColor",
    ];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_kind_of_tween_passes_halfway_and_reaches_its_end(string kind)
    {
        // Every channel starts at 2 and ends at 6, so halfway (linear) is 4; world values are read less the parent's offset.
        var parent = NewObject("parent");
        // World targets carry this offset: x goes to 16 = 10 + 6 and y to 26 = 20 + 6, so a tween
        // that mixed up world and local space would miss its end.
        parent.Transform.LocalPosition = new Vector3(10f, 20f, 0f);
        var obj = new SceneObject(Host, "thing", parent);
        var t = obj.Transform;
        t.LocalPosition = new Vector3(2f, 2f, 2f);
        t.LocalScale = new Vector3(2f, 2f, 2f);
        t.LocalEulerAngles = new Vector3(0f, 0f, 2f);
        var tint = obj.AddComponent<Tint>();
        tint.Color = new Color(2f, 2f, 2f, 2f);
        var fader = obj.AddComponent<Fader>();
        fader.Alpha = 2f;
        float f = 2f;
        var v2 = new Vector2(2f);
        var v3 = new Vector3(2f);
        var c = new Color(2f, 2f, 2f, 2f);

        // Used by kinds that leave no neighbouring channel to watch; Assert.All passes on an empty
        // array.
        Func<float[]> none = () => [];
        (Tween Tween, Func<float[]> Read, Func<float[]> Others) setup = kind switch
        {
            "MoveTo" => (t.MoveTo(new Vector3(16f, 26f, 6f), 1f), () => [t.Position.X - 10f, t.Position.Y - 20f, t.Position.Z], none),
            "MoveToX" => (t.MoveToX(16f, 1f), () => [t.Position.X - 10f], () => [t.Position.Y - 20f]),
            "MoveToY" => (t.MoveToY(26f, 1f), () => [t.Position.Y - 20f], () => [t.Position.X - 10f]),
            "LocalMoveTo" => (t.LocalMoveTo(new Vector3(6f), 1f), () => [t.LocalPosition.X, t.LocalPosition.Y, t.LocalPosition.Z], none),
            "LocalMoveToX" => (t.LocalMoveToX(6f, 1f), () => [t.LocalPosition.X], () => [t.LocalPosition.Y, t.LocalPosition.Z]),
            "LocalMoveToY" => (t.LocalMoveToY(6f, 1f), () => [t.LocalPosition.Y], () => [t.LocalPosition.X, t.LocalPosition.Z]),
            "LocalMoveToZ" => (t.LocalMoveToZ(6f, 1f), () => [t.LocalPosition.Z], () => [t.LocalPosition.X, t.LocalPosition.Y]),
            "RotateTo" => (t.RotateTo(6f, 1f), () => [t.EulerZ], none),
            "LocalRotateTo" => (t.LocalRotateTo(6f, 1f), () => [t.LocalEulerAngles.Z], none),
            "ScaleTo" => (t.ScaleTo(new Vector3(6f), 1f), () => [t.LocalScale.X, t.LocalScale.Y, t.LocalScale.Z], none),
            "ScaleToUniform" => (t.ScaleTo(6f, 1f), () => [t.LocalScale.X, t.LocalScale.Y, t.LocalScale.Z], none),
            "ColorTo" => (tint.ColorTo(new Color(6f, 6f, 6f, 6f), 1f), () => [tint.Color.R, tint.Color.G, tint.Color.B, tint.Color.A], none),
            "FadeColor" => (tint.FadeTo(6f, 1f), () => [tint.Color.A], () => [tint.Color.R, tint.Color.G, tint.Color.B]),
            "FadeAlpha" => (fader.FadeTo(6f, 1f), () => [fader.Alpha], none),
            "ToFloat" => (Host.Tweens.To(() => f, x => f = x, 6f, 1f), () => [f], none),
            "ToVector2" => (Host.Tweens.To(() => v2, x => v2 = x, new Vector2(6f), 1f), () => [v2.X, v2.Y], none),
            "ToVector3" => (Host.Tweens.To(() => v3, x => v3 = x, new Vector3(6f), 1f), () => [v3.X, v3.Y, v3.Z], none),
            "ToColor" => (Host.Tweens.To(() => c, x => c = x, new Color(6f, 6f, 6f, 6f), 1f), () => [c.R, c.G, c.B, c.A], none),
            _ => throw new ArgumentOutOfRangeException(nameof(kind)),
        };
        var (tween, read, others) = setup;
        tween.SetEase(Ease.Linear);

        // 4 of the tween's 8 frames: 2 + (6 - 2) * 0.5 = 4.
        Host.RunFrames(4);
        Assert.All(read(), v => Assert.Equal(4f, v, 4));
        Host.RunFrames(4);
        Assert.All(read(), v => Assert.Equal(6f, v, 4));
        Assert.All(others(), v => Assert.Equal(2f, v, 4));
        Assert.False(tween.IsActive());
    }

    /// <summary>
    /// Half way in time, out-quad gives 1 - (1 - 0.5)^2 = 0.75, so x is 8 * 0.75 = 6; a linear ease
    /// would give 4.
    /// </summary>
    [Fact]
    public void The_default_ease_is_out_quad()
    {
        var t = NewObject().Transform;
        t.LocalMoveToX(8f, 1f);
        Host.RunFrames(4);
        Assert.Equal(6f, t.LocalPosition.X, 4);
    }

    /// <summary>
    /// The start is read when the delay runs out, not when the tween is made. The delay takes 2
    /// frames and x is changed to 10 after the first, so the end is 10 + 5 = 15; reading at
    /// creation would give 2 + 5 = 7.
    /// </summary>
    [Fact]
    public void A_relative_tween_adds_to_the_value_it_finds_when_its_delay_ends()
    {
        var t = NewObject().Transform;
        t.LocalPosition = new Vector3(2f, 0f, 0f);
        t.LocalMoveToX(5f, 0.5f).SetRelative().SetDelay(0.25f).SetEase(Ease.Linear);
        Host.RunFrame();
        t.LocalPosition = new Vector3(10f, 0f, 0f);
        // Five more frames make 6 in all: 2 of delay and 4 of movement.
        Host.RunFrames(5);
        Assert.Equal(15f, t.LocalPosition.X, 4);
    }

    /// <summary>
    /// Two full turns must be kept as an angle and not reduced to no turn at all. From 30, half of
    /// -720 gives -330 and the whole gives -690, both read back without being folded into a single
    /// turn.
    /// </summary>
    [Fact]
    public void A_relative_spin_turns_the_full_angle_without_wrapping()
    {
        var t = NewObject().Transform;
        t.LocalEulerAngles = new Vector3(0f, 0f, 30f);
        t.LocalRotateTo(-720f, 0.5f).SetRelative().SetEase(Ease.Linear);
        Host.RunFrames(2);
        Assert.Equal(-330f, t.LocalEulerAngles.Z, 3);
        Host.RunFrames(2);
        Assert.Equal(-690f, t.LocalEulerAngles.Z, 3);
    }

    /// <summary>
    /// The delay and the move take 4 frames each. Nothing may change through frame 3; the start
    /// callback comes on frame 4, when the delay is used up, and completion 4 frames later, on
    /// frame 8.
    /// </summary>
    [Fact]
    public void A_delay_holds_the_start_and_the_start_callback()
    {
        var t = NewObject().Transform;
        t.LocalMoveToX(4f, 0.5f).SetDelay(0.5f).SetEase(Ease.Linear).OnStart(Note("start")).OnComplete(Note("done"));
        Host.RunFrames(3);
        Assert.Equal(0f, t.LocalPosition.X);
        Assert.Empty(Journal);
        Host.RunFrames(5);
        Assert.Equal(["start@4", "done@8"], Journal);
        Assert.Equal(4f, t.LocalPosition.X, 4);
    }

    /// <summary>
    /// One frame moves x by 1. A yoyo counts each direction as a loop, so 2 loops end back at 0 and
    /// 3 end at 4. Incremental starts each loop where the last ended: 6 frames give 4 + 2 = 6. A
    /// finished restart loop stays at 4 and does not snap back to 0.
    /// </summary>
    [Theory]
    // 0 -> 4 over 0.5 s (4 frames), linear; read after the given number of frames.
    [InlineData(LoopType.Restart, 3, 6, 2f, true)]
    [InlineData(LoopType.Restart, 3, 12, 4f, false)]
    [InlineData(LoopType.Yoyo, 2, 6, 2f, true)]
    [InlineData(LoopType.Yoyo, 2, 8, 0f, false)]
    [InlineData(LoopType.Yoyo, 3, 12, 4f, false)]
    [InlineData(LoopType.Incremental, 3, 6, 6f, true)]
    [InlineData(LoopType.Incremental, 3, 12, 12f, false)]
    [InlineData(LoopType.Yoyo, -1, 401, 1f, true)]
    [InlineData(LoopType.Restart, -1, 402, 2f, true)]
    [InlineData(LoopType.Incremental, -1, 402, 402f, true)]
    public void Loops_restart_turn_back_or_add_up(LoopType type, int loops, int frames, float expected, bool active)
    {
        var t = NewObject().Transform;
        var tween = t.LocalMoveToX(4f, 0.5f).SetEase(Ease.Linear).SetLoops(loops, type).OnComplete(Note("done"));
        Host.RunFrames(frames);
        Assert.Equal(expected, t.LocalPosition.X, 3);
        Assert.Equal(active, tween.IsActive());
        // An endless or unfinished loop must not have reported completion, even after passing the
        // end of single loops.
        Assert.Equal(active ? 0 : 1, Count("done"));
    }

    /// <summary>
    /// With no length, a loop count of -1 could never be used up by passing time, so such a tween
    /// must write its end value, complete once and stop on the first frame instead of looping.
    /// </summary>
    [Fact]
    public void A_zero_length_tween_ends_on_its_first_frame_even_looping_forever()
    {
        var t = NewObject().Transform;
        var once = t.LocalMoveToX(3f, 0f).OnComplete(Note("once"));
        var forever = t.ScaleTo(2f, 0f).SetLoops(-1).OnComplete(Note("forever"));
        Host.RunFrame();
        Assert.Equal(3f, t.LocalPosition.X);
        Assert.Equal(2f, t.LocalScale.X);
        Assert.Equal(["once@1", "forever@1"], Journal);
        Assert.False(once.IsActive() || forever.IsActive());
    }
}
