using System.Numerics;
using Orevane.Core;
using Orevane.Engine;
using Orevane.Engine.Rendering;

namespace Orevane.Economy.Caves.Scene;

/// <summary>
/// The cave's pictures, drawn once per host: a dark rock tile that repeats without seams, the cave floor of each
/// biome, the props that stand about, the lanterns and the campaign bunting, and the pieces of the state's bar.
/// </summary>
internal static partial class LocationArt
{
    public const int TileSize = 256;
    public const int FloorWidth = 256;
    public const int FloorHeight = 256;

    /// <summary>Variants of each biome's floor.</summary>
    public const int FloorVariants = 2;

    public static readonly Color Blue = Palette.CandidateBlue;
    public static readonly Color Red = Palette.CandidateRed;

    private static readonly Color Outline = Palette.Ink;
    private static readonly Color RockLight = Palette.RockLight;
    private static readonly Color RockDark = Palette.RockDark;

    /// <summary>The repeating rock of the cave's back.</summary>
    public static Sprite Rock(GameHost host) => ProceduralSprites.Of(host).Get("cave/rock", DrawRock, pixelsPerUnit: 16f);

    /// <summary>The floor of <paramref name="biome"/> (1–6), variant <paramref name="variant"/>; its top edge is the back of the floor.</summary>
    public static Sprite Floor(GameHost host, int biome, int variant) =>
        ProceduralSprites.Of(host).Get("cave/floor/" + biome + "/" + variant, () => DrawFloor(biome, variant), new Vector2(0.5f, 0f), 16f);

    public static Sprite CrystalCluster(GameHost host, bool amethyst) =>
        ProceduralSprites.Of(host).Get(amethyst ? "cave/prop/amethyst" : "cave/prop/crystal", () => DrawCrystals(amethyst), new Vector2(0.5f, 0.95f), 64f);

    public static Sprite MineCart(GameHost host) => ProceduralSprites.Of(host).Get("cave/prop/cart", DrawCart, new Vector2(0.5f, 0.95f), 64f);

    public static Sprite Stalagmites(GameHost host) => ProceduralSprites.Of(host).Get("cave/prop/stalagmites", DrawStalagmites, new Vector2(0.5f, 0.95f), 64f);

    public static Sprite Lantern(GameHost host) => ProceduralSprites.Of(host).Get("cave/lantern", DrawLantern, new Vector2(0.5f, 0.05f), 64f);

    /// <summary>A string of pennants in the side's colour and white.</summary>
    public static Sprite Bunting(GameHost host, bool red) =>
        ProceduralSprites.Of(host).Get(red ? "cave/bunting/red" : "cave/bunting/blue", () => DrawBunting(red ? Red : Blue), new Vector2(0.5f, 0.1f), 64f);

    /// <summary>A campaign flag on a pole, planted in the floor.</summary>
    public static Sprite Flag(GameHost host, bool red) =>
        ProceduralSprites.Of(host).Get(red ? "cave/flag/red" : "cave/flag/blue", () => DrawFlag(red ? Red : Blue), new Vector2(0.12f, 0.97f), 64f);

    /// <summary>The bar's dark pill.</summary>
    public static Sprite BarBack(GameHost host) => ProceduralSprites.Of(host).Get("cave/bar/back", DrawBarBack, pixelsPerUnit: 64f);

    /// <summary>The bar's fill, white to be tinted, its pivot at its left edge.</summary>
    public static Sprite BarFill(GameHost host) => ProceduralSprites.Of(host).Get("cave/bar/fill", DrawBarFill, new Vector2(0f, 0.5f), 64f);

    /// <summary>A thin streak, brightest in its middle, pointing right (speed lines).</summary>
    public static Sprite Streak(GameHost host) => ProceduralSprites.Of(host).Get("cave/streak", DrawStreak, pixelsPerUnit: 64f);

