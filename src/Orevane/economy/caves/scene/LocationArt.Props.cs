/*
 * Paints the cave's props and the bar's pieces in code, in picture coordinates where y grows
 * downwards. Each method makes its own PixelImage, paints it from back to front so that later
 * shapes cover earlier ones, and returns it. The methods keep no state between calls;
 * LocationArt's public getters hand them to ProceduralSprites with a key, a pivot and a scale. The
 * point where a prop stands or hangs must therefore stay at its getter's pivot: feet near y 150 of
 * 160 answer to a pivot of 0.95.
 */
using System.Numerics;
using Orevane.Core;
using Orevane.Engine.Rendering;

namespace Orevane.Economy.Caves.Scene;

/// <summary>The things that stand about the cave: crystals, a mine cart, stalagmites, lanterns, bunting, a flag, and the bar's pieces.</summary>
internal static partial class LocationArt
{
    /// <summary>
    /// The flag changes only the three tones, so both kinds share one shape, and the getter needs a
    /// separate key for each.
    /// </summary>
    private static PixelImage DrawCrystals(bool amethyst)
    {
        var image = new PixelImage(160, 160);
        var light = amethyst ? Color.FromHex("#E3B8FF") : Color.FromHex("#B8F4FF");
        var mid = amethyst ? Color.FromHex("#9B5BE0") : Color.FromHex("#3FB8E0");
        var dark = amethyst ? Color.FromHex("#4E2A80") : Color.FromHex("#1E5A80");
        image.FillCircle(new Vector2(80f, 100f), 60f, mid.WithAlpha(0.25f), softness: 60f);
        image.FillEllipse(new Vector2(80f, 150f), new Vector2(62f, 9f), Color.Black.WithAlpha(0.45f), softness: 8f);
        (float X, float Height, float Lean, float Width)[] shards = [(50f, 70f, -18f, 20f), (112f, 62f, 16f, 18f), (80f, 118f, 0f, 26f), (64f, 90f, -8f, 20f), (98f, 84f, 9f, 19f)];
        // Array order is depth: the last two, shorter shards are painted over the sides of the
        // tall third one.
        foreach (var (x, height, lean, width) in shards)
        {
            var foot = new Vector2(x, 150f);
            var tip = foot + new Vector2(lean, -height);
            // (height, lean) is at right angles to the shard's axis (lean, -height), so a leaning
            // shard keeps its full width. The first shard runs from foot (50, 150) to tip (32,
            // 80).
            var across = Vector2.Normalize(new Vector2(height, lean)) * width * 0.5f;
            Vector2[] shard = [foot - across, foot + across, tip + across * 0.35f + new Vector2(0f, 10f), tip, tip - across * 0.35f + new Vector2(0f, 10f)];
            image.FillPolygon(shard, Paint.Linear(tip, foot, light, dark));
            // The half to the right of the axis, lightened as a lit face; its shoulder repeats the
            // formula of the full shard, so change the two together.
            Vector2[] facet = [foot, foot + across, tip + across * 0.35f + new Vector2(0f, 10f), tip];
            image.FillPolygon(facet, Color.White.WithAlpha(0.22f));
            image.DrawPolyline(shard, 3f, closed: true, Outline);
        }
        return image;
    }

