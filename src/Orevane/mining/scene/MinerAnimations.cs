/*
 * Builds the miner's animation controller entirely in code, with clips made of keyframes on the
 * child paths of one rig. `Create` registers every clip under a state name, then adds the
 * transitions: idle to and from the overheat poses, and trigger transitions that start from any
 * state. State, trigger and flag names come from `PlayerAnimationMechanic` and `AnimationNames`,
 * so the code that sets them and this graph share the same strings. One-shot clips start and end
 * on the rest values of what they move, which lets them join idle without a jump. The clip
 * builders keep no state.
 */
using System.Numerics;
using Orevane.Engine.Animation;
using Orevane.Engine.Rendering;
using Orevane.Engine.Tweening;
using Orevane.Lifecycle.Composition;

namespace Orevane.Mining.Scene;

/// <summary>
/// The miner's state machine: an idle breath, three swings (the third a big one) that restart on every tap, three
/// misses, a bounce, a hop for the cave shift and two slumped overheat poses with a head shake now and then.
/// Swings reach the wall within a tenth of a second, so fast tapping still reads as one blow per tap.
/// </summary>
internal static class MinerAnimations
{
    /// <summary>
    /// Each path lies inside the one before it or inside Body, so moving Rig carries the whole
    /// miner, and leaning or squashing Body takes the head and arm along. The clips use these
    /// strings as targets, so they must match the names in the rig.
    /// </summary>
    public const string Rig = "Rig";
    public const string Body = "Rig/Body";
    public const string Head = "Rig/Body/Head";
    public const string Arm = "Rig/Body/Arm";
    public const string Glow = "Rig/Body/Arm/Pickaxe/Glow";

    /// <summary>The arms' angle at rest: the pickaxe raised over the right shoulder.</summary>
    public const float RestArm = -35f;

    /// <summary>
    /// Position keys hold whole local positions, not offsets, so clips add their movement to these
    /// rest points; a bare zero key would drop the part to its parent's origin.
    /// </summary>
    private static readonly Vector3 BodyRest = new(0f, MinerArt.HipHeight, 0f);
    private static readonly Vector3 HeadRest = new(0f, MinerArt.HeadHeight, 0f);
    /// <summary>
    /// Same colour as `GlowDim` with zero alpha, so only opacity separates the two; `GlowHot` also
    /// shifts the hue.
    /// </summary>
    private static readonly Color GlowOff = new(1f, 0.45f, 0.15f, 0f);
    private static readonly Color GlowDim = new(1f, 0.45f, 0.15f, 0.5f);
    private static readonly Color GlowHot = new(1f, 0.62f, 0.2f, 0.95f);

    /// <summary>
    /// Needs at least three attack names, three miss names and two overheat flags, and their order
    /// decides which clip each one plays.
    /// </summary>
    public static AnimatorController Create()
    {
        var c = new AnimatorController();
        c.AddState(AnimationNames.Player.Idle, Idle());
        string[] attacks = PlayerAnimationMechanic.AttackTriggers;
        string[] misses = PlayerAnimationMechanic.MissTriggers;
        string[] overheat = PlayerAnimationMechanic.OverheatFlags;
        c.AddState(attacks[0], Swing(0.28f, wind: -75f, strike: 30f, squash: 0.8f, lean: 5f, shift: 0f, hop: 0f));
        c.AddState(attacks[1], Swing(0.28f, wind: -92f, strike: 16f, squash: 0.84f, lean: 3f, shift: 0.12f, hop: 0f));
        c.AddState(attacks[2], Swing(0.4f, wind: -118f, strike: 45f, squash: 0.72f, lean: 7f, shift: 0f, hop: 0.22f));
        c.AddState(misses[0], Miss(overswing: 70f, lean: 12f, stumble: -0.25f));
        c.AddState(misses[1], Miss(overswing: 82f, lean: 15f, stumble: -0.12f));
        c.AddState(misses[2], Miss(overswing: 62f, lean: 9f, stumble: -0.3f));
        c.AddState(PlayerAnimationMechanic.BoundTrigger, Bound());
        c.AddState(AnimationNames.Player.CaveShift, Hop());
        c.AddState(overheat[0], Slumped(arm: -140f, lean: 6f, headTilt: -12f));
        c.AddState(overheat[1], Slumped(arm: -150f, lean: -6f, headTilt: 12f));
        c.AddState(AnimationNames.Player.OverheatSometimes, HeadShake());

        // An overheat starts from a rebound animator (idle) and holds until its flag clears.
        for (int i = 0; i < overheat.Length; i++)
        {
            c.AddTransition(AnimationNames.Player.Idle, overheat[i]).WhenBool(overheat[i]);
            c.AddTransition(overheat[i], AnimationNames.Player.Idle).WhenBool(overheat[i], false);
            // The flag must still be set, so a pose whose overheat has ended goes to idle and not
            // into a head shake.
            c.AddTransition(overheat[i], AnimationNames.Player.OverheatSometimes).WhenBool(overheat[i]).AtExitTime(2f);
        }
        // Both poses lead into the head shake, so it may leave for idle only when neither flag is
        // set.
        c.AddTransition(AnimationNames.Player.OverheatSometimes, AnimationNames.Player.Idle).WhenBool(overheat[0], false).WhenBool(overheat[1], false);
        for (int i = 0; i < overheat.Length; i++)
        {
            // The head shake lasts one second and returns to the pose whose flag is set, whichever
            // pose it came from.
            c.AddTransition(AnimationNames.Player.OverheatSometimes, overheat[i]).WhenBool(overheat[i]).AtExitTime(1f);
        }

        foreach (var trigger in attacks) OnTap(c, trigger, overheat);
        foreach (var trigger in misses) OnTap(c, trigger, overheat);
        OnTap(c, PlayerAnimationMechanic.BoundTrigger, overheat);
        // The hop may interrupt an overheat; idle then goes straight back to it while the flag holds.
        c.AddAnyStateTransition(AnimationNames.Player.CaveShift).WhenTrigger(AnimationNames.Player.CaveShift);
        c.AddTransition(AnimationNames.Player.CaveShift, AnimationNames.Player.Idle);
        return c;
    }

