using System.Numerics;
using Orevane.Engine.Rendering;

namespace Orevane.Engine.Platform.Raylib;

/// <summary>A rectangle in whole pixels, top-left origin.</summary>
internal readonly record struct PixelRect(int X, int Y, int Width, int Height)
{
    public bool IsEmpty => Width <= 0 || Height <= 0;
}

/// <summary>
/// Where the game's 9:16 drawing area sits in the window. The window has a size in screen units (what the
/// pointer reports, what the desktop calls the window's size) and a framebuffer in pixels; on a high-density
/// display there are two or more pixels to a unit. The area is laid out in framebuffer pixels, so that the game
/// draws one of its pixels per display pixel and stays sharp; the rest of the window is two black bars.
/// </summary>
internal readonly record struct WindowLayout
{
    private WindowLayout(int screenWidth, int screenHeight, int pixelWidth, int pixelHeight, PixelRect area)
    {
        ScreenWidth = screenWidth;
        ScreenHeight = screenHeight;
        PixelWidth = pixelWidth;
        PixelHeight = pixelHeight;
        Area = area;
    }

    public int ScreenWidth { get; }

    public int ScreenHeight { get; }

    public int PixelWidth { get; }

    public int PixelHeight { get; }

    /// <summary>The drawing area in framebuffer pixels.</summary>
    public PixelRect Area { get; }

    /// <summary>Framebuffer pixels per screen unit, along each axis.</summary>
    public Vector2 Scale => ScreenWidth > 0 && ScreenHeight > 0
        ? new Vector2(PixelWidth / (float)ScreenWidth, PixelHeight / (float)ScreenHeight)
        : Vector2.One;

    /// <summary>The layout of a window of this size in screen units with a framebuffer of this size in pixels.</summary>
    public static WindowLayout For(int screenWidth, int screenHeight, int pixelWidth, int pixelHeight)
    {
        pixelWidth = Math.Max(pixelWidth, 1);
        pixelHeight = Math.Max(pixelHeight, 1);
        var (width, height) = RaylibGraphics.FitPortrait(pixelWidth, pixelHeight);
        var area = new PixelRect((pixelWidth - width) / 2, (pixelHeight - height) / 2, width, height);
        return new WindowLayout(Math.Max(screenWidth, 1), Math.Max(screenHeight, 1), pixelWidth, pixelHeight, area);
    }

    /// <summary>A pointer position in screen units as a position in the drawing area's pixels.</summary>
    public Vector2 ToArea(Vector2 screenPoint) => screenPoint * Scale - new Vector2(Area.X, Area.Y);

    /// <summary>Whether a pointer position in screen units is over the drawing area.</summary>
    public bool Contains(Vector2 screenPoint)
    {
        var p = ToArea(screenPoint);
        return p.X >= 0f && p.Y >= 0f && p.X < Area.Width && p.Y < Area.Height;
    }

    /// <summary>The drawing area as OpenGL counts a viewport: framebuffer pixels from the bottom-left corner.</summary>
    public PixelRect GlViewport => new(Area.X, PixelHeight - Area.Y - Area.Height, Area.Width, Area.Height);

    /// <summary>
    /// A clip in the drawing area's pixels as an OpenGL scissor box (bottom-left origin, framebuffer pixels), widened
    /// to whole pixels and kept inside the area.
    /// </summary>
    public PixelRect GlScissor(RectF clip)
    {
        int x0 = Math.Clamp((int)MathF.Floor(clip.X), 0, Area.Width);
        int y0 = Math.Clamp((int)MathF.Floor(clip.Y), 0, Area.Height);
        int x1 = Math.Clamp((int)MathF.Ceiling(clip.XMax), x0, Area.Width);
        int y1 = Math.Clamp((int)MathF.Ceiling(clip.YMax), y0, Area.Height);
        return new PixelRect(Area.X + x0, PixelHeight - (Area.Y + y1), x1 - x0, y1 - y0);
    }

    /// <summary>
    /// The parts of the window outside the drawing area, in framebuffer pixels, top-left origin: the bars left and right
    /// at full height, then above and below at the area's width; only those that are not empty. Returns how many.
    /// </summary>
    public int Bars(Span<PixelRect> bars)
    {
        var a = Area;
        int count = 0;
        Add(bars, ref count, new PixelRect(0, 0, a.X, PixelHeight));
        Add(bars, ref count, new PixelRect(a.X + a.Width, 0, PixelWidth - a.X - a.Width, PixelHeight));
        Add(bars, ref count, new PixelRect(a.X, 0, a.Width, a.Y));
        Add(bars, ref count, new PixelRect(a.X, a.Y + a.Height, a.Width, PixelHeight - a.Y - a.Height));
        return count;
    }

    private static void Add(Span<PixelRect> bars, ref int count, PixelRect bar)
    {
        if (!bar.IsEmpty) bars[count++] = bar;
    }
}
