/*
 * Draws the map and list pictures pixel by pixel on 128 by 128 images, which callers get as
 * sprites from the host's ProceduralSprites, looked up by key with the drawing method passed
 * along.
 */
using System.Numerics;
using Orevane.Core;
using Orevane.Engine;
using Orevane.Engine.Rendering;

namespace Orevane.Ui.Main;

/// <summary>The icons of the map and cave list buttons, drawn once.</summary>
public static class MapIcons
{
    private const int Size = 128;
    private static readonly Color Ink = Palette.Ink;

    /// <summary>A folded map with a pin.</summary>
    public static Sprite Map(GameHost host) => ProceduralSprites.Of(host).Get("ui/main/map", DrawMap);

    /// <summary>Three lines with bullets: a list.</summary>
    public static Sprite List(GameHost host) => ProceduralSprites.Of(host).Get("ui/main/list", DrawList);

    private static PixelImage DrawMap()
    {
        var image = new PixelImage(Size, Size);
        // The points follow one zigzag edge and come back along the other, so the folds at x = 46
        // and x = 82 join opposite corners. Move a corner there and its fold line below must move
        // too.
        Vector2[] sheet = [new(14f, 30f), new(46f, 18f), new(82f, 30f), new(114f, 18f), new(114f, 98f), new(82f, 110f), new(46f, 98f), new(14f, 110f)];
        image.FillPolygon(sheet, Paint.Linear(new Vector2(0f, 18f), new Vector2(0f, 110f), Color.FromHex("#BFE3A8"), Color.FromHex("#7FB86A")));
        image.DrawLine(new Vector2(46f, 18f), new Vector2(46f, 98f), 4f, Ink.WithAlpha(0.5f));
        image.DrawLine(new Vector2(82f, 30f), new Vector2(82f, 110f), 4f, Ink.WithAlpha(0.5f));
        image.DrawPolyline(sheet, 5f, true, Ink);
        image.FillCircle(new Vector2(64f, 52f), 16f, Palette.CandidateRed);
        // The pin's tip. Its base corners at y = 60 fall inside the red circle, which is about
        // 13.9 wide on either side there against their 12, so no step shows.
        image.FillPolygon([new Vector2(52f, 60f), new Vector2(76f, 60f), new Vector2(64f, 84f)], Palette.CandidateRed);
        image.FillCircle(new Vector2(64f, 52f), 6f, Palette.Cream);
        return image;
    }

    private static PixelImage DrawList()
    {
        var image = new PixelImage(Size, Size);
        for (int i = 0; i < 3; i++)
        {
            // Rows at 32, 64 and 96, evenly spaced about the middle of the image.
            float y = 32f + i * 32f;
            image.FillCircle(new Vector2(28f, y), 9f, Palette.Gold);
            image.DrawLine(new Vector2(50f, y), new Vector2(104f, y), 12f, Palette.Cream);
        }
        return image;
    }
}
