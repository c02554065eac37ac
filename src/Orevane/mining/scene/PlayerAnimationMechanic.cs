using Orevane.Engine.Animation;
using Orevane.Engine.Scene;
using Orevane.Lifecycle.Composition;
using Orevane.Lifecycle.Startup;

namespace Orevane.Mining.Scene;

/// <summary>
/// Plays the miner's animations on the character of the chosen candidate colour: swings that never repeat the same
/// variant twice running, misses, bounces, the hop of a cave shift and the slumped overheat.
/// </summary>
public sealed class PlayerAnimationMechanic : Component
{
    /// <summary>The swing triggers "Attack_1" … "Attack_3".</summary>
    public static readonly string[] AttackTriggers = Numbered(AnimationNames.Player.Attack, 3);

    /// <summary>The miss triggers "Miss_1" … "Miss_3".</summary>
    public static readonly string[] MissTriggers = Numbered(AnimationNames.Player.Miss, 3);

    /// <summary>The bounce trigger "Bound_1".</summary>
    public static readonly string BoundTrigger = AnimationNames.Player.Bound + "_1";

    /// <summary>The overheat flags "Overheat_1" and "Overheat_2".</summary>
    public static readonly string[] OverheatFlags = Numbered(AnimationNames.Player.Overheat, 2);

    private int _previousAttack = -1;

    public Animator? BlueAnimator { get; set; }

    public Animator? RedAnimator { get; set; }

    /// <summary>The animator of the chosen colour, taken when the mechanic starts (or on first use).</summary>
    public Animator? Animator { get; private set; }

    public void Attack() => FireAttack();

    public void GoingAttack() => FireAttack();

    public void MissedAttack() => ChosenAnimator()?.SetTrigger(MissTriggers[Host.Random.Range(1, 4) - 1]);

    public void BoundedAttack() => ChosenAnimator()?.SetTrigger(BoundTrigger);

    public void CaveShift() => ChosenAnimator()?.SetTrigger(AnimationNames.Player.CaveShift);

    public void SetActiveOverheat(bool value)
    {
        var animator = ChosenAnimator();
        if (animator is null) return;
        if (value)
        {
            animator.Rebind();
        }
        else
        {
            animator.SetBool(OverheatFlags[0], false);
            animator.SetBool(OverheatFlags[1], false);
        }
        animator.SetBool(OverheatFlags[Host.Random.Range(1, 3) - 1], value);
    }

    protected override void Start() => ChosenAnimator();

    private void FireAttack()
    {
        var animator = ChosenAnimator();
        if (animator is null) return;
        animator.SetTrigger(AttackTriggers[AttackVariants.Next(Host.Random, ref _previousAttack) - 1]);
    }

    private Animator? ChosenAnimator()
    {
        if (Animator is not null) return Animator;
        bool red = MainColor.Color == MainColorType.Red;
        Animator = red ? RedAnimator : BlueAnimator;
        BlueAnimator?.SceneObject.SetActive(!red);
        RedAnimator?.SceneObject.SetActive(red);
        return Animator;
    }

    private static string[] Numbered(string name, int count)
    {
        var names = new string[count];
        for (int i = 0; i < count; i++) names[i] = name + "_" + (i + 1);
        return names;
    }
}
