/*
 * Compares tiled noise with itself one period away, with untiled noise inside a period, and across
 * the left and right edges of a tiled picture.
 */
using Orevane.Engine.Rendering;

namespace Orevane.Engine.Tests.Rendering;

public sealed class NoiseTests
{
    [Theory]
    [InlineData(0.3f, 0.7f)]
    [InlineData(3.9f, 2.2f)]
    [InlineData(-1.4f, 5.5f)]
    public void Tiled_noise_repeats_on_its_periods_and_matches_the_free_noise_inside_one(float x, float y)
    {
        float value = Noise.TiledValue(x, y, 4, 3, 9);

        Assert.Equal(value, Noise.TiledValue(x + 4f, y, 4, 3, 9), 5);
        // Stepping back a period also covers negative coordinates: 2.2 becomes -0.8 and must still
        // wrap to the same value.
        Assert.Equal(value, Noise.TiledValue(x, y - 3f, 4, 3, 9), 5);
        Assert.InRange(value, 0f, 1f);
        // Away from the period's last cell nothing wraps, so the tiled noise is the free noise.
        if (x is >= 0f and < 3f && y is >= 0f and < 2f) Assert.Equal(Noise.Value(x, y, 9), value, 5);
    }

    [Fact]
    public void A_tiled_picture_meets_itself_across_its_edges()
    {
        // Column 64 is one past the last pixel, where the next copy of the picture would begin.
        const int width = 64, height = 32;
        for (int y = 0; y < height; y += 5)
        {
            Assert.Equal(Noise.TiledFractal(0f, y, width, height, 4, 3), Noise.TiledFractal(width, y, width, height, 4, 3), 4);
        }
    }
}
