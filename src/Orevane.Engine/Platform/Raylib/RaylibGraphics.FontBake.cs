using Raylib_cs;
using static Raylib_cs.Raylib;
using RlFont = Raylib_cs.Font;

namespace Orevane.Engine.Platform.Raylib;

/// <summary>
/// Rasterising a font at a new size takes from a few to tens of milliseconds, and a number that grows or shrinks asks
/// for a new size nearly every frame. Past a font's first size, the glyphs and their sheet are therefore rasterised on
/// a worker (raylib's font data and atlas builders touch no GL and no shared state); until a size is ready its text is
/// drawn scaled from the nearest size already loaded. On the frame thread, a step a frame, the sheet goes on a texture
/// page with room for it, or else (rather than making a page) to a texture of its own, a band of rows a frame.
/// Only sizes that text rests at are rasterised: measuring (a best fit tries several sizes) reads the nearest loaded
/// size's metrics scaled, and a size is asked for on a few frames in a row before its rasterising starts, so that text
/// that grows or shrinks, passing through a size a frame, is drawn scaled while it moves.
/// </summary>
public sealed partial class RaylibGraphics
{
    // raylib's own padding round each glyph in a TrueType sheet, as its font loader leaves it.
    private const int BakedGlyphPadding = 4;

    private readonly Dictionary<(string Path, int Size), Task<BakedFont?>> _baking = new();

    // Putting a sheet on the device costs up to several milliseconds; one a frame keeps a burst of new sizes spread.
    private long _frame;
    private long _installedFrame = -1;

    // A band of a large sheet sent to the device in one frame: a millisecond or two under a software rasteriser.
    private const int UploadBytesPerStep = 1 << 19;

    private readonly Dictionary<(string Path, int Size), SheetUpload> _uploads = new();

    // Drawn at on this many frames in a row, a size is one that text rests at.
    private const int SteadyFrames = 3;

    private readonly SteadySizes _steady = new(SteadyFrames);

    /// <summary>A font rasterised off the frame thread: raylib-owned glyphs, rectangles and an RGBA sheet.</summary>
    internal sealed unsafe class BakedFont(GlyphInfo* glyphs, Rectangle* recs, Image atlas)
    {
        public static int GlyphCount => Codepoints.Length;

        public GlyphInfo* Glyphs { get; } = glyphs;

        public Rectangle* Recs { get; } = recs;

        public Image Atlas { get; } = atlas;

        public int Width => Atlas.Width;

        public int Height => Atlas.Height;

        /// <summary>The sheet's bytes, four a pixel when it goes on a page, raylib's two otherwise.</summary>
        public byte[] CopyPixels() =>
            new ReadOnlySpan<byte>(Atlas.Data, Width * Height * (Atlas.Format == PixelFormat.UncompressedR8G8B8A8 ? 4 : 2)).ToArray();

        /// <summary>Where each glyph lies on the sheet.</summary>
        public Rendering.RectF[] CopyGlyphRects()
        {
            var rects = new Rendering.RectF[GlyphCount];
            for (int i = 0; i < rects.Length; i++) rects[i] = new Rendering.RectF(Recs[i].X, Recs[i].Y, Recs[i].Width, Recs[i].Height);
            return rects;
        }

        public void Free()
        {
            UnloadFontData(Glyphs, Codepoints.Length);
            MemFree(Recs);
            UnloadImage(Atlas);
        }
    }

    /// <summary>
    /// The font at <paramref name="size"/> when it is loaded or its rasterising has just finished; otherwise gives the
    /// nearest loaded size of the same file, or false when none is loaded yet, and starts the rasterising once text has
    /// been drawn at the size for a few frames in a row (never for a measurement).
    /// </summary>
    private bool TryFontWhileBaking(string path, int size, bool measuring, out RlFont font)
    {
        var key = (path, size);
        if (_baking.TryGetValue(key, out var bake) && bake.IsCompleted && _installedFrame != _frame)
        {
            _installedFrame = _frame;
            font = default;
            var step = bake.IsCompletedSuccessfully && bake.Result is { } baked ? InstallStep(key, baked, out font) : Installing.Failed;
            if (step != Installing.Pending) _baking.Remove(key);
            if (step == Installing.Done) return true;
            // Rasterised on the frame thread after all, with the loader's own warnings.
            if (step == Installing.Failed) return false;
        }
        if (!TryNearestLoaded(path, size, out font)) return false;
        if (bake is null && !measuring && _steady.Ask(key, _frame))
        {
            _steady.Forget(key);
            _baking[key] = Task.Run(() => Bake(path, size));
        }
        return true;
    }

    private bool TryNearestLoaded(string path, int size, out RlFont font)
    {
        font = default;
        int best = 0;
        foreach (var (key, loaded) in _fonts)
        {
            if (!loaded.Owned || !string.Equals(key.Path, path, StringComparison.Ordinal)) continue;
            // The smallest larger size scales down cleanly; a smaller one only when there is none larger.
            bool better = best == 0
                || (key.Size >= size ? best < size || key.Size < best : best < size && key.Size > best);
            if (!better) continue;
            best = key.Size;
            font = loaded.Font;
        }
        return best != 0;
    }

