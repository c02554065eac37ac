/*
 * Paints the shop's pictures in code, as vector shapes filled into pixel buffers. The public
 * methods pair a text key with a drawing function and hand both to the host's ProceduralSprites,
 * which returns the sprite; what changes a drawing, such as a pack size or booster kind, is
 * therefore part of its key. The private functions start from a new image and paint from back to
 * front, so the order of the fills decides what covers what. They share only constants and the
 * palette, and y grows downwards.
 */
using System.Numerics;
using Orevane.Core;
using Orevane.Engine;
using Orevane.Engine.Rendering;

namespace Orevane.Ui.Shop;

/// <summary>The shop's procedural pictures: piles of coins, ad coins and crystals growing with the pack, the no-ads sign, the shop's cart.</summary>
public static class ShopIcons
{
    /// <summary>
    /// Edge of the square canvas. Many shapes below use literal coordinates laid out for 256, so
    /// changing this alone would leave them off centre or clipped.
    /// </summary>
    private const int Size = 256;

    private static readonly Color Shadow = Color.Black.WithAlpha(0.3f);

    /// <summary>A pile of <paramref name="size"/> (1 small, 2 medium, 3 huge) coins.</summary>
    public static Sprite Coins(GameHost host, int size) => ProceduralSprites.Of(host).Get("ui/shop/coins-" + size, () => Pile(size, DrawCoin));

    /// <summary>
    /// The same layout as the plain coins with another piece painter; the different key prefix
    /// keeps the two sets apart at equal sizes.
    /// </summary>
    public static Sprite AdsCoins(GameHost host, int size) => ProceduralSprites.Of(host).Get("ui/shop/ads-coins-" + size, () => Pile(size, DrawAdsCoin));

    /// <summary>A heap of crystals for pack <paramref name="size"/> (1 to 7).</summary>
    public static Sprite Crystals(GameHost host, int size) => ProceduralSprites.Of(host).Get("ui/shop/crystals-" + size, () => CrystalHeap(size));

    public static Sprite NoAds(GameHost host) => ProceduralSprites.Of(host).Get("ui/shop/no-ads", DrawNoAds);

    /// <summary>The bonuses button: a gift box tied with green ribbon.</summary>
    public static Sprite Bonuses(GameHost host) => ProceduralSprites.Of(host).Get("ui/shop/bonuses", DrawBonuses);

    public static Sprite Cart(GameHost host) => ProceduralSprites.Of(host).Get("ui/shop/cart", DrawCart);

    /// <summary>A booster's badge: its effect's sign on a coloured disc, ringed gold for good or with a clock for an hour.</summary>
    public static Sprite Booster(GameHost host, Economy.Boosters.BoosterElementsType kind) =>
        ProceduralSprites.Of(host).Get("ui/shop/booster-" + kind, () => DrawBooster(kind));

    /// <summary>The strike line over an old price.</summary>
    public static Sprite Strike(GameHost host) => ProceduralSprites.Of(host).Get("ui/shop/strike", DrawStrike);

    /// <summary>Rows of pieces, widest at the bottom: 3, 6 or 10 pieces.</summary>
    private static PixelImage Pile(int size, Action<PixelImage, Vector2, float> piece)
    {
        var image = new PixelImage(Size, Size);
        // One row more than the size, each row one piece shorter than the row below: size 2 gives
        // 3 rows, 3 + 2 + 1 = 6 pieces. Sizes above 3 draw as 3.
        int rows = Math.Clamp(size, 1, 3) + 1;
        float radius = size switch { 1 => 50f, 2 => 40f, _ => 32f };
        // Less than a diameter, so neighbours overlap. At size 3 the radius is 32 and the pitch
        // 51.2: four pieces span x from 19.2 to 236.8 and still fit the canvas.
        float pitch = radius * 1.6f;
        float bottom = Size - radius - 12f;
        image.FillEllipse(new Vector2(Size / 2f, bottom + radius * 0.7f), new Vector2(rows * pitch * 0.55f, 16f), Shadow, 6f);
        for (int row = 0; row < rows; row++)
        {
            int count = rows - row;
            float y = bottom - row * radius * 1.25f;
            // Centres the row on the canvas: with 2 pieces and a pitch of 80, the first centre is
            // 128 - 40 = 88 and the second 168.
            float x0 = Size / 2f - (count - 1) * pitch / 2f;
            for (int i = 0; i < count; i++) piece(image, new Vector2(x0 + i * pitch, y), radius);
        }
        return image;
    }

