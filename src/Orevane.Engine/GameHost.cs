using Orevane.Engine.Audio;
using Orevane.Engine.Input;
using Orevane.Engine.Platform;
using Orevane.Engine.Random;
using Orevane.Engine.Rendering;
using Orevane.Engine.Scene;
using Orevane.Engine.Storage;
using Orevane.Engine.Time;
using Orevane.Engine.Tweening;
using Orevane.Engine.Ui;
using Orevane.Engine.Ui.Events;

namespace Orevane.Engine;

/// <summary>What a host is made with. Everything has a sensible default except the platform.</summary>
public sealed record GameHostOptions
{
    /// <summary>The folder with the game's content (Config, Audio, Fonts …); by default "assets" beside the program.</summary>
    public string AssetsFolder { get; init; } = Path.Combine(AppContext.BaseDirectory, "assets");

    /// <summary>The data folder; by default resolved from the environment and the platform.</summary>
    public AppPaths? Paths { get; init; }

    public IClock? Clock { get; init; }

    public IRandomSource? Random { get; init; }

    public Log? Log { get; init; }
}

/// <summary>
/// Owns the frame and every engine piece of one running game: time, input, the world of scene objects,
/// routines, tweens, scenes, templates, drawing and sound. One frame is: window events and input, starts,
/// interface events, updates, routines, tweens, late updates, drawing, end-of-frame routines, destroys, scene switch.
/// </summary>
public sealed class GameHost : IDisposable
{
    private readonly InputFrame _inputFrame = new();
    private readonly List<PlatformEvent> _events = new();
    private readonly List<PlatformEvent> _heldEvents = new();
    private readonly Func<bool> _buildAsked;
    private bool _frameSuspended;
    private bool _disposed;
    private volatile bool _quitRequested;
    private bool _shutDown;
    private readonly List<Task> _finishBeforeShutdown = new();

    /// <summary>The longest a shutdown waits for the work handed to <see cref="FinishBeforeShutdown"/>.</summary>
    public static readonly TimeSpan ShutdownWait = TimeSpan.FromSeconds(5);

    public GameHost(IPlatform platform, GameHostOptions? options = null)
    {
        options ??= new GameHostOptions();
        Platform = platform;
        Log = options.Log ?? new Log();
        Paths = options.Paths ?? AppPaths.Resolve();
        Clock = options.Clock ?? new SystemClock();
        Random = options.Random ?? SeededRandom.FromEntropy();
        Time = new GameTime();
        Input = new GameInput();
        World = new World();
        Components = new ComponentRegistry();
        Routines = new RoutineRunner(Time);
        Tweens = new TweenRunner();
        Scenes = new SceneManager(this);
        Templates = new Templates(this);
        Rendering = new RenderSystem(platform.Graphics);
        EventSystem = new EventSystem(this);
        Resources = new Resources(options.AssetsFolder, platform.Audio);
        SaveWriter = new SaveWriter(Log);
        _buildAsked = () => Scenes.IsBuilding;
    }

    /// <summary>A scene is being built over frames, or its first frame waits for the steps one of its starts asked for.</summary>
    public bool IsLoading => Scenes.IsBuilding || _frameSuspended;

    public IPlatform Platform { get; }

    public IGraphics Graphics => Platform.Graphics;

    public IAudioDevice Audio => Platform.Audio;

    public DeviceInfo Device => Platform.Device;

    public Log Log { get; }

    public AppPaths Paths { get; }

    public IClock Clock { get; }

    public IRandomSource Random { get; }

    public GameTime Time { get; }

    public GameInput Input { get; }

    public World World { get; }

    public ComponentRegistry Components { get; }

    public RoutineRunner Routines { get; }

    public TweenRunner Tweens { get; }

    public SceneManager Scenes { get; }

    public Templates Templates { get; }

    public RenderSystem Rendering { get; }

    public EventSystem EventSystem { get; }

    public Resources Resources { get; }

    /// <summary>Puts the game's files on disk off the frame; flushed by <see cref="Shutdown"/> and <see cref="Dispose"/>.</summary>
    public SaveWriter SaveWriter { get; }

    /// <summary>Fills the components of instantiated templates; set by the game's composition.</summary>
    public IComponentInjector? Injector { get; set; }

    /// <summary>The game is in the background (minimised or unfocused).</summary>
    public bool IsPaused { get; private set; }

    /// <summary>Whether the window has the keyboard, as the platform last said; only informative.</summary>
    public bool HasFocus { get; private set; } = true;

    /// <summary>Set when the window asked to close or <see cref="Quit"/> was called; the loop ends after this frame.</summary>
    public bool QuitRequested => _quitRequested;

    /// <summary>Asks the loop to end after the current frame; safe to call from a signal handler's thread.</summary>
    public void Quit() => _quitRequested = true;

    /// <summary>Runs frames until the window closes or <see cref="Quit"/> is called, then sends the quit callbacks.</summary>
    public void Run()
    {
        while (!QuitRequested) RunFrame();
        Shutdown();
    }

    /// <summary>Runs exactly <paramref name="frames"/> frames (fewer if the game quits).</summary>
    public void RunFrames(int frames)
    {
        for (int i = 0; i < frames && !QuitRequested; i++) RunFrame();
    }

