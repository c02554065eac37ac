using System.Numerics;
using Orevane.Engine.Animation;
using Orevane.Engine.Tweening;

namespace Orevane.Mining.Golems.Scene;

/// <summary>
/// A golem's state machine: a slow breath, three blows at the wall (a haymaker with either fist and a two-fisted
/// slam, each lunging towards the wall and leaning towards the middle of the screen) and three stumbles. A blow may
/// cut into anything; a stumble waits for the golem to stand idle, so a golem whose own blow missed finishes it first.
/// </summary>
internal static class GolemAnimations
{
    public const string Idle = "Idle";
    public const string Rig = "Rig";
    public const string Body = "Rig/Body";
    public const string Head = "Rig/Body/Head";
    public const string ArmLeft = "Rig/Body/ArmLeft";
    public const string ArmRight = "Rig/Body/ArmRight";

    /// <summary>The arms' angle at rest, hanging a little outwards (the left arm takes the negative).</summary>
    public const float RestArm = 10f;

    private static readonly Vector3 BodyRest = new(0f, GolemArt.HipHeight, 0f);
    private static readonly Vector3 HeadRest = new(0f, GolemArt.NeckHeight, 0f);

    /// <param name="inwards">+1 for a golem left of the miner (the middle is to its right), −1 for one right of him.</param>
    /// <param name="breath">The idle breath's length, different per golem so that they do not breathe in step.</param>
    public static AnimatorController Create(float inwards, float breath)
    {
        var c = new AnimatorController();
        c.AddState(Idle, IdleClip(breath));
        string[] attacks = GolemAnimationMechanic.AttackTriggers;
        string[] misses = GolemAnimationMechanic.MissTriggers;
        c.AddState(attacks[0], Haymaker(ArmRight, 1f, inwards));
        c.AddState(attacks[1], Haymaker(ArmLeft, -1f, inwards));
        c.AddState(attacks[2], Slam(inwards));
        c.AddState(misses[0], Stumble(lean: 14f, shift: -0.22f, drop: 0f));
        c.AddState(misses[1], Stumble(lean: -14f, shift: 0.22f, drop: 0f));
        c.AddState(misses[2], Stumble(lean: 6f, shift: 0f, drop: -0.16f));
        foreach (var trigger in attacks)
        {
            c.AddAnyStateTransition(trigger).WhenTrigger(trigger);
            c.AddTransition(trigger, Idle);
        }
        foreach (var trigger in misses)
        {
            c.AddTransition(Idle, trigger).WhenTrigger(trigger);
            c.AddTransition(trigger, Idle);
        }
        return c;
    }

    private static AnimationClip IdleClip(float length) => new AnimationClip(length, loop: true)
        .LocalScale(Body, Ease.InOutSine, (0f, Vector3.One), (length * 0.5f, new Vector3(1.02f, 1.035f, 1f)), (length, Vector3.One))
        .LocalPosition(Head, Ease.InOutSine, (0f, HeadRest), (length * 0.5f, HeadRest + new Vector3(0f, 0.035f, 0f)), (length, HeadRest))
        .LocalRotation(ArmLeft, Ease.InOutSine, (0f, -RestArm), (length * 0.5f, -RestArm - 3f), (length, -RestArm))
        .LocalRotation(ArmRight, Ease.InOutSine, (0f, RestArm), (length * 0.5f, RestArm + 3f), (length, RestArm));

