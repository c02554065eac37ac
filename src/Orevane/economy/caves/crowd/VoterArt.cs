/*
 * Draws the crowd's figures and caps in code and hands them out as sprites. Look asks the host's
 * sprite store for each picture under a text key, with a callback that paints it. A figure is
 * painted back to front: ground patch, enlarged silhouette, coloured shapes, then face and badge.
 * Both silhouette and colours come from DrawShapes, so a pose is described in one place.
 * Coordinates are pixels with y growing downwards.
 */
using System.Numerics;
using Orevane.Core;
using Orevane.Engine;
using Orevane.Engine.Rendering;

namespace Orevane.Economy.Caves.Crowd;

/// <summary>
/// The voter pictures, drawn once per host: a round-headed figure with a stubby body in gray, blue or red, arms up
/// or down, with a dark sticker outline so that it reads against the rock; and the side's cap.
/// </summary>
public static class VoterArt
{
    /// <summary>Pixels per world unit of the pictures.</summary>
    public const float PixelsPerUnit = 80f;

    /// <summary>Height of the head's centre above the feet, in world units (where a cap sits).</summary>
    public const float HeadHeight = (Feet - HeadY) / PixelsPerUnit;

    public static readonly Color Blue = Palette.CandidateBlue;
    public static readonly Color Red = Palette.CandidateRed;
    public static readonly Color Gray = Palette.VoterGray;

    private const int Width = 150;
    private const int Height = 190;
    /// <summary>
    /// Feet and HeadY drive the pivot, HeadHeight, face, neck and head, but torso, arms and badge
    /// use literal coordinates, so moving either means moving those too. HeadHeight comes to (184 -
    /// 62) / 80 = 1.525 units.
    /// </summary>
    private const float Feet = 184f;
    private const float HeadY = 62f;
    private const float HeadRadius = 30f;
    private const float Outline = 4f;

    private static readonly Color OutlineColor = Palette.Ink;
    private static readonly Color Skin = Palette.Skin;
    private static readonly Color SkinShade = Palette.SkinShade;
    private static readonly Color GrayHead = Palette.VoterGrayHead;
    private static readonly Color GrayHeadShade = Palette.VoterGrayHeadShade;
    private static readonly Color Face = Palette.VoterFace;
    private static readonly Color GrayFace = Palette.VoterGrayFace;

    /// <summary>
    /// 184 / 190 is about 0.968 of the way down the picture, so a sprite's origin lies at the feet
    /// rather than at the picture's centre.
    /// </summary>
    private static readonly Vector2 FeetPivot = new(0.5f, Feet / Height);

    /// <summary>All the pictures of a voter.</summary>
    public static VoterLook Look(GameHost host) => new(
        Figure(host, "gray", Gray, handsUp: true),
        Figure(host, "gray", Gray, handsUp: false),
        Figure(host, "blue", Blue, handsUp: true),
        Figure(host, "blue", Blue, handsUp: false),
        Figure(host, "red", Red, handsUp: true),
        Figure(host, "red", Red, handsUp: false),
        Cap(host, "blue", Blue),
        Cap(host, "red", Red));

    /// <summary>
    /// The key must differ for each picture, pose included. The literal "gray" also selects the
    /// neutral look; under another key the figure would get skin tones and a badge.
    /// </summary>
    private static Sprite Figure(GameHost host, string key, Color body, bool handsUp) =>
        ProceduralSprites.Of(host).Get(
            "crowd/voter/" + key + (handsUp ? "/up" : "/down"),
            () => DrawFigure(body, key == "gray", handsUp),
            FeetPivot,
            PixelsPerUnit);

    private static Sprite Cap(GameHost host, string key, Color color) =>
        ProceduralSprites.Of(host).Get("crowd/cap/" + key, () => DrawCap(color), new Vector2(0.5f, 0.5f), PixelsPerUnit);

    private static PixelImage DrawFigure(Color body, bool neutral, bool handsUp)
    {
        var image = new PixelImage(Width, Height);
        image.FillEllipse(new Vector2(75f, Feet - 2f), new Vector2(44f, 8f), Color.Black.WithAlpha(0.35f), softness: 6f);
        var dark = Darker(body, 0.72f);
        var light = Lighter(body, 0.25f);
        var head = neutral ? GrayHead : Skin;
        var headShade = neutral ? GrayHeadShade : SkinShade;

        // The outline pass draws the same shapes a little larger, so overlapping parts share one silhouette.
        DrawShapes(image, handsUp, Outline, OutlineColor, OutlineColor, OutlineColor, OutlineColor, OutlineColor);
        // Must follow the outline pass: painted over the larger dark shapes, these leave a rim 4
        // pixels wide. In the opposite order the outline would cover the figure.
        DrawShapes(image, handsUp, 0f, body, dark, light, head, headShade);

        var faceColor = neutral ? GrayFace : Face;
        image.FillEllipse(new Vector2(64f, HeadY - 2f), new Vector2(3.5f, 5f), faceColor);
        image.FillEllipse(new Vector2(86f, HeadY - 2f), new Vector2(3.5f, 5f), faceColor);
        // The middle point is 5 pixels lower than the ends, which turns the line into a smile.
        Span<Vector2> smile = [new(64f, HeadY + 11f), new(75f, HeadY + 16f), new(86f, HeadY + 11f)];
        image.DrawPolyline(smile, 3.5f, closed: false, faceColor);
        image.FillCircle(new Vector2(63f, HeadY - 13f), 7f, Color.White.WithAlpha(0.35f), softness: 6f);
        if (!neutral)
        {
            // A rosette on the chest: the side's badge.
            image.FillCircle(new Vector2(92f, 122f), 10f, Color.White);
            image.FillCircle(new Vector2(92f, 122f), 6f, body);
        }
        return image;
    }

