using System.Numerics;
using Orevane.Core;
using Orevane.Engine;
using Orevane.Engine.Rendering;

namespace Orevane.Mining.Feedback;

/// <summary>
/// The particle pictures of hits and strikes, drawn once per host. Most are white or grey so that a particle
/// system's colours tint them; sprites meant to fly along their velocity point right.
/// </summary>
internal static class FeedbackArt
{
    private const float PixelsPerUnit = 64f;

    private static readonly Color Outline = Palette.Ink;

    /// <summary>A spark: a short bright streak with a round head on the right.</summary>
    public static Sprite Spark(GameHost host) => Get(host, "spark", DrawSpark);

    /// <summary>The rock chunk a swing knocks off, in stone colours with a warm glint.</summary>
    public static Sprite RockChunk(GameHost host) => Get(host, "rock-chunk", DrawRockChunk);

    /// <summary>A pale stone chip, shaded in grey so that a tint colours it.</summary>
    public static Sprite Chip(GameHost host) => Get(host, "chip", DrawChip);

    /// <summary>An ice shard pointing right.</summary>
    public static Sprite Shard(GameHost host) => Get(host, "shard", DrawShard);

    /// <summary>A steel spike pointing right, its pivot at its base so that it grows outwards.</summary>
    public static Sprite Spike(GameHost host) =>
        ProceduralSprites.Of(host).Get("feedback/spike", DrawSpike, new Vector2(0.05f, 0.5f), PixelsPerUnit);

    /// <summary>A falling drop whose round end leads to the right.</summary>
    public static Sprite Drop(GameHost host) => Get(host, "drop", DrawDrop);

    /// <summary>A bubble: a thin ring with a highlight.</summary>
    public static Sprite Bubble(GameHost host) => Get(host, "bubble", DrawBubble);

    /// <summary>A paper strip of confetti, white to be tinted.</summary>
    public static Sprite Confetti(GameHost host) => Get(host, "confetti", DrawConfetti);

    /// <summary>A four-pointed glint.</summary>
    public static Sprite Glint(GameHost host) => Get(host, "glint", DrawGlint);

    /// <summary>A soft round puff (dust, mist, glows).</summary>
    public static Sprite Puff(GameHost host) => ProceduralSprites.Of(host).SoftCircle;

    private static Sprite Get(GameHost host, string name, Func<PixelImage> draw) =>
        ProceduralSprites.Of(host).Get("feedback/" + name, draw, pixelsPerUnit: PixelsPerUnit);

    private static PixelImage DrawSpark()
    {
        var image = new PixelImage(64, 16);
        image.DrawLine(new Vector2(6f, 8f), new Vector2(54f, 8f), 5f, Paint.Linear(new Vector2(6f, 8f), new Vector2(54f, 8f), Color.White.WithAlpha(0f), Color.White), softness: 2.5f);
        image.FillCircle(new Vector2(55f, 8f), 4.5f, Color.White, softness: 2f);
        return image;
    }

    private static PixelImage DrawRockChunk()
    {
        var image = new PixelImage(40, 40);
        ReadOnlySpan<Vector2> rock =
        [
            new(8f, 14f), new(17f, 5f), new(29f, 8f), new(35f, 19f), new(31f, 31f), new(18f, 35f), new(7f, 27f),
        ];
        image.FillPolygon(rock, Outline, softness: 1.5f);
        ReadOnlySpan<Vector2> body =
        [
            new(10.5f, 14.5f), new(17.5f, 7.5f), new(28f, 10f), new(32.5f, 19.5f), new(29.5f, 29f), new(18.5f, 32.5f), new(9.5f, 26f),
        ];
        image.FillPolygon(body, Paint.Linear(new Vector2(14f, 8f), new Vector2(28f, 32f), Color.FromHex("#B59A7E"), Color.FromHex("#5E4A3E")));
        ReadOnlySpan<Vector2> facet = [new(12f, 15f), new(18f, 9f), new(26f, 11f), new(21f, 18f)];
        image.FillPolygon(facet, Color.FromHex("#E2CDB2").WithAlpha(0.8f));
        image.FillCircle(new Vector2(25f, 23f), 2.6f, Palette.Sand);
        image.FillCircle(new Vector2(25f, 23f), 6f, Palette.Sand.WithAlpha(0.35f), softness: 5f);
        return image;
    }

