/*
 * Draws shapes into small in-memory images and checks coverage, edge alpha, gradients, exported
 * bytes and shadows against values worked out by hand. No host or graphics device is needed.
 * Expected areas come from geometry, and pixel checks treat a pixel as sampled at its centre, half
 * a unit in from its corner.
 */
using System.Numerics;
using Orevane.Engine.Rendering;

namespace Orevane.Engine.Tests.Rendering;

public sealed class PixelImageTests
{
    /// <summary>
    /// The areas are in pixels. A rounded rectangle loses (4 - pi) r² at its corners, and a line
    /// gains a full circle from its two round caps. A star of n points is 2n triangles with sides R
    /// and r and the angle pi / n between them, which sums to n R r sin(pi / n).
    /// </summary>
    public static TheoryData<string, float> Shapes => new()
    {
        { "circle", MathF.PI * 20f * 20f },
        { "ring", MathF.PI * (20f * 20f - 12f * 12f) },
        { "ellipse", MathF.PI * 24f * 10f },
        { "rounded rect", 40f * 30f - (4f - MathF.PI) * 8f * 8f },
        { "concave polygon", 40f * 40f - 20f * 20f },
        { "line", 40f * 6f + MathF.PI * 3f * 3f },
        { "five-pointed star", 5f * 20f * 8f * MathF.Sin(MathF.PI / 5f) },
        { "eight-pointed star", 8f * 20f * 12f * MathF.Sin(MathF.PI / 8f) },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Anti_aliased_shapes_cover_their_true_area(string shape, float expectedArea)
    {
        var image = new PixelImage(64, 64);
        // A centre off the pixel grid keeps the shape from being symmetric over the pixels, where
        // rounding errors could cancel out.
        var c = new Vector2(32.3f, 31.7f);
        switch (shape)
        {
            case "circle": image.FillCircle(c, 20f, Color.White); break;
            case "ring": image.FillRing(c, 20f, 12f, Color.White); break;
            case "ellipse": image.FillEllipse(c, new Vector2(24f, 10f), Color.White); break;
            case "rounded rect": image.FillRoundedRect(new RectF(10.5f, 12f, 40f, 30f), 8f, Color.White); break;
            case "concave polygon":
                // An L: a 40 square missing its top-right 20 square.
                image.FillPolygon([new(10, 10), new(30, 10), new(30, 30), new(50, 30), new(50, 50), new(10, 50)], Color.White);
                break;
            case "line": image.DrawLine(new Vector2(12, 20), new Vector2(52, 20), 6f, Color.White); break;
            case "five-pointed star": image.FillPolygon(PixelImage.StarPoints(c, 20f, 8f), Color.White); break;
            case "eight-pointed star": image.FillPolygon(PixelImage.StarPoints(c, 20f, 12f, 8), Color.White); break;
        }

        // Summed partial coverage must come within 1.5 percent of the true area; counting whole
        // pixels or drawing a soft edge too wide would drift from it.
        Assert.InRange(image.CoveredArea(), expectedArea * 0.985f, expectedArea * 1.015f);
    }

    [Fact]
    public void Circle_is_opaque_inside_clear_outside_and_partial_on_its_edge()
    {
        var image = new PixelImage(32, 32);
        image.FillCircle(new Vector2(16, 16), 10.5f, Color.FromHex("#2F6BFF"));

        Assert.Equal(Color.FromHex("#2F6BFF").A8, image.GetPixel(16, 16).A8);
        // This pixel's centre is about 12.5 from the circle's, two pixels beyond the radius of
        // 10.5.
        Assert.Equal(0, image.GetPixel(16, 28).A8);
        Assert.Equal(0, image.GetPixel(3, 3).A8);
        // The pixel centred on the rim is about half covered, in the full colour.
        Assert.InRange(image.GetPixel(26, 16).A, 0.3f, 0.7f);
        Assert.Equal(Color.FromHex("#2F6BFF").R8, image.GetPixel(26, 16).R8);
    }

    [Fact]
    public void Fading_to_transparent_keeps_the_colour_and_texture_bytes_carry_it_into_clear_pixels()
    {
        var image = new PixelImage(16, 1);
        image.FillRoundedRect(new RectF(0, 0, 8, 1), 0f, Paint.Linear(new Vector2(0, 0), new Vector2(8, 0), Color.Red, Color.Clear), softness: 0.01f);
        // The centre of pixel 4 lies at 4.5 of the 8 units, so its alpha is about 1 - 4.5 / 8 =
        // 0.44. Red stays at 255 because colour is not mixed with the clear end's black.
        var middle = image.GetPixel(4, 0);
        Assert.Equal(255, middle.R8);
        Assert.Equal(0, middle.G8);
        Assert.InRange(middle.A, 0.4f, 0.5f);

        var rgba = image.ToRgba();
        // Pixel 8 is clear but next to red, so a filtered edge does not darken towards black.
        Assert.Equal([255, 0, 0, 0], rgba[(8 * 4)..(8 * 4 + 4)]);
        // Pixel 12 is too far from the painted ones to receive their colour and stays zero.
        Assert.Equal([0, 0, 0, 0], rgba[(12 * 4)..(12 * 4 + 4)]);
    }

    [Fact]
    public void Shadow_is_a_blurred_offset_silhouette_and_blur_keeps_the_total()
    {
        var shape = new PixelImage(64, 64);
        shape.FillCircle(new Vector2(20, 20), 8f, Color.White);
        var image = new PixelImage(64, 64);
        image.DrawShadow(shape, 4, 4, 3f, Color.Black.WithAlpha(0.5f));

        // Blurring spreads coverage without losing it, so the total is the shape's area times the
        // shadow's alpha of 0.5.
        Assert.InRange(image.CoveredArea(), shape.CoveredArea() * 0.5f * 0.97f, shape.CoveredArea() * 0.5f * 1.03f);
        Assert.True(image.GetPixel(24, 24).A > image.GetPixel(16, 16).A, "the shadow is offset towards the bottom right");
        // The shadow's centre is at (24, 24) with a radius of 8, so row 33 is reached only by the
        // blur.
        Assert.True(image.GetPixel(24, 33).A > 0f, "the blur spreads past the shape's edge");
    }
}
