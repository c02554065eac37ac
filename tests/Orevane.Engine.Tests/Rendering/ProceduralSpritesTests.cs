/*
 * Exercises the per-host sprite cache: repeated requests must return the same sprite without
 * drawing again, and disposing the cache must free its textures. The recorder's live texture count
 * shows both the uploads and the release.
 */
using System.Numerics;
using Orevane.Engine.Rendering;

namespace Orevane.Engine.Tests.Rendering;

public sealed class ProceduralSpritesTests : IDisposable
{
    private readonly TestHost _t = new();

    public void Dispose() => _t.Dispose();

    [Fact]
    public void Each_image_is_drawn_and_uploaded_once_and_freed_with_the_cache()
    {
        var sprites = ProceduralSprites.Of(_t.Host);
        Assert.Same(sprites, ProceduralSprites.Of(_t.Host));
        // Counts runs of the draw callback, which a second request for the same key must not
        // cause.
        int drawn = 0;
        PixelImage Draw()
        {
            drawn++;
            return new PixelImage(32, 16);
        }

        var first = sprites.Get("coin", Draw, pivot: new Vector2(0.5f, 1f), pixelsPerUnit: 32f);
        var again = sprites.Get("coin", Draw);
        var panel = sprites.RoundedPanel(12, Color.White, Color.Black, 2f);

        Assert.Same(first, again);
        Assert.Equal(1, drawn);
        // 32 by 16 pixels at 32 pixels a unit give 1 by 0.5 units.
        Assert.Equal(new Vector2(1f, 0.5f), first.WorldSize);
        Assert.Equal(new Vector2(0.5f, 1f), first.Pivot);
        Assert.Same(panel, sprites.RoundedPanel(12, Color.White, Color.Black, 2f));
        // The border is 14 on each side, the 12 and the 2 passed in added together.
        Assert.Equal(new Vector4(14f), panel.Border);
        Assert.Throws<InvalidOperationException>(() => sprites.Add("coin", new PixelImage(4, 4)));
        // One texture for the coin and one for the panel: neither the repeats nor the rejected Add
        // left another behind.
        Assert.Equal(2, _t.Platform.Recorder.LiveTextures);

        sprites.Dispose();
        Assert.Equal(0, _t.Platform.Recorder.LiveTextures);
        Assert.True(first.Texture.IsDisposed);
        // A disposed cache is not handed out again; the host gets a new one.
        Assert.NotSame(sprites, ProceduralSprites.Of(_t.Host));
    }
}
