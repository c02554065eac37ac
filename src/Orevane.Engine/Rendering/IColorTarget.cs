namespace Orevane.Engine.Rendering;

/// <summary>Something with a tint that tweens can fade (images, texts, sprite and text renderers).</summary>
public interface IColorTarget
{
    Color Color { get; set; }
}
