namespace Orevane.Tools.Sound.Dsp;

/// <summary>What a listener gets from a clip as the game decodes it: peak and RMS level, clipped samples, and coding noise.</summary>
internal readonly record struct Levels(double PeakDb, double RmsDb, int Clipped, double CodingSnrDb)
{
    /// <param name="original">the samples before coding.</param>
    /// <param name="decoded">the same samples after a round trip through the file.</param>
    public static Levels Measure(short[][] original, short[][] decoded)
    {
        int peak = 0, clipped = 0;
        double energy = 0, noise = 0, signal = 0;
        long count = 0;
        for (int c = 0; c < decoded.Length; c++)
        {
            for (int i = 0; i < decoded[c].Length; i++)
            {
                int s = decoded[c][i];
                peak = Math.Max(peak, Math.Abs(s));
                if (s is >= short.MaxValue or <= short.MinValue + 1) clipped++;
                energy += (double)s * s;
                double e = s - original[c][i];
                noise += e * e;
                signal += (double)original[c][i] * original[c][i];
                count++;
            }
        }
        return new Levels(Db(peak / 32768.0), Db(Math.Sqrt(energy / count) / 32768.0), clipped,
            10 * Math.Log10(signal / Math.Max(noise, 1e-9)));
    }

    /// <summary>How alike the two sides of a stereo clip are: 1 is mono spread over both, 0 unrelated sides.</summary>
    public static double Correlation(short[] left, short[] right)
    {
        double lr = 0, ll = 0, rr = 0;
        for (int i = 0; i < left.Length; i++)
        {
            lr += (double)left[i] * right[i];
            ll += (double)left[i] * left[i];
            rr += (double)right[i] * right[i];
        }
        return lr / Math.Sqrt(Math.Max(ll * rr, 1e-9));
    }

    private static double Db(double amplitude) => 20 * Math.Log10(Math.Max(amplitude, 1e-9));
}
