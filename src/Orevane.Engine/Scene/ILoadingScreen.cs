using Orevane.Engine.Rendering;

namespace Orevane.Engine.Scene;

/// <summary>What the window shows while a scene is built in steps: drawn once a frame, straight to the graphics.</summary>
public interface ILoadingScreen
{
    /// <summary>The colour the frame is cleared with.</summary>
    Color Background { get; }

    /// <summary>Draws one frame; <paramref name="progress"/> runs from 0 to 1, <paramref name="seconds"/> is real time since the build began.</summary>
    void Draw(IGraphics graphics, float progress, double seconds);
}