    private static void DrawCoin(PixelImage image, Vector2 c, float r)
    {
        image.FillCircle(c + new Vector2(0f, 3f), r, Shadow, 3f);
        image.FillCircle(c, r, Paint.Linear(c - new Vector2(0f, r), c + new Vector2(0f, r), Palette.CoinGoldLight, Palette.CoinShade));
        image.FillRing(c, r, r * 0.86f, Palette.CoinRim);
        // Stops short of the rim's inner edge at 0.86 r, so a band of the gradient shows between
        // them. At r = 50 the rim runs from 43 to 50 and the face ends at 37.
        image.FillCircle(c, r * 0.74f, Palette.CoinGold);
        image.FillPolygon(PixelImage.StarPoints(c, r * 0.5f, r * 0.22f), Palette.StarLight);
    }

    private static void DrawAdsCoin(PixelImage image, Vector2 c, float r)
    {
        image.FillCircle(c + new Vector2(0f, 3f), r, Shadow, 3f);
        image.FillCircle(c, r, Paint.Linear(c - new Vector2(0f, r), c + new Vector2(0f, r), Palette.GainGreen, Palette.AdCoinGreen));
        image.FillRing(c, r, r * 0.86f, Palette.AdCoinRim);
        // A triangle from -0.25 r to 0.45 r across: its centroid falls almost on the coin's
        // centre, so the mark looks centred though its box is not.
        Vector2[] play = [c + new Vector2(-r * 0.25f, -r * 0.4f), c + new Vector2(r * 0.45f, 0f), c + new Vector2(-r * 0.25f, r * 0.4f)];
        image.FillPolygon(play, Palette.AdCoinMark);
    }

    private static PixelImage CrystalHeap(int size)
    {
        var image = new PixelImage(Size, Size);
        // The upper limit must match the number of spots below, which the loop indexes by this
        // count.
        int count = Math.Clamp(size, 1, 7);
        image.FillEllipse(new Vector2(128f, 226f), new Vector2(40f + count * 12f, 14f), Shadow, 6f);
        // Back ones first, smaller and higher; the biggest crystal stands in front.
        ReadOnlySpan<Vector2> spots = [new(128f, 150f), new(84f, 166f), new(172f, 166f), new(104f, 120f), new(152f, 120f), new(60f, 186f), new(196f, 186f)];
        // Counting down paints spot 0 last, in front. Size 3 draws spots 2 and 1 at 46.08, then
        // spot 0 at 64; a larger pack only adds spots behind.
        for (int i = count - 1; i >= 0; i--)
        {
            float scale = i == 0 ? 1f : 0.72f;
            DrawCrystal(image, spots[i], 64f * scale);
        }
        return image;
    }

    private static void DrawCrystal(PixelImage image, Vector2 c, float h)
    {
        // Order matters: top, right, bottom, left, as the fills below pick corners by index. The h
        // is a scale, not the height: the crystal stands 1.9 h tall and 1.24 h wide.
        Vector2[] outline = [c + new Vector2(0f, -h), c + new Vector2(h * 0.62f, -h * 0.3f), c + new Vector2(0f, h * 0.9f), c + new Vector2(-h * 0.62f, -h * 0.3f)];
        image.FillPolygon(outline, Paint.Linear(outline[3], outline[2], Palette.Ice, Palette.CrystalViolet));
        Vector2[] facet = [outline[0], c + new Vector2(h * 0.25f, -h * 0.3f), outline[2], c + new Vector2(-h * 0.25f, -h * 0.3f)];
        image.FillPolygon(facet, Palette.FrostMist.WithAlpha(0.5f));
        image.DrawLine(outline[3], outline[1], 3f, Palette.CrystalGlint.WithAlpha(0.8f));
        image.DrawPolyline(outline, 4f, true, Palette.CrystalOutline);
    }

