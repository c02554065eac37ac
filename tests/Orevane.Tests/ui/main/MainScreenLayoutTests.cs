/*
 * Measures on screen how the main panels overlap the cave behind them. The panels' rectangles are
 * taken once, then caves are loaded along the NextCave chain until each of three location sizes
 * has been seen. In each, the props must end above the energy bar, and the lantern must not show
 * through the column of figures. ScreenRect turns world sprites into screen rectangles, so that
 * both sides are compared in pixels.
 */
using System.Numerics;
using Orevane.Economy.Caves;
using Orevane.Engine.Rendering;
using Orevane.Engine.Scene;
using Orevane.Engine.Ui;
using Orevane.Engine.Ui.Graphics;
using Orevane.Engine.Ui.Layout;
using Orevane.Tests.Ui.Upgrades;
using Orevane.Ui.Main;

namespace Orevane.Tests.Ui.Main;

/// <summary>What the main screen's panels must leave visible of the cave, and what they must hide, in every location size.</summary>
public sealed class MainScreenLayoutTests : IDisposable
{
    private readonly UpgradeWindowsGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_energy_bar_hides_no_prop_and_the_figure_column_hides_the_lantern_behind_it()
    {
        var main = _game.Windows.Get<WindowMain>()!;
        var energy = main.Transform.Find("Heat Information/Energy")!.SceneObject.GetComponent<Image>()!.RectTransform.GetScreenRect();
        var information = main.GetComponent<WindowMainCaveInformation>() ?? main.SceneObject.GetComponentsInChildren<WindowMainCaveInformation>().Single();
        // Gold and income shown: two chips, the usual pair from the first cave on.
        information.RefreshCharacteristics(new(2), new(0.004), 0, 0, 0, 0);
        // The column is three separate rectangles, the two chips and the spine. They are kept
        // apart so that a gap between them is not mistaken for cover.
        var column = new[] { information.Gold!, information.Income! }
            .Select(row => row.Root.GetComponent<Image>()!.RectTransform.GetScreenRect())
            .Append(information.Spine!.SceneObject.GetComponent<Image>()!.RectTransform.GetScreenRect())
            .ToList();

        var seen = new HashSet<LocationSizeType>();
        // Caves whose size was already measured are passed over, and the walk stops after the
        // third size or at the end of the chain.
        for (var cave = _game.Caves.CurrentCaveData; cave is not null && seen.Count < 3; cave = cave.NextCave)
        {
            if (!seen.Add(cave.LocationSize)) continue;
            _game.Caves.LoadCave(cave, doFast: true);
            // A second of play lets the new cave settle before the camera and the active sprites
            // are read.
            _game.Run(1.0);
            var camera = _game.Host.Rendering.MainCamera!;
            var sprites = _game.Host.World.FindAll<SpriteRenderer>().Where(s => s.SceneObject.ActiveInHierarchy).ToList();

            foreach (var prop in sprites.Where(s => s.Name == "Prop"))
            {
                var rect = ScreenRect(camera, prop);
                // Screen Y grows downwards, so a prop's bottom edge is Y + Height, and it must not
                // be greater than the bar's top. Touching is allowed.
                Assert.True(rect.Y + rect.Height <= energy.Y,
                    $"In cave {cave.Name} a prop reaches {rect.Y + rect.Height:0} px, below the energy bar's top at {energy.Y:0} px.");
            }

            // With several lanterns in view, the leftmost is the one tested.
            var lantern = sprites.Where(s => s.Name == "Lantern").Select(s => ScreenRect(camera, s)).MinBy(r => r.X);
            var top = column.Min(r => r.Y);
            var bottom = column.Max(r => r.Y + r.Height);
            var left = column.Min(r => r.X);
            var right = column.Max(r => r.X + r.Width);
            // Samples the lantern every 2 px in both directions rather than intersecting shapes,
            // so a gap narrower than that could pass between two points.
            for (float x = lantern.X; x <= lantern.X + lantern.Width; x += 2f)
                for (float y = lantern.Y; y <= lantern.Y + lantern.Height; y += 2f)
                {
                    // Points outside the column's overall bounds are ignored, since the lantern
                    // may stick out past it. Inside the bounds, each point must lie in one of the
                    // three rectangles.
                    if (x < left || x > right || y < top || y > bottom) continue;
                    Assert.True(column.Any(r => r.Contains(new Vector2(x, y))),
                        $"In cave {cave.Name} the lantern shows through the figure column at ({x:0}, {y:0}).");
                }
        }
        // Fails if the chain ended early, because the checks above would then have missed a
        // location size.
        Assert.Equal(3, seen.Count);
    }

    /// <summary>The screen rectangle a sprite is drawn in, from its world size, pivot and the camera.</summary>
    private static RectF ScreenRect(Camera camera, SpriteRenderer renderer)
    {
        var sprite = renderer.Sprite!;
        var scale = renderer.Transform.LossyScale;
        // An explicit renderer size wins over the sprite's own. The scale is taken as absolute, so
        // a mirrored sprite keeps a positive size.
        var size = (renderer.Size ?? sprite.WorldSize) * new Vector2(Math.Abs(scale.X), Math.Abs(scale.Y));
        var at = renderer.Transform.Position;
        // A sprite's pivot is measured from its top-left corner.
        var topLeft = new Vector3(at.X - sprite.Pivot.X * size.X, at.Y + sprite.Pivot.Y * size.Y, 0f);
        // World Y points up and screen Y down. A 2 by 1 sprite at the origin with its pivot at
        // (0.5, 0.5) has its top-left corner at (-1, 0.5) and its bottom-right at (1, -0.5). Min
        // and Abs then give a rectangle with positive sides, whichever way the corners project.
        var a = camera.WorldToScreenPoint(topLeft);
        var b = camera.WorldToScreenPoint(topLeft + new Vector3(size.X, -size.Y, 0f));
        return new RectF(Math.Min(a.X, b.X), Math.Min(a.Y, b.Y), Math.Abs(b.X - a.X), Math.Abs(b.Y - a.Y));
    }
}
