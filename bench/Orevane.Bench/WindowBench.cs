using System.Diagnostics;
using System.Runtime.InteropServices;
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
/// The game scene in the real window beside bare raylib loops drawing as many textured quads per frame, in one run
/// and one window: game and bare frames take turns (the order rotates), so all see the same machine at the same
/// moment. The plain bare loop samples one small texture; the smooth one a 256-pixel texture with bilinear filtering,
/// as the game's sprites are sampled (under a software rasteriser that is most of what a present costs). Reported: the CPU time of a frame up to the present, the present itself, draw calls and vertex
/// flushes, managed bytes per frame, and the time from opening a window to the first presented frame. Needs a display
/// (a virtual one does).
/// </summary>
public static partial class WindowBench
{
    private const int Warmup = 120;
    private const int Frames = 600;

    public static void Run(TextWriter output)
    {
        if (!BenchFolder.HasDisplay(output)) return;
        string folder = BenchFolder.NewPath();
        try
        {
            var assets = ConfigurationAssets.Load(ConfigurationAssets.FolderIn(Path.Combine(AppContext.BaseDirectory, "assets")));
            var quads = HeadlessQuads(assets, Path.Combine(folder, "headless"));
            var (game, bare, smooth) = MeasureSideBySide(assets, Path.Combine(folder, "window"), quads);
            bare = bare with { StartMs = BareStartMs() };
            smooth = smooth with { StartMs = bare.StartMs };
            output.WriteLine($"{"",-28} {"game",10} {"bare",10} {"ratio",7} {"smooth",10} {"ratio",7}");
            Row(output, "frame CPU median (us)", game.Cpu, bare.Cpu, smooth.Cpu);
            Row(output, "  less the first call (us)", game.OwnCpu, bare.OwnCpu, smooth.OwnCpu);
            Row(output, "present median (us)", game.Present, bare.Present, smooth.Present);
            Row(output, "whole frame median (us)", game.Whole, bare.Whole, smooth.Whole);
            Row(output, "whole frame p99 (us)", game.WholeP99, bare.WholeP99, smooth.WholeP99);
            Row(output, "draw calls per frame", game.DrawCalls, bare.DrawCalls, smooth.DrawCalls);
            Row(output, "vertex flushes per frame", game.Flushes, bare.Flushes, smooth.Flushes);
            Row(output, "bytes per frame", game.Bytes, bare.Bytes, smooth.Bytes);
            Row(output, "open to first frame (ms)", game.StartMs, bare.StartMs, smooth.StartMs);
            output.WriteLine("(less the first call: the frame CPU without the frame's first drawing call, the game's begin and the bare loop's clear,"
                + " which waits on the driver and is paid alike; what is left is the frame thread's own work)");
            output.WriteLine($"(idle scene, {Frames} frames each; the bare loop draws one texture into {quads.Count} alpha-blended quads of the places and sizes of the game's draws, a text as one quad per letter)");
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    private readonly record struct Figures(double Cpu, double Present, double Whole, double WholeP99, double DrawCalls, double Flushes, double Bytes, double StartMs, double OwnCpu);

    private static void Row(TextWriter output, string name, double game, double bare, double smooth) =>
        output.WriteLine($"{name,-28} {game,10:F1} {bare,10:F1} {Ratio(game, bare),6:F2}x {smooth,10:F1} {Ratio(game, smooth),6:F2}x");

    private static double Ratio(double game, double bare) => bare > 0 ? game / bare : double.NaN;

    /// <summary>A quad for each sprite, panel and rectangle and each letter of the texts the game draws in a frame.</summary>
    private static List<Rectangle> HeadlessQuads(ConfigurationAssets assets, string folder)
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
        return quads;
    }

    private static (Figures Game, Figures Bare, Figures Smooth) MeasureSideBySide(ConfigurationAssets assets, string folder, List<Rectangle> quads)
    {
        long opened = Stopwatch.GetTimestamp();
        var window = new RaylibPlatform(new Log { ToConsole = false });
        var timed = new TimedPlatform(window);
        using var host = NewHost(timed, folder);
        Load(host, assets);
        host.RunFrame();
        double startMs = Stopwatch.GetElapsedTime(opened).TotalMilliseconds;

        using var bare = new BareLoop(quads, 32, TextureFilter.Point);
        using var smooth = new BareLoop(quads, 256, TextureFilter.Bilinear);
        var gameDraws = new List<double>(Frames);
        var gameFlushes = new List<double>(Frames);
        long bytes = 0;
        for (int round = 0; round < Warmup + Frames; round++)
        {
            if (round == Warmup)
            {
                timed.Reset();
                bare.Reset();
                smooth.Reset();
                GC.Collect();
                bytes = 0;
            }
            // Every other game frame times its calls by kind for the split below; the others, without a stopwatch
            // in each call, give the figures of the table.
            bool byKind = round >= Warmup && round % 2 == 1;
            timed.TimedGraphics.ByKind = byKind;
            timed.RecordFigures = !byKind;
            for (int turn = 0; turn < 3; turn++)
            {
                switch ((round + turn) % 3)
                {
                    case 0:
                        long before = GC.GetAllocatedBytesForCurrentThread();
                        host.RunFrame();
                        bytes += GC.GetAllocatedBytesForCurrentThread() - before;
                        break;
                    case 1: bare.Frame(); break;
                    default: smooth.Frame(); break;
                }
            }
            if (round < Warmup) continue;
            gameDraws.Add(window.LastFrameDrawCalls);
            gameFlushes.Add(window.LastFrameFlushes);
        }
        int kindFrames = Math.Max(1, timed.TimedGraphics.KindFrames);
        double drawing = timed.TimedGraphics.MicrosPerFrame(kindFrames);
        Console.WriteLine($"(game frame CPU, means per frame: {Mean(timed.Cpu):F0} us, of it window events and input {Mean(timed.Input):F0} us; drawing calls, timed by kind in the other {kindFrames} frames, {drawing:F0} us: {timed.TimedGraphics.Summary(kindFrames)})");
        Console.WriteLine($"(game frame CPU, medians: input {Median(timed.Input):F0} us, before drawing {Median(timed.BeforeDrawing):F0} us, drawing pass {Median(timed.DrawingPass):F0} us, of it less the first call {Median(timed.OwnDrawingPass):F0} us, after drawing {Median(timed.AfterDrawing):F0} us)");
        // Under a software rasteriser the first call after a present waits for the present's pixels; both sides pay it.
        Console.WriteLine($"(the first drawing call after a present waits for it: game begin median {Median(timed.TimedGraphics.BeginTimes):F0} us, bare clear median {bare.ClearMedian:F0} us, smooth clear median {smooth.ClearMedian:F0} us)");
        var game = new Figures(Median(timed.Cpu), Median(timed.Present), Median(timed.Whole), P99(timed.Whole), Median(gameDraws), Median(gameFlushes), bytes / (double)Frames, startMs, Median(timed.OwnCpu));
        return (game, bare.Figures(), smooth.Figures());
    }

    /// <summary>The time a bare raylib window takes from opening to its first presented frame.</summary>
    private static double BareStartMs()
    {
        long opened = Stopwatch.GetTimestamp();
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(540, 960, "bare");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        Raylib.EndDrawing();
        double ms = Stopwatch.GetElapsedTime(opened).TotalMilliseconds;
        Raylib.CloseWindow();
        return ms;
    }

    /// <summary>
    /// Bare raylib frames in the game's window: clear, one square texture drawn into every quad, present; with a batch
    /// the shape of raylib's stock one (one vertex buffer) so that its draw calls can be counted.
    /// </summary>
    private sealed unsafe class BareLoop : IDisposable
    {
        private readonly List<Rectangle> _quads;
        private readonly Texture2D _texture;
        private readonly RenderBatch* _batch;
        private readonly List<double> _cpu = new(Frames);
        private readonly List<double> _present = new(Frames);
        private readonly List<double> _whole = new(Frames);
        private readonly List<double> _draws = new(Frames);
        private readonly List<double> _clear = new(Frames);
        private readonly List<double> _own = new(Frames);
        private long _bytes;

        private readonly int _side;

        public BareLoop(List<Rectangle> quads, int side, TextureFilter filter)
        {
            _quads = quads;
            _side = side;
            var image = Raylib.GenImageGradientRadial(side, side, 0.5f, Raylib_cs.Color.White, Raylib_cs.Color.Gray);
            _texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(_texture, filter);
            Raylib.UnloadImage(image);
            _batch = (RenderBatch*)NativeMemory.AllocZeroed((nuint)sizeof(RenderBatch));
            *_batch = Rlgl.LoadRenderBatch(1, 8192);
        }

        public void Reset()
        {
            _cpu.Clear();
            _present.Clear();
            _whole.Clear();
            _draws.Clear();
            _clear.Clear();
            _own.Clear();
            _bytes = 0;
        }

        public void Frame()
        {
            long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
            long begin = Stopwatch.GetTimestamp();
            Rlgl.SetRenderBatchActive(_batch);
            Raylib.PollInputEvents();
            Raylib.BeginDrawing();
            long clearing = Stopwatch.GetTimestamp();
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            long cleared = Stopwatch.GetTimestamp();
            foreach (var quad in _quads)
            {
                Raylib.DrawTexturePro(_texture, new Rectangle(0, 0, _side, _side), quad, default, 0f, new Raylib_cs.Color(255, 255, 255, 200));
            }
            int draws = _batch->DrawCounter;
            if (draws > 0 && _batch->Draws[draws - 1].VertexCount == 0) draws--;
            long submitted = Stopwatch.GetTimestamp();
            Raylib.EndDrawing();
            long end = Stopwatch.GetTimestamp();
            _bytes += GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
            if (_cpu.Count == _cpu.Capacity) return;
            _cpu.Add(Micro(submitted - begin));
            _present.Add(Micro(end - submitted));
            _whole.Add(Micro(end - begin));
            _draws.Add(draws);
            _clear.Add(Micro(cleared - clearing));
            _own.Add(Micro(submitted - begin - (cleared - clearing)));
        }

        /// <summary>The median time of the frame's clear: the first drawing call after a present, it waits for that present to finish.</summary>
        public double ClearMedian => Median(_clear);

        public Figures Figures() => new(Median(_cpu), Median(_present), Median(_whole), P99(_whole), Median(_draws), 1, _bytes / (double)Math.Max(1, _cpu.Count), 0, Median(_own));

        public void Dispose()
        {
            Rlgl.SetRenderBatchActive(null);
            Rlgl.UnloadRenderBatch(*_batch);
            NativeMemory.Free(_batch);
            Raylib.UnloadTexture(_texture);
        }
    }

    internal static GameHost NewHost(IPlatform platform, string folder) => new(platform, new GameHostOptions
    {
        Paths = new AppPaths(folder),
        Random = new SeededRandom(1),
        Log = new Log { ToConsole = false },
    });

    internal static void Load(GameHost host, ConfigurationAssets assets)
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

    private static double Mean(List<double> samples) => samples.Count == 0 ? 0 : samples.Average();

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
            OwnCpu.Clear();
            Input.Clear();
            BeforeDrawing.Clear();
            DrawingPass.Clear();
            OwnDrawingPass.Clear();
            AfterDrawing.Clear();
            _graphics.Reset();
            Present.Clear();
            Whole.Clear();
        }

