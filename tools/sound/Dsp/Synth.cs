namespace Orevane.Tools.Sound.Dsp;

/// <summary>Oscillators, noise and envelopes that add into a buffer of samples at <see cref="Rate"/>.</summary>
internal static class Synth
{
    /// <summary>Samples per second of every clip.</summary>
    public const int Rate = 44100;

    public static double[] Buffer(double seconds) => new double[(int)Math.Round(seconds * Rate)];

    public static int SampleAt(double seconds) => (int)Math.Round(seconds * Rate);

    public static double MidiToFreq(double note) => 440 * Math.Pow(2, (note - 69) / 12);

    /// <summary>Exponential decay with time constant <paramref name="tau"/>.</summary>
    public static double Decay(double t, double tau) => Math.Exp(-t / tau);

    /// <summary>A linear rise over <paramref name="attack"/>, then an exponential decay.</summary>
    public static double AttackDecay(double t, double attack, double tau) =>
        t < attack ? t / attack : Math.Exp(-(t - attack) / tau);

    /// <summary>A glide from <paramref name="from"/> towards <paramref name="to"/> with time constant <paramref name="tau"/>.</summary>
    public static double Glide(double t, double from, double to, double tau) => to + (from - to) * Math.Exp(-t / tau);

    /// <summary>Adds an oscillator whose frequency and level follow functions of the time since <paramref name="start"/>.</summary>
    public static void Tone(double[] buffer, double start, double length, Func<double, double> freq, Func<double, double> amp,
        Func<double, double>? shape = null)
    {
        shape ??= Math.Sin;
        int first = SampleAt(start);
        int count = SampleAt(length);
        double phase = 0;
        for (int i = 0; i < count && first + i < buffer.Length; i++)
        {
            double t = (double)i / Rate;
            buffer[first + i] += amp(t) * Taper(i, count) * shape(phase);
            phase += 2 * Math.PI * freq(t) / Rate;
            if (phase > 2 * Math.PI) phase -= 2 * Math.PI;
        }
    }

    /// <summary>A struck, decaying sine: the partial of a bell, a coin or a piece of metal (left out above the band).</summary>
    public static void Ping(double[] buffer, double start, double freq, double tau, double amp)
    {
        if (freq >= Rate * 0.45) return;
        Tone(buffer, start, tau * 7, _ => freq, t => amp * AttackDecay(t, 0.001, tau));
    }

    /// <summary>Adds filtered noise: <paramref name="filter"/> gets the local time and the raw noise sample.</summary>
    public static void Noise(double[] buffer, Rng rng, double start, double length, Func<double, double> amp,
        Func<double, double, double>? filter = null)
    {
        int first = SampleAt(start);
        int count = SampleAt(length);
        for (int i = 0; i < count && first + i < buffer.Length; i++)
        {
            double t = (double)i / Rate;
            double x = rng.Bipolar();
            buffer[first + i] += amp(t) * Taper(i, count) * (filter is null ? x : filter(t, x));
        }
    }

    /// <summary>Eases the last few milliseconds of a sound to silence, so a cut-off tail never clicks.</summary>
    private static double Taper(int index, int count) => Math.Min(1, (count - index) / (Rate * 0.004));

    public static double Saw(double phase) => phase / Math.PI - 1;

    /// <summary>Mixes <paramref name="source"/> into <paramref name="target"/> at <paramref name="offset"/>, wrapping past the end (for loops).</summary>
    public static void AddWrapped(double[] target, double[] source, int offset, double gain)
    {
        for (int i = 0; i < source.Length; i++) target[(offset + i) % target.Length] += gain * source[i];
    }

    /// <summary>
    /// Runs a stateful effect over a loop twice and keeps the second lap, so the echo of the end is heard at the start
    /// and the loop point is seamless.
    /// </summary>
    public static double[] Circular(double[] loop, Func<double, double> effect)
    {
        var output = new double[loop.Length];
        for (int lap = 0; lap < 2; lap++)
        {
            for (int i = 0; i < loop.Length; i++)
            {
                double y = effect(loop[i]);
                if (lap == 1) output[i] = y;
            }
        }
        return output;
    }

    /// <summary>A feedback echo: dry signal plus repeats every <paramref name="delay"/> seconds.</summary>
    public static Func<double, double> Echo(double delay, double feedback, double wet)
    {
        var line = new DelayLine(SampleAt(delay));
        return x =>
        {
            double d = line.Read();
            line.Write(x + feedback * d);
            return x + wet * d;
        };
    }

    /// <summary>A small Schroeder room: four combs in parallel, two all-passes in series; <paramref name="size"/> scales the combs.</summary>
    public static Func<double, double> Room(double wet, double size = 1)
    {
        double[] combDelays = [0.0297, 0.0371, 0.0411, 0.0437];
        var combs = new DelayLine[combDelays.Length];
        for (int i = 0; i < combs.Length; i++) combs[i] = new DelayLine(SampleAt(combDelays[i] * size));
        var allPass1 = new DelayLine(SampleAt(0.005));
        var allPass2 = new DelayLine(SampleAt(0.0017));
        var damp = Biquad.LowPass(4500);
        return x =>
        {
            double sum = 0;
            foreach (var comb in combs) sum += comb.Comb(x, 0.77);
            double y = allPass2.AllPass(allPass1.AllPass(damp.Process(sum * 0.25), 0.7), 0.7);
            return x + wet * y;
        };
    }
}
