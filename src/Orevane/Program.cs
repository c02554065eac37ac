using System.Runtime.InteropServices;
using Orevane.Engine;
using Orevane.Engine.Platform;
using Orevane.Engine.Platform.Headless;
using Orevane.Engine.Platform.Raylib;
using Orevane.Engine.Random;
using Orevane.Engine.Rendering;
using Orevane.Engine.Storage;
using Orevane.Lifecycle.Config;
using Orevane.Lifecycle.Startup;

namespace Orevane;

/// <summary>The game's entry: reads the command line, makes the backend and runs the frames.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var timeline = new StartupTimeline();
        timeline.Mark("main");
        CommandLine options;
        try
        {
            options = CommandLine.Parse(args);
        }
        catch (FormatException e)
        {
            Console.Error.WriteLine($"Orevane: {e.Message}");
            if (e is not DataFolderException) Console.Error.WriteLine(CommandLine.Usage);
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }
        return Run(options, timeline);
    }

    /// <summary>Runs <paramref name="frames"/> frames, then the closing sequence; the digest covers headless frames only.</summary>
    public static FrameDigest RunFrames(GameHost host, int frames, Action? afterFrame = null)
    {
        var digest = new FrameDigest();
        for (int i = 0; i < frames && !host.QuitRequested; i++)
        {
            host.RunFrame();
            afterFrame?.Invoke();
            if (host.Platform is HeadlessPlatform headless) digest.Add(headless.Recorder);
        }
        host.Shutdown();
        return digest;
    }

    /// <summary>
    /// How long scene building may take of one frame in the window. The splash keeps about 30 frames a second, which its
    /// slow pulse does not show, and the build ends in two or three frames instead of five to eight: each frame
    /// of it also pays a present and the frame pacing, which came to more than the steps (about 60 against 30 ms).
    /// </summary>
    public static readonly TimeSpan SceneStepBudget = TimeSpan.FromMilliseconds(33);

    /// <summary>How long a frame of the start screen may spend sending cached art to the device.</summary>
    private static readonly TimeSpan ArtUploadBudget = TimeSpan.FromMilliseconds(3);

    /// <summary>The message of a windowed start where no display can be reached.</summary>
    public const string NoDisplayMessage = "no display: run under a desktop or use --headless --frames N";

    /// <summary>The backend; a window that cannot open is one line on standard error, not a crash.</summary>
    private static bool TryOpenPlatform(CommandLine options, Log log, out IPlatform platform)
    {
        platform = null!;
        if (options.Headless)
        {
            platform = new HeadlessPlatform();
            return true;
        }
        if (!RaylibPlatform.CanOpenWindow(out var reason))
        {
            // The reason goes to the log file only: the player sees the one line below.
            log.ToConsole = false;
            log.Warning($"No window: {reason}.");
            Console.Error.WriteLine($"Orevane: {NoDisplayMessage}");
            return false;
        }
        try
        {
            platform = new RaylibPlatform(log);
            return true;
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine($"Orevane: the game window could not be opened: {e.Message}");
            return false;
        }
    }

    /// <summary>Art first drawn after the last scene load (windows opened in play) joins the cache on the way out.</summary>
    private static void SaveArt(GameHost host, ArtCache cache)
    {
        if (!cache.SaveAsync(host.SaveWriter).Wait(TimeSpan.FromSeconds(2))) host.Log.Warning("The art cache was not saved in time.");
        host.SaveWriter.Flush(TimeSpan.FromSeconds(2));
    }

    /// <summary>A warm-up still running when the game ends stops at its next step and removes its folder before the process goes.</summary>
    private static void StopWarmUp(GameSceneWarmUp? warmUp)
    {
        if (warmUp is null) return;
        warmUp.Cancel();
        warmUp.Done.Wait(TimeSpan.FromSeconds(2));
    }

    private static int Run(CommandLine options, StartupTimeline timeline)
    {
        var paths = AppPaths.Resolve(options.DataDir);
        if (AppPaths.Problem(paths.PersistentDataPath) is { } problem)
        {
            Console.Error.WriteLine($"Orevane: {problem}");
            return 2;
        }
        var log = new Log();
        // A data folder that cannot be written does not stop the game: it plays on, logs to the console and says so.
        log.OpenFile(paths.PersistentDataPath);
        var hostOptions = new GameHostOptions
        {
            Paths = paths,
            Log = log,
            Random = options.Seed is int seed ? new SeededRandom(seed) : null,
        };
        // The designer data and the art cache are read while the window opens: none needs the others. In the window a
        // throwaway copy of the game warms up beside it (see GameSceneWarmUp).
        GameSceneWarmUp? warmUp = null;
        var loading = Task.Run(() =>
        {
            var loaded = ConfigurationAssets.TryLoad(ConfigurationAssets.FolderIn(hostOptions.AssetsFolder), log, out var read) ? read : null;
            timeline.Mark("designer data loaded");
            if (loaded is not null && !options.Headless)
            {
                warmUp = GameSceneWarmUp.Start(loaded, hostOptions.AssetsFolder, Path.Combine(paths.PersistentDataPath, GameArtCache.RelativePath), log,
                    savesFolder: Path.Combine(paths.PersistentDataPath, Save.SaveFolder.Name));
                warmUp.Done.ContinueWith(done => timeline.Mark(done.Result ? "warm-up done" : "warm-up stopped"), TaskScheduler.Default);
            }
            return loaded;
        });
        var art = Task.Run(() => GameArtCache.Open(paths.PersistentDataPath, hostOptions.AssetsFolder, log));
        timeline.Mark("window asked");
        bool opened = TryOpenPlatform(options, log, out var platform);
        timeline.Mark("window open");
        var assets = loading.GetAwaiter().GetResult();
        // The game does not start on broken designer data; the message names the file and the fault.
        if (assets is null || !opened)
        {
            if (assets is null) Console.Error.WriteLine("Orevane: the designer data does not load; see the error above.");
            if (opened) platform.Dispose();
            StopWarmUp(warmUp);
            log.Dispose();
            return 1;
        }
        using var host = new GameHost(platform, hostOptions);
        timeline.Follow(host);
        // Once the player's game scene is being built, what the warm-up has left to do would only compete with it.
        host.Scenes.SceneUnloading += name =>
        {
            if (name == SceneNames.GameScene) warmUp?.Cancel();
        };
        // A logout, a kill or Ctrl+C asks politely first: the loop ends after its frame and runs the closing
        // sequence, which saves, and the save writer is flushed before the process ends.
        Action<PosixSignalContext> quit = signal =>
        {
            signal.Cancel = true;
            host.Quit();
        };
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, quit);
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, quit);
        // A crash still puts what was queued on disk before the process goes.
        AppDomain.CurrentDomain.UnhandledException += (_, _) => host.SaveWriter.Flush(TimeSpan.FromSeconds(2));
        var artCache = GameArtCache.Attach(host, art.GetAwaiter().GetResult());
        GameScenes.Register(host, assets, options.Bot);
        host.Scenes.LoadImmediately(GameScenes.First);
        if (!options.Headless)
        {
            // In the window a scene is built a few steps a frame behind the animated splash instead of in one long frame.
            host.Scenes.StepBudget = SceneStepBudget;
            host.Scenes.LoadingScreen = new SplashLoadingScreen(host);
        }

        // The throwaway game scene is built once the first frame is up: the start screen then waits idle for seconds,
        // in which the cached art also goes to the device a little a frame, so that the game scene's build finds it there.
        var sprites = ProceduralSprites.Of(host);
        bool artUploaded = options.Headless;
        void AfterFrame()
        {
            timeline.AfterFrame();
            warmUp?.BeginGameScene();
            if (!artUploaded && host.Scenes.ActiveScene == GameScenes.First && !host.IsLoading) artUploaded = sprites.UploadCached(ArtUploadBudget);
        }

        if (options.Frames is not int frames)
        {
            while (!host.QuitRequested)
            {
                host.RunFrame();
                AfterFrame();
            }
            host.Shutdown();
            StopWarmUp(warmUp);
            SaveArt(host, artCache);
            return 0;
        }

        var digest = RunFrames(host, frames, AfterFrame);
        StopWarmUp(warmUp);
        SaveArt(host, artCache);
        if (options.Screenshot is { } file)
        {
            if (!host.SaveScreenshot(Path.GetFullPath(file)))
            {
                Console.Error.WriteLine($"Orevane: could not save the screenshot to '{file}'");
                return 1;
            }
            Console.WriteLine($"Saved {host.Time.FrameCount} frames' last image to {file}");
        }
        else
        {
            Console.WriteLine($"Ran {host.Time.FrameCount} frames; frame digest {digest}");
        }
        return 0;
    }
}
