/*
 * Paints the glyphs that go on the upgrade tiles, at coordinates made for a 144 px square canvas
 * whose y grows downwards. Each glyph method draws straight into the PixelImage it is given, so a
 * later call covers an earlier one and the order of calls is the stacking order. Draw lays the
 * tile down first and then calls one or more of these, and they use Filled, Stroke and Disc for
 * shapes with a dark edge. No outline is random, so a glyph comes out the same each time it is
 * drawn.
 */
using System.Numerics;
using Orevane.Core;
using Orevane.Engine.Rendering;

namespace Orevane.Ui.Upgrades;

public static partial class UpgradeIcons
{
    /// <summary>
    /// C# does not fix the order in which static fields of a partial class are initialized across
    /// files. These read only from Palette, so that order does not matter; keep them from reading
    /// fields such as Ink.
    /// </summary>
    private static readonly Color Steel = Palette.IconSteel;
    private static readonly Color SteelDark = Palette.SteelDark;
    private static readonly Color Wood = Palette.WoodLight;
    private static readonly Color Stone = Palette.Stone;
    private static readonly Color StoneDark = Palette.StoneDark;

    /// <summary>A pickaxe leaning right: the handle from the lower left, the curved head across its top end.</summary>
    private static void Pickaxe(PixelImage image, Vector2 offset, float alpha)
    {
        var foot = new Vector2(34f, 118f) + offset;
        var top = new Vector2(98f, 50f) + offset;
        var ink = Ink.WithAlpha(alpha);
        // The wide ink line goes first and the wood covers its middle: 17 under 10 leaves a 3.5 px
        // edge on each side.
        image.DrawLine(foot, top, 17f, ink);
        image.DrawLine(foot, top, 10f, Wood.WithAlpha(alpha));
        // The head is an arc centred on the handle's foot, so it crosses the top end at a right
        // angle. Foot to top is (64, -68), which gives a radius of about 93.4 and a direction of
        // about -47 degrees; the offset changes neither.
        float radius = Vector2.Distance(foot, top);
        float along = MathF.Atan2(top.Y - foot.Y, top.X - foot.X);
        Span<Vector2> head = stackalloc Vector2[9];
        for (int i = 0; i < head.Length; i++)
        {
            // Nine angles share 1.15 radians evenly about the handle's direction: i = 0 is 0.575
            // before it, i = 4 lands exactly on top, and i = 8 is 0.575 past it.
            float angle = along + (i / (float)(head.Length - 1) - 0.5f) * 1.15f;
            head[i] = foot + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
        }
        image.DrawPolyline(head, 21f, closed: false, ink);
        image.DrawPolyline(head, 13f, closed: false, Paint.Linear(top - new Vector2(0f, 20f), top + new Vector2(0f, 20f), Steel.WithAlpha(alpha), SteelDark.WithAlpha(alpha)));
    }

    /// <summary>
    /// The gradient runs from y 14 to y 130, the outline's own top and bottom, so both end colours
    /// are reached. If the points move, its ends have to move with them.
    /// </summary>
    private static void Bolt(PixelImage image) =>
        Filled(image, [new(84f, 14f), new(38f, 80f), new(66f, 80f), new(54f, 130f), new(108f, 60f), new(78f, 60f), new(96f, 14f)],
            Paint.Linear(new Vector2(0f, 14f), new Vector2(0f, 130f), Palette.BoltLight, Color.FromHex("#FFC21F")));

    /// <summary>
    /// The gradient ends, 16 and 126, are again the outline's extremes. In the heat_resistance icon
    /// the flame is painted over this shape.
    /// </summary>
    private static void Shield(PixelImage image) =>
        Filled(image, [new(72f, 16f), new(116f, 30f), new(112f, 78f), new(72f, 126f), new(32f, 78f), new(28f, 30f)],
            Paint.Linear(new Vector2(0f, 16f), new Vector2(0f, 126f), Palette.SilverLight, Color.FromHex("#B9C6D6")));

