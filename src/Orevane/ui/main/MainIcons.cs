/*
 * Supplies the main screen's icons by painting them in code. A public method asks the host's
 * ProceduralSprites for a sprite by key and passes a private Draw method, which paints and returns
 * a new PixelImage. Each different drawing needs its own key, so whatever varies, such as the
 * chevron's direction or the bar's size, is part of it. The Draw methods share only the canvas
 * size and a few colours. Later shapes cover earlier ones, so the order of calls within a drawing
 * matters, and y grows downwards.
 */
using System.Numerics;
using Orevane.Core;
using Orevane.Engine;
using Orevane.Engine.Rendering;

namespace Orevane.Ui.Main;

/// <summary>The procedural icons of the main screen and the navigation bar, drawn once per host.</summary>
public static class MainIcons
{
    /// <summary>
    /// The drawings use fixed pixel coordinates around a centre of 64, so changing this alone moves
    /// the canvas edges without scaling the shapes.
    /// </summary>
    private const int Size = 128;

    private static readonly Color Ink = Palette.CaveDark;
    private static readonly Color Light = Palette.Cream;
    private static readonly Color Ice = Palette.Ice;
    private static readonly Color IceDeep = Palette.IceDeep;

    /// <summary>A chevron pointing right (<paramref name="right"/>) or left.</summary>
    public static Sprite Chevron(GameHost host, bool right) =>
        ProceduralSprites.Of(host).Get(right ? "ui/main/chevron-right" : "ui/main/chevron-left", () => DrawChevron(right));

    /// <summary>The tutorial pointer, pointing down.</summary>
    public static Sprite Pointer(GameHost host) => ProceduralSprites.Of(host).Get("ui/main/pointer", DrawPointer);

    public static Sprite Upgrade(GameHost host) => ProceduralSprites.Of(host).Get("ui/main/upgrade", DrawUpgrade);

    public static Sprite Cross(GameHost host) => ProceduralSprites.Of(host).Get("ui/main/cross", DrawCross);

    /// <summary>The cooling tablet, shown to the player as an energy drink.</summary>
    public static Sprite EnergyDrink(GameHost host) => ProceduralSprites.Of(host).Get("ui/main/energy-drink", DrawEnergyDrink);

    public static Sprite Nitrogen(GameHost host) => ProceduralSprites.Of(host).Get("ui/main/nitrogen", DrawNitrogen);

    public static Sprite Snowflake(GameHost host) => ProceduralSprites.Of(host).Get("ui/main/snowflake", DrawSnowflake);

    public static Sprite Stats(GameHost host) => ProceduralSprites.Of(host).Get("ui/main/stats", DrawStats);

    public static Sprite Bolt(GameHost host) => ProceduralSprites.Of(host).Get("ui/main/bolt", DrawBolt);

    public static Sprite Regen(GameHost host) => ProceduralSprites.Of(host).Get("ui/main/regen", DrawRegen);

    public static Sprite Armor(GameHost host) => ProceduralSprites.Of(host).Get("ui/main/armor", DrawArmor);

    /// <summary>A glancing blow: an arrow turned aside.</summary>
    public static Sprite Bound(GameHost host) => ProceduralSprites.Of(host).Get("ui/main/bound", DrawBound);

    public static Sprite Miss(GameHost host) => ProceduralSprites.Of(host).Get("ui/main/miss", DrawMiss);

    /// <summary>A white bar of <paramref name="width"/> × <paramref name="height"/> pixels with round ends, tinted by its image.</summary>
    public static Sprite BarFill(GameHost host, int width, int height) =>
        ProceduralSprites.Of(host).Get($"ui/main/bar/{width}x{height}", () =>
        {
            // Drawn at the exact size asked for, because stretching one shared image would distort
            // the round ends.
            var image = new PixelImage(width, height);
            // Half the shorter side makes the ends semicircles: a 56 x 236 bar gets a radius of
            // 28.
            float radius = Math.Min(width, height) / 2f;
            // Light grey rather than white, so that the highlight stays brighter than the body
            // after tinting.
            image.FillRoundedRect(new RectF(0f, 0f, width, height), radius, new Color(0.84f, 0.84f, 0.84f));
            // A highlight left of the middle, inset by half the radius at both ends: on a 56 x 236
            // bar it runs from y 14 to 222. Its corner radius is half its own width, which rounds
            // its ends too.
            image.FillRoundedRect(new RectF(width * 0.18f, radius * 0.5f, width * 0.22f, height - radius), width * 0.11f, Color.White);
            return image;
        });

    private static PixelImage DrawChevron(bool right)
    {
        var image = new PixelImage(Size, Size);
        // The sign mirrors the shape about x = 64: the tip is at x 90 pointing right and at 38
        // pointing left.
        float s = right ? 1f : -1f;
        Vector2[] points = [new(64f - 18f * s, 26f), new(64f + 26f * s, 64f), new(64f - 18f * s, 102f)];
        // The shadow goes first and is 6 pixels wider, so 3 pixels of it show on each side of the
        // light stroke.
        image.DrawPolyline(points, 22f, false, Ink.WithAlpha(0.35f));
        image.DrawPolyline(points, 16f, false, Light);
        return image;
    }

