using Orevane.Engine;
using Orevane.Engine.Platform.Headless;
using Orevane.Engine.Random;
using Orevane.Engine.Rendering;
using Orevane.Engine.Storage;
using Orevane.Lifecycle.Composition;
using Orevane.Lifecycle.Config;

namespace Orevane.Lifecycle.Startup;

/// <summary>
/// Puts the start screen's idle seconds to use: a throwaway game scene is built, started and played for a few frames
/// on a headless host on a worker thread, so that when the player's scene is built its code is already compiled, its
/// types loaded and the shared caches filled. The throwaway host has a data folder, log and art cache of its own
/// (the art file is only read), and the folder is deleted afterwards: nothing the player has is touched. A failure is
/// one line in the game's log and changes nothing else.
/// </summary>
public static class GameSceneWarmUp
{
    /// <summary>Frames the throwaway scene plays after its start, so that the update and draw paths are compiled too.</summary>
    public const int Frames = 10;

    /// <summary>
    /// Starts the warm-up on a background thread; the task ends when it is done (true) or has failed (false), and never faults.
    /// <paramref name="folder"/> is the throwaway data folder (a fresh temporary one when null); <paramref name="artCacheFile"/>
    /// is the player's art cache, read for the pictures it holds.
    /// </summary>
    public static Task<bool> Start(ConfigurationAssets assets, string assetsFolder, string? artCacheFile, Log log, string? folder = null, Action<GameHost>? beforeBuild = null)
    {
        ArgumentNullException.ThrowIfNull(assets);
        ArgumentNullException.ThrowIfNull(log);
        var done = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
        var thread = new Thread(() => done.SetResult(Run(assets, assetsFolder, artCacheFile, log, folder, beforeBuild)))
        {
            IsBackground = true,
            Name = "Game scene warm-up",
            // The splash's frames come first.
            Priority = ThreadPriority.BelowNormal,
        };
        thread.Start();
        return done.Task;
    }

    private static bool Run(ConfigurationAssets assets, string assetsFolder, string? artCacheFile, Log log, string? folder, Action<GameHost>? beforeBuild)
    {
        string? data = null;
        try
        {
            data = folder ?? Directory.CreateTempSubdirectory("orevane-warmup-").FullName;
            var quiet = new Log { ToConsole = false };
            var platform = new HeadlessPlatform();
            using var host = new GameHost(platform, new GameHostOptions
            {
                Paths = new AppPaths(data),
                Log = quiet,
                Random = new SeededRandom(1),
                AssetsFolder = assetsFolder,
            });
            if (artCacheFile is not null && File.Exists(artCacheFile))
            {
                var art = new ArtCache(artCacheFile, GameArtCache.Version(Path.Combine(assetsFolder, "Config")), quiet);
                art.BeginLoad();
                ProceduralSprites.Of(host).Cache = art;
            }
            beforeBuild?.Invoke(host);
            GameSceneBuilder.RegisterTemplates(host.Templates);
            host.Scenes.Register(SceneNames.Boot, static _ => { });
            host.Scenes.RegisterSteps(SceneNames.GameScene, h => GameSceneBuilder.BuildInSteps(h, assets));
            host.Scenes.LoadImmediately(SceneNames.Boot);
            host.RunFrame();
            host.Scenes.Load(SceneNames.GameScene);
            for (int i = 0; i < Frames && !host.QuitRequested; i++) host.RunFrame();
            host.Shutdown();
            return true;
        }
        catch (Exception e)
        {
            // The player's start goes on as it would have without the warm-up, only slower.
            log.Warning($"The start-up warm-up failed and was skipped: {e.GetType().Name}: {e.Message}");
            return false;
        }
        finally
        {
            if (data is not null) TryDelete(data, log);
        }
    }

    private static void TryDelete(string folder, Log log)
    {
        try
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"The start-up warm-up could not remove its folder {folder}: {e.Message}");
        }
    }
}