    private static PixelImage DrawNoAds()
    {
        var image = new PixelImage(Size, Size);
        image.FillRoundedRect(new RectF(34f, 60f, 188f, 130f), 22f, Shadow, 6f);
        image.FillRoundedRect(new RectF(30f, 52f, 196f, 132f), 22f, Palette.Ink);
        image.FillRoundedRect(new RectF(44f, 66f, 168f, 104f), 14f, Paint.Linear(new Vector2(0f, 66f), new Vector2(0f, 170f), Palette.CandidateBlue, Palette.Ink));
        Vector2[] play = [new(112f, 92f), new(152f, 118f), new(112f, 144f)];
        image.FillPolygon(play, Palette.Cream);
        image.FillRoundedRect(new RectF(96f, 190f, 64f, 14f), 6f, Palette.Ink);
        image.FillRing(new Vector2(128f, 120f), 104f, 88f, Palette.AlertRed);
        // Runs through the ring's centre (128, 120) and ends about 102 from it, inside the band
        // from 88 to 104, so the slash joins the ring without sticking out.
        image.DrawLine(new Vector2(56f, 48f), new Vector2(200f, 192f), 16f, Palette.AlertRed);
        return image;
    }

    private static PixelImage DrawBonuses()
    {
        var image = new PixelImage(Size, Size);
        image.FillRoundedRect(new RectF(44f, 108f, 168f, 120f), 16f, Palette.Gold);
        image.FillRoundedRect(new RectF(30f, 76f, 196f, 46f), 14f, Palette.GoldLight);
        image.FillRoundedRect(new RectF(112f, 76f, 32f, 152f), 6f, Palette.GainGreen);
        image.FillEllipse(new Vector2(100f, 60f), new Vector2(34f, 20f), Palette.GainGreen);
        image.FillEllipse(new Vector2(156f, 60f), new Vector2(34f, 20f), Palette.GainGreen);
        // The knot comes last to hide where the two loops overlap, between x = 122 and 134.
        image.FillCircle(new Vector2(128f, 70f), 16f, Palette.CoolGreen);
        return image;
    }

    private static PixelImage DrawCart()
    {
        var image = new PixelImage(Size, Size);
        var ink = Palette.Cream;
        Vector2[] handle = [new(24f, 56f), new(60f, 56f), new(86f, 168f), new(200f, 168f)];
        image.DrawPolyline(handle, 16f, false, ink);
        Vector2[] basket = [new(70f, 80f), new(226f, 80f), new(204f, 146f), new(86f, 146f)];
        image.FillPolygon(basket, Palette.Gold);
        // Closed, unlike the handle's open line, and painted after it, so the basket covers the
        // part of the handle behind it.
        image.DrawPolyline(basket, 10f, true, ink);
        image.FillCircle(new Vector2(104f, 204f), 20f, ink);
        image.FillCircle(new Vector2(186f, 204f), 20f, ink);
        return image;
    }

