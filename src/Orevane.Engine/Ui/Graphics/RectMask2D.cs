using Orevane.Engine.Scene;
using Orevane.Engine.Ui.Layout;

namespace Orevane.Engine.Ui.Graphics;

/// <summary>Clips the drawing of its object's subtree to the object's rect (its screen box), and the pointer with it.</summary>
public class RectMask2D : Component
{
    public RectTransform RectTransform => (RectTransform)Transform;
}
