/*
 * Builds the common parts of a window as scene objects, so that templates give only sizes, places,
 * colours and captions. MakeWindow prepares a root, and the other helpers hang their pieces under
 * the parent they are given. Fixed-size pieces use one point as both anchors and their own centre
 * as pivot, so position is the offset between that point and the piece's centre, in units of the
 * reference resolution. Buttons are panels with a Button component and a caption or picture
 * inside.
 */
using System.Numerics;
using Orevane.Core;
using Orevane.Engine;
using Orevane.Engine.Rendering;
using Orevane.Engine.Scene;
using Orevane.Engine.Ui;
using Orevane.Engine.Ui.Controls;
using Orevane.Engine.Ui.Graphics;
using Orevane.Engine.Ui.Layout;

namespace Orevane.Ui;

/// <summary>The pieces window templates are built from: the window canvas, rounded panels, texts, buttons, pictures.</summary>
internal static class WindowUi
{
    /// <summary>
    /// Sizes and positions in the templates are measured against this portrait canvas: a panel 920
    /// wide leaves 80 free on each side of the 1080. Changing it rescales every window that goes
    /// through MakeWindow.
    /// </summary>
    public static readonly Vector2 ReferenceSize = new(1080f, 1920f);

    public static readonly Color PanelFill = Palette.PanelFill;
    public static readonly Color PanelBorder = Palette.PanelBorder;
    public static readonly Color BarFill = Palette.RowFill.WithAlpha(0.92f);
    public static readonly Color Cream = Palette.Cream;
    public static readonly Color BodyText = Palette.BodyText;
    public static readonly Color Gold = Palette.Gold;
    public static readonly Color GoldDark = Palette.GoldDark;
    public static readonly Color GoldText = Palette.GoldText;
    /// <summary>
    /// The same colour as PanelBorder, so a button filled with this and edged with that shows no
    /// separate border.
    /// </summary>
    public static readonly Color Muted = Palette.PanelBorder;

    public static SceneObject CreateRoot(GameHost host, string name, SceneObject? parent) => UiObject.Create(host, name, parent);

    /// <summary>Gives a template root its canvas and a portrait scaler.</summary>
    public static void MakeWindow(SceneObject root)
    {
        root.AddComponent<Canvas>();
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = UiScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = ReferenceSize;
    }

    /// <summary>An empty rect anchored at <paramref name="anchor"/>, its centre <paramref name="position"/> from there (y up).</summary>
    public static RectTransform Rect(GameHost host, SceneObject parent, string name, Vector2 anchor, Vector2 size, Vector2 position)
    {
        var obj = UiObject.Create(host, name, parent);
        var rect = obj.GetRectTransform();
        // Equal minimum and maximum anchors keep the size fixed; with differing anchors the rect
        // would stretch with its parent.
        rect.SetLayout(anchor, anchor, new Vector2(0.5f, 0.5f), size, position);
        return rect;
    }

    /// <summary>
    /// The rounded shape comes from a sprite made for this radius, fill and border, and is drawn
    /// sliced so that the corners keep their radius at any panel size. With the default border
    /// width of 0 only the fill matters.
    /// </summary>
    public static Image Panel(GameHost host, SceneObject parent, string name, Vector2 anchor, Vector2 size, Vector2 position, int radius, Color fill, Color border = default, float borderWidth = 0f)
    {
        var image = UiObject.Create<Image>(host, name, parent);
        image.Sprite = ProceduralSprites.Of(host).RoundedPanel(radius, fill, border, borderWidth);
        image.Type = ImageType.Sliced;
        image.RectTransform.SetLayout(anchor, anchor, new Vector2(0.5f, 0.5f), size, position);
        return image;
    }

    /// <summary>
    /// Anchored at the parent's centre with no choice of anchor; alignment only moves the text
    /// inside its own box. It is no raycast target, so a label lying over a button does not take
    /// the button's taps.
    /// </summary>
    public static Text Label(GameHost host, SceneObject parent, string name, string value, float fontSize, Color color, Vector2 size, Vector2 position, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var text = UiObject.Create<Text>(host, name, parent);
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = color;
        text.Alignment = alignment;
        text.RaycastTarget = false;
        var centre = new Vector2(0.5f, 0.5f);
        text.RectTransform.SetLayout(centre, centre, centre, size, position);
        return text;
    }

    public static Button TextButton(GameHost host, SceneObject parent, string name, string caption, Vector2 size, Vector2 position, Color fill, Color border, Color textColor)
    {
        var image = Panel(host, parent, name, new Vector2(0.5f, 0.5f), size, position, 40, fill, border, 6f);
        var button = image.SceneObject.AddComponent<Button>();
        // The panel's image is both the button's target graphic and the surface that is tapped,
        // which is why the caption below is taken out of raycasts.
        button.TargetGraphic = image;
        var label = UiObject.Create<Text>(host, "Label", image.SceneObject);
        label.Value = caption;
        label.FontSize = 58f;
        label.Color = textColor;
        label.Alignment = TextAnchor.MiddleCenter;
        label.RaycastTarget = false;
        label.RectTransform.StretchToParent();
        return button;
    }

    /// <summary>The round cross in a panel's corner that closes its window.</summary>
    public static Button CloseButton(GameHost host, SceneObject parent, Vector2 position)
    {
        // A radius of 44 on a 96 square comes close to the 48 of a full circle. The cross, 56
        // wide, leaves 20 on each side.
        var image = Panel(host, parent, "Close Button", new Vector2(0.5f, 0.5f), new Vector2(96f, 96f), position, 44, Muted, PanelBorder, 5f);
        var button = image.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        Picture(host, image.SceneObject, "Cross", Upgrades.WindowGlyphs.Cross(host), new Vector2(56f, 56f), Vector2.Zero);
        return button;
    }

    /// <summary>A picture keeping the sprite's proportions, its centre <paramref name="position"/> from <paramref name="anchor"/> (the parent's centre by default).</summary>
    public static Image Picture(GameHost host, SceneObject parent, string name, Sprite sprite, Vector2 size, Vector2 position, Vector2? anchor = null)
    {
        var image = UiObject.Create<Image>(host, name, parent);
        image.Sprite = sprite;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        var centre = new Vector2(0.5f, 0.5f);
        // Null stands for the centre because a Vector2 of 0.5 cannot be a default parameter value.
        // A zero vector is a real anchor and is used as given.
        var at = anchor ?? centre;
        image.RectTransform.SetLayout(at, at, centre, size, position);
        return image;
    }

    /// <summary>A full-screen dim that takes every tap below the window's panel.</summary>
    public static Image Dim(GameHost host, SceneObject parent, float alpha)
    {
        // Templates create the dim before their panel, so that the panel lies over it. Unlike
        // labels and pictures, it keeps its raycast setting, since it has to catch taps.
        var dim = UiObject.Create<Image>(host, "Dim", parent);
        dim.Color = Color.Black.WithAlpha(alpha);
        dim.RectTransform.StretchToParent();
        return dim;
    }

    /// <summary>
    /// Called for each window built, but the font is loaded only while none is set, so a font
    /// chosen earlier for the host is kept.
    /// </summary>
    public static void UseGameFont(GameHost host) =>
        UiDefaults.Of(host).Font ??= host.Resources.LoadFont("Fonts/Fredoka-Bold");
}
