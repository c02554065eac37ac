using Orevane.Engine.Scene;

namespace Orevane.Engine.Ui;

/// <summary>Clips the drawing of its object's subtree to the object's rect (its screen box), and the pointer with it.</summary>
public class RectMask2D : Component
{
    public RectTransform RectTransform => (RectTransform)Transform;
}
