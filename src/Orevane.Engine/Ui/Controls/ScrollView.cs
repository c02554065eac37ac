using System.Numerics;
using Orevane.Engine.Scene;
using Orevane.Engine.Ui.Graphics;

namespace Orevane.Engine.Ui.Controls;

/// <summary>Builds the usual scroll view: a scroll rect whose viewport fills it and clips, with content anchored to the top left.</summary>
public static class ScrollView
{
    /// <summary>
    /// A scroll view named <paramref name="name"/> under <paramref name="parent"/>: the object carries the
    /// <see cref="ScrollRect"/>; its child "Viewport" fills it, takes the pointer on empty space and clips; "Content"
    /// inside spans the viewport's width (for vertical lists) with its pivot at the top. Size the content to scroll.
    /// </summary>
    public static ScrollRect Create(GameHost host, string name, SceneObject parent, bool vertical = true, bool horizontal = false)
    {
        var root = UiObject.Create(host, name, parent);
        var scroll = root.AddComponent<ScrollRect>();
        var viewportObject = UiObject.Create(host, "Viewport", root);
        var viewport = viewportObject.GetRectTransform();
        viewport.StretchToParent();
        viewportObject.AddComponent<Image>();
        viewportObject.AddComponent<Mask>().ShowMaskGraphic = false;

        var content = UiObject.Create(host, "Content", viewportObject).GetRectTransform();
        var stretch = vertical && !horizontal;
        content.SetLayout(
            anchorMin: new Vector2(0f, 1f),
            anchorMax: stretch ? Vector2.One : new Vector2(0f, 1f),
            pivot: new Vector2(0f, 1f),
            sizeDelta: stretch ? new Vector2(0f, viewport.Rect.Height) : viewport.Rect.Size,
            anchoredPosition: Vector2.Zero);

        scroll.Viewport = viewport;
        scroll.Content = content;
        scroll.Vertical = vertical;
        scroll.Horizontal = horizontal;
        return scroll;
    }
}