    /// <summary>A flame standing on <paramref name="centre"/>'s lower half.</summary>
    private static void Flame(PixelImage image, Vector2 centre, float scale)
    {
        // Offsets from the centre at scale 1, with the tip 56 above and the base 48 below. The
        // loops turn them into image coordinates in place, so after that they must not be shifted
        // again.
        Span<Vector2> outer = stackalloc Vector2[] { new(0f, -56f), new(26f, -18f), new(34f, 14f), new(20f, 40f), new(0f, 48f), new(-20f, 40f), new(-34f, 14f), new(-22f, -10f), new(-12f, 4f) };
        Span<Vector2> inner = stackalloc Vector2[] { new(2f, -18f), new(16f, 8f), new(14f, 30f), new(0f, 38f), new(-14f, 30f), new(-14f, 10f) };
        for (int i = 0; i < outer.Length; i++) outer[i] = centre + outer[i] * scale;
        for (int i = 0; i < inner.Length; i++) inner[i] = centre + inner[i] * scale;
        // The gradient ends are scaled like the points, so the colours fit a flame of any size: at
        // 0.62 they lie about 34.7 above and 29.8 below the centre.
        Filled(image, outer, Paint.Linear(centre - new Vector2(0f, 56f * scale), centre + new Vector2(0f, 48f * scale), Palette.CritOrange, Palette.SparkAmber));
        // The bright core is filled without an ink edge, so it blends into the flame instead of
        // reading as a second shape.
        image.FillPolygon(inner, Color.FromHex("#FFE98A"));
    }

    /// <summary>A thermometer with cold liquid and an arrow pointing down beside it.</summary>
    private static void Thermometer(PixelImage image)
    {
        var tube = new RectF(48f, 16f, 26f, 84f);
        // The ink is 4 px larger on every side, and its corner radius is 13 + 4, which keeps the
        // border equally wide round the corners.
        image.FillRoundedRect(new RectF(tube.X - 4f, tube.Y - 4f, tube.Width + 8f, tube.Height + 8f), 17f, Ink);
        image.FillRoundedRect(tube, 13f, Palette.Glass);
        // The bulb comes after the tube to cover its lower end. The liquid column then runs down
        // to y 106, the bulb's centre, in the same colour, so no seam shows between them.
        Disc(image, new Vector2(61f, 106f), 21f, Palette.WaterDeep);
        image.FillRoundedRect(new RectF(55f, 62f, 12f, 44f), 6f, Palette.WaterDeep);
        // The marks fall at y 32, 46 and 60, all above the top of the liquid at 62.
        for (int i = 0; i < 3; i++) image.DrawLine(new Vector2(66f, 32f + i * 14f), new Vector2(72f, 32f + i * 14f), 3f, SteelDark);
        // The shaft ends at y 92, 8 px inside the head that starts at 84, so no gap opens between
        // the two.
        Stroke(image, [new(104f, 30f), new(104f, 92f)], 9f, Color.White);
        Filled(image, [new(88f, 84f), new(120f, 84f), new(104f, 108f)], Color.White);
    }

    private static void Coins(PixelImage image)
    {
        // Gradient positions are image coordinates, not relative to a shape. One paint therefore
        // shades the whole pile, and higher coins come out lighter.
        var face = Paint.Linear(new Vector2(0f, 40f), new Vector2(0f, 120f), Palette.CoinGoldLight, Color.FromHex("#E39A1C"));
        for (int i = 0; i < 4; i++)
        {
            // Built from the bottom up, at y 110, 95, 80 and 65, so each coin overlaps the one
            // below. Lifting the face by 2 leaves 2 px of ink above it and 6 below, which reads as
            // the coin's thickness.
            var c = new Vector2(54f, 110f - i * 15f);
            image.FillEllipse(c, new Vector2(36f, 14f), Ink);
            image.FillEllipse(c - new Vector2(0f, 2f), new Vector2(32f, 10f), face);
        }
        Disc(image, new Vector2(96f, 70f), 30f, face);
        image.FillRing(new Vector2(96f, 70f), 30f, 24f, Palette.CoinRim);
        image.FillPolygon(PixelImage.StarPoints(new Vector2(96f, 70f), 15f, 6.5f, 5), Palette.StarLight);
    }

