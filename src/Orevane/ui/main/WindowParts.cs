using Orevane.Engine.Scene;

namespace Orevane.Ui.Main;

/// <summary>How the parts inside a window reach the window's services.</summary>
internal static class WindowParts
{
    /// <summary>The services of the window <paramref name="part"/> sits in; none outside a shown window.</summary>
    public static DependenciesToView? Dependencies(Component part) =>
        part.SceneObject.GetComponentInParent<WindowBase>()?.WindowManager?.Dependencies;
}
