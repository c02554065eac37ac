/*
 * Paints a state's flag into a 120 by 80 image and serves it as a sprite. Of looks the sprite up
 * by the state's ID and passes Draw along to make it; Draw lays down a base colour, adds the
 * pattern over it and strokes the border last, so the border covers the pattern's rough ends.
 */
using System.Numerics;
using Orevane.Core;
using Orevane.Engine;
using Orevane.Engine.Rendering;
using Orevane.Map;

namespace Orevane.Ui.Main;

/// <summary>The states' flags as interface pictures, drawn from each state's pattern and colours once per host.</summary>
public static class StateFlagIcons
{
    public const int Width = 120;
    public const int Height = 80;

    private static readonly Color Edge = Palette.CaveDark;

    public static Sprite Of(GameHost host, StateInfoData state) =>
        ProceduralSprites.Of(host).Get("ui/flag/" + state.ID, () => Draw(state.Flag));

    public static PixelImage Draw(StateFlag flag)
    {
        var image = new PixelImage(Width, Height);
        var colors = flag.Colors;
        // Tolerates short colour lists: an index past the end takes the last colour, and an empty
        // list gives gray. With a single colour First(1) equals First(0), so a cross or star
        // merges into its field.
        Color First(int i) => colors.Count == 0 ? Color.Gray : colors[Math.Min(i, colors.Count - 1)];
        var field = new RectF(4f, 4f, Width - 8f, Height - 8f);
        image.FillRect(field, First(0));
        var c = field.Center;
        switch (flag.Pattern)
        {
            case FlagPattern.HorizontalBands:
                Bands(image, field, colors, vertical: false);
                break;
            case FlagPattern.VerticalBands:
                Bands(image, field, colors, vertical: true);
                break;
            case FlagPattern.Saltire:
                image.DrawLine(field.Min, field.Max, 12f, First(1));
                image.DrawLine(new Vector2(field.X, field.YMax), new Vector2(field.XMax, field.Y), 12f, First(1));
                break;
            case FlagPattern.Cross:
                image.FillRect(new RectF(c.X - 7f, field.Y, 14f, field.Height), First(1));
                image.FillRect(new RectF(field.X, c.Y - 7f, field.Width, 14f), First(1));
                break;
            case FlagPattern.Canton:
                var canton = new RectF(field.X, field.Y, field.Width * 0.45f, field.Height * 0.55f);
                image.FillRect(canton, First(1));
                // The star has no fallback: without a third colour the canton stays plain.
                if (colors.Count > 2) image.FillPolygon(PixelImage.StarPoints(canton.Center, 13f, 5.5f), colors[2]);
                break;
            case FlagPattern.Star:
                image.FillPolygon(PixelImage.StarPoints(c, 27f, 11f), First(1));
                break;
            default:
                // Three colours give a disc of 17 on one of 22, which leaves a 5-pixel ring; fewer
                // give one disc of 20.
                if (colors.Count > 2) image.FillCircle(c, 22f, colors[2]);
                image.FillCircle(c, colors.Count > 2 ? 17f : 20f, First(1));
                break;
        }
        image.StrokeRoundedRect(new RectF(2f, 2f, Width - 4f, Height - 4f), 6f, 4f, Edge);
        return image;
    }

    private static void Bands(PixelImage image, RectF field, List<Color> colors, bool vertical)
    {
        int count = Math.Max(colors.Count, 1);
        for (int i = 0; i < colors.Count; i++)
        {
            // Three colours across 112 pixels start at 4, 41.3 and 78.7. The extra pixel closes
            // seams between bands: the next band paints over it, and the last one's spill lies
            // under the border.
            var band = vertical
                ? new RectF(field.X + field.Width * i / count, field.Y, field.Width / count + 1f, field.Height)
                : new RectF(field.X, field.Y + field.Height * i / count, field.Width, field.Height / count + 1f);
            image.FillRect(band, colors[i]);
        }
    }

    private static void FillRect(this PixelImage image, RectF rect, Color color) => image.FillRoundedRect(rect, 0f, color, 0.5f);
}
