using System.Numerics;
using Orevane.Core;
using Orevane.Economy.Caves.Scene;
using Orevane.Engine;
using Orevane.Engine.Rendering;

namespace Orevane.Mining.Scene;

/// <summary>
/// The wall's pictures, drawn once per host and shape: a chiselled stone slab with a soft shadow, and its cracks in
/// stages — a few hairlines from the point of impact, then longer forks and chips, then fractures to the edges.
/// </summary>
internal static class WallArt
{
    /// <summary>The slab's width in pixels; its height follows the wall's proportions.</summary>
    public const int SlabPixels = 440;

    /// <summary>Room around the slab for its shadow, in pixels.</summary>
    public const int Margin = 18;

    private static readonly Color Outline = Palette.Ink;
    private static readonly Color StoneLight = Palette.WallStoneLight;
    private static readonly Color StoneDark = Palette.WallStoneDark;
    private static readonly Color CrackDark = Palette.CrackDark;
    private static readonly Color CrackLight = Palette.CrackLight;

    /// <summary>The slab's height in pixels; every wall has the proportions of <see cref="Aspect"/>.</summary>
    public const int SlabHeightPixels = (int)(SlabPixels / Aspect);

    /// <summary>Width over height of every wall.</summary>
    public const float Aspect = LocationLayout.WallAspect;

    /// <summary>The world size of the whole picture (slab and margin) for a slab <paramref name="width"/> units wide.</summary>
    public static Vector2 PictureSize(float width) =>
        new(width * (SlabPixels + 2f * Margin) / SlabPixels, width / Aspect * (SlabHeightPixels + 2f * Margin) / SlabHeightPixels);

    public static Sprite Slab(GameHost host) => ProceduralSprites.Of(host).Get("wall/slab", DrawSlab);

    /// <summary>The cracks that appear at <paramref name="stage"/> (1 to 4).</summary>
    public static Sprite Cracks(GameHost host, int stage) =>
        ProceduralSprites.Of(host).Get("wall/cracks/" + stage, () => DrawCracks(stage));