    private static void DrawShapes(PixelImage image, bool handsUp, float grow, Color body, Color dark, Color light, Color head, Color headShade)
    {
        // Widths grow by twice the outline and radii by once, so the rim is even on both sides:
        // arms go from 17 to 25, hands from 10 to 14.
        float armWidth = 17f + 2f * grow;
        float handRadius = 10f + grow;
        Vector2 leftHand, rightHand;
        if (handsUp)
        {
            // Left and right points mirror around x = 75, so each pair adds up to Width, as 24 +
            // 126 does.
            leftHand = new Vector2(24f, 36f);
            rightHand = new Vector2(126f, 36f);
            image.DrawLine(new Vector2(50f, 104f), leftHand, armWidth, dark);
            image.DrawLine(new Vector2(100f, 104f), rightHand, armWidth, dark);
        }
        else
        {
            leftHand = new Vector2(31f, 156f);
            rightHand = new Vector2(119f, 156f);
            Span<Vector2> left = [new(50f, 106f), new(34f, 128f), leftHand];
            Span<Vector2> right = [new(100f, 106f), new(116f, 128f), rightHand];
            image.DrawPolyline(left, armWidth, closed: false, dark);
            image.DrawPolyline(right, armWidth, closed: false, dark);
        }
        image.FillCircle(leftHand, handRadius, head);
        image.FillCircle(rightHand, handRadius, head);

        // With grow at 4 the bottom edge moves from 180 to 184, exactly on Feet. The torso is
        // painted after the arms to hide their shoulder ends.
        var torso = new RectF(40f - grow, 92f - grow, 70f + 2f * grow, 88f + 2f * grow);
        image.FillRoundedRect(torso, 30f + grow, grow > 0f ? body : Paint.Linear(new Vector2(0f, 92f), new Vector2(0f, 180f), light, dark));
        if (grow <= 0f) image.FillRoundedRect(new RectF(48f, 98f, 22f, 56f), 11f, light.WithAlpha(0.45f), softness: 6f);

        // The neck spans y 80 to 100 and the head, painted next, ends at 92, so only a short
        // shaded strip stays visible.
        image.FillCircle(new Vector2(75f, HeadY + 28f), 10f + grow, headShade);
        image.FillCircle(new Vector2(75f, HeadY), HeadRadius + grow, grow > 0f ? head : Paint.Radial(new Vector2(66f, HeadY - 10f), HeadRadius * 1.6f, head, headShade));
    }

    private static PixelImage DrawCap(Color color)
    {
        var image = new PixelImage(96, 64);
        var dark = Darker(color, 0.7f);
        Span<Vector2> dome = stackalloc Vector2[17];
        for (int i = 0; i <= 16; i++)
        {
            // Angles run from π to 2π, where the sine is not positive, so the arc rises from (14,
            // 44) through (48, 12) to (82, 44). Sixteen steps need the 17 points reserved above.
            float angle = MathF.PI + i * MathF.PI / 16f;
            dome[i] = new Vector2(48f + 34f * MathF.Cos(angle), 44f + 32f * MathF.Sin(angle));
        }
        image.FillPolygon(dome, Paint.Linear(new Vector2(0f, 10f), new Vector2(0f, 44f), Lighter(color, 0.2f), color));
        image.DrawPolyline(dome, 4f, closed: true, OutlineColor);
        // Painted after the dome so that the brim, y 40 to 52, hides the closing stroke along the
        // dome's base at 44.
        image.FillRoundedRect(new RectF(8f, 40f, 80f, 12f), 6f, dark);
        image.StrokeRoundedRect(new RectF(6f, 38f, 84f, 16f), 8f, 3f, OutlineColor);
        image.FillPolygon(PixelImage.StarPoints(new Vector2(48f, 28f), 10f, 4.2f), Color.White);
        return image;
    }

    private static Color Darker(Color c, float factor) => new(c.R * factor, c.G * factor, c.B * factor, c.A);

    private static Color Lighter(Color c, float amount) => Color.Lerp(c, Color.White, amount);
}
