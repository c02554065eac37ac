/*
 * Checks what world renderers send to the screen by running frames on a headless host and reading
 * the recorded draws and vertices. The constructor sets up one camera whose scale the expected
 * pixel values rest on; tests of the camera itself change its size, view or position first. Scene
 * changes reach the record only through RunFrame, so each check of a draw follows one. World y
 * points up and screen y down, which is why heights are subtracted and angles change sign.
 */
using System.Numerics;
using Orevane.Engine.Rendering;
using Orevane.Engine.Scene;
using static Orevane.Engine.Platform.Headless.HeadlessGraphics;

namespace Orevane.Engine.Tests.Rendering;

public sealed class WorldRenderingTests : IDisposable
{
    private readonly TestHost _t = new();
    private readonly Camera _camera;

    public WorldRenderingTests()
    {
        // 540 x 960 pixels over a half height of 5: 96 pixels a unit, world (0, 0) at pixel (270, 480).
        _camera = new SceneObject(_t.Host, "Camera").AddComponent<Camera>();
        _camera.OrthographicSize = 5f;
    }

    public void Dispose() => _t.Dispose();

    private IReadOnlyList<DrawRecord> Draws => _t.Platform.Recorder.LastFrameDraws;

    /// <summary>
    /// At 100 pixels a unit, a 100 × 50 texture is 1 × 0.5 units before scaling. The buffer holds
    /// four bytes a pixel.
    /// </summary>
    private Sprite MakeSprite(int width, int height, Vector2 pivot) =>
        new(_t.Host.Graphics.CreateTexture(width, height, new byte[width * height * 4]), pivot: pivot, pixelsPerUnit: 100f);

    [Fact]
    public void Sprite_is_placed_sized_turned_and_mirrored_in_screen_pixels()
    {
        var parent = new SceneObject(_t.Host, "parent");
        parent.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        parent.Transform.LocalScale = new Vector3(2f, 3f, 1f);
        var obj = new SceneObject(_t.Host, "sprite", parent);
        obj.Transform.LocalPosition = new Vector3(0f, 2f / 3f, 0f);
        obj.Transform.LocalEulerAngles = new Vector3(0f, 0f, 30f);
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = MakeSprite(100, 50, new Vector2(0.25f, 1f));
        renderer.Color = Color.Red;

        _t.Host.RunFrame();
        var d = Assert.Single(Draws);
        Assert.Equal(DrawKind.Texture, d.Kind);
        // The parent scales (0, 2/3) to (0, 2) and moves it to (1, 2), so the pixel is (270 + 96,
        // 480 - 192).
        AssertNear(new Vector2(366f, 288f), d.Position);
        // 1 × 0.5 units scaled by 2 and 3 is 2 × 1.5 units. The parent's unequal scale is taken
        // along the sprite's own axes, although the sprite is turned.
        AssertNear(new Vector2(192f, 144f), d.Size);
        // The pivot times the drawn size: 0.25 × 192 and 1 × 144.
        AssertNear(new Vector2(48f, 144f), d.Origin);
        Assert.Equal(-30f, d.Rotation, 3);
        Assert.Equal(new RectF(0, 0, 100, 50), d.Source);
        Assert.Equal(Color.Red, d.Color);

        renderer.FlipX = true;
        _t.Host.RunFrame();
        // Flipping moves the pivot to the other side, 192 - 48 = 144, and the negative source
        // width mirrors the image while the drawn size stays positive.
        AssertNear(new Vector2(144f, 144f), Draws[0].Origin);
        Assert.Equal(-100f, Draws[0].Source.Width);

        // A negative scale mirrors too, so it cancels the flip.
        obj.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        _t.Host.RunFrame();
        AssertNear(new Vector2(48f, 144f), Draws[0].Origin);
        Assert.Equal(100f, Draws[0].Source.Width);
        AssertNear(new Vector2(192f, 144f), Draws[0].Size);
    }

