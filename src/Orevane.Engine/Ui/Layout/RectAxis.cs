/*
 * Picks which size SetSizeWithCurrentAnchors changes: Horizontal the width, any other value the
 * height.
 */
namespace Orevane.Engine.Ui.Layout;

public enum RectAxis
{
    Horizontal,
    Vertical,
}
