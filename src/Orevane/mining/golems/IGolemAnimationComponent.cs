namespace Orevane.Mining.Golems;

/// <summary>A golem character's animations, driven by its golem service.</summary>
public interface IGolemAnimationComponent
{
    /// <summary>A blow at the wall.</summary>
    void PlayAttackAnimation();

    /// <summary>A stumble after a golem's hit missed.</summary>
    void PlayMissAnimation();

    /// <summary>Shows (true) or hides the character.</summary>
    void SetActive(bool value);

    /// <summary>A pulse of the golem's glow when its effect applies to the wall.</summary>
    void PlayApplyEffectAnimation();
}
