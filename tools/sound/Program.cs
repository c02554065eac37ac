using Orevane.Tools.Sound.Clips;
using Orevane.Tools.Sound.Dsp;

namespace Orevane.Tools.Sound;

/// <summary>Synthesises every sound clip of the game into a folder: <c>Orevane.SoundTool [folder] [name...]</c>.</summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        string folder = args.Length > 0 ? args[0] : Path.Combine("assets", "Audio");
        var only = new HashSet<string>(args.Skip(1), StringComparer.Ordinal);
        Directory.CreateDirectory(folder);
        long total = 0;
        Console.WriteLine($"{"clip",-30} {"length",9} {"ch",2} {"bytes",9} {"peak",8} {"rms",8} {"clip",4} {"snr",6}");
        foreach (var clip in Catalogue.All)
        {
            if (only.Count > 0 && !only.Contains(clip.Name)) continue;
            var samples = Mastering.Finish(clip.Render(), clip.PeakDb, fadeEdges: !clip.Loop);
            var file = QoaFile.Encode(samples, Synth.Rate);
            var (decoded, _) = QoaFile.Decode(file);
            var levels = Levels.Measure(samples, decoded);
            // A clip that would play clipped is not written at all.
            if (levels.Clipped > 0) throw new InvalidOperationException($"{clip.Name} clips in {levels.Clipped} samples once coded.");
            if (clip.Loop) CheckSeam(clip.Name, decoded);
            string path = Path.Combine(folder, clip.Name + ".qoa");
            WriteAtomically(path, file);
            total += file.Length;
            Console.WriteLine($"{clip.Name,-30} {samples[0].Length / (double)Synth.Rate,7:0.000} s {samples.Length,2} {file.Length,9} " +
                $"{levels.PeakDb,5:0.0} dB {levels.RmsDb,5:0.0} dB {levels.Clipped,4} {levels.CodingSnrDb,3:0} dB" +
                (decoded.Length == 2 ? $"  sides correlate {Levels.Correlation(decoded[0], decoded[1]):0.00}" : ""));
        }
        Console.WriteLine($"{"total",-30} {"",12} {total,9} bytes");
        return 0;
    }

    /// <summary>
    /// A loop's last sample must lead into its first no harder than all but the steepest thousandth of its steps do,
    /// or every lap ends in a click.
    /// </summary>
    private static void CheckSeam(string name, short[][] channels)
    {
        foreach (var samples in channels)
        {
            var steps = new int[samples.Length - 1];
            for (int i = 1; i < samples.Length; i++) steps[i - 1] = Math.Abs(samples[i] - samples[i - 1]);
            Array.Sort(steps);
            int steep = steps[(int)(steps.Length * 0.999)];
            int seam = Math.Abs(samples[0] - samples[^1]);
            if (seam > steep) throw new InvalidOperationException($"{name} jumps by {seam} where it loops (steep steps inside are {steep}).");
        }
    }

    private static void WriteAtomically(string path, byte[] bytes)
    {
        string temporary = path + ".tmp";
        File.WriteAllBytes(temporary, bytes);
        File.Move(temporary, path, overwrite: true);
    }
}
