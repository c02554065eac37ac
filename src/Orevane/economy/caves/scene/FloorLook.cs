/*
 * Describes a cave floor by biome and paints its surface details into a pixel image. Of picks the
 * record with the two tones, and Decorate uses its Biome number to choose which painters run.
 * Every painter draws from one ArtRandom passed by reference, so the same seed and the same order
 * of draws give the same picture. Shapes that may cross a side edge go through the wrapping
 * helpers of LocationArt, while lines are drawn straight onto the image.
 */
using System.Numerics;
using Orevane.Engine.Rendering;

namespace Orevane.Economy.Caves.Scene;

/// <summary>The ground of a biome: its two tones and what lies about on it (ripples, moss, grass, stones, puddles, ice).</summary>
internal sealed record FloorLook(int Biome, Color Dark, Color Light)
{
    /// <summary>
    /// Mountains double as the fallback: Of(4), Of(0) and Of(9) all return a record whose Biome is
    /// 4, so no number throws. The default case in Decorate matches this.
    /// </summary>
    public static FloorLook Of(int biome) => biome switch
    {
        1 => new(1, Color.FromHex("#5E4530"), Color.FromHex("#9A7A50")),
        2 => new(2, Color.FromHex("#2E2820"), Color.FromHex("#4E4430")),
        3 => new(3, Color.FromHex("#463C2A"), Color.FromHex("#6E6040")),
        5 => new(5, Color.FromHex("#4E4538"), Color.FromHex("#7E7058")),
        6 => new(6, Color.FromHex("#7E8CA4"), Color.FromHex("#D4DEEA")),
        _ => new(4, Color.FromHex("#34303C"), Color.FromHex("#5C5666")),
    };

    /// <summary>Scatters the biome's details over the floor, repeating across its width.</summary>
    public void Decorate(PixelImage image, ref ArtRandom random)
    {
        // Within a case the order matters twice: later details are painted over earlier ones, and
        // each painter continues the number stream where the previous one stopped.
        switch (Biome)
        {
            case 1: Ripples(image, ref random); Pebbles(image, ref random, 10, Color.FromHex("#7A5E40")); break;
            case 2: Moss(image, ref random); Leaves(image, ref random); break;
            case 3: Grass(image, ref random); Pebbles(image, ref random, 6, Color.FromHex("#6A604E")); break;
            case 5: Puddles(image, ref random); Shells(image, ref random); break;
            case 6: Ice(image, ref random); break;
            default: Pebbles(image, ref random, 18, Color.FromHex("#6E6878")); break;
        }
    }

    /// <summary>
    /// Heights grow downwards, so this keeps centres 34 pixels from the top and 12 from the bottom;
    /// an image 256 high gives 34 to 244. ArtRandom is a struct, so without ref the caller's stream
    /// would not advance and numbers would repeat.
    /// </summary>
    private static float Y(ref ArtRandom random, PixelImage image) => random.Range(34f, image.Height - 12f);

    private void Ripples(PixelImage image, ref ArtRandom random)
    {
        // 33 points make 32 equal segments, with the first point at x = 0 and the last exactly at
        // the image's width.
        Span<Vector2> wave = stackalloc Vector2[33];
        for (int r = 0; r < 7; r++)
        {
            // Rows are spaced by fixed pixels, not by image height: the first lies around 40 and
            // the seventh around 220, each shifted by up to 6.
            float y = 40f + r * 30f + random.Range(-6f, 6f);
            float phase = random.Range(0f, MathF.Tau);
            for (int i = 0; i < wave.Length; i++)
            {
                float x = i * image.Width / (wave.Length - 1f);
                // Exactly three full periods fit the width, so the line ends at the height it
                // began and joins up when the floor repeats. A fractional count would leave a step
                // at the seam.
                wave[i] = new Vector2(x, y + 4f * MathF.Sin(x / image.Width * MathF.Tau * 3f + phase));
            }
            image.DrawPolyline(wave, 3f, closed: false, Light.WithAlpha(0.35f), softness: 2f);
        }
    }

    private static void Pebbles(PixelImage image, ref ArtRandom random, int count, Color colour)
    {
        for (int i = 0; i < count; i++)
        {
            var at = new Vector2(random.Range(0f, image.Width), Y(ref random, image));
            var radii = new Vector2(random.Range(4f, 10f), random.Range(3f, 6f));
            LocationArt.WrapEllipse(image, at, radii, colour, Color.Black.WithAlpha(0.35f), wrapY: false);
            // The highlight sits up and to the left, scaled to the stone: radii of 10 and 6 move
            // it by 3 and 2.4 and give it a radius of 2.7.
            LocationArt.WrapCircle(image, at - new Vector2(radii.X * 0.3f, radii.Y * 0.4f), radii.Y * 0.45f, Color.White.WithAlpha(0.18f), 2f, wrapY: false);
        }
    }

