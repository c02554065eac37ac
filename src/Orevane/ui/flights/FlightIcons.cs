using Orevane.Engine.Rendering;
using Orevane.Engine.Scene;
using Orevane.Engine.Ui;
using Orevane.Engine.Ui.Graphics;

namespace Orevane.Ui.Flights;

/// <summary>A pool of reusable flight icons made from one sprite.</summary>
public sealed class FlightIcons(SceneObject layer, Sprite sprite, string name)
{
    private const float IconSize = 96f;

    private readonly Stack<Image> _free = new();

    /// <summary>Icons created so far, in the pool or flying.</summary>
    public int Created { get; private set; }

    /// <summary>Icons out of the pool now.</summary>
    public int Flying { get; private set; }

    /// <summary>An active icon at the layer's local origin.</summary>
    public Image Take()
    {
        if (!_free.TryPop(out var icon))
        {
            icon = WindowUi.Picture(layer.Host, layer, name, sprite, new(IconSize, IconSize), default);
            Created++;
        }
        icon.Transform.LocalPosition = default;
        icon.SceneObject.SetActive(true);
        Flying++;
        return icon;
    }

    public void Return(Image icon)
    {
        icon.SceneObject.SetActive(false);
        _free.Push(icon);
        Flying--;
    }
}
