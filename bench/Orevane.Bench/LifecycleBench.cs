/*
 * Prints the managed bytes that frame updates, application notifications and context moves
 * allocate. Run measures an empty host as the baseline, then a playing host built over the same
 * data folder, and last a GameContext on its own, with no host around it. The subscribed handlers
 * and listeners only tick a Counter, so the figures show the cost of dispatch and not of work done
 * in a handler. Allocations are read per thread, so only what the calling thread allocates is
 * counted.
 */
using System.Diagnostics;
using Orevane.Engine;
using Orevane.Engine.Platform;
using Orevane.Engine.Platform.Headless;
using Orevane.Engine.Random;
using Orevane.Engine.Storage;
using Orevane.Engine.Time;
using Orevane.Lifecycle.AppEvents;
using Orevane.Lifecycle.Context;
using Orevane.Lifecycle.Frame;

namespace Orevane.Bench;

/// <summary>
/// Managed bytes allocated by the lifecycle spine: per frame of the frame-update path (sender, relay, service and
/// its handlers, beside an empty host), per context move with its broadcast, and per application notification.
/// </summary>
public static class LifecycleBench
{
    private const int Handlers = 14;
    private const int Elements = 60;
    /// <summary>
    /// Counts single moves: a pause and a resume are two, so the measured loop runs 100,000 pairs.
    /// </summary>
    private const int Moves = 200_000;

    public static void Run(TextWriter output)
    {
        string dataFolder = BenchFolder.NewPath();
        try
        {
            output.WriteLine("Lifecycle spine: managed bytes allocated");
            // Disposed before the playing host is built, because both use the same data folder.
            using (var empty = NewHost(dataFolder, out _))
            {
                FrameHarness.Print(output, FrameHarness.Measure("empty host frame", empty));
            }
            var (host, platform) = PlayingHost(dataFolder);
            using (host)
            {
                FrameHarness.Print(output, FrameHarness.Measure($"frame update, {Handlers} handlers", host));
                MeasureApplicationEvents(output, host, platform);
            }
            MeasureMoves(output);
        }
        finally
        {
            // The folder may be missing if a step failed early, and Directory.Delete would then
            // throw and hide the first error.
            if (Directory.Exists(dataFolder)) Directory.Delete(dataFolder, recursive: true);
        }
    }

    private static GameHost NewHost(string dataFolder, out HeadlessPlatform platform)
    {
        platform = new HeadlessPlatform();
        // A fixed seed, a settable clock and a silent console keep chance, the date and log output
        // from moving the figures between runs.
        return new GameHost(platform, new GameHostOptions
        {
            Paths = new AppPaths(dataFolder),
            Random = new SeededRandom(1),
            Clock = new SettableClock(new DateTime(2026, 1, 1, 12, 0, 0)),
            Log = new Log { ToConsole = false },
        });
    }

    /// <summary>Both senders and services wired as the composition root does, the game playing, handlers on every event.</summary>
    private static (GameHost Host, HeadlessPlatform Platform) PlayingHost(string dataFolder)
    {
        var host = NewHost(dataFolder, out var platform);
        FrameUpdateSenderTemplate.Register(host.Templates);
        ApplicationLaunchQuitSenderTemplate.Register(host.Templates);
        var context = new GameContext();

        // The sender comes first because the service is handed its component. The sender's element
        // group and the service are both registered, so that the context's moves can reach both.
        var frameSender = host.Templates.Instantiate<FrameUpdateSender>(FrameUpdateSenderTemplate.Path);
        var frames = new GameFrameUpdateService { GameFrameUpdateComponent = frameSender.FrameUpdateComponent };
        context.RegisterElement(frameSender.GameElementGroup);
        context.RegisterElement(frames);

        var appSender = host.Templates.Instantiate<ApplicationLaunchQuitSender>(ApplicationLaunchQuitSenderTemplate.Path);
        var app = new ApplicationLaunchQuitService(new Save.GeneralSaveProfile(host.Paths, host.Log))
        {
            ApplicationLaunchQuitComponent = appSender.LaunchQuitComponent,
        };
        context.RegisterElement(appSender.GameElementGroup);
        context.RegisterElement(app);

        var counter = new Counter();
        // A multicast delegate keeps duplicates, so adding the same method 14 times gives 14 calls
        // for one raised update.
        for (int i = 0; i < Handlers; i++) frames.Updated += counter.Tick;
        app.ApplicationQuit += counter.Tick;
        app.ApplicationLaunch += counter.Tick;

        context.InitGame();
        context.ReadyGame();
        context.StartGame();
        return (host, platform);
    }

    private static void MeasureApplicationEvents(TextWriter output, GameHost host, HeadlessPlatform platform)
    {
        const int notifications = 2000;
        // The same host runs the same number of frames without notifications, which gives the
        // share to subtract below.
        var quiet = FrameHarness.Measure("frames without notifications", host, warmup: 50, frames: notifications);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < notifications; i++)
        {
            // Even turns pause and odd ones resume, so the 2000 notifications are 1000 of each and
            // the last is a resume.
            platform.Raise(i % 2 == 0 ? PlatformEvent.Paused : PlatformEvent.Resumed);
            host.RunFrame();
        }
        long after = GC.GetAllocatedBytesForCurrentThread();
        // With 240,000 bytes over 2000 frames and 20 bytes in a quiet frame, this gives 120 - 20 =
        // 100 bytes per notification.
        double perNotification = (after - before) / (double)notifications - quiet.BytesPerFrame;
        output.WriteLine($"{"application notification (Bundle)",-36} {perNotification,8:F1} B/notification");
    }

    private static void MeasureMoves(TextWriter output)
    {
        var context = new GameContext();
        var counter = new Counter();
        context.OnGamePaused += counter.Tick;
        context.OnGameResumed += counter.Tick;
        for (int i = 0; i < Elements; i++) context.RegisterElement(new Listener(counter));
        context.InitGame();
        context.ReadyGame();
        context.StartGame();
        // Unmeasured moves first, so that compilation and first-use allocations stay out of the
        // figures.
        for (int i = 0; i < 1000; i++)
        {
            context.PauseGame();
            context.ResumeGame();
        }

        // Clears earlier garbage, so that collecting it is less likely to fall into the timed
        // loop.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        long before = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < Moves / 2; i++)
        {
            context.PauseGame();
            context.ResumeGame();
        }
        // 40 ms for the loop would be 40,000 / 200,000 = 0.2 microseconds a move, printed as 200
        // ns.
        double micros = Stopwatch.GetElapsedTime(start).TotalMicroseconds / Moves;
        long after = GC.GetAllocatedBytesForCurrentThread();
        output.WriteLine(
            $"{$"context move + broadcast, {Elements} el.",-36} {micros * 1000,9:F0} ns/move {(after - before) / (double)Moves,12:F1} B/move");
    }

    private sealed class Counter
    {
        public long Count { get; private set; }

        public void Tick() => Count++;
    }

    /// <summary>
    /// Every listener shares the one counter it is given. The pause and resume methods are what the
    /// measured loop exercises.
    /// </summary>
    private sealed class Listener(Counter counter) : IGameInitElement, IGamePauseElement, IGameResumeElement, IGameFinishElement
    {
        public void InitGame(IGameContext context) => counter.Tick();

        public void PauseGame(IGameContext context) => counter.Tick();

        public void ResumeGame(IGameContext context) => counter.Tick();

        public void FinishGame(IGameContext context) => counter.Tick();
    }
}
