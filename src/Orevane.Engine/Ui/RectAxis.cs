/*
 * Selects one direction of a rect; the default value is Horizontal.
 */
namespace Orevane.Engine.Ui;

public enum RectAxis
{
    Horizontal,
    Vertical,
}
