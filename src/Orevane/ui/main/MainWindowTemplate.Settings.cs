/*
 * Puts a gear button on the main screen that calls the window's OpenWindowSettings, with a picture
 * drawn in code and fetched from the host's ProceduralSprites by key.
 */
using System.Numerics;
using Orevane.Core;
using Orevane.Engine;
using Orevane.Engine.Rendering;
using Orevane.Engine.Scene;

namespace Orevane.Ui.Main;

public static partial class MainWindowTemplate
{
    /// <summary>The gear at the foot of the left column, there from the first start: sound must be switchable before the first wall breaks.</summary>
    private static void BuildSettingsButton(GameHost host, SceneObject root, WindowMain window)
    {
        var button = IconButton(host, root, "Settings Button", Gear(host), 110f, TopLeft, new Vector2(LeftX, -1255f), 0.7f);
        button.OnClick.AddListener(window.OpenWindowSettings);
    }

    private static Sprite Gear(GameHost host) => ProceduralSprites.Of(host).Get("ui/main/gear", DrawGear);

    private static PixelImage DrawGear()
    {
        var image = new PixelImage(128, 128);
        var light = Palette.Cream;
        var centre = new Vector2(64f, 64f);
        for (int i = 0; i < 8; i++)
        {
            float angle = i * MathF.PI / 4f;
            var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            // A tooth runs from 30 to 54 pixels off the centre, one per 45 degrees: for i = 1 from
            // about (85, 85) to (102, 102). The ring goes over the teeth afterwards.
            image.DrawLine(centre + direction * 30f, centre + direction * 54f, 20f, light);
        }
        image.FillRing(centre, 44f, 18f, light);
        return image;
    }
}
