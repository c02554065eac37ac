using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RectF = Orevane.Engine.Rendering.RectF;
using RlColor = Raylib_cs.Color;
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

    // A page this size costs a software rasteriser about 40 ms to make, which the window's first frame would wait
    // for. The first page is made a quarter the size (about 10 ms), enough for the start screen's pictures and title
    // sheet, and grows to a whole page once that frame is shown, or sooner when it fills; its pictures keep their places.
    private const int FirstPageSize = 2048;

    // A font size's sheet may take up to a quarter of a page: on a page it goes up in bands, while a texture of its
    // own, large as big text makes it, costs milliseconds to make on the frame that needs it. Sheets that large stop
    // once a page is half taken, so that pictures made later in play still find room rather than a new page.
    private const int LargestSheet = PageSize / 2;
    private const long LargeSheetsUpTo = (long)PageSize * PageSize / 2;

    private readonly List<AtlasPage> _pages = new();
    private byte[] _padded = [];
    private float _whiteU, _whiteV;
    private uint _whitePage;
    private AtlasRegion? _white;
    private bool _pagesRefused;

    /// <summary>A page and the pictures placed on it that are still in use.</summary>
    private sealed class AtlasPage(Texture2D native, int size)
    {
        public Texture2D Native { get; set; } = native;

        public AtlasPacker Packer { get; set; } = new(size);

        public int Size => Packer.Size;

        /// <summary>A copy of what a page still to grow holds, to be sent to the grown page; null on a whole page.</summary>
        public byte[]? Kept { get; set; } = size < PageSize ? GC.AllocateUninitializedArray<byte>(size * size * 4) : null;

        public int Live { get; set; }

        /// <summary>The pixels placed on it since it was last empty, gutters included.</summary>
        public long Taken { get; set; }
    }

    /// <summary>
    /// Where a picture lies on its page, the page's texture standing for its own: the part of it kept (in its own
    /// pixels; clear margins are left out) and where that part's top-left pixel went.
    /// </summary>
    private sealed class AtlasRegion(AtlasPage page, PixelRect part, int x, int y)
    {
        public AtlasPage Page { get; } = page;

        public PixelRect Part { get; } = part;

        public int X { get; } = x;

        public int Y { get; } = y;

        /// <summary>How far a position in the picture's pixels moves to its place on the page.</summary>
        public float OffsetX => X - Part.X;

        public float OffsetY => Y - Part.Y;
    }

    /// <summary>Sets up the first page with its white block and hands it to raylib for its shapes.</summary>
    private void CreateWhiteBlock()
    {
        const int side = 8;
        Span<byte> white = stackalloc byte[side * side * 4];
        white.Fill(255);
        var region = Pack(side, side, white, trim: false);
        if (region is null)
        {
            // No page (a device that refuses textures this large): every picture gets a texture of its own, and the
            // shapes keep raylib's one-pixel white texture.
            _log.Warning($"The graphics device refused a {PageSize}x{PageSize} texture; pictures are drawn from textures of their own.");
            _whitePage = Rlgl.GetTextureIdDefault();
            _whiteU = _whiteV = 0.5f;
            return;
        }
        _white = region;
        UseWhiteBlock();
    }

    private void UseWhiteBlock()
    {
        var region = _white!;
        // Sampled well inside the block, so that bilinear filtering never reaches its neighbours.
        SetShapesTexture(region.Page.Native, new Rectangle(region.X + 3, region.Y + 3, 2, 2));
        _whitePage = region.Page.Native.Id;
        _whiteU = (region.X + 4f) / region.Page.Size;
        _whiteV = (region.Y + 4f) / region.Page.Size;
    }

    /// <summary>Lines and circles drawn vertex by vertex take the white block, like raylib's own shapes.</summary>
    private void UseWhite()
    {
        Rlgl.SetTexture(_whitePage);
        Rlgl.TexCoord2f(_whiteU, _whiteV);
    }

    /// <summary>
    /// Places a picture on a page with room for it (a new page when none has), or null when it is too large for one.
    /// Trimmed, its clear margins stay off the page: they would show nothing and cost the rasteriser their pixels.
    /// Without <paramref name="newPage"/> it is null rather than a new page (a page is slow to make).
    /// </summary>
    private AtlasRegion? Pack(int width, int height, ReadOnlySpan<byte> rgba, bool trim, bool newPage = true)
    {
        if (width > LargestPacked || height > LargestPacked) return null;
        var part = trim ? AtlasPacker.VisibleBounds(rgba, width, height) : new PixelRect(0, 0, width, height);
        if (part.IsEmpty) part = new PixelRect(0, 0, 1, 1);
        int imageWidth = width;
        (width, height) = (part.Width, part.Height);
        if (Reserve(width, height, newPage, out int x, out int y) is not { } page) return null;
        int paddedLength = (width + 2) * (height + 2) * 4;
        if (_padded.Length < paddedLength) _padded = new byte[paddedLength];
        var padded = _padded.AsSpan(0, paddedLength);
        AtlasPacker.Extrude(rgba, imageWidth, part, padded);
        Upload(page, x - AtlasPacker.Gutter, y - AtlasPacker.Gutter, width + 2, height + 2, padded);
        return new AtlasRegion(page, part, x, y);
    }

    /// <summary>
    /// Room on a page for a picture of this size and its gutter, counted as in use from now on, so that the page is not
    /// cleared under a picture still going up; null when no page has room (and no new one may or can be made).
    /// </summary>
    private AtlasPage? Reserve(int width, int height, bool newPage, out int x, out int y, int largest = LargestPacked)
    {
        x = y = 0;
        if (width > largest || height > largest) return null;
        long area = (long)(width + 2 * AtlasPacker.Gutter) * (height + 2 * AtlasPacker.Gutter);
        bool large = width > LargestPacked || height > LargestPacked;
        AtlasPage? page = null;
        foreach (var candidate in _pages)
        {
            if (large && candidate.Taken + area > LargeSheetsUpTo) continue;
            if (candidate.Packer.TryPlace(width, height, out x, out y))
            {
                page = candidate;
                break;
            }
        }
        if (page is null && newPage && _pages.Find(p => p.Kept is not null) is { } small)
        {
            // A picture that finds no room makes it grow now, in whichever frame: a scene drawn as its first frame
            // still draws from one page.
            if (!GrowPage(small) || !small.Packer.TryPlace(width, height, out x, out y)) return null;
            page = small;
        }
        if (page is null)
        {
            if (_pagesRefused || !newPage) return null;
            page = NewPage(_pages.Count == 0 && _frame == 0 ? FirstPageSize : PageSize);
            _pagesRefused = page is null;
            if (page is null || !page.Packer.TryPlace(width, height, out x, out y)) return null;
        }
        page.Live++;
        page.Taken += area;
        return page;
    }

    /// <summary>
    /// Sends rows <paramref name="first"/> onwards (row 0 is the top gutter) of a picture reserved at (x, y) on
    /// <paramref name="page"/>, as many as fit in <paramref name="bytes"/>, with its gutter; gives how many went up.
    /// </summary>
    private int UploadRows(AtlasPage page, int x, int y, ReadOnlySpan<byte> rgba, int width, int height, int first, int bytes)
    {
        int stride = (width + 2) * 4;
        int count = Math.Min(height + 2 - first, Math.Max(1, bytes / stride));
        int length = stride * count;
        if (_padded.Length < length) _padded = new byte[length];
        var rows = _padded.AsSpan(0, length);
        AtlasPacker.ExtrudeRows(rgba, width, new PixelRect(0, 0, width, height), first, count, rows);
        Upload(page, x - AtlasPacker.Gutter, y - AtlasPacker.Gutter + first, width + 2, count, rows);
        return count;
    }

    /// <summary>Sends a block of pixels to its place on a page, and to the page's copy while it is still to grow.</summary>
    private static void Upload(AtlasPage page, int x, int y, int width, int height, ReadOnlySpan<byte> rgba)
    {
        fixed (byte* pixels = rgba)
        {
            UpdateTextureRec(page.Native, new Rectangle(x, y, width, height), pixels);
        }
        if (page.Kept is not { } kept) return;
        int stride = width * 4;
        for (int row = 0; row < height; row++) rgba.Slice(row * stride, stride).CopyTo(kept.AsSpan(((y + row) * page.Size + x) * 4, stride));
    }

    /// <summary>Grows a page made small to a whole page once the window's first frame has been shown.</summary>
    private void GrowFirstPage()
    {
        foreach (var page in _pages)
        {
            if (page.Kept is not null) GrowPage(page);
        }
    }

    /// <summary>
    /// Makes a whole page for a small one: what it holds is copied to the same places on the larger texture, and
    /// everything that draws from it (its pictures, fonts on it, the white block) draws from the larger one from now
    /// on, so each draw samples the same pixels. False, with the small page kept, when the device refuses the texture.
    /// </summary>
    private bool GrowPage(AtlasPage page)
    {
        var kept = page.Kept!;
        var native = NewPageTexture(PageSize);
        if (native.Id == 0)
        {
            page.Kept = null;
            return false;
        }
        // Quads already batched from the small texture are drawn before it goes.
        Flush();
        var old = page.Native;
        fixed (byte* pixels = kept)
        {
            UpdateTextureRec(native, new Rectangle(0, 0, page.Size, page.Size), pixels);
        }
        page.Native = native;
        page.Packer = page.Packer.GrownTo(PageSize);
        page.Kept = null;
        foreach (var (key, loaded) in _fonts.ToArray())
        {
            if (!loaded.Packed || loaded.Font.Texture.Id != old.Id) continue;
            var font = loaded.Font;
            font.Texture = native;
            _fonts[key] = loaded with { Font = font };
        }
        ForgetRecentFonts();
        if (_white?.Page == page) UseWhiteBlock();
        UnloadTexture(old);
        return true;
    }

    private AtlasPage? NewPage(int size)
    {
        var native = NewPageTexture(size);
        if (native.Id == 0) return null;
        var page = new AtlasPage(native, size);
        _pages.Add(page);
        return page;
    }

    private static Texture2D NewPageTexture(int size)
    {
        // Left unfilled: every placed picture brings its own gutter, and nothing outside them is ever sampled.
        var native = new Texture2D
        {
            Id = Rlgl.LoadTexture(null, size, size, PixelFormat.UncompressedR8G8B8A8, 1),
            Width = size,
            Height = size,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        if (native.Id == 0) return native;
        SetTextureFilter(native, TextureFilter.Bilinear);
        SetTextureWrap(native, TextureWrap.Clamp);
        return native;
    }

    /// <summary>A picture no longer in use; a page left with none is free again as a whole.</summary>
    private static void Release(AtlasRegion region)
    {
        var page = region.Page;
        if (--page.Live != 0) return;
        page.Packer.Clear();
        page.Taken = 0;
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
            // Whole, since the glyph rectangles point into it.
            var region = Pack(image.Width, image.Height, pixels, trim: false);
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

    /// <summary>
    /// Draws a part of a packed picture as <c>DrawTexturePro</c> would draw it from a texture of its own, less the
    /// stretch of the quad that falls on its clear margins: the same pixels come out, from fewer fragments. A negative
    /// source width or height mirrors, as in raylib.
    /// </summary>
    private static void DrawRegion(AtlasRegion region, RectF source, Rectangle destination, Vector2 origin, float rotation, RlColor tint)
    {
        float width = MathF.Abs(source.Width), height = MathF.Abs(source.Height);
        var part = region.Part;
        if (width <= 0f || height <= 0f || destination.Width <= 0f || destination.Height <= 0f) return;
        if (!Keep(source.X, width, part.X, part.Width, destination.Width, source.Width < 0f, out float x0, out float x1, out float left, out float right)) return;
        if (!Keep(source.Y, height, part.Y, part.Height, destination.Height, source.Height < 0f, out float y0, out float y1, out float top, out float bottom)) return;
        var kept = new Rectangle(
            x0 + region.OffsetX,
            y0 + region.OffsetY,
            source.Width < 0f ? -(x1 - x0) : x1 - x0,
            source.Height < 0f ? -(y1 - y0) : y1 - y0);
        Batch.DrawTexturePro(region.Page.Native, kept, new Rectangle(destination.X, destination.Y, right - left, bottom - top), origin - new Vector2(left, top), rotation, tint);
    }

    /// <summary>
    /// Along one axis: the stretch [start, start + length) of the source that overlaps the kept part, and where it lies
    /// across the drawn size (measured from the drawn quad's near edge, mirrored or not). False when nothing overlaps.
    /// </summary>
    internal static bool Keep(float start, float length, int partStart, int partLength, float drawn, bool mirrored, out float from, out float to, out float near, out float far)
    {
        float end = start + length;
        from = Math.Max(start, partStart);
        to = Math.Min(end, partStart + partLength);
        near = 0f;
        far = drawn;
        if (to <= from) return false;
        if (from == start && to == end) return true;
        float scale = drawn / length;
        near = mirrored ? (end - to) * scale : (from - start) * scale;
        far = mirrored ? (end - from) * scale : (to - start) * scale;
        return true;
    }

    private void UnloadPages()
    {
        foreach (var page in _pages) UnloadTexture(page.Native);
        _pages.Clear();
    }
}
