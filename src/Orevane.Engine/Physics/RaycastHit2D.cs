using System.Numerics;
using Orevane.Engine.Scene;

namespace Orevane.Engine.Physics;

/// <summary>The collider a point query found, and the world point asked about; default when nothing was hit.</summary>
public readonly record struct RaycastHit2D(Collider2D? Collider, Vector2 Point)
{
    public bool Hit => Collider is not null;

    public SceneObject? SceneObject => Collider?.SceneObject;

    public Transform? Transform => Collider?.Transform;

    public static implicit operator bool(RaycastHit2D hit) => hit.Hit;
}
