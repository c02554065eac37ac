using System.Runtime.InteropServices;
using Orevane.Engine;
using Orevane.Engine.Platform;
using Orevane.Engine.Platform.Headless;
using Orevane.Engine.Platform.Raylib;
using Orevane.Engine.Random;
using Orevane.Engine.Storage;
using Orevane.Lifecycle.Config;

namespace Orevane;

/// <summary>The game's entry: reads the command line, makes the backend and runs the frames.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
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
        return Run(options);
    }

    /// <summary>Runs <paramref name="frames"/> frames, then the closing sequence; the digest covers headless frames only.</summary>
    public static FrameDigest RunFrames(GameHost host, int frames)
    {
        var digest = new FrameDigest();
        for (int i = 0; i < frames && !host.QuitRequested; i++)
        {
            host.RunFrame();
            if (host.Platform is HeadlessPlatform headless) digest.Add(headless.Recorder);
        }
        host.Shutdown();
        return digest;
    }

    private static int Run(CommandLine options)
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
        // The game does not start on broken designer data; the message names the file and the fault.
        if (!ConfigurationAssets.TryLoad(ConfigurationAssets.FolderIn(hostOptions.AssetsFolder), log, out var assets))
        {
            Console.Error.WriteLine("Orevane: the designer data does not load; see the error above.");
            log.Dispose();
            return 1;
        }
        IPlatform platform = options.Headless ? new HeadlessPlatform() : new RaylibPlatform(log);
        using var host = new GameHost(platform, hostOptions);
        // A logout or kill asks politely first: run the closing sequence so nothing unsaved is lost.
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, signal =>
        {
            signal.Cancel = true;
            host.Quit();
        });
        GameScenes.Register(host, assets, options.Bot);
        host.Scenes.LoadImmediately(GameScenes.First);

        if (options.Frames is not int frames)
        {
            host.Run();
            return 0;
        }

        var digest = RunFrames(host, frames);
        if (options.Screenshot is { } file)
        {
            if (!platform.SaveScreenshot(Path.GetFullPath(file)))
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
