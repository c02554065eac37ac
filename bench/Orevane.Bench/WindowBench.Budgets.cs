using System.Diagnostics;
using Orevane.Engine;
using Orevane.Engine.Injection;
using Orevane.Engine.Platform.Raylib;
using Orevane.Engine.Storage;
using Orevane.Lifecycle.Config;
using Orevane.Mining;
using Raylib_cs;

namespace Orevane.Bench;

public static partial class WindowBench
{
    /// <summary>
    /// The idle scene beside the plain bare loop, measured as <see cref="Run"/> does, without its table: frame CPU and
    /// present medians in us (and the frame CPU less the frame's first drawing call, which waits on the driver), draw
    /// calls per frame; none without a display.
    /// </summary>
    internal static ((double Cpu, double OwnCpu, double Present, double DrawCalls) Game, (double Cpu, double OwnCpu, double Present, double DrawCalls) Bare)? MeasureIdle(TextWriter output)
    {
        if (!BenchFolder.HasDisplay(output)) return null;
        string folder = BenchFolder.NewPath();
        try
        {
            var assets = ConfigurationAssets.Load(ConfigurationAssets.FolderIn(Path.Combine(AppContext.BaseDirectory, "assets")));
            var quads = HeadlessQuads(assets, Path.Combine(folder, "headless"));
            var (game, bare, _) = MeasureSideBySide(assets, Path.Combine(folder, "window"), quads);
            return ((game.Cpu, game.OwnCpu, game.Present, game.DrawCalls), (bare.Cpu, bare.OwnCpu, bare.Present, bare.DrawCalls));
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// The longest whole frame (update, drawing and present) of <paramref name="seconds"/> of play tapped ten times a
    /// second in the window, and of as many bare frames drawing the same quads, taken in turns. In ms. The start-up
    /// warm-up runs first, as the game runs it behind its start screen.
    /// </summary>
    internal static (double Game, double Bare)? WorstTappingFrames(TextWriter output, double seconds)
    {
        if (!BenchFolder.HasDisplay(output)) return null;
        string folder = BenchFolder.NewPath();
        try
        {
            var assets = ConfigurationAssets.Load(ConfigurationAssets.FolderIn(Path.Combine(AppContext.BaseDirectory, "assets")));
            var quads = HeadlessQuads(assets, Path.Combine(folder, "headless"));
            LongFramesBench.WarmUpAsTheGameDoes(assets);
            var timed = new TimedPlatform(new RaylibPlatform(new Log { ToConsole = false }));
            using var host = NewHost(timed, Path.Combine(folder, "window"));
            Load(host, assets);
            using var bare = new BareLoop(quads, 32, TextureFilter.Point);
            var taps = ((Container)host.Injector!).Resolve<ClickHandlerService>();
            int frames = (int)(seconds * 60);
            double gameWorst = 0, bareWorst = 0;
            for (int round = 0; round < Warmup + frames; round++)
            {
                if (round % 6 == 0)
                {
                    taps.OnPointerDown();
                    taps.OnPointerUp();
                }
                long start = Stopwatch.GetTimestamp();
                host.RunFrame();
                double game = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                start = Stopwatch.GetTimestamp();
                bare.Frame();
                double plain = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                if (round < Warmup) continue;
                gameWorst = Math.Max(gameWorst, game);
                bareWorst = Math.Max(bareWorst, plain);
                // The platform's own timing lists are not read here: keep them from growing inside the frames measured.
                if (round % 600 == 0) timed.Reset();
            }
            return (gameWorst, bareWorst);
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }
}
