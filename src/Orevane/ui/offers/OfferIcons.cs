using System.Numerics;
using Orevane.Core;
using Orevane.Engine;
using Orevane.Engine.Rendering;
using Orevane.Lifecycle.Startup;

namespace Orevane.Ui.Offers;

/// <summary>
/// The pack offers' pictures: the starter pack as a campaign chest spilling gold, the golems pack as a crate of three
/// golem heads on a badge in the candidate's colour.
/// </summary>
public static class OfferIcons
{
    private const int Size = 256;

    private static readonly Color Shadow = Color.Black.WithAlpha(0.32f);
    private static readonly Color Wood = Palette.Wood;
    private static readonly Color WoodDark = Palette.WoodDark;

    public static Sprite StarterPack(GameHost host) => ProceduralSprites.Of(host).Get("ui/offers/starter-pack", DrawChest);

    /// <summary>The golems pack on the badge of <paramref name="side"/>.</summary>
    public static Sprite GolemsPack(GameHost host, MainColorType side) =>
        ProceduralSprites.Of(host).Get("ui/offers/golems-pack-" + side, () => DrawGolemsPack(side));

    private static PixelImage DrawChest()
    {
        var image = new PixelImage(Size, Size);
        var ink = Palette.Ink;
        // The glow of the gold inside, behind the open lid.
        image.FillCircle(new Vector2(128f, 104f), 92f, Palette.GoldBright.WithAlpha(0.35f), 40f);
        image.FillEllipse(new Vector2(128f, 230f), new Vector2(96f, 14f), Shadow, 6f);

        // The lid, thrown open behind the body.
        var lid = new RectF(40f, 58f, 176f, 70f);
        image.FillRoundedRect(new RectF(lid.X - 6f, lid.Y - 6f, lid.Width + 12f, lid.Height + 12f), 34f, ink);
        image.FillRoundedRect(lid, 30f, Paint.Linear(new Vector2(0f, lid.Y), new Vector2(0f, lid.Y + lid.Height), Wood, WoodDark));
        image.FillRoundedRect(new RectF(60f, 58f, 18f, 70f), 4f, Palette.Gold);
        image.FillRoundedRect(new RectF(178f, 58f, 18f, 70f), 4f, Palette.Gold);

        // Coins heaped above the rim.
        ReadOnlySpan<Vector2> coins = [new(92f, 128f), new(128f, 118f), new(164f, 128f), new(110f, 108f), new(148f, 106f)];
        foreach (var c in coins)
        {
            image.FillCircle(c, 22f, Palette.CoinRim);
            image.FillCircle(c, 18f, Paint.Linear(c - new Vector2(0f, 18f), c + new Vector2(0f, 18f), Palette.CoinGoldLight, Palette.CoinGold));
        }
        image.FillPolygon(PixelImage.StarPoints(new Vector2(128f, 112f), 16f, 7f), Palette.StarLight);

        // The body with its gold bands and the lock.
        var body = new RectF(34f, 130f, 188f, 94f);
        image.FillRoundedRect(new RectF(body.X - 6f, body.Y - 6f, body.Width + 12f, body.Height + 12f), 20f, ink);
        image.FillRoundedRect(body, 16f, Paint.Linear(new Vector2(0f, body.Y), new Vector2(0f, body.Y + body.Height), Wood, WoodDark));
        image.FillRoundedRect(new RectF(34f, 130f, 188f, 16f), 6f, Palette.GoldLight);
        image.FillRoundedRect(new RectF(56f, 130f, 22f, 94f), 4f, Palette.Gold);
        image.FillRoundedRect(new RectF(178f, 130f, 22f, 94f), 4f, Palette.Gold);
        image.FillRoundedRect(new RectF(110f, 150f, 36f, 44f), 8f, Palette.GoldLight);
        image.FillCircle(new Vector2(128f, 166f), 7f, ink);
        image.FillRoundedRect(new RectF(125f, 166f, 6f, 16f), 2f, ink);
        return image;
    }

    private static PixelImage DrawGolemsPack(MainColorType side)
    {
        var image = new PixelImage(Size, Size);
        var c = image.Center;
        var colour = side == MainColorType.Blue ? Palette.CandidateBlue : Palette.CandidateRed;
        var light = side == MainColorType.Blue ? Palette.CandidateBlueLight : Palette.CandidateRedLight;
        image.FillCircle(c + new Vector2(0f, 6f), 112f, Shadow, 6f);
        image.FillCircle(c, 110f, Paint.Linear(new Vector2(0f, 18f), new Vector2(0f, 238f), light, colour));
        image.FillRing(c, 110f, 102f, Palette.GoldLight);
        // Three heads, the acid and gold golems behind, the frost golem in front; each with its kind's eyes.
        Head(image, new Vector2(74f, 110f), 0.8f, Palette.Acid, colour);
        Head(image, new Vector2(182f, 110f), 0.8f, Palette.GoldBright, colour);
        Head(image, new Vector2(128f, 150f), 1f, Palette.FrostCyan, colour);
        return image;
    }

    /// <summary>A golem's boulder head with glowing eyes and the side's headband, <paramref name="scale"/> of the front one.</summary>
    private static void Head(PixelImage image, Vector2 c, float scale, Color eyes, Color band)
    {
        float w = 128f * scale, h = 110f * scale;
        var rect = new RectF(c.X - w / 2f, c.Y - h / 2f, w, h);
        var outline = Palette.Ink;
        // Lumps on the crown make it a boulder rather than a box.
        image.FillCircle(new Vector2(c.X - w * 0.22f, rect.Y + 8f * scale), 22f * scale + 5f, outline);
        image.FillCircle(new Vector2(c.X + w * 0.2f, rect.Y + 4f * scale), 26f * scale + 5f, outline);
        image.FillRoundedRect(new RectF(rect.X - 5f, rect.Y - 5f, rect.Width + 10f, rect.Height + 10f), 38f * scale + 5f, outline);
        var stone = Paint.Linear(new Vector2(0f, rect.Y - 20f * scale), new Vector2(0f, rect.Y + rect.Height), Palette.SilverLight, Palette.SteelDark);
        image.FillCircle(new Vector2(c.X - w * 0.22f, rect.Y + 8f * scale), 22f * scale, stone);
        image.FillCircle(new Vector2(c.X + w * 0.2f, rect.Y + 4f * scale), 26f * scale, stone);
        image.FillRoundedRect(rect, 38f * scale, stone);
        image.FillRoundedRect(new RectF(rect.X + 2f, rect.Y + h * 0.2f, w - 4f, h * 0.16f), 4f, band);
        float eyeY = c.Y + h * 0.1f;
        for (int side = -1; side <= 1; side += 2)
        {
            var eye = new Vector2(c.X + side * w * 0.2f, eyeY);
            image.FillCircle(eye, 17f * scale, eyes.WithAlpha(0.35f), 6f);
            image.FillCircle(eye, 10f * scale, eyes);
        }
        image.FillRoundedRect(new RectF(c.X - w * 0.18f, c.Y + h * 0.3f, w * 0.36f, 8f * scale), 4f, outline);
    }
}
