/*
 * Filters a signal one sample at a time from the last two inputs and outputs. The setters turn a
 * frequency and q into coefficients through Prepare and Set, and leave the history alone, so a
 * caller can retune between calls to Process. Because of that history, samples must arrive in
 * order, and separate signals need separate instances.
 */
namespace Orevane.Tools.Sound.Dsp;

/// <summary>A second-order filter (low-pass, high-pass or band-pass) whose settings may change every sample.</summary>
internal sealed class Biquad
{
    private double _b0, _b1, _b2, _a1, _a2;
    private double _x1, _x2, _y1, _y2;

    public static Biquad LowPass(double freq, double q = 0.707) => new Biquad().SetLowPass(freq, q);

    public static Biquad HighPass(double freq, double q = 0.707) => new Biquad().SetHighPass(freq, q);

    public static Biquad BandPass(double freq, double q) => new Biquad().SetBandPass(freq, q);

    public Biquad SetLowPass(double freq, double q = 0.707)
    {
        var (cos, alpha) = Prepare(freq, q);
        return Set((1 - cos) / 2, 1 - cos, (1 - cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public Biquad SetHighPass(double freq, double q = 0.707)
    {
        var (cos, alpha) = Prepare(freq, q);
        return Set((1 + cos) / 2, -(1 + cos), (1 + cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    /// <summary>Band-pass with unity gain at <paramref name="freq"/>.</summary>
    public Biquad SetBandPass(double freq, double q)
    {
        var (cos, alpha) = Prepare(freq, q);
        return Set(alpha, 0, -alpha, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public double Process(double x)
    {
        double y = _b0 * x + _b1 * _x1 + _b2 * _x2 - _a1 * _y1 - _a2 * _y2;
        // The older values move first; otherwise both slots would hold the current sample.
        _x2 = _x1;
        _x1 = x;
        _y2 = _y1;
        _y1 = y;
        return y;
    }

    private static (double Cos, double Alpha) Prepare(double freq, double q)
    {
        // The upper clamp keeps w0 at or below 0.9 pi, so its sine, and alpha for any positive q,
        // stays above zero.
        double f = Math.Clamp(freq, 10, Synth.Rate * 0.45);
        double w0 = 2 * Math.PI * f / Synth.Rate;
        return (Math.Cos(w0), Math.Sin(w0) / (2 * q));
    }

    private Biquad Set(double b0, double b1, double b2, double a0, double a1, double a2)
    {
        // Dividing by a0 here saves Process a division on every sample.
        _b0 = b0 / a0;
        _b1 = b1 / a0;
        _b2 = b2 / a0;
        _a1 = a1 / a0;
        _a2 = a2 / a0;
        return this;
    }
}