    /// <summary>A mine cart full of gold on a rail.</summary>
    private static void MineCart(PixelImage image)
    {
        var gold = Palette.CoinGold;
        // The gold is drawn before the cart, whose body starts at y 58 and hides the lower part of
        // each lump.
        Disc(image, new Vector2(52f, 54f), 14f, gold);
        Disc(image, new Vector2(76f, 46f), 16f, gold);
        Disc(image, new Vector2(96f, 56f), 13f, gold);
        Filled(image, [new(22f, 58f), new(122f, 58f), new(108f, 104f), new(36f, 104f)],
            Paint.Linear(new Vector2(0f, 58f), new Vector2(0f, 104f), Color.FromHex("#8A93A0"), Palette.SteelShadow));
        image.DrawLine(new Vector2(30f, 70f), new Vector2(114f, 70f), 4f, Ink.WithAlpha(0.6f));
        // The rail covers y 121 to 127. The wheels, centred at 110 with radius 11, reach 121 and
        // so stand on it; they come later, so their edge lies over the rail.
        image.DrawLine(new Vector2(14f, 124f), new Vector2(130f, 124f), 6f, Ink);
        Disc(image, new Vector2(50f, 110f), 11f, SteelDark);
        Disc(image, new Vector2(94f, 110f), 11f, SteelDark);
    }

    private static void Target(PixelImage image)
    {
        var c = new Vector2(66f, 78f);
        // Filled circles from largest to smallest: each covers the middle of the last and leaves a
        // ring. Another order would hide the smaller ones.
        image.FillCircle(c, 50f, Ink);
        image.FillCircle(c, 46f, Color.White);
        image.FillCircle(c, 36f, Palette.CandidateRed);
        image.FillCircle(c, 26f, Color.White);
        image.FillCircle(c, 15f, Palette.CandidateRed);
        // The shaft stops at (70, 74), 4 px up and right of the centre, and is drawn last so that
        // it lies over the rings.
        Stroke(image, [new(122f, 22f), new(70f, 74f)], 7f, Palette.SparkYellow);
        Filled(image, [new(112f, 16f), new(132f, 12f), new(128f, 32f)], Palette.SparkYellow);
    }

    /// <summary>A golem's boulder head from the front: glowing eyes and a purple headband.</summary>
    private static void GolemHead(PixelImage image, Vector2 centre, float scale, Color eyes)
    {
        Span<Vector2> outline = stackalloc Vector2[14];
        for (int i = 0; i < outline.Length; i++)
        {
            float angle = i * MathF.Tau / outline.Length;
            // A sine of the index roughens the ellipse by up to 7 percent either way. It depends
            // on i alone, so the silhouette is the same for every golem icon and only its size
            // differs.
            float jitter = 1f + 0.07f * MathF.Sin(i * 2.7f + 1f);
            outline[i] = centre + new Vector2(MathF.Cos(angle) * 46f, MathF.Sin(angle) * 42f) * jitter * scale;
        }
        // The light spot lies up and left of the centre; its offset and reach grow with the head,
        // so the shading looks alike at each scale.
        Filled(image, outline, Paint.Radial(centre - new Vector2(16f, 18f) * scale, 80f * scale, Stone, StoneDark));
        float y = centre.Y - 12f * scale;
        image.DrawLine(new Vector2(centre.X - 44f * scale, y), new Vector2(centre.X + 44f * scale, y), 12f * scale, Color.FromHex("#7B4FD6"));
        // The step of 2 visits -1 and 1 only, one eye on each side. The soft glow goes under the
        // solid eye.
        for (int side = -1; side <= 1; side += 2)
        {
            var eye = new Vector2(centre.X + side * 17f * scale, centre.Y + 10f * scale);
            image.FillEllipse(eye, new Vector2(12f, 9f) * scale, eyes.WithAlpha(0.45f), softness: 6f);
            image.FillEllipse(eye, new Vector2(7f, 5f) * scale, eyes);
        }
        image.DrawLine(new Vector2(centre.X - 14f * scale, centre.Y + 28f * scale), new Vector2(centre.X + 14f * scale, centre.Y + 28f * scale), 4f * scale, Ink.WithAlpha(0.7f));
    }

