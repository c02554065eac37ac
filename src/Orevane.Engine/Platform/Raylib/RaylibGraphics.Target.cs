using System.Runtime.InteropServices;
using Orevane.Engine.Rendering;
using Orevane.Engine.Storage;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Color = Orevane.Engine.Rendering.Color;
using RlColor = Raylib_cs.Color;

namespace Orevane.Engine.Platform.Raylib;

/// <summary>
/// The game draws straight into the window: a viewport and a projection make the largest 9:16 rectangle of the
/// framebuffer its drawing area, in framebuffer pixels, and black bars fill the rest. (A render texture shown
/// letterboxed cost a copy of every pixel and a second pass of the software rasteriser per frame.) Clips are
/// scissor boxes inside the area.
/// </summary>
public sealed unsafe partial class RaylibGraphics
{
    private const int BatchElements = 8192;

    private readonly List<RectF> _clips = new();
    private readonly RenderBatch* _batch;
    private bool _drawing;
    private bool _drewThisFrame;
    private bool _undisplayed;
    private bool _reportedOpenClip;
    private int _flushedDraws;
    private int _liveDraws;
    private int _flushes;

    // The viewport last set; empty when unknown (raylib sets its own when the window is resized).
    private PixelRect _viewport;

    /// <summary>Where the drawing area sits in the window, and how window positions map into it.</summary>
    internal WindowLayout Layout { get; private set; } = WindowLayout.For(1, 1, 1, 1);

    /// <summary>The draw calls the last shown frame sent to the graphics driver (batches split by texture, primitive and clip).</summary>
    public int LastFrameDrawCalls { get; private set; }

    /// <summary>The times the last shown frame handed its batch of vertices to the driver.</summary>
    public int LastFrameFlushes { get; private set; }

    /// <summary>The largest rectangle of 9:16 proportions inside a window of the given size.</summary>
    internal static (int Width, int Height) FitPortrait(int windowWidth, int windowHeight)
    {
        int width = Math.Min(windowWidth, (int)(windowHeight * 9L / 16));
        int height = Math.Min(windowHeight, (int)Math.Round(width * 16 / 9.0));
        return (Math.Max(width, 1), Math.Max(height, 1));
    }

    /// <summary>A batch of our own, the same size as raylib's, so that the draw calls of a frame can be counted.</summary>
    private static RenderBatch* CreateBatch()
    {
        var batch = (RenderBatch*)NativeMemory.AllocZeroed((nuint)sizeof(RenderBatch));
        *batch = Rlgl.LoadRenderBatch(1, BatchElements);
        Rlgl.SetRenderBatchActive(batch);
        return batch;
    }

    private void UnloadBatch()
    {
        Rlgl.SetRenderBatchActive(null);
        Rlgl.UnloadRenderBatch(*_batch);
        NativeMemory.Free(_batch);
    }

