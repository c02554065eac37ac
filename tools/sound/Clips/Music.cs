using Orevane.Tools.Sound.Dsp;
using static Orevane.Tools.Sound.Dsp.Synth;

namespace Orevane.Tools.Sound.Clips;

/// <summary>
/// The background music: three minutes of western showdown in A minor at 112 beats a minute, built of sections in a
/// varying order (84 bars of 4/4 exactly), in stereo, rendered as a loop (notes and echoes running past the end come
/// back at the start).
/// </summary>
internal static partial class Music
{
    public const string Name = "bgm_Western_ShowDown_Vantrel";

    private const double Bpm = 112;
    private const double Beat = 60 / Bpm;

    public static double[][] Render()
    {
        var bars = new List<(Chord Chord, Section Section, string Lead, int LeadShift, string Whistle, int WhistleShift)>();
        foreach (var section in Order)
        {
            if (section.Lead.Bars.Length != section.Chords.Length || section.Whistle.Bars.Length != section.Chords.Length)
                throw new InvalidOperationException($"The parts of the section \"{section.Name}\" do not last as many bars as its chords.");
            for (int i = 0; i < section.Chords.Length; i++)
                bars.Add((section.Chords[i], section, section.Lead.Bars[i], section.Lead.Transpose, section.Whistle.Bars[i], section.Whistle.Transpose));
        }

        int length = SampleAt(bars.Count * 4 * Beat);
        var rng = new Rng(Name);
        var bass = new double[length];
        var rhythm = new double[length];
        var percussion = new double[length];
        var lead = new double[length];
        var whistle = new double[length];

        int[] roots = BassRoots(bars.Select(b => b.Chord).ToArray());
        for (int bar = 0; bar < bars.Count; bar++)
        {
            var (chord, section, leadBar, leadShift, whistleBar, whistleShift) = bars[bar];
            WalkingBass(bass, bar, roots[bar], chord.Third, roots[(bar + 1) % bars.Count], rng);
            if (section.Strums)
            {
                Strum(rhythm, bar, 1, chord.Voicing, rng);
                Strum(rhythm, bar, 3, chord.Voicing, rng);
            }
            Gallop(percussion, bar, section.FullGallop, rng);
            PlayBar(lead, bar, leadBar, leadShift, (target, at, note, seconds) => Twang(target, at, note, seconds, rng));
            PlayBar(whistle, bar, whistleBar, whistleShift, Whistle);
        }

        lead = Circular(lead, Echo(0.75 * Beat, 0.3, 0.35));
        // Bass and drum in the middle, the strums to the left, the twang to the right, the whistle a little left.
        var left = new double[length];
        var right = new double[length];
        Pan(bass, 0.55, 0, left, right);
        Pan(rhythm, 0.22, -0.6, left, right);
        Pan(percussion, 0.4, 0.15, left, right);
        Pan(lead, 0.5, 0.45, left, right);
        Pan(whistle, 0.3, -0.35, left, right);
        // Two rooms of slightly different sizes give the sides their own reverb tails, which is what makes it wide.
        return [Circular(left, Room(0.22, 1.0)), Circular(right, Room(0.22, 1.13))];
    }

    private static int StartOf(int bar, double beat) => SampleAt((bar * 4 + beat) * Beat);

    /// <summary>Equal-power pan: -1 is hard left, 1 hard right.</summary>
    private static void Pan(double[] source, double gain, double position, double[] left, double[] right)
    {
        double angle = (position + 1) * Math.PI / 4;
        double l = gain * Math.Cos(angle) * Math.Sqrt(2), r = gain * Math.Sin(angle) * Math.Sqrt(2);
        for (int i = 0; i < source.Length; i++)
        {
            left[i] += l * source[i];
            right[i] += r * source[i];
        }
    }

    /// <summary>Plays one bar of "note/beats" tokens ("r" rests) through an instrument, moved by <paramref name="transpose"/> semitones.</summary>
    private static void PlayBar(double[] target, int bar, string score, int transpose, Action<double[], int, int, double> instrument)
    {
        double beat = 0;
        foreach (string token in score.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            int slash = token.IndexOf('/');
            double beats = double.Parse(token[(slash + 1)..], System.Globalization.CultureInfo.InvariantCulture);
            string pitch = token[..slash];
            if (pitch != "r") instrument(target, StartOf(bar, beat), NoteNumber(pitch) + transpose, beats * Beat);
            beat += beats;
        }
        if (Math.Abs(beat - 4) > 1e-9) throw new InvalidOperationException($"The bar \"{score}\" lasts {beat} beats, not 4.");
    }

    /// <summary>"C4" is 60, "G#3" is 56, "Bb4" is 70.</summary>
    private static int NoteNumber(string pitch)
    {
        int pitchClass = "C D EF G A B".IndexOf(pitch[0]);
        int i = 1;
        if (pitch[i] == '#') { pitchClass++; i++; }
        else if (pitch[i] == 'b') { pitchClass--; i++; }
        return 12 * (int.Parse(pitch[i..], System.Globalization.CultureInfo.InvariantCulture) + 1) + pitchClass;
    }

    /// <summary>The bass root of every bar, each in the octave nearest the last so the line walks instead of leaping.</summary>
    private static int[] BassRoots(Chord[] chords)
    {
        var roots = new int[chords.Length];
        roots[0] = 45;
        for (int bar = 1; bar < roots.Length; bar++)
        {
            int best = 0;
            for (int note = 36; note <= 50; note++)
            {
                if (note % 12 != chords[bar].Root) continue;
                if (best == 0 || Math.Abs(note - roots[bar - 1]) < Math.Abs(best - roots[bar - 1])) best = note;
            }
            roots[bar] = best;
        }
        return roots;
    }
}
