/*
 * Paints the top window's trophy, city and cave icons in code, with no image asset. Each public
 * method passes a key and its draw method to the host's ProceduralSprites, which returns the
 * sprite. The draw methods use fixed pixel coordinates with y growing downwards, and later shapes
 * cover earlier ones, so the order of the calls is part of the picture.
 */
using System.Numerics;
using Orevane.Core;
using Orevane.Engine;
using Orevane.Engine.Rendering;

namespace Orevane.Ui.Top;

/// <summary>The trophy of the top button and window.</summary>
public static class TopIcons
{
    /// <summary>
    /// Canvas side of the trophy alone. Its shapes are placed in absolute pixels, so changing this
    /// does not scale them.
    /// </summary>
    private const int Size = 256;

    private static readonly Color Shadow = Color.Black.WithAlpha(0.35f);
    private static readonly Color Rim = Palette.GoldDark;

    public static Sprite Trophy(GameHost host) => ProceduralSprites.Of(host).Get("ui/top/trophy", DrawTrophy);

    /// <summary>A row of town buildings.</summary>
    public static Sprite City(GameHost host) => ProceduralSprites.Of(host).Get("ui/top/city", DrawCity);

    /// <summary>A cave mouth in rock.</summary>
    public static Sprite Cave(GameHost host) => ProceduralSprites.Of(host).Get("ui/top/cave", DrawCave);

    private static PixelImage DrawCity()
    {
        var image = new PixelImage(144, 144);
        image.FillRoundedRect(new RectF(8f, 8f, 128f, 128f), 28f, Palette.CandidateBlue);
        // The three buildings differ in height but share one ground line: 60 + 62, 34 + 88 and 72
        // + 50 all give 122.
        image.FillRoundedRect(new RectF(24f, 60f, 30f, 62f), 4f, Palette.SilverLight);
        image.FillRoundedRect(new RectF(58f, 34f, 30f, 88f), 4f, Palette.Cream);
        image.FillRoundedRect(new RectF(92f, 72f, 28f, 50f), 4f, Palette.SilverLight);
        for (int row = 0; row < 4; row++)
        {
            // Two window columns on the middle building, in the tile's blue so they look cut
            // through. Rows start at 44, 62, 80 and 98, and the last ends at 106, above the ground
            // line.
            image.FillRoundedRect(new RectF(65f, 44f + row * 18f, 6f, 8f), 1f, Palette.CandidateBlue);
            image.FillRoundedRect(new RectF(76f, 44f + row * 18f, 6f, 8f), 1f, Palette.CandidateBlue);
        }
        return image;
    }

    private static PixelImage DrawCave()
    {
        var image = new PixelImage(144, 144);
        image.FillRoundedRect(new RectF(8f, 8f, 128f, 128f), 28f, Palette.StoneDark);
        image.FillEllipse(new Vector2(72f, 96f), new Vector2(44f, 50f), Palette.CaveDark);
        // Painted after the cave mouth to cover its lower part with a floor, a shade darker than
        // the rock.
        image.FillRoundedRect(new RectF(20f, 110f, 104f, 22f), 8f, Color.Lerp(Palette.StoneDark, Color.Black, 0.2f));
        image.FillCircle(new Vector2(72f, 84f), 8f, Palette.GoldBright.WithAlpha(0.9f), 4f);
        return image;
    }

    private static PixelImage DrawTrophy()
    {
        var image = new PixelImage(Size, Size);
        image.FillEllipse(new Vector2(128f, 236f), new Vector2(80f, 12f), Shadow, 6f);
        // Handles first, so the cup covers their inner half.
        image.FillRing(new Vector2(66f, 88f), 38f, 24f, Palette.Gold);
        image.FillRing(new Vector2(190f, 88f), 38f, 24f, Palette.Gold);
        // Outline points in order around the cup, mirrored about x = 128 (58 and 198, 70 and 186,
        // 106 and 150). The fill and the closing outline share them, so both change together.
        Vector2[] cup = [new(58f, 36f), new(198f, 36f), new(186f, 110f), new(150f, 148f), new(106f, 148f), new(70f, 110f)];
        image.FillPolygon(cup, Paint.Linear(new Vector2(0f, 36f), new Vector2(0f, 148f), Palette.GoldLight, Palette.CoinShade));
        image.FillRoundedRect(new RectF(48f, 28f, 160f, 22f), 8f, Palette.GoldBright);
        // The stem starts at 146, just above the cup's bottom at 148, and runs to 190, under the
        // plate that starts at 186; the overlaps leave no gaps.
        image.FillRoundedRect(new RectF(114f, 146f, 28f, 44f), 4f, Palette.Gold);
        image.FillRoundedRect(new RectF(78f, 186f, 100f, 20f), 6f, Palette.Gold);
        image.FillRoundedRect(new RectF(64f, 204f, 128f, 28f), 8f, Paint.Linear(new Vector2(0f, 204f), new Vector2(0f, 232f), Palette.WoodDark, Color.Lerp(Palette.WoodDark, Color.Black, 0.3f)));
        image.FillPolygon(PixelImage.StarPoints(new Vector2(128f, 88f), 30f, 13f), Palette.StarLight);
        // Drawn last so that the rim band and stem do not hide the outline.
        image.DrawPolyline(cup, 3f, true, Rim);
        return image;
    }
}
