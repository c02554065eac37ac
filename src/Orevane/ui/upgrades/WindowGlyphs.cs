/*
 * Draws three small pictures in code; each public method passes a fixed key and its draw method to
 * the host's ProceduralSprites, which returns the sprite.
 */
using System.Numerics;
using Orevane.Core;
using Orevane.Engine;
using Orevane.Engine.Rendering;

namespace Orevane.Ui.Upgrades;

/// <summary>Small pictures the upgrade windows share: a padlock, the arrow from a value to the next, a close cross.</summary>
internal static class WindowGlyphs
{
    private static readonly Color Ink = Palette.Ink;

    public static Sprite Lock(GameHost host) => ProceduralSprites.Of(host).Get("ui/glyph-lock", DrawLock);

    public static Sprite Arrow(GameHost host) => ProceduralSprites.Of(host).Get("ui/glyph-arrow", DrawArrow);

    public static Sprite Cross(GameHost host) => ProceduralSprites.Of(host).Get("ui/glyph-cross", DrawCross);

    private static PixelImage DrawLock()
    {
        var image = new PixelImage(96, 112);
        // The rings nest, 32 to 18 in ink and 28 to 22 in grey, leaving an edge of 4 on both
        // sides; the body drawn next covers their half beyond y 44.
        image.FillRing(new Vector2(48f, 44f), 32f, 18f, Ink);
        image.FillRing(new Vector2(48f, 44f), 28f, 22f, Color.FromHex("#C9CED6"));
        image.FillRoundedRect(new RectF(8f, 44f, 80f, 64f), 14f, Ink);
        // Inset by 5 to leave the outline; the gradient runs over this rectangle's own height, 49
        // to 49 + 54 = 103.
        image.FillRoundedRect(new RectF(13f, 49f, 70f, 54f), 10f, Paint.Linear(new Vector2(0f, 49f), new Vector2(0f, 103f), Palette.Sand, Palette.SandDark));
        image.FillCircle(new Vector2(48f, 70f), 8f, Ink);
        image.DrawLine(new Vector2(48f, 72f), new Vector2(48f, 88f), 7f, Ink);
        return image;
    }

    private static PixelImage DrawArrow()
    {
        var image = new PixelImage(80, 64);
        Vector2[] arrow = [new(6f, 22f), new(42f, 22f), new(42f, 6f), new(74f, 32f), new(42f, 58f), new(42f, 42f), new(6f, 42f)];
        // The outline comes first: the fill then covers its inner half and leaves 3 of the 6
        // visible.
        image.DrawPolyline(arrow, 6f, closed: true, Ink);
        image.FillPolygon(arrow, Palette.GainGreen);
        return image;
    }

    private static PixelImage DrawCross()
    {
        var image = new PixelImage(64, 64);
        // Both strokes cross at the image's centre, (32, 32).
        image.DrawLine(new Vector2(16f, 16f), new Vector2(48f, 48f), 10f, Palette.Cream);
        image.DrawLine(new Vector2(48f, 16f), new Vector2(16f, 48f), 10f, Palette.Cream);
        return image;
    }
}
