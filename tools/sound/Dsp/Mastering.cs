namespace Orevane.Tools.Sound.Dsp;

/// <summary>Brings a rendered clip to its level: peak-normalised, softly limited, edges faded, 16-bit.</summary>
internal static class Mastering
{
    private const double Drive = 1.6;

    /// <param name="channels">one buffer per channel; all share one gain so the stereo image stays put.</param>
    /// <param name="peakDb">the peak level in dBFS the clip is brought to.</param>
    /// <param name="fadeEdges">false for a loop, whose ends must meet.</param>
    public static short[][] Finish(double[][] channels, double peakDb, bool fadeEdges)
    {
        double peak = 0;
        foreach (var samples in channels)
            foreach (double s in samples) peak = Math.Max(peak, Math.Abs(s));
        if (peak == 0) throw new InvalidOperationException("A clip rendered silent.");

        double target = Math.Pow(10, peakDb / 20);
        double norm = Math.Tanh(Drive);
        var output = new short[channels.Length][];
        for (int c = 0; c < channels.Length; c++)
        {
            var samples = channels[c];
            int fadeIn = fadeEdges ? Synth.SampleAt(0.002) : 0;
            int fadeOut = fadeEdges ? Synth.SampleAt(0.015) : 0;
            output[c] = new short[samples.Length];
            for (int i = 0; i < samples.Length; i++)
            {
                double x = Math.Tanh(Drive * samples[i] / peak) / norm;
                if (i < fadeIn) x *= (double)i / fadeIn;
                int fromEnd = samples.Length - 1 - i;
                if (fromEnd < fadeOut) x *= (double)fromEnd / fadeOut;
                output[c][i] = (short)Math.Clamp(Math.Round(x * target * 32767), -32766, 32766);
            }
        }
        return output;
    }
}