    [Fact]
    public void World_renderers_draw_by_sorting_layer_then_order_then_age()
    {
        var sprite = MakeSprite(10, 10, new Vector2(0.5f));
        SpriteRenderer Add(string name, int layer, int order, Color color)
        {
            var r = new SceneObject(_t.Host, name).AddComponent<SpriteRenderer>();
            r.Sprite = sprite;
            r.SortingLayer = layer;
            r.SortingOrder = order;
            r.Color = color;
            return r;
        }
        var a = Add("a", 1, 0, Color.Red);
        Add("b", 0, 5, Color.Green);
        Add("c", 0, 5, Color.Blue);
        Add("d", 0, -1, Color.Yellow);

        _t.Host.RunFrame();
        // Layer 0 comes before layer 1 whatever the order within it, so red is last. Green and
        // blue tie on both keys and keep the order they were added in.
        Assert.Equal([Color.Yellow, Color.Green, Color.Blue, Color.Red], Draws.Select(x => x.Color));

        // Changing the layer after a frame has been drawn must still move the renderer.
        a.SortingLayer = -1;
        _t.Host.RunFrame();
        Assert.Equal([Color.Red, Color.Yellow, Color.Green, Color.Blue], Draws.Select(x => x.Color));
    }

    [Fact]
    public void Hidden_renderers_come_back_in_their_place_in_the_order()
    {
        var sprite = MakeSprite(10, 10, new Vector2(0.5f));
        var colors = new[] { Color.Red, Color.Green, Color.Blue, Color.Yellow };
        var renderers = colors.Select((c, i) =>
        {
            var r = new SceneObject(_t.Host, "r" + i).AddComponent<SpriteRenderer>();
            r.Sprite = sprite;
            r.Color = c;
            return r;
        }).ToArray();
        // A first frame with everything visible, so that the renderers are hidden after they have
        // already been drawn in order.
        _t.Host.RunFrame();

        // Off by the object, by the component and by a parent; one of them re-sorted while off.
        renderers[0].SceneObject.SetActive(false);
        renderers[2].Enabled = false;
        var parent = new SceneObject(_t.Host, "parent");
        renderers[1].Transform.SetParent(parent.Transform);
        parent.SetActive(false);
        renderers[2].SortingOrder = -1;
        _t.Host.RunFrame();
        Assert.Equal([Color.Yellow], Draws.Select(x => x.Color));

        parent.SetActive(true);
        renderers[2].Enabled = true;
        renderers[0].SceneObject.SetActive(true);
        _t.Host.RunFrame();
        // Blue moves to the front through the order it was given while off. The others tie at 0
        // and return by age, not by when they were switched on again.
        Assert.Equal([Color.Blue, Color.Red, Color.Green, Color.Yellow], Draws.Select(x => x.Color));

        renderers[3].SceneObject.Destroy();
        _t.Host.RunFrame();
        // The object leaves the world at the end of the first frame, so the second one draws with
        // the renderer really gone.
        _t.Host.RunFrame();
        Assert.Equal([Color.Blue, Color.Red, Color.Green], Draws.Select(x => x.Color));
    }

