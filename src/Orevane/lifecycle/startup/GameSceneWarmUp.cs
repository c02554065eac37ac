using Orevane.Engine;
using Orevane.Engine.Injection;
using Orevane.Engine.Platform.Headless;
using Orevane.Engine.Random;
using Orevane.Engine.Rendering;
using Orevane.Engine.Storage;
using Orevane.Lifecycle.Config;
using Orevane.Mining;

namespace Orevane.Lifecycle.Startup;

/// <summary>
/// Puts the idle moments of a start to use: a throwaway copy of the game runs on a headless host on a worker thread,
/// so that the player's scenes find their code compiled, their types loaded and the shared caches filled. While the
/// window opens it builds the start scene and draws its first frame; once <see cref="BeginGameScene"/> is called (the
/// player's first frame is up and the start screen waits) it builds, starts and plays the game scene for a few frames,
/// then, its builds done, taps it until walls break, so that a player's first hits, broken walls and won state find
/// their code compiled too.
/// The throwaway host has a data folder, log and art cache of its own (the art file is only read), and the folder is
/// deleted afterwards: nothing the player has is touched. A failure is one line in the game's log and changes nothing else.
/// </summary>
public sealed class GameSceneWarmUp
{
    /// <summary>Frames the throwaway game scene plays after its start, so that the update and draw paths are compiled too.</summary>
    public const int Frames = 10;

    /// <summary>Times the game scene is built; the later builds let the runtime optimise the code that runs most.</summary>
    public const int Passes = 3;

    /// <summary>
    /// Walls the last build taps down: the first wall's break opens its flight, and the tenth of a fresh save wins its
    /// state and opens that banner too.
    /// </summary>
    public const int WallsToBreak = 11;

    /// <summary>The most frames the scene is tapped, should its walls hold out longer than a fresh save's do.</summary>
    private const int TapFrames = 3600;

    /// <summary>How long the warm-up waits for <see cref="BeginGameScene"/> before it gives up.</summary>
    private static readonly TimeSpan GoTimeout = TimeSpan.FromSeconds(30);

    private const string EmptyScene = "Warm-up end";

    private readonly ManualResetEventSlim _go = new();
    private readonly TaskCompletionSource<bool> _done = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private volatile bool _cancelled;

    private GameSceneWarmUp()
    {
    }

    /// <summary>Walls the throwaway scene broke while it was tapped.</summary>
    public int WallsBroken { get; private set; }

    /// <summary>Ends when the warm-up is done (true) or has failed or was cancelled (false); never faults.</summary>
    public Task<bool> Done => _done.Task;

    /// <summary>
    /// Starts the warm-up on a background thread. <paramref name="folder"/> is the throwaway data folder (a fresh
    /// temporary one when null); <paramref name="artCacheFile"/> is the player's art cache, read for the pictures it holds.
    /// <paramref name="beforeBuild"/> sees the throwaway host before anything is built on it. The files of
    /// <paramref name="savesFolder"/> (the player's saves) are copied into the throwaway folder, so that the warm-up
    /// reads the same kinds of saved values and builds the same cave as the player's build will.
    /// </summary>
    public static GameSceneWarmUp Start(ConfigurationAssets assets, string assetsFolder, string? artCacheFile, Log log, string? folder = null, Action<GameHost>? beforeBuild = null, string? savesFolder = null)
    {
        ArgumentNullException.ThrowIfNull(assets);
        ArgumentNullException.ThrowIfNull(assetsFolder);
        ArgumentNullException.ThrowIfNull(log);
        var warmUp = new GameSceneWarmUp();
        var thread = new Thread(() =>
        {
            bool done = warmUp.Run(assets, assetsFolder, artCacheFile, log, folder, beforeBuild, savesFolder);
            if (done && !warmUp._cancelled) ReleaseGarbage();
            warmUp._done.SetResult(done);
        })
        {
            IsBackground = true,
            Name = "Start-up warm-up",
            // The player's frames come first.
            Priority = ThreadPriority.BelowNormal,
        };
        thread.Start();
        return warmUp;
    }

    /// <summary>Lets the warm-up go on to the game scene.</summary>
    public void BeginGameScene() => _go.Set();

    /// <summary>Stops the warm-up at its next step (the game does not start after all, or it ends); it still removes its folder.</summary>
    public void Cancel()
    {
        _cancelled = true;
        _go.Set();
    }

