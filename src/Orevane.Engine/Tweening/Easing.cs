/*
 * Turns linear progress into eased progress without keeping any state. Evaluate settles both ends
 * first, then picks one formula; the in-out power curves share InOut, the bounce curves share
 * OutBounce, and small whole powers go through Pow. TweenCore uses the result both for tweened
 * values, which keep any overshoot, and for sequence timelines, which clamp it.
 */
namespace Orevane.Engine.Tweening;

/// <summary>Evaluates the <see cref="Ease"/> curves: progress in [0, 1] to eased progress (0 at 0 and 1 at 1).</summary>
public static class Easing
{
    private const float HalfPi = MathF.PI / 2f;
    private const float BackC1 = 1.70158f;
    private const float BackC2 = BackC1 * 1.525f;
    /// <summary>
    /// One more than BackC1, so InBack ends on 2.70158 - 1.70158 = 1; halfway it gives about 0.338
    /// - 0.425 = -0.088, the dip below the start.
    /// </summary>
    private const float BackC3 = BackC1 + 1f;
    /// <summary>
    /// Scales 10t to radians so that one swing takes 0.3 of the progress; ElasticC5 does the same
    /// for 20t, with a swing of 0.225.
    /// </summary>
    private const float ElasticC4 = 2f * MathF.PI / 3f;
    private const float ElasticC5 = 2f * MathF.PI / 4.5f;

    /// <summary>The eased value of <paramref name="t"/> (clamped to [0, 1]); back and elastic curves overshoot in between.</summary>
    public static float Evaluate(Ease ease, float t)
    {
        // Exact ends matter because some formulas miss them: InExpo at 0 would give 2^-10, about
        // 0.001, and leave a small jump.
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        return ease switch
        {
            Ease.Linear => t,
            Ease.InSine => 1f - MathF.Cos(t * HalfPi),
            Ease.OutSine => MathF.Sin(t * HalfPi),
            Ease.InOutSine => -(MathF.Cos(MathF.PI * t) - 1f) / 2f,
            Ease.InQuad => t * t,
            Ease.OutQuad => 1f - (1f - t) * (1f - t),
            Ease.InOutQuad => InOut(t, 2),
            Ease.InCubic => t * t * t,
            Ease.OutCubic => 1f - Pow(1f - t, 3),
            Ease.InOutCubic => InOut(t, 3),
            Ease.InQuart => Pow(t, 4),
            Ease.OutQuart => 1f - Pow(1f - t, 4),
            Ease.InOutQuart => InOut(t, 4),
            Ease.InQuint => Pow(t, 5),
            Ease.OutQuint => 1f - Pow(1f - t, 5),
            Ease.InOutQuint => InOut(t, 5),
            Ease.InExpo => MathF.Pow(2f, 10f * t - 10f),
            Ease.OutExpo => 1f - MathF.Pow(2f, -10f * t),
            Ease.InOutExpo => t < 0.5f ? MathF.Pow(2f, 20f * t - 10f) / 2f : (2f - MathF.Pow(2f, -20f * t + 10f)) / 2f,
            Ease.InCirc => 1f - MathF.Sqrt(1f - t * t),
            Ease.OutCirc => MathF.Sqrt(1f - (t - 1f) * (t - 1f)),
            Ease.InOutCirc => t < 0.5f
                ? (1f - MathF.Sqrt(1f - 4f * t * t)) / 2f
                : (MathF.Sqrt(1f - (-2f * t + 2f) * (-2f * t + 2f)) + 1f) / 2f,
            Ease.InBack => BackC3 * t * t * t - BackC1 * t * t,
            Ease.OutBack => 1f + BackC3 * Pow(t - 1f, 3) + BackC1 * Pow(t - 1f, 2),
            Ease.InOutBack => t < 0.5f
                ? Pow(2f * t, 2) * ((BackC2 + 1f) * 2f * t - BackC2) / 2f
                : (Pow(2f * t - 2f, 2) * ((BackC2 + 1f) * (t * 2f - 2f) + BackC2) + 2f) / 2f,
            Ease.InElastic => -MathF.Pow(2f, 10f * t - 10f) * MathF.Sin((t * 10f - 10.75f) * ElasticC4),
            Ease.OutElastic => MathF.Pow(2f, -10f * t) * MathF.Sin((t * 10f - 0.75f) * ElasticC4) + 1f,
            Ease.InOutElastic => t < 0.5f
                ? -(MathF.Pow(2f, 20f * t - 10f) * MathF.Sin((20f * t - 11.125f) * ElasticC5)) / 2f
                : MathF.Pow(2f, -20f * t + 10f) * MathF.Sin((20f * t - 11.125f) * ElasticC5) / 2f + 1f,
            Ease.InBounce => 1f - OutBounce(1f - t),
            Ease.OutBounce => OutBounce(t),
            Ease.InOutBounce => t < 0.5f ? (1f - OutBounce(1f - 2f * t)) / 2f : (1f + OutBounce(2f * t - 1f)) / 2f,
            _ => t,
        };
    }

    /// <summary>
    /// The factor 2^(power - 1) makes both halves meet at 0.5. With power 2, 0.25 gives 2 * 0.0625
    /// = 0.125 and 0.75 gives 1 - 0.25 / 2 = 0.875.
    /// </summary>
    private static float InOut(float t, int power) =>
        t < 0.5f ? Pow(2f, power - 1) * Pow(t, power) : 1f - Pow(-2f * t + 2f, power) / 2f;

    /// <summary>
    /// Plain multiplication keeps the sign of a negative base, which OutBack needs for its cube of
    /// t - 1.
    /// </summary>
    private static float Pow(float x, int power)
    {
        float r = 1f;
        for (int i = 0; i < power; i++) r *= x;
        return r;
    }

    private static float OutBounce(float t)
    {
        // This is 2.75 squared, so the first arc reaches exactly 1 at t = 1 / 2.75, where the
        // second takes over.
        const float n1 = 7.5625f;
        const float d1 = 2.75f;
        if (t < 1f / d1) return n1 * t * t;
        if (t < 2f / d1)
        {
            // Centres the parabola on the arc's lowest point: t = 0.5 becomes about -0.045 and
            // yields 0.0156 + 0.75 = 0.7656.
            t -= 1.5f / d1;
            return n1 * t * t + 0.75f;
        }
        if (t < 2.5f / d1)
        {
            t -= 2.25f / d1;
            return n1 * t * t + 0.9375f;
        }
        t -= 2.625f / d1;
        return n1 * t * t + 0.984375f;
    }
}
