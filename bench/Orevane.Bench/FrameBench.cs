/*
 * Measures three headless hosts in turn, each disposed before the next is made: one with nothing
 * in it, one filled with sprites and tweens, and one running the real game scene. The game host is
 * measured twice, first in the scene as built and then with the states map open, so the second
 * figure depends on the first step having loaded the scene. Timing and byte counts come from the
 * frame harness, which adds its own warm-up before each measurement.
 */
using System.Numerics;
using Orevane.Engine;
using Orevane.Engine.Platform.Headless;
using Orevane.Engine.Random;
using Orevane.Engine.Rendering;
using Orevane.Engine.Scene;
using Orevane.Engine.Storage;
using Orevane.Engine.Tweening;
using Orevane.Lifecycle.Composition;
using Orevane.Lifecycle.Config;
using Orevane.Lifecycle.Startup;

namespace Orevane.Bench;

/// <summary>Engine frames on the headless backend: an empty frame, and 1,000 sprites with 50 running tweens.</summary>
public static class FrameBench
{
    public static void Run(TextWriter output)
    {
        var folder = BenchFolder.NewPath();
        try
        {
            using (var empty = NewHost(folder))
            {
                FrameHarness.Print(output, FrameHarness.Measure("empty frame", empty));
            }
            using (var busy = NewHost(folder))
            {
                Populate(busy);
                FrameHarness.Print(output, FrameHarness.Measure("1000 sprites + 50 tweens", busy));
            }
            // A subfolder keeps the game's data apart from that of the two engine hosts, and goes
            // with the outer folder at the end.
            using (var game = NewHost(Path.Combine(folder, "game")))
            {
                var assets = ConfigurationAssets.Load(ConfigurationAssets.FolderIn(Path.Combine(AppContext.BaseDirectory, "assets")));
                GameSceneBuilder.RegisterTemplates(game.Templates);
                game.Scenes.Register(SceneNames.GameScene, h => GameSceneBuilder.Build(h, assets));
                // Started after the assets are loaded and the scene registered, so the figure
                // covers only the build and the first frame.
                var start = System.Diagnostics.Stopwatch.StartNew();
                game.Scenes.LoadImmediately(SceneNames.GameScene);
                game.RunFrame();
                output.WriteLine($"{"game scene: build + first frame",-36} {start.Elapsed.TotalMilliseconds,9:F1} ms");
                FrameHarness.Print(output, FrameHarness.Measure("game scene frame (all services so far)", game));
                ShowMap(game);
                FrameHarness.Print(output, FrameHarness.Measure("map frame (50 states, badges, labels)", game));
            }
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Opens the states map with every state reached, half of them with income waiting, and lets it settle.</summary>
    private static void ShowMap(GameHost game)
    {
        // Needs the game scene loaded, since the map service is resolved from the host's injector.
        var container = (Orevane.Engine.Injection.Container)game.Injector!;
        var map = container.Resolve<Orevane.Map.StatesMapActivateService>();
        map.SetActive(true);
        var income = map.IncomeInjector!;
        // Odd numbers only: 25 states, from s1 with 12.5 to s49 with 612.5.
        for (int i = 1; i <= 50; i += 2) income.InjectAlone("s" + i, new Orevane.Core.InfiniteNumber(12.5 * i));
        for (int i = 0; i < 30; i++) game.RunFrame();
    }

    private static GameHost NewHost(string folder) => new(new HeadlessPlatform(), new GameHostOptions
    {
        Paths = new AppPaths(folder),
        Random = new SeededRandom(1),
        Log = new Log { ToConsole = false },
    });

    private static void Populate(GameHost host)
    {
        var camera = new SceneObject(host, "Camera").AddComponent<Camera>();
        camera.OrthographicSize = 8f;
        var sprite = ProceduralSprites.Of(host).SoftCircle;
        // A fixed seed puts the sprites in the same places on every run, so figures can be
        // compared.
        var random = new SeededRandom(2);
        for (int i = 0; i < 1000; i++)
        {
            var obj = new SceneObject(host, "Sprite");
            obj.Transform.LocalPosition = new Vector3(random.Range(-4.5f, 4.5f), random.Range(-8f, 8f), 0f);
            var renderer = obj.AddComponent<SpriteRenderer>();
            renderer.Sprite = sprite;
            // Neighbours in creation order get different sorting orders, 0 to 6, so the sprites
            // don't arrive already sorted.
            renderer.SortingOrder = i % 7;
            if (i < 50)
            {
                // Endless back-and-forth loops keep all 50 tweens running through the harness's
                // 3300 frames; a single 0.8 s move would finish during the warm-up.
                obj.Transform.LocalMoveToY(obj.Transform.LocalPosition.Y + 1f, 0.8f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
            }
        }
    }
}
