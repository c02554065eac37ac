namespace Orevane.Bench;

public static partial class StartupBench
{
    /// <summary>
    /// Medians of cold starts, the game beside a bare window, in ms from the process start: the game's first cave
    /// frame (the first it can be played in), the same less its fixed splash, and the bare window's first frame.
    /// </summary>
    internal static (double Cave, double CaveLessSplash, double Bare)? ColdStarts(TextWriter output)
    {
        if (!BenchFolder.HasDisplay(output)) return null;
        string folder = BenchFolder.NewPath();
        try
        {
            Directory.CreateDirectory(folder);
            File.WriteAllText(Path.Combine(folder, "Prefs.json"), "{\"ints\":{\"Agreement\":1,\"Color\":1}}");
            RunGame(folder);
            var caves = new List<double>();
            var bare = new List<double>();
            for (int i = 0; i < Runs; i++)
            {
                caves.Add(RunGame(folder).GetValueOrDefault("first cave frame", double.NaN));
                bare.Add(RunBare());
            }
            double cave = Median(caves);
            return (cave, cave - Lifecycle.Startup.StartInitializer.StartDelaySeconds * 1000, Median(bare));
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }
}
