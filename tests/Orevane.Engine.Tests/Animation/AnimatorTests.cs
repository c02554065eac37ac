/*
 * Runs an Animator on a small player hierarchy and checks its states, poses, events and warnings.
 * The constructor builds the scene and the controller that all but the last two tests work on, and
 * its handlers fill the two lists the assertions read. Expected values follow from frame counts,
 * because a transition taken in a frame also advances the new clip by that frame's eighth of a
 * second.
 */
using System.Numerics;
using Orevane.Engine.Animation;
using Orevane.Engine.Rendering;
using Orevane.Engine.Scene;

namespace Orevane.Engine.Tests.Animation;

public sealed class AnimatorTests : IDisposable
{
    // 1/8 s frames so clip times land exactly on frames.
    private readonly TestHost _t = new(frameSeconds: 0.125);
    private readonly List<string> _events = new();
    private readonly List<string> _warnings = new();
    private readonly Transform _arm;
    private readonly Tint _body;
    private readonly Animator _animator;

    public AnimatorTests()
    {
        _t.Host.Log.Written += (level, text) => { if (level == LogLevel.Warning) _warnings.Add(text); };
        var player = new SceneObject(_t.Host, "Player");
        _arm = new SceneObject(_t.Host, "Arm", player).Transform;
        _arm.LocalPosition = new Vector3(1f, 0f, 0f);
        _body = new SceneObject(_t.Host, "Body", player).AddComponent<Tint>();
        _animator = player.AddComponent<Animator>();
        _animator.Controller = PlayerController();
        // Recording the frame number lets a test check when an event fires, not only that it does.
        _animator.EventFired += name => _events.Add($"{name}@{_t.Host.Time.FrameCount}");
    }

    public void Dispose() => _t.Dispose();

    /// <summary>Idle bobs the arm; an attack swings it once and hits halfway; overheat tints the body while the flag is on.</summary>
    private static AnimatorController PlayerController()
    {
        var idle = new AnimationClip(1f, loop: true)
            .LocalPosition("Arm", (0f, new Vector3(1f, 0f, 0f)), (0.5f, new Vector3(1f, 1f, 0f)), (1f, new Vector3(1f, 0f, 0f)))
            .Event(0f, "Step");
        var attack = new AnimationClip(0.5f)
            .LocalRotation("Arm", (0f, 0f), (0.25f, -90f), (0.5f, -60f))
            .Event(0.25f, "Hit");
        var overheat = new AnimationClip(0.5f, loop: true)
            .Tint("Body", (0f, Color.Red), (0.5f, Color.Red));
        // Idle is added first and is the state the animator starts in. The Overheat_1 flag and the
        // Attack_1 trigger are not declared: naming them in a transition's condition is enough for
        // the animator to know them.
        var controller = new AnimatorController()
            .AddState("Idle", idle)
            .AddState("Attack_1", attack)
            .AddState("Overheat_1", overheat)
            .AddBool("Glowing", defaultValue: true);
        controller.AddTransition("Idle", "Attack_1").WhenTrigger("Attack_1");
        // Having no condition, this is taken once the attack clip has played out.
        controller.AddTransition("Attack_1", "Idle");
        controller.AddAnyStateTransition("Overheat_1").WhenBool("Overheat_1");
        controller.AddTransition("Overheat_1", "Idle").WhenBool("Overheat_1", false);
        return controller;
    }

    [Fact]
    public void A_trigger_plays_its_clip_fires_its_event_on_time_and_returns_at_the_end()
    {
        // Two frames are 0.25 s, halfway to the key at 0.5 s where the arm is 1 up.
        _t.Host.RunFrames(2);
        Assert.True(_animator.IsInState("Idle"));
        Assert.Equal(0.5f, _arm.LocalPosition.Y, 4);

        _animator.SetTrigger("Attack_1");
        // The trigger is taken and the attack advanced in this one frame: 0.125 s is halfway to
        // the -90 key, hence -45.
        _t.Host.RunFrame();
        Assert.Equal("Attack_1", _animator.CurrentStateName);
        Assert.Equal(-45f, _arm.LocalEulerAngles.Z, 3);
        // Attack does not drive the arm's position: it is back where the animator found it.
        Assert.Equal(0f, _arm.LocalPosition.Y);

        // Frame 6 brings the clip to exactly 0.5 s, its end, with the state still Attack_1; the
        // return to Idle comes in the next frame.
        _t.Host.RunFrames(3);
        Assert.Equal(1f, _animator.NormalizedTime, 4);
        Assert.Equal(-60f, _arm.LocalEulerAngles.Z, 3);
        _t.Host.RunFrame();
        Assert.True(_animator.IsInState("Idle"));
        Assert.Equal(0f, _arm.LocalEulerAngles.Z);
        // Idle is entered in frames 1 and 7 and fires its event at time 0 both times; the attack,
        // begun in frame 3, reaches 0.25 s in frame 4.
        Assert.Equal(["Step@1", "Hit@4", "Step@7"], _events);
    }

