/*
 * Checks that sprites drawn in one run are read back from a file in the next, and drawn again when
 * that file is damaged or of another version. Run plays one whole session with a fresh host and
 * cache, so the file in the temporary folder is all that passes from one call to the next. Its
 * count of drawings tells whether the file was used: 0 when it was, 1 when it was not.
 */
using Orevane.Engine.Rendering;
using Orevane.Engine.Storage;

namespace Orevane.Engine.Tests.Rendering;

/// <summary>Art kept between runs is used only when it is whole and of the same version; anything else is drawn again and rewritten.</summary>
public sealed class ArtCacheTests : IDisposable
{
    /// <summary>
    /// A new name for each test instance keeps one test's cache file out of another's run.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "orevane-art-" + Guid.NewGuid().ToString("N"));
    private readonly Log _log = new() { ToConsole = false };

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    private string CacheFile => Path.Combine(_folder, "Cache", "art.bin");

    /// <summary>One run: the sprites of two keys through a cache of <paramref name="version"/>, saved at the end; returns how many were drawn.</summary>
    private (int Drawn, byte[] Pixels) Run(string version)
    {
        using var t = new TestHost();
        var cache = new ArtCache(CacheFile, version, _log);
        var sprites = ProceduralSprites.Of(t.Host);
        sprites.Cache = cache;
        int drawn = 0;
        PixelImage Gradient()
        {
            // Counts real drawings; a sprite served from the cache never gets here.
            drawn++;
            var image = new PixelImage(24, 12);
            image.FillCircle(image.Center, 5f, new Color(0.9f, 0.4f, 0.1f, 1f), softness: 3f);
            return image;
        }

        var sprite = sprites.Get("art/gradient", Gradient, pixelsPerUnit: 12f);
        // A second picture in the cache, which the test of uploading ahead relies on when it
        // counts two textures.
        sprites.RoundedPanel(6, Color.White, Color.Black, 1f);
        // 24 pixels at 12 a unit. The size must hold for a cached sprite as well as for a drawn
        // one.
        Assert.Equal(2f, sprite.WorldSize.X);
        // The save has to be on disk before this returns, since the next Run or the test itself
        // opens the file straight away.
        cache.SaveAsync(t.Host.SaveWriter).Wait();
        t.Host.SaveWriter.Flush();
        Assert.True(cache.TryGet("art/gradient", out _, out _, out var pixels));
        return (drawn, pixels);
    }

    [Fact]
    public void A_second_run_uploads_the_saved_pixels_instead_of_drawing()
    {
        var (firstDrawn, firstPixels) = Run("v1");
        var (secondDrawn, secondPixels) = Run("v1");

        Assert.Equal(1, firstDrawn);
        Assert.Equal(0, secondDrawn);
        Assert.Equal(firstPixels, secondPixels);
    }

    [Fact]
    public void Pictures_sent_ahead_are_the_ones_sprites_get_later_and_are_freed_with_them()
    {
        Run("v1");
        using var t = new TestHost();
        var graphics = t.Platform.Recorder;
        var sprites = ProceduralSprites.Of(t.Host);
        sprites.Cache = new ArtCache(CacheFile, "v1", _log);

        // At least one a call, whatever the budget; the cache holds two.
        Assert.False(sprites.UploadCached(TimeSpan.Zero));
        // The first call sent one picture and returned false because another was waiting. This one
        // sends the last and returns true, and a call with nothing left stays true.
        Assert.True(sprites.UploadCached(TimeSpan.Zero));
        Assert.True(sprites.UploadCached(TimeSpan.FromSeconds(1)));
        Assert.Equal(2, graphics.LiveTextures);
        // The drawing callback throws, so the test fails if the uploaded picture is not the one
        // used.
        var sprite = sprites.Get("art/gradient", () => throw new InvalidOperationException("drawn again"), pixelsPerUnit: 12f);
        var again = sprites.Get("art/gradient", () => throw new InvalidOperationException("drawn again"));

        // Still two: getting the sprite took over the uploaded texture instead of making another.
        Assert.Equal(2, graphics.LiveTextures);
        Assert.Same(sprite, again);
        Assert.Equal((24, 12), (sprite.Texture.Width, sprite.Texture.Height));
        Assert.Equal(2f, sprite.WorldSize.X);
        sprites.Dispose();
        Assert.Equal(0, graphics.LiveTextures);
    }

    /// <summary>
    /// Each entry spoils the file in place. XOR with a value other than zero is sure to change the
    /// byte in the middle.
    /// </summary>
    public static TheoryData<string, Action<string>> Damages => new()
    {
        { "cut short", path => File.WriteAllBytes(path, File.ReadAllBytes(path)[..^40]) },
        { "one byte flipped", path => { var b = File.ReadAllBytes(path); b[b.Length / 2] ^= 0x5A; File.WriteAllBytes(path, b); } },
        { "not a cache", path => File.WriteAllText(path, "{\"hello\":1}") },
        { "empty", path => File.WriteAllBytes(path, []) },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_cache_is_drawn_again_and_rewritten_whole(string damage, Action<string> spoil)
    {
        Run("v1");
        spoil(CacheFile);

        // The first run must survive the spoiled file and draw once; the second draws nothing only
        // if the first wrote a good file back.
        var (drawn, pixels) = Run("v1");
        var (after, again) = Run("v1");

        Assert.True(drawn == 1, damage);
        Assert.Equal(0, after);
        Assert.Equal(pixels, again);
    }

    [Fact]
    public void A_cache_of_an_older_version_is_drawn_again_and_replaced()
    {
        Run("old art");
        var (drawn, _) = Run("new art");
        var (after, _) = Run("new art");

        Assert.Equal(1, drawn);
        Assert.Equal(0, after);
        // The version is stored as readable UTF-8, so finding it shows that the file itself was
        // replaced.
        Assert.True(File.ReadAllBytes(CacheFile).AsSpan().IndexOf("new art"u8) >= 0);
    }
}
