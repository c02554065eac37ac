using System.Numerics;
using Orevane.Core;
using Orevane.Economy.Caves.Scene;
using Orevane.Engine;
using Orevane.Engine.Rendering;

namespace Orevane.Mining.Golems.Scene;

/// <summary>
/// A golem seen from behind, like the miner, facing the wall: a boulder back with glowing cracks, a smaller boulder
/// head with the side's headband knotted at the back, rock arms with big fists and two stubby legs. Each kind adds its
/// own top: moss, slime, frost or gold nuggets. Sizes are in units of the view the miner is drawn for (28 units high).
/// </summary>
internal static class GolemArt
{
    public const float PixelsPerUnit = 80f;

    /// <summary>Where the hips are above the feet.</summary>
    public const float HipHeight = 0.42f;

    /// <summary>The neck above the hips.</summary>
    public const float NeckHeight = 1.02f;

    /// <summary>The shoulders above the hips, and how far out they are.</summary>
    public const float ShoulderHeight = 0.95f;

    public const float ShoulderOut = 0.8f;

    /// <summary>The fist's centre along the arm from the shoulder.</summary>
    public const float FistReach = 0.58f;

    /// <summary>The upper arm's top along the arm from the shoulder.</summary>
    public const float UpperReach = 0.05f;

    /// <summary>Half the distance between the legs.</summary>
    public const float LegApart = 0.4f;

    private static readonly Color Outline = Palette.Ink;

    public static Sprite Torso(GameHost host, GolemType kind, GolemLook look) =>
        Get(host, look, "torso", () => DrawTorso(kind, look), new Vector2(0.5f, 110f / 120f));

    public static Sprite Head(GameHost host, GolemType kind, GolemLook look) =>
        Get(host, look, "head", () => DrawHead(kind, look), new Vector2(0.42f, 68f / 80f));

    public static Sprite Upper(GameHost host, GolemLook look) =>
        Get(host, look, "upper", () => DrawUpper(look), new Vector2(0.5f, 0.12f));

    public static Sprite Fist(GameHost host, GolemLook look) =>
        Get(host, look, "fist", () => DrawFist(look), new Vector2(0.5f, 0.5f));

    public static Sprite Leg(GameHost host, GolemLook look) =>
        Get(host, look, "leg", () => DrawLeg(look), new Vector2(0.5f, 0.88f));

    public static Sprite Shadow(GameHost host) =>
        ProceduralSprites.Of(host).Get("golem/shadow", DrawShadow, new Vector2(0.5f, 0.5f), PixelsPerUnit);

    private static Sprite Get(GameHost host, GolemLook look, string part, Func<PixelImage> draw, Vector2 pivot) =>
        ProceduralSprites.Of(host).Get("golem/" + look.Key + "/" + part, draw, pivot, PixelsPerUnit);

    private static PixelImage DrawTorso(GolemType kind, GolemLook look)
    {
        var image = new PixelImage(140, 120);
        Span<Vector2> outline = stackalloc Vector2[18];
        Boulder(outline, new Vector2(70f, 60f), new Vector2(62f, 52f), seed: 11, jitter: 0.07f);
        Stone(image, outline, look, new Vector2(70f, 60f), 52f, seed: 5);
        // The back's cracks glow: a rune of three strokes, brighter at its core.
        Span<Vector2> spine = [new(70f, 24f), new(64f, 44f), new(74f, 62f), new(66f, 86f)];
        Span<Vector2> left = [new(64f, 44f), new(44f, 52f), new(34f, 72f)];
        Span<Vector2> right = [new(74f, 62f), new(96f, 66f), new(104f, 84f)];
        Crack(image, spine, look.Glow);
        Crack(image, left, look.Glow);
        Crack(image, right, look.Glow);
        Top(image, kind, look, new Vector2(70f, 12f), 40f, seed: 3);
        return image;
    }

