using System.Numerics;

namespace Orevane.Engine.Rendering;

/// <summary>What a renderer needs to draw itself: the surface and, for world renderers, the camera's mapping.</summary>
public sealed class RenderContext
{
    internal RenderContext(IGraphics graphics) => Graphics = graphics;

    public IGraphics Graphics { get; }

    /// <summary>The camera drawing now; null while screen layers draw.</summary>
    public Camera? Camera { get; internal set; }

    /// <summary>Maps world units to screen pixels for the current camera.</summary>
    public Matrix3x2 WorldToScreen { get; internal set; } = Matrix3x2.Identity;

    /// <summary>Screen pixels per world unit for the current camera.</summary>
    public float PixelsPerUnit { get; internal set; } = 1f;
}
