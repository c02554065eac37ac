/*
 * Draws the candidate figures and the emblem pixel by pixel from simple shapes and serves them as
 * sprites through the host's ProceduralSprites, under a string key for each picture. Hero and
 * Emblem are the entry points; the Draw methods only paint into the image they are given. Painting
 * order is the only depth there is, so reordering calls changes what covers what. Coordinates are
 * absolute pixels with y growing downwards, except in the rosette and hard hat, which are placed
 * around a centre and can be moved as a whole.
 */
using System.Numerics;
using Orevane.Core;
using Orevane.Engine;
using Orevane.Engine.Rendering;

namespace Orevane.Lifecycle.Startup;

/// <summary>
/// The start-up pictures, drawn from shapes: a friendly miner-candidate in a hard hat with a lamp and a sash and
/// rosette in the side's colour, and the start scene's hard-hat emblem.
/// </summary>
internal static partial class CandidateArt
{
    /// <summary>
    /// The body coordinates below are written for this 600 by 820 canvas and do not scale with it.
    /// The candidate screen shows the picture at 640 by 875, nearly the same proportions, so a new
    /// ratio here would stretch the figure there.
    /// </summary>
    public const int HeroWidth = 600;
    public const int HeroHeight = 820;

    private static readonly Color Shadow = Color.Black.WithAlpha(0.35f);
    private static readonly Color LampFrame = Palette.IronGray;
    private static readonly Color LampLight = Palette.LampLight;
    private static readonly Color LampGlow = Palette.LampGlow;

    /// <summary>
    /// The palette's Key alone tells the heroes apart, so two palettes with different colours need
    /// different keys or they would share one sprite.
    /// </summary>
    public static Sprite Hero(GameHost host, CandidatePalette palette) =>
        ProceduralSprites.Of(host).Get("startup/candidate/" + palette.Key, () => DrawHero(palette));

    /// <summary>The hard hat with its lamp lit, for the start scene.</summary>
    public static Sprite Emblem(GameHost host) =>
        ProceduralSprites.Of(host).Get("startup/emblem", DrawEmblem);

    /// <summary>
    /// Works from back to front: the torso hides the tops of the legs and arms, the head hides the
    /// top of the neck, and the hat comes last to cover the crown.
    /// </summary>
    private static PixelImage DrawHero(CandidatePalette p)
    {
        var image = new PixelImage(HeroWidth, HeroHeight);
        image.FillEllipse(new Vector2(300f, 790f), new Vector2(190f, 20f), Shadow, softness: 10f);
        DrawLegs(image, p);
        DrawArms(image, p);
        DrawTorso(image, p);
        DrawHead(image, p);
        DrawHardHat(image, new Vector2(300f, 200f), p.HatLight, p.Hat, p.HatDark);
        return image;
    }

    private static void DrawLegs(PixelImage image, CandidatePalette p)
    {
        // The legs start at y = 600 while the jacket reaches 370 + 270 = 640, so 40 pixels of
        // overlap hide the joint.
        image.FillRoundedRect(new RectF(222f, 600f, 64f, 180f), 28f, p.Trousers);
        image.FillRoundedRect(new RectF(314f, 600f, 64f, 180f), 28f, p.Trousers);
        image.FillEllipse(new Vector2(246f, 784f), new Vector2(48f, 20f), p.Shoes);
        image.FillEllipse(new Vector2(354f, 784f), new Vector2(48f, 20f), p.Shoes);
    }

    private static void DrawArms(PixelImage image, CandidatePalette p)
    {
        // One arm hangs down, the other waves to the crowd.
        Span<Vector2> down = [new(190f, 430f), new(152f, 535f), new(160f, 615f)];
        // Both arms begin at y = 430 inside the jacket's outline, so the torso painted later
        // covers the shoulder ends.
        image.DrawPolyline(down, 56f, closed: false, p.JacketDark);
        image.FillCircle(new Vector2(161f, 628f), 31f, p.Skin);
        Span<Vector2> up = [new(410f, 430f), new(492f, 362f), new(518f, 262f)];
        image.DrawPolyline(up, 56f, closed: false, p.JacketDark);
        image.FillEllipse(new Vector2(522f, 232f), new Vector2(30f, 38f), p.Skin);
        image.FillCircle(new Vector2(494f, 250f), 13f, p.Skin);
    }

    private static void DrawTorso(PixelImage image, CandidatePalette p)
    {
        image.FillRoundedRect(new RectF(262f, 330f, 76f, 70f), 24f, p.SkinShade);
        // The gradient's end points match the jacket's top (370) and bottom (640); move them along
        // with the rectangle.
        image.FillRoundedRect(new RectF(160f, 370f, 280f, 270f), 100f, Paint.Linear(new Vector2(0f, 370f), new Vector2(0f, 640f), p.Jacket, p.JacketDark));
        Span<Vector2> collar = [new(252f, 374f), new(348f, 374f), new(300f, 452f)];
        image.FillPolygon(collar, p.Shirt);
        image.DrawLine(new Vector2(208f, 410f), new Vector2(386f, 586f), 58f, p.Sash);
        image.DrawLine(new Vector2(214f, 398f), new Vector2(394f, 576f), 10f, p.SashLight.WithAlpha(0.8f));
        DrawRosette(image, new Vector2(372f, 456f), p);
    }