    /// <summary>The glyphs of the file at a size and their sheet, or null when raylib cannot read the file; touches no GL.</summary>
    internal static unsafe BakedFont? Bake(string path, int size)
    {
        var data = File.ReadAllBytes(path);
        GlyphInfo* glyphs;
        fixed (byte* file = data)
        fixed (int* codepoints = Codepoints)
        {
            glyphs = LoadFontData(file, data.Length, size, codepoints, Codepoints.Length, FontType.Default);
        }
        if (glyphs is null) return null;
        Rectangle* recs = null;
        var atlas = GenImageFontAtlas(glyphs, &recs, Codepoints.Length, size, BakedGlyphPadding, 0);
        if (atlas.Data is null || recs is null)
        {
            UnloadFontData(glyphs, Codepoints.Length);
            if (recs is not null) MemFree(recs);
            if (atlas.Data is not null) UnloadImage(atlas);
            return null;
        }
        // raylib sizes the sheet generously and to a power of two; the rows below the last glyph are never sampled.
        float used = 0;
        for (int i = 0; i < Codepoints.Length; i++) used = MathF.Max(used, recs[i].Y + recs[i].Height);
        int height = Math.Min(atlas.Height, (int)MathF.Ceiling(used) + BakedGlyphPadding);
        if (height < atlas.Height) ImageCrop(&atlas, new Rectangle(0, 0, atlas.Width, height));
        // A sheet that goes on a page is copied there as RGBA; a larger one keeps raylib's two channels, half the upload.
        if (FitsOnPage(atlas.Width, atlas.Height)) ImageFormat(&atlas, PixelFormat.UncompressedR8G8B8A8);
        return new BakedFont(glyphs, recs, atlas);
    }

    internal static bool FitsOnPage(int width, int height) => width <= LargestSheet && height <= LargestSheet;

    private enum Installing
    {
        Done,
        Pending,
        Failed,
    }

    /// <summary>
    /// A sheet going up some rows a frame: to its place on a page, or, too large for one, to a texture of its own.
    /// </summary>
    private sealed class SheetUpload
    {
        public SheetUpload(AtlasPage page, int x, int y) => (Page, X, Y) = (page, x, y);

        public SheetUpload(Texture2D texture) => Texture = texture;

        /// <summary>The page and where the sheet goes on it (inside its gutter); none for a texture of its own.</summary>
        public AtlasPage? Page { get; }

        public int X { get; }

        public int Y { get; }

        public Texture2D Texture { get; }

        /// <summary>The rows sent so far; on a page they count its gutter rows too.</summary>
        public int Rows { get; set; }
    }

    /// <summary>
    /// Sends a rasterised sheet up a band of rows a call, to a place on a page with room for it or else to a texture of
    /// its own, and keeps the font once the last band is up.
    /// </summary>
    private unsafe Installing InstallStep((string Path, int Size) key, BakedFont baked, out RlFont font)
    {
        var atlas = baked.Atlas;
        font = default;
        if (!_uploads.TryGetValue(key, out var upload))
        {
            upload = atlas.Format == PixelFormat.UncompressedR8G8B8A8 && Reserve(atlas.Width, atlas.Height, newPage: false, out int x, out int y, LargestSheet) is { } page
                ? new SheetUpload(page, x, y)
                : NewSheetTexture(atlas);
            if (upload is null)
            {
                baked.Free();
                return Installing.Failed;
            }
            _uploads[key] = upload;
        }
        if (upload.Page is { } target)
        {
            var pixels = new ReadOnlySpan<byte>(atlas.Data, atlas.Width * atlas.Height * 4);
            upload.Rows += UploadRows(target, upload.X, upload.Y, pixels, atlas.Width, atlas.Height, upload.Rows, UploadBytesPerStep);
            if (upload.Rows < atlas.Height + 2 * AtlasPacker.Gutter) return Installing.Pending;
        }
        else
        {
            int rowBytes = atlas.Width * (atlas.Format == PixelFormat.UncompressedR8G8B8A8 ? 4 : 2);
            int rows = Math.Min(atlas.Height - upload.Rows, Math.Max(1, UploadBytesPerStep / rowBytes));
            UpdateTextureRec(upload.Texture, new Rectangle(0, upload.Rows, atlas.Width, rows), (byte*)atlas.Data + (long)upload.Rows * rowBytes);
            upload.Rows += rows;
            if (upload.Rows < atlas.Height) return Installing.Pending;
        }
        _uploads.Remove(key);
        font = new RlFont
        {
            BaseSize = key.Size,
            GlyphCount = Codepoints.Length,
            GlyphPadding = BakedGlyphPadding,
            Glyphs = baked.Glyphs,
            Recs = baked.Recs,
        };
        if (upload.Page is { } placed)
        {
            for (int i = 0; i < font.GlyphCount; i++)
            {
                font.Recs[i].X += upload.X;
                font.Recs[i].Y += upload.Y;
            }
            font.Texture = placed.Native;
        }
        else
        {
            font.Texture = upload.Texture;
            SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        }
        UnloadImage(atlas);
        _fonts[key] = new LoadedFont(font, true, upload.Page is not null);
        return Installing.Done;
    }

    /// <summary>An empty texture the size of the sheet, or null when the device refuses it.</summary>
    private static unsafe SheetUpload? NewSheetTexture(Image atlas)
    {
        uint id = Rlgl.LoadTexture(null, atlas.Width, atlas.Height, atlas.Format, 1);
        return id == 0 ? null : new SheetUpload(new Texture2D { Id = id, Width = atlas.Width, Height = atlas.Height, Mipmaps = 1, Format = atlas.Format });
    }

    /// <summary>Waits for the sizes still being rasterised and frees them.</summary>
    private void DropBakes()
    {
        // A sheet going up to a page leaves with the pages.
        foreach (var upload in _uploads.Values)
        {
            if (upload.Page is null) UnloadTexture(upload.Texture);
        }
        _uploads.Clear();
        _steady.Clear();
        foreach (var bake in _baking.Values)
        {
            try
            {
                if (bake.GetAwaiter().GetResult() is { } baked) baked.Free();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Nothing was rasterised, so nothing to free.
            }
        }
        _baking.Clear();
    }
}
