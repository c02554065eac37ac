using Orevane.Tools.Sound.Dsp;
using static Orevane.Tools.Sound.Dsp.Synth;

namespace Orevane.Tools.Sound.Clips;

/// <summary>The recipes of the sound effects; each returns raw samples that <see cref="Mastering"/> levels.</summary>
internal static partial class Effects
{
    /// <summary>A short wooden tick with a bright edge.</summary>
    public static double[] Click()
    {
        var b = Buffer(0.045);
        var rng = new Rng("click");
        Tone(b, 0, 0.045, t => Glide(t, 2300, 1300, 0.008), t => AttackDecay(t, 0.0008, 0.007));
        var hp = Biquad.HighPass(3500);
        Noise(b, rng, 0, 0.01, t => 0.5 * Decay(t, 0.0015), (_, x) => hp.Process(x));
        return b;
    }

    /// <summary>A quick rising arpeggio with a sparkle on top.</summary>
    public static double[] Upgrade()
    {
        var b = Buffer(0.6);
        double[] notes = [72, 76, 79, 84];
        for (int i = 0; i < notes.Length; i++)
        {
            double f = MidiToFreq(notes[i]);
            double tau = i == notes.Length - 1 ? 0.18 : 0.09;
            Tone(b, i * 0.065, 0.55 - i * 0.065, _ => f, t => 0.5 * AttackDecay(t, 0.004, tau), Chime);
        }
        Ping(b, 0.195, MidiToFreq(96), 0.08, 0.12);
        Ping(b, 0.24, MidiToFreq(103), 0.06, 0.08);
        return b;
    }

    /// <summary>A coin: two bright notes, the second ringing.</summary>
    public static double[] PayInternal()
    {
        var b = Buffer(0.38);
        Coin(b, 0, MidiToFreq(83), 0.03, 0.6);
        Coin(b, 0.055, MidiToFreq(88), 0.11, 0.8);
        return b;
    }

    /// <summary>A cash register: a latch, a bell and falling coins.</summary>
    public static double[] Pay()
    {
        var b = Buffer(0.85);
        var rng = new Rng("pay");
        var bp = Biquad.BandPass(1800, 1.2);
        Noise(b, rng, 0, 0.03, t => 0.7 * Decay(t, 0.006), (_, x) => bp.Process(x));
        Tone(b, 0, 0.05, t => Glide(t, 300, 120, 0.01), t => 0.5 * Decay(t, 0.012));
        foreach (double f in new[] { 2093.0, 2637.0, 3136.0 })
        {
            Ping(b, 0.06, f, 0.18, 0.3);
            Ping(b, 0.06, f * 2.41, 0.07, 0.08);
        }
        for (int i = 0; i < 7; i++) Coin(b, 0.12 + i * 0.06 + rng.Range(0, 0.03), rng.Range(3000, 4600), 0.035, 0.25);
        return b;
    }

    /// <summary>The preview pop-up: a bubbly pop and two bell notes.</summary>
    public static double[] PickaxeUpgrade()
    {
        var b = Buffer(0.45);
        Tone(b, 0, 0.06, t => Glide(t, 350, 1300, 0.02), t => 0.6 * AttackDecay(t, 0.002, 0.02));
        Tone(b, 0.05, 0.4, _ => MidiToFreq(79), t => 0.4 * AttackDecay(t, 0.003, 0.1), Chime);
        Tone(b, 0.11, 0.33, _ => MidiToFreq(86), t => 0.4 * AttackDecay(t, 0.003, 0.12), Chime);
        return b;
    }

    /// <summary>A glockenspiel-like run upwards with a shimmer.</summary>
    public static double[] Gift()
    {
        var b = Buffer(0.8);
        var rng = new Rng("gift");
        double[] notes = [79, 83, 86, 91];
        for (int i = 0; i < notes.Length; i++) Bell(b, i * 0.07, MidiToFreq(notes[i]), 0.16 + 0.04 * i, 0.45);
        var hp = Biquad.HighPass(6000);
        Noise(b, rng, 0.2, 0.5, t => 0.08 * Math.Sin(Math.PI * t / 0.5) * (0.6 + 0.4 * Math.Sin(2 * Math.PI * 14 * t)),
            (_, x) => hp.Process(x));
        return b;
    }

    /// <summary>A creaking lid, a thud as it falls open, and a chord of chimes.</summary>
    public static double[] ChestOpen()
    {
        var b = Buffer(0.95);
        var rng = new Rng("chest_open");
        var creak = Biquad.BandPass(900, 3);
        double jitter = 0;
        Tone(b, 0, 0.32, t =>
        {
            jitter += 0.05 * (rng.Bipolar() - jitter);
            return 95 + 50 * t / 0.32 + 400 * jitter;
        }, t => 0.5 * Math.Sin(Math.PI * t / 0.32), p => creak.Process(Saw(p)) * 3);
        var lp = Biquad.LowPass(600);
        Noise(b, rng, 0.3, 0.12, t => 0.8 * Decay(t, 0.03), (_, x) => lp.Process(x));
        Tone(b, 0.3, 0.15, t => Glide(t, 160, 70, 0.03), t => 0.7 * Decay(t, 0.04));
        foreach (double note in new[] { 76.0, 79.0, 83.0, 88.0 }) Bell(b, 0.36 + (note - 76) * 0.006, MidiToFreq(note), 0.2, 0.25);
        return b;
    }

    /// <summary>A tone with a few soft upper harmonics, like a small mallet instrument.</summary>
    private static double Chime(double phase) => Math.Sin(phase) + 0.25 * Math.Sin(2 * phase) + 0.1 * Math.Sin(3 * phase);

    private static void Coin(double[] b, double start, double f, double tau, double amp)
    {
        Ping(b, start, f, tau, amp);
        Ping(b, start, f * 2.76, tau * 0.5, amp * 0.25);
        Ping(b, start, f * 5.4, tau * 0.3, amp * 0.1);
    }

    private static void Bell(double[] b, double start, double f, double tau, double amp)
    {
        Ping(b, start, f, tau, amp);
        Ping(b, start, f * 2.0, tau * 0.6, amp * 0.3);
        Ping(b, start, f * 3.01, tau * 0.4, amp * 0.15);
        Ping(b, start, f * 4.17, tau * 0.25, amp * 0.08);
    }
}