    private static PixelImage DrawRock()
    {
        var image = new PixelImage(TileSize, TileSize);
        for (int y = 0; y < TileSize; y++)
        {
            for (int x = 0; x < TileSize; x++)
            {
                float n = Noise.TiledFractal(x + 0.5f, y + 0.5f, TileSize, TileSize, 4, 11, 5);
                float ridges = Noise.TiledFractal(x + 0.5f, y + 0.5f, TileSize, TileSize, 8, 23, 3);
                float t = Math.Clamp(n * 1.25f - 0.15f, 0f, 1f);
                var c = Color.Lerp(RockDark, RockLight, t);
                // Ridges: thin darker seams where the second noise crosses its middle.
                float seam = 1f - Math.Clamp(MathF.Abs(ridges - 0.5f) * 28f, 0f, 1f);
                c = Color.Lerp(c, RockDark, seam * 0.55f);
                image.SetPixel(x, y, c);
            }
        }
        var random = new ArtRandom(7);
        for (int i = 0; i < 14; i++)
        {
            var centre = new Vector2(random.Range(0f, TileSize), random.Range(0f, TileSize));
            var radii = new Vector2(random.Range(9f, 24f), random.Range(6f, 15f));
            WrapEllipse(image, centre, radii, Color.FromHex("#443852").WithAlpha(0.55f), Color.Black.WithAlpha(0.3f));
        }
        for (int i = 0; i < 10; i++)
        {
            var at = new Vector2(random.Range(0f, TileSize), random.Range(0f, TileSize));
            var colour = i % 3 == 0 ? Palette.Sand : Palette.Ice;
            WrapCircle(image, at, random.Range(1.2f, 2.4f), colour.WithAlpha(0.75f), 1f);
            WrapCircle(image, at, 5f, colour.WithAlpha(0.12f), 6f);
        }
        return image;
    }

    private static PixelImage DrawFloor(int biome, int variant)
    {
        var look = FloorLook.Of(biome);
        var image = new PixelImage(FloorWidth, FloorHeight);
        int seed = biome * 97 + variant * 13;
        for (int y = 0; y < FloorHeight; y++)
        {
            for (int x = 0; x < FloorWidth; x++)
            {
                float edge = FloorEdge(x, seed);
                if (y < edge) continue;
                float n = Noise.TiledFractal(x + 0.5f, y + 0.5f, FloorWidth, FloorHeight, 6, seed, 4, wrapY: false);
                var c = Color.Lerp(look.Dark, look.Light, Math.Clamp(n * 1.3f - 0.15f, 0f, 1f));
                // Lit near the wall, darker towards the viewer; the back edge of the floor is in shadow.
                float depth = (y - edge) / FloorHeight;
                c = Color.Lerp(c, look.Dark, Math.Clamp(depth * 0.8f, 0f, 0.55f));
                c = Color.Lerp(c, RockDark, Math.Clamp(1f - (y - edge) / 10f, 0f, 1f) * 0.7f);
                float coverage = Math.Clamp(y - edge + 0.5f, 0f, 1f);
                image.SetPixel(x, y, c.WithAlpha(coverage));
            }
        }
        var random = new ArtRandom((uint)(seed * 31 + 5));
        look.Decorate(image, ref random);
        return image;
    }

    /// <summary>The height of the floor's back edge at a column: a gentle wave that repeats across the picture.</summary>
    private static float FloorEdge(int x, int seed)
    {
        float t = x / (float)FloorWidth * MathF.Tau;
        return 14f + 5f * MathF.Sin(t * 2f + seed) + 3f * MathF.Sin(t * 5f + seed * 0.37f);
    }

    /// <summary>An ellipse drawn again across the tile's edges, so that the tile stays seamless.</summary>
    internal static void WrapEllipse(PixelImage image, Vector2 centre, Vector2 radii, Color fill, Color shadow, bool wrapY = true)
    {
        foreach (var offset in WrapOffsets(image, centre, MathF.Max(radii.X, radii.Y) + 4f, wrapY))
        {
            image.FillEllipse(centre + offset + new Vector2(0f, 3f), radii, shadow, softness: 5f);
            image.FillEllipse(centre + offset, radii, fill, softness: 2f);
        }
    }

    internal static void WrapCircle(PixelImage image, Vector2 centre, float radius, Color fill, float softness, bool wrapY = true)
    {
        foreach (var offset in WrapOffsets(image, centre, radius + softness, wrapY))
        {
            image.FillCircle(centre + offset, radius, fill, softness);
        }
    }

    /// <summary>The shifts by a tile's width or height at which a shape near an edge must be drawn again.</summary>
    internal static List<Vector2> WrapOffsets(PixelImage image, Vector2 centre, float reach, bool wrapY = true)
    {
        var offsets = new List<Vector2>(4);
        float[] xs = centre.X < reach ? [0f, image.Width] : centre.X > image.Width - reach ? [0f, -image.Width] : [0f];
        float[] ys = !wrapY ? [0f] : centre.Y < reach ? [0f, image.Height] : centre.Y > image.Height - reach ? [0f, -image.Height] : [0f];
        foreach (float x in xs)
        {
            foreach (float y in ys) offsets.Add(new Vector2(x, y));
        }
        return offsets;
    }
}
