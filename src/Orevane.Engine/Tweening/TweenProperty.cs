namespace Orevane.Engine.Tweening;

/// <summary>What a tween writes: a caller's getter and setter, or a property of a transform or colour target.</summary>
internal enum TweenProperty
{
    None,
    Float,
    Vector2,
    Vector3,
    Color,
    Position,
    PositionX,
    PositionY,
    LocalPosition,
    LocalPositionX,
    LocalPositionY,
    LocalPositionZ,
    RotationZ,
    LocalRotationZ,
    LocalScale,
    TargetColor,
    TargetColorAlpha,
    TargetAlpha,
}
