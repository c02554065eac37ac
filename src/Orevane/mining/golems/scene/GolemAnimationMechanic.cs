using System.Numerics;
using Orevane.Engine.Animation;
using Orevane.Engine.Rendering;
using Orevane.Engine.Scene;
using Orevane.Engine.Tweening;
using Orevane.Lifecycle.Startup;
using Orevane.Mining.Scene;

namespace Orevane.Mining.Golems.Scene;

/// <summary>
/// Plays a golem's animations on the character of the chosen candidate colour: blows that never repeat the same
/// variant twice running, stumbles, popping in when it is unlocked and out when it is locked, and a glow pulse when
/// its effect applies. Both characters stay hidden until the golem is shown; a hidden golem plays nothing.
/// </summary>
public sealed class GolemAnimationMechanic : Component
{
    /// <summary>The blow triggers "Attack_1" … "Attack_3".</summary>
    public static readonly string[] AttackTriggers = Numbered("Attack", 3);

    /// <summary>The stumble triggers "Miss_1" … "Miss_3".</summary>
    public static readonly string[] MissTriggers = Numbered("Miss", 3);

    private const float PopInSeconds = 0.4f;
    private const float PopOutSeconds = 0.22f;
    private const float GlowPeak = 0.85f;

    private readonly Action _hide;
    private int _previousAttack = -1;
    private bool _shown;
    private Animator? _animator;
    private SpriteRenderer? _glow;

    public GolemAnimationMechanic() => _hide = Hide;

    public Animator? BlueAnimator { get; set; }

    public Animator? RedAnimator { get; set; }

    /// <summary>The glow behind the blue character, pulsed when the golem's effect applies.</summary>
    public SpriteRenderer? BlueGlow { get; set; }

    public SpriteRenderer? RedGlow { get; set; }

    /// <summary>True while the chosen character is shown or popping in.</summary>
    public bool Shown => _shown;

    public void PlayAttackAnimation()
    {
        var animator = ShownAnimator();
        if (animator is null) return;
        animator.SetTrigger(AttackTriggers[AttackVariants.Next(Host.Random, ref _previousAttack) - 1]);
    }

    public void PlayMissAnimation() => ShownAnimator()?.SetTrigger(MissTriggers[Host.Random.Range(1, 4) - 1]);

    public void SetActive(bool value)
    {
        var animator = ChosenAnimator();
        if (animator is null || value == _shown) return;
        _shown = value;
        var character = animator.Transform;
        character.KillTweens();
        if (value)
        {
            animator.SceneObject.SetActive(true);
            character.LocalScale = new Vector3(0.2f, 0.2f, 1f);
            character.ScaleTo(1f, PopInSeconds).SetEase(Ease.OutBack);
        }
        else if (character.LocalScale.X < 0.25f)
        {
            Hide();
        }
        else
        {
            character.ScaleTo(0f, PopOutSeconds).SetEase(Ease.InBack).OnComplete(_hide);
        }
    }

    public void PlayApplyEffectAnimation()
    {
        if (ShownAnimator() is null || _glow is not { } glow) return;
        glow.KillTweens();
        glow.Color = glow.Color.WithAlpha(0f);
        Host.Tweens.Sequence()
            .Append(glow.FadeTo(GlowPeak, 0.12f).SetEase(Ease.OutQuad))
            .Append(glow.FadeTo(0f, 0.5f).SetEase(Ease.InQuad));
    }

    protected override void Start() => ChosenAnimator();

    private void Hide()
    {
        if (!_shown) _animator?.SceneObject.SetActive(false);
    }

    private Animator? ShownAnimator() => _shown ? ChosenAnimator() : null;

    private Animator? ChosenAnimator()
    {
        if (_animator is not null) return _animator;
        bool red = MainColor.Color == MainColorType.Red;
        _animator = red ? RedAnimator : BlueAnimator;
        _glow = red ? RedGlow : BlueGlow;
        BlueAnimator?.SceneObject.SetActive(false);
        RedAnimator?.SceneObject.SetActive(false);
        return _animator;
    }

    private static string[] Numbered(string name, int count)
    {
        var names = new string[count];
        for (int i = 0; i < count; i++) names[i] = name + "_" + (i + 1);
        return names;
    }
}
