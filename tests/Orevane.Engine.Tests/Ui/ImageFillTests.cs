/*
 * Checks the geometry an Image of type Filled sends to the headless screen for linear, radial and
 * empty fills. The constructor builds one image at a known rect, each test sets the fill
 * properties and runs a frame, and the assertions then read the recorded draws and vertices.
 * Linear fills are expected as a single textured quad whose source shrinks with it, radial ones as
 * a triangle list. Expected values are fractions of the rect, turned into pixels with X, Y, W and
 * H.
 */
using System.Numerics;
using Orevane.Engine.Platform.Headless;
using Orevane.Engine.Rendering;
using Orevane.Engine.Ui;
using Orevane.Engine.Ui.Graphics;

namespace Orevane.Engine.Tests.Ui;

public sealed class ImageFillTests : IDisposable
{
    private const float X = 100, Y = 200, W = 200, H = 100;
    private readonly UiFixture _ui = new();
    private readonly Image _image;

    public ImageFillTests()
    {
        _image = _ui.Box("bar", X, Y, W, H);
        _image.Type = ImageType.Filled;
    }

    public void Dispose() => _ui.Dispose();

    /// <summary>Expected parts are fractions of the rect, measured from its top left, as on screen.</summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.25f, 0f, 0f, 0.25f, 1f)]
    [InlineData(FillMethod.Horizontal, 1, 0.25f, 0.75f, 0f, 0.25f, 1f)]
    [InlineData(FillMethod.Vertical, 0, 0.4f, 0f, 0.6f, 1f, 0.4f)]
    [InlineData(FillMethod.Vertical, 1, 0.4f, 0f, 0f, 1f, 0.4f)]
    [InlineData(FillMethod.Horizontal, 0, 1f, 0f, 0f, 1f, 1f)]
    public void A_linear_fill_draws_the_same_part_of_the_sprite_and_of_the_rect(FillMethod method, int origin, float amount, float fx, float fy, float fw, float fh)
    {
        var texture = _ui.Host.Graphics.CreateTexture(40, 20, new byte[40 * 20 * 4]);
        _image.Sprite = new Sprite(texture);
        _image.FillMethod = method;
        _image.FillOrigin = origin;
        _image.FillAmount = amount;
        _ui.Host.RunFrame();

        var draw = Assert.Single(_ui.Screen.LastFrameDraws);
        Assert.Equal(HeadlessGraphics.DrawKind.Texture, draw.Kind);
        // For the vertical fill of 0.4 from origin 0 the part starts at 0.6, so the quad has y =
        // 200 + 60 and height 40, while the source has y = 12 and height 8 of the 20 texels.
        AssertNear(new RectF(X + fx * W, Y + fy * H, fw * W, fh * H), new RectF(draw.Position.X, draw.Position.Y, draw.Size.X, draw.Size.Y));
        AssertNear(new RectF(fx * 40, fy * 20, fw * 40, fh * 20), draw.Source);
    }

    /// <summary>The sweep is an angle on the rect taken as a square, so at eighths it covers exactly that share of the area.</summary>
    [Theory]
    [InlineData(0, true, 0.25f, 0f, 0.5f, 0.5f, 1f)]
    [InlineData(2, true, 0.25f, 0.5f, 0f, 1f, 0.5f)]
    [InlineData(1, false, 0.5f, 0f, 0f, 1f, 0.5f)]
    [InlineData(3, true, 0.125f, 0f, 0f, 0.5f, 0.5f)]
    [InlineData(0, false, 0.625f, 0f, 0f, 1f, 1f)]
    [InlineData(0, true, 1f, 0f, 0f, 1f, 1f)]
    public void A_radial_fill_covers_its_share_of_the_rect_swept_from_the_origin(int origin, bool clockwise, float amount, float minX, float minY, float maxX, float maxY)
    {
        _image.FillMethod = FillMethod.Radial360;
        _image.FillOrigin = origin;
        _image.FillClockwise = clockwise;
        _image.FillAmount = amount;
        _ui.Host.RunFrame();

        var draw = Assert.Single(_ui.Screen.LastFrameDraws);
        Assert.Equal(HeadlessGraphics.DrawKind.Triangles, draw.Kind);
        float area = 0f;
        // Starting from the opposite extremes lets the first triangle replace both bounds.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int i = draw.FirstVertex; i < draw.FirstVertex + draw.VertexCount; i += 3)
        {
            var a = _ui.Screen.LastFrameVertices[i];
            var b = _ui.Screen.LastFrameVertices[i + 1];
            var c = _ui.Screen.LastFrameVertices[i + 2];
            // Half the cross product of two edges is the triangle's area; the absolute value makes
            // the winding irrelevant, which matters as both sweep directions are tested.
            area += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) / 2f;
            min = Vector2.Min(min, Vector2.Min(a, Vector2.Min(b, c)));
            max = Vector2.Max(max, Vector2.Max(a, Vector2.Max(b, c)));
        }

        // Area gives the amount and the bounds give the place, so both are needed. An eighth from
        // origin 3 has area 2500 but bounds of 100 × 50, because it is a triangle filling half of
        // that quarter.
        Assert.Equal(amount * W * H, area, 1);
        AssertNear(new RectF(X + minX * W, Y + minY * H, (maxX - minX) * W, (maxY - minY) * H), RectF.FromMinMax(min, max));
    }

    [Fact]
    public void An_empty_fill_draws_nothing()
    {
        _image.FillAmount = 0f;
        _ui.Host.RunFrame();
        // A zero amount must leave out the draw altogether, not record one of zero size.
        Assert.Empty(_ui.Screen.LastFrameDraws);
    }

    private static void AssertNear(RectF expected, RectF actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
        Assert.Equal(expected.Width, actual.Width, 2);
        Assert.Equal(expected.Height, actual.Height, 2);
    }
}
