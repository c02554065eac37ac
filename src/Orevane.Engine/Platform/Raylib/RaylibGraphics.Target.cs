using System.Numerics;
using Orevane.Engine.Rendering;
using Orevane.Engine.Storage;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Color = Orevane.Engine.Rendering.Color;
using RlColor = Raylib_cs.Color;

namespace Orevane.Engine.Platform.Raylib;

/// <summary>
/// The render texture the game draws into: the largest 9:16 rectangle that fits the window, remade when the
/// window's size changes, shown centred with black bars; clips are scissor rectangles on it.
/// </summary>
public sealed partial class RaylibGraphics
{
    private readonly List<RectF> _clips = new();
    private RenderTexture2D _target;
    private bool _hasTarget;
    private bool _drawing;
    private bool _reportedOpenClip;

    /// <summary>Where the drawing area sits in the window, in window pixels.</summary>
    public RectF Viewport { get; private set; }

    /// <summary>The largest rectangle of 9:16 proportions inside a window of the given size.</summary>
    internal static (int Width, int Height) FitPortrait(int windowWidth, int windowHeight)
    {
        int width = Math.Min(windowWidth, (int)(windowHeight * 9L / 16));
        int height = Math.Min(windowHeight, (int)Math.Round(width * 16 / 9.0));
        return (Math.Max(width, 1), Math.Max(height, 1));
    }

    public void BeginDraw(Color clear)
    {
        if (!_hasTarget) return;
        _drawing = true;
        BeginTextureMode(_target);
        // Alpha adds up as "over" so the drawing area stays opaque where translucent things are drawn.
        Rlgl.SetBlendFactorsSeparate(Rlgl.SRC_ALPHA, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.ONE, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
        BeginBlendMode(BlendMode.CustomSeparate);
        ClearBackground(ToRl(clear.WithAlpha(1f)));
    }

    public void EndDraw()
    {
        if (!_drawing) return;
        if (_clips.Count > 0)
        {
            if (!_reportedOpenClip) _log.Error("A clip was pushed and not popped during a frame.");
            _reportedOpenClip = true;
            _clips.Clear();
            EndScissorMode();
        }
        EndBlendMode();
        EndTextureMode();
        _drawing = false;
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
        if (_clips.Count == 0) EndScissorMode();
        else Scissor(_clips[^1]);
    }

    /// <summary>Makes the drawing area fit a window of this size; a minimised (empty) window keeps the last one.</summary>
    internal void FitTo(int windowWidth, int windowHeight)
    {
        if (windowWidth <= 0 || windowHeight <= 0) return;
        var (width, height) = FitPortrait(windowWidth, windowHeight);
        Viewport = new RectF((windowWidth - width) / 2, (windowHeight - height) / 2, width, height);
        if (_hasTarget && width == Width && height == Height) return;
        UnloadTarget();
        _target = LoadRenderTexture(width, height);
        if (_target.Id == 0) throw new InvalidOperationException($"The graphics device refused a {width}x{height} drawing area.");
        SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
        _hasTarget = true;
        Width = width;
        Height = height;
    }

    /// <summary>Shows the drawing area letterboxed in the window (and lets raylib wait for the target frame rate).</summary>
    internal void Present()
    {
        BeginDrawing();
        var v = Viewport;
        // The bars need clearing only where the drawing area does not cover the window.
        if (!_hasTarget || v.X > 0 || v.Y > 0 || v.Width < GetScreenWidth() || v.Height < GetScreenHeight())
        {
            ClearBackground(new RlColor(0, 0, 0, 255));
        }
        if (_hasTarget)
        {
            // The drawing area is opaque: copying it without blending spares a read of every window pixel.
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableColorBlend();
            // Render textures are stored bottom row first, hence the negative source height.
            DrawTexturePro(_target.Texture, new Rectangle(0, 0, Width, -Height), new Rectangle(v.X, v.Y, v.Width, v.Height), Vector2.Zero, 0f, new RlColor(255, 255, 255, 255));
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableColorBlend();
        }
        EndDrawing();
    }

    /// <summary>Writes what was last drawn into the drawing area as an opaque PNG, replacing the file at once.</summary>
    internal unsafe bool SaveScreenshot(string path)
    {
        if (!_hasTarget) return false;
        var image = LoadImageFromTexture(_target.Texture);
        try
        {
            ImageFlipVertical(&image);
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
            UnloadImage(image);
        }
    }

    private static void Scissor(RectF clip)
    {
        int x0 = (int)MathF.Floor(clip.X);
        int y0 = (int)MathF.Floor(clip.Y);
        int x1 = (int)MathF.Ceiling(clip.XMax);
        int y1 = (int)MathF.Ceiling(clip.YMax);
        BeginScissorMode(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    private void UnloadTarget()
    {
        if (!_hasTarget) return;
        UnloadRenderTexture(_target);
        _hasTarget = false;
    }
}