    private static PixelImage DrawHead(GolemType kind, GolemLook look)
    {
        var image = new PixelImage(100, 80);
        var centre = new Vector2(42f, 40f);
        Span<Vector2> outline = stackalloc Vector2[14];
        Boulder(outline, centre, new Vector2(33f, 29f), seed: 23, jitter: 0.08f);
        Stone(image, outline, look, centre, 29f, seed: 9);
        Top(image, kind, look, new Vector2(42f, 14f), 22f, seed: 8);
        // The side's headband, knotted at the back with two tails in the draught.
        image.DrawLine(new Vector2(10f, 40f), new Vector2(74f, 44f), 14f, Outline);
        image.DrawLine(new Vector2(12f, 40f), new Vector2(72f, 44f), 9f, look.Band);
        image.DrawLine(new Vector2(14f, 38f), new Vector2(70f, 42f), 2.5f, look.BandLight.WithAlpha(0.8f));
        image.DrawLine(new Vector2(62f, 46f), new Vector2(88f, 62f), 11f, Outline);
        image.DrawLine(new Vector2(60f, 47f), new Vector2(76f, 72f), 11f, Outline);
        image.DrawLine(new Vector2(62f, 46f), new Vector2(87f, 61f), 6.5f, look.Band);
        image.DrawLine(new Vector2(60f, 47f), new Vector2(75f, 71f), 6.5f, look.Band);
        image.FillCircle(new Vector2(61f, 45f), 8f, Outline);
        image.FillCircle(new Vector2(61f, 45f), 5f, look.BandLight);
        return image;
    }

    private static PixelImage DrawUpper(GolemLook look)
    {
        var image = new PixelImage(40, 48);
        image.FillRoundedRect(new RectF(4f, 3f, 32f, 42f), 14f, Outline);
        image.FillRoundedRect(new RectF(8f, 6f, 24f, 35f), 11f, Paint.Linear(new Vector2(8f, 0f), new Vector2(32f, 0f), look.Stone, look.StoneDark));
        image.ApplyNoise(0.12f, 7f, 17);
        return image;
    }

    private static PixelImage DrawFist(GolemLook look)
    {
        var image = new PixelImage(64, 60);
        var centre = new Vector2(32f, 30f);
        Span<Vector2> outline = stackalloc Vector2[12];
        Boulder(outline, centre, new Vector2(27f, 24f), seed: 41, jitter: 0.08f);
        Stone(image, outline, look, centre, 24f, seed: 13);
        // Knuckles on top, where the fist meets the wall.
        for (int i = 0; i < 3; i++)
        {
            float x = 18f + i * 14f;
            image.DrawLine(new Vector2(x, 12f), new Vector2(x + 2f, 24f), 3f, Outline.WithAlpha(0.7f));
        }
        image.FillEllipse(new Vector2(32f, 30f), new Vector2(8f, 6f), look.Glow.WithAlpha(0.35f), softness: 6f);
        return image;
    }

    private static PixelImage DrawLeg(GolemLook look)
    {
        var image = new PixelImage(48, 44);
        image.FillRoundedRect(new RectF(4f, 2f, 40f, 38f), 15f, Outline);
        image.FillRoundedRect(new RectF(8f, 5f, 32f, 31f), 12f, Paint.Linear(new Vector2(0f, 5f), new Vector2(0f, 36f), look.Stone, look.StoneDark));
        image.ApplyNoise(0.12f, 7f, 29);
        return image;
    }

    private static PixelImage DrawShadow()
    {
        var image = new PixelImage(180, 36);
        image.FillEllipse(new Vector2(90f, 18f), new Vector2(80f, 11f), Color.Black.WithAlpha(0.42f), softness: 9f);
        return image;
    }

