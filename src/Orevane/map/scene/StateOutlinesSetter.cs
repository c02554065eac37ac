using System.Numerics;
using Orevane.Engine.Rendering;
using Orevane.Engine.Scene;

namespace Orevane.Map.Scene;

/// <summary>
/// The dark rim along every state's border, drawn behind the states: each back outline gets its width and colour and is
/// pushed back. A renderer on the setter's own object only stands for the rims while building and is switched off.
/// </summary>
public sealed class StateOutlinesSetter : Component
{
    /// <summary>The rim's width in map units.</summary>
    public const float Width = 0.1f;

    /// <summary>How far the rims sit behind the states.</summary>
    public const float Lift = 2f;

    public List<LineRenderer> BackOutlines { get; } = new();

    protected override void Awake()
    {
        foreach (var outline in BackOutlines)
        {
            outline.Width = Width;
            outline.Color = MapPalette.BackOutline;
            var p = outline.Transform.LocalPosition;
            outline.Transform.LocalPosition = new Vector3(p.X, p.Y, p.Z + Lift);
        }
        if (SceneObject.GetComponent<Renderer>() is { } own) own.Enabled = false;
    }
}