    /// <summary>A rock fist hitting, with impact lines.</summary>
    private static void Fist(PixelImage image)
    {
        var c = new Vector2(64f, 80f);
        Span<Vector2> outline = stackalloc Vector2[12];
        for (int i = 0; i < outline.Length; i++)
        {
            float angle = i * MathF.Tau / outline.Length;
            // The same trick as in GolemHead with other numbers: 12 points, up to 8 percent in or
            // out.
            float jitter = 1f + 0.08f * MathF.Sin(i * 3.1f);
            outline[i] = c + new Vector2(MathF.Cos(angle) * 44f, MathF.Sin(angle) * 38f) * jitter;
        }
        Filled(image, outline, Paint.Radial(c - new Vector2(14f, 14f), 80f, Stone, StoneDark));
        // Three short lines near the top edge split it into fingers, at x 44, 62 and 80, each
        // leaning 2 px to the right.
        for (int i = 0; i < 3; i++) image.DrawLine(new Vector2(44f + i * 18f, 48f), new Vector2(46f + i * 18f, 70f), 4f, Ink.WithAlpha(0.7f));
        for (int i = 0; i < 3; i++)
        {
            // The lines fan out at -0.7, 0 and 0.7 radians from a point just right of the fist,
            // starting 4 px away from it and ending 22 px away.
            float angle = -0.7f + i * 0.7f;
            var from = new Vector2(114f, 52f) + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 4f;
            image.DrawLine(from, from + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 18f, 6f, Palette.SparkYellow);
        }
    }

    private static void SpeedLines(PixelImage image)
    {
        for (int i = 0; i < 3; i++)
        {
            float y = 56f + i * 22f;
            // The lines shorten downwards: 22, 18 and 14 px, at y 56, 78 and 100.
            Stroke(image, [new(14f, y), new(36f - i * 4f, y)], 6f, Color.White);
        }
    }

    /// <summary>Rank stripes in the lower right: one chevron per rank.</summary>
    private static void Chevrons(PixelImage image, int count)
    {
        for (int i = 0; i < count; i++)
        {
            // The first chevron is the lowest and each further one sits 16 px higher: a count of 3
            // uses y 130, 114 and 98. A count of 0 draws nothing.
            float y = 130f - i * 16f;
            Stroke(image, [new(96f, y - 6f), new(112f, y - 16f), new(128f, y - 6f)], 6f, Palette.GoldBright);
        }
    }

    private static void Snowflake(PixelImage image)
    {
        var c = new Vector2(72f, 72f);
        // The whole flake is drawn in ink, then again in colour. Calling Stroke per arm would let
        // the ink of a later arm cut across the colour of an earlier one at the centre.
        for (int pass = 0; pass < 2; pass++)
        {
            float thickness = pass == 0 ? 15f : 8f;
            var color = pass == 0 ? Ink : Palette.CrystalGlint;
            for (int i = 0; i < 3; i++)
            {
                var dir = Direction(i * MathF.PI / 3f);
                image.DrawLine(c - dir * 50f, c + dir * 50f, thickness, color);
            }
            for (int i = 0; i < 6; i++)
            {
                var dir = Direction(i * MathF.PI / 3f);
                var at = c + dir * 32f;
                // Two twigs leave each arm 32 px out of its 50, turned 0.8 radians (about 46
                // degrees) to either side.
                image.DrawLine(at, at + Direction(i * MathF.PI / 3f + 0.8f) * 14f, thickness * 0.8f, color);
                image.DrawLine(at, at + Direction(i * MathF.PI / 3f - 0.8f) * 14f, thickness * 0.8f, color);
            }
        }
    }