    private static PixelImage DrawChip()
    {
        var image = new PixelImage(32, 32);
        ReadOnlySpan<Vector2> chip = [new(5f, 11f), new(14f, 4f), new(27f, 9f), new(24f, 24f), new(11f, 28f)];
        image.FillPolygon(chip, Color.FromHex("#4A4A52"), softness: 1.2f);
        ReadOnlySpan<Vector2> body = [new(7.5f, 11.5f), new(14.5f, 6.5f), new(24.5f, 10.5f), new(22f, 22f), new(12f, 25.5f)];
        image.FillPolygon(body, Paint.Linear(new Vector2(10f, 6f), new Vector2(22f, 26f), Color.White, Color.FromHex("#A0A0A8")));
        image.DrawLine(new Vector2(14.5f, 7f), new Vector2(16f, 17f), 1.2f, Color.FromHex("#70707A"));
        return image;
    }

    private static PixelImage DrawShard()
    {
        var image = new PixelImage(48, 20);
        ReadOnlySpan<Vector2> shard = [new(2f, 10f), new(16f, 3f), new(46f, 10f), new(16f, 17f)];
        image.FillPolygon(shard, Paint.Linear(new Vector2(2f, 3f), new Vector2(46f, 17f), Color.White, Color.FromHex("#9FDDF5")), softness: 1.2f);
        ReadOnlySpan<Vector2> light = [new(6f, 9.5f), new(16f, 5f), new(40f, 9.5f)];
        image.FillPolygon(light, Color.White.WithAlpha(0.85f));
        return image;
    }

    private static PixelImage DrawSpike()
    {
        var image = new PixelImage(64, 24);
        ReadOnlySpan<Vector2> spike = [new(2f, 2f), new(62f, 12f), new(2f, 22f)];
        image.FillPolygon(spike, Outline, softness: 1.2f);
        ReadOnlySpan<Vector2> steel = [new(4f, 5f), new(57f, 12f), new(4f, 19f)];
        image.FillPolygon(steel, Paint.Linear(new Vector2(0f, 5f), new Vector2(0f, 19f), Color.FromHex("#F2F5FA"), Color.FromHex("#6E7585")));
        ReadOnlySpan<Vector2> edge = [new(4f, 6f), new(55f, 11.5f), new(4f, 10f)];
        image.FillPolygon(edge, Color.White.WithAlpha(0.8f));
        return image;
    }

    private static PixelImage DrawDrop()
    {
        var image = new PixelImage(48, 28);
        ReadOnlySpan<Vector2> tail = [new(2f, 14f), new(30f, 5f), new(30f, 23f)];
        image.FillPolygon(tail, Color.White, softness: 1.5f);
        image.FillCircle(new Vector2(33f, 14f), 10f, Color.White, softness: 1.5f);
        image.FillCircle(new Vector2(36f, 10f), 3f, Color.FromHex("#F4FFE8").WithAlpha(0.9f), softness: 1.5f);
        return image;
    }

    private static PixelImage DrawBubble()
    {
        var image = new PixelImage(40, 40);
        image.FillCircle(new Vector2(20f, 20f), 17f, Color.White.WithAlpha(0.22f));
        image.FillRing(new Vector2(20f, 20f), 17.5f, 14.5f, Color.White, softness: 1.2f);
        image.FillCircle(new Vector2(14f, 13f), 4f, Color.White.WithAlpha(0.95f), softness: 1.5f);
        return image;
    }

    private static PixelImage DrawConfetti()
    {
        var image = new PixelImage(24, 14);
        image.FillRoundedRect(new RectF(1f, 1f, 22f, 12f), 2.5f, Color.White);
        image.FillRoundedRect(new RectF(1f, 1f, 22f, 4f), 2f, Color.White.WithAlpha(0.6f));
        return image;
    }

    private static PixelImage DrawGlint()
    {
        var image = new PixelImage(48, 48);
        var c = new Vector2(24f, 24f);
        image.FillCircle(c, 10f, Color.White.WithAlpha(0.5f), softness: 10f);
        ReadOnlySpan<Vector2> star =
        [
            new(24f, 1f), new(27f, 21f), new(47f, 24f), new(27f, 27f), new(24f, 47f), new(21f, 27f), new(1f, 24f), new(21f, 21f),
        ];
        image.FillPolygon(star, Color.White, softness: 1.5f);
        return image;
    }
}
