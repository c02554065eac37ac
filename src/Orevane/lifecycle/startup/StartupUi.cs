using System.Numerics;
using Orevane.Engine;
using Orevane.Engine.Rendering;
using Orevane.Engine.Scene;
using Orevane.Engine.Ui;
using Orevane.Engine.Ui.Controls;
using Orevane.Engine.Ui.Graphics;
using Orevane.Engine.Ui.Layout;
using Orevane.Ui;

namespace Orevane.Lifecycle.Startup;

/// <summary>The pieces the start-up screens are built from: a portrait canvas, texts, rounded panels and buttons.</summary>
internal static class StartupUi
{
    /// <summary>The layout size of the start-up canvases: the windows' portrait 9:16.</summary>
    public static readonly Vector2 ReferenceSize = WindowUi.ReferenceSize;

    private static readonly Vector2 TopCentre = new(0.5f, 1f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>Makes sure the host's interface font is the game's rounded display font.</summary>
    public static void UseGameFont(GameHost host) => WindowUi.UseGameFont(host);

    public static Camera CreateCamera(GameHost host, Color background)
    {
        var cameraObject = new SceneObject(host, "Main Camera") { Tag = "MainCamera" };
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = 8f;
        camera.BackgroundColor = background;
        return camera;
    }

    public static SceneObject CreateCanvas(GameHost host, string name, int sortingOrder = 0)
    {
        var canvasObject = UiObject.Create(host, name);
        canvasObject.AddComponent<Canvas>().SortingOrder = sortingOrder;
        var scaler = canvasObject.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = UiScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = ReferenceSize;
        scaler.MatchWidthOrHeight = 0.5f;
        return canvasObject;
    }

    /// <summary>A text anchored to the top centre of its parent, <paramref name="top"/> units below the top edge to its centre.</summary>
    public static Text Label(GameHost host, SceneObject parent, string name, string value, float fontSize, Color color, Vector2 size, float top)
    {
        var text = UiObject.Create<Text>(host, name, parent);
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = color;
        text.Alignment = TextAnchor.MiddleCenter;
        text.RaycastTarget = false;
        text.RectTransform.SetLayout(TopCentre, TopCentre, Centre, size, new Vector2(0f, -top));
        return text;
    }

    /// <summary>A text filling its parent, centred, that takes no pointer events.</summary>
    public static Text Caption(GameHost host, SceneObject parent, string value, float fontSize, Color color)
    {
        var text = UiObject.Create<Text>(host, "Label", parent);
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = color;
        text.Alignment = TextAnchor.MiddleCenter;
        text.RaycastTarget = false;
        text.RectTransform.StretchToParent();
        return text;
    }

    /// <summary>A rounded panel placed by its centre: <paramref name="position"/> is from the parent's top centre (x right, y down).</summary>
    public static Image Panel(GameHost host, SceneObject parent, string name, Vector2 size, Vector2 position, int cornerRadius, Color fill, Color border = default, float borderWidth = 0f) =>
        WindowUi.Panel(host, parent, name, TopCentre, size, new Vector2(position.X, -position.Y), cornerRadius, fill, border, borderWidth);

    /// <summary>A rounded button with a centred caption, placed like <see cref="Panel"/>.</summary>
    public static Button TextButton(GameHost host, SceneObject parent, string name, string caption, Vector2 size, Vector2 position, ButtonLook look)
    {
        var image = Panel(host, parent, name, size, position, 40, look.Fill, look.Border, 6f);
        var button = image.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        Caption(host, image.SceneObject, caption, look.FontSize, look.TextColor);
        return button;
    }

    /// <summary>A picture of a procedural sprite, placed like <see cref="Panel"/>, keeping the sprite's proportions.</summary>
    public static Image Picture(GameHost host, SceneObject parent, string name, Sprite sprite, Vector2 size, Vector2 position) =>
        WindowUi.Picture(host, parent, name, sprite, size, new Vector2(position.X, -position.Y), TopCentre);
}
