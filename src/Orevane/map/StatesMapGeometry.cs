using Orevane.Engine.Rendering;

namespace Orevane.Map;

/// <summary>
/// What the map draws, worked out from the outlines once and shared by every build of the map: each state's shapes cut
/// into triangles and the coasts. Nothing here changes after it is made, so a build on another thread may share it.
/// </summary>
public sealed class StatesMapGeometry
{
    private readonly Dictionary<StateShape, ShapeMesh[]> _meshes;

    private StatesMapGeometry(IReadOnlyList<StateShape> shapes)
    {
        Shapes = shapes;
        _meshes = new Dictionary<StateShape, ShapeMesh[]>(shapes.Count, ReferenceEqualityComparer.Instance);
        foreach (var shape in shapes)
        {
            var meshes = new ShapeMesh[shape.Polygons.Count];
            for (int i = 0; i < meshes.Length; i++) meshes[i] = ShapeMesh.Of([shape.Polygons[i]]);
            _meshes[shape] = meshes;
        }
        Coasts = StateCoasts.Of(shapes);
    }

    public IReadOnlyList<StateShape> Shapes { get; }

    /// <summary>The coast lines of all the states, as <see cref="StateCoasts.Of"/> finds them.</summary>
    public IReadOnlyList<StateCoasts.Run> Coasts { get; }

    public static StatesMapGeometry Of(IReadOnlyList<StateShape> shapes)
    {
        ArgumentNullException.ThrowIfNull(shapes);
        return new StatesMapGeometry(shapes);
    }

    /// <summary>The fill of each of <paramref name="shape"/>'s polygons, in the order of its polygons.</summary>
    public IReadOnlyList<ShapeMesh> MeshesOf(StateShape shape) =>
        _meshes.TryGetValue(shape, out var meshes) ? meshes : throw new ArgumentException($"The state '{shape.ID}' is not on this map.", nameof(shape));
}
