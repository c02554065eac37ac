/*
 * Draws the gift box and its star from plain shapes, without image files. Gift and Star pass a key
 * and a drawing method to ProceduralSprites, which supplies the sprite. Later shapes cover earlier
 * ones, so the order of the fill calls is part of the picture.
 */
using System.Numerics;
using Orevane.Core;
using Orevane.Engine;
using Orevane.Engine.Rendering;

namespace Orevane.Ui.Rewards;

/// <summary>The gift's pictures: a red box tied with gold, and the star that bobs over it.</summary>
public static class RewardIcons
{
    private const int Size = 256;

    private static readonly Color Shadow = Color.Black.WithAlpha(0.35f);
    /// <summary>
    /// The box's red taken 30 percent towards black; it shades the foot of the box and the inside
    /// of the bow.
    /// </summary>
    private static readonly Color BoxDark = Color.Lerp(Palette.CandidateRed, Color.Black, 0.3f);

    public static Sprite Gift(GameHost host) => ProceduralSprites.Of(host).Get("ui/rewards/gift", DrawGift);

    public static Sprite Star(GameHost host) => ProceduralSprites.Of(host).Get("ui/rewards/star", DrawStar);

    private static PixelImage DrawGift()
    {
        var image = new PixelImage(Size, Size);
        image.FillEllipse(new Vector2(128f, 232f), new Vector2(96f, 14f), Shadow, 6f);
        image.FillRoundedRect(new RectF(42f, 112f, 172f, 116f), 16f, Paint.Linear(new Vector2(0f, 112f), new Vector2(0f, 228f), Palette.CandidateRed, BoxDark));
        // The lid is wider than the body, 28 to 228 against 42 to 214, and reaches down to 124,
        // hiding the body's top edge at 112.
        image.FillRoundedRect(new RectF(28f, 80f, 200f, 44f), 14f, Paint.Linear(new Vector2(0f, 80f), new Vector2(0f, 124f), Palette.CandidateRedLight, Palette.CandidateRed));
        // Centred on x 128 and drawn after lid and body, the ribbon crosses both from 80 to 228.
        image.FillRoundedRect(new RectF(110f, 80f, 36f, 148f), 6f, Paint.Linear(new Vector2(0f, 80f), new Vector2(0f, 228f), Palette.GoldLight, Palette.Gold));
        image.FillEllipse(new Vector2(96f, 62f), new Vector2(36f, 22f), Palette.Gold);
        image.FillEllipse(new Vector2(160f, 62f), new Vector2(36f, 22f), Palette.Gold);
        // Smaller dark ellipses on the same centres turn the gold ones into loops; drawn earlier,
        // they would be covered.
        image.FillEllipse(new Vector2(96f, 62f), new Vector2(18f, 10f), BoxDark);
        image.FillEllipse(new Vector2(160f, 62f), new Vector2(18f, 10f), BoxDark);
        image.FillCircle(new Vector2(128f, 70f), 18f, Palette.GoldLight);
        return image;
    }

    private static PixelImage DrawStar()
    {
        var image = new PixelImage(128, 128);
        var c = image.Center;
        image.FillCircle(c, 60f, Palette.GoldBright.WithAlpha(0.35f), 24f);
        image.FillPolygon(PixelImage.StarPoints(c, 50f, 22f), Palette.GoldBright);
        image.FillPolygon(PixelImage.StarPoints(c, 30f, 13f), Palette.StarLight);
        return image;
    }
}