    /// <summary>
    /// All points are relative to c. The right ribbon is the left one with x negated, and the point
    /// at y = 82 between the two lower tips cuts the notch.
    /// </summary>
    private static void DrawRosette(PixelImage image, Vector2 c, CandidatePalette p)
    {
        Span<Vector2> left = [c + new Vector2(-22f, 10f), c + new Vector2(-4f, 14f), c + new Vector2(-14f, 96f), c + new Vector2(-26f, 82f), c + new Vector2(-40f, 92f)];
        Span<Vector2> right = [c + new Vector2(4f, 14f), c + new Vector2(22f, 10f), c + new Vector2(40f, 92f), c + new Vector2(26f, 82f), c + new Vector2(14f, 96f)];
        image.FillPolygon(left, p.Sash);
        image.FillPolygon(right, p.Sash);
        for (int i = 0; i < 10; i++)
        {
            // Ten petals stand 36 degrees apart on a circle of radius 34. Neighbouring centres are
            // about 21 pixels apart, less than the 28-pixel petal width, so they merge into a
            // scalloped rim; the discs painted next cover their inner parts and the ribbon tops.
            float angle = i * MathF.Tau / 10f;
            image.FillCircle(c + 34f * new Vector2(MathF.Cos(angle), MathF.Sin(angle)), 14f, p.Sash);
        }
        image.FillCircle(c, 34f, p.SashLight);
        image.FillCircle(c, 24f, p.Sash);
        image.FillCircle(c - new Vector2(7f, 7f), 7f, Color.White.WithAlpha(0.55f), softness: 3f);
    }

    /// <summary>
    /// Shared by the hero and the emblem. The centre is the middle of the dome's flat base, not of
    /// the whole hat: the dome rises 104 pixels above it and the brim reaches 18 below.
    /// </summary>
    private static void DrawHardHat(PixelImage image, Vector2 centre, Color light, Color fill, Color dark)
    {
        const int steps = 24;
        Span<Vector2> dome = stackalloc Vector2[steps + 1];
        for (int i = 0; i <= steps; i++)
        {
            // Angles from pi to 2 pi have a negative sine, which is upwards here. Around centre
            // (300, 200), i = 0 gives (178, 200), i = 12 the top (300, 96) and i = 24 (422, 200);
            // the closing edge is the flat base, which the brim then covers.
            float angle = MathF.PI + i * MathF.PI / steps;
            dome[i] = centre + new Vector2(122f * MathF.Cos(angle), 104f * MathF.Sin(angle));
        }
        image.FillPolygon(dome, Paint.Linear(centre - new Vector2(0f, 104f), centre, light, fill));
        image.DrawLine(centre + new Vector2(0f, -92f), centre + new Vector2(0f, -8f), 20f, light.WithAlpha(0.9f));
        image.FillRoundedRect(new RectF(centre.X - 146f, centre.Y - 14f, 292f, 32f), 16f, dark);
        var lamp = centre + new Vector2(0f, -52f);
        image.FillCircle(lamp, 64f, LampGlow.WithAlpha(0.35f), softness: 44f);
        image.FillCircle(lamp, 30f, LampFrame);
        image.FillCircle(lamp, 22f, Paint.Radial(lamp - new Vector2(6f, 6f), 28f, Color.White, LampLight));
    }

    private static PixelImage DrawEmblem()
    {
        // The start scene shows this 520 by 420 picture at 650 by 525, exactly 1.25 times in both
        // directions.
        var image = new PixelImage(520, 420);
        var hat = new Vector2(260f, 300f);
        image.FillCircle(new Vector2(260f, 230f), 120f, LampGlow.WithAlpha(0.14f), softness: 100f);
        // The pickaxe leans behind the hat: a handle and a curved head across its top end.
        var top = new Vector2(390f, 110f);
        // Unit vectors along and across the handle, about (0.69, -0.72) and (0.72, 0.69), let the
        // pickaxe head be laid out relative to the handle, so it turns with it if either end
        // moves.
        var along = Vector2.Normalize(top - new Vector2(130f, 380f));
        var across = new Vector2(-along.Y, along.X);
        image.DrawLine(new Vector2(130f, 380f), top, 18f, Palette.Wood);
        // The middle point lies 8 pixels beyond the handle's end and the tips 30 behind it, which
        // bends the head back towards the handle. The tips land near (441, 201) and (297, 62).
        Span<Vector2> head = [top + 100f * across - 30f * along, top + 50f * across + 4f * along, top + 8f * along, top - 50f * across + 4f * along, top - 100f * across - 30f * along];
        image.DrawPolyline(head, 24f, closed: false, Palette.Steel);
        image.FillEllipse(new Vector2(260f, 370f), new Vector2(170f, 16f), Shadow, softness: 12f);
        DrawHardHat(image, hat, CandidateColors.Cream, CandidateColors.Gold, CandidateColors.GoldDark);
        return image;
    }
}
