using Orevane.Tools.Sound.Dsp;
using static Orevane.Tools.Sound.Dsp.Synth;

namespace Orevane.Tools.Sound.Clips;

/// <summary>
/// The background music: a minute of western showdown in A minor at 112 beats a minute, 28 bars of 4/4 exactly,
/// rendered as a loop (notes and echoes running past the end come back at the start).
/// </summary>
internal static partial class Music
{
    public const string Name = "bgm_Western_ShowDown_Vantrel";

    private const double Bpm = 112;
    private const double Beat = 60 / Bpm;

    public static double[] Render()
    {
        int bars = Chords.Length;
        int length = SampleAt(bars * 4 * Beat);
        var rng = new Rng(Name);
        var bass = new double[length];
        var rhythm = new double[length];
        var percussion = new double[length];
        var lead = new double[length];
        var whistle = new double[length];

        int[] roots = BassRoots();
        for (int bar = 0; bar < bars; bar++)
        {
            WalkingBass(bass, bar, roots[bar], Chords[bar].Third, roots[(bar + 1) % bars], rng);
            Strum(rhythm, bar, 1, Chords[bar].Voicing, rng);
            Strum(rhythm, bar, 3, Chords[bar].Voicing, rng);
            Gallop(percussion, bar, rng);
        }
        Play(lead, LeadScore, (target, at, note, seconds) => Twang(target, at, note, seconds, rng));
        Play(whistle, WhistleScore, Whistle);

        lead = Circular(lead, Echo(0.75 * Beat, 0.3, 0.35));
        var mix = new double[length];
        for (int i = 0; i < length; i++)
            mix[i] = 0.55 * bass[i] + 0.22 * rhythm[i] + 0.4 * percussion[i] + 0.5 * lead[i] + 0.3 * whistle[i];
        return Circular(mix, Room(0.22));
    }

    private static int StartOf(int bar, double beat) => SampleAt((bar * 4 + beat) * Beat);

    /// <summary>Plays a score, one string of "note/beats" tokens a bar ("r" rests), through an instrument.</summary>
    private static void Play(double[] target, string[] score, Action<double[], int, int, double> instrument)
    {
        if (score.Length != Chords.Length) throw new InvalidOperationException("A score must last exactly as many bars as the chords.");
        for (int bar = 0; bar < score.Length; bar++)
        {
            double beat = 0;
            foreach (string token in score[bar].Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                int slash = token.IndexOf('/');
                double beats = double.Parse(token[(slash + 1)..], System.Globalization.CultureInfo.InvariantCulture);
                string pitch = token[..slash];
                if (pitch != "r") instrument(target, StartOf(bar, beat), NoteNumber(pitch), beats * Beat);
                beat += beats;
            }
            if (Math.Abs(beat - 4) > 1e-9) throw new InvalidOperationException($"Bar {bar + 1} of a score lasts {beat} beats, not 4.");
        }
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
}