    private static PixelImage DrawCart()
    {
        var image = new PixelImage(180, 140);
        image.FillEllipse(new Vector2(90f, 132f), new Vector2(80f, 8f), Color.Black.WithAlpha(0.45f), softness: 8f);
        // The gold comes before the body, which hides its lower part: the first coin spans y 26 to
        // 54 and the rim lies at 44.
        image.FillCircle(new Vector2(58f, 40f), 14f, Palette.CoinGold);
        image.FillCircle(new Vector2(84f, 32f), 16f, Palette.HatGold);
        image.FillCircle(new Vector2(112f, 38f), 15f, Palette.CoinGoldLight);
        image.FillCircle(new Vector2(130f, 46f), 11f, Palette.CoinShade);
        Vector2[] body = [new(22f, 44f), new(158f, 44f), new(144f, 112f), new(36f, 112f)];
        image.FillPolygon(body, Paint.Linear(new Vector2(0f, 44f), new Vector2(0f, 112f), Color.FromHex("#8A6A50"), Color.FromHex("#4E3A2C")));
        image.DrawLine(new Vector2(30f, 70f), new Vector2(150f, 70f), 5f, Color.FromHex("#3A2A20"));
        image.DrawPolyline(body, 5f, closed: true, Outline);
        // The wheels come after the body because they overlap it: they start at y 99, above its
        // bottom edge at 112.
        foreach (float x in new[] { 58f, 122f })
        {
            image.FillCircle(new Vector2(x, 116f), 17f, Outline);
            image.FillCircle(new Vector2(x, 116f), 12f, Palette.IronGray);
            image.FillCircle(new Vector2(x, 116f), 4f, Color.FromHex("#9A9CAA"));
        }
        return image;
    }

    private static PixelImage DrawStalagmites()
    {
        var image = new PixelImage(160, 160);
        image.FillEllipse(new Vector2(80f, 152f), new Vector2(70f, 8f), Color.Black.WithAlpha(0.45f), softness: 8f);
        (float X, float Height, float Width)[] spikes = [(46f, 80f, 40f), (104f, 64f, 34f), (76f, 128f, 46f), (128f, 40f, 24f)];
        foreach (var (x, height, width) in spikes)
        {
            // Shoulders at 60 % and 55 % of the height and a tip 2 pixels off centre keep the
            // spike uneven. The third one stands on x 53 to 99 with its tip at (78, 24).
            Vector2[] spike = [new(x - width / 2f, 152f), new(x - width * 0.18f, 152f - height * 0.6f), new(x + 2f, 152f - height), new(x + width * 0.22f, 152f - height * 0.55f), new(x + width / 2f, 152f)];
            image.FillPolygon(spike, Paint.Linear(new Vector2(x - width / 2f, 0f), new Vector2(x + width / 2f, 0f), Color.FromHex("#5A4C66"), Color.FromHex("#2C2434")));
            image.DrawPolyline(spike, 3f, closed: true, Outline);
        }
        return image;
    }

    private static PixelImage DrawLantern()
    {
        var image = new PixelImage(64, 96);
        // The hook starts at y 4, next to the getter's pivot (0.05 of 96 is 4.8), so the lantern
        // hangs from the point where it is placed.
        image.DrawLine(new Vector2(32f, 4f), new Vector2(32f, 22f), 3f, Outline);
        image.FillRoundedRect(new RectF(16f, 20f, 32f, 10f), 4f, Color.FromHex("#3A3040"));
        image.FillRoundedRect(new RectF(18f, 28f, 28f, 40f), 8f, Color.FromHex("#FFE9A0"));
        image.FillCircle(new Vector2(32f, 48f), 10f, Color.White, softness: 8f);
        image.StrokeRoundedRect(new RectF(16f, 26f, 32f, 44f), 9f, 4f, Outline);
        image.DrawLine(new Vector2(32f, 28f), new Vector2(32f, 68f), 3f, Color.FromHex("#3A3040"));
        image.FillRoundedRect(new RectF(14f, 66f, 36f, 10f), 4f, Color.FromHex("#3A3040"));
        return image;
    }