    private static void AcidDrop(PixelImage image)
    {
        // With 16 points, i = 12 falls exactly on the top of the circle, where the tip is. A count
        // that is not a multiple of four would blunt it.
        Span<Vector2> drop = stackalloc Vector2[16];
        var c = new Vector2(68f, 86f);
        for (int i = 0; i < drop.Length; i++)
        {
            float t = i / (float)drop.Length * MathF.Tau;
            // A circle pulled up into a point.
            float pull = MathF.Max(0f, -MathF.Sin(t));
            // With y downwards the upper half has a negative sine, so pull is 0 below and grows to
            // 1 at the top. There the point rises from 36 to 70 above the centre; at i = 14 pull
            // squared is 0.5, and x shrinks from 25.5 to 15.9.
            drop[i] = c + new Vector2(MathF.Cos(t) * 36f * (1f - 0.75f * pull * pull), MathF.Sin(t) * 36f - pull * pull * 34f);
        }
        Filled(image, drop, Paint.Linear(new Vector2(0f, 20f), new Vector2(0f, 122f), Color.FromHex("#E4FF7A"), Color.FromHex("#4DBF1A")));
        image.FillEllipse(new Vector2(56f, 80f), new Vector2(7f, 12f), Color.White.WithAlpha(0.75f));
        Disc(image, new Vector2(112f, 46f), 8f, Palette.AcidLight);
        Disc(image, new Vector2(104f, 22f), 5f, Palette.AcidLight);
    }

    private static void CrackedRock(PixelImage image)
    {
        Filled(image, [new(30f, 108f), new(22f, 68f), new(46f, 36f), new(86f, 28f), new(118f, 54f), new(122f, 98f), new(96f, 118f), new(50f, 120f)],
            Paint.Radial(new Vector2(56f, 52f), 100f, Stone, StoneDark));
        // The crack runs from the top edge to the bottom one. The branch starts at (80, 76), a
        // corner of this line, so the two must move together.
        image.DrawPolyline([new(70f, 30f), new(64f, 58f), new(80f, 76f), new(68f, 104f), new(76f, 120f)], 6f, closed: false, Ink);
        image.DrawPolyline([new(80f, 76f), new(108f, 84f)], 5f, closed: false, Ink);
        Filled(image, [new(110f, 16f), new(124f, 22f), new(114f, 32f)], Stone);
        Filled(image, [new(18f, 24f), new(32f, 18f), new(30f, 34f)], Stone);
    }

    private static void Spikes(PixelImage image)
    {
        // One gradient in image coordinates serves all three spikes: the tall one starts near its
        // light end, the short ones, with tips at y 50, 30 percent of the way down.
        var steel = Paint.Linear(new Vector2(0f, 20f), new Vector2(0f, 120f), Steel, SteelDark);
        Filled(image, [new(16f, 116f), new(38f, 50f), new(60f, 116f)], steel);
        Filled(image, [new(84f, 116f), new(106f, 50f), new(128f, 116f)], steel);
        // Last of the three, so it stands in front and covers 14 px of each neighbour's base.
        Filled(image, [new(46f, 116f), new(72f, 22f), new(98f, 116f)], steel);
        // The plate starts at y 112, above the spikes' feet at 116, and so hides their bottom
        // edges.
        image.FillRoundedRect(new RectF(10f, 112f, 124f, 16f), 7f, Ink);
        image.FillRoundedRect(new RectF(14f, 115f, 116f, 10f), 5f, StoneDark);
    }

