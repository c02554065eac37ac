using Orevane.Tools.Sound.Dsp;
using static Orevane.Tools.Sound.Dsp.Synth;

namespace Orevane.Tools.Sound.Clips;

internal static partial class Effects
{
    /// <summary>Played up to ten times a second at changing pitch: short, dry and soft-edged so it does not tire.</summary>
    public static double[] PickaxeHit()
    {
        var b = Buffer(0.1);
        var rng = new Rng("pickaxe_hit");
        Tone(b, 0, 0.1, t => Glide(t, 190, 85, 0.02), t => 0.6 * AttackDecay(t, 0.001, 0.022));
        var bp = Biquad.BandPass(2300, 1.4);
        Noise(b, rng, 0, 0.06, t => 0.7 * AttackDecay(t, 0.0005, 0.009), (_, x) => bp.Process(x));
        foreach (double f in new[] { 1650.0, 2870.0, 4130.0 }) Ping(b, 0, f, 0.022, 0.16);
        return b;
    }

    /// <summary>A heavier strike: a deep thump, a crack and a ringing clang; the variants differ in metal and grit.</summary>
    public static double[] PickaxeCrit(int variant)
    {
        var b = Buffer(0.4);
        var rng = new Rng("pickaxe_crit_" + variant);
        double f0 = variant switch { 1 => 1180, 2 => 1330, _ => 1040 };
        Tone(b, 0, 0.3, t => Glide(t, 230, 65, 0.035), t => 0.9 * AttackDecay(t, 0.001, 0.06));
        var hp = Biquad.HighPass(1200);
        Noise(b, rng, 0, 0.08, t => 0.8 * AttackDecay(t, 0.0005, 0.014), (_, x) => hp.Process(x));
        double[] ratios = [1, 2.32, 3.86, 5.17];
        for (int i = 0; i < ratios.Length; i++) Ping(b, 0.002, f0 * ratios[i] * rng.Range(0.98, 1.02), 0.13 / (1 + i * 0.5), 0.3 / (1 + i * 0.4));
        // A short rising zing tells a critical hit from a plain one.
        Tone(b, 0.01, 0.18, t => 1900 + 9000 * t * variant / 3, t => 0.12 * Math.Sin(Math.PI * t / 0.18));
        return b;
    }

    /// <summary>About five seconds of steam sizzle that calms down as the pickaxe cools.</summary>
    public static double[] PickaxeOverheat()
    {
        const double length = 5.0;
        var b = Buffer(length);
        var rng = new Rng("pickaxe_overheat");
        var hp = Biquad.HighPass(2600);
        var bp = Biquad.BandPass(5200, 0.9);
        var wobble = Biquad.LowPass(4);
        Noise(b, rng, 0, length, t => Level(t) * (0.75 + 3 * wobble.Process(rng.Bipolar())),
            (_, x) => 0.6 * hp.Process(x) + 0.5 * bp.Process(x));
        // An initial burst as the steam escapes.
        var burst = Biquad.BandPass(3000, 0.7);
        Noise(b, rng, 0, 0.5, t => 0.8 * AttackDecay(t, 0.01, 0.12), (_, x) => burst.Process(x));
        // Sparse crackles, dense at first.
        double at = 0.02;
        while (at < length - 0.5)
        {
            double f = rng.Range(2500, 7000);
            var crackle = Biquad.BandPass(f, 3);
            double gain = rng.Range(0.5, 1.6) * Level(at);
            Noise(b, rng, at, 0.006, t => gain * Decay(t, 0.0012), (_, x) => crackle.Process(x));
            double rate = 30 * Math.Exp(-at / 2) + 6;
            at += -Math.Log(1 - rng.Next()) / rate;
        }
        return b;

        static double Level(double t) => (t < 0.06 ? t / 0.06 : 1) * (0.55 + 0.45 * Math.Exp(-t / 1.5)) *
            (t > length - 0.9 ? (length - t) / 0.9 : 1);
    }

    /// <summary>A blocked hit: a swish of air ending in a dull knock.</summary>
    public static double[] PickaxeWhoosh(int variant)
    {
        double length = variant == 1 ? 0.3 : 0.36;
        var b = Buffer(length);
        var rng = new Rng("pickaxe_whoosh_" + variant);
        Swish(b, rng, 0, length * 0.85, variant == 1 ? 700 : 550, variant == 1 ? 2100 : 1700, 1);
        var lp = Biquad.LowPass(500);
        Noise(b, rng, length * 0.7, length * 0.3, t => 0.5 * AttackDecay(t, 0.001, 0.02), (_, x) => lp.Process(x));
        Tone(b, length * 0.7, length * 0.3, t => Glide(t, 180, 110, 0.02), t => 0.35 * AttackDecay(t, 0.001, 0.025));
        return b;
    }

    /// <summary>A miss: only air, quicker and lower than the blocked hit.</summary>
    public static double[] PickaxeMiss(int variant)
    {
        double length = 0.2 + 0.03 * variant;
        var b = Buffer(length);
        var rng = new Rng("pickaxe_miss_" + variant);
        Swish(b, rng, 0, length, 380 + 60 * variant, 1100 + 150 * variant, 1);
        return b;
    }

    /// <summary>Band-passed noise swept up and down under a rounded envelope.</summary>
    private static void Swish(double[] b, Rng rng, double start, double length, double low, double high, double amp)
    {
        var bp = new Biquad();
        Noise(b, rng, start, length, t => amp * Math.Pow(Math.Sin(Math.PI * t / length), 2),
            (t, x) =>
            {
                double u = t / length;
                bp.SetBandPass(low + (high - low) * Math.Sin(Math.PI * Math.Pow(u, 0.8)), 2.2);
                return bp.Process(x);
            });
    }
}
