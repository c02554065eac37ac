using System.Numerics;

namespace Orevane.Engine.Rendering;

/// <summary>
/// An RGBA image drawn in code (procedural art): anti-aliased shapes, gradients, soft shadows, glow and noise,
/// each composited over what is already there. Pixel (0, 0) is the top-left corner; a pixel's centre is at +0.5.
/// Turn it into a texture with <see cref="ToRgba"/> and <see cref="IGraphics.CreateTexture"/> (or <see cref="ProceduralSprites"/>).
/// </summary>
public sealed partial class PixelImage
{
    /// <summary>The largest width or height accepted.</summary>
    public const int MaxSize = 8192;

    // Premultiplied RGBA, so that compositing and blurring stay free of dark fringes.
    private readonly Vector4[] _pixels;

    public PixelImage(int width, int height)
    {
        if (width is < 1 or > MaxSize) throw new ArgumentOutOfRangeException(nameof(width), width, "An image is 1 to 8192 pixels wide.");
        if (height is < 1 or > MaxSize) throw new ArgumentOutOfRangeException(nameof(height), height, "An image is 1 to 8192 pixels high.");
        Width = width;
        Height = height;
        _pixels = new Vector4[width * height];
    }

    public int Width { get; }

    public int Height { get; }

    public Vector2 Size => new(Width, Height);

    public Vector2 Center => new(Width / 2f, Height / 2f);

    /// <summary>The colour of a pixel (straight alpha); transparent outside the image.</summary>
    public Color GetPixel(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return Color.Clear;
        var p = _pixels[y * Width + x];
        return p.W <= 0f ? Color.Clear : new Color(p.X / p.W, p.Y / p.W, p.Z / p.W, p.W);
    }

    /// <summary>Replaces a pixel (no blending); ignored outside the image.</summary>
    public void SetPixel(int x, int y, Color color)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        _pixels[y * Width + x] = Paint.Premultiply(color);
    }

    /// <summary>Replaces every pixel with <paramref name="color"/> (transparent by default).</summary>
    public void Clear(Color color = default)
    {
        Array.Fill(_pixels, Paint.Premultiply(color));
    }

    /// <summary>Covers the whole image with <paramref name="paint"/>, over what is there.</summary>
    public void Fill(Paint paint)
    {
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++) Blend(x, y, paint.PremultipliedAt(new Vector2(x + 0.5f, y + 0.5f)), 1f);
        }
    }

    /// <summary>The sum of every pixel's alpha: the covered area in pixels.</summary>
    public float CoveredArea()
    {
        float sum = 0f;
        foreach (var p in _pixels) sum += p.W;
        return sum;
    }

    /// <summary>Composites <paramref name="source"/> over this image with its top-left corner at (x, y), tinted.</summary>
    public void DrawImage(PixelImage source, int x, int y, Color? tint = null)
    {
        var t = tint is { } c ? Paint.Premultiply(c) : Vector4.One;
        int x0 = Math.Max(0, x), y0 = Math.Max(0, y);
        int x1 = Math.Min(Width, x + source.Width), y1 = Math.Min(Height, y + source.Height);
        for (int py = y0; py < y1; py++)
        {
            for (int px = x0; px < x1; px++)
            {
                var s = source._pixels[(py - y) * source.Width + (px - x)];
                BlendPremultiplied(px, py, new Vector4(s.X * t.X, s.Y * t.Y, s.Z * t.Z, s.W * t.W));
            }
        }
    }

    /// <summary>A copy of this image.</summary>
    public PixelImage Clone()
    {
        var copy = new PixelImage(Width, Height);
        Array.Copy(_pixels, copy._pixels, _pixels.Length);
        return copy;
    }

    /// <summary>The pixels as straight-alpha RGBA bytes, top row first (what <see cref="IGraphics.CreateTexture"/> takes).</summary>
    public byte[] ToRgba()
    {
        var bytes = new byte[Width * Height * 4];
        WriteRgba(bytes);
        return bytes;
    }

    /// <summary>
    /// Writes straight-alpha RGBA bytes. Fully transparent pixels take the colour of their visible neighbours,
    /// so that filtering a scaled texture does not darken its edges.
    /// </summary>
    public void WriteRgba(Span<byte> destination)
    {
        if (destination.Length < Width * Height * 4) throw new ArgumentException("The buffer is smaller than the image.", nameof(destination));
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                var p = _pixels[y * Width + x];
                Vector3 rgb;
                if (p.W > 0f) rgb = new Vector3(p.X, p.Y, p.Z) / p.W;
                else rgb = NeighbourColor(x, y);
                int i = (y * Width + x) * 4;
                destination[i] = ToByte(rgb.X);
                destination[i + 1] = ToByte(rgb.Y);
                destination[i + 2] = ToByte(rgb.Z);
                destination[i + 3] = ToByte(p.W);
            }
        }
    }

    /// <summary>Blends a premultiplied colour scaled by <paramref name="coverage"/> over a pixel.</summary>
    private void Blend(int x, int y, Vector4 premultiplied, float coverage)
    {
        if (coverage <= 0f) return;
        BlendPremultiplied(x, y, premultiplied * coverage);
    }

    private void BlendPremultiplied(int x, int y, Vector4 source)
    {
        ref var d = ref _pixels[y * Width + x];
        d = source + d * (1f - source.W);
    }

    private Vector3 NeighbourColor(int x, int y)
    {
        Vector3 sum = Vector3.Zero;
        float weight = 0f;
        for (int dy = -1; dy <= 1; dy++)
        {
            int ny = y + dy;
            if ((uint)ny >= (uint)Height) continue;
            for (int dx = -1; dx <= 1; dx++)
            {
                int nx = x + dx;
                if ((uint)nx >= (uint)Width) continue;
                var n = _pixels[ny * Width + nx];
                if (n.W <= 0f) continue;
                sum += new Vector3(n.X, n.Y, n.Z);
                weight += n.W;
            }
        }
        return weight > 0f ? sum / weight : Vector3.Zero;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