    /// <summary>An irregular closed outline round an ellipse, the same for the same seed.</summary>
    private static void Boulder(Span<Vector2> points, Vector2 centre, Vector2 radii, uint seed, float jitter)
    {
        var random = new ArtRandom(seed);
        for (int i = 0; i < points.Length; i++)
        {
            float angle = i * MathF.Tau / points.Length;
            float r = 1f + random.Range(-jitter, jitter);
            // Boulders sit flat: the lower half is squarer.
            float y = MathF.Sin(angle);
            if (y > 0f) y = MathF.Pow(y, 0.7f);
            points[i] = centre + new Vector2(radii.X * r * MathF.Cos(angle), radii.Y * r * y);
        }
    }

    /// <summary>Fills a boulder outline with lit, grainy stone and inks its edge.</summary>
    private static void Stone(PixelImage image, ReadOnlySpan<Vector2> outline, GolemLook look, Vector2 centre, float radius, int seed)
    {
        image.FillPolygon(outline, Paint.Radial(centre - new Vector2(radius * 0.35f, radius * 0.45f), radius * 1.8f, look.StoneLight, look.StoneDark));
        image.ApplyNoise(0.14f, radius * 0.3f, seed);
        image.FillEllipse(centre - new Vector2(radius * 0.3f, radius * 0.4f), new Vector2(radius * 0.5f, radius * 0.28f), Color.White.WithAlpha(0.1f), softness: radius * 0.3f);
        image.DrawPolyline(outline, 5f, closed: true, Outline);
    }

    private static void Crack(PixelImage image, ReadOnlySpan<Vector2> line, Color glow)
    {
        image.DrawPolyline(line, 10f, closed: false, glow.WithAlpha(0.3f), softness: 4f);
        image.DrawPolyline(line, 4.5f, closed: false, Outline);
        image.DrawPolyline(line, 2.5f, closed: false, glow);
    }

    /// <summary>The kind's mark on a boulder's top: moss, slime with drips, a frost cap, or gold nuggets.</summary>
    private static void Top(PixelImage image, GolemType kind, GolemLook look, Vector2 at, float width, uint seed)
    {
        var random = new ArtRandom(seed);
        switch (kind)
        {
            case GolemType.Acid:
                image.FillEllipse(at + new Vector2(0f, 3f), new Vector2(width * 0.75f, 7f), look.Detail.WithAlpha(0.85f));
                for (int i = 0; i < 3; i++)
                {
                    float x = at.X + random.Range(-width * 0.6f, width * 0.6f);
                    float length = random.Range(8f, 18f);
                    image.DrawLine(new Vector2(x, at.Y + 4f), new Vector2(x, at.Y + 4f + length), 4f, look.Detail);
                    image.FillCircle(new Vector2(x, at.Y + 5f + length), 3.5f, look.Detail);
                }
                break;
            case GolemType.Frost:
                image.FillEllipse(at + new Vector2(0f, 2f), new Vector2(width * 0.85f, 8f), look.Detail.WithAlpha(0.95f));
                for (int i = 0; i < 3; i++)
                {
                    float x = at.X + (i - 1) * width * 0.45f;
                    image.FillPolygon([new(x - 5f, at.Y + 2f), new(x, at.Y - 14f - i % 2 * 5f), new(x + 5f, at.Y + 2f)], look.Glow.WithAlpha(0.9f));
                }
                break;
            case GolemType.Gold:
                for (int i = 0; i < 5; i++)
                {
                    var p = at + new Vector2(random.Range(-width * 0.7f, width * 0.7f), random.Range(2f, 22f));
                    float r = random.Range(3.5f, 6f);
                    image.FillCircle(p, r + 1.5f, Outline);
                    image.FillCircle(p, r, look.Detail);
                    image.FillCircle(p - new Vector2(r * 0.35f, r * 0.35f), r * 0.4f, Color.White.WithAlpha(0.8f));
                }
                break;
            default:
                for (int i = 0; i < 4; i++)
                {
                    var p = at + new Vector2(random.Range(-width * 0.6f, width * 0.6f), random.Range(0f, 6f));
                    image.FillEllipse(p, new Vector2(random.Range(6f, 11f), random.Range(3f, 5f)), look.Detail.WithAlpha(0.9f));
                }
                break;
        }
    }
}