    [Fact]
    public void A_trigger_waits_for_a_transition_that_uses_it_and_reset_drops_it()
    {
        _animator.SetBool("Overheat_1", true);
        _t.Host.RunFrame();
        _animator.SetTrigger("Attack_1");
        // Only the transition out of Idle uses the trigger, so it stays pending here.
        _t.Host.RunFrames(2);
        Assert.True(_animator.IsInState("Overheat_1"));

        _animator.SetBool("Overheat_1", false);
        // Two frames leave room for both moves: back to Idle, then into the attack on the trigger
        // set earlier.
        _t.Host.RunFrames(2);
        Assert.True(_animator.IsInState("Attack_1"));

        // The attack lasts four frames, so after five the animator is in Idle, where a trigger
        // that was not reset would be taken.
        _t.Host.RunFrames(5);
        _animator.SetTrigger("Attack_1");
        _animator.ResetTrigger("Attack_1");
        _t.Host.RunFrames(2);
        Assert.True(_animator.IsInState("Idle"));
    }

    [Fact]
    public void A_flag_holds_its_any_state_transition_without_restarting_it()
    {
        _animator.SetBool("Overheat_1", true);
        Assert.True(_animator.GetBool("Overheat_1"));
        _t.Host.RunFrames(6);
        Assert.True(_animator.IsInState("Overheat_1"));
        // Six frames are 0.75 s, one and a half rounds of the 0.5 s clip. Had the held flag
        // re-entered the state each frame, this would read 0.25.
        Assert.Equal(1.5f, _animator.NormalizedTime, 4);
        Assert.Equal(Color.Red, _body.Color);

        _animator.SetBool("Overheat_1", false);
        _t.Host.RunFrame();
        Assert.True(_animator.IsInState("Idle"));
        Assert.Equal(Color.White, _body.Color);
    }

    [Fact]
    public void Play_jumps_to_a_state_and_rebind_returns_to_the_start()
    {
        // The second argument is a fraction of the clip: half of 0.5 s is the -90 key at 0.25 s.
        // The pose is applied at once, with no frame run.
        _animator.Play("Attack_1", 0.5f);
        Assert.True(_animator.IsInState("Attack_1"));
        Assert.Equal(-90f, _arm.LocalEulerAngles.Z, 3);
        // Both flags leave their defaults and a trigger is left pending, so that Rebind has all
        // three to undo.
        _animator.SetBool("Overheat_1", true);
        _animator.SetBool("Glowing", false);
        _animator.SetTrigger("Attack_1");

        _animator.Rebind();

        Assert.True(_animator.IsInState("Idle"));
        Assert.Equal(0f, _arm.LocalEulerAngles.Z);
        Assert.False(_animator.GetBool("Overheat_1"));
        Assert.True(_animator.GetBool("Glowing"));
        // A flag or trigger that outlived Rebind would show here by pulling the animator out of
        // Idle.
        _t.Host.RunFrames(2);
        Assert.True(_animator.IsInState("Idle"));
    }

    [Fact]
    public void Showing_the_object_again_starts_from_the_initial_state()
    {
        _animator.SetTrigger("Attack_1");
        _t.Host.RunFrame();
        _animator.SceneObject.SetActive(false);
        _animator.SceneObject.SetActive(true);
        Assert.True(_animator.IsInState("Idle"));
        Assert.Equal(0f, _arm.LocalEulerAngles.Z);
    }

