/*
 * Turns an icon name into a tile picture and hands it out as a sprite. Of asks the host's
 * ProceduralSprites for a key made from the name and passes Draw as the way to produce the image.
 * Draw paints in layers, first the tile, then the glyph chosen by the switch, then a badge for a
 * few names, and each layer covers the one before. Filled, Stroke and Disc give the shapes their
 * common dark edge, and the glyph methods rely on them too.
 */
using System.Numerics;
using Orevane.Core;
using Orevane.Engine;
using Orevane.Engine.Rendering;

namespace Orevane.Ui.Upgrades;

/// <summary>
/// The procedural icon of every upgrade, found by the icon name of its data: a rounded tile in its family's colour
/// (pickaxe, heat, cooling, gold, critical hits, golems, frost, acid, stone, time, nitrogen) with a white-edged glyph;
/// the "power" kinds of a family carry a small plus badge. Drawn once per host.
/// </summary>
public static partial class UpgradeIcons
{
    /// <summary>
    /// The glyphs use absolute coordinates for this size, so changing it alone would resize the
    /// tile and leave the drawings where they are.
    /// </summary>
    private const int Size = 144;

    private static readonly Color Ink = Palette.Ink;

    /// <summary>The icon named <paramref name="iconName"/>; a plain star tile for a name this game does not draw.</summary>
    public static Sprite Of(GameHost host, string iconName) =>
        ProceduralSprites.Of(host).Get("ui/upgrade/" + iconName, () => Draw(iconName));

    /// <summary>
    /// The result depends on the name alone, which is what lets the name serve as the sprite's key.
    /// Matching is exact and case-sensitive.
    /// </summary>
    private static PixelImage Draw(string iconName)
    {
        var image = new PixelImage(Size, Size);
        switch (iconName)
        {
            case "damage":
                Tile(image, Palette.TilePickaxe);
                Pickaxe(image, Vector2.Zero, 1f);
                break;
            case "additional_strikes":
                Tile(image, Palette.TilePickaxe);
                // The faded pickaxe goes first, shifted up and left, so the solid one lies over it
                // and it reads as an echo of the blow.
                Pickaxe(image, new Vector2(-14f, -10f), 0.4f);
                Pickaxe(image, new Vector2(8f, 6f), 1f);
                break;
            case "max_temperature":
                Tile(image, Palette.TileHeat);
                Bolt(image);
                break;
            case "heat_resistance":
                Tile(image, Palette.TileHeat);
                Shield(image);
                // At scale 0.62 the flame spans about y 41 to 106, inside the shield's 16 to 126.
                Flame(image, new Vector2(72f, 76f), 0.62f);
                break;
            case "cooling_speed":
                Tile(image, Palette.TileCooling);
                Thermometer(image);
                break;
            case "gold_multiplier":
                Tile(image, Palette.TileGold);
                Coins(image);
                break;
            case "mine":
                Tile(image, Palette.TileGold);
                MineCart(image);
                break;
            case "crit_chance":
                Tile(image, Palette.TileCrit);
                Star(image, new Vector2(72f, 74f), 50f, 22f, 5, Palette.SparkYellow);
                Sparkle(image, new Vector2(116f, 30f), 12f);
                Sparkle(image, new Vector2(28f, 112f), 9f);
                break;
            case "crit_power":
                Tile(image, Palette.TileCrit);
                // The inner radius of the ten-pointed burst, 34, exceeds the outer radius of the
                // small star, 26, so the star fits inside it even at the notches.
                Star(image, new Vector2(72f, 72f), 58f, 34f, 10, Color.FromHex("#FF7A3C"));
                Star(image, new Vector2(72f, 72f), 26f, 11f, 5, Palette.StarLight);
                break;
            case "accuracy":
                Tile(image, Palette.TileCrit);
                Target(image);
                break;
            case "golem":
                Tile(image, Palette.TileGolem);
                GolemHead(image, new Vector2(72f, 78f), 1f, Palette.FrostCyan);
                break;
            case "golem_damage":
                Tile(image, Palette.TileGolem);
                Fist(image);
                break;
            case "golem_speed":
                Tile(image, Palette.TileGolem);
                // Drawn on the left, with the head moved to x 84 and made smaller to leave room
                // for them.
                SpeedLines(image);
                GolemHead(image, new Vector2(84f, 76f), 0.85f, Palette.FrostCyan);
                break;
            case "golem_upgrade1":
            case "golem_upgrade2":
            case "golem_upgrade3":
                Tile(image, Palette.TileGolem);
                GolemHead(image, new Vector2(66f, 70f), 0.9f, Palette.GoldBright);
                // The last character gives the rank: for "golem_upgrade2", '2' - '0' is 2. This
                // holds only while the names in these cases end in a single digit.
                Chevrons(image, iconName[^1] - '0');
                break;
            case "golem_upgrade4":
                Tile(image, Palette.TileFury);
                // The flame goes behind the head, which hides its lower part and leaves the
                // tongues rising above.
                Flame(image, new Vector2(72f, 58f), 1.05f);
                GolemHead(image, new Vector2(72f, 86f), 0.85f, Color.FromHex("#FF3B30"));
                break;
            case "frost_strike":
            case "frost_power":
                Tile(image, Palette.TileFrost);
                Snowflake(image);
                break;
            case "acid_strike":
            case "acid_power":
                Tile(image, Palette.TileAcid);
                AcidDrop(image);
                break;
            case "shattering_strike":
            case "fissure_power":
                Tile(image, Palette.TileRock);
                CrackedRock(image);
                break;
            case "spikes":
                Tile(image, Palette.TileRock);
                Spikes(image);
                break;
            case "effect_duration":
                Tile(image, Palette.TileTime);
                Hourglass(image);
                break;
            case "liquid_nitrogen":
            case "ln2_refill":
                Tile(image, Palette.TileNitrogen);
                Flask(image);
                break;
            case "ln2_reserve":
                Tile(image, Palette.TileNitrogen);
                Tank(image);
                break;
            default:
                Tile(image, Palette.TileOther);
                Star(image, new Vector2(72f, 74f), 46f, 20f, 5, Color.White);
                break;
        }
        // Badges come after the switch to lie on top of the glyph, and they tell apart names that
        // share one: frost_strike and frost_power both draw the snowflake. A new name needs a case
        // above as well as a place here. crit_power has its own glyph and gets no badge.
        if (iconName is "frost_power" or "acid_power" or "fissure_power") PlusBadge(image);
        if (iconName == "ln2_refill") RefillBadge(image);
        return image;
    }

