/*
 * Builds four strike sounds by layering pitched tones, filtered noise and short pings into one
 * buffer per call. Each method seeds its own Rng from a fixed name, plus the variant number where
 * there is one. Noise layers and loops share that Rng, so adding, removing or reordering draws
 * changes the grains that come after.
 */
using Orevane.Tools.Sound.Dsp;
using static Orevane.Tools.Sound.Dsp.Synth;

namespace Orevane.Tools.Sound.Clips;

internal static partial class Effects
{
    /// <summary>Acid eating into rock: a hiss and a cluster of rising bubbles.</summary>
    public static double[] Acid(int variant)
    {
        var b = Buffer(0.65);
        var rng = new Rng("acid_" + variant);
        var bp = Biquad.BandPass(3200 + 400 * variant, 1.1);
        // The sine makes the hiss flutter 23 times a second between 0.4 and 1.0 of its envelope.
        Noise(b, rng, 0, 0.6, t => 0.35 * AttackDecay(t, 0.02, 0.18) * (0.7 + 0.3 * Math.Sin(2 * Math.PI * 23 * t)),
            (_, x) => bp.Process(x));
        double baseFreq = 500 + 120 * variant;
        for (int i = 0; i < 14; i++)
        {
            // The power crowds bubbles towards the start: a draw of 0.5 gives 0.165 s, not 0.25 s.
            double start = 0.5 * Math.Pow(rng.Next(), 1.6);
            double f = baseFreq * rng.Range(0.8, 2.2);
            double length = rng.Range(0.02, 0.045);
            double amp = rng.Range(0.25, 0.55) * (1 - start);
            // The pitch climbs to 1.9 times f, and the half sine starts and ends at zero so the
            // bubble does not click.
            Tone(b, start, length, t => f * (1 + 0.9 * t / length), t => amp * Math.Sin(Math.PI * t / length));
        }
        return b;
    }

    /// <summary>Frost: a cold downward breath with glassy partials and the tick of ice forming.</summary>
    public static double[] Freezing(int variant)
    {
        var b = Buffer(0.75);
        var rng = new Rng("freezing_" + variant);
        var bp = new Biquad();
        double top = 7000 - 600 * variant;
        Noise(b, rng, 0, 0.5, t => 0.35 * AttackDecay(t, 0.03, 0.15), (t, x) =>
        {
            // Retuning on each sample moves the band but keeps the filter's history, so the sweep
            // runs on without breaks.
            bp.SetBandPass(Glide(t, top, 2200, 0.15), 1.5);
            return bp.Process(x);
        });
        for (int i = 0; i < 9; i++)
        {
            double start = rng.Range(0, 0.2);
            double f = rng.Range(2400, 6200);
            Ping(b, start, f, rng.Range(0.08, 0.22), rng.Range(0.08, 0.18));
        }
        var hp = Biquad.HighPass(4000);
        for (int i = 0; i < 10; i++)
        {
            double start = rng.Range(0.05, 0.45);
            Noise(b, rng, start, 0.004, t => 0.6 * Decay(t, 0.0008), (_, x) => hp.Process(x));
        }
        return b;
    }

    /// <summary>A hard impact that bursts into glassy shards.</summary>
    public static double[] ShatteringStrike()
    {
        var b = Buffer(0.85);
        var rng = new Rng("shattering_strike");
        Tone(b, 0, 0.25, t => Glide(t, 200, 60, 0.03), t => 0.8 * AttackDecay(t, 0.001, 0.05));
        var hp = Biquad.HighPass(2800);
        Noise(b, rng, 0, 0.4, t => 0.6 * AttackDecay(t, 0.001, 0.06), (_, x) => hp.Process(x));
        for (int i = 0; i < 32; i++)
        {
            // The logarithm makes shards thin out after the impact: a draw of 0.5 gives about 0.09
            // s. The 0.98 keeps its argument above zero.
            double start = 0.01 - 0.12 * Math.Log(1 - 0.98 * rng.Next());
            if (start > 0.7) continue;
            double amp = rng.Range(0.08, 0.22) * Math.Exp(-start / 0.3);
            Ping(b, start, rng.Range(2200, 7500), rng.Range(0.015, 0.05), amp);
        }
        return b;
    }

    /// <summary>Three quick metal spikes shooting out of the ground.</summary>
    public static double[] SpikesStrike()
    {
        var b = Buffer(0.5);
        var rng = new Rng("spikes_strike");
        for (int i = 0; i < 3; i++)
        {
            double start = i * 0.055;
            var bp = Biquad.BandPass(1500 + 500 * i, 1.5);
            Noise(b, rng, start, 0.05, t => 0.6 * AttackDecay(t, 0.0008, 0.012), (_, x) => bp.Process(x));
            // Declared inside the loop so each spike's lambda keeps its own pitch: 800, 1050, then
            // 1300 Hz.
            double f = 800 + 250 * i;
            Tone(b, start, 0.25, t => Glide(t, f, f * 2, 0.02), t => 0.22 * AttackDecay(t, 0.002, 0.06), Chime);
            Tone(b, start, 0.12, t => Glide(t, 160, 80, 0.02), t => 0.4 * AttackDecay(t, 0.001, 0.025));
        }
        return b;
    }
}
