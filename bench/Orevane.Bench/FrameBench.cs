using System.Numerics;
using Orevane.Engine;
using Orevane.Engine.Platform.Headless;
using Orevane.Engine.Random;
using Orevane.Engine.Rendering;
using Orevane.Engine.Scene;
using Orevane.Engine.Storage;
using Orevane.Engine.Tweening;

namespace Orevane.Bench;

/// <summary>Engine frames on the headless backend: an empty frame, and 1,000 sprites with 50 running tweens.</summary>
public static class FrameBench
{
    public static void Run(TextWriter output)
    {
        var folder = Path.Combine(Path.GetTempPath(), "orevane-bench-" + Guid.NewGuid().ToString("N"));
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
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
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
        var random = new SeededRandom(2);
        for (int i = 0; i < 1000; i++)
        {
            var obj = new SceneObject(host, "Sprite");
            obj.Transform.LocalPosition = new Vector3(random.Range(-4.5f, 4.5f), random.Range(-8f, 8f), 0f);
            var renderer = obj.AddComponent<SpriteRenderer>();
            renderer.Sprite = sprite;
            renderer.SortingOrder = i % 7;
            if (i < 50)
            {
                obj.Transform.LocalMoveToY(obj.Transform.LocalPosition.Y + 1f, 0.8f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
            }
        }
    }
}
