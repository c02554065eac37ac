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
        foreach (var clip in Catalogue.All)
        {
            if (only.Count > 0 && !only.Contains(clip.Name)) continue;
            var samples = Mastering.Finish(clip.Render(), clip.PeakDb, fadeEdges: !clip.Loop);
            string path = Path.Combine(folder, clip.Name + ".wav");
            WaveFile.Write(path, samples, Synth.Rate);
            long size = new FileInfo(path).Length;
            total += size;
            Console.WriteLine($"{clip.Name,-30} {samples.Length / (double)Synth.Rate,7:0.000} s {size,9} bytes");
        }
        Console.WriteLine($"{"total",-30} {"",9} {total,9} bytes");
        return 0;
    }
}