    /// <summary>The rounded tile behind the glyph: a vertical gradient with a soft top light and a dark rim.</summary>
    private static void Tile(PixelImage image, (Color Top, Color Bottom) tile)
    {
        var rect = new RectF(4f, 4f, Size - 8f, Size - 8f);
        // The gradient uses the same 4 to 140 span as the tile. The rim is stroked last so that it
        // stays dark over the soft light.
        image.FillRoundedRect(rect, 30f, Paint.Linear(new Vector2(0f, 4f), new Vector2(0f, Size - 4f), tile.Top, tile.Bottom));
        image.FillEllipse(new Vector2(72f, 26f), new Vector2(54f, 16f), Color.White.WithAlpha(0.16f), softness: 12f);
        image.StrokeRoundedRect(rect, 30f, 5f, Ink.WithAlpha(0.75f));
    }

    /// <summary>A shape drawn twice: a dark edge, then its colour a little thinner on top.</summary>
    private static void Stroke(PixelImage image, ReadOnlySpan<Vector2> points, float thickness, Color color, bool closed = false)
    {
        // The 7 extra pixels leave 3.5 on each side: a thickness of 6 is drawn over ink 13 wide.
        image.DrawPolyline(points, thickness + 7f, closed, Ink);
        image.DrawPolyline(points, thickness, closed, color);
    }

    /// <summary>
    /// The ink line is centred on the outline, and the fill then covers its inner half, leaving
    /// about 3.5 px outside. Filling first would let the ink eat into the shape.
    /// </summary>
    private static void Filled(PixelImage image, ReadOnlySpan<Vector2> outline, Paint paint)
    {
        image.DrawPolyline(outline, 7f, closed: true, Ink);
        image.FillPolygon(outline, paint);
    }

    private static void Disc(PixelImage image, Vector2 centre, float radius, Paint paint)
    {
        // The extra 3.5 matches the edge that Filled and Stroke leave, so round parts look the
        // same as the rest.
        image.FillCircle(centre, radius + 3.5f, Ink);
        image.FillCircle(centre, radius, paint);
    }

    private static void PlusBadge(PixelImage image)
    {
        // With its edge the badge reaches 22.5 px from here, to 136.5, which keeps it within the
        // tile's 140.
        var c = new Vector2(114f, 114f);
        Disc(image, c, 19f, Palette.PlusGreen);
        image.DrawLine(c - new Vector2(10f, 0f), c + new Vector2(10f, 0f), 6f, Color.White);
        image.DrawLine(c - new Vector2(0f, 10f), c + new Vector2(0f, 10f), 6f, Color.White);
    }

    /// <summary>A circular arrow in a badge: the kind that fills something back up.</summary>
    private static void RefillBadge(PixelImage image)
    {
        var c = new Vector2(114f, 114f);
        Disc(image, c, 19f, Palette.PlusGreen);
        Span<Vector2> arc = stackalloc Vector2[9];
        for (int i = 0; i < arc.Length; i++)
        {
            // Runs from -0.35 pi at i = 0 to 1.1 pi at i = 8, clockwise on screen from the upper
            // right round the bottom to the left. That leaves about 99 degrees open at the top.
            float angle = MathF.PI * (-0.35f + 1.45f * i / (arc.Length - 1));
            arc[i] = c + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 10f;
        }
        image.DrawPolyline(arc, 4.5f, closed: false, Color.White);
        var tip = arc[0];
        // The arrowhead's offsets are set by hand for the arc's first point, about (4.5, -8.9)
        // from the centre. A different start angle needs new ones.
        image.FillPolygon([tip + new Vector2(-7f, -2f), tip + new Vector2(6f, -6f), tip + new Vector2(2f, 7f)], Color.White);
    }


    /// <summary>
    /// The light spot sits up and left of the centre, 45 percent towards white, and fades to the
    /// full colour at 1.3 times the outer radius: 65 px for a star of 50.
    /// </summary>
    private static void Star(PixelImage image, Vector2 centre, float outer, float inner, int points, Color color) =>
        Filled(image, PixelImage.StarPoints(centre, outer, inner, points), Paint.Radial(centre - new Vector2(8f, 10f), outer * 1.3f, Color.Lerp(color, Color.White, 0.45f), color));

    /// <summary>
    /// Four thin points, with the inner radius at 0.3 of the outer (12 gives 3.6), and no ink edge,
    /// so it reads as a glint.
    /// </summary>
    private static void Sparkle(PixelImage image, Vector2 centre, float radius) =>
        image.FillPolygon(PixelImage.StarPoints(centre, radius, radius * 0.3f, 4), Color.White.WithAlpha(0.9f));
}
