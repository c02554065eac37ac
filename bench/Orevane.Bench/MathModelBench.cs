/*
 * Plays the balancing model to its end three times without a window and prints the median wall
 * time. Each run gets a new data folder and host with the same seed and starting clock, so no run
 * continues another's save. Loading the assets and building the scene are not timed. The printed
 * summary is that of the last run.
 */
using System.Diagnostics;
using Orevane.Engine;
using Orevane.Engine.Injection;
using Orevane.Engine.Platform.Headless;
using Orevane.Engine.Random;
using Orevane.Engine.Storage;
using Orevane.Engine.Time;
using Orevane.Lifecycle.Composition;
using Orevane.Lifecycle.Config;
using Orevane.Simulator;

namespace Orevane.Bench;

/// <summary>
/// The balancing math model in its own scene, fresh save, shipped designer data: wall time from the first frame to
/// its report (all caves reached, or ten simulated hours), three runs, median.
/// </summary>
public static class MathModelBench
{
    private const int Runs = 3;

    public static void Run(TextWriter output)
    {
        var assets = ConfigurationAssets.Load(ConfigurationAssets.FolderIn(Path.Combine(AppContext.BaseDirectory, "assets")));
        var seconds = new List<double>();
        string summary = "";
        for (int run = 0; run < Runs; run++)
        {
            string dataFolder = BenchFolder.NewPath("bench-model");
            try
            {
                var host = new GameHost(new HeadlessPlatform(), new GameHostOptions
                {
                    Paths = new AppPaths(dataFolder),
                    Random = new SeededRandom(1),
                    Clock = new SettableClock(new DateTime(2026, 1, 1, 12, 0, 0)),
                    Log = new Log { ToConsole = false },
                });
                using (host)
                {
                    GameSceneBuilder.RegisterTemplates(host.Templates);
                    MathModelInstaller.Build(host, assets);
                    // Resolved only after Build, since the host's injector must be set by then.
                    var model = ((Container)host.Injector!).Resolve<MainLogicService>();
                    int frames = 0;
                    var watch = Stopwatch.StartNew();
                    // The model alone ends the loop, by finishing the campaign or by running out
                    // of simulated time.
                    while (!model.IsFinished)
                    {
                        host.RunFrame();
                        frames++;
                    }
                    watch.Stop();
                    seconds.Add(watch.Elapsed.TotalSeconds);
                    // Time is in simulated seconds: 9000 prints as 2.50 hours.
                    summary = $"{(model.CampaignFinished ? "campaign finished" : "time out")} at {model.Time / 3600:0.00} simulated hours, "
                        + $"{model.Taps} taps, {model.Purchases} purchases, {frames} frames";
                }
            }
            finally
            {
                // Runs after the host is disposed, so its folder is no longer in use.
                if (Directory.Exists(dataFolder)) Directory.Delete(dataFolder, recursive: true);
            }
        }
        // Sorting puts the median at index 3 / 2 = 1: 4.1, 3.9 and 5.0 give 4.1. The runs are
        // therefore listed from fastest to slowest, not in the order played.
        seconds.Sort();
        output.WriteLine($"Math model, shipped data: {summary}");
        output.WriteLine($"  wall time median {seconds[Runs / 2]:0.00} s (runs: {string.Join(", ", seconds.Select(s => s.ToString("0.00")))})");
    }
}