    private static PixelImage DrawPointer()
    {
        var image = new PixelImage(Size, Size);
        // The shaft spans x 44 to 84 and the head 18 to 110, with the tip at the bottom, y 120.
        Vector2[] arrow = [new(44f, 8f), new(84f, 8f), new(84f, 62f), new(110f, 62f), new(64f, 120f), new(18f, 62f), new(44f, 62f)];
        image.FillPolygon(arrow, Paint.Linear(new Vector2(0f, 8f), new Vector2(0f, 120f), Color.FromHex("#FFE680"), Palette.BoltOrange));
        // Passing true closes the outline back to its first point; it follows the fill so that its
        // inner half is not covered.
        image.DrawPolyline(arrow, 6f, true, Ink);
        return image;
    }

    private static PixelImage DrawUpgrade()
    {
        var image = new PixelImage(Size, Size);
        // A pickaxe with an arrow up beside it.
        image.DrawLine(new Vector2(28f, 108f), new Vector2(82f, 40f), 12f, Palette.Wood);
        // Painted after the handle, whose upper end at (82, 40) lies inside the head and is hidden
        // by it.
        Vector2[] head = [new(44f, 26f), new(80f, 30f), new(108f, 56f), new(96f, 60f), new(76f, 44f), new(48f, 38f)];
        image.FillPolygon(head, Paint.Linear(new Vector2(44f, 26f), new Vector2(108f, 60f), Palette.IconSteel, Palette.IconSteelShade));
        image.DrawPolyline(head, 4f, true, Ink);
        // The tip is at y 78, below the pickaxe head's lowest point at 60, so the two shapes stay
        // apart.
        Vector2[] up = [new(100f, 78f), new(122f, 100f), new(108f, 100f), new(108f, 122f), new(92f, 122f), new(92f, 100f), new(78f, 100f)];
        image.FillPolygon(up, Palette.CoolGreen);
        image.DrawPolyline(up, 4f, true, Ink);
        return image;
    }

    private static PixelImage DrawCross()
    {
        var image = new PixelImage(Size, Size);
        image.DrawLine(new Vector2(32f, 32f), new Vector2(96f, 96f), 18f, Light);
        image.DrawLine(new Vector2(96f, 32f), new Vector2(32f, 96f), 18f, Light);
        return image;
    }

    private static PixelImage DrawEnergyDrink()
    {
        var image = new PixelImage(Size, Size);
        var can = new RectF(34f, 18f, 60f, 100f);
        // Only x differs between the gradient's points, so the colour runs across the can, from
        // its left edge at 34 to its right edge at 94.
        image.FillRoundedRect(can, 14f, Paint.Linear(new Vector2(34f, 0f), new Vector2(94f, 0f), Palette.EnergyCyan, Color.FromHex("#2B6FD6")));
        // The lid spans y 10 to 24 and overlaps the can's top at 18, leaving no gap between them.
        image.FillRoundedRect(new RectF(38f, 10f, 52f, 14f), 6f, Palette.IconSteelLight);
        Vector2[] bolt = [new(70f, 36f), new(50f, 72f), new(64f, 72f), new(56f, 104f), new(80f, 62f), new(66f, 62f), new(74f, 36f)];
        image.FillPolygon(bolt, Palette.WarmYellow);
        // Stroked last, so the can's rim also crosses the lid.
        image.StrokeRoundedRect(can, 14f, 4f, Ink);
        return image;
    }

    private static PixelImage DrawNitrogen()
    {
        var image = new PixelImage(Size, Size);
        Vector2[] flask = [new(52f, 14f), new(76f, 14f), new(76f, 48f), new(108f, 110f), new(20f, 110f), new(52f, 48f)];
        image.FillPolygon(flask, Palette.Glass.WithAlpha(0.85f));
        // The liquid keeps inside the glass: its surface at y 72 spans x 44 to 84, where the
        // flask's walls are at about 40 and 88.
        image.FillPolygon([new(44f, 72f), new(84f, 72f), new(104f, 108f), new(24f, 108f)], Paint.Linear(new Vector2(0f, 72f), new Vector2(0f, 108f), Ice, IceDeep));
        image.FillCircle(new Vector2(58f, 86f), 5f, Light.WithAlpha(0.8f));
        image.FillCircle(new Vector2(74f, 96f), 4f, Light.WithAlpha(0.7f));
        image.DrawPolyline(flask, 5f, true, Ink);
        // The stopper is wider than the neck and covers the outline along its top edge.
        image.FillRoundedRect(new RectF(46f, 8f, 36f, 10f), 4f, Ink);
        return image;
    }

