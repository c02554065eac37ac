namespace Orevane.Tools.Sound.Clips;

internal static partial class Music
{
    /// <summary>A chord: its root as a pitch class, its third in semitones, and the notes strummed on the off-beats.</summary>
    private sealed record Chord(int Root, int Third, int[] Voicing);

    private static readonly Chord Am = new(9, 3, [57, 60, 64]);
    private static readonly Chord Dm = new(2, 3, [57, 62, 65]);
    private static readonly Chord E = new(4, 4, [56, 59, 64]);
    private static readonly Chord F = new(5, 4, [57, 60, 65]);
    private static readonly Chord G = new(7, 4, [55, 59, 62]);
    private static readonly Chord C = new(0, 4, [55, 60, 64]);

    // Intro, the twangy tune, the whistled bridge, the tune again with the whistle above it; E at the end leads back to A minor.
    private static readonly Chord[] Chords =
    [
        Am, Am, E, E,
        Am, Dm, Am, E, Am, Dm, E, Am,
        F, G, C, Am, F, G, E, E,
        Am, Dm, Am, E, Am, F, E, E,
    ];

    private static readonly string[] LeadScore =
    [
        "r/4", "r/4", "r/4", "r/2 B3/1 D4/0.5 E4/0.5",
        "E4/1.5 A4/0.5 C5/1 B4/0.5 A4/0.5", "D5/1.5 F5/0.5 E5/1 D5/1", "C5/0.5 B4/0.5 A4/1 E4/1 A4/1", "G#4/1.5 B4/0.5 E5/2",
        "E5/1.5 D5/0.5 C5/1 E5/1", "F5/1.5 E5/0.5 D5/1 A4/1", "B4/1 G#4/1 E4/1 B4/0.5 G#4/0.5", "A4/3 r/1",
        "r/3 C4/0.5 F4/0.5", "r/3 D4/0.5 G4/0.5", "r/3 E4/0.5 G4/0.5", "r/3 C4/0.5 E4/0.5",
        "r/3 C4/0.5 F4/0.5", "r/3 B3/0.5 D4/0.5", "r/2 E4/1 G#4/1", "B4/2 r/1 E4/0.5 E4/0.5",
        "E4/1.5 A4/0.5 C5/1 B4/0.5 A4/0.5", "D5/1.5 F5/0.5 E5/1 D5/1", "C5/0.5 B4/0.5 A4/1 E4/1 A4/1", "G#4/1.5 B4/0.5 E5/2",
        "E5/1.5 D5/0.5 C5/1 E5/1", "F5/1.5 E5/0.5 C5/1 A4/1", "B4/1 G#4/1 E4/1 B4/0.5 D5/0.5", "E5/2 B4/1 G#4/1",
    ];

    private static readonly string[] WhistleScore =
    [
        "r/4", "r/4", "r/4", "r/4",
        "r/4", "r/4", "r/4", "r/4", "r/4", "r/4", "r/4", "r/4",
        "A5/3 C6/1", "B5/2 D6/1 B5/1", "C6/1.5 E6/0.5 G5/2", "A5/3 r/1",
        "F5/1 A5/1 C6/2", "D6/1 B5/1 G5/2", "G#5/1.5 A5/0.5 B5/2", "E5/3 r/1",
        "E5/4", "F5/4", "E5/4", "E5/2 G#5/2",
        "A5/4", "A5/4", "G#5/4", "B5/2 G#5/2",
    ];

    /// <summary>The bass root of every bar, each in the octave nearest the last so the line walks instead of leaping.</summary>
    private static int[] BassRoots()
    {
        var roots = new int[Chords.Length];
        roots[0] = 45;
        for (int bar = 1; bar < roots.Length; bar++)
        {
            int best = 0;
            for (int note = 36; note <= 50; note++)
            {
                if (note % 12 != Chords[bar].Root) continue;
                if (best == 0 || Math.Abs(note - roots[bar - 1]) < Math.Abs(best - roots[bar - 1])) best = note;
            }
            roots[bar] = best;
        }
        return roots;
    }
}
