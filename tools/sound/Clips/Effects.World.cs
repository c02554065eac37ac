/*
 * Builds a golem's blow and a collapsing wall from shared layers: a falling low tone, low-passed
 * noise, and Debris for loose stones. Debris writes into the caller's buffer and draws from the
 * caller's Rng, so its grains depend on the draws made before it. The variant changes both the
 * seed and some of the pitches.
 */
using Orevane.Tools.Sound.Dsp;
using static Orevane.Tools.Sound.Dsp.Synth;

namespace Orevane.Tools.Sound.Clips;

internal static partial class Effects
{
    /// <summary>A stone golem's blow: a deep smash, rumble and crunching grit, with a growl before it.</summary>
    public static double[] GolemAttack(int variant)
    {
        var b = Buffer(0.7);
        var rng = new Rng("golem_attack_" + variant);
        double hit = variant == 1 ? 0.12 : 0.16;
        var formant = Biquad.BandPass(variant == 1 ? 420 : 350, 2.5);
        // The growl runs 0.05 s past the blow so the two overlap; its pitch has risen 15% when the
        // blow lands.
        Tone(b, 0, hit + 0.05, t => (variant == 1 ? 72 : 64) * (1 + 0.15 * t / hit),
            t => 0.35 * Math.Sin(Math.PI * t / (hit + 0.05)), p => formant.Process(Saw(p)) * 3);
        Tone(b, hit, 0.5, t => Glide(t, 100, 38, 0.06), t => 1.0 * AttackDecay(t, 0.002, 0.12));
        var lp = Biquad.LowPass(320);
        Noise(b, rng, hit, 0.5, t => 0.9 * AttackDecay(t, 0.002, 0.14), (_, x) => lp.Process(x));
        Debris(b, rng, hit, 10, 0.25, 0.25);
        return b;
    }

    /// <summary>A wall breaking apart: a boom, a rumble and a rain of falling rocks.</summary>
    public static double[] WallDestroyed(int variant)
    {
        var b = Buffer(1.05);
        var rng = new Rng("wall_destroyed_" + variant);
        Tone(b, 0, 0.6, t => Glide(t, 85 + 10 * variant, 34, 0.08), t => 1.0 * AttackDecay(t, 0.002, 0.16));
        var crack = Biquad.BandPass(1200 + 300 * variant, 0.8);
        Noise(b, rng, 0, 0.12, t => 0.9 * AttackDecay(t, 0.0005, 0.025), (_, x) => crack.Process(x));
        var lp = Biquad.LowPass(220);
        Noise(b, rng, 0, 1.0, t => 1.4 * AttackDecay(t, 0.01, 0.3), (_, x) => lp.Process(x));
        Debris(b, rng, 0.03, 45, 0.7, 0.35);
        return b;
    }

    /// <summary>Short rocky grains, most of them early: falling stones and grit.</summary>
    private static void Debris(double[] b, Rng rng, double start, int count, double spread, double amp)
    {
        for (int i = 0; i < count; i++)
        {
            // A draw of 0.5 lands at about 0.29 of the spread.
            double at = start + spread * Math.Pow(rng.Next(), 1.8);
            // The fade falls from 1 to about 0.17 at the end of the spread; the 1.2 keeps it above
            // zero.
            double gain = amp * rng.Range(0.3, 1) * (1 - (at - start) / (spread * 1.2));
            var bp = Biquad.BandPass(rng.Range(350, 2600), rng.Range(1.5, 4));
            double tau = rng.Range(0.006, 0.02);
            // The length follows the decay, 0.036 to 0.12 s, so slow grains are not cut short.
            Noise(b, rng, at, tau * 6, t => gain * AttackDecay(t, 0.0005, tau), (_, x) => bp.Process(x));
        }
    }
}