    private static PixelImage DrawSlab()
    {
        const int seed = 31;
        int width = SlabPixels + 2 * Margin, height = SlabHeightPixels + 2 * Margin;
        var slab = new PixelImage(width, height);
        var centre = new Vector2(width / 2f, height / 2f);
        var half = new Vector2(SlabPixels / 2f, SlabHeightPixels / 2f);
        const float corner = 24f;
        const float rim = 8f;
        const float shadowDrop = 9f;
        const float shadowBlur = 16f;

        // Chisel planes: each pixel takes the light of the nearest of a few points.
        var random = new ArtRandom(seed);
        Span<Vector2> planes = stackalloc Vector2[10];
        Span<float> planeLight = stackalloc float[10];
        for (int i = 0; i < planes.Length; i++)
        {
            planes[i] = new Vector2(random.Range(Margin, Margin + SlabPixels), random.Range(Margin, Margin + SlabHeightPixels));
            planeLight[i] = random.Range(-0.1f, 0.1f);
        }

        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                // A ragged edge: the outline wobbles with noise taken along the way round.
                float around = MathF.Atan2((p.Y - centre.Y) * Aspect, p.X - centre.X) / MathF.Tau + 0.5f;
                float wobble = (Noise.Value(around * 46f, 0.5f, seed) - 0.5f) * 12f;
                float d = RoundedBox(p - centre, half, corner) + wobble;
                // The soft shadow below is the same shape, lower down and blurred by its distance.
                float shadowDistance = RoundedBox(p - centre - new Vector2(0f, shadowDrop), half, corner) + wobble;
                float shadow = 0.6f * Smooth(Math.Clamp(0.5f - shadowDistance / shadowBlur, 0f, 1f));
                if (d > 1f)
                {
                    if (shadow > 0f) slab.SetPixel(x, y, Color.Black.WithAlpha(shadow));
                    continue;
                }
                float coverage = Math.Clamp(0.5f - d, 0f, 1f);

                float n = Noise.Fractal(p.X / 80f, p.Y / 80f, seed, 4);
                var c = Color.Lerp(StoneDark, StoneLight, Math.Clamp(n * 1.4f - 0.2f, 0f, 1f));
                int nearest = 0;
                float best = float.MaxValue;
                for (int i = 0; i < planes.Length; i++)
                {
                    float distance = Vector2.DistanceSquared(p, planes[i]);
                    if (distance < best) { best = distance; nearest = i; }
                }
                float v = (p.Y - Margin) / SlabHeightPixels;
                c = Scale(c, (1f + planeLight[nearest]) * (1.14f - 0.36f * v));
                if (d > -rim)
                {
                    // The rim catches the light at the top left and falls into shade at the bottom right.
                    float edge = 1f + d / rim;
                    var outward = Vector2.Normalize((p - centre) / half + new Vector2(1e-4f));
                    float lit = -(outward.X + outward.Y) * 0.7071f;
                    c = lit > 0f ? Color.Lerp(c, Color.White, edge * lit * 0.35f) : Color.Lerp(c, Color.Black, edge * -lit * 0.4f);
                }
                if (d > -3.5f) c = Color.Lerp(c, Outline, Math.Clamp((d + 3.5f) / 1.5f, 0f, 1f));
                // Stone over shadow, composited here so that one pass draws both.
                float alpha = coverage + shadow * (1f - coverage);
                slab.SetPixel(x, y, new Color(c.R * coverage / alpha, c.G * coverage / alpha, c.B * coverage / alpha, alpha));
            }
        }
        slab.ApplyNoise(0.07f, 5f, seed + 3, 2);
        DrawStrata(slab, ref random);
        return slab;
    }

    private static float RoundedBox(Vector2 p, Vector2 half, float corner)
    {
        var q = Vector2.Abs(p) - half + new Vector2(corner);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - corner;
    }

    private static float Smooth(float t) => t * t * (3f - 2f * t);

    /// <summary>Layers in the stone: faint wavy lines across, drawn a segment at a time.</summary>
    private static void DrawStrata(PixelImage slab, ref ArtRandom random)
    {
        const int points = 12;
        for (int s = 1; s <= 3; s++)
        {
            float y = Margin + SlabHeightPixels * s / 4f + random.Range(-10f, 10f);
            var previous = Vector2.Zero;
            for (int i = 0; i < points; i++)
            {
                float x = Margin + 30f + i * (SlabPixels - 60f) / (points - 1f);
                var at = new Vector2(x, y + 5f * MathF.Sin(i * 0.9f + s) + random.Range(-2f, 2f));
                if (i > 0) slab.DrawLine(previous, at, 3f, Color.Black.WithAlpha(0.14f), softness: 2f);
                previous = at;
            }
        }
    }

    private static Color Scale(Color c, float factor) => new(c.R * factor, c.G * factor, c.B * factor, c.A);

    private static PixelImage DrawCracks(int stage)
    {
        const int height = SlabHeightPixels;
        var image = new PixelImage(SlabPixels + 2 * Margin, height + 2 * Margin);
        var bounds = new RectF(Margin + 14f, Margin + 12f, SlabPixels - 28f, height - 24f);
        var impact = new Vector2(Margin + SlabPixels * 0.52f, Margin + height * 0.42f);
        float reach = Math.Min(SlabPixels, height);
        var random = new ArtRandom((uint)(stage * 7919 + 17));
        (int Count, float Length, float Width) = stage switch
        {
            1 => (3, 0.22f, 4f),
            2 => (4, 0.34f, 5f),
            3 => (5, 0.5f, 6f),
            _ => (7, 0.9f, 7f),
        };
        for (int i = 0; i < Count; i++)
        {
            float angle = (i + random.Range(0.1f, 0.9f)) * MathF.Tau / Count + stage * 0.7f;
            var start = impact + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * reach * 0.04f * (stage - 1);
            Crack(image, bounds, start, angle, reach * Length, Width, ref random, branches: stage >= 2 ? 2 : 0);
        }
        if (stage >= 3) Chips(image, impact, reach * (stage == 3 ? 0.08f : 0.13f), stage * 6, ref random);
        return image;
    }

    private static void Crack(PixelImage image, RectF bounds, Vector2 start, float angle, float length, float width, ref ArtRandom random, int branches)
    {
        const int segments = 7;
        float step = length / segments;
        var at = start;
        for (int i = 0; i < segments; i++)
        {
            angle += random.Range(-0.45f, 0.45f);
            var next = at + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * step * random.Range(0.7f, 1.3f);
            if (!bounds.Contains(next)) break;
            float w = Math.Max(1.2f, width * (1f - i / (float)segments));
            image.DrawLine(at + new Vector2(1.5f, 1.5f), next + new Vector2(1.5f, 1.5f), w * 0.6f, CrackLight.WithAlpha(0.45f));
            image.DrawLine(at, next, w, CrackDark);
            if (branches > 0 && i is 2 or 4 && random.Next() < 0.7f)
            {
                float side = random.Next() < 0.5f ? -1f : 1f;
                Crack(image, bounds, next, angle + side * random.Range(0.5f, 1f), length * 0.4f, w * 0.7f, ref random, branches - 1);
            }
            at = next;
        }
    }

    private static void Chips(PixelImage image, Vector2 impact, float radius, int count, ref ArtRandom random)
    {
        Span<Vector2> hole = stackalloc Vector2[9];
        for (int i = 0; i < hole.Length; i++)
        {
            float angle = i * MathF.Tau / hole.Length;
            hole[i] = impact + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius * random.Range(0.6f, 1.1f);
        }
        image.FillPolygon(hole, CrackDark.WithAlpha(0.85f));
        image.DrawPolyline(hole, 2.5f, closed: true, CrackLight.WithAlpha(0.4f));
        for (int i = 0; i < count; i++)
        {
            float angle = random.Range(0f, MathF.Tau);
            var c = impact + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius * random.Range(1.2f, 2.4f);
            float s = radius * random.Range(0.12f, 0.25f);
            Vector2[] chip = [c + new Vector2(-s, 0f), c + new Vector2(0f, -s * 0.8f), c + new Vector2(s, s * 0.3f)];
            image.FillPolygon(chip, CrackDark.WithAlpha(0.8f));
        }
    }
}