    private static PixelImage DrawBooster(Economy.Boosters.BoosterElementsType kind)
    {
        // The badge is chosen from the text of the enum member's name, so renaming a member can
        // change its colour, sign and corner mark.
        string name = kind.ToString();
        bool permanent = name.StartsWith("Permanent", StringComparison.Ordinal);
        var image = new PixelImage(Size, Size);
        var c = image.Center;
        // The first match wins: a name holding both "Ads" and "Damage" gets the green disc, and a
        // name matching nothing gets the coin colour.
        Color disc = name.Contains("Ads") ? Palette.GainGreen : name.Contains("Crystal") ? Palette.Ice : name.Contains("Cooler") || name.Contains("Heat") ? Palette.ColdBlue : name.Contains("Damage") ? Palette.HotOrange : name.Contains("Golem") ? Palette.Acid : Palette.CoinGold;
        image.FillCircle(c + new Vector2(0f, 6f), 108f, Shadow, 6f);
        image.FillCircle(c, 106f, Paint.Linear(new Vector2(0f, 20f), new Vector2(0f, 236f), disc, Palette.Ink));
        image.FillRing(c, 106f, 92f, permanent ? Palette.Gold : Palette.SilverLight);
        var ink = Palette.Cream;
        if (name.Contains("Cooler"))
        {
            for (int i = 0; i < 3; i++)
            {
                // Steps of 60 degrees are enough for six arms, since each line runs through the
                // centre to both sides.
                float a = i * MathF.PI / 3f;
                var d = new Vector2(MathF.Cos(a), MathF.Sin(a)) * 60f;
                image.DrawLine(c - d, c + d, 14f, ink);
            }
            image.FillCircle(c, 16f, ink);
        }
        else if (name.Contains("Damage"))
        {
            Vector2[] bolt = [new(140f, 52f), new(84f, 136f), new(122f, 136f), new(106f, 206f), new(172f, 112f), new(134f, 112f)];
            image.FillPolygon(bolt, ink);
        }
        else if (name.Contains("Golem"))
        {
            image.FillRoundedRect(new RectF(70f, 66f, 116f, 110f), 30f, Palette.Stone);
            image.FillCircle(new Vector2(104f, 116f), 13f, Palette.Acid);
            image.FillCircle(new Vector2(152f, 116f), 13f, Palette.Acid);
            image.FillRoundedRect(new RectF(96f, 150f, 64f, 12f), 6f, Palette.Ink);
            image.FillRoundedRect(new RectF(84f, 176f, 88f, 24f), 10f, Palette.SteelDark);
        }
        else
        {
            // Names with "Ads" or "Crystal" and no earlier sign land here too, so only the disc's
            // colour tells them from a plain coin booster.
            image.FillCircle(c, 56f, Palette.CoinGold);
            image.FillRing(c, 56f, 46f, Palette.CoinRim);
            image.FillPolygon(PixelImage.StarPoints(c, 34f, 15f), Palette.StarLight);
        }
        // The hour of a timed booster: a small clock in the corner; a perk has no corner mark.
        if (!name.EndsWith("Booster", StringComparison.Ordinal)) return image;
        // The mark's centre lies about 96 from the badge's centre, on the ring, and its radius of
        // 40 ends at 236, inside the canvas.
        if (!permanent)
        {
            var clock = new Vector2(196f, 196f);
            image.FillCircle(clock, 40f, Palette.Cream);
            image.FillRing(clock, 40f, 33f, Palette.Ink);
            image.DrawLine(clock, clock + new Vector2(0f, -22f), 7f, Palette.Ink);
            image.DrawLine(clock, clock + new Vector2(16f, 0f), 7f, Palette.Ink);
        }
        else
        {
            // For good: a gold arrow up.
            var at = new Vector2(196f, 196f);
            image.FillCircle(at, 40f, Palette.Gold);
            Vector2[] up = [at + new Vector2(0f, -26f), at + new Vector2(22f, 2f), at + new Vector2(8f, 2f), at + new Vector2(8f, 24f), at + new Vector2(-8f, 24f), at + new Vector2(-8f, 2f), at + new Vector2(-22f, 2f)];
            image.FillPolygon(up, Palette.GoldText);
        }
        return image;
    }

    private static PixelImage DrawStrike()
    {
        var image = new PixelImage(64, 16);
        // The corner radius is half the bar's height, which rounds its ends fully; 5 pixels stay
        // clear above and below.
        image.FillRoundedRect(new RectF(0f, 5f, 64f, 6f), 3f, Palette.AlertRed);
        return image;
    }
}