        /// <summary>The CPU part less the frame's begin, whose first call waits on the driver.</summary>
        public List<double> OwnCpu { get; } = new(Frames);

        /// <summary>Of the CPU part, the window events and input read at the start of the frame.</summary>
        public List<double> Input { get; } = new(Frames);

        /// <summary>Of the CPU part, from the input read to the clear: interface events, starts, updates, routines, tweens, late updates, sound.</summary>
        public List<double> BeforeDrawing { get; } = new(Frames);

        /// <summary>From the clear to the end of the drawing, drawing calls included.</summary>
        public List<double> DrawingPass { get; } = new(Frames);

        /// <summary>The drawing pass less its first call (the begin, which waits on the driver).</summary>
        public List<double> OwnDrawingPass { get; } = new(Frames);

        /// <summary>Whether frames add to the lists; off for frames whose calls are timed one by one.</summary>
        public bool RecordFigures { get; set; } = true;

        /// <summary>From the end of the drawing to the present: end-of-frame routines, destroys, a scene switch.</summary>
        public List<double> AfterDrawing { get; } = new(Frames);

        private long _inputRead;

        public double BeginFrame(InputFrame input, List<PlatformEvent> events)
        {
            _begin = Stopwatch.GetTimestamp();
            double elapsed = inner.BeginFrame(input, events);
            _inputRead = Stopwatch.GetTimestamp();
            if (RecordFigures && Input.Count < Input.Capacity) Input.Add(Micro(_inputRead - _begin));
            return elapsed;
        }

        public void EndFrame()
        {
            long submitted = Stopwatch.GetTimestamp();
            inner.EndFrame();
            long end = Stopwatch.GetTimestamp();
            if (!RecordFigures || Cpu.Count == Cpu.Capacity) return;
            Cpu.Add(Micro(submitted - _begin));
            OwnCpu.Add(Micro(submitted - _begin - _graphics.LastBeginTicks));
            BeforeDrawing.Add(Micro(_graphics.DrawBegan - _inputRead));
            DrawingPass.Add(Micro(_graphics.DrawEnded - _graphics.DrawBegan));
            OwnDrawingPass.Add(Micro(_graphics.DrawEnded - _graphics.DrawBegan - _graphics.LastBeginTicks));
            AfterDrawing.Add(Micro(submitted - _graphics.DrawEnded));
            Present.Add(Micro(end - submitted));
            Whole.Add(Micro(end - _begin));
        }

        public void SetTargetFrameRate(int framesPerSecond) => inner.SetTargetFrameRate(framesPerSecond);

        public bool SaveScreenshot(string path) => inner.SaveScreenshot(path);

        public bool OpenUrl(string url) => inner.OpenUrl(url);

        public void Dispose() => inner.Dispose();
    }
}
