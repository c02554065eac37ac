using System.Numerics;
using Orevane.Engine.Rendering;

namespace Orevane.Map;

/// <summary>One state's outline on the map: its polygons (mainland first, each an outer ring and its holes), box and label anchor.</summary>
public sealed class StateShape
{
    public string ID { get; init; } = "";

    public string Name { get; init; } = "";

    public RectF Bounds { get; init; }

    public Vector2 Label { get; init; }

    public List<IReadOnlyList<Vector2[]>> Polygons { get; init; } = new();
}
