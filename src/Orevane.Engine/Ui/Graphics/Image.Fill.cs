using System.Numerics;
using Orevane.Engine.Rendering;

namespace Orevane.Engine.Ui.Graphics;

public sealed partial class Image
{
    /// <summary>
    /// The triangles of a radial fill of <paramref name="rect"/>: a fan from the centre over the sector swept from the
    /// origin, measured on the rect as if it were square (a quarter fill covers a quarter of the area). Returns the vertex count.
    /// </summary>
    internal static int RadialFill(RectF rect, float amount, int origin, bool clockwise, Span<Vector2> outline, Span<Vector2> triangles)
    {
        if (amount <= 0f) return 0;
        float start = (origin & 3) switch { 0 => -90f, 1 => 0f, 2 => 90f, _ => 180f };
        float sweep = amount * 360f;
        float direction = clockwise ? -1f : 1f;

        int count = 0;
        outline[count++] = OnSquare(start);
        // The origins sit on edge midpoints, so the corners come 45, 135, 225 and 315 degrees into the sweep.
        for (float corner = 45f; corner < sweep && corner < 360f; corner += 90f) outline[count++] = OnSquare(start + direction * corner);
        outline[count++] = OnSquare(start + direction * sweep);

        var centre = rect.Center;
        var half = rect.Size / 2f;
        int vertices = 0;
        for (int i = 0; i + 1 < count; i++)
        {
            triangles[vertices++] = centre;
            triangles[vertices++] = centre + outline[i] * half;
            triangles[vertices++] = centre + outline[i + 1] * half;
        }
        return vertices;
    }

    private static Vector2 OnSquare(float degrees)
    {
        float radians = degrees * (MathF.PI / 180f);
        var d = new Vector2(MathF.Cos(radians), MathF.Sin(radians));
        return d / MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
    }

    private void DrawFilled(GraphicContext context, Sprite? sprite, RectF rect, Color color)
    {
        float amount = _fillAmount;
        if (amount <= 0f) return;
        if (FillMethod == FillMethod.Radial360)
        {
            // Scratch on the stack: a window builds hundreds of images and only a few of them fill radially.
            Span<Vector2> outline = stackalloc Vector2[6];
            Span<Vector2> triangles = stackalloc Vector2[15];
            int n = RadialFill(rect, amount, FillOrigin, FillClockwise, outline, triangles);
            context.FillTriangles(triangles[..n], color);
            return;
        }

        var part = rect;
        var source = sprite?.Source ?? default;
        if (FillMethod == FillMethod.Horizontal)
        {
            float width = rect.Width * amount;
            float cut = source.Width * amount;
            bool fromRight = FillOrigin == 1;
            part = new RectF(fromRight ? rect.XMax - width : rect.X, rect.Y, width, rect.Height);
            source = new RectF(fromRight ? source.XMax - cut : source.X, source.Y, cut, source.Height);
        }
        else
        {
            float height = rect.Height * amount;
            float cut = source.Height * amount;
            bool fromTop = FillOrigin == 1;
            part = new RectF(rect.X, fromTop ? rect.YMax - height : rect.Y, rect.Width, height);
            // Texture rows run top down, so the bottom of the image is the end of the source.
            source = new RectF(source.X, fromTop ? source.Y : source.YMax - cut, source.Width, cut);
        }
        if (sprite is null) context.FillRect(part, color);
        else context.DrawTexture(sprite.Texture, source, part, color);
    }
}