    /// <summary>
    /// The trigger's name is also its state's name, so one string serves both. Taps are ignored
    /// while either overheat flag is set. The two flags are written out here and in the head
    /// shake's exit, so a third pose would need adding in both places.
    /// </summary>
    private static void OnTap(AnimatorController c, string trigger, string[] overheat)
    {
        c.AddAnyStateTransition(trigger).WhenTrigger(trigger).WhenBool(overheat[0], false).WhenBool(overheat[1], false);
        c.AddTransition(trigger, AnimationNames.Player.Idle);
    }

    /// <summary>
    /// First and last keys are equal, so the loop has no seam.
    /// </summary>
    private static AnimationClip Idle() => new AnimationClip(1.6f, loop: true)
        .LocalScale(Body, Ease.InOutSine, (0f, Vector3.One), (0.8f, new Vector3(1.015f, 1.03f, 1f)), (1.6f, Vector3.One))
        .LocalPosition(Head, Ease.InOutSine, (0f, HeadRest), (0.8f, HeadRest + new Vector3(0f, 0.05f, 0f)), (1.6f, HeadRest))
        .LocalRotation(Arm, Ease.InOutSine, (0f, RestArm), (0.8f, RestArm - 3f), (1.6f, RestArm));

    /// <summary>
    /// Wind-up and strike are fractions of the length: a 0.28 s swing winds up by about 0.036 s and
    /// strikes at about 0.09 s, a 0.4 s one at 0.052 s and 0.128 s. The body first leans back by
    /// 0.8 of `lean` (5 gives -4), then forward by all of it.
    /// </summary>
    private static AnimationClip Swing(float length, float wind, float strike, float squash, float lean, float shift, float hop)
    {
        float windAt = length * 0.13f;
        float strikeAt = length * 0.32f;
        var clip = new AnimationClip(length)
            .LocalRotation(Arm, Ease.OutQuad, (0f, RestArm), (windAt, wind), (strikeAt, strike), (length, RestArm))
            .LocalScale(Arm, Ease.OutQuad, (0f, Vector3.One), (windAt, Vector3.One), (strikeAt, new Vector3(1f, squash, 1f)), (length, Vector3.One))
            .LocalRotation(Body, Ease.OutQuad, (0f, 0f), (windAt, -lean * 0.8f), (strikeAt, lean), (length, 0f))
            .LocalScale(Body, Ease.OutQuad, (0f, Vector3.One), (strikeAt, new Vector3(1.04f, 0.95f, 1f)), (length, Vector3.One))
            .LocalPosition(Body, Ease.OutQuad, (0f, BodyRest), (strikeAt, BodyRest + new Vector3(shift, -0.05f, 0f)), (length, BodyRest));
        // Only a swing with a hop gets a Rig track: up during the wind-up, slightly below ground
        // at the strike, level again at three quarters of the length.
        if (hop > 0f)
        {
            clip.LocalPosition(Rig, Ease.OutQuad, (0f, Vector3.Zero), (windAt, new Vector3(0f, hop, 0f)), (strikeAt, new Vector3(0f, -0.08f, 0f)), (length * 0.75f, Vector3.Zero));
        }
        return clip;
    }

