/*
 * Checks the order in which canvases draw their graphics and the opacity each one ends up with.
 * Tests build small trees with Paint, which gives every image its own shade of red, run a frame,
 * and read the recorded draws back; Drawn turns those shades into names again.
 */
using Orevane.Engine.Rendering;
using Orevane.Engine.Scene;
using Orevane.Engine.Ui;
using Orevane.Engine.Ui.Graphics;
using Orevane.Engine.Ui.Layout;

namespace Orevane.Engine.Tests.Ui;

public sealed class CanvasDrawingTests : IDisposable
{
    private readonly UiFixture _ui = new();
    /// <summary>
    /// The index of a name is its image's number, so entries may only be added, never removed or
    /// reordered.
    /// </summary>
    private readonly List<string> _names = new();

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void Canvases_draw_in_sorting_order_their_subtrees_depth_first_with_nested_ones_in_place_or_on_their_own()
    {
        var a = _ui.Canvas;
        a.SortingOrder = 1;
        var a1 = Paint("a1", a.SceneObject);
        Paint("a1x", a1.SceneObject);
        Paint("a2", a.SceneObject).SceneObject.SetActive(false);
        var inPlace = UiObject.Create<Canvas>(_ui.Host, "M", a.SceneObject);
        Paint("m1", inPlace.SceneObject);
        var onTop = UiObject.Create<Canvas>(_ui.Host, "N", a.SceneObject);
        onTop.OverrideSorting = true;
        onTop.SortingOrder = 5;
        Paint("n1", onTop.SceneObject);
        Paint("a3", a.SceneObject);
        var below = UiObject.Create<Canvas>(_ui.Host, "B");
        Paint("b1", below.SceneObject);

        _ui.Host.RunFrame();
        // B was made last but draws first, below order 1. M has no order of its own, so m1 keeps
        // its place among its siblings; N overrides with 5 and comes last. The inactive a2 is
        // missing.
        Assert.Equal(["b1", "a1", "a1x", "m1", "a3", "n1"], Drawn());

        inPlace.Enabled = false;
        a.SceneObject.Transform.GetChild(0).SetAsLastSibling();
        _ui.Host.RunFrame();
        Assert.Equal(["b1", "a3", "a1", "a1x", "n1"], Drawn());

        a.Enabled = false;
        _ui.Host.RunFrame();
        // Switching off the outer canvas also hides n1, although its canvas sorts on its own.
        Assert.Equal(["b1"], Drawn());
    }

    [Fact]
    public void Group_alpha_multiplies_down_the_tree_unless_a_group_ignores_its_parents()
    {
        var panel = Paint("panel", _ui.Canvas.SceneObject);
        panel.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var icon = Paint("icon", panel.SceneObject);
        icon.Color = icon.Color.WithAlpha(0.5f);
        var badge = Paint("badge", icon.SceneObject);
        var own = badge.AddComponent<CanvasGroup>();
        own.Alpha = 0.8f;
        own.IgnoreParentGroups = true;

        _ui.Host.RunFrame();

        var alphas = new List<float>();
        foreach (var d in _ui.Screen.LastFrameDraws) alphas.Add(d.Color.A);
        // The icon gets 0.5 of its own times the panel's 0.5 = 0.25. The badge keeps 0.8, where
        // obeying the panel would give 0.4.
        Assert.Equal([0.5f, 0.25f, 0.8f], alphas);
    }

    /// <summary>An image whose red channel numbers it, so the drawn order can be read back.</summary>
    private Image Paint(string name, SceneObject parent)
    {
        var image = UiObject.Create<Image>(_ui.Host, name, parent);
        image.Color = new Color(_names.Count / 100f, 0f, 0f);
        _names.Add(name);
        return image;
    }

    private List<string> Drawn()
    {
        var result = new List<string>();
        // Rounds because 3 / 100 * 100 need not come back as exactly 3 in floats.
        foreach (var d in _ui.Screen.LastFrameDraws) result.Add(_names[(int)MathF.Round(d.Color.R * 100f)]);
        return result;
    }
}
