using System.Numerics;
using Orevane.Engine.Rendering;
using Orevane.Engine.Ui.Graphics;

namespace Orevane.Engine.Ui.Layout;

/// <summary>One graphic of a canvas in drawing order, with what its ancestors impose on it.</summary>
internal readonly record struct CanvasEntry(
    Graphic Graphic,
    float Alpha,
    bool BlocksRaycasts,
    RectF? Clip,
    Matrix3x2 VisualScale,
    bool Visible);
