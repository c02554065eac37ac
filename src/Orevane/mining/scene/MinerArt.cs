/*
 * Paints the miner's body parts and pickaxe in code as separate sprites, coloured from a
 * candidate's palette. Each sprite accessor goes through the host's ProceduralSprites with a key,
 * a drawing function and a pivot, and the drawing function paints back to front on a PixelImage
 * whose y runs downwards. PlayerTemplate then hangs the sprites on a rig, using the height and
 * reach constants as offsets between joints. Those constants, the pivots and the pixel coordinates
 * describe the same joints, so a change to one usually needs the others changed too.
 */
using System.Numerics;
using Orevane.Core;
using Orevane.Engine;
using Orevane.Engine.Rendering;
using Orevane.Lifecycle.Startup;

namespace Orevane.Mining.Scene;

/// <summary>
/// The miner seen from behind, facing the wall: the candidate in a hard hat, the side's sash across the back,
/// a pickaxe in both hands. Drawn in parts (legs, torso, head, arms, pickaxe) so that the animator can move them.
/// Sizes are in units of the view the player is drawn for (28 units high).
/// </summary>
internal static class MinerArt
{
    /// <summary>
    /// Ties the pixel drawings to the joint offsets: HipHeight of 1.5 units is 96 pixels on the
    /// legs picture. Changing it resizes the pictures but not the offsets, so the parts would no
    /// longer meet.
    /// </summary>
    public const float PixelsPerUnit = 64f;

    /// <summary>Where the hips are above the feet.</summary>
    public const float HipHeight = 1.5f;

    /// <summary>The shoulders' centre above the hips: the pivot of the arms.</summary>
    public const float ShoulderHeight = 1.85f;

    /// <summary>The head's centre above the hips.</summary>
    public const float HeadHeight = 2.45f;

    /// <summary>The grip on the handle, along the arms from the shoulders.</summary>
    public const float GripReach = 1.31f;

    /// <summary>The pick head's centre along the handle from the grip.</summary>
    public const float PickReach = 2.28f;

    private static readonly Color Outline = Palette.Ink;
    private static readonly Color Wood = Palette.Wood;
    private static readonly Color WoodDark = Palette.WoodDark;
    private static readonly Color Steel = Palette.Steel;
    private static readonly Color SteelDark = Palette.SteelDeep;
    private static readonly Color Belt = Palette.Leather;

    /// <summary>
    /// The pivot is row 104, the centre of the ground shadow, so the character's origin is on the
    /// floor. The hips, 96 pixels higher, fall on row 8, just inside the top of the trousers.
    /// </summary>
    public static Sprite Legs(GameHost host, CandidatePalette p) =>
        Get(host, p, "legs", () => DrawLegs(p), new Vector2(0.5f, 104f / 112f));

    /// <summary>
    /// Pivots on row 150, the bottom edge of the back, so the torso turns and sits at the hips.
    /// </summary>
    public static Sprite Torso(GameHost host, CandidatePalette p) =>
        Get(host, p, "torso", () => DrawTorso(p), new Vector2(0.5f, 150f / 156f));

    /// <summary>
    /// HeadHeight puts this picture's centre about 157 pixels above the hips, so the bottom of the
    /// hair (row 122) overlaps the torso near its row 40 and hides the neck joint.
    /// </summary>
    public static Sprite Head(GameHost host, CandidatePalette p) =>
        Get(host, p, "head", () => DrawHead(p), new Vector2(0.5f, 0.5f));

    /// <summary>
    /// Pivots on row 100, midway between the two sleeve ends. GripReach is about 84 pixels, which
    /// lands on row 16, close to the hand's centre at row 18.
    /// </summary>
    public static Sprite Sleeves(GameHost host, CandidatePalette p) =>
        Get(host, p, "sleeves", () => DrawSleeves(p), new Vector2(0.5f, 100f / 110f));

    /// <summary>
    /// No palette goes into the key because the drawing uses none, so both candidates share one
    /// picture. The pivot at row 190 is the grip; PickReach, about 146 pixels, leads up to row 44,
    /// at the middle of the head's socket.
    /// </summary>
    public static Sprite Pickaxe(GameHost host) =>
        ProceduralSprites.Of(host).Get("miner/pickaxe", DrawPickaxe, new Vector2(0.5f, 190f / 200f), PixelsPerUnit);

