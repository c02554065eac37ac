using Orevane.Engine.Audio;
using Orevane.Engine.Rendering;

namespace Orevane.Engine.Platform;

/// <summary>A backend: the window (or none), its input, drawing and sound.</summary>
public interface IPlatform : IDisposable
{
    IGraphics Graphics { get; }

    IAudioDevice Audio { get; }

    DeviceInfo Device { get; }

    /// <summary>
    /// Polls the window and input for a new frame: fills <paramref name="input"/>, appends window events to
    /// <paramref name="events"/> and returns the real seconds since the previous call.
    /// </summary>
    double BeginFrame(InputFrame input, List<PlatformEvent> events);

    /// <summary>Shows what was drawn this frame (and waits for the target frame rate).</summary>
    void EndFrame();

    /// <summary>Frames per second to aim for; 0 or less: as fast as possible.</summary>
    void SetTargetFrameRate(int framesPerSecond);

    /// <summary>
    /// Saves what was last drawn as a PNG; false when this backend cannot. A window keeps only a frame drawn and not yet
    /// shown (<see cref="GameHost.SaveScreenshot"/> draws one).
    /// </summary>
    bool SaveScreenshot(string path);

    /// <summary>Opens a web address in the user's browser; false when this backend cannot.</summary>
    bool OpenUrl(string url);

    /// <summary>The window fills the screen; a backend without a window ignores the setting.</summary>
    bool FullScreen
    {
        get => false;
        set { }
    }
}
