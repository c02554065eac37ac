/*
 * Draws the currency and income icons in code, from discs, polygons and lines. Each getter asks
 * the host's ProceduralSprites for a sprite by key and passes the method that draws it. Those
 * methods paint from back to front, so the order of their calls decides what stays visible.
 */
using System.Numerics;
using Orevane.Core;
using Orevane.Economy.Currencies;
using Orevane.Engine;
using Orevane.Engine.Rendering;

namespace Orevane.Ui.Currencies;

/// <summary>The procedural icons of the three currencies, drawn once per host.</summary>
public static class CurrencyIcons
{
    /// <summary>
    /// The draw methods use fixed coordinates laid out around (64, 64), so changing this alone
    /// would leave the shapes off centre or cut off.
    /// </summary>
    private const int Size = 128;

    private static readonly Color Shadow = Color.Black.WithAlpha(0.35f);

    public static Sprite Coin(GameHost host) => ProceduralSprites.Of(host).Get("ui/icon-coin", DrawCoin);

    public static Sprite Crystal(GameHost host) => ProceduralSprites.Of(host).Get("ui/icon-crystal", DrawCrystal);

    public static Sprite AdsCoin(GameHost host) => ProceduralSprites.Of(host).Get("ui/icon-ads-coin", DrawAdsCoin);

    /// <summary>The upward arrow of income.</summary>
    public static Sprite Income(GameHost host) => ProceduralSprites.Of(host).Get("ui/icon-income", DrawIncome);

    /// <summary>The icon of <paramref name="type"/>; coins for anything that is not a single currency.</summary>
    public static Sprite Of(GameHost host, CurrencyType type) => type switch
    {
        CurrencyType.Crystals => Crystal(host),
        CurrencyType.AdsCoins => AdsCoin(host),
        _ => Coin(host),
    };

    private static PixelImage DrawCoin()
    {
        var image = new PixelImage(Size, Size);
        var c = image.Center;
        // Y grows downwards, so the shadow peeks out below the coin; its radius ends at 64 + 4 +
        // 58 = 126, inside the 128 canvas.
        image.FillCircle(c + new Vector2(0f, 4f), 58f, Shadow, 4f);
        image.FillCircle(c, 58f, Paint.Linear(new Vector2(0f, 10f), new Vector2(0f, 118f), Palette.CoinGoldLight, Palette.CoinShade));
        image.FillRing(c, 58f, 50f, Palette.CoinRim);
        // The rim ends at radius 50 and this disc at 44, which leaves a band of the outer gradient
        // 6 wide between them.
        image.FillCircle(c, 44f, Paint.Linear(new Vector2(0f, 20f), new Vector2(0f, 108f), Palette.CoinGold, Color.FromHex("#E9A52A")));
        image.FillPolygon(PixelImage.StarPoints(c, 30f, 13f), Palette.StarLight);
        return image;
    }

    private static PixelImage DrawCrystal()
    {
        var image = new PixelImage(Size, Size);
        Vector2[] outline = [new(64f, 6f), new(112f, 46f), new(64f, 122f), new(16f, 46f)];
        image.FillPolygon(outline, Paint.Linear(new Vector2(20f, 10f), new Vector2(108f, 120f), Palette.Ice, Palette.CrystalViolet));
        Vector2[] facet = [new(64f, 6f), new(84f, 46f), new(64f, 122f), new(44f, 46f)];
        // Shares the outline's top and bottom points but is 40 wide at y 46 instead of 96; being
        // translucent, it lets the gradient show through.
        image.FillPolygon(facet, Palette.FrostMist.WithAlpha(0.55f));
        image.DrawLine(new Vector2(16f, 46f), new Vector2(112f, 46f), 3f, Palette.CrystalGlint.WithAlpha(0.8f));
        image.DrawPolyline(outline, 4f, true, Palette.CrystalOutline);
        return image;
    }

    private static PixelImage DrawAdsCoin()
    {
        var image = new PixelImage(Size, Size);
        var c = image.Center;
        image.FillCircle(c + new Vector2(0f, 4f), 58f, Shadow, 4f);
        image.FillCircle(c, 58f, Paint.Linear(new Vector2(0f, 10f), new Vector2(0f, 118f), Palette.GainGreen, Palette.AdCoinGreen));
        image.FillRing(c, 58f, 50f, Palette.AdCoinRim);
        // The corners' x values average (50 + 92 + 50) / 3 = 64, so the triangle balances on the
        // coin's centre.
        Vector2[] play = [new(50f, 38f), new(92f, 64f), new(50f, 90f)];
        image.FillPolygon(play, Palette.AdCoinMark);
        return image;
    }

    private static PixelImage DrawIncome()
    {
        var image = new PixelImage(Size, Size);
        image.FillRoundedRect(new RectF(8f, 8f, 112f, 112f), 28f, Palette.CandidateBlue);
        // Starts at the tip; head (26 to 102) and shaft (50 to 78) are both centred on x 64.
        Vector2[] arrow = [new(64f, 22f), new(102f, 62f), new(78f, 62f), new(78f, 104f), new(50f, 104f), new(50f, 62f), new(26f, 62f)];
        image.FillPolygon(arrow, Palette.SilverLight);
        return image;
    }

}