    [Fact]
    public void Unknown_names_are_warned_once_each_and_change_nothing()
    {
        _t.Host.RunFrame();
        _animator.SetTrigger("Attack_9");
        _animator.SetTrigger("Attack_9");
        // Attack_1 is known, but as a trigger, so using it as a flag is warned about too.
        _animator.SetBool("Attack_1", true);
        _animator.Play("Dance");
        _animator.Play("Dance");
        Assert.False(_animator.GetBool("Nope"));
        _t.Host.RunFrame();

        Assert.True(_animator.IsInState("Idle"));
        // One each for Attack_9, Attack_1 used as a flag, Dance and Nope; the repeated calls add
        // none.
        Assert.Equal(4, _warnings.Count);
        Assert.Contains(_warnings, w => w.Contains("'Attack_9'", StringComparison.Ordinal));
        Assert.Contains(_warnings, w => w.Contains("'Dance'", StringComparison.Ordinal));
    }

    [Fact]
    public void A_played_out_state_rests_until_a_trigger_or_a_flag_wakes_it_and_its_clock_counts_the_rest()
    {
        // A one-shot pop with no way out but a new trigger or the "Done" flag.
        var pop = new AnimationClip(0.5f).LocalScale("Badge", (0f, Vector3.One), (0.5f, new Vector3(2f, 2f, 1f)));
        var controller = new AnimatorController().AddState("Rest").AddState("Pop", pop).AddBool("Done");
        controller.AddAnyStateTransition("Pop").WhenTrigger("Pop");
        controller.AddTransition("Pop", "Rest").WhenBool("Done");
        var owner = new SceneObject(_t.Host, "Owner");
        var badge = new SceneObject(_t.Host, "Badge", owner).Transform;
        var animator = owner.AddComponent<Animator>();
        animator.Controller = controller;

        animator.SetTrigger("Pop");
        // Twelve frames are 1.5 s, three clip lengths: the clock runs on while the scale holds its
        // last key.
        _t.Host.RunFrames(12);
        Assert.Equal(new Vector3(2f, 2f, 1f), badge.LocalScale);
        Assert.Equal(3f, animator.NormalizedTime, 4);
        _t.Host.RunFrames(4);
        animator.SetTrigger("Pop");
        // Unlike a held flag, a new trigger restarts the state it is already in: one frame is a
        // quarter of the clip, so the scale is a quarter of the way from 1 to 2.
        _t.Host.RunFrame();
        Assert.True(animator.IsInState("Pop"));
        Assert.Equal(0.25f, animator.NormalizedTime, 4);
        Assert.Equal(1.25f, badge.LocalScale.X, 4);

        _t.Host.RunFrames(8);
        animator.SetBool("Done", true);
        _t.Host.RunFrame();
        Assert.True(animator.IsInState("Rest"));
        // Rest has no clip to drive the scale, so the badge is back at the scale it had before the
        // pop.
        Assert.Equal(Vector3.One, badge.LocalScale);
    }

    [Fact]
    public void Controller_mistakes_are_reported_when_it_is_built_or_first_used()
    {
        var controller = new AnimatorController().AddState("Idle").AddTrigger("Go");
        Assert.Throws<ArgumentException>(() => controller.AddBool("Go"));
        Assert.Throws<ArgumentException>(() => controller.AddState("Idle"));
        // The missing target goes unnoticed here and is reported only when the controller is given
        // to an animator.
        controller.AddTransition("Idle", "Missing").WhenTrigger("Go");
        var animator = new SceneObject(_t.Host, "other").AddComponent<Animator>();
        Assert.Throws<InvalidOperationException>(() => animator.Controller = controller);

        var used = new AnimatorController().AddState("Idle");
        animator.Controller = used;
        // Once an animator uses a controller, no more states can be added to it.
        Assert.Throws<InvalidOperationException>(() => used.AddState("Later"));
        // Key times must not run backwards: 0.25 after 0.5 is refused while the clip is being
        // built.
        Assert.Throws<ArgumentException>(() => new AnimationClip(1f).LocalRotation("Arm", (0.5f, 0f), (0.25f, 1f)));
    }

    private sealed class Tint : Component, IColorTarget
    {
        public Color Color { get; set; } = Color.White;
    }
}
