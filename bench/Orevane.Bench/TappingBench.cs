using Orevane.Engine;
using Orevane.Engine.Injection;
using Orevane.Engine.Platform.Headless;
using Orevane.Engine.Random;
using Orevane.Engine.Storage;
using Orevane.Engine.Time;
using Orevane.Lifecycle.Composition;
using Orevane.Lifecycle.Config;
using Orevane.Mining;
using Orevane.Save;
using Orevane.Ui;

namespace Orevane.Bench;

/// <summary>
/// The real game scene on the headless backend in a big cave (210 voters), idle and then tapped ten times a second:
/// wall regeneration, the crowd's routine and voter tweens, pending hits landing with their projectiles and numbers,
/// the main screen following the heat, the whole frame.
/// </summary>
public static class TappingBench
{
    private const string BigCave = "AJ";

    public static void Run(TextWriter output)
    {
        string dataFolder = BenchFolder.NewPath();
        try
        {
            var paths = new AppPaths(dataFolder);
            var log = new Log { ToConsole = false };
            var general = new GeneralSaveProfile(paths, log);
            var unlocked = new List<string>();
            var assets = ConfigurationAssets.Load(ConfigurationAssets.FolderIn(Path.Combine(AppContext.BaseDirectory, "assets")));
            foreach (var cave in assets.CaveDataCollection.Caves)
            {
                unlocked.Add(cave.Name);
                if (cave.Name == BigCave) break;
            }
            general.UnlockedCaveList = unlocked;
            general.CurrentCave = BigCave;

            var host = new GameHost(new HeadlessPlatform(), new GameHostOptions
            {
                Paths = paths,
                Random = new SeededRandom(1),
                Clock = new SettableClock(new DateTime(2026, 1, 1, 12, 0, 0)),
                Log = log,
            });
            using (host)
            {
                GameSceneBuilder.RegisterTemplates(host.Templates);
                GameSceneBuilder.Build(host, assets);
                host.RunFrames(120);
                output.WriteLine($"Game scene, cave {BigCave}: managed bytes allocated");
                FrameHarness.Print(output, FrameHarness.Measure("idle wall and crowd", host));

                var container = (Container)host.Injector!;
                // Overheats would open and close their notice window every few seconds; this measures the hits.
                container.Resolve<DevelopService>().UseOverheat = false;
                var taps = container.Resolve<ClickHandlerService>();
                var tapper = new Tapper(taps);
                // Warmed up until the heat has settled: until then each new energy figure is a new label, once.
                FrameHarness.Print(output, FrameHarness.Measure("10 taps/s, hits landing", host, warmup: 2400, beforeFrame: tapper.Frame));
                // A minute of play at 60 frames a second: its worst frame is what a player could feel as a hitch.
                FrameHarness.Print(output, FrameHarness.Measure("60 s of tapping (worst = max)", host, warmup: 0, frames: 3600, beforeFrame: tapper.Frame));
            }
        }
        finally
        {
            if (Directory.Exists(dataFolder)) Directory.Delete(dataFolder, recursive: true);
        }
    }

    /// <summary>One tap every sixth frame: ten a second at the headless backend's 60 frames a second.</summary>
    private sealed class Tapper(ClickHandlerService taps)
    {
        public void Frame(int index)
        {
            if (index % 6 != 0) return;
            taps.OnPointerDown();
            taps.OnPointerUp();
        }
    }
}
