namespace Orevane.Engine.Animation;

/// <summary>What a clip curve drives on its child.</summary>
public enum AnimatedProperty
{
    LocalPosition,

    /// <summary>The local z rotation in degrees.</summary>
    LocalRotation,

    LocalScale,

    /// <summary>The tint of the child's first <see cref="Rendering.IColorTarget"/> component.</summary>
    Tint,
}