    private static PixelImage DrawBunting(Color colour)
    {
        // LocationTemplate sizes the bunting by 110/640, so a change of this picture's proportions
        // must be made there too.
        const int width = 640;
        var image = new PixelImage(width, 110);
        // The rope sags; drawn a segment at a time, which is far cheaper than one shape across the whole picture.
        var previous = new Vector2(8f, 10f);
        for (int i = 1; i <= 32; i++)
        {
            float t = i / 32f;
            // 4t(1 - t) is 0 at both ends and 1 in the middle, so the rope sags from y 10 to y 36.
            var next = new Vector2(8f + t * (width - 16f), 10f + 26f * 4f * t * (1f - t));
            image.DrawLine(previous, next, 4f, Outline);
            previous = next;
        }
        const int flags = 11;
        for (int i = 0; i < flags; i++)
        {
            float t = (i + 0.5f) / flags;
            // The rope's own curve, which keeps the pennants on it; change both together. The
            // first has t = 0.045 and hangs from about (36.4, 14.5).
            var top = new Vector2(8f + t * (width - 16f), 10f + 26f * 4f * t * (1f - t));
            Vector2[] pennant = [top + new Vector2(-22f, 0f), top + new Vector2(22f, 0f), top + new Vector2(0f, 54f)];
            // Even indices give six coloured pennants, which also get a star, with five plain ones
            // between them.
            image.FillPolygon(pennant, i % 2 == 0 ? colour : Palette.Shirt);
            image.DrawPolyline(pennant, 3f, closed: true, Outline);
            if (i % 2 == 0) image.FillPolygon(PixelImage.StarPoints(top + new Vector2(0f, 18f), 8f, 3.4f), Color.White);
        }
        return image;
    }

    private static PixelImage DrawFlag(Color colour)
    {
        var image = new PixelImage(150, 200);
        image.FillEllipse(new Vector2(18f, 194f), new Vector2(16f, 5f), Color.Black.WithAlpha(0.45f), softness: 5f);
        image.FillRoundedRect(new RectF(12f, 8f, 10f, 188f), 4f, Outline);
        image.FillRoundedRect(new RectF(14f, 10f, 6f, 184f), 3f, Color.FromHex("#C9A46A"));
        image.FillCircle(new Vector2(17f, 10f), 8f, Palette.CoinGold);
        // The top edge fills indices 0 to 12 from left to right and the bottom edge 25 down to 13,
        // so the points form one ring that doesn't cross itself.
        Span<Vector2> cloth = stackalloc Vector2[26];
        for (int i = 0; i < 13; i++)
        {
            float t = i / 12f;
            // One whole sine wave is zero at both ends, so the cloth meets the pole at its
            // unshifted height.
            float wave = 6f * MathF.Sin(t * MathF.Tau);
            cloth[i] = new Vector2(22f + t * 118f, 22f + wave);
            cloth[25 - i] = new Vector2(22f + t * 118f, 100f + wave);
        }
        image.FillPolygon(cloth, colour);
        image.FillPolygon(PixelImage.StarPoints(new Vector2(78f, 60f), 22f, 9f), Color.White);
        image.DrawPolyline(cloth, 4f, closed: true, Outline);
        return image;
    }

    private static PixelImage DrawBarBack()
    {
        // At the getter's 64 pixels per unit this is 7 by 0.875, the same as
        // LocationTemplate.BarSize.
        var image = new PixelImage(448, 56);
        image.FillRoundedRect(new RectF(0f, 0f, 448f, 56f), 28f, Outline);
        image.FillRoundedRect(new RectF(4f, 4f, 440f, 48f), 24f, Palette.PanelFill);
        // The trough the fill lies in; BuildStateBar repeats its 432 by 40 as fractions of the
        // whole picture.
        image.FillRoundedRect(new RectF(8f, 8f, 432f, 40f), 20f, Color.FromHex("#241C2C"));
        return image;
    }

    private static PixelImage DrawBarFill()
    {
        var image = new PixelImage(64, 40);
        // A radius of half the height makes the ends round.
        image.FillRoundedRect(new RectF(0f, 0f, 64f, 40f), 20f, Color.White);
        image.FillRoundedRect(new RectF(6f, 5f, 52f, 10f), 5f, Color.White.WithAlpha(0.5f));
        return image;
    }

    private static PixelImage DrawStreak()
    {
        var image = new PixelImage(128, 8);
        // Opacity climbs from nothing at the left to full at the right, so the right end is the
        // bright head of the streak.
        image.FillRoundedRect(new RectF(0f, 1f, 128f, 6f), 3f, Paint.Linear(new Vector2(0f, 0f), new Vector2(128f, 0f), Color.White.WithAlpha(0f), Color.White));
        return image;
    }
}
