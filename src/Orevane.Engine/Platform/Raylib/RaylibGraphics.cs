/*
 * Creates textures and turns sprites, nine-patches, rectangles and triangles into quads and
 * triangles in the shared vertex batch. A texture's Native holds either an AtlasRegion, when Pack
 * found it a place, or a Texture2D of its own, and drawing and release both branch on that type.
 * Draw methods end with TrackDraws so that the frame's draw count follows the batch. Textures stay
 * in _textures until ReleaseTexture, handed to each at creation, takes them out and frees what
 * they hold.
 */
using System.Numerics;
using Orevane.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Color = Orevane.Engine.Rendering.Color;
using RlColor = Raylib_cs.Color;

namespace Orevane.Engine.Platform.Raylib;

/// <summary>
/// Drawing through raylib into the game's 9:16 drawing area of the window. Textures and fonts it loads are unloaded when they are disposed
/// or, at the latest, when this is disposed. A negative source width or height mirrors a texture.
/// </summary>
public sealed partial class RaylibGraphics : IGraphics, IDisposable
{
    private readonly Log _log;
    /// <summary>
    /// Textures created here and not yet released; membership decides whether ReleaseTexture still
    /// has something to free.
    /// </summary>
    private readonly HashSet<Texture> _textures = new();
    private bool _disposed;

    /// <summary>
    /// Needs an open raylib window, since the batch allocates vertex buffers on the graphics
    /// device.
    /// </summary>
    internal unsafe RaylibGraphics(Log log)
    {
        _log = log;
        // 2D drawing mirrors freely (flips, negative scales); culling would drop mirrored triangles.
        Rlgl.DisableBackfaceCulling();
        _batch = CreateBatch();
        CreateWhiteBlock();
    }

    /// <summary>
    /// Width of the drawing area in framebuffer pixels, set by FitTo; a minimised window leaves it
    /// unchanged.
    /// </summary>
    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>
    /// Takes tightly packed RGBA rows, four bytes a pixel, so a 2x2 texture needs exactly 16 bytes.
    /// A null from Pack leads to a separate texture with bilinear filtering and clamped edges.
    /// </summary>
    public unsafe Texture CreateTexture(int width, int height, ReadOnlySpan<byte> rgba)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (width < 1 || height < 1) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs at least one pixel.");
        if (rgba.Length != width * height * 4) throw new ArgumentException("The pixel buffer does not match the size.", nameof(rgba));
        if (Pack(width, height, rgba, trim: true) is { } region)
        {
            var packed = new Texture(width, height, region, ReleaseTexture);
            _textures.Add(packed);
            return packed;
        }
        Texture2D native;
        // The image only borrows the caller's pinned pixels for the upload, so it must not be
        // passed to UnloadImage.
        fixed (byte* pixels = rgba)
        {
            var image = new Image { Data = pixels, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            native = LoadTextureFromImage(image);
        }
        // Id 0 is raylib's failed upload; throwing here keeps it out of _textures.
        if (native.Id == 0) throw new InvalidOperationException($"The graphics device refused a {width}x{height} texture.");
        SetTextureFilter(native, TextureFilter.Bilinear);
        SetTextureWrap(native, TextureWrap.Clamp);
        var texture = new Texture(width, height, native, ReleaseTexture);
        _textures.Add(texture);
        return texture;
    }

    public void DrawTexture(Texture texture, RectF source, Vector2 position, Vector2 size, Vector2 origin, float rotation, Color tint)
    {
        if (texture.IsDisposed) return;
        var destination = new Rectangle(position.X, position.Y, size.X, size.Y);
        if (texture.Native is AtlasRegion region) DrawRegion(region, source, destination, origin, rotation, ToRl(tint));
        else if (texture.Native is Texture2D native) Batch.DrawTexturePro(native, ToRectangle(source), destination, origin, rotation, ToRl(tint));
        TrackDraws();
    }

    public void DrawNinePatch(Texture texture, RectF source, float left, float top, float right, float bottom, RectF destination, float borderScale, Color tint)
    {
        if (texture.IsDisposed) return;
        var region = texture.Native as AtlasRegion;
        // Turning away other natives here is what lets the cast in the loop succeed.
        if (region is null && texture.Native is not Texture2D) return;
        // Nine quads rather than raylib's own nine-patch, which draws borders only at texture size and folds them
        // into points when the destination is smaller than the borders.
        Span<float> sx = [source.X, source.X + left, source.XMax - right, source.XMax];
        Span<float> sy = [source.Y, source.Y + top, source.YMax - bottom, source.YMax];
        // Borders scale and the middle takes the rest: with 10-pixel borders, borderScale 2 and a
        // destination from 0 to 100, the column edges are 0, 20, 80 and 100.
        Span<float> dx = [destination.X, destination.X + left * borderScale, destination.XMax - right * borderScale, destination.XMax];
        Span<float> dy = [destination.Y, destination.Y + top * borderScale, destination.YMax - bottom * borderScale, destination.YMax];
        var color = ToRl(tint);
        for (int row = 0; row < 3; row++)
        {
            for (int column = 0; column < 3; column++)
            {
                float dw = dx[column + 1] - dx[column], dh = dy[row + 1] - dy[row];
                float sw = sx[column + 1] - sx[column], sh = sy[row + 1] - sy[row];
                // In a destination 30 wide those edges become 0, 20, 10 and 30, so the middle
                // column is -10 wide and skipped. Without this a negative source size would also
                // mirror the part.
                if (dw <= 0f || dh <= 0f || sw <= 0f || sh <= 0f) continue;
                var part = new RectF(sx[column], sy[row], sw, sh);
                var quad = new Rectangle(dx[column], dy[row], dw, dh);
                if (region is not null) DrawRegion(region, part, quad, Vector2.Zero, 0f, color);
                else Batch.DrawTexturePro((Texture2D)texture.Native!, ToRectangle(part), quad, Vector2.Zero, 0f, color);
            }
        }
        TrackDraws();
    }

    public void DrawRectangle(Vector2 position, Vector2 size, Vector2 origin, float rotation, Color color)
    {
        DrawRectanglePro(new Rectangle(position.X, position.Y, size.X, size.Y), origin, rotation, ToRl(color));
        TrackDraws();
    }

    public void DrawTriangles(ReadOnlySpan<Vector2> vertices, Color color)
    {
        var c = ToRl(color);
        // Each three vertices make one triangle and leftovers are ignored: seven vertices draw
        // two.
        for (int i = 0; i + 2 < vertices.Length; i += 3) DrawTriangle(vertices[i], vertices[i + 1], vertices[i + 2], c);
        TrackDraws();
    }

    public unsafe void Dispose()
    {
        if (_disposed) return;
        // Loops over a copy because releasing a texture removes it from the set. Textures and
        // fonts go before the pages that packed ones lie in.
        foreach (var texture in _textures.ToArray()) texture.Dispose();
        _textures.Clear();
        UnloadFonts();
        UnloadPages();
        UnloadBatch();
        _disposed = true;
    }

    private static RlColor ToRl(Color c) => new(c.R8, c.G8, c.B8, c.A8);

    private static Rectangle ToRectangle(RectF r) => new(r.X, r.Y, r.Width, r.Height);

    private void ReleaseTexture(Texture texture)
    {
        // After dispose the window's context is gone; only textures still tracked are unloaded.
        if (!_textures.Remove(texture)) return;
        // A region shares its page with others, so only its place is given up; a separate texture
        // is deleted from the device.
        if (texture.Native is AtlasRegion region) Release(region);
        else if (texture.Native is Texture2D native) UnloadTexture(native);
    }
}