    /// <summary>
    /// The palette's key is part of the name so that the two candidates' versions of a part stay
    /// apart. A new part needs its own name here, or it would collide with an existing one.
    /// </summary>
    private static Sprite Get(GameHost host, CandidatePalette p, string part, Func<PixelImage> draw, Vector2 pivot) =>
        ProceduralSprites.Of(host).Get("miner/" + p.Key + "/" + part, draw, pivot, PixelsPerUnit);

    private static PixelImage DrawLegs(CandidatePalette p)
    {
        var image = new PixelImage(150, 112);
        image.FillEllipse(new Vector2(75f, 104f), new Vector2(66f, 9f), Color.Black.WithAlpha(0.4f), softness: 8f);
        var trousers = Paint.Linear(new Vector2(0f, 6f), new Vector2(0f, 96f), Lighter(p.Trousers, 0.12f), p.Trousers);
        // Outlines are made by painting a larger ink shape first and a smaller coloured one over
        // it; here the inset leaves 4 pixels of ink at each side.
        image.FillRoundedRect(new RectF(36f, 2f, 38f, 96f), 16f, Outline);
        image.FillRoundedRect(new RectF(76f, 2f, 38f, 96f), 16f, Outline);
        image.FillRoundedRect(new RectF(40f, 4f, 30f, 90f), 13f, trousers);
        image.FillRoundedRect(new RectF(80f, 4f, 30f, 90f), 13f, trousers);
        image.FillEllipse(new Vector2(55f, 97f), new Vector2(24f, 12f), Outline);
        image.FillEllipse(new Vector2(95f, 97f), new Vector2(24f, 12f), Outline);
        image.FillEllipse(new Vector2(55f, 96f), new Vector2(20f, 9f), p.Shoes);
        image.FillEllipse(new Vector2(95f, 96f), new Vector2(20f, 9f), p.Shoes);
        return image;
    }

    private static PixelImage DrawTorso(CandidatePalette p)
    {
        var image = new PixelImage(176, 156);
        image.FillRoundedRect(new RectF(72f, 0f, 32f, 30f), 12f, p.SkinShade);
        // Runs from the left hip up over the shoulders and down to the right hip. The same points
        // serve the fill and the closing outline, so the two can't drift apart.
        Vector2[] back = [new(42f, 150f), new(30f, 96f), new(14f, 46f), new(24f, 20f), new(88f, 10f), new(152f, 20f), new(162f, 46f), new(146f, 96f), new(134f, 150f)];
        image.FillPolygon(back, Paint.Linear(new Vector2(0f, 10f), new Vector2(0f, 150f), Lighter(p.Jacket, 0.1f), p.JacketDark));
        // The seam down the back and the shoulder blades catch a little light.
        image.DrawLine(new Vector2(88f, 30f), new Vector2(88f, 132f), 3f, p.JacketDark.WithAlpha(0.8f));
        image.FillEllipse(new Vector2(56f, 50f), new Vector2(26f, 16f), Color.White.WithAlpha(0.07f), softness: 12f);
        image.FillEllipse(new Vector2(120f, 50f), new Vector2(26f, 16f), Color.White.WithAlpha(0.07f), softness: 12f);
        // The belt is painted after the sash to cover its lower end, and the outline comes last so
        // that it stays unbroken over both.
        image.DrawLine(new Vector2(146f, 22f), new Vector2(46f, 136f), 30f, p.Sash);
        image.DrawLine(new Vector2(150f, 26f), new Vector2(50f, 140f), 7f, p.SashLight.WithAlpha(0.7f));
        image.FillRoundedRect(new RectF(34f, 132f, 108f, 18f), 8f, Belt);
        image.DrawPolyline(back, 5f, closed: true, Outline);
        return image;
    }

