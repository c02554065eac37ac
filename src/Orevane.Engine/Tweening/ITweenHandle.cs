namespace Orevane.Engine.Tweening;

/// <summary>A <see cref="Tween"/> or <see cref="Sequence"/> handle; the settings in <see cref="TweenHandleExtensions"/> work on both.</summary>
public interface ITweenHandle
{
    /// <summary>The live object behind the handle, or null once the tween it named has ended.</summary>
    internal TweenCore? Core { get; }
}