    /// <summary>
    /// The arm swings past the wall to `overswing` and sags 15 degrees (70 to 55) before
    /// recovering, while a negative `stumble` shifts the body towards negative x.
    /// </summary>
    private static AnimationClip Miss(float overswing, float lean, float stumble) => new AnimationClip(0.45f)
        .LocalRotation(Arm, Ease.OutQuad, (0f, RestArm), (0.04f, -75f), (0.12f, overswing), (0.25f, overswing - 15f), (0.45f, RestArm))
        .LocalRotation(Body, Ease.OutQuad, (0f, 0f), (0.12f, lean), (0.25f, lean * 0.75f), (0.45f, 0f))
        .LocalPosition(Body, Ease.OutQuad, (0f, BodyRest), (0.12f, BodyRest + new Vector3(stumble, -0.05f, 0f)), (0.45f, BodyRest))
        .LocalRotation(Head, Ease.OutQuad, (0f, 0f), (0.2f, 8f), (0.45f, 0f));

    /// <summary>
    /// The body stays still until the blow lands at 0.09 s; then the arm is thrown back to -100 and
    /// the body shakes by 0.12, 0.12 and 0.08, settling at 0.26 s, before the arm does.
    /// </summary>
    private static AnimationClip Bound() => new AnimationClip(0.4f)
        .LocalRotation(Arm, Ease.OutQuad, (0f, RestArm), (0.04f, -72f), (0.09f, 22f), (0.15f, -100f), (0.4f, RestArm))
        .LocalRotation(Body, Ease.OutQuad, (0f, 0f), (0.09f, 4f), (0.15f, -8f), (0.4f, 0f))
        .LocalPosition(Body, Ease.Linear,
            (0f, BodyRest), (0.09f, BodyRest), (0.12f, BodyRest + new Vector3(-0.12f, -0.05f, 0f)),
            (0.16f, BodyRest + new Vector3(0.12f, -0.05f, 0f)), (0.2f, BodyRest + new Vector3(-0.08f, 0f, 0f)), (0.26f, BodyRest));

    /// <summary>
    /// The body stretches at the top of the jump (0.14 s) and squashes on landing (0.3 s), so the
    /// scale keys must move with the Rig keys.
    /// </summary>
    private static AnimationClip Hop() => new AnimationClip(0.5f)
        .LocalPosition(Rig, Ease.OutQuad, (0f, Vector3.Zero), (0.14f, new Vector3(0f, 0.7f, 0f)), (0.3f, Vector3.Zero), (0.36f, new Vector3(0f, -0.06f, 0f)), (0.5f, Vector3.Zero))
        .LocalScale(Body, Ease.OutQuad, (0f, Vector3.One), (0.05f, new Vector3(1.06f, 0.92f, 1f)), (0.14f, new Vector3(0.95f, 1.06f, 1f)), (0.3f, new Vector3(1.07f, 0.9f, 1f)), (0.42f, Vector3.One));

    /// <summary>
    /// The head tilt has a single key and stays fixed, while the lean breathes to 1.3 times its
    /// value (6 to 7.8) and the arm drops 4 degrees further.
    /// </summary>
    private static AnimationClip Slumped(float arm, float lean, float headTilt) => new AnimationClip(1.4f, loop: true)
        .LocalScale(Body, Ease.InOutSine, (0f, new Vector3(1.05f, 0.9f, 1f)), (0.7f, new Vector3(1.06f, 0.88f, 1f)), (1.4f, new Vector3(1.05f, 0.9f, 1f)))
        .LocalRotation(Body, Ease.InOutSine, (0f, lean), (0.7f, lean * 1.3f), (1.4f, lean))
        .LocalPosition(Head, Ease.InOutSine, (0f, HeadRest + new Vector3(0f, -0.25f, 0f)), (0.7f, HeadRest + new Vector3(0f, -0.3f, 0f)), (1.4f, HeadRest + new Vector3(0f, -0.25f, 0f)))
        .LocalRotation(Head, (0f, headTilt))
        .LocalRotation(Arm, Ease.InOutSine, (0f, arm), (0.7f, arm - 4f), (1.4f, arm))
        .Tint(Glow, Ease.InOutSine, (0f, GlowDim), (0.7f, GlowHot), (1.4f, GlowDim));

    /// <summary>
    /// The single keys repeat the first keys of the slumped pose, with the first pose's arm angle
    /// of -140 and head tilt of -12, so the miner stays slumped while only the head and glow move.
    /// </summary>
    private static AnimationClip HeadShake() => new AnimationClip(1f)
        .LocalScale(Body, (0f, new Vector3(1.05f, 0.9f, 1f)))
        .LocalPosition(Head, (0f, HeadRest + new Vector3(0f, -0.25f, 0f)))
        .LocalRotation(Head, Ease.InOutSine, (0f, -12f), (0.2f, 10f), (0.4f, -10f), (0.6f, 10f), (0.8f, -12f))
        .LocalRotation(Arm, (0f, -140f))
        .Tint(Glow, Ease.InOutSine, (0f, GlowDim), (0.5f, GlowHot), (1f, GlowDim));

    /// <summary>The glow's colour when the pickaxe is cool.</summary>
    public static Color GlowRest => GlowOff;
}
