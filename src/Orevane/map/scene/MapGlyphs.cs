/*
 * Paints the padlock and star in code, each requested from the host's procedural sprites under a
 * fixed key together with its drawing method. Shapes are layered back to front, a light one over a
 * larger dark one, so the dark edge left showing is the outline.
 */
using System.Numerics;
using Orevane.Engine;
using Orevane.Engine.Rendering;

namespace Orevane.Map.Scene;

/// <summary>The small marks drawn on the map's states: a padlock on a state not reached, a star on a state won.</summary>
public static class MapGlyphs
{
    public static Sprite Padlock(GameHost host) => ProceduralSprites.Of(host).Get("map/padlock", DrawPadlock);

    public static Sprite Star(GameHost host) => ProceduralSprites.Of(host).Get("map/star", DrawStar);

    private static PixelImage DrawPadlock()
    {
        var ink = MapPalette.Sea;
        var image = new PixelImage(64, 76);
        image.FillRing(new Vector2(32f, 30f), 21f, 11f, ink);
        image.FillRing(new Vector2(32f, 30f), 18f, 14f, MapPalette.Label);
        // Starts at y 30, the ring's centre, so the body hides the ring's lower half and leaves an
        // arch; it must come after both rings.
        image.FillRoundedRect(new RectF(6f, 30f, 52f, 42f), 9f, ink);
        image.FillRoundedRect(new RectF(10f, 34f, 44f, 34f), 6f, MapPalette.Label);
        image.FillCircle(new Vector2(32f, 48f), 5f, ink);
        image.DrawLine(new Vector2(32f, 50f), new Vector2(32f, 60f), 4f, ink);
        return image;
    }

    private static PixelImage DrawStar()
    {
        var image = new PixelImage(72, 72);
        image.FillPolygon(PixelImage.StarPoints(new Vector2(36f, 38f), 34f, 15f), MapPalette.Sea);
        image.FillPolygon(PixelImage.StarPoints(new Vector2(36f, 38f), 28f, 12f), MapPalette.Badge);
        return image;
    }
}
