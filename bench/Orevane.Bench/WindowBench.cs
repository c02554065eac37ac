using System.Diagnostics;
using Orevane.Engine;
using Orevane.Engine.Audio;
using Orevane.Engine.Platform;
using Orevane.Engine.Platform.Headless;
using Orevane.Engine.Platform.Raylib;
using Orevane.Engine.Random;
using Orevane.Engine.Rendering;
using Orevane.Engine.Storage;
using Orevane.Lifecycle.Composition;
using Orevane.Lifecycle.Config;
using Orevane.Lifecycle.Startup;
using Raylib_cs;

namespace Orevane.Bench;

/// <summary>
/// The game scene in the real window beside a bare raylib window drawing as many textured quads per frame, in one
/// run: the CPU time of a frame up to the present, the present itself, draw calls, managed bytes per frame, and the
/// time from opening the window to the first presented frame. Needs a display (a virtual one does).
/// </summary>
public static class WindowBench
{
    private const int Warmup = 120;
    private const int Frames = 600;

    public static void Run(TextWriter output)
    {
        if (!RaylibPlatform.CanOpenWindow(out var reason))
        {
            output.WriteLine($"skipped: {reason}; run under a display (xvfb-run -a)");
            return;
        }
        string folder = Path.Combine(Path.GetTempPath(), "orevane-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            var assets = ConfigurationAssets.Load(ConfigurationAssets.FolderIn(Path.Combine(AppContext.BaseDirectory, "assets")));
            var (drawCalls, quads) = HeadlessDraws(assets, Path.Combine(folder, "headless"));
            var game = MeasureGame(assets, Path.Combine(folder, "window"));
            var bare = MeasureBare(quads);
            output.WriteLine($"{"",-28} {"game",12} {"bare window",12} {"ratio",7}");
            Row(output, "frame CPU median (us)", game.Cpu, bare.Cpu);
            Row(output, "present median (us)", game.Present, bare.Present);
            Row(output, "whole frame p99 (us)", game.WorstP99, bare.WorstP99);
            Row(output, "draw calls per frame", drawCalls, drawCalls);
            Row(output, "bytes per frame", game.Bytes, bare.Bytes);
            Row(output, "open to first frame (ms)", game.StartMs, bare.StartMs);
            output.WriteLine($"(idle scene; the bare window draws one texture into {quads.Count} alpha-blended quads of the places and sizes of the game's draws, a text as one quad per letter)");
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    private readonly record struct Figures(double Cpu, double Present, double WorstP99, double Bytes, double StartMs);

    private static void Row(TextWriter output, string name, double game, double bare) =>
        output.WriteLine($"{name,-28} {game,12:F1} {bare,12:F1} {(bare > 0 ? game / bare : double.NaN),6:F2}x");

    /// <summary>The game's draw calls in a frame, and a quad for each sprite, panel and rectangle and each letter of its texts.</summary>
    private static (int DrawCalls, List<Rectangle> Quads) HeadlessDraws(ConfigurationAssets assets, string folder)
    {
        var platform = new HeadlessPlatform();
        using var host = NewHost(platform, folder);
        Load(host, assets);
        host.RunFrames(Warmup);
        var quads = new List<Rectangle>();
        foreach (var draw in platform.Recorder.LastFrameDraws)
        {
            switch (draw.Kind)
            {
                case HeadlessGraphics.DrawKind.Text when draw.Text is { } text:
                    float size = draw.Size.X;
                    for (int i = 0; i < text.Length; i++) quads.Add(new Rectangle(draw.Position.X + i * size * 0.5f, draw.Position.Y, size * 0.5f, size));
                    break;
                case HeadlessGraphics.DrawKind.Circle:
                    quads.Add(new Rectangle(draw.Position.X - draw.Size.X, draw.Position.Y - draw.Size.X, 2 * draw.Size.X, 2 * draw.Size.X));
                    break;
                default:
                    if (draw.Size.X > 0 && draw.Size.Y > 0) quads.Add(new Rectangle(draw.Position.X - draw.Origin.X, draw.Position.Y - draw.Origin.Y, draw.Size.X, draw.Size.Y));
                    break;
            }
        }
        return (platform.Recorder.LastFrameDrawCalls, quads);
    }

    private static Figures MeasureGame(ConfigurationAssets assets, string folder)
    {
        long opened = Stopwatch.GetTimestamp();
        var timed = new TimedPlatform(new RaylibPlatform(new Log { ToConsole = false }));
        using var host = NewHost(timed, folder);
        Load(host, assets);
        host.RunFrame();
        double startMs = Stopwatch.GetElapsedTime(opened).TotalMilliseconds;
        host.RunFrames(Warmup);
        timed.Reset();
        GC.Collect();
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.RunFrames(Frames);
        double bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)Frames;
        Console.WriteLine($"(game: of the frame CPU, window events and input take {Median(timed.Input):F1} us; drawing by kind: {timed.TimedGraphics.Summary(Frames)})");
        return new Figures(Median(timed.Cpu), Median(timed.Present), P99(timed.Whole), bytes, startMs);
    }

    private static Figures MeasureBare(List<Rectangle> quads)
    {
        long opened = Stopwatch.GetTimestamp();
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(540, 960, "bare");
        var image = Raylib.GenImageColor(32, 32, Raylib_cs.Color.White);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        var cpu = new List<double>();
        var present = new List<double>();
        var whole = new List<double>();
        double startMs = 0;
        long bytesBefore = 0;
        for (int frame = 0; frame < Warmup + Frames + 1; frame++)
        {
            if (frame == Warmup + 1)
            {
                GC.Collect();
                bytesBefore = GC.GetAllocatedBytesForCurrentThread();
            }
            long begin = Stopwatch.GetTimestamp();
            Raylib.PollInputEvents();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            foreach (var quad in quads)
            {
                Raylib.DrawTexturePro(texture, new Rectangle(0, 0, 32, 32), quad, default, 0f, new Raylib_cs.Color(255, 255, 255, 200));
            }
            long submitted = Stopwatch.GetTimestamp();
            Raylib.EndDrawing();
            long end = Stopwatch.GetTimestamp();
            if (frame == 0) startMs = Stopwatch.GetElapsedTime(opened).TotalMilliseconds;
            if (frame <= Warmup) continue;
            cpu.Add(Micro(submitted - begin));
            present.Add(Micro(end - submitted));
            whole.Add(Micro(end - begin));
        }
        double bytes = (GC.GetAllocatedBytesForCurrentThread() - bytesBefore) / (double)Frames;
        Raylib.UnloadTexture(texture);
        Raylib.CloseWindow();
        return new Figures(Median(cpu), Median(present), P99(whole), bytes, startMs);
    }

    private static GameHost NewHost(IPlatform platform, string folder) => new(platform, new GameHostOptions
    {
        Paths = new AppPaths(folder),
        Random = new SeededRandom(1),
        Log = new Log { ToConsole = false },
    });

    private static void Load(GameHost host, ConfigurationAssets assets)
    {
        GameSceneBuilder.RegisterTemplates(host.Templates);
        host.Scenes.Register(SceneNames.GameScene, h => GameSceneBuilder.Build(h, assets));
        host.Scenes.LoadImmediately(SceneNames.GameScene);
    }

    internal static double Micro(long ticks) => ticks * 1e6 / Stopwatch.Frequency;

    internal static double Median(List<double> samples)
    {
        var sorted = samples.ToArray();
        Array.Sort(sorted);
        return sorted.Length == 0 ? 0 : sorted[sorted.Length / 2];
    }

    internal static double P99(List<double> samples)
    {
        var sorted = samples.ToArray();
        Array.Sort(sorted);
        return sorted.Length == 0 ? 0 : sorted[Math.Min(sorted.Length - 1, sorted.Length * 99 / 100)];
    }

    /// <summary>The window with a stopwatch: the CPU part of a frame runs from its start to the present.</summary>
    internal sealed class TimedPlatform(RaylibPlatform inner) : IPlatform
    {
        private readonly TimedGraphics _graphics = new(inner.Graphics);
        private long _begin;

        public TimedGraphics TimedGraphics => _graphics;

        public List<double> Cpu { get; } = new(Frames);

        public List<double> Present { get; } = new(Frames);

        public List<double> Whole { get; } = new(Frames);

        public IGraphics Graphics => _graphics;

        public IAudioDevice Audio => inner.Audio;

        public DeviceInfo Device => inner.Device;

        public void Reset()
        {
            Cpu.Clear();
            Input.Clear();
            _graphics.Reset();
            Present.Clear();
            Whole.Clear();
        }

        /// <summary>Of the CPU part, the window events and input read at the start of the frame.</summary>
        public List<double> Input { get; } = new(Frames);

        public double BeginFrame(InputFrame input, List<PlatformEvent> events)
        {
            _begin = Stopwatch.GetTimestamp();
            double elapsed = inner.BeginFrame(input, events);
            if (Input.Count < Input.Capacity) Input.Add(Micro(Stopwatch.GetTimestamp() - _begin));
            return elapsed;
        }

        public void EndFrame()
        {
            long submitted = Stopwatch.GetTimestamp();
            inner.EndFrame();
            long end = Stopwatch.GetTimestamp();
            if (Cpu.Count == Cpu.Capacity) return;
            Cpu.Add(Micro(submitted - _begin));
            Present.Add(Micro(end - submitted));
            Whole.Add(Micro(end - _begin));
        }

        public void SetTargetFrameRate(int framesPerSecond) => inner.SetTargetFrameRate(framesPerSecond);

        public bool SaveScreenshot(string path) => inner.SaveScreenshot(path);

        public bool OpenUrl(string url) => inner.OpenUrl(url);

        public void Dispose() => inner.Dispose();
    }
}
