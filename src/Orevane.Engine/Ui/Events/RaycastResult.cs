using System.Numerics;
using Orevane.Engine.Scene;
using Orevane.Engine.Ui.Graphics;
using Orevane.Engine.Ui.Layout;

namespace Orevane.Engine.Ui.Events;

/// <summary>What the pointer hit on the interface: the graphic, its canvas and the drawing pixel; default when nothing.</summary>
public readonly record struct RaycastResult(Graphic? Graphic, Canvas? Canvas, Vector2 ScreenPosition)
{
    public bool IsValid => Graphic is not null;

    public SceneObject? SceneObject => Graphic?.SceneObject;
}
