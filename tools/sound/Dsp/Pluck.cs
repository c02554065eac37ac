namespace Orevane.Tools.Sound.Dsp;

/// <summary>A plucked string (Karplus-Strong with a fractional delay), for the bass, the chords and the twangy lead.</summary>
internal static class Pluck
{
    /// <param name="brightness">0..1: how much of the pick's noise reaches the string (low = dull, high = twangy).</param>
    /// <param name="sustain">loss per round trip, just under 1 (higher rings longer).</param>
    /// <param name="hold">seconds before the note is damped over <paramref name="release"/>.</param>
    public static double[] Note(double freq, double hold, double release, double brightness, double sustain, Rng rng)
    {
        var y = new double[Synth.SampleAt(hold + release)];
        double period = Synth.Rate / freq;
        double delay = period - 0.5;
        var excitation = new double[(int)Math.Ceiling(period)];
        double lowPassed = 0, mean = 0;
        for (int i = 0; i < excitation.Length; i++)
        {
            lowPassed += brightness * (rng.Bipolar() - lowPassed);
            excitation[i] = lowPassed;
            mean += lowPassed / excitation.Length;
        }
        for (int i = 0; i < excitation.Length; i++) excitation[i] -= mean;

        int holdEnd = Synth.SampleAt(hold);
        for (int i = 0; i < y.Length; i++)
        {
            double pos = i - delay;
            double feedback = pos >= 1 ? sustain * 0.5 * (Read(y, pos) + Read(y, pos - 1)) : 0;
            y[i] = (i < excitation.Length ? excitation[i] : 0) + feedback;
        }
        for (int i = holdEnd; i < y.Length; i++)
        {
            double x = (double)(i - holdEnd) / (y.Length - holdEnd);
            y[i] *= 0.5 * (1 + Math.Cos(Math.PI * x));
        }
        return y;
    }

    private static double Read(double[] y, double pos)
    {
        if (pos < 0) return 0;
        int k = (int)pos;
        double frac = pos - k;
        return y[k] * (1 - frac) + y[k + 1] * frac;
    }
}
