using System.Numerics;
using Orevane.Engine.Rendering;
using Orevane.Lifecycle.Context;

namespace Orevane.Economy.Caves;

/// <summary>Moves and zooms the scene camera, which always stays at the same depth in front of the caves.</summary>
public sealed class CameraMovementService : IGameStartElement
{
    /// <summary>The camera's depth coordinate, whatever a caller asks for.</summary>
    public const float CameraDepth = -10f;

    private readonly Camera _camera;
    private readonly CaveLoader _caveLoader;

    public CameraMovementService(Camera camera, CaveLoader caveLoader)
    {
        _camera = camera;
        _caveLoader = caveLoader;
    }

    /// <summary>The position of the cave played at start in the unlocked list; −1 before start or when it is not there.</summary>
    public int CurrentCaveIndex { get; private set; } = -1;

    public void StartGame(IGameContext context)
    {
        var current = _caveLoader.CurrentCaveData;
        CurrentCaveIndex = current is null ? -1 : _caveLoader.UnlockedCavesNames.IndexOf(current.Name);
    }

    /// <summary>Half the visible height in world units.</summary>
    public float GetOrthographicSize() => _camera.OrthographicSize;

    public void SetOrthographicSize(float size) => _camera.OrthographicSize = size;

    public Vector3 GetPosition() => _camera.Transform.Position;

    /// <summary>Places the camera at (<paramref name="x"/>, <paramref name="y"/>); <paramref name="z"/> is replaced by <see cref="CameraDepth"/>.</summary>
    public void SetPosition(float x, float y, float z) => _camera.Transform.Position = new Vector3(x, y, CameraDepth);
}
