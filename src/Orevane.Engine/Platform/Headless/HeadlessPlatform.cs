using System.Numerics;
using Orevane.Engine.Audio;
using Orevane.Engine.Rendering;

namespace Orevane.Engine.Platform.Headless;

/// <summary>
/// No window: frames take a fixed time and run as fast as the machine allows. Input and window events are
/// scripted by the caller (tests, the simulator); drawing and sound are recorded rather than shown.
/// </summary>
public sealed class HeadlessPlatform : IPlatform
{
    private readonly Queue<Action<InputFrame>> _scriptedInput = new();
    private Vector2[] _touches = [];
    private readonly Queue<PlatformEvent> _scriptedEvents = new();
    private Vector2 _pointer;
    private bool _held;

    public HeadlessPlatform(int width = 540, int height = 960, double frameSeconds = 1.0 / 60.0)
    {
        Recorder = new HeadlessGraphics(width, height);
        AudioRecorder = new HeadlessAudio(frameSeconds);
        FrameSeconds = frameSeconds;
    }

    private double _frameSeconds;

    /// <summary>The time every frame takes; recorded sounds age by the same step.</summary>
    public double FrameSeconds
    {
        get => _frameSeconds;
        set
        {
            _frameSeconds = value;
            AudioRecorder.StepSeconds = value;
        }
    }

    public HeadlessGraphics Recorder { get; }

    public HeadlessAudio AudioRecorder { get; }

    public IGraphics Graphics => Recorder;

    public IAudioDevice Audio => AudioRecorder;

    public DeviceInfo Device { get; set; } = new(8192, 2400, Environment.ProcessorCount);

    public int TargetFrameRate { get; private set; }

    /// <summary>Presses the pointer at a screen pixel in the next frame not yet scripted.</summary>
    public void PointerDown(Vector2 position) => _scriptedInput.Enqueue(f =>
    {
        _pointer = position;
        _held = true;
        f.PrimaryPressed = true;
    });

    /// <summary>Releases the pointer at a screen pixel in the next frame not yet scripted.</summary>
    public void PointerUp(Vector2 position) => _scriptedInput.Enqueue(f =>
    {
        _pointer = position;
        _held = false;
        f.PrimaryReleased = true;
    });

    /// <summary>Moves the pointer in the next frame not yet scripted.</summary>
    public void PointerMove(Vector2 position) => _scriptedInput.Enqueue(_ => _pointer = position);

    /// <summary>Puts fingers of a touch screen at these pixels from the next frame not yet scripted on (none lifts them all).</summary>
    public void Touches(params Vector2[] points) => _scriptedInput.Enqueue(_ => _touches = points);

    /// <summary>Wheel movement in the next frame not yet scripted.</summary>
    public void Scroll(float wheel) => _scriptedInput.Enqueue(f => f.Wheel = wheel);

    public void KeyPress(string key) => _scriptedInput.Enqueue(f => f.KeysPressed.Add(key));

    /// <summary>A key pressed with Control held, for one frame.</summary>
    public void ControlKeyPress(string key) => _scriptedInput.Enqueue(f =>
    {
        f.ControlHeld = true;
        f.KeysPressed.Add(key);
    });

    /// <summary>A whole click: down in one frame, up in the next.</summary>
    public void Click(Vector2 position)
    {
        PointerDown(position);
        PointerUp(position);
    }

    /// <summary>Raises a window event at the start of the next frame.</summary>
    public void Raise(PlatformEvent e) => _scriptedEvents.Enqueue(e);

    public double BeginFrame(InputFrame input, List<PlatformEvent> events)
    {
        while (_scriptedEvents.TryDequeue(out var e)) events.Add(e);
        if (_scriptedInput.TryDequeue(out var script)) script(input);
        input.PointerPosition = _pointer;
        input.PrimaryHeld = _held;
        input.PointerInside = true;
        input.TouchPointCount = Math.Min(_touches.Length, InputFrame.MaxTouchPoints);
        for (int i = 0; i < input.TouchPointCount; i++) input.TouchPoints[i] = _touches[i];
        return FrameSeconds;
    }

    public void EndFrame()
    {
    }

    public void SetTargetFrameRate(int framesPerSecond) => TargetFrameRate = framesPerSecond;

    public bool SaveScreenshot(string path) => false;

    public bool OpenUrl(string url)
    {
        OpenedUrls.Add(url);
        return true;
    }

    /// <summary>Addresses the game asked to open.</summary>
    public List<string> OpenedUrls { get; } = new();

    public void Dispose() => AudioRecorder.Dispose();
}