    private static PixelImage DrawSnowflake()
    {
        var image = new PixelImage(Size, Size);
        var c = image.Center;
        for (int i = 0; i < 6; i++)
        {
            // Six arms at steps of 60 degrees; i = 1 gives a direction of about (0.5, 0.87).
            float angle = i * MathF.PI / 3f;
            var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            // The arm's direction turned a quarter turn, used to lean the two twigs to either
            // side.
            var side = new Vector2(-dir.Y, dir.X);
            var tip = c + dir * 50f;
            image.DrawLine(c, tip, 9f, Ice);
            var branch = c + dir * 32f;
            // Adding the two unit vectors gives a 45 degree lean. The twig starts 32 pixels out
            // and ends 45 along the arm, short of the tip at 50.
            image.DrawLine(branch, branch + (dir + side) * 13f, 7f, Ice);
            image.DrawLine(branch, branch + (dir - side) * 13f, 7f, Ice);
        }
        // The hub comes after the loop to cover the point where the arms meet.
        image.FillCircle(c, 10f, Light);
        return image;
    }

    private static PixelImage DrawStats()
    {
        var image = new PixelImage(Size, Size);
        // The three bars share a foot at y 110, so top and height must change together: 70 + 40,
        // 46 + 64 and 22 + 88.
        image.FillRoundedRect(new RectF(22f, 70f, 22f, 40f), 5f, Palette.Gold);
        image.FillRoundedRect(new RectF(53f, 46f, 22f, 64f), 5f, Palette.CoolGreen);
        image.FillRoundedRect(new RectF(84f, 22f, 22f, 88f), 5f, Palette.EnergyCyan);
        image.DrawLine(new Vector2(16f, 114f), new Vector2(112f, 114f), 6f, Light);
        return image;
    }

    private static PixelImage DrawBolt()
    {
        var image = new PixelImage(Size, Size);
        Vector2[] bolt = [new(78f, 8f), new(30f, 72f), new(60f, 72f), new(46f, 120f), new(98f, 52f), new(68f, 52f), new(84f, 8f)];
        // The gradient's points match the bolt's top and bottom, y 8 and 120, so both colours are
        // reached in full.
        image.FillPolygon(bolt, Paint.Linear(new Vector2(0f, 8f), new Vector2(0f, 120f), Palette.BoltLight, Palette.BoltOrange));
        image.DrawPolyline(bolt, 5f, true, Ink);
        return image;
    }

    private static PixelImage DrawRegen()
    {
        var image = new PixelImage(Size, Size);
        image.FillCircle(new Vector2(64f, 64f), 50f, Palette.PlusGreen);
        // Both strokes of the plus are 72 by 20 and centred on (64, 64); their corners lie about
        // 37 pixels out, well inside the disc's radius of 50.
        image.FillRoundedRect(new RectF(54f, 28f, 20f, 72f), 6f, Light);
        image.FillRoundedRect(new RectF(28f, 54f, 72f, 20f), 6f, Light);
        return image;
    }

    private static PixelImage DrawArmor()
    {
        var image = new PixelImage(Size, Size);
        // Mirrored about x = 64, so a point moved on one side needs its partner moved too: 110
        // pairs with 18, and 104 with 24.
        Vector2[] shield = [new(64f, 10f), new(110f, 26f), new(104f, 76f), new(64f, 118f), new(24f, 76f), new(18f, 26f)];
        image.FillPolygon(shield, Paint.Linear(new Vector2(0f, 10f), new Vector2(0f, 118f), Palette.IconSteelLight, Color.FromHex("#6F7E93")));
        image.DrawPolyline(shield, 6f, true, Ink);
        // The centre ridge stops 12 to 14 pixels short of the shield's top and bottom points,
        // which keeps it off the outline.
        image.DrawLine(new Vector2(64f, 22f), new Vector2(64f, 104f), 6f, Light.WithAlpha(0.7f));
        return image;
    }

    private static PixelImage DrawBound()
    {
        var image = new PixelImage(Size, Size);
        image.FillRoundedRect(new RectF(84f, 14f, 16f, 100f), 6f, Palette.IconSteelShade);
        // The path turns at x 78, just before the plate's left edge at 84, so the arrow seems to
        // glance off it.
        Vector2[] path = [new(14f, 40f), new(78f, 64f), new(30f, 100f)];
        image.DrawPolyline(path, 10f, false, Palette.HeatOrange);
        // The arrowhead covers the path's end at (30, 100) and carries on down and left to its tip
        // at (16, 112).
        Vector2[] head = [new(16f, 112f), new(22f, 86f), new(42f, 104f)];
        image.FillPolygon(head, Palette.HeatOrange);
        return image;
    }

    private static PixelImage DrawMiss()
    {
        var image = new PixelImage(Size, Size);
        var c = image.Center;
        // Two rings, each 10 pixels thick, with a gap between radii 28 and 40 that makes them read
        // as a target.
        image.FillRing(c, 50f, 40f, Light);
        image.FillRing(c, 28f, 18f, Light);
        // The slash goes over the rings, and its ends, about 54 pixels from the centre, reach just
        // past the outer one.
        image.DrawLine(new Vector2(26f, 102f), new Vector2(102f, 26f), 12f, Palette.AlertRed);
        return image;
    }
}