    public void BeginDraw(Color clear)
    {
        if (_drawing) EndDraw();
        // The first frame is up: the small first page may now take its while to grow.
        if (_frame == 1) GrowFirstPage();
        // Others may draw through raylib between frames (a benchmark's bare loop); this batch is the one counted.
        Rlgl.SetRenderBatchActive(_batch);
        BeginDrawing();
        _drawing = true;
        _drewThisFrame = true;
        _frame++;
        _flushedDraws = 0;
        _liveDraws = 0;
        _flushes = 0;
        // The whole window takes the clear colour (a full clear costs next to nothing) and the bars are painted over it
        // first: the area's viewport keeps the game's drawing off them, and the frame's vertices go to the driver once,
        // when it is shown. Under the software rasteriser this clear, as the first call of a frame to touch the window,
        // waits for the driver to ask the display server for the window's size again (it does after every swap); the
        // wait is a round trip, not work finishing in the background, so work done before it does not shorten it and
        // moving the clear later would only move the wait.
        ClearBackground(ToRl(clear.WithAlpha(1f)));
        DrawBars();
        var v = Layout.GlViewport;
        Project(v.X, v.Y, v.Width, v.Height);
        // Alpha adds up as "over" so the drawing area stays opaque where translucent things are drawn.
        Rlgl.SetBlendFactorsSeparate(Rlgl.SRC_ALPHA, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.ONE, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
        BeginBlendMode(BlendMode.CustomSeparate);
    }

    public void EndDraw()
    {
        if (!_drawing) return;
        if (_clips.Count > 0)
        {
            if (!_reportedOpenClip) _log.Error("A clip was pushed and not popped during a frame.");
            _reportedOpenClip = true;
            _clips.Clear();
            Flush();
            Rlgl.DisableScissorTest();
        }
        _drawing = false;
        _undisplayed = true;
    }

    public void PushClip(RectF rect)
    {
        var clip = _clips.Count == 0 ? rect : _clips[^1].Intersect(rect);
        _clips.Add(clip);
        Scissor(clip);
    }

    public void PopClip()
    {
        if (_clips.Count == 0) throw new InvalidOperationException("PopClip without PushClip.");
        _clips.RemoveAt(_clips.Count - 1);
        Flush();
        if (_clips.Count == 0) Rlgl.DisableScissorTest();
        else Scissor(_clips[^1]);
    }

    /// <summary>
    /// Lays the drawing area out for a window of this size in screen units and this framebuffer in pixels; a minimised
    /// (empty) window keeps the last layout.
    /// </summary>
    internal void FitTo(int screenWidth, int screenHeight, int pixelWidth, int pixelHeight)
    {
        if (screenWidth <= 0 || screenHeight <= 0 || pixelWidth <= 0 || pixelHeight <= 0) return;
        if (Layout.ScreenWidth == screenWidth && Layout.ScreenHeight == screenHeight && Layout.PixelWidth == pixelWidth && Layout.PixelHeight == pixelHeight) return;
        Layout = WindowLayout.For(screenWidth, screenHeight, pixelWidth, pixelHeight);
        _viewport = default;
        Width = Layout.Area.Width;
        Height = Layout.Area.Height;
    }

    /// <summary>Shows the frame (and lets raylib wait for the target frame rate).</summary>
    internal void Present()
    {
        if (_drawing) EndDraw();
        if (!_drewThisFrame)
        {
            BeginDrawing();
            ClearBackground(new RlColor(0, 0, 0, 255));
        }
        TrackDraws();
        _flushedDraws += _liveDraws;
        if (_liveDraws > 0) _flushes++;
        _liveDraws = 0;
        EndDrawing();
        LastFrameDrawCalls = _flushedDraws;
        LastFrameFlushes = _flushes;
        // Between frames the window is raylib's as it left it: the whole framebuffer, plain alpha blending.
        EndBlendMode();
        Project(0, 0, Layout.PixelWidth, Layout.PixelHeight);
        _drewThisFrame = false;
        _undisplayed = false;
    }

    /// <summary>
    /// Writes the drawing area of a frame drawn and not yet shown as an opaque PNG, replacing the file at once. Once a
    /// frame is shown its pixels are the driver's, so a frame must be drawn again to be saved.
    /// </summary>
    internal bool SaveScreenshot(string path)
    {
        if (!_undisplayed)
        {
            _log.Warning($"The screenshot {path} was not taken: no frame was drawn since the last one was shown.");
            return false;
        }
        Flush();
        var area = Layout.Area;
        var image = new Image
        {
            Data = Rlgl.ReadScreenPixels(Layout.PixelWidth, Layout.PixelHeight),
            Width = Layout.PixelWidth,
            Height = Layout.PixelHeight,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        try
        {
            if (image.Data is null) return false;
            ImageCrop(&image, new Rectangle(area.X, area.Y, area.Width, area.Height));
            ImageFormat(&image, PixelFormat.UncompressedR8G8B8);
            int size = 0;
            byte* png;
            fixed (byte* extension = ".png\0"u8) png = (byte*)ExportImageToMemory(image, (sbyte*)extension, &size);
            if (png is null || size <= 0) return false;
            try
            {
                AtomicFile.WriteAllBytes(path, new ReadOnlySpan<byte>(png, size));
            }
            finally
            {
                MemFree(png);
            }
            return true;
        }
        catch (IOException e)
        {
            _log.Warning($"The screenshot {path} could not be written: {e.Message}");
            return false;
        }
        catch (UnauthorizedAccessException e)
        {
            _log.Warning($"The screenshot {path} could not be written: {e.Message}");
            return false;
        }
        finally
        {
            if (image.Data is not null) UnloadImage(image);
        }
    }

    /// <summary>Notes the draws the batch holds; a batch that raylib flushed by itself (full) shows as fewer draws than before.</summary>
    private void TrackDraws()
    {
        int live = _batch->DrawCounter;
        if (live > 0 && _batch->Draws[live - 1].VertexCount == 0) live--;
        if (live < _liveDraws) _flushedDraws += _liveDraws;
        _liveDraws = live;
    }

    private void Flush()
    {
        TrackDraws();
        // An empty batch is left alone: raylib moves on to its next vertex buffer at every flush, empty or not.
        if (_liveDraws == 0) return;
        _flushedDraws += _liveDraws;
        _liveDraws = 0;
        _flushes++;
        Rlgl.DrawRenderBatchActive();
    }

    /// <summary>Draws from here on land in this rectangle of the framebuffer (OpenGL's bottom-left origin), one unit a pixel, y down.</summary>
    private void Project(int x, int y, int width, int height)
    {
        Flush();
        // The driver revalidates the window's buffers on a viewport change; the same box again is left alone.
        var viewport = new PixelRect(x, y, width, height);
        if (viewport != _viewport)
        {
            Rlgl.Viewport(x, y, width, height);
            _viewport = viewport;
        }
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, width, height, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }

    /// <summary>Black over the window outside the drawing area, in framebuffer pixels.</summary>
    private void DrawBars()
    {
        Span<PixelRect> bars = stackalloc PixelRect[4];
        int count = Layout.Bars(bars);
        if (count == 0) return;
        Project(0, 0, Layout.PixelWidth, Layout.PixelHeight);
        var black = new RlColor(0, 0, 0, 255);
        foreach (var bar in bars[..count]) Raylib_cs.Raylib.DrawRectangle(bar.X, bar.Y, bar.Width, bar.Height, black);
        TrackDraws();
    }

    private void Scissor(RectF clip)
    {
        Flush();
        var box = Layout.GlScissor(clip);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(box.X, box.Y, box.Width, box.Height);
    }
}