    private static void Hourglass(PixelImage image)
    {
        var glass = Palette.Glass;
        var sand = Palette.Sand;
        Filled(image, [new(40f, 28f), new(104f, 28f), new(76f, 72f), new(104f, 116f), new(40f, 116f), new(68f, 72f)], glass);
        image.FillPolygon([new(56f, 50f), new(88f, 50f), new(74f, 68f), new(70f, 68f)], sand);
        image.FillPolygon([new(72f, 88f), new(96f, 112f), new(48f, 112f)], sand);
        // The trickle starts in the waist at y 70 and runs to 104, inside the lower heap, which
        // joins the two bodies of sand.
        image.DrawLine(new Vector2(72f, 70f), new Vector2(72f, 104f), 3f, sand);
        // The caps come last because they cover the cut ends of the glass at y 28 and 116.
        image.FillRoundedRect(new RectF(30f, 16f, 84f, 16f), 7f, Ink);
        image.FillRoundedRect(new RectF(30f, 112f, 84f, 16f), 7f, Ink);
        image.FillRoundedRect(new RectF(34f, 19f, 76f, 10f), 5f, Wood);
        image.FillRoundedRect(new RectF(34f, 115f, 76f, 10f), 5f, Wood);
    }

    /// <summary>A laboratory flask of liquid nitrogen with its cold vapour.</summary>
    private static void Flask(PixelImage image)
    {
        Filled(image, [new(58f, 20f), new(86f, 20f), new(86f, 52f), new(118f, 112f), new(110f, 124f), new(34f, 124f), new(26f, 112f), new(58f, 52f)], Palette.Glass);
        // The liquid keeps 5 px inside the glass at its slanted sides, so a rim of glass stays
        // visible: at y 112 the glass ends at x 118 and the liquid at 113.
        image.FillPolygon([new(46f, 84f), new(98f, 84f), new(113f, 112f), new(108f, 119f), new(36f, 119f), new(31f, 112f)], Palette.Water);
        image.FillRoundedRect(new RectF(50f, 12f, 44f, 14f), 6f, Ink);
        image.FillCircle(new Vector2(64f, 100f), 5f, Color.White.WithAlpha(0.8f));
        image.FillCircle(new Vector2(84f, 106f), 3.5f, Color.White.WithAlpha(0.8f));
        // The vapour has soft borders and no ink, unlike the solid parts.
        image.FillEllipse(new Vector2(104f, 28f), new Vector2(14f, 9f), Color.White.WithAlpha(0.65f), softness: 5f);
        image.FillEllipse(new Vector2(116f, 14f), new Vector2(10f, 7f), Color.White.WithAlpha(0.5f), softness: 4f);
    }

    /// <summary>A nitrogen tank: a tall cylinder with bands and a valve.</summary>
    private static void Tank(PixelImage image)
    {
        image.FillRoundedRect(new RectF(36f, 26f, 72f, 106f), 30f, Ink);
        // This gradient runs sideways, light at the left and darker at the right, which makes the
        // flat shape look round.
        image.FillRoundedRect(new RectF(41f, 31f, 62f, 96f), 26f, Paint.Linear(new Vector2(41f, 0f), new Vector2(103f, 0f), Palette.SilverLight, Color.FromHex("#9FB4D6")));
        image.FillRoundedRect(new RectF(41f, 60f, 62f, 10f), 0f, Palette.Water);
        image.FillRoundedRect(new RectF(41f, 96f, 62f, 10f), 0f, Palette.Water);
        // The neck reaches down to y 30, past the tank's top at 26, so the valve is joined to the
        // body.
        image.FillRoundedRect(new RectF(60f, 10f, 24f, 20f), 5f, Ink);
        image.FillRoundedRect(new RectF(64f, 13f, 16f, 14f), 4f, SteelDark);
        image.DrawLine(new Vector2(52f, 12f), new Vector2(92f, 12f), 7f, Ink);
    }

    /// <summary>
    /// Unit vector for an angle in radians: 0 points right and, as y grows downwards, positive
    /// angles turn clockwise on screen.
    /// </summary>
    private static Vector2 Direction(float angle) => new(MathF.Cos(angle), MathF.Sin(angle));
}