    private bool Run(ConfigurationAssets shared, string assetsFolder, string? artCacheFile, Log log, string? folder, Action<GameHost>? beforeBuild, string? savesFolder)
    {
        string? data = null;
        try
        {
            data = folder ?? Directory.CreateTempSubdirectory("orevane-warmup-").FullName;
            if (savesFolder is not null) CopySaves(savesFolder, Path.Combine(data, Save.SaveFolder.Name));
            var quiet = new Log { ToConsole = false };
            using var host = new GameHost(new HeadlessPlatform(), new GameHostOptions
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
            // Objects of its own: the game changes some of the designer data's objects while it plays.
            var assets = shared.FreshCopy();
            GameScenes.Register(host, assets);
            host.Scenes.Register(EmptyScene, static _ => { });
            try
            {
                return Play(host);
            }
            finally
            {
                TearDown(host);
            }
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

    /// <summary>The start scene's first frame, then (once let go) the game scene's builds and frames; false when cancelled.</summary>
    private bool Play(GameHost host)
    {
        host.Scenes.LoadImmediately(GameScenes.First);
        _ = new SplashLoadingScreen(host);
        host.RunFrame();
        if (!_go.Wait(GoTimeout) || _cancelled) return false;
        // Built a step a frame, as in the window, so that a cancel is seen between steps.
        host.Scenes.StepBudget = TimeSpan.Zero;
        for (int pass = 0; pass < Passes; pass++)
        {
            if (pass == 0) host.Scenes.Load(SceneNames.GameScene);
            else
            {
                // The runtime starts counting calls, to optimise what is called often, after a pause in compiling.
                Thread.Sleep(150);
                host.World.FindAll<Composition.GameInitializer>()[0].FinishLevel();
            }
            for (int frames = 0; frames < Frames; frames += host.IsLoading ? 0 : 1)
            {
                if (_cancelled || host.QuitRequested) return false;
                host.RunFrame();
            }
        }
        // After the builds, which the player's own start needs first: a cancel may cut this part short.
        return TapUntilWallsBreak(host);
    }

    /// <summary>Taps the scene every other frame until <see cref="WallsToBreak"/> walls broke; false when cancelled.</summary>
    private bool TapUntilWallsBreak(GameHost host)
    {
        var container = (Container)host.Injector!;
        var taps = container.Resolve<ClickHandlerService>();
        var walls = container.Resolve<BlockDamageService>();
        int broken = 0;
        void OnDestroyed() => broken++;
        walls.Destroyed += OnDestroyed;
        try
        {
            for (int frame = 0; frame < TapFrames && broken < WallsToBreak; frame++)
            {
                if (_cancelled || host.QuitRequested) return false;
                if (frame % 2 == 0)
                {
                    taps.OnPointerDown();
                    taps.OnPointerUp();
                }
                host.RunFrame();
            }
            return true;
        }
        finally
        {
            walls.Destroyed -= OnDestroyed;
            WallsBroken += broken;
        }
    }

    /// <summary>
    /// Takes the throwaway scene down, so that nothing of it outlives the warm-up through an event it joined: a build
    /// under way is finished at once (as a quit does), then an empty scene replaces it and the closing sequence runs.
    /// </summary>
    private static void TearDown(GameHost host)
    {
        host.Quit();
        for (int i = 0; i < 10 && host.IsLoading; i++) host.RunFrame();
        host.Scenes.Load(EmptyScene);
        host.RunFrame();
        host.Shutdown();
    }

    /// <summary>
    /// The player's save files as they are now; one that cannot be read is left out (the warm-up then reads its default,
    /// as the player's game would read a damaged one). Only read: the player's folder is not changed.
    /// </summary>
    private static void CopySaves(string from, string to)
    {
        if (!Directory.Exists(from)) return;
        Directory.CreateDirectory(to);
        foreach (string file in Directory.EnumerateFiles(from))
        {
            try
            {
                File.Copy(file, Path.Combine(to, Path.GetFileName(file)), overwrite: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A save being replaced or locked just now: the warm-up does without it.
            }
        }
    }

    /// <summary>
    /// The throwaway scenes leave a heap full of garbage; collected now, while the start screen waits, it does not
    /// fall to the player's build as a full collection's pause. In the background, so the start screen's frames go on.
    /// </summary>
    private static void ReleaseGarbage() =>
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false);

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
