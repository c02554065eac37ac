using System.Numerics;

namespace Orevane.Engine.Rendering;

/// <summary>Whole-image effects: blur, shadows and glows of other images, and noise for rough surfaces.</summary>
public sealed partial class PixelImage
{
    /// <summary>Blurs the image (three box passes, close to a gaussian of about <paramref name="radius"/> pixels).</summary>
    public void Blur(int radius)
    {
        if (radius < 1) return;
        var scratch = new Vector4[Math.Max(Width, Height)];
        for (int pass = 0; pass < 3; pass++)
        {
            for (int y = 0; y < Height; y++) BoxLine(y * Width, 1, Width, radius, scratch);
            for (int x = 0; x < Width; x++) BoxLine(x, Width, Height, radius, scratch);
        }
    }

    /// <summary>
    /// Composites a blurred silhouette of <paramref name="shape"/> (its alpha, in <paramref name="color"/>) with its
    /// top-left corner at (x, y): a drop shadow when offset below the shape, a glow when drawn under it in a light colour.
    /// </summary>
    public void DrawShadow(PixelImage shape, int x, int y, float blurRadius, Color color)
    {
        var shadow = new PixelImage(Width, Height);
        var c = Paint.Premultiply(color);
        int x0 = Math.Max(0, x), y0 = Math.Max(0, y);
        int x1 = Math.Min(Width, x + shape.Width), y1 = Math.Min(Height, y + shape.Height);
        for (int py = y0; py < y1; py++)
        {
            for (int px = x0; px < x1; px++)
            {
                shadow._pixels[py * Width + px] = c * shape._pixels[(py - y) * shape.Width + (px - x)].W;
            }
        }
        shadow.Blur((int)MathF.Round(blurRadius));
        DrawImage(shadow, 0, 0);
    }

    /// <summary>
    /// Darkens and lightens what is drawn by fractal noise (rock, dirt): each colour is scaled by a factor within
    /// 1 ± <paramref name="amount"/>; transparency is kept.
    /// </summary>
    public void ApplyNoise(float amount, float cellSize, int seed, int octaves = 4)
    {
        float scale = 1f / Math.Max(cellSize, 1e-4f);
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                ref var p = ref _pixels[y * Width + x];
                if (p.W <= 0f) continue;
                float n = Noise.Fractal((x + 0.5f) * scale, (y + 0.5f) * scale, seed, octaves);
                float factor = 1f + amount * (n * 2f - 1f);
                var rgb = Vector3.Clamp(new Vector3(p.X, p.Y, p.Z) * factor, Vector3.Zero, new Vector3(p.W));
                p = new Vector4(rgb, p.W);
            }
        }
    }

    private void BoxLine(int start, int stride, int count, int radius, Vector4[] scratch)
    {
        for (int i = 0; i < count; i++) scratch[i] = _pixels[start + i * stride];
        float norm = 1f / (2 * radius + 1);
        var sum = Vector4.Zero;
        // Edges count as transparent so a shape near the border fades out instead of smearing.
        for (int i = 0; i <= radius && i < count; i++) sum += scratch[i];
        for (int i = 0; i < count; i++)
        {
            _pixels[start + i * stride] = sum * norm;
            int add = i + radius + 1;
            int remove = i - radius;
            if (add < count) sum += scratch[add];
            if (remove >= 0) sum -= scratch[remove];
        }
    }
}