    private static PixelImage DrawHead(CandidatePalette p)
    {
        var image = new PixelImage(150, 150);
        // The ponytail comes before the head so that the hair covers its top and only the part
        // below the head shows.
        if (p.HairStyle == CandidateHair.Ponytail)
        {
            image.FillEllipse(new Vector2(75f, 124f), new Vector2(17f, 26f), Outline);
            image.FillEllipse(new Vector2(75f, 123f), new Vector2(13f, 22f), p.Hair);
            image.FillRoundedRect(new RectF(66f, 100f, 18f, 8f), 4f, p.Sash);
        }
        // The ears go under the hair circle, which hides their inner sides and leaves the outer
        // parts sticking out.
        image.FillCircle(new Vector2(38f, 88f), 12f, Outline);
        image.FillCircle(new Vector2(112f, 88f), 12f, Outline);
        image.FillCircle(new Vector2(38f, 88f), 9f, p.SkinShade);
        image.FillCircle(new Vector2(112f, 88f), 9f, p.SkinShade);
        image.FillCircle(new Vector2(75f, 84f), 38f, Outline);
        image.FillCircle(new Vector2(75f, 84f), 34f, Paint.Radial(new Vector2(66f, 74f), 48f, Lighter(p.Hair, 0.18f), p.Hair));
        var centre = new Vector2(75f, 72f);
        const int steps = 20;
        Span<Vector2> dome = stackalloc Vector2[steps + 1];
        for (int i = 0; i <= steps; i++)
        {
            // Goes from pi to two pi, where the sine is negative and so points up in the picture:
            // i = 0 gives (25, 72), i = 10 the crown at (75, 26), i = 20 gives (125, 72). Closing
            // the shape adds the flat base.
            float angle = MathF.PI + i * MathF.PI / steps;
            dome[i] = centre + new Vector2(50f * MathF.Cos(angle), 46f * MathF.Sin(angle));
        }
        image.FillPolygon(dome, Paint.Linear(centre - new Vector2(0f, 46f), centre, p.HatLight, p.Hat));
        image.DrawPolyline(dome, 5f, closed: true, Outline);
        image.DrawLine(centre + new Vector2(-8f, -40f), centre + new Vector2(-8f, -6f), 7f, p.HatLight.WithAlpha(0.9f));
        // The brim spans rows 66 to 82, covering the dome's flat base at row 72.
        image.FillRoundedRect(new RectF(14f, 66f, 122f, 16f), 8f, Outline);
        image.FillRoundedRect(new RectF(17f, 68f, 116f, 11f), 6f, p.HatDark);
        // The lamp's battery sits on the back of the hat.
        image.FillRoundedRect(new RectF(62f, 46f, 26f, 18f), 5f, Outline);
        image.FillRoundedRect(new RectF(65f, 49f, 20f, 12f), 4f, Palette.IronGray);
        return image;
    }

    private static PixelImage DrawSleeves(CandidatePalette p)
    {
        var image = new PixelImage(110, 110);
        var hand = new Vector2(55f, 18f);
        // Both outlines are laid before either fill; otherwise the second sleeve's ink would cut
        // across the first where they meet at the hand.
        image.DrawLine(new Vector2(24f, 100f), hand, 30f, Outline);
        image.DrawLine(new Vector2(86f, 100f), hand, 30f, Outline);
        image.DrawLine(new Vector2(24f, 100f), hand, 22f, p.JacketDark);
        image.DrawLine(new Vector2(86f, 100f), hand, 22f, p.JacketDark);
        image.FillCircle(hand, 16f, Outline);
        image.FillCircle(hand, 12f, p.Skin);
        return image;
    }

    private static PixelImage DrawPickaxe()
    {
        var image = new PixelImage(150, 200);
        image.FillRoundedRect(new RectF(66f, 40f, 18f, 156f), 8f, Outline);
        // The gradient runs across the handle's 12 pixels, not along it, which makes it look
        // round.
        image.FillRoundedRect(new RectF(69f, 42f, 12f, 152f), 6f, Paint.Linear(new Vector2(69f, 0f), new Vector2(81f, 0f), Wood, WoodDark));
        Span<Vector2> head = [new(10f, 66f), new(40f, 44f), new(75f, 36f), new(110f, 44f), new(140f, 66f)];
        image.DrawPolyline(head, 26f, closed: false, Outline);
        image.DrawPolyline(head, 19f, closed: false, Paint.Linear(new Vector2(0f, 30f), new Vector2(0f, 60f), Steel, SteelDark));
        // A highlight slightly above the head's centre line. The socket is painted afterwards and
        // covers its middle.
        Span<Vector2> edge = [new(16f, 60f), new(42f, 42f), new(75f, 35f), new(108f, 42f), new(134f, 60f)];
        image.DrawPolyline(edge, 4f, closed: false, Color.White.WithAlpha(0.55f));
        image.FillRoundedRect(new RectF(60f, 28f, 30f, 30f), 8f, Outline);
        image.FillRoundedRect(new RectF(63f, 31f, 24f, 24f), 6f, SteelDark);
        return image;
    }

    private static Color Lighter(Color c, float amount) => Color.Lerp(c, Color.White, amount);
}