    [Fact]
    public void A_moved_parent_moves_scales_and_turns_what_is_drawn_below_it()
    {
        var root = new SceneObject(_t.Host, "root");
        var middle = new SceneObject(_t.Host, "middle", root);
        var obj = new SceneObject(_t.Host, "sprite", middle);
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = MakeSprite(100, 100, new Vector2(0.5f));
        // Drawn once before anything moves, so the later frames must pick up changes made to
        // ancestors and not only to the sprite's own transform.
        _t.Host.RunFrame();
        AssertNear(new Vector2(270f, 480f), Draws[0].Position);

        root.Transform.LocalPosition = new Vector3(1f, 0f, 2f);
        root.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        middle.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        obj.Transform.LocalPosition = new Vector3(0.5f, 0f, 1f);
        _t.Host.RunFrame();
        // (0.5, 0) turned a quarter to (0, 0.5), doubled to (0, 1), moved to (1, 1): 96 pixels a unit.
        AssertNear(new Vector2(366f, 384f), Draws[0].Position);
        AssertNear(new Vector2(192f, 192f), Draws[0].Size);
        Assert.Equal(-90f, Draws[0].Rotation, 3);
        // Depth adds up along the chain: 2 from the root and 1 from the sprite, with a z scale of
        // 1.
        Assert.Equal(3f, obj.Transform.Position.Z, 3);

        root.Transform.LocalScale = Vector3.One;
        middle.Transform.LocalEulerAngles = Vector3.Zero;
        _t.Host.RunFrame();
        // Without the turn and scale the offsets simply add: 1 + 0.5 = 1.5 units, or 144 pixels
        // right of 270.
        AssertNear(new Vector2(414f, 480f), Draws[0].Position);
        AssertNear(new Vector2(96f, 96f), Draws[0].Size);
        Assert.Equal(0f, Draws[0].Rotation, 3);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void Camera_maps_world_to_screen_and_back(int width, int height)
    {
        _t.Platform.Recorder.Width = width;
        _t.Platform.Recorder.Height = height;
        _camera.Transform.Position = new Vector3(3f, -2f, -10f);
        _camera.OrthographicSize = 7f;

        // The view is two half heights tall, 14 units, so only the height of the window sets the
        // scale; the width just shows more or less.
        Assert.Equal(height / 14f, _camera.PixelsPerUnit, 4);
        AssertNear(new Vector2(width / 2f, height / 2f), _camera.WorldToScreenPoint(new Vector3(3f, -2f, 0f)));
        // World y 5 is 7 above the camera, exactly the half height, and so the top edge of the
        // screen.
        AssertNear(new Vector2(width / 2f, 0f), _camera.WorldToScreenPoint(new Vector3(3f, 5f, 0f)));
        // The last point lies far below the view, so the conversion must not clamp to the screen.
        // Only x and y are compared on the way back.
        foreach (var p in new[] { new Vector3(0f, 0f, -10f), new Vector3(-4.5f, 9.25f, -10f), new Vector3(12f, -30f, -10f) })
        {
            var back = _camera.ScreenToWorldPoint(_camera.WorldToScreenPoint(p));
            Assert.Equal(p.X, back.X, 3);
            Assert.Equal(p.Y, back.Y, 3);
        }
    }

    [Theory]
    [InlineData(60f, 5f)]
    [InlineData(52f, 4.2239f)]
    [InlineData(0f, 0.0756f)]
    public void Narrowing_the_field_of_view_zooms_in_about_the_camera(float fieldOfView, float visibleHalfHeight)
    {
        _camera.Transform.Position = new Vector3(1f, 1f, -10f);
        _camera.FieldOfView = fieldOfView;

        Assert.Equal(visibleHalfHeight, _camera.VisibleHalfHeight, 3);
        Assert.Equal(960f / (2f * _camera.VisibleHalfHeight), _camera.PixelsPerUnit, 3);
        AssertNear(new Vector2(270f, 480f), _camera.WorldToScreenPoint(new Vector3(1f, 1f, 0f)));
    }

    [Fact]
    public void World_text_is_sized_by_the_camera_and_aligned_on_its_object()
    {
        var obj = new SceneObject(_t.Host, "damage");
        obj.Transform.LocalPosition = new Vector3(-1f, 1f, 0f);
        var text = obj.AddComponent<TextRenderer>();
        text.Font = new Font("Fonts/Any.ttf");
        text.Text = "125";
        text.Size = 0.5f;
        text.Alignment = TextAlignment.Right;

        _t.Host.RunFrame();
        var d = Assert.Single(Draws);
        Assert.Equal("125", d.Text);
        // 0.5 units at 96 pixels a unit.
        Assert.Equal(48f, d.Size.X, 3);
        AssertNear(new Vector2(174f, 384f), d.Position);
        // The stand-in metric makes "125" at 48 pixels 72 wide and 48 high.
        AssertNear(new Vector2(72f, 24f), d.Origin);
    }

    [Fact]
    public void Polygon_fill_covers_its_area_in_pixels_and_outlines_its_points()
    {
        var obj = new SceneObject(_t.Host, "state");
        var polygon = obj.AddComponent<PolygonRenderer>();
        polygon.SetPoints([new(0, 0), new(2, 0), new(2, 1), new(1, 1), new(1, 2), new(0, 2)]);
        polygon.OutlineWidth = 2f;
        polygon.OutlineWidthInPixels = true;

        _t.Host.RunFrame();
        var recorder = _t.Platform.Recorder;
        var fill = Draws.Single(x => x.Kind == DrawKind.Triangles);
        float area = 0f;
        for (int i = 0; i < fill.VertexCount; i += 3)
        {
            var a = recorder.LastFrameVertices[fill.FirstVertex + i];
            var b = recorder.LastFrameVertices[fill.FirstVertex + i + 1];
            var c = recorder.LastFrameVertices[fill.FirstVertex + i + 2];
            // Half the cross product of two edges; the absolute value makes the sum independent of
            // the winding, which the flip of y reverses.
            area += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X)) / 2f;
        }
        // The L shape is a 2 × 2 square less a 1 × 1 corner, 3 square units.
        Assert.Equal(3f * 96f * 96f, area, 0);
        var outline = Draws.Single(x => x.Kind == DrawKind.LineStrip);
        // Six points and the first one again to close the strip.
        Assert.Equal(7, outline.VertexCount);
        // A width in pixels is passed on unscaled; in world units it would be multiplied by 96.
        Assert.Equal(2f, outline.Size.X);
        AssertNear(new Vector2(270f + 192f, 480f - 96f), recorder.LastFrameVertices[outline.FirstVertex + 2]);
    }

    [Fact]
    public void A_mesh_shared_by_shapes_draws_each_where_it_stands_as_its_own_polygons_would()
    {
        // One polygon of two rings: a 3 × 3 square, then the 1 × 1 hole in it.
        IReadOnlyList<IReadOnlyList<Vector2[]>> lakeland = [new[] { new Vector2[] { new(0, 0), new(3, 0), new(3, 3), new(0, 3) }, [new(1, 1), new(2, 1), new(2, 2), new(1, 2)] }];
        var mesh = ShapeMesh.Of(lakeland);
        ShapeRenderer Shape(string name, float x)
        {
            var renderer = new SceneObject(_t.Host, name).AddComponent<ShapeRenderer>();
            renderer.Transform.Position = new Vector3(x, 0f, 0f);
            renderer.OutlineWidth = 1f;
            return renderer;
        }
        var own = Shape("own", -2f);
        own.SetPolygons(lakeland);
        var left = Shape("left", -2f);
        left.SetMesh(mesh);
        var right = Shape("right", 1f);
        right.SetMesh(mesh);

        _t.Host.RunFrame();
        var recorder = _t.Platform.Recorder;
        // Fills are recorded in the order the shapes were added, since they tie on sorting: 0 is
        // own, 1 is left and 2 is right.
        Vector2[] Fill(int index)
        {
            var d = Draws.Where(x => x.Kind == DrawKind.Triangles).ElementAt(index);
            return recorder.LastFrameVertices.Skip(d.FirstVertex).Take(d.VertexCount).ToArray();
        }
        Assert.Equal(own.TriangleCount, left.TriangleCount);
        Assert.Equal(own.LocalBounds, right.LocalBounds);
        Assert.Equal(Fill(0), Fill(1));
        // The shared triangles are moved per shape, not in the mesh: the shape to the right is the same fill 3 units on.
        Assert.Equal(Fill(0).Select(p => p + new Vector2(3f * 96f, 0f)), Fill(2));
        // Three shapes with two rings each, as the hole is outlined too.
        Assert.Equal(6, Draws.Count(x => x.Kind == DrawKind.LineStrip));
    }

    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");
    }
}
