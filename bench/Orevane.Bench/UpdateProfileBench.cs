using Orevane.Engine;
using Orevane.Engine.Platform.Headless;
using Orevane.Engine.Random;
using Orevane.Engine.Storage;
using Orevane.Lifecycle.Composition;
using Orevane.Lifecycle.Config;
using Orevane.Lifecycle.Startup;

namespace Orevane.Bench;

/// <summary>
/// The idle game scene of the window bench run headless for a long while, for a sampling profiler to look at
/// (dotnet-trace collect -- dotnet Orevane.Bench.dll updates): the update and the draw submission without the window.
/// Prints the median frame and bytes per frame.
/// </summary>
public static class UpdateProfileBench
{
    public static void Run(TextWriter output)
    {
        string folder = BenchFolder.NewPath();
        try
        {
            var assets = ConfigurationAssets.Load(ConfigurationAssets.FolderIn(Path.Combine(AppContext.BaseDirectory, "assets")));
            using var host = new GameHost(new HeadlessPlatform(), new GameHostOptions
            {
                Paths = new AppPaths(folder),
                Random = new SeededRandom(1),
                Log = new Log { ToConsole = false },
            });
            GameSceneBuilder.RegisterTemplates(host.Templates);
            host.Scenes.Register(SceneNames.GameScene, h => GameSceneBuilder.Build(h, assets));
            host.Scenes.LoadImmediately(SceneNames.GameScene);
            FrameHarness.Print(output, FrameHarness.Measure("idle game scene, headless", host, warmup: 600, frames: 20000));
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }
}