    /// <summary>One fist swings back, then over the shoulder at the wall while the body lunges and leans in.</summary>
    private static AnimationClip Haymaker(string arm, float side, float inwards)
    {
        const float length = 0.5f;
        const float windAt = 0.14f;
        const float strikeAt = 0.24f;
        float rest = side * RestArm;
        return new AnimationClip(length)
            .LocalRotation(arm, Ease.OutQuad, (0f, rest), (windAt, side * 45f), (strikeAt, side * 168f), (0.34f, side * 160f), (length, rest))
            // The fist shrinks as it reaches into the picture, towards the wall.
            .LocalScale(arm, Ease.OutQuad, (0f, Vector3.One), (windAt, Vector3.One), (strikeAt, new Vector3(0.85f, 0.85f, 1f)), (length, Vector3.One))
            .LocalRotation(Body, Ease.OutQuad, (0f, 0f), (windAt, inwards * 5f), (strikeAt, -inwards * 8f), (length, 0f))
            .LocalPosition(Body, Ease.OutQuad, (0f, BodyRest), (windAt, BodyRest + new Vector3(0f, -0.05f, 0f)), (strikeAt, BodyRest + new Vector3(inwards * 0.06f, 0.14f, 0f)), (length, BodyRest))
            .LocalScale(Body, Ease.OutQuad, (0f, Vector3.One), (windAt, new Vector3(1.04f, 0.95f, 1f)), (strikeAt, new Vector3(0.97f, 1.05f, 1f)), (length, Vector3.One));
    }

    /// <summary>Both fists go up over the head, then the whole golem hops and slams them down at the wall.</summary>
    private static AnimationClip Slam(float inwards)
    {
        const float length = 0.62f;
        const float raiseAt = 0.2f;
        const float slamAt = 0.3f;
        return new AnimationClip(length)
            .LocalRotation(ArmLeft, Ease.OutQuad, (0f, -RestArm), (raiseAt, -178f), (slamAt, -150f), (0.42f, -150f), (length, -RestArm))
            .LocalRotation(ArmRight, Ease.OutQuad, (0f, RestArm), (raiseAt, 178f), (slamAt, 150f), (0.42f, 150f), (length, RestArm))
            .LocalScale(ArmLeft, Ease.OutQuad, (0f, Vector3.One), (raiseAt, Vector3.One), (slamAt, new Vector3(0.85f, 0.8f, 1f)), (length, Vector3.One))
            .LocalScale(ArmRight, Ease.OutQuad, (0f, Vector3.One), (raiseAt, Vector3.One), (slamAt, new Vector3(0.85f, 0.8f, 1f)), (length, Vector3.One))
            .LocalPosition(Rig, Ease.OutQuad, (0f, Vector3.Zero), (raiseAt, new Vector3(0f, 0.3f, 0f)), (slamAt, new Vector3(inwards * 0.08f, 0.05f, 0f)), (0.4f, Vector3.Zero), (length, Vector3.Zero))
            .LocalScale(Body, Ease.OutQuad, (0f, Vector3.One), (raiseAt, new Vector3(0.95f, 1.08f, 1f)), (slamAt, new Vector3(1.1f, 0.88f, 1f)), (0.45f, Vector3.One))
            .LocalRotation(Body, Ease.OutQuad, (0f, 0f), (slamAt, -inwards * 6f), (length, 0f));
    }

    /// <summary>Thrown off balance: a lurch to one side (or down), arms flung out, the head wobbling, then upright again.</summary>
    private static AnimationClip Stumble(float lean, float shift, float drop) => new AnimationClip(0.55f)
        .LocalRotation(Body, Ease.OutQuad, (0f, 0f), (0.12f, lean), (0.26f, -lean * 0.5f), (0.4f, lean * 0.2f), (0.55f, 0f))
        .LocalPosition(Rig, Ease.OutQuad, (0f, Vector3.Zero), (0.12f, new Vector3(shift, drop, 0f)), (0.3f, new Vector3(shift * 0.4f, drop * 0.3f, 0f)), (0.55f, Vector3.Zero))
        .LocalRotation(ArmLeft, Ease.OutQuad, (0f, -RestArm), (0.12f, -70f), (0.3f, -35f), (0.55f, -RestArm))
        .LocalRotation(ArmRight, Ease.OutQuad, (0f, RestArm), (0.12f, 70f), (0.3f, 35f), (0.55f, RestArm))
        .LocalRotation(Head, Ease.InOutSine, (0f, 0f), (0.15f, -12f), (0.28f, 10f), (0.42f, -6f), (0.55f, 0f));
}
