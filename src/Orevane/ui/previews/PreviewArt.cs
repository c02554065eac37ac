/*
 * Draws pop-up pictures in code, pixel by pixel shape, and hands them out as sprites. The two
 * sprite methods ask the host's ProceduralSprites for a picture by key and pass along the drawing
 * function that makes it. The drawing functions paint from back to front on a canvas whose y grows
 * downwards, so the order of the calls decides what covers what. Dark rims come from painting a
 * larger ink shape first and the coloured one over it.
 */
using System.Numerics;
using Orevane.Core;
using Orevane.Engine;
using Orevane.Engine.Rendering;
using Orevane.Lifecycle.Startup;
using Orevane.Mining.Golems;
using Orevane.Mining.Golems.Scene;

namespace Orevane.Ui.Previews;

/// <summary>
/// Pictures of the celebration pop-ups: a golem from the front in its kind's stone and its side's headband (the same
/// colours as its character in the cave), and the auto-miner, a cart of gold rolling out of the mine by itself.
/// </summary>
internal static class PreviewArt
{
    /// <summary>
    /// The golem's coordinates are written by hand for a 240 pixel square with its middle at x 120,
    /// so a new size here would not scale the figure; it would crop it or leave it off centre.
    /// </summary>
    private const int GolemSize = 240;

    private static readonly Color Ink = Palette.Ink;

    /// <summary>
    /// The key names the kind and the side, the two inputs that change the picture. Anything else
    /// that comes to affect the drawing must join the key, or different pictures would share one
    /// name.
    /// </summary>
    public static Sprite Golem(GameHost host, GolemType kind, MainColorType side) =>
        ProceduralSprites.Of(host).Get("ui/preview/golem/" + kind + "/" + side, () => DrawGolem(GolemLook.Of(kind, golden: false, side), kind));

    public static Sprite AutoMiner(GameHost host) => ProceduralSprites.Of(host).Get("ui/preview/auto-miner", DrawAutoMiner);

    private static PixelImage DrawGolem(GolemLook look, GolemType kind)
    {
        var image = new PixelImage(GolemSize, GolemSize);
        image.FillEllipse(new Vector2(120f, 224f), new Vector2(84f, 12f), Color.Black.WithAlpha(0.35f), softness: 8f);
        var stone = Paint.Linear(new Vector2(0f, 160f), new Vector2(0f, 220f), look.Stone, look.StoneDark);
        // The values are the legs' left edges: 80 to 110 and 130 to 160, mirrored about x 120. The
        // ink shape reaches 4 pixels further on every side, which leaves the rim.
        foreach (float x in (ReadOnlySpan<float>)[80f, 130f])
        {
            image.FillRoundedRect(new RectF(x - 4f, 164f, 38f, 58f), 16f, Ink);
            image.FillRoundedRect(new RectF(x, 168f, 30f, 50f), 12f, stone);
        }
        // A side of -1 gives the left arm, with its shoulder at x 62 and fist at 32; 1 gives 178
        // and 208. The arms come before the body so that it hides their shoulder ends.
        for (int side = -1; side <= 1; side += 2)
        {
            var shoulder = new Vector2(120f + side * 58f, 118f);
            var fist = new Vector2(120f + side * 88f, 166f);
            image.DrawLine(shoulder, fist, 34f, Ink);
            image.DrawLine(shoulder, fist, 26f, look.Stone);
            // Seeds 4 and 6 give the two fists different outlines.
            Boulder(image, fist, new Vector2(28f, 25f), look, seed: side + 5);
        }
        Boulder(image, new Vector2(120f, 140f), new Vector2(72f, 58f), look, seed: 2);
        Span<Vector2> crack = [new(116f, 104f), new(126f, 126f), new(112f, 146f), new(124f, 172f)];
        // The crack takes three passes along the same points, wide to narrow: a soft glow, an ink
        // edge and a bright core. The head is drawn afterwards and covers its top end.
        image.DrawPolyline(crack, 12f, closed: false, look.Glow.WithAlpha(0.3f), softness: 4f);
        image.DrawPolyline(crack, 5f, closed: false, Ink);
        image.DrawPolyline(crack, 2.5f, closed: false, look.Glow);

        var head = new Vector2(120f, 70f);
        Boulder(image, head, new Vector2(46f, 40f), look, seed: 7);
        // The band is as wide as the head at this height, about 77 to 163. The ink line is 6
        // pixels thicker than the coloured one, so 3 pixels of rim show above and below.
        image.DrawLine(new Vector2(76f, 56f), new Vector2(164f, 56f), 17f, Ink);
        image.DrawLine(new Vector2(78f, 56f), new Vector2(162f, 56f), 11f, look.Band);
        image.DrawLine(new Vector2(80f, 53f), new Vector2(160f, 53f), 3f, look.BandLight.WithAlpha(0.8f));
        for (int side = -1; side <= 1; side += 2)
        {
            var eye = new Vector2(120f + side * 17f, 78f);
            image.FillEllipse(eye, new Vector2(12f, 9f), look.Glow.WithAlpha(0.45f), softness: 6f);
            image.FillEllipse(eye, new Vector2(7f, 5f), look.Glow);
        }
        // The mark goes last because it lies over the head, and the acid drips run down across the
        // headband.
        Top(image, kind, look);
        return image;
    }

