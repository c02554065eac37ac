using System.Diagnostics;
using Orevane.Engine.Audio;
using Orevane.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Orevane.Engine.Platform.Raylib;

/// <summary>
/// The desktop window: resizable, portrait by default, the game letterboxed to 9:16 inside it, F11 for full
/// screen. Minimising pauses the game; losing focus does not (an idle game plays on behind other windows); closing
/// it asks the game to quit. Only one can be
/// open at a time in a process; dispose closes it.
/// </summary>
public sealed partial class RaylibPlatform : IPlatform
{
    public const string DefaultTitle = "Orevane 2";

    // raylib drives a single window per process.
    private static int _windowOpen;

    private readonly RaylibGraphics _graphics;
    private readonly RaylibAudio _audio;
    private readonly Log _log;
    private readonly bool _visible;
    private readonly bool _ownsLog;
    private readonly Stopwatch _stopwatch = Stopwatch.StartNew();
    private TimeSpan _lastFrame;
    private bool _background;
    private bool _focused = true;
    private bool _quitReported;
    private bool _disposed;

    /// <summary>Opens the window; throws <see cref="InvalidOperationException"/> when there is no display to open it on.</summary>
    public RaylibPlatform(Log? log = null, int width = 540, int height = 960, string title = DefaultTitle, bool visible = true)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        if (!CanOpenWindow(out var reason)) throw new InvalidOperationException($"No window can be opened: {reason}.");
        if (Interlocked.Exchange(ref _windowOpen, 1) == 1) throw new InvalidOperationException("A game window is open already; dispose it first.");
        _ownsLog = log is null;
        _log = log ?? new Log();
        _visible = visible;
        SetTraceLogLevel(TraceLogLevel.Warning);
        // No multisampling: edges are smoothed by hand (see the shapes), so a multisampled window would only add a
        // resolve to every present. High density: on a 2x display the framebuffer has twice the pixels of the window's
        // size and the game draws at that size (the layout maps the pointer back).
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow;
        if (!visible) flags |= ConfigFlags.HiddenWindow;
        SetConfigFlags(flags);
        // The sound device opens beside the window; its first use waits for it. The drawing's collection code is
        // compiled beside it too, so that the frame thread finds it ready.
        _ = Task.Run(RaylibGraphics.CompileAhead);
        _audio = new RaylibAudio(_log, inBackground: true);
        InitWindow(width, height, title);
        if (!IsWindowReady())
        {
            _audio.Dispose();
            Volatile.Write(ref _windowOpen, 0);
            throw new InvalidOperationException("No window can be opened: the display refused an OpenGL context.");
        }
        // Escape belongs to the game (back, close window), not to raylib's quit shortcut.
        SetExitKey(KeyboardKey.Null);
        SetWindowMinSize(135, 240);
        _graphics = new RaylibGraphics(_log);
        FitDrawingArea();
        Device = DeviceInfoReader.Read();
        _lastFrame = _stopwatch.Elapsed;
    }

    /// <summary>Whether a window can be opened here (a display is reachable); <paramref name="reason"/> says why not.</summary>
    public static bool CanOpenWindow(out string reason) => DisplayProbe.CanReachDisplay(out reason);

    public IGraphics Graphics => _graphics;

    public IAudioDevice Audio => _audio;

    public DeviceInfo Device { get; }

    /// <summary>The frame rate asked for last; 0: as fast as possible.</summary>
    public int TargetFrameRate { get; private set; }

    public double BeginFrame(InputFrame input, List<PlatformEvent> events)
    {
        var now = _stopwatch.Elapsed;
        double elapsed = (now - _lastFrame).TotalSeconds;
        _lastFrame = now;

        if (WindowShouldClose() && !_quitReported)
        {
            _quitReported = true;
            events.Add(PlatformEvent.QuitRequested);
        }
        if (_visible)
        {
            bool background = IsWindowMinimized();
            if (background != _background)
            {
                _background = background;
                events.Add(background ? PlatformEvent.Paused : PlatformEvent.Resumed);
            }
            bool focused = IsWindowFocused();
            if (focused != _focused)
            {
                _focused = focused;
                events.Add(focused ? PlatformEvent.FocusGained : PlatformEvent.FocusLost);
            }
        }
        if (IsKeyPressed(KeyboardKey.F11)) FullScreen = !FullScreen;

        FitDrawingArea();
        ReadInput(input);
        return elapsed;
    }

    private bool _fullScreen;

    public void EndFrame() => _graphics.Present();

    /// <summary>The draw calls the last shown frame sent to the graphics driver.</summary>
    public int LastFrameDrawCalls => _graphics.LastFrameDrawCalls;

    /// <summary>The times the last shown frame handed its vertices to the driver.</summary>
    public int LastFrameFlushes => _graphics.LastFrameFlushes;

    private void FitDrawingArea() => _graphics.FitTo(GetScreenWidth(), GetScreenHeight(), GetRenderWidth(), GetRenderHeight());

    public void SetTargetFrameRate(int framesPerSecond)
    {
        TargetFrameRate = Math.Max(0, framesPerSecond);
        SetTargetFPS(TargetFrameRate);
    }

    public bool SaveScreenshot(string path) => _graphics.SaveScreenshot(path);

    /// <summary>Opens an http or https address in the browser; anything else is refused (it would reach a shell).</summary>
    public bool OpenUrl(string url)
    {
        if (!IsSafeWebAddress(url, out var address))
        {
            _log.Warning($"Refused to open '{url}': only plain http and https addresses are opened.");
            return false;
        }
        return DefaultOpener.Open(address, _log);
    }

    /// <summary>Borderless full screen; F11 turns it over too.</summary>
    public bool FullScreen
    {
        get => _fullScreen;
        set
        {
            if (value == _fullScreen) return;
            _fullScreen = value;
            ToggleBorderlessWindowed();
        }
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _audio.Dispose();
        _graphics.Dispose();
        CloseWindow();
        Volatile.Write(ref _windowOpen, 0);
        if (_ownsLog) _log.Dispose();
    }

    /// <summary>An absolute http(s) address without quotes, spaces or control characters, in its escaped form.</summary>
    internal static bool IsSafeWebAddress(string url, out string address)
    {
        address = "";
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url, UriKind.Absolute, out var uri)) return false;
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) return false;
        var escaped = uri.AbsoluteUri;
        foreach (var c in escaped)
        {
            if (c is '\'' or '"' or '`' || char.IsWhiteSpace(c) || char.IsControl(c)) return false;
        }
        address = escaped;
        return true;
    }
}
