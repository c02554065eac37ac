using Orevane.Tools.Sound.Dsp;
using static Orevane.Tools.Sound.Dsp.Synth;

namespace Orevane.Tools.Sound.Clips;

internal static partial class Music
{
    /// <summary>Root, third, fifth and a note leading into the next bar's root (octave and fifth when the chord stays).</summary>
    private static void WalkingBass(double[] target, int bar, int root, int third, int nextRoot, Rng rng)
    {
        int fifth = root + 7;
        int[] line = nextRoot == root
            ? [root, fifth, root + 12, fifth]
            : [root, root + third, fifth, nextRoot < fifth ? nextRoot + 1 : nextRoot - 1];
        for (int beat = 0; beat < 4; beat++)
        {
            double f = MidiToFreq(line[beat]);
            var note = Pluck.Note(f, Beat * 0.85, 0.08, 0.3, 0.996, rng);
            // A sine under the string gives the bass its weight.
            Tone(note, 0, note.Length / (double)Rate, _ => f, t => 0.35 * AttackDecay(t, 0.004, 0.25) * Math.Min(1, (note.Length / (double)Rate - t) / 0.08));
            AddWrapped(target, note, StartOf(bar, beat), beat == 0 ? 1.0 : 0.8);
        }
    }

    /// <summary>A short, muted strum of the chord on one beat, each string a few milliseconds after the last.</summary>
    private static void Strum(double[] target, int bar, int beat, int[] voicing, Rng rng)
    {
        for (int i = 0; i < voicing.Length; i++)
        {
            var note = Pluck.Note(MidiToFreq(voicing[i]), 0.11, 0.06, 0.55, 0.985, rng);
            AddWrapped(target, note, StartOf(bar, beat) + SampleAt(0.009 * i), 0.5);
        }
    }

    /// <summary>
    /// Coconut-shell hooves in a gallop (clip on the beat, clop-clop after it) and a soft drum on beats one and three;
    /// when not <paramref name="full"/> the horse walks (the clip alone).
    /// </summary>
    private static void Gallop(double[] target, int bar, bool full, Rng rng)
    {
        for (int beat = 0; beat < 4; beat++)
        {
            AddWrapped(target, Hoof(1050, rng), StartOf(bar, beat), full ? 0.9 : 0.7);
            if (full)
            {
                AddWrapped(target, Hoof(760, rng), StartOf(bar, beat + 0.5), 0.5);
                AddWrapped(target, Hoof(800, rng), StartOf(bar, beat + 0.75), 0.6);
            }
            if (beat % 2 == 0)
            {
                var drum = Buffer(0.4);
                Tone(drum, 0, 0.4, t => Glide(t, 95, 48, 0.04), t => 0.9 * AttackDecay(t, 0.003, 0.11));
                AddWrapped(target, drum, StartOf(bar, beat), beat == 0 ? 1.0 : 0.7);
            }
        }
    }

    private static double[] Hoof(double freq, Rng rng)
    {
        var hit = Buffer(0.08);
        double f = freq * rng.Range(0.97, 1.03);
        Tone(hit, 0, 0.08, _ => f, t => AttackDecay(t, 0.0008, 0.016));
        Ping(hit, 0, f * 2.7, 0.006, 0.4);
        var bp = Biquad.BandPass(f * 2, 2);
        Noise(hit, rng, 0, 0.01, t => 0.8 * Decay(t, 0.0015), (_, x) => bp.Process(x));
        return hit;
    }

    /// <summary>A bright plucked string heard through a bridge pickup, with a light tremolo.</summary>
    private static void Twang(double[] target, int at, int note, double seconds, Rng rng)
    {
        double f = MidiToFreq(note);
        var y = Pluck.Note(f, seconds * 0.95, 0.07, 0.9, 0.998, rng);
        int pickup = (int)Math.Round(Rate / f * 0.2);
        var shaped = new double[y.Length];
        for (int i = 0; i < y.Length; i++)
        {
            double t = (double)i / Rate;
            shaped[i] = (y[i] - 0.6 * (i >= pickup ? y[i - pickup] : 0)) * (1 - 0.18 * (0.5 + 0.5 * Math.Sin(2 * Math.PI * 5.5 * t)));
        }
        AddWrapped(target, shaped, at, 1);
    }

    /// <summary>A whistle: a pure tone that scoops up into the note, with a vibrato that grows and a breath of air.</summary>
    private static void Whistle(double[] target, int at, int note, double seconds)
    {
        double f = MidiToFreq(note);
        double length = seconds + 0.06;
        var y = Buffer(length);
        Tone(y, 0, length, t =>
        {
            double vibrato = 0.007 * Math.Min(1, t / 0.3) * Math.Sin(2 * Math.PI * 5.2 * t);
            return f * (1 - 0.04 * Math.Exp(-t / 0.03)) * (1 + vibrato);
        }, t => Envelope(t, length), p => Math.Sin(p) + 0.04 * Math.Sin(2 * p));
        var breath = Biquad.BandPass(f, 6);
        Noise(y, new Rng("whistle" + note + at), 0, length, t => 0.6 * Envelope(t, length), (_, x) => breath.Process(x));
        AddWrapped(target, y, at, 1);

        static double Envelope(double t, double length) => Math.Min(1, t / 0.04) * Math.Min(1, Math.Max(0, (length - t) / 0.09));
    }
}