    /// <summary>
    /// Paints a rough stone: an ellipse of 16 points, each pushed in or out by at most 6 percent.
    /// The seed shifts the phase of the sine, so the shape is uneven yet identical on every
    /// drawing.
    /// </summary>
    private static void Boulder(PixelImage image, Vector2 centre, Vector2 radii, GolemLook look, int seed)
    {
        Span<Vector2> outline = stackalloc Vector2[16];
        for (int i = 0; i < outline.Length; i++)
        {
            float angle = i * MathF.Tau / outline.Length;
            // For the body (seed 2, radius 72) point 0 gets 1 + 0.06 * sin(2), about 1.055, and so
            // lies about 75.9 pixels right of the centre instead of 72.
            float jitter = 1f + 0.06f * MathF.Sin(i * 2.3f + seed);
            outline[i] = centre + new Vector2(MathF.Cos(angle) * radii.X, MathF.Sin(angle) * radii.Y) * jitter;
        }
        // The stroke is centred on the outline and the fill then covers its inner half, so about 4
        // of the 8 pixels remain as a rim. Filling first would let the ink eat into the stone.
        image.DrawPolyline(outline, 8f, closed: true, Ink);
        image.FillPolygon(outline, Paint.Radial(centre - radii * 0.4f, radii.X * 1.9f, look.StoneLight, look.StoneDark));
        image.FillEllipse(centre - radii * new Vector2(0.3f, 0.42f), radii * new Vector2(0.45f, 0.25f), Color.White.WithAlpha(0.12f), softness: radii.Y * 0.3f);
    }

    /// <summary>The kind's mark on the head: moss, slime, a frost cap or gold nuggets.</summary>
    private static void Top(PixelImage image, GolemType kind, GolemLook look)
    {
        switch (kind)
        {
            case GolemType.Acid:
                image.FillEllipse(new Vector2(120f, 36f), new Vector2(34f, 9f), look.Detail.WithAlpha(0.9f));
                foreach (float x in (ReadOnlySpan<float>)[98f, 124f, 142f])
                {
                    image.DrawLine(new Vector2(x, 38f), new Vector2(x, 52f), 5f, look.Detail);
                    image.FillCircle(new Vector2(x, 54f), 4.5f, look.Detail);
                }
                break;
            case GolemType.Frost:
                image.FillEllipse(new Vector2(120f, 36f), new Vector2(38f, 10f), look.Detail);
                for (int i = 0; i < 3; i++)
                {
                    float x = 100f + i * 20f;
                    // The remainder is taken before the multiplication, so the tips stand at y 12,
                    // 4 and 12: the middle spike is the tallest.
                    image.FillPolygon([new(x - 7f, 36f), new(x, 12f - i % 2 * 8f), new(x + 7f, 36f)], look.Glow.WithAlpha(0.95f));
                }
                break;
            case GolemType.Gold:
                foreach (var p in (ReadOnlySpan<Vector2>)[new(100f, 40f), new(122f, 32f), new(142f, 42f)])
                {
                    image.FillCircle(p, 9f, Ink);
                    image.FillCircle(p, 7f, look.Detail);
                    image.FillCircle(p - new Vector2(2.5f, 2.5f), 2.5f, Color.White.WithAlpha(0.85f));
                }
                break;
            // Kinds without a case of their own get the three flat patches.
            default:
                foreach (var p in (ReadOnlySpan<Vector2>)[new(102f, 36f), new(126f, 32f), new(144f, 40f)])
                {
                    image.FillEllipse(p, new Vector2(12f, 5f), look.Detail.WithAlpha(0.9f));
                }
                break;
        }
    }

