namespace Orevane.Tools.Sound.Clips;

internal static partial class Music
{
    /// <summary>A chord: its root as a pitch class, its third in semitones, and the notes strummed on the off-beats.</summary>
    private sealed record Chord(int Root, int Third, int[] Voicing);

    /// <summary>A part's bars ("note/beats" tokens, "r" rests) and the semitones they are moved by.</summary>
    private sealed record Part(string[] Bars, int Transpose = 0)
    {
        public static Part Rest(int bars) => new(Enumerable.Repeat("r/4", bars).ToArray());
    }

    /// <summary>A stretch of the tune: its chords, the twang and whistle parts over them, and how full the band plays.</summary>
    private sealed record Section(string Name, Chord[] Chords, Part Lead, Part Whistle, bool Strums = true, bool FullGallop = true);

    private static readonly Chord Am = new(9, 3, [57, 60, 64]);
    private static readonly Chord Dm = new(2, 3, [57, 62, 65]);
    private static readonly Chord E = new(4, 4, [56, 59, 64]);
    private static readonly Chord F = new(5, 4, [57, 60, 65]);
    private static readonly Chord G = new(7, 4, [55, 59, 62]);
    private static readonly Chord C = new(0, 4, [55, 60, 64]);

    private static readonly Chord[] TuneChords = [Am, Dm, Am, E, Am, Dm, E, Am];
    private static readonly Chord[] BridgeChords = [F, G, C, Am, F, G, E, E];

    private static readonly string[] Tune =
    [
        "E4/1.5 A4/0.5 C5/1 B4/0.5 A4/0.5", "D5/1.5 F5/0.5 E5/1 D5/1", "C5/0.5 B4/0.5 A4/1 E4/1 A4/1", "G#4/1.5 B4/0.5 E5/2",
        "E5/1.5 D5/0.5 C5/1 E5/1", "F5/1.5 E5/0.5 D5/1 A4/1", "B4/1 G#4/1 E4/1 B4/0.5 G#4/0.5", "A4/3 r/1",
    ];

    private static readonly string[] BridgeWhistle =
    [
        "A5/3 C6/1", "B5/2 D6/1 B5/1", "C6/1.5 E6/0.5 G5/2", "A5/3 r/1",
        "F5/1 A5/1 C6/2", "D6/1 B5/1 G5/2", "G#5/1.5 A5/0.5 B5/2", "E5/3 r/1",
    ];

    private static readonly Section Intro = new("intro", [Am, Am, E, E],
        new(["r/4", "r/4", "r/4", "r/2 B3/1 D4/0.5 E4/0.5"]), Part.Rest(4));

    private static readonly Section TuneTwang = new("tune", TuneChords, new(Tune), Part.Rest(8));

    private static readonly Section BridgeWhistled = new("bridge", BridgeChords,
        new([
            "r/3 C4/0.5 F4/0.5", "r/3 D4/0.5 G4/0.5", "r/3 E4/0.5 G4/0.5", "r/3 C4/0.5 E4/0.5",
            "r/3 C4/0.5 F4/0.5", "r/3 B3/0.5 D4/0.5", "r/2 E4/1 G#4/1", "B4/2 r/1 E4/0.5 E4/0.5",
        ]),
        new(BridgeWhistle));

    // The tune again with the whistle holding long notes above it; E at the end leads back to A minor.
    private static readonly Section TuneWithWhistle = new("tune and whistle", [Am, Dm, Am, E, Am, F, E, E],
        new([
            Tune[0], Tune[1], Tune[2], Tune[3],
            "E5/1.5 D5/0.5 C5/1 E5/1", "F5/1.5 E5/0.5 C5/1 A4/1", "B4/1 G#4/1 E4/1 B4/0.5 D5/0.5", "E5/2 B4/1 G#4/1",
        ]),
        new(["E5/4", "F5/4", "E5/4", "E5/2 G#5/2", "A5/4", "A5/4", "G#5/4", "B5/2 G#5/2"]));

    // The band drops out to bass, drum and a lone low string; the hooves walk.
    private static readonly Section Breakdown = new("breakdown", [Am, Am, Dm, E],
        new(["A3/1 r/1 E3/1 A3/1", "C4/1.5 B3/0.5 A3/2", "D4/1 F4/1 A4/1 F4/1", "E4/2 G#3/1 B3/1"]), Part.Rest(4),
        Strums: false, FullGallop: false);

    // A second theme in D minor: the whistle sings, the string answers in its rests.
    private static readonly Section Ballad = new("ballad", [Dm, Dm, Am, Am, E, E, Am, E],
        new(["r/4", "r/3 A3/0.5 D4/0.5", "r/4", "r/2 C4/1 E4/1", "r/4", "r/3 B3/0.5 E4/0.5", "r/4", "r/2 B3/1 G#3/1"]),
        new([
            "D5/2 F5/1 A5/1", "G5/1.5 F5/0.5 E5/1 D5/1", "C5/2 E5/1 A5/1", "A5/3 r/1",
            "B4/1 E5/1 G#5/1 B5/1", "A5/1.5 G#5/0.5 F5/1 E5/1", "C5/1 B4/1 A4/2", "E5/3 r/1",
        ]));

    private static readonly Section BridgeTwanged = new("bridge on the string", BridgeChords, new(BridgeWhistle, -12), Part.Rest(8));

    private static readonly Section TuneWhistled = new("tune whistled", TuneChords, Part.Rest(8), new(Tune, 12));

    /// <summary>
    /// The running order: three minutes before anything comes round again, no section twice in a row, every
    /// join a step a western tune takes (the last bar's E leads back to the opening A minor).
    /// </summary>
    private static readonly Section[] Order =
    [
        Intro, TuneTwang, BridgeWhistled, TuneWithWhistle,
        Breakdown, Ballad, BridgeTwanged, TuneWhistled,
        Breakdown, Ballad, BridgeWhistled, TuneWithWhistle,
    ];
}
