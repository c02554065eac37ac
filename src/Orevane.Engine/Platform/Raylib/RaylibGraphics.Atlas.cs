using Raylib_cs;
using static Raylib_cs.Raylib;
using RlFont = Raylib_cs.Font;

namespace Orevane.Engine.Platform.Raylib;

/// <summary>
/// The game's pictures, its font sizes and a white block for plain shapes share a few large textures (pages), so
/// that a frame's sprites, texts and rectangles follow one another in one draw call instead of one per texture.
/// Only pictures larger than a quarter of a page's side get a texture of their own.
/// </summary>
public sealed unsafe partial class RaylibGraphics
{
    // A cave frame's pictures and fonts take about a quarter of a page this size; one page keeps them in one batch.
    private const int PageSize = 4096;
    private const int LargestPacked = 1024;

    private readonly List<AtlasPage> _pages = new();
    private byte[] _padded = [];
    private float _whiteU, _whiteV;
    private uint _whitePage;

    /// <summary>A page and the pictures placed on it that are still in use.</summary>
    private sealed class AtlasPage(Texture2D native)
    {
        public Texture2D Native { get; } = native;

        public AtlasPacker Packer { get; } = new(PageSize);

        public int Live { get; set; }
    }

    /// <summary>Where a picture lies on its page: its top-left pixel, the page's texture standing for its own.</summary>
    private sealed class AtlasRegion(AtlasPage page, int x, int y)
    {
        public AtlasPage Page { get; } = page;

        public int X { get; } = x;

        public int Y { get; } = y;
    }

    /// <summary>
    /// The texture a picture is drawn from and where it starts on it. Rectangles, lines and circles take their colour
    /// from a white block on the first page, so that they batch with the pictures around them.
    /// </summary>
    private static bool TryResolve(Orevane.Engine.Rendering.Texture texture, out Texture2D native, out float x, out float y)
    {
        x = y = 0f;
        native = default;
        if (texture.IsDisposed) return false;
        switch (texture.Native)
        {
            case AtlasRegion region:
                native = region.Page.Native;
                x = region.X;
                y = region.Y;
                return true;
            case Texture2D own:
                native = own;
                return true;
            default:
                return false;
        }
    }

    /// <summary>Sets up the first page with its white block and hands it to raylib for its shapes.</summary>
    private void CreateWhiteBlock()
    {
        const int side = 8;
        Span<byte> white = stackalloc byte[side * side * 4];
        white.Fill(255);
        var region = Pack(side, side, white) ?? throw new InvalidOperationException("The graphics device refused the first texture page.");
        // Sampled well inside the block, so that bilinear filtering never reaches its neighbours.
        SetShapesTexture(region.Page.Native, new Rectangle(region.X + 3, region.Y + 3, 2, 2));
        _whitePage = region.Page.Native.Id;
        _whiteU = (region.X + side / 2f) / PageSize;
        _whiteV = (region.Y + side / 2f) / PageSize;
    }

    /// <summary>Lines and circles drawn vertex by vertex take the white block, like raylib's own shapes.</summary>
    private void UseWhite()
    {
        Rlgl.SetTexture(_whitePage);
        Rlgl.TexCoord2f(_whiteU, _whiteV);
    }

    /// <summary>Places a picture on a page with room for it (a new page when none has), or null when it is too large for one.</summary>
    private AtlasRegion? Pack(int width, int height, ReadOnlySpan<byte> rgba)
    {
        if (width > LargestPacked || height > LargestPacked) return null;
        AtlasPage? page = null;
        int x = 0, y = 0;
        foreach (var candidate in _pages)
        {
            if (candidate.Packer.TryPlace(width, height, out x, out y))
            {
                page = candidate;
                break;
            }
        }
        if (page is null)
        {
            page = NewPage();
            if (page is null || !page.Packer.TryPlace(width, height, out x, out y)) return null;
        }
        int paddedLength = (width + 2) * (height + 2) * 4;
        if (_padded.Length < paddedLength) _padded = new byte[paddedLength];
        var padded = _padded.AsSpan(0, paddedLength);
        AtlasPacker.Extrude(rgba, width, height, padded);
        fixed (byte* pixels = padded)
        {
            var rect = new Rectangle(x - AtlasPacker.Gutter, y - AtlasPacker.Gutter, width + 2, height + 2);
            UpdateTextureRec(page.Native, rect, pixels);
        }
        page.Live++;
        return new AtlasRegion(page, x, y);
    }

    private AtlasPage? NewPage()
    {
        // Left unfilled: every placed picture brings its own gutter, and nothing outside them is ever sampled.
        var native = new Texture2D
        {
            Id = Rlgl.LoadTexture(null, PageSize, PageSize, PixelFormat.UncompressedR8G8B8A8, 1),
            Width = PageSize,
            Height = PageSize,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        if (native.Id == 0) return null;
        SetTextureFilter(native, TextureFilter.Bilinear);
        SetTextureWrap(native, TextureWrap.Clamp);
        var page = new AtlasPage(native);
        _pages.Add(page);
        return page;
    }

    /// <summary>A picture no longer in use; a page left with none is free again as a whole.</summary>
    private static void Release(AtlasRegion region)
    {
        var page = region.Page;
        if (--page.Live == 0) page.Packer.Clear();
    }

    /// <summary>
    /// Moves a font's glyph image onto a page: its glyph rectangles are shifted to where the image went and its own
    /// texture is freed. False (and the font left as it was) when it does not fit.
    /// </summary>
    private bool TryPackFont(ref RlFont font)
    {
        var fontTexture = font.Texture;
        if (fontTexture.Width > LargestPacked || fontTexture.Height > LargestPacked) return false;
        var image = LoadImageFromTexture(fontTexture);
        if (image.Data is null) return false;
        try
        {
            ImageFormat(&image, PixelFormat.UncompressedR8G8B8A8);
            var pixels = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4);
            var region = Pack(image.Width, image.Height, pixels);
            if (region is null) return false;
            for (int i = 0; i < font.GlyphCount; i++)
            {
                font.Recs[i].X += region.X;
                font.Recs[i].Y += region.Y;
            }
            UnloadTexture(fontTexture);
            font.Texture = region.Page.Native;
            return true;
        }
        finally
        {
            UnloadImage(image);
        }
    }

    private void UnloadPages()
    {
        foreach (var page in _pages) UnloadTexture(page.Native);
        _pages.Clear();
    }
}
