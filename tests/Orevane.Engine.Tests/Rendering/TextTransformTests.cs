/*
 * Checks how text quads are transformed, first on the pure maths of GlyphQuad and then through a
 * headless host. The second test draws one text upright and measures it, then changes its scale
 * and angles and compares the recorded corners with that measure. Corners runs a frame itself, so
 * transform changes must be made before it is called.
 */
using System.Numerics;
using Orevane.Engine.Platform.Headless;
using Orevane.Engine.Rendering;
using Orevane.Engine.Scene;

namespace Orevane.Engine.Tests.Rendering;

public sealed class TextTransformTests : IDisposable
{
    private readonly TestHost _t = new();

    public void Dispose() => _t.Dispose();

    // A 10 × 4 box with its centre (5, 2) placed at (100, 50): corners top left, top right, bottom right, bottom left.
    [Theory]
    [InlineData(1f, 1f, 90f, 102f, 45f, 102f, 55f, 98f, 55f, 98f, 45f)]
    [InlineData(1f, 1f, 180f, 105f, 52f, 95f, 52f, 95f, 48f, 105f, 48f)]
    [InlineData(2f, 0.5f, 0f, 90f, 49f, 110f, 49f, 110f, 51f, 90f, 51f)]
    // Mirrored across (a turn past 90° about the vertical axis) and stretched up.
    [InlineData(-0.5f, 2f, 0f, 102.5f, 46f, 97.5f, 46f, 97.5f, 54f, 102.5f, 54f)]
    public void A_glyph_quad_turns_squashes_and_mirrors_about_its_origin(
        float sx, float sy, float degrees, float tlx, float tly, float trx, float try_, float brx, float bry, float blx, float bly)
    {
        // Offsets from the origin are scaled, turned, then moved. For 90°, the top left is (0, 0)
        // - (5, 2) = (-5, -2), which turns to (2, -5) and lands at (102, 45); y grows downwards,
        // so that is clockwise on screen.
        var transform = GlyphQuad.TextTransform(new Vector2(100f, 50f), new Vector2(5f, 2f), new Vector2(sx, sy), degrees);
        var quad = GlyphQuad.Map(transform, new RectF(0f, 0f, 10f, 4f));

        Vector2[] expected = [new(tlx, tly), new(trx, try_), new(brx, bry), new(blx, bly)];
        Vector2[] actual = [quad.TopLeft, quad.TopRight, quad.BottomRight, quad.BottomLeft];
        for (int i = 0; i < 4; i++)
        {
            Assert.True(Vector2.Distance(expected[i], actual[i]) < 1e-3f, $"corner {i}: {actual[i]}, expected {expected[i]}");
        }
    }

    [Fact]
    public void A_text_squashed_or_turned_about_the_vertical_axis_is_drawn_through_its_full_transform()
    {
        var host = _t.Host;
        new SceneObject(host, "Camera").AddComponent<Camera>();
        var text = new SceneObject(host, "damage").AddComponent<TextRenderer>();
        text.Font = new Font("Fonts/Any.ttf");
        text.Text = "25";

        host.RunFrame();
        var upright = Assert.Single(_t.Platform.Recorder.LastFrameDraws);
        Assert.Equal(HeadlessGraphics.DrawKind.Text, upright.Kind);
        // Measured at the size the upright draw recorded, so the later checks are ratios of this
        // box and need no real font metrics.
        var box = _t.Platform.Recorder.MeasureText(text.Font, text.Text, upright.Size.X, upright.Size.Y);

        // Twice as wide as tall: laid out at the larger size, half as tall on screen.
        text.Transform.LocalScale = new Vector3(2f, 1f, 1f);
        var (tl, tr, bl) = Corners();
        Assert.Equal(2f * box.X, Vector2.Distance(tl, tr), 2);
        Assert.Equal(box.Y, Vector2.Distance(tl, bl), 2);

        // Turned 120° about the vertical axis: mirrored and half as wide, and turned 90° on screen as well.
        text.Transform.LocalScale = Vector3.One;
        // The cosine of 120° is -0.5, which gives both the mirroring and the half width.
        text.Transform.LocalEulerAngles = new Vector3(0f, 120f, 90f);
        (tl, tr, bl) = Corners();
        Assert.Equal(box.X / 2f, Vector2.Distance(tl, tr), 2);
        Assert.Equal(0f, tr.X - tl.X, 2);
        Assert.True(tr.Y > tl.Y, "mirrored across, then turned: the top edge runs down the screen");
        Assert.Equal(box.Y, Vector2.Distance(tl, bl), 2);
    }

    /// <summary>
    /// Vertices run top left, top right, bottom right, bottom left from FirstVertex, hence the
    /// offsets 0, 1 and 3.
    /// </summary>
    private (Vector2 TopLeft, Vector2 TopRight, Vector2 BottomLeft) Corners()
    {
        _t.Host.RunFrame();
        var draw = Assert.Single(_t.Platform.Recorder.LastFrameDraws);
        Assert.Equal(HeadlessGraphics.DrawKind.TransformedText, draw.Kind);
        var v = _t.Platform.Recorder.LastFrameVertices;
        return (v[draw.FirstVertex], v[draw.FirstVertex + 1], v[draw.FirstVertex + 3]);
    }
}