    private static void Moss(PixelImage image, ref ArtRandom random)
    {
        for (int i = 0; i < 12; i++)
        {
            var at = new Vector2(random.Range(0f, image.Width), Y(ref random, image));
            var radii = new Vector2(random.Range(14f, 30f), random.Range(6f, 12f));
            LocationArt.WrapEllipse(image, at, radii, Color.FromHex("#4E6B35").WithAlpha(0.8f), Color.Black.WithAlpha(0.2f), wrapY: false);
        }
        for (int i = 0; i < 5; i++)
        {
            float y = Y(ref random, image);
            // A root runs 60 pixels to the right and is not wrapped, so starting at most at width
            // − 90 ends it at least 30 pixels before the edge.
            float x = random.Range(30f, image.Width - 90f);
            Span<Vector2> root = [new(x, y), new(x + 20f, y + random.Range(-6f, 6f)), new(x + 40f, y + random.Range(-6f, 6f)), new(x + 60f, y + random.Range(-4f, 8f))];
            image.DrawPolyline(root, 4f, closed: false, Color.FromHex("#24180E"));
        }
    }

    private static void Leaves(PixelImage image, ref ArtRandom random)
    {
        for (int i = 0; i < 22; i++)
        {
            var at = new Vector2(random.Range(0f, image.Width), Y(ref random, image));
            // Colours rotate by index without using up random numbers: of 22 leaves, 8 are orange,
            // 7 brown and 7 green.
            var colour = i % 3 == 0 ? Color.FromHex("#C8742A") : i % 3 == 1 ? Color.FromHex("#8A5A20") : Color.FromHex("#5E7A2A");
            LocationArt.WrapEllipse(image, at, new Vector2(4f, 2.5f), colour, Color.Black.WithAlpha(0.25f), wrapY: false);
        }
    }

    private static void Grass(PixelImage image, ref ArtRandom random)
    {
        for (int i = 0; i < 16; i++)
        {
            float x = random.Range(12f, image.Width - 12f);
            float y = Y(ref random, image);
            // Seven blades fan out from one tuft. The leftmost has its foot 7.5 pixels left of
            // centre and leans about 6.6 further, while the middle one stands nearly upright.
            for (int blade = -3; blade <= 3; blade++)
            {
                var foot = new Vector2(x + blade * 2.5f, y);
                var tip = foot + new Vector2(blade * 2.2f + random.Range(-1.5f, 1.5f), -random.Range(8f, 15f));
                // Even offsets (−2, 0, 2) take the lighter green and the other four the darker.
                image.DrawLine(foot, tip, 2.4f, blade % 2 == 0 ? Color.FromHex("#7C9A40") : Color.FromHex("#5C7A2E"));
            }
        }
    }

    private static void Puddles(PixelImage image, ref ArtRandom random)
    {
        for (int i = 0; i < 6; i++)
        {
            var at = new Vector2(random.Range(0f, image.Width), Y(ref random, image));
            var radii = new Vector2(random.Range(16f, 30f), random.Range(5f, 9f));
            LocationArt.WrapEllipse(image, at, radii, Color.FromHex("#3E6A8A").WithAlpha(0.85f), Color.Black.WithAlpha(0.3f), wrapY: false);
            // The reflection must follow the water to lie on top. For radii of 20 and 6 it is a 9
            // by 1.8 ellipse, shifted 6 left and 1.8 up.
            LocationArt.WrapEllipse(image, at - new Vector2(radii.X * 0.3f, radii.Y * 0.3f), radii * new Vector2(0.45f, 0.3f), Color.FromHex("#A8D4F0").WithAlpha(0.45f), Color.Clear, wrapY: false);
        }
    }

    private static void Shells(PixelImage image, ref ArtRandom random)
    {
        for (int i = 0; i < 8; i++)
        {
            // The 8-pixel side margin keeps the whole shell, 2.6 pixels to either side, clear of
            // the seam.
            var at = new Vector2(random.Range(8f, image.Width - 8f), Y(ref random, image));
            LocationArt.WrapEllipse(image, at, new Vector2(2.6f, 2f), Color.FromHex("#E8C4B0").WithAlpha(0.9f), Color.Black.WithAlpha(0.25f), wrapY: false);
            image.DrawLine(at + new Vector2(0f, 1.5f), at + new Vector2(0f, -1.5f), 0.8f, Color.FromHex("#B08070"));
        }
    }

    private static void Ice(PixelImage image, ref ArtRandom random)
    {
        for (int i = 0; i < 8; i++)
        {
            var at = new Vector2(random.Range(0f, image.Width), Y(ref random, image));
            var radii = new Vector2(random.Range(14f, 28f), random.Range(5f, 9f));
            LocationArt.WrapEllipse(image, at, radii, Color.FromHex("#A8D8F0").WithAlpha(0.7f), Color.FromHex("#5A6A84").WithAlpha(0.3f), wrapY: false);
            LocationArt.WrapEllipse(image, at - new Vector2(radii.X * 0.35f, radii.Y * 0.3f), radii * new Vector2(0.4f, 0.25f), Color.White.WithAlpha(0.6f), Color.Clear, wrapY: false);
        }
        // Soft white patches come last, so they overlap the ice and its highlights.
        for (int i = 0; i < 10; i++)
        {
            var at = new Vector2(random.Range(0f, image.Width), Y(ref random, image));
            LocationArt.WrapEllipse(image, at, new Vector2(random.Range(10f, 22f), random.Range(4f, 7f)), Color.White.WithAlpha(0.55f), Color.Clear, wrapY: false);
        }
    }
}