    private static PixelImage DrawAutoMiner()
    {
        var image = new PixelImage(360, 260);
        // The mine's mouth: dark timbered arch behind the cart.
        image.FillRoundedRect(new RectF(40f, 20f, 200f, 200f), 90f, Color.FromHex("#5A3A22"));
        // The dark opening is inset by 18 pixels at the sides and top but ends at the same y 220
        // as the timber, so the arch has no beam across its foot.
        image.FillRoundedRect(new RectF(58f, 38f, 164f, 182f), 76f, Color.FromHex("#140E18"));
        image.DrawLine(new Vector2(20f, 236f), new Vector2(340f, 236f), 8f, Ink);
        for (int i = 0; i < 7; i++) image.FillRoundedRect(new RectF(26f + i * 46f, 238f, 26f, 10f), 3f, Color.FromHex("#7A5230"));
        var gold = Palette.CoinGold;
        // The gold is painted before the cart, whose front then hides the lower parts of the lumps
        // and makes them look loaded.
        foreach (var p in (ReadOnlySpan<Vector2>)[new(170f, 118f), new(204f, 104f), new(236f, 112f), new(266f, 122f), new(218f, 128f)])
        {
            image.FillCircle(p, 21f, Ink);
            image.FillCircle(p, 17f, Paint.Radial(p - new Vector2(6f, 6f), 26f, Color.FromHex("#FFF3A8"), gold));
        }
        Span<Vector2> cart = [new(138f, 126f), new(300f, 126f), new(282f, 206f), new(156f, 206f)];
        image.DrawPolyline(cart, 9f, closed: true, Ink);
        image.FillPolygon(cart, Paint.Linear(new Vector2(0f, 126f), new Vector2(0f, 206f), Color.FromHex("#9AA3B0"), Palette.SteelShadow));
        image.DrawLine(new Vector2(148f, 146f), new Vector2(292f, 146f), 6f, Ink.WithAlpha(0.55f));
        // The wheels' centre at y 216 plus their radius of 20 gives 236, the middle of the rail,
        // so moving one means moving the other.
        foreach (float x in (ReadOnlySpan<float>)[180f, 260f])
        {
            image.FillCircle(new Vector2(x, 216f), 20f, Ink);
            image.FillCircle(new Vector2(x, 216f), 14f, Palette.SteelDark);
            image.FillCircle(new Vector2(x, 216f), 5f, Ink);
        }
        // Motion lines: it runs by itself.
        for (int i = 0; i < 3; i++) image.DrawLine(new Vector2(306f, 150f + i * 20f), new Vector2(342f - i * 8f, 150f + i * 20f), 6f, Color.White.WithAlpha(0.85f));
        // A dot with one flat and one tall thin ellipse over it makes a four-pointed sparkle.
        foreach (var p in (ReadOnlySpan<Vector2>)[new(150f, 70f), new(290f, 64f), new(320f, 100f)])
        {
            image.FillCircle(p, 5f, Color.White.WithAlpha(0.9f));
            image.FillEllipse(p, new Vector2(14f, 2f), Color.White.WithAlpha(0.7f));
            image.FillEllipse(p, new Vector2(2f, 14f), Color.White.WithAlpha(0.7f));
        }
        return image;
    }
}