    public void RunFrame()
    {
        if (Scenes.IsBuilding)
        {
            RunBuildFrame();
            return;
        }
        _inputFrame.Clear();
        _events.Clear();
        double elapsed = Platform.BeginFrame(_inputFrame, _events);
        if (_frameSuspended)
        {
            // The frame whose start asked for more steps goes on where it stopped; what the window said meanwhile waits.
            _frameSuspended = false;
            HoldEvents();
        }
        else
        {
            if (_heldEvents.Count > 0)
            {
                _events.InsertRange(0, _heldEvents);
                _heldEvents.Clear();
            }
            foreach (var e in _events) HandleEvent(e);

            Time.BeginFrame(elapsed);
            Input.Apply(_inputFrame);
        }

        Components.RunStarts(_buildAsked);
        while (Scenes.IsBuilding)
        {
            // The steps a start asked for run in this frame while the step budget lasts: a build that fits goes on to the
            // scene's frame without a frame of loading screen between. Only what is left waits for the next frames.
            if (!Scenes.StepBuild())
            {
                _frameSuspended = true;
                DrawLoadingScreen();
                Platform.EndFrame();
                return;
            }
            Components.RunStarts(_buildAsked);
        }
        EventSystem.Process();
        Components.RunStarts();
        Components.RunUpdates();
        Routines.Step();
        Tweens.Update(Time.DeltaTime, Time.UnscaledDeltaTime);
        Components.RunLateUpdates(Time.FrameCount);
        Audio.Update();
        Rendering.Render();
        Routines.StepEndOfFrame();

        World.FlushDestroys();
        Scenes.ApplyPending();
        Components.Compact();
        Platform.EndFrame();
    }

    /// <summary>
    /// A frame of a scene built in steps: the half-built scene stands still (no game time, input, callbacks or drawing
    /// of it), the next steps run and the loading screen is drawn. Window events wait for the scene's first frame; a
    /// quit first finishes the build, so that the closing sequence meets a whole scene as it would after a build in one go.
    /// </summary>
    private void RunBuildFrame()
    {
        _inputFrame.Clear();
        _events.Clear();
        Platform.BeginFrame(_inputFrame, _events);
        HoldEvents();
        if (_quitRequested) Scenes.FinishBuild();
        else Scenes.StepBuild();
        DrawLoadingScreen();
        Platform.EndFrame();
    }

    /// <summary>Keeps this frame's window events for the scene's next frame; a quit is noted at once.</summary>
    private void HoldEvents()
    {
        foreach (var e in _events)
        {
            if (e == PlatformEvent.QuitRequested) _quitRequested = true;
            else _heldEvents.Add(e);
        }
    }

    private void DrawLoadingScreen()
    {
        var screen = Scenes.LoadingScreen;
        Graphics.BeginDraw(screen?.Background ?? Color.Black);
        screen?.Draw(Graphics, Scenes.BuildProgress, Scenes.BuildSeconds);
        Graphics.EndDraw();
    }

    /// <summary>The closing sequence of a phone app, once: pause (if not already), then quit, to every component.</summary>
    public void Shutdown()
    {
        if (_shutDown) return;
        _shutDown = true;
        Scenes.FinishBuild();
        if (!IsPaused)
        {
            IsPaused = true;
            Components.BroadcastPause(true);
        }
        Components.BroadcastQuit();
        _quitRequested = true;
        SaveWriter.Flush();
        WaitForBackgroundWork();
    }

    /// <summary>
    /// Work started off the frame that writes into the data folder (a backup, say): the shutdown waits for it, so that
    /// whoever removes or reuses the folder after a shutdown finds nothing still writing there.
    /// </summary>
    public void FinishBeforeShutdown(Task task)
    {
        ArgumentNullException.ThrowIfNull(task);
        lock (_finishBeforeShutdown)
        {
            _finishBeforeShutdown.RemoveAll(t => t.IsCompleted);
            _finishBeforeShutdown.Add(task);
        }
    }

    private void WaitForBackgroundWork()
    {
        Task[] pending;
        lock (_finishBeforeShutdown) pending = _finishBeforeShutdown.ToArray();
        if (pending.Length == 0) return;
        try
        {
            // A quit is never held up for long: work still running then is left to the process's end.
            if (!Task.WaitAll(pending, ShutdownWait)) Log.Warning("Background work was still running at shutdown.");
        }
        catch (AggregateException e)
        {
            Log.Warning($"Background work failed before shutdown: {e.InnerException?.Message}");
        }
    }

    /// <summary>
    /// Draws the current state once more without showing it and saves that image as a PNG; false when the backend
    /// cannot (a window's shown frames belong to its driver, so the frame is drawn again rather than read back).
    /// </summary>
    public bool SaveScreenshot(string path)
    {
        Rendering.Render();
        return Platform.SaveScreenshot(path);
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        SaveWriter.Dispose();
        Platform.Dispose();
        Log.Dispose();
    }

    private void HandleEvent(PlatformEvent e)
    {
        switch (e)
        {
            case PlatformEvent.Paused when !IsPaused:
                IsPaused = true;
                Components.BroadcastPause(true);
                break;
            case PlatformEvent.Resumed when IsPaused:
                IsPaused = false;
                Components.BroadcastPause(false);
                break;
            case PlatformEvent.QuitRequested:
                _quitRequested = true;
                break;
            case PlatformEvent.FocusLost:
            case PlatformEvent.FocusGained:
                // An idle game plays on behind other windows: focus is no pause, and nothing is saved for it.
                HasFocus = e == PlatformEvent.FocusGained;
                break;
        }
    }
}
