using System.Diagnostics;
using Orevane.Economy.Caves;
using Orevane.Engine;
using Orevane.Engine.Injection;
using Orevane.Engine.Platform.Raylib;
using Orevane.Lifecycle.Config;
using Orevane.Lifecycle.Startup;
using Orevane.Mining;
using Orevane.Ui;

namespace Orevane.Bench;

/// <summary>
/// The long frames of 60 s of tapping in the real window, as the worst-frame budget plays them, each listed with what
/// happened in it: a wall broken, a cave change, a window opened, garbage collections, methods compiled for the first
/// time, and where the frame's time went. A frame is long from <see cref="LongMs"/> on. The start-up warm-up runs
/// first, as the game runs it behind its start screen. A second minute follows in turns with a bare loop, for the noise.
/// </summary>
public static class LongFramesBench
{
    private const double LongMs = 10;
    private const double Seconds = 60;
    private const int Warmup = 120;

    public static void Run(TextWriter output)
    {
        if (!BenchFolder.HasDisplay(output)) return;
        string folder = BenchFolder.NewPath();
        try
        {
            var assets = ConfigurationAssets.Load(ConfigurationAssets.FolderIn(Path.Combine(AppContext.BaseDirectory, "assets")));
            long warming = Stopwatch.GetTimestamp();
            WarmUpAsTheGameDoes(assets);
            output.WriteLine($"(the start-up warm-up took {Stopwatch.GetElapsedTime(warming).TotalMilliseconds:F0} ms)");
            var window = new RaylibPlatform(new Log { ToConsole = false });
            var timed = new WindowBench.TimedPlatform(window);
            // Counted through the device's own tables: the fonts rasterised per size and the textures made.
            var graphics = window.Graphics;
            var flags = System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance;
            var fonts = (System.Collections.IDictionary)graphics.GetType().GetField("_fonts", flags)!.GetValue(graphics)!;
            var textures = (HashSet<Orevane.Engine.Rendering.Texture>)graphics.GetType().GetField("_textures", flags)!.GetValue(graphics)!;
            using var host = WindowBench.NewHost(timed, Path.Combine(folder, "window"));
            WindowBench.Load(host, assets);
            var container = (Container)host.Injector!;
            var taps = container.Resolve<ClickHandlerService>();
            var happened = new List<string>();
            container.Resolve<BlockDamageService>().Destroyed += () => happened.Add("wall broken");
            var caves = container.Resolve<CaveLoader>();
            caves.CaveChangeStarted += c => happened.Add("cave change started");
            caves.CaveChangeEnded += c => happened.Add("cave change ended");
            caves.CaveChangeFast += c => happened.Add("cave change fast");
            container.Resolve<WindowManager>().OnWindowOpened += w => happened.Add("window " + w.GetType().Name);
            int frames = (int)(Seconds * 60);
            int over = 0, overLong = 0;
            double worst = 0;
            for (int round = 0; round < Warmup + frames; round++)
            {
                if (round % 6 == 0)
                {
                    taps.OnPointerDown();
                    taps.OnPointerUp();
                }
                happened.Clear();
                int gc0 = GC.CollectionCount(0), gc1 = GC.CollectionCount(1), gc2 = GC.CollectionCount(2);
                long jitCount = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: false);
                var jitTime = System.Runtime.JitInfo.GetCompilationTime(currentThread: false);
                timed.Reset();
                int fontCount = fonts.Count, textureCount = textures.Count;
                var fontsBefore = fonts.Keys.Cast<object>().Select(k => k.ToString()).ToHashSet();
                long start = Stopwatch.GetTimestamp();
                host.RunFrame();
                double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                if (round >= Warmup)
                {
                    worst = Math.Max(worst, ms);
                    if (ms > 16.6) over++;
                }
                if (ms < LongMs) continue;
                if (ms > 16.6) overLong++;
                long jitted = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: false) - jitCount;
                double jitMs = (System.Runtime.JitInfo.GetCompilationTime(currentThread: false) - jitTime).TotalMilliseconds;
                string split = timed.Cpu.Count > 0
                    ? $"input {timed.Input[0] / 1000:F1} before-draw {timed.BeforeDrawing[0] / 1000:F1} draw {timed.DrawingPass[0] / 1000:F1} after {timed.AfterDrawing[0] / 1000:F1} present {timed.Present[0] / 1000:F1}"
                    : "";
                output.WriteLine($"frame {round - Warmup,5} {ms,6:F1} ms  gc {GC.CollectionCount(0) - gc0}/{GC.CollectionCount(1) - gc1}/{GC.CollectionCount(2) - gc2}  jit {jitted} ({jitMs:F1} ms)  {split}  fonts +{fonts.Count - fontCount} ({string.Join(" ", fonts.Keys.Cast<object>().Select(k => k.ToString()!).Where(k => !fontsBefore.Contains(k)).Select(k => k[(k.LastIndexOf('/') + 1)..]))}) textures +{textures.Count - textureCount}  [{timed.TimedGraphics.Summary(1)}]  {string.Join(", ", happened)}");
            }
            output.WriteLine($"worst {worst:F1} ms; {over} frames over 16.6 ms of {frames} (after {Warmup} warm-up frames)");
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
        // On a shared machine the worst frame is mostly what others do: a bare loop taking turns with a fresh game says how much.
        if (WindowBench.WorstTappingFrames(output, Seconds) is { } beside)
            output.WriteLine($"another {Seconds:F0} s, taking turns with a bare raylib loop drawing the same quads: worst game frame {beside.Game:F1} ms, bare {beside.Bare:F1} ms");
    }

    /// <summary>The throwaway game the player's start plays behind its start screen, run to its end.</summary>
    internal static void WarmUpAsTheGameDoes(ConfigurationAssets assets)
    {
        var warmUp = GameSceneWarmUp.Start(assets, Path.Combine(AppContext.BaseDirectory, "assets"), artCacheFile: null, new Log { ToConsole = false });
        warmUp.BeginGameScene();
        warmUp.Done.GetAwaiter().GetResult();
    }
}
