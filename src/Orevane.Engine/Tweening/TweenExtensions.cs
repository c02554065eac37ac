using System.Numerics;
using Orevane.Engine.Rendering;
using Orevane.Engine.Scene;

namespace Orevane.Engine.Tweening;

/// <summary>
/// The game's tween calls, all named "what + To": <c>transform.MoveTo(end, seconds)</c>, <c>LocalMoveToY</c>,
/// <c>LocalRotateTo</c>, <c>ScaleTo</c>, <c>image.ColorTo(colour, seconds)</c>, <c>group.FadeTo(alpha, seconds)</c>;
/// other values go through <c>host.Tweens.To(getter, setter, end, seconds)</c> and timelines through
/// <c>host.Tweens.Sequence()</c>. Each returns a handle to chain on: <c>.SetEase(Ease.OutCubic).SetLoops(-1, LoopType.Yoyo)
/// .OnComplete(done)</c>. Durations are seconds of game time (<c>SetUpdate(true)</c>: unscaled); the default ease is OutQuad.
/// Start values are read when a tween starts (after its delay), and a tween whose target is destroyed ends silently.
/// A type that is both a colour and an alpha target chooses its fade with a cast.
/// </summary>
public static class TweenExtensions
{
    public static Tween MoveTo(this Transform transform, Vector3 end, float seconds) =>
        Make(transform, TweenProperty.Position, new Vector4(end, 0f), seconds);

    public static Tween MoveToX(this Transform transform, float x, float seconds) =>
        Make(transform, TweenProperty.PositionX, TweenCore.Single(x), seconds);

    public static Tween MoveToY(this Transform transform, float y, float seconds) =>
        Make(transform, TweenProperty.PositionY, TweenCore.Single(y), seconds);

    public static Tween LocalMoveTo(this Transform transform, Vector3 end, float seconds) =>
        Make(transform, TweenProperty.LocalPosition, new Vector4(end, 0f), seconds);

    public static Tween LocalMoveToX(this Transform transform, float x, float seconds) =>
        Make(transform, TweenProperty.LocalPositionX, TweenCore.Single(x), seconds);

    public static Tween LocalMoveToY(this Transform transform, float y, float seconds) =>
        Make(transform, TweenProperty.LocalPositionY, TweenCore.Single(y), seconds);

    /// <summary>Tweens the local depth (z), which orders drawing but does not move what is drawn.</summary>
    public static Tween LocalMoveToZ(this Transform transform, float z, float seconds) =>
        Make(transform, TweenProperty.LocalPositionZ, TweenCore.Single(z), seconds);

    /// <summary>Turns the world z rotation to <paramref name="degrees"/>; angles tween as plain numbers, so -720 turns twice.</summary>
    public static Tween RotateTo(this Transform transform, float degrees, float seconds) =>
        Make(transform, TweenProperty.RotationZ, TweenCore.Single(degrees), seconds);

    /// <summary>Turns the local z rotation to <paramref name="degrees"/>; angles tween as plain numbers, so -720 turns twice.</summary>
    public static Tween LocalRotateTo(this Transform transform, float degrees, float seconds) =>
        Make(transform, TweenProperty.LocalRotationZ, TweenCore.Single(degrees), seconds);

    public static Tween ScaleTo(this Transform transform, Vector3 end, float seconds) =>
        Make(transform, TweenProperty.LocalScale, new Vector4(end, 0f), seconds);

    /// <summary>Tweens all three local scale axes to <paramref name="scale"/>.</summary>
    public static Tween ScaleTo(this Transform transform, float scale, float seconds) =>
        Make(transform, TweenProperty.LocalScale, new Vector4(scale, scale, scale, 0f), seconds);

    /// <summary>Tweens the whole tint, alpha included.</summary>
    public static Tween ColorTo(this IColorTarget target, Color end, float seconds) =>
        Make(target, TweenProperty.TargetColor, TweenCore.FromColor(end), seconds);

    /// <summary>Tweens only the alpha of the tint.</summary>
    public static Tween FadeTo(this IColorTarget target, float alpha, float seconds) =>
        Make(target, TweenProperty.TargetColorAlpha, TweenCore.Single(alpha), seconds);

    public static Tween FadeTo(this IAlphaTarget target, float alpha, float seconds) =>
        Make(target, TweenProperty.TargetAlpha, TweenCore.Single(alpha), seconds);

    /// <summary>Kills the tweens and sequences that animate this transform; returns how many.</summary>
    public static int KillTweens(this Transform transform, bool complete = false) =>
        RunnerOf(transform).KillTweensOf(transform, complete);

    /// <summary>Kills the tweens and sequences that animate this colour target; returns how many.</summary>
    public static int KillTweens(this IColorTarget target, bool complete = false) =>
        RunnerOf(target).KillTweensOf(target, complete);

    /// <summary>Kills the tweens and sequences that animate this alpha target; returns how many.</summary>
    public static int KillTweens(this IAlphaTarget target, bool complete = false) =>
        RunnerOf(target).KillTweensOf(target, complete);

    private static Tween Make(object target, TweenProperty property, Vector4 end, float seconds) =>
        new(RunnerOf(target).Create(property, target, end, seconds));

    private static TweenRunner RunnerOf(object target) => target switch
    {
        Transform { SceneObject: { } owner } => owner.Host.Tweens,
        Component { SceneObject: { } owner } => owner.Host.Tweens,
        null => throw new ArgumentNullException(nameof(target)),
        _ => throw new ArgumentException(
            $"{target.GetType().Name} is not on a scene object; tween it with host.Tweens.To(...).SetTarget(...).", nameof(target)),
    };
}
